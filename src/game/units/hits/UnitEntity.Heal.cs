using Engine;

namespace vaelrune;

public partial class UnitEntity
{
    private const int HealFontSize = 30;

    /// <summary>
    /// Heals a living unit by <paramref name="hp"/> (when not 0) and by <paramref name="percent"/> of its
    /// maximum (when not −1), never above the maximum, with the "FX_Heal" effect at <paramref name="fxScale"/>.
    /// The amount gained rises as a green number.
    /// </summary>
    public void Heal(int hp, float percent = -1f, float fxScale = 1f)
    {
        if (IsDeath()) return;
        Util.StartFX(GetPosition(), "FX_Heal", fxScale);
        int before = _hp;
        if (hp != 0)
        {
            _hp = Math.Min(_maxHp, _hp + hp);
            RefreshHp();
        }
        if (percent != -1f)
        {
            _hp = Math.Min(_maxHp, _hp + (int)(_maxHp * percent));
            RefreshHp();
        }
        if (_hp > before) ShowNumber(_hp - before, DamageNumberLook.HealColor, string.Empty, HealFontSize, DamageStyle.Heal);
        if (this is UnitHero && RunTally.Current is { } tally) tally.Healed += _hp - before;
    }
}
