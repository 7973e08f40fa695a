using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// A unit's HP bar: the filled fraction is the x scale of <see cref="_tsHpBar"/>, the text reads
/// "current/maximum", and the bar hides once the unit is dead. It usually sits under the unit's
/// node, so it follows the unit without turning with it.
/// </summary>
public class HpBar : Component
{
    /// <summary>The bar node whose x scale is the filled fraction.</summary>
    public Transform? _tsHpBar;

    public TextRenderer? _txtHp;

    /// <summary>The unit shown.</summary>
    public UnitEntity? _entity;

    /// <summary>Bar sprites: 0 for the player's side, 1 for the others.</summary>
    public List<Sprite> _sprHpBarList = new();

    public SpriteRenderer? _sprRender;

    public GameObject? _goMiddleBossIcon;

    public GameObject? _goBossIcon;

    /// <summary>Shows <paramref name="unit"/> from now on, in its side's colour.</summary>
    public void Init(UnitEntity unit)
    {
        _entity = unit;
        int index = unit._teamType == eTeamType.My ? 0 : 1;
        if (_sprRender != null && index < _sprHpBarList.Count) _sprRender.sprite = _sprHpBarList[index];
        RefreshHp();
    }

    /// <summary>Hidden while the unit is dead; otherwise shown with its text and fill.</summary>
    public void RefreshHp()
    {
        var unit = _entity;
        if (unit == null) return;
        if (unit.IsDeath())
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        // Interpolation formats into one string; concatenation would make the two numbers first.
        if (_txtHp != null) _txtHp.text = $"{unit._hp}/{unit._maxHp}";
        if (_tsHpBar != null)
        {
            float fill = unit._maxHp > 0 ? (float)unit._hp / unit._maxHp : 0f;
            var s = _tsHpBar.localScale;
            _tsHpBar.localScale = new Vector3(fill, 1f, s.Z);
        }
    }
}
