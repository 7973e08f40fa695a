using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>Cache key of a rasterised art: the art object itself (by reference) and its scale bucket.</summary>
public readonly struct ArtKey : IEquatable<ArtKey>
{
    public ArtKey(VectorArt art, int bucket)
    {
        Art = art;
        Bucket = bucket;
    }

    public VectorArt Art { get; }
    public int Bucket { get; }

    public bool Equals(ArtKey other) => ReferenceEquals(Art, other.Art) && Bucket == other.Bucket;
    public override bool Equals(object? obj) => obj is ArtKey k && Equals(k);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Art) * 31 + Bucket;
}
