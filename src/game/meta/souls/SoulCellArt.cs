using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// The soul screen's own drawings, from the kit's palette: the cell card (plain in the collection,
/// gold-rimmed once equipped), the empty equip slot, the statistics plate, the level-up arrow, the
/// level-up burst and the halos that tell a soul's skin tier apart. Drawn once and shared.
/// </summary>
public static class SoulCellArt
{
    public static Sprite Card(float w, float h, bool equipped) => UiSprites.Get($"SoulCard_{w}x{h}_{equipped}", () =>
    {
        var rim = equipped ? UiPalette.Trim : UiPalette.PanelLight;
        var art = new VectorArt("SoulCard");
        art.Box(0, -5, w, h, UiPalette.Shadow, 22f);
        art.Box(0, 0, w, h, UiPalette.Shade(rim, -0.4f), 22f);
        art.Box(0, 0, w - 6, h - 6, Paint.Linear(UiPalette.Panel, new Vector2(0, h / 2), UiPalette.Ink, new Vector2(0, -h / 2)), 20f, rim, equipped ? 3f : 2f);
        // The stage the figure floats over.
        art.Ellipse(0, h * 0.5f - 200f, w * 0.36f, 16f, UiPalette.WithAlpha(UiPalette.Ink, 0.6f));
        return art;
    });

    /// <summary>A free equip slot: a sunken card with a faint ring where a soul would float.</summary>
    public static Sprite EmptySlot(float w, float h) => UiSprites.Get($"SoulEmpty_{w}x{h}", () =>
    {
        var art = new VectorArt("SoulEmpty");
        art.Box(0, 0, w, h, UiPalette.WithAlpha(UiPalette.Ink, 0.55f), 22f, UiPalette.WithAlpha(UiPalette.TrimDark, 0.7f), 3f);
        art.Arc(0, 40, 62, 6, 0, 360, UiPalette.WithAlpha(UiPalette.TrimDark, 0.45f));
        art.Box(0, 40, 8, 44, UiPalette.WithAlpha(UiPalette.TrimDark, 0.45f), 4f);
        art.Box(0, 40, 44, 8, UiPalette.WithAlpha(UiPalette.TrimDark, 0.45f), 4f);
        return art;
    });

    /// <summary>The sunken plate of the statistics.</summary>
    public static Sprite Plate(float w, float h) => UiSprites.Get($"SoulPlate_{w}x{h}", () =>
        new VectorArt("SoulPlate")
            .Box(0, 0, w, h, UiPalette.TrimDark, 14f)
            .Box(0, 0, w - 4, h - 4, Paint.Linear(UiPalette.Ink, new Vector2(0, h / 2), UiPalette.PanelDark, new Vector2(0, -h / 2)), 12f));

    /// <summary>The upward arrow on the level-up button.</summary>
    public static Sprite Arrow() => UiSprites.Get("SoulArrow", () =>
        new VectorArt("SoulArrow")
            .Polygon([new(0, 22), new(20, 2), new(8, 2), new(8, -22), new(-8, -22), new(-8, 2), new(-20, 2)], UiPalette.Warn, UiPalette.Ink, 3f));

    /// <summary>The level-up burst: a soft glow, a ring and eight rays.</summary>
    public static Sprite Burst(float size) => UiSprites.Get($"SoulBurst_{size}", () =>
    {
        float r = size / 2;
        var art = new VectorArt("SoulBurst");
        art.Circle(0, 0, r * 0.85f, UiPalette.WithAlpha(UiPalette.Accent, 0.2f));
        art.Arc(0, 0, r * 0.6f, r * 0.06f, 0, 360, UiPalette.WithAlpha(UiPalette.Warn, 0.85f));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * r * 0.06f;
            art.Polygon([dir * r * 0.4f + side, dir * r, dir * r * 0.4f - side], UiPalette.WithAlpha(UiPalette.Trim, 0.9f));
        }
        return art;
    });

    /// <summary>The halo behind a soul of skin "02" (silver) or "03" (gold with sparks); none for "01".</summary>
    public static Sprite? Halo(string? skin) => skin switch
    {
        SoulFigure.Skin2 => UiSprites.Get("SoulHalo2", () => Ring(UiPalette.Hex(0xC9D3E6), 0)),
        SoulFigure.Skin3 => UiSprites.Get("SoulHalo3", () => Ring(UiPalette.Trim, 6)),
        _ => null,
    };

    private static VectorArt Ring(Color color, int sparks)
    {
        var art = new VectorArt("SoulHalo");
        art.Circle(0, 0, 100, UiPalette.WithAlpha(color, 0.16f));
        art.Arc(0, 0, 92, 7, 0, 360, UiPalette.WithAlpha(color, 0.8f));
        for (int i = 0; i < sparks; i++)
        {
            float a = MathF.Tau * i / sparks + 0.3f;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 92f;
            art.Polygon([c + new Vector2(0, 14), c + new Vector2(4, 0), c + new Vector2(0, -14), c + new Vector2(-4, 0)], UiPalette.Text);
        }
        return art;
    }
}
