namespace Engine;

/// <summary>
/// The current world's random source, seedable for reproducible runs (a new world starts from the
/// clock). Integer draws exclude the upper bound; float draws include both ends.
/// </summary>
public static class Random
{
    /// <summary>The seed the source was last started from.</summary>
    public static int Seed => World.Current.Rng.Seed;

    /// <summary>Reseeds the current world's source.</summary>
    public static void InitState(int seed) => World.Current.Rng.Start(seed);

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Rng.Source.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // Draw on 2^24 + 1 evenly spaced points so both ends are reachable.
        const int steps = 1 << 24;
        float t = World.Current.Rng.Source.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    /// <summary>A point in the unit disc.</summary>
    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
