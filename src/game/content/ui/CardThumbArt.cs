using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// Placeholder card pictures of the card-match mode, 160 × 220 units: spells on a violet field with a
/// round sigil, fighters on a steel field with a shield crest, each kind in a colour of its own; the
/// grade shows as one to three gold pips.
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
        if (spell)
        {
            art.Circle(0, 14, 50, UiPalette.WithAlpha(emblem, 0.35f), emblem, 6f);
            art.Arc(0, 14, 34, 6, 20 + value * 40, 250 + value * 40, UiPalette.Shade(emblem, 0.5f));
            art.Circle(0, 14, 12, UiPalette.Shade(emblem, 0.6f));
        }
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

    private static Color Hued(float t)
    {
        float h = t - MathF.Floor(t);
        float r = MathF.Abs(h * 6 - 3) - 1, g = 2 - MathF.Abs(h * 6 - 2), b = 2 - MathF.Abs(h * 6 - 4);
        return new Color(0.35f + 0.6f * Math.Clamp(r, 0, 1), 0.35f + 0.6f * Math.Clamp(g, 0, 1), 0.35f + 0.6f * Math.Clamp(b, 0, 1));
    }
}
