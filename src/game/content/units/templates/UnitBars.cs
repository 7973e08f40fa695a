using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.units.art;

namespace vaelrune.content.units.templates;

/// <summary>
/// The HP bar a unit template carries: a dark frame, a fill whose x scale is the HP fraction
/// (pivot on its left edge), the "current/maximum" text, and a skull badge on bosses. The fill is
/// teal for the player's side and red for the others (sprites 0 and 1 of the bar).
/// </summary>
public static class UnitBars
{
    /// <summary>
    /// Gap between the bar's nominal end and the fill on each side. Build shifts the fill by it and
    /// Fill takes it off the width twice, so the two must agree: at width 0.9 the fill runs from
    /// -0.425 to 0.425.
    /// </summary>
    public const float Pad = 0.025f;

    /// <summary>Health text heights in world units: 18 and 22 pixels at 720 lines and the run's zoom, above the 14 the eye needs.</summary>
    public const float TextSize = 0.19f, BossTextSize = 0.23f;

    private static readonly ConcurrentDictionary<(float, int), Sprite> Cache = new();

    public static HpBar Build(Transform unit, float y, float width, bool boss)
    {
        float h = boss ? 0.16f : 0.1f;
        var go = Child(unit, "HpBar", new Vector3(0, y, 0));
        var bar = go.AddComponent<HpBar>();
        Renderer(Child(go.transform, "Frame", Vector3.Zero), Frame(width, h), 5);
        var fill = Child(go.transform, "Fill", new Vector3(-width * 0.5f + Pad, 0, 0));
        bar._sprRender = Renderer(fill, Fill(width, h, 1), 6);
        bar._tsHpBar = fill.transform;
        bar._sprHpBarList = [Fill(width, h, 0), Fill(width, h, 1)];
        float size = boss ? BossTextSize : TextSize;
        var text = Child(go.transform, "Text", new Vector3(0, h * 0.5f + size * 0.6f, 0)).AddComponent<TextRenderer>();
        text.fontSize = size;
        text.outlineColor = new Color(0.05f, 0.03f, 0.03f, 1f);
        text.outlineWidth = 0.02f;
        text.bold = true;
        text.sortingOrder = 7;
        bar._txtHp = text;
        if (boss)
        {
            var icon = Child(go.transform, "BossIcon", new Vector3(-width * 0.5f - 0.16f, 0, 0));
            Renderer(icon, Skull(), 8);
            bar._goBossIcon = icon;
        }
        return bar;
    }

    private static GameObject Child(Transform parent, string name, Vector3 at) => UnitAssembly.Child(parent, name, at);

    private static SpriteRenderer Renderer(GameObject go, Sprite sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    private static Sprite Frame(float width, float h) => Cached(width, h, 2, () =>
        new Sprite("HpFrame", new VectorArt("HpFrame")
            .Box(0, 0, width + 0.02f, h + 0.04f, Tone.Hex(0x120A0A, 0.85f), (h + 0.04f) * 0.5f, Tone.Hex(0x000000, 0.9f), 0.012f)
            .Box(0, 0, width - 2 * Pad + 0.01f, h - 0.01f, Tone.Hex(0x3A2A2A, 0.9f), (h - 0.01f) * 0.5f), null, 1f));

    /// <summary>A fill sprite: 0 the player's side, 1 the others; its pivot is the left edge.</summary>
    private static Sprite Fill(float width, float h, int side) => Cached(width, h, side, () =>
    {
        var c = side == 0 ? Tone.Hex(0x4FE3C8) : Tone.Hex(0xE8443A);
        float w = width - 2 * Pad;
        var art = new VectorArt(side == 0 ? "HpFillMy" : "HpFillEnemy")
            .Rect(0, -h * 0.45f, w, h * 0.9f, Paint.Linear(Tone.Shade(c, 0.35f), new Vector2(0, h * 0.45f), Tone.Shade(c, -0.3f), new Vector2(0, -h * 0.45f)), h * 0.4f)
            .Rect(h * 0.2f, h * 0.05f, w - h * 0.4f, h * 0.2f, Tone.Alpha(Color.white, 0.35f), h * 0.1f);
        // The art starts at x = 0 to match this left pivot; with a centred pivot, scaling x would
        // shrink the fill from both ends.
        return new Sprite(art.name, art, new Vector2(0f, 0.5f), 1f);
    });

    private static Sprite Skull() => Cached(0, 0, 3, () =>
        new Sprite("BossIcon", new VectorArt("BossIcon")
            .Circle(0, 0, 0.15f, Tone.Hex(0x8A0A12), Tone.Hex(0x1A0606), 0.02f)
            .Ellipse(0, 0.02f, 0.08f, 0.075f, Tone.Hex(0xEADCC0))
            .Box(0, -0.06f, 0.08f, 0.05f, Tone.Hex(0xEADCC0), 0.01f)
            .Circle(-0.03f, 0.02f, 0.022f, Tone.Hex(0x1A0606))
            .Circle(0.03f, 0.02f, 0.022f, Tone.Hex(0x1A0606)), null, 1f));

    private static Sprite Cached(float width, float h, int kind, Func<Sprite> make)
    {
        // The lock also covers make, so two threads asking for the same key cannot both build the
        // sprite.
        lock (Cache)
        {
            // Width 0.9 and height 0.1 give 900.1, while a boss's 2.2 and 0.16 give 2200.16. The
            // kind keeps sprites of one size apart.
            var key = (width * 1000f + h, kind);
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }
}
