using System.Numerics;
using vaelrune.content.units.kits;

namespace vaelrune.content.units.templates;

/// <summary>
/// Where a unit's parts sit, from its rig's proportions: the body box that other units' areas and
/// projectiles touch, the attack point, the HP bar's height and width and the hard-mode aura's size.
/// Body boxes reach at least <see cref="MinBodyTop"/> above the ground so the hero's straight throws
/// (at <see cref="HeroThrowHeight"/>) meet even the smallest enemies and the low flyers.
/// </summary>
public sealed record UnitLayout(float BodyWidth, float BodyBottom, float BodyTop, Vector2 AttackPoint, float BarY, float BarWidth, float AuraWidth)
{
    public const float MinBodyTop = 0.85f;
    public const float HeroThrowHeight = 0.5f;

    public float BodyHeight => BodyTop - BodyBottom;

    public static UnitLayout Humanoid(HumanoidForm s, bool boss = false) => new(
        BodyWidth: 0.5f * s.Height * s.Bulk,
        BodyBottom: 0f,
        BodyTop: MathF.Max(MinBodyTop, 0.85f * s.Height),
        AttackPoint: new Vector2(0.3f * s.Height, MathF.Min(0.55f * s.Height, boss ? 0.9f : 0.75f)),
        BarY: s.Height + 0.22f,
        BarWidth: boss ? 2.2f : 0.9f,
        AuraWidth: 0.7f * s.Height * s.Bulk);

    public static UnitLayout Winged(WingedForm s, bool boss = false) => new(
        BodyWidth: 0.75f * s.Size,
        BodyBottom: 0.15f,
        BodyTop: MathF.Max(MinBodyTop, s.Hover + 0.3f * s.Size),
        AttackPoint: new Vector2(0.4f * s.Size, MathF.Min(s.Hover - 0.2f * s.Size, 0.8f)),
        BarY: s.Hover + 0.65f * s.Size,
        BarWidth: boss ? 2.2f : 0.9f,
        AuraWidth: 0.9f * s.Size);

    public static UnitLayout Quadruped(QuadrupedForm s) => new(
        BodyWidth: 0.75f * s.Length,
        BodyBottom: 0f,
        BodyTop: MathF.Max(MinBodyTop, s.Height * 1.05f),
        AttackPoint: new Vector2(0.5f * s.Length, 0.75f),
        BarY: s.Height + (s.Rider is null ? 0.45f : s.Rider.Height * 0.75f),
        BarWidth: 2.2f,
        AuraWidth: 0.95f * s.Length);

    public static UnitLayout Blob(BlobForm s, bool boss = false) => new(
        BodyWidth: 1.9f * s.Radius,
        BodyBottom: 0f,
        BodyTop: MathF.Max(MinBodyTop, 1.8f * s.Radius),
        AttackPoint: new Vector2(0.8f * s.Radius, 0.6f * s.Radius),
        BarY: 1.9f * s.Radius + 0.25f + (s.Crown ? 0.5f * s.Radius : 0f),
        BarWidth: boss ? 2.2f : 0.8f,
        AuraWidth: 2.2f * s.Radius);
}
