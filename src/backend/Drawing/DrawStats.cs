namespace Engine.Raylib.Drawing;

/// <summary>
/// What the last frame sent to the GPU, for benchmarks: quads (text glyphs among them), batches
/// (flushes forced by a blend, shader or clip change) and draw calls (texture switches inside a
/// batch), the art items left out for lying outside the view, and the window pixels the quads
/// cover (overdraw counted), and the arts rasterised anew.
/// </summary>
public readonly record struct DrawStats(int Quads, int TextQuads, int Batches, int DrawCalls, int Culled, long Pixels, int Rasterised)
{
    /// <summary>The figures of the frame drawn last.</summary>
    public static DrawStats Last { get; internal set; }
}
