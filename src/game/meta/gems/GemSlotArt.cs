using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// The gem screen's own drawings, from the kit's palette: the slot wells (inventory dark, equipped
/// gold-rimmed, boss red-rimmed), the destroy tab's selection mark, the held gem's info plate and the
/// merge burst. Drawn once and shared.
/// </summary>
public static class GemSlotArt
{
    public enum Kind { Inventory, Equipped, Boss }

    public static Sprite Slot(float size, Kind kind) => UiSprites.Get($"GemSlot_{kind}_{size}", () =>
    {
        var rim = kind switch
        {
            Kind.Equipped => UiPalette.Trim,
            Kind.Boss => UiPalette.Danger,
            _ => UiPalette.PanelLight,
        };
        float corner = size * 0.18f;
        var art = new VectorArt("GemSlot");
        art.Box(0, -3, size, size, UiPalette.Shadow, corner);
        art.Box(0, 0, size, size, UiPalette.Shade(rim, -0.35f), corner);
        art.Box(0, 0, size - 6, size - 6, Paint.Linear(UiPalette.Ink, new Vector2(0, size / 2), UiPalette.PanelDark, new Vector2(0, -size / 2)), corner - 2, rim, kind == Kind.Inventory ? 2f : 3f);
        art.Circle(0, 0, size * 0.3f, UiPalette.WithAlpha(rim, 0.08f));
        return art;
    });

    /// <summary>The selection mark: a bright rim with a check badge in the top-left corner.</summary>
    public static Sprite SelectMark(float size) => UiSprites.Get($"GemSelect_{size}", () =>
    {
        float corner = size * 0.18f;
        var art = new VectorArt("GemSelect");
        art.Box(0, 0, size, size, UiPalette.WithAlpha(UiPalette.Danger, 0.22f), corner, UiPalette.Warn, 5f);
        float r = size * 0.16f;
        var c = new Vector2(-size / 2 + r + 4, size / 2 - r - 4);
        art.Circle(c.X, c.Y, r, UiPalette.Good, UiPalette.Text, 2f);
        art.Polyline([c + new Vector2(-r * 0.5f, 0), c + new Vector2(-r * 0.1f, -r * 0.4f), c + new Vector2(r * 0.55f, r * 0.45f)], UiPalette.Text, 4f);
        return art;
    });

    /// <summary>A sunken plate with a thin gold rim (the equipped totals).</summary>
    public static Sprite Inset(float w, float h) => UiSprites.Get($"GemInset_{w}x{h}", () =>
        new VectorArt("GemInset")
            .Box(0, 0, w, h, UiPalette.TrimDark, 18f)
            .Box(0, 0, w - 4, h - 4, Paint.Linear(UiPalette.Ink, new Vector2(0, h / 2), UiPalette.PanelDark, new Vector2(0, -h / 2)), 16f));

    /// <summary>The plate behind the held gem's statistic.</summary>
    public static Sprite InfoPlate(float w, float h) => UiSprites.Get($"GemInfo_{w}x{h}", () =>
        new VectorArt("GemInfo")
            .Box(0, -3, w, h, UiPalette.Shadow, h / 2)
            .Box(0, 0, w, h, UiPalette.Trim, h / 2)
            .Box(0, 0, w - 6, h - 6, UiPalette.Ink, (h - 6) / 2));

    /// <summary>The merge burst: a soft glow with eight gold rays.</summary>
    public static Sprite MergeBurst(float size) => UiSprites.Get($"GemMerge_{size}", () =>
    {
        float r = size / 2;
        var art = new VectorArt("GemMerge");
        art.Circle(0, 0, r * 0.9f, UiPalette.WithAlpha(UiPalette.Warn, 0.18f));
        art.Circle(0, 0, r * 0.55f, UiPalette.WithAlpha(UiPalette.Text, 0.35f));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * r * 0.07f;
            art.Polygon([dir * r * 0.35f + side, dir * r, dir * r * 0.35f - side], UiPalette.WithAlpha(UiPalette.Trim, 0.9f));
        }
        return art;
    });
}
