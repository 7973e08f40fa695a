using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.units.art;

namespace vaelrune.content.units.templates;

/// <summary>The summoner bosses' classes and template values ("Boss_Succubus", "Boss_DarkSlime", "Boss_Assasin").</summary>
internal static class SummonerBossTemplates
{
    public static void Register()
    {
        // Shadow copies stand on their own layer, which nothing else on the field touches.
        UnitLayers.KeepApart(BossAssasin.ShadowLayer);

        BossTemplates.Classes["Boss_Succubus"] = (name, parts) =>
        {
            var b = parts.Assemble<BossSuccubus>(name);
            b._goAngerModeFx = AngerAura(b, parts, Tone.Hex(0xFF3A7A));
            return b;
        };
        BossTemplates.Classes["Boss_DarkSlime"] = (name, parts) =>
        {
            var b = parts.Assemble<BossDarkSlime>(name);
            b._goAngerModeFx = AngerAura(b, parts, Tone.Hex(0xB03AFF));
            return b;
        };
        BossTemplates.Classes["Boss_Assasin"] = (name, parts) =>
        {
            var b = parts.Assemble<BossAssasin>(name);
            b._projectileName = AssasinBlade.PoolName;
            // The blades are moved by the assassin itself, never by their own flight.
            b._projectileType = eProjectileType.None;
            b._goAngerModeFx = AngerAura(b, parts, Tone.Hex(0xFF2A2A));
            return b;
        };
    }

    /// <summary>A glow behind the body in the boss's colour, hidden until anger mode.</summary>
    private static GameObject AngerAura(UnitBoss boss, BossTemplates.BossParts parts, Color color)
    {
        var layout = parts.Layout;
        float rx = MathF.Max(layout.BodyWidth, 0.8f) * 0.9f;
        float ry = layout.BodyHeight * 0.6f;
        var art = new VectorArt(boss.gameObject.name + "AngerAura")
            .Ellipse(0, 0, rx * 1.25f, ry * 1.2f, Tone.Alpha(color, 0.12f))
            .Ellipse(0, 0, rx, ry, Tone.Alpha(color, 0.2f), Tone.Alpha(color, 0.55f), 0.04f);
        var go = UnitAssembly.Child(boss.transform, "AngerModeFx", new Vector3(0f, layout.BodyBottom + layout.BodyHeight * 0.5f, 0f));
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(art.name, art, null, 1f);
        r.sortingLayerName = UnitAssembly.BodyLayer;
        r.sortingOrder = -10;
        go.SetActive(false);
        return go;
    }
}
