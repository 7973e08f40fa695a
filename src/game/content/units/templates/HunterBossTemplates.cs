using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.effects.art;
using vaelrune.content.units.art;

namespace vaelrune.content.units.templates;

/// <summary>
/// The hunter bosses' classes and template values ("Boss_DeathHunter", "Boss_Archer", "Boss_Deina",
/// "Boss_Sniper"). Shooters reach further than the stock boss area, so a hero has to come close to
/// make them step back or flee; each carries three after-images for its slips and dashes (they do
/// not make it a dashing enemy) and an anger glow.
/// </summary>
internal static class HunterBossTemplates
{
    /// <summary>Width of each boss's attack area (how far it starts shooting from).</summary>
    public const float DeathHunterReach = 6f;
    public const float ArcherReach = 6.5f;
    public const float DeinaReach = 6.5f;
    public const float SniperReach = 7f;

    /// <summary>The death hunter wears skin "03": its normal volley is three arrows.</summary>
    public const string DeathHunterSkin = "03";

    private const int AfterImages = 3;

    public static void Register()
    {
        // A hiding hunter stands on its own layer, which nothing else on the field touches: the
        // hero's shots pass through it and the hero's attack area lets it go.
        UnitLayers.KeepApart(BossHunterBase.HideLayer);

        BossTemplates.Classes["Boss_DeathHunter"] = (name, parts) =>
        {
            var b = Hunter<BossDeathHunter>(name, parts, DeathHunterReach);
            if (b._puppet != null) b._puppet.initialSkin = DeathHunterSkin;
            return b;
        };
        BossTemplates.Classes["Boss_Archer"] = (name, parts) => Hunter<BossArcher>(name, parts, ArcherReach);
        BossTemplates.Classes["Boss_Deina"] = (name, parts) => Hunter<BossDeina>(name, parts, DeinaReach);
        BossTemplates.Classes["Boss_Sniper"] = (name, parts) =>
        {
            var b = Hunter<BossSniper>(name, parts, SniperReach);
            var at = b._tsAttackPos;
            if (at != null)
            {
                var laser = UnitAssembly.Child(at, "RedLaser", Vector3.Zero);
                var line = laser.AddComponent<SpriteRenderer>();
                line.sprite = new Sprite("SniperLaser", LaserArt(), new Vector2(0f, 0.5f), 1f);
                line.sortingLayerName = UnitAssembly.BodyLayer;
                line.sortingOrder = 20;
                laser.SetActive(false);
                b._redLaser = line;

                var flash = UnitAssembly.Child(at, "ShotFx", Vector3.Zero);
                var burst = flash.AddComponent<SpriteRenderer>();
                burst.sprite = new Sprite("SniperMuzzle", MuzzleArt(), null, 1f);
                burst.sortingLayerName = UnitAssembly.BodyLayer;
                burst.sortingOrder = 21;
                flash.SetActive(false);
                b._goShotFx = flash;
            }
            return b;
        };
    }

    private static T Hunter<T>(string name, BossTemplates.BossParts parts, float reach) where T : UnitBoss, new()
    {
        var b = (parts with { Ghosts = AfterImages }).Assemble<T>(name);
        if (b._attackRangeColl != null)
        {
            b._attackRangeColl.SetColliderSizeX(reach);
            b._attackRangeColl.SetColliderOffsetX(reach * 0.5f);
        }
        b._projectileType = eProjectileType.None;
        b._goAngerModeFx = AngerGlow(b.transform, parts.Layout.BarY);
        return b;
    }

    /// <summary>A red haze around the boss's body, hidden until anger mode.</summary>
    private static GameObject AngerGlow(Transform root, float height)
    {
        var go = UnitAssembly.Child(root, "AngerFx", Vector3.Zero);
        var glow = go.AddComponent<SpriteRenderer>();
        float h = MathF.Max(1.5f, height);
        var art = new VectorArt("HunterAngerGlow")
            .Ellipse(0, h * 0.45f, h * 0.42f, h * 0.55f, Tone.Alpha(FxPalette.Warning, 0.16f))
            .Ellipse(0, h * 0.45f, h * 0.3f, h * 0.45f, Tone.Alpha(FxPalette.Ember, 0.14f))
            .Ellipse(0, 0.02f, h * 0.36f, 0.08f, Tone.Alpha(FxPalette.WarningDeep, 0.5f));
        glow.sprite = new Sprite(art.name, art, new Vector2(0.5f, 0f), 1f);
        glow.sortingLayerName = UnitAssembly.BodyLayer;
        glow.sortingOrder = -3;
        go.SetActive(false);
        return go;
    }

    /// <summary>A thin red beam one unit long from its left end; the sniper stretches it along x to the crosshair.</summary>
    private static VectorArt LaserArt() =>
        new VectorArt("SniperLaser")
            .Rect(0, -0.03f, 1f, 0.06f, Tone.Alpha(FxPalette.Warning, 0.35f))
            .Rect(0, -0.012f, 1f, 0.024f, Tone.Alpha(FxPalette.Warning, 0.95f));

    private static VectorArt MuzzleArt() =>
        new VectorArt("SniperMuzzle")
            .Polygon(Shapes.Star(0.1f, 0, 6, 0.3f, 0.1f), Tone.Alpha(FxPalette.FireCore, 0.95f), FxPalette.Fire, 0.02f)
            .Circle(0.1f, 0, 0.08f, Color.white);
}
