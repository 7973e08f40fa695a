using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class UnitHero
{
    /// <summary>Seconds between the starts of two blades, a third of a lap.</summary>
    public const float BladeStagger = 0.333f;

    /// <summary>Seconds one lap of a blade takes.</summary>
    public const float BladeLapTime = 1f;

    // A closed loop around the hero in its local space (the blade's parent node), low in front and
    // high behind; the blade starts on the last point, so the lap ends where it began.
    private static readonly Vector3[] BladePath =
    {
        new(0f, -1.06f, 0f),
        new(3f, BladeLapCentreY, 0f),
        new(0f, 0.16f, 0f),
        new(-3f, BladeLapCentreY, 0f),
    };

    /// <summary>Height of the lap's middle in the blades' node: where a blade passes from in front of the hero to behind it.</summary>
    internal const float BladeLapCentreY = -0.45f;

    /// <summary>
    /// Circle of Blade: without the skill every blade is hidden; with it, blade i starts i × 0.333 s
    /// later with the hero's hit (kind Loop, no crowd control) and circles the hero for ever, one lap a second.
    /// </summary>
    public void SetLoopProjectile()
    {
        var battle = MNBattle.instance;
        bool held = battle != null && battle._testLoopProjectile;
        for (int i = 0; i < _loopProjectile.Length; i++)
        {
            var blade = _loopProjectile[i];
            if (blade == null) continue;
            Tweens.Kill(blade);
            Tweens.Kill(blade.transform);
            if (!held)
            {
                blade.gameObject.SetActive(false);
                continue;
            }
            Tweens.DelayedCall((i + 1) * BladeStagger, () => StartBlade(blade)).SetTarget(blade);
        }
    }

    /// <summary>Gives every blade a fresh hit from the hero's current damage (every wave start while the skill is held).</summary>
    public void SetLoopProjectileHitInfo()
    {
        for (int i = 0; i < _loopProjectile.Length; i++)
        {
            var blade = _loopProjectile[i];
            if (blade != null) blade.SetHitInfo(GetLoopHitInfo());
        }
    }

    /// <summary>The blades' hit: the hero's base hit without crowd control, kind Loop.</summary>
    private HitInfo GetLoopHitInfo()
    {
        var hit = GetBaseHitInfo();
        hit._ccData = null;
        hit._projectileType = eProjectileType.Loop;
        hit._source = eDamageSource.Blades;
        return hit;
    }

    private Vector3 _bladeOrbitOffset;

    // Under the hero the blades would sort inside its drawing group and never pass behind it: their
    // orbit leaves the hero's tree and follows it instead, at the height the template gave it.
    private void DetachBladeOrbit()
    {
        var orbit = _tsBladeOrbit;
        if (orbit == null || orbit.parent != transform) return;
        _bladeOrbitOffset = orbit.localPosition;
        orbit.SetParent(null, true);
        KeepBladeOrbit();
    }

    private void KeepBladeOrbit()
    {
        var orbit = _tsBladeOrbit;
        if (orbit != null && orbit.parent == null) orbit.position = transform.position + _bladeOrbitOffset;
    }

    private void StartBlade(Projectile blade)
    {
        if (blade == null || IsDestroyed) return;
        var t = blade.transform;
        // The template decides the frame the loop is drawn in (the hero, or a node of it); a loose blade joins the hero.
        if (t.parent == null) t.SetParent(transform, false);
        t.localPosition = BladePath[^1];
        blade.Init(this, GetLoopHitInfo(), null);
        t.TweenLocalPath(BladePath, BladeLapTime)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetTarget(t);
    }
}
