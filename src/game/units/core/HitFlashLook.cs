using Engine;

namespace vaelrune;

/// <summary>
/// How a unit flashes when hit: a short, partial tint of the fill overlay that fades out, and a
/// least time between two flashes of one unit, so a body under steady fire keeps its art in view
/// instead of staying white. The look lives here, not in the drawing code.
/// </summary>
/// <param name="Tint">Overlay colour (its alpha is ignored; <paramref name="Peak"/> is the strength).</param>
/// <param name="Peak">Overlay opacity at the start of a flash.</param>
/// <param name="Duration">Seconds the overlay takes to fade back to nothing.</param>
/// <param name="MinGap">Least seconds from the start of one flash to the next of the same unit.</param>
public readonly record struct HitFlashLook(Color Tint, float Peak, float Duration, float MinGap)
{
    /// <summary>The battle's flash: a warm white at 0.55, gone in 0.12 s, at most every 0.22 s.</summary>
    // Process-wide: a tuning value of the build, the same in every run.
    public static HitFlashLook Current { get; set; } = new(new Color(1f, 0.96f, 0.88f, 1f), 0.55f, 0.12f, 0.22f);

    /// <summary>The overlay at <paramref name="alpha"/> of this look's tint.</summary>
    public Color At(float alpha) => Tint.WithAlpha(alpha);
}
