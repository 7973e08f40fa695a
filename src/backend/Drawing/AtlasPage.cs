using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>One shared render texture that many small arts are rasterised into, so their quads draw in one batch.</summary>
public sealed class AtlasPage
{
    public const int Size = 2048;

    public AtlasPage()
    {
        Target = ColorTarget.Load(Size, Size);
        // No clear here: every slot is cleared when an art is rasterised into it.
        RL.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Target { get; }
    public ShelfPacker Packer { get; } = new(Size, Size);

    /// <summary>Entries currently living on this page.</summary>
    public int Live { get; set; }

    public long LastUsedFrame { get; set; }

    public void Unload() => RL.UnloadRenderTexture(Target);
}
