using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// The interface kit's drawings, in reference pixels centred on (0, 0): panel frame, button, tab,
/// badge, counter, popup frame with its title band, and the close button. All from <see cref="UiPalette"/>.
/// </summary>
public static class UiArt
{
    /// <summary>A panel: drop shadow, gold trim, deep gradient body and a soft top sheen.</summary>
    public static VectorArt PanelFrame(float w, float h, float corner = 24f, bool sheen = true)
    {
        var art = new VectorArt("PanelFrame");
        art.Box(0, -6, w, h, UiPalette.Shadow, corner);
        art.Box(0, 0, w, h, UiPalette.TrimDark, corner);
        art.Box(0, 0, w - 6, h - 6, UiPalette.Trim, corner - 2);
        art.Box(0, 0, w - 14, h - 14, Paint.Linear(UiPalette.Panel, new Vector2(0, h / 2), UiPalette.PanelDark, new Vector2(0, -h / 2)), corner - 6);
        if (sheen) art.Box(0, h / 2 - 7 - h * 0.09f, w - 30, h * 0.14f, UiPalette.Highlight, corner * 0.5f);
        return art;
    }

    /// <summary>A raised button body in <paramref name="body"/> with a light top and a dark lip.</summary>
    public static VectorArt Button(float w, float h, Color body)
    {
        var art = new VectorArt("Button");
        float corner = MathF.Min(h * 0.35f, 28f);
        art.Box(0, -5, w, h, UiPalette.Shadow, corner);
        art.Box(0, -3, w, h, UiPalette.Shade(body, -0.45f), corner);
        art.Box(0, 0, w - 4, h - 4, Paint.Linear(UiPalette.Shade(body, 0.25f), new Vector2(0, h / 2), body, new Vector2(0, -h / 2)), corner - 2);
        art.Box(0, h * 0.22f, w - 18, h * 0.22f, UiPalette.Highlight, corner * 0.5f);
        return art;
    }

    /// <summary>A tab: the selected one bright with a trim line under it, the others dim.</summary>
    public static VectorArt Tab(float w, float h, bool selected)
    {
        var art = new VectorArt(selected ? "TabOn" : "TabOff");
        var body = selected ? UiPalette.PanelLight : UiPalette.PanelDark;
        art.Add(new VectorShape
        {
            Kind = ShapeKind.Polygon,
            Points = [new(-w / 2, -h / 2), new(w / 2, -h / 2), new(w / 2 - 12, h / 2), new(-w / 2 + 12, h / 2)],
            Fill = Paint.Linear(UiPalette.Shade(body, 0.15f), new Vector2(0, h / 2), body, new Vector2(0, -h / 2)),
            Stroke = selected ? UiPalette.Trim : UiPalette.TrimDark,
            StrokeWidth = 3f,
        });
        if (selected) art.Box(0, -h / 2 + 3, w - 8, 6, UiPalette.Trim, 3);
        return art;
    }

    /// <summary>The notification dot: a red disc with a white rim.</summary>
    public static VectorArt Badge(float radius)
    {
        var art = new VectorArt("Badge");
        art.Circle(0, -2, radius, UiPalette.Shadow);
        art.Circle(0, 0, radius, UiPalette.Text);
        art.Circle(0, 0, radius - 4, Paint.Linear(UiPalette.Shade(UiPalette.Danger, 0.2f), new Vector2(0, radius), UiPalette.DangerDark, new Vector2(0, -radius)));
        art.Ellipse(-radius * 0.25f, radius * 0.35f, radius * 0.35f, radius * 0.2f, UiPalette.Highlight);
        return art;
    }

    /// <summary>A currency counter: a dark pill with room for an icon on the left.</summary>
    public static VectorArt Counter(float w, float h)
    {
        var art = new VectorArt("Counter");
        art.Box(0, -3, w, h, UiPalette.Shadow, h / 2);
        art.Box(0, 0, w, h, UiPalette.TrimDark, h / 2);
        art.Box(0, 0, w - 6, h - 6, UiPalette.Ink, (h - 6) / 2);
        art.Circle(-w / 2 + h / 2, 0, h / 2 - 2, UiPalette.PanelLight, UiPalette.Trim, 3f);
        return art;
    }

    /// <summary>A popup: a panel frame with a trimmed title band across its top.</summary>
    public static VectorArt PopupFrame(float w, float h)
    {
        var art = PanelFrame(w, h, 28f, sheen: false);
        float bandH = 86f;
        float y = h / 2 - bandH / 2 - 4;
        art.Box(0, y - 4, w * 0.72f, bandH, UiPalette.Shadow, bandH / 2);
        art.Box(0, y, w * 0.72f, bandH, UiPalette.Trim, bandH / 2);
        art.Box(0, y, w * 0.72f - 8, bandH - 8, Paint.Linear(UiPalette.PanelLight, new Vector2(0, y + bandH / 2), UiPalette.Panel, new Vector2(0, y - bandH / 2)), bandH / 2 - 4);
        return art;
    }

    /// <summary>The close button: a red disc with a white cross.</summary>
    public static VectorArt CloseButton(float size)
    {
        var art = new VectorArt("CloseButton");
        float r = size / 2;
        art.Circle(0, -4, r, UiPalette.Shadow);
        art.Circle(0, 0, r, UiPalette.Text);
        art.Circle(0, 0, r - 5, Paint.Linear(UiPalette.Danger, new Vector2(0, r), UiPalette.DangerDark, new Vector2(0, -r)));
        float a = r * 0.42f;
        art.Polyline([new(-a, -a), new(a, a)], UiPalette.Text, size * 0.12f);
        art.Polyline([new(-a, a), new(a, -a)], UiPalette.Text, size * 0.12f);
        return art;
    }

    /// <summary>A plain full-bleed rectangle (covers, dimmers).</summary>
    public static VectorArt Fill(float w, float h, Color color) => new VectorArt("Fill").Box(0, 0, w, h, color);

    /// <summary>A sprite of <paramref name="art"/> with its pivot at the centre.</summary>
    public static Sprite ToSprite(string name, VectorArt art) => new(name, art);
}
