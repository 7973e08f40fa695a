using Engine;

namespace vaelrune;

/// <summary>
/// How a style of floating number looks and moves. The text colour stays the hit's own (white,
/// red, grey); the style adds the outline, the size and the strength of the pop, so a critical, a
/// blow taken and a heal read apart at a glance.
/// </summary>
/// <param name="Pop">Scale the number starts at before it settles to 1.</param>
/// <param name="SizeScale">Factor on the hit's font size.</param>
/// <param name="Outline">Outline colour.</param>
/// <param name="OutlinePixels">Outline width in interface pixels.</param>
public readonly record struct DamageNumberLook(float Pop, float SizeScale, Color Outline, float OutlinePixels)
{
    /// <summary>Colour of heal numbers (a heal record carries none of its own).</summary>
    public static readonly Color HealColor = new(0.45f, 1f, 0.5f, 1f);

    /// <summary>A factor on every number's size, for a text-size option.</summary>
    // Process-wide: a tuning value of the build, the same in every run.
    public static float TextScale { get; set; } = 1f;

    /// <summary>The look of <paramref name="style"/>.</summary>
    public static DamageNumberLook For(DamageStyle style) => style switch
    {
        DamageStyle.Taken => new(1.3f, 1.15f, new Color(0.6f, 0.02f, 0.06f, 1f), 5f),
        DamageStyle.Critical => new(1.9f, 1.3f, new Color(0.42f, 0.24f, 0f, 1f), 5f),
        DamageStyle.Heal => new(1.35f, 1.1f, new Color(0.02f, 0.22f, 0.06f, 1f), 4f),
        _ => new(1.35f, 1f, new Color(0.08f, 0.04f, 0.04f, 1f), 3.5f),
    };
}
