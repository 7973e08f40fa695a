using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>
/// One rasterised art: where its texels are (a slot of a shared atlas page, or a texture of its
/// own when large) and the art-space rectangle they cover, padding included.
/// </summary>
public sealed class ArtTexture
{
    public AtlasPage? Page;
    public RenderTexture2D Own;
    /// <summary>The slot in texture pixels, counted from the texture's bottom-left (rows run bottom-up).</summary>
    public int X, Y, Width, Height;
    public Rect Region;
    /// <summary>The art-space parts that hold anything, for a sparse art of its own texture; null to draw it whole.</summary>
    public Rect[]? Pieces;
    public int Version;
    public long LastUsedFrame;

    public uint TextureId => Page is not null ? Page.Target.Texture.Id : Own.Texture.Id;

    private int TextureWidth => Page is not null ? AtlasPage.Size : Own.Texture.Width;
    private int TextureHeight => Page is not null ? AtlasPage.Size : Own.Texture.Height;

    public bool IsValid => Width > 0 && (Page is not null || Own.Id != 0);

    /// <summary>Texture coordinates of an art-space point.</summary>
    public Vector2 UvOf(Vector2 p)
    {
        float fx = (p.X - Region.x) / Region.width, fy = (p.Y - Region.y) / Region.height;
        return new Vector2((X + fx * Width) / TextureWidth, (Y + fy * Height) / TextureHeight);
    }
}
