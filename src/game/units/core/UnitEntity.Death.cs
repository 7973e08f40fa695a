using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class UnitEntity
{
    private const float SplitDelay = 0.85f;

    /// <summary>
    /// Plays the death animation (and schedules the slime split for units with their own death state);
    /// with the Death bomb skill an enemy leaves an explosion. The unit stays until the death
    /// animation ends (<see cref="EndPuppet"/>).
    /// </summary>
    public virtual void Death()
    {
        if (_goHardFx != null) _goHardFx.SetActive(false);
        if (_baseStateDeath != eState.None)
        {
            SetAnimation(_baseStateDeath, false);
            Tweens.DelayedCall(SplitDelay / _idleSpeed, SlimeSplit);
        }
        else
        {
            SetAnimation(eState.Death, false);
        }

        if (_teamType == eTeamType.Enemy && DeathBombHero() is { } hero)
        {
            var fx = Util.StartFX(GetPosition(), "FX_DeathBoom", 1f);
            if (fx != null) StartDeathBoom(fx, hero);
        }
    }

    /// <summary>
    /// Splits a dying slime into the smaller kind its template names: one piece for a regular unit,
    /// two or three for a boss. Pieces are enemies of the dying unit's kind, scaled by the wave.
    /// </summary>
    private void SlimeSplit()
    {
        if (_isDieSlimeType == eSlimeType.None) return;
        if (!TryGetArena(out _, out _)) return;
        int pieces = _unitType != eUnitType.Boss ? 1 : _isDieSlimeType == eSlimeType.DarkSlimeB ? 2 : 3;
        int s = BattleStageNo();
        string templateName = _isDieSlimeType.ToString();
        var origin = GetPosition();

        for (int i = 0; i < pieces; i++)
        {
            SetPuppetColor(new Color(0f, 0f, 0f, 0f));
            var template = Resources.Load(templateName);
            if (template == null)
            {
                Debug.LogWarning("UnitEntity: no slime template " + templateName);
                return;
            }
            var go = Instantiate(template);
            go.SetActive(true);
            var piece = TakeSlimePiece(go);
            if (piece == null) continue;

            piece._unitType = _unitType;
            piece._damage = piece._damage + s * piece._addDamage + s / 10 * 40;
            int hp = _unitType == eUnitType.Boss
                ? (int)(_maxHp * 0.4f)
                : (int)((piece._hp + s * piece._addHp + s / 10 * 400) * 1.5f);
            piece._hp = hp;
            piece._maxHp = hp;
            piece.RefreshHp();
            JoinBattle(piece);

            var t = go.transform;
            t.position = new Vector3(origin.X, origin.Y, t.position.Z);
            float endX = origin.X + Engine.Random.Range(-1f, 1f);
            Tweens.To(() => t.position.X, x => t.position = new Vector3(x, t.position.Y, t.position.Z), endX, 0.25f)
                .SetTarget(go);
        }
    }
}
