using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// What the warrior bosses and their skill effects share: taking pooled objects (the pools they need
/// are added to the battle's object pool when a warrior first appears, since the stage's pool table
/// does not list them), the ground shock wave, the owner hit, sounds and facing the target.
/// </summary>
internal static class WarriorSkills
{
    public const string WavePool = "FX_WaveAttack";
    public const string GroundFx = "FX_TaurenGround";

    /// <summary>An idle pooled copy of <paramref name="name"/> carrying <typeparamref name="T"/>, placed in the world at scale 1 and still inactive; null when there is none.</summary>
    public static T? Take<T>(string name, Transform? parent = null) where T : Component
    {
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(name, parent) : null;
        if (go == null) return null;
        var c = go.GetComponent<T>();
        if (c == null)
        {
            pool!.PushToPool(name, go);
            return null;
        }
        go.transform.localScale = Vector3.One;
        return c;
    }

    /// <summary>A shock wave from the boss's attack point running 20 ahead of it for <paramref name="duration"/> s.</summary>
    public static void SendWave(UnitBoss boss, float duration)
    {
        var wave = Take<WaveAttack>(WavePool);
        if (wave == null) return;
        float endX = boss.GetPosition().X + 20f * boss.GetDirection();
        wave.StartAttack(boss, boss.AttackPoint(), endX, duration, false);
    }

    public static void Sound(string name, float volume)
    {
        if (MGSound.instance != null) MGSound.instance.PlaySingleEff(name, volume);
    }

    /// <summary>Turns <paramref name="boss"/> towards its target; nothing without one.</summary>
    public static void FaceTarget(UnitEnemy boss)
    {
        int d = boss.TargetLookDirection();
        if (d != 0) boss.SetDirection(d);
    }

    /// <summary>
    /// Gives every unit inside <paramref name="area"/> an owner hit of 1 (the slash and the ground wave
    /// strike whatever they touch on the first frame they touch anything); returns how many were hit.
    /// The target list is copied into <paramref name="scratch"/> first, since a hit can change it.
    /// </summary>
    public static int HitEveryoneInside(AttackRangeColl area, UnitEntity owner, bool soul, List<UnitEntity> scratch)
    {
        int hits = 0;
        scratch.Clear();
        scratch.AddRange(area.GetTargetList());
        for (int i = 0; i < scratch.Count; i++)
        {
            var unit = scratch[i];
            if (unit == null) continue;
            unit.BeHit(OwnerHit(owner, 1f, soul));
            hits++;
        }
        scratch.Clear();
        return hits;
    }

    /// <summary>
    /// An owner hit of <paramref name="factor"/> as the skill effects deal it: truncate(factor × the
    /// owner's damage), font size 29, white; a soul's when <paramref name="soulFlag"/> is set and the owner is one.
    /// </summary>
    public static HitInfo OwnerHit(UnitEntity owner, float factor, bool soulFlag) => new()
    {
        _unitEntity = owner,
        _damage = (int)(factor * owner.GetDamage()),
        _fontSize = 29,
        _fontColor = Color.white,
        _isSoul = soulFlag && owner._unitType == eUnitType.Soul,
    };

    /// <summary>The world position of <paramref name="point"/>, or the unit's own without one.</summary>
    public static Vector3 PointOf(UnitEntity unit, Transform? point) => point != null ? point.position : unit.GetPosition();
}
