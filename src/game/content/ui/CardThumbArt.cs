using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// Card pictures of the card-match mode, 160 × 220 units: spells on a violet field, each with an
/// emblem of its own shape (snowflake, vortex, meteor, funnel, bolt, poison flask, healing cross),
/// fighters on a steel field with a shield crest in a colour of their own; the grade shows as one
/// to three gold pips.
/// </summary>
public static class CardThumbArt
{
    /// <summary>The card kinds with pictures, by value: spells 0 to 6, fighters 101 to 114.</summary>
    public static readonly (string Name, int Value)[] Kinds =
    {
        ("Blizzard", 0), ("Blackhole", 1), ("Meteor", 2), ("Tornado", 3), ("Lightning", 4), ("Poison", 5), ("Heal", 6),
        ("OrcWarrior", 101), ("BeastHunter", 102), ("OrcChampion", 103), ("TaurenSlayer", 104), ("SkeletonWarrior", 105),
        ("Succubus", 106), ("DarkSlime", 107), ("Reaper", 108), ("Paladin", 109), ("Guard", 110), ("Knight", 111),
        ("Assassin", 112), ("Wolfrider", 113), ("Deina", 114),
    };

    public const int MaxGrade = 3;

    /// <summary>The resource name of a picture: kind + "_0" + (grade − 1).</summary>
    public static string NameOf(string kind, int grade) => kind + "_0" + (grade - 1);

    public static VectorArt Build(string kind, int value, int grade)
    {
        bool spell = value <= 6;
        var art = new VectorArt(NameOf(kind, grade));
        var field = spell ? UiPalette.Hex(0x4B3C7A) : UiPalette.Hex(0x4A5468);
        float hue = (value % 100) / 15f;
        var emblem = Hued(hue);

        art.Box(0, -4, 160, 220, UiPalette.Shadow, 14);
        art.Box(0, 0, 160, 220, UiPalette.Trim, 14);
        art.Box(0, 0, 148, 208, Paint.Linear(UiPalette.Shade(field, 0.25f), new Vector2(0, 104), UiPalette.Shade(field, -0.35f), new Vector2(0, -104)), 10);
        if (spell) SpellEmblem(art, value);
        else
        {
            art.Polygon([new(-44, 58), new(0, 70), new(44, 58), new(38, -6), new(0, -44), new(-38, -6)], UiPalette.Shade(emblem, -0.2f), UiPalette.Shade(emblem, 0.4f), 5f);
            int marks = 1 + value % 4;
            for (int i = 0; i < marks; i++) art.Box(-((marks - 1) * 14) / 2f + i * 14, 18, 8, 40, UiPalette.Shade(emblem, 0.5f), 3);
        }
        for (int i = 0; i < Math.Clamp(grade, 1, MaxGrade); i++)
            art.Circle(-24 + i * 24, -80, 9, UiPalette.Trim, UiPalette.TrimDark, 2f);
        return art;
    }

    private const float EmblemY = 14f;

    // A spell's emblem on a soft disc of its colour.
    private static void SpellEmblem(VectorArt art, int value)
    {
        var c = value switch
        {
            0 => UiPalette.Hex(0x9FE3FF),
            1 => UiPalette.Hex(0xA66BFF),
            2 => UiPalette.Hex(0xFF8A3A),
            3 => UiPalette.Hex(0x9FD8C8),
            4 => UiPalette.Hex(0xFFE04A),
            5 => UiPalette.Hex(0x7BD64A),
            _ => UiPalette.Hex(0xFF7A9C),
        };
        const float y = EmblemY;
        art.Circle(0, y, 54, UiPalette.WithAlpha(c, 0.22f));
        var ink = UiPalette.Ink;
        switch (value)
        {
            case 0: // Blizzard: a six-armed snowflake.
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.PI / 2 + i * MathF.PI / 3;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var n = new Vector2(-d.Y, d.X);
                    var o = new Vector2(0, y);
                    art.Polyline([o, o + d * 44], c, 7f);
                    art.Polyline([o + d * 26, o + d * 36 + n * 11], c, 5f);
                    art.Polyline([o + d * 26, o + d * 36 - n * 11], c, 5f);
                }
                art.Circle(0, y, 8, UiPalette.Shade(c, 0.5f), ink, 2f);
                break;
            case 1: // Black hole: a dark core with arms swirling in.
                for (int i = 0; i < 3; i++) art.Arc(0, y, 20 + i * 11, 6, i * 120, i * 120 + 200, UiPalette.Shade(c, 0.2f * i));
                art.Circle(0, y, 16, UiPalette.Hex(0x0A0616), c, 3f);
                break;
            case 2: // Meteor: a rock diving down-left out of its flame.
                art.Polygon([new(-14, y - 6), new(40, y + 50), new(54, y + 30), new(10, y - 22)], UiPalette.WithAlpha(UiPalette.Hex(0xFFD04A), 0.85f));
                art.Polygon([new(-8, y - 4), new(30, y + 42), new(42, y + 28), new(4, y - 16)], UiPalette.Hex(0xFF5A2A));
                art.Circle(-18, y - 18, 22, UiPalette.Hex(0x6A4A3A), ink, 3f);
                art.Circle(-24, y - 12, 5, UiPalette.Hex(0x4A3026));
                art.Circle(-10, y - 26, 4, UiPalette.Hex(0x4A3026));
                break;
            case 3: // Tornado: a funnel of spinning rings narrowing to the ground.
                for (int i = 0; i < 5; i++)
                {
                    float ry = y + 38 - i * 17;
                    art.Ellipse(i * 3 - 4, ry, 42 - i * 8, 7, Paint.None, i % 2 == 0 ? c : UiPalette.Shade(c, -0.3f), 5f);
                }
                break;
            case 4: // Lightning: a jagged bolt.
                art.Polygon([new(10, y + 50), new(-26, y + 2), new(-4, y + 2), new(-16, y - 46), new(26, y + 10), new(4, y + 10), new(22, y + 50)],
                    Paint.Linear(UiPalette.Shade(c, 0.5f), new Vector2(0, y + 50), UiPalette.Shade(c, -0.2f), new Vector2(0, y - 46)), ink, 3f);
                break;
            case 5: // Poison: a round flask with a skull, bubbles rising.
                art.Box(0, y + 30, 18, 22, UiPalette.Hex(0xCFD6E0), 3, ink, 2.5f);
                art.Box(0, y + 43, 24, 8, UiPalette.Hex(0x8A5A34), 2, ink, 2f);
                art.Circle(0, y - 6, 32, Paint.Linear(UiPalette.Shade(c, 0.3f), new Vector2(0, y + 10), UiPalette.Shade(c, -0.4f), new Vector2(0, y - 38)), ink, 3f);
                art.Ellipse(0, y - 4, 12, 11, UiPalette.Hex(0xEADCC0));
                art.Circle(-5, y - 2, 3.5f, ink);
                art.Circle(5, y - 2, 3.5f, ink);
                art.Box(0, y - 16, 10, 6, UiPalette.Hex(0xEADCC0), 2);
                art.Circle(22, y + 32, 5, UiPalette.WithAlpha(c, 0.8f));
                art.Circle(30, y + 46, 3.5f, UiPalette.WithAlpha(c, 0.7f));
                break;
            default: // Heal: a bright cross with a leaf.
                art.Box(0, y, 26, 78, UiPalette.Shade(c, 0.25f), 8, ink, 3f);
                art.Box(0, y, 78, 26, UiPalette.Shade(c, 0.25f), 8, ink, 3f);
                art.Box(0, y, 22, 22, UiPalette.Shade(c, 0.5f), 4);
                art.Ellipse(30, y - 32, 14, 8, UiPalette.Hex(0x7BD64A), ink, 2f);
                break;
        }
    }

    private static Color Hued(float t)
    {
        float h = t - MathF.Floor(t);
        float r = MathF.Abs(h * 6 - 3) - 1, g = 2 - MathF.Abs(h * 6 - 2), b = 2 - MathF.Abs(h * 6 - 4);
        return new Color(0.35f + 0.6f * Math.Clamp(r, 0, 1), 0.35f + 0.6f * Math.Clamp(g, 0, 1), 0.35f + 0.6f * Math.Clamp(b, 0, 1));
    }
}
