namespace Engine.Raylib.Drawing;

/// <summary>
/// Quantises on-screen scale into half-octave buckets, so an art is rasterised again only when
/// its size on screen changes by more than about 41 %, never for every small scale tween.
/// </summary>
public static class ScaleBuckets
{
    /// <summary>Texels per screen pixel; 2× supersampling read back with bilinear filtering smooths the edges.</summary>
    public const float Supersample = 2f;

    /// <summary>The bucket of <paramref name="windowPixelsPerUnit"/> (the smallest whose scale is at least it).</summary>
    public static int Of(float windowPixelsPerUnit)
    {
        if (!(windowPixelsPerUnit > 1e-6f)) return int.MinValue;
        return (int)MathF.Ceiling(MathF.Log2(windowPixelsPerUnit) * 2f - 1e-4f);
    }

    /// <summary>Texture pixels per art unit used to rasterise a bucket.</summary>
    public static float RasterScale(int bucket) => MathF.Pow(2f, bucket * 0.5f) * Supersample;
}
