using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Tracks the blend mode and scissor rectangle of the frame so they change (and flush the
/// batch) only when an item needs something different, and emits textured quads and triangles
/// through rlgl.
/// </summary>
public sealed class GlState
{
    private BlendMode _blend = BlendMode.Alpha;
    private bool _scissorOn;
    private int _sx, _sy, _sw, _sh;
    private static uint _texture;
    private static int _quads, _drawCalls;
    private static double _pixels;
    private int _batches;

    /// <summary>Quads of the frame so far.</summary>
    public static int QuadCount => _quads;

    /// <summary>Glyph quads of the frame so far (counted by the text drawer).</summary>
    public int TextQuads;

    /// <summary>Arts rasterised in the frame so far.</summary>
    public int Rasterised;

    /// <summary>Art items left out of the frame so far for lying outside the view.</summary>
    public int Culled;

    public void BeginFrame()
    {
        _quads = _drawCalls = _batches = TextQuads = Culled = Rasterised = 0;
        _pixels = 0;
        _texture = 0;
        _blend = BlendMode.Alpha;
        RL.BeginBlendMode(BlendMode.Alpha);
        _scissorOn = false;
        Rlgl.DisableBackfaceCulling();
    }

    /// <param name="extraFlushes">Flushes made elsewhere (a full parameter table).</param>
    public void EndFrame(int extraFlushes = 0)
    {
        if (_scissorOn) RL.EndScissorMode();
        _scissorOn = false;
        RL.EndBlendMode();
        Flushed();
        DrawStats.Last = new DrawStats(_quads, TextQuads, _batches + extraFlushes, _drawCalls, Culled, (long)_pixels, Rasterised);
    }

    /// <summary>Counts a flush of the batch (a state change), when it held anything.</summary>
    public void Flushed()
    {
        if (_quads > 0 && _texture != 0) _batches++;
        _texture = 0;
    }

    public void SetBlend(BlendMode mode)
    {
        if (mode == _blend) return;
        _blend = mode;
        Flushed();
        RL.BeginBlendMode(mode);
    }

    /// <summary>Clips to a rectangle in window pixels (top-left origin); an empty one draws nothing.</summary>
    public void SetScissor(int x, int y, int w, int h)
    {
        if (_scissorOn && x == _sx && y == _sy && w == _sw && h == _sh) return;
        _sx = x; _sy = y; _sw = w; _sh = h;
        _scissorOn = true;
        Flushed();
        RL.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    /// <summary>Turns clipping off for off-screen work (rasterising art); call <see cref="RestoreScissor"/> after.</summary>
    public void SuspendScissor()
    {
        if (!_scissorOn) return;
        // Quads already batched still belong under the old clip.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    public void RestoreScissor()
    {
        if (!_scissorOn) return;
        _scissorOn = false;
        SetScissor(_sx, _sy, _sw, _sh);
    }

    /// <summary>The blend mode to put back after off-screen work.</summary>
    public BlendMode Blend => _blend;

    /// <summary>Forgets the cached blend mode (something outside changed it).</summary>
    public void InvalidateBlend(BlendMode actual) => _blend = actual;

    public static void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, byte r, byte g, byte b, byte a)
    {
        _quads++;
        // Twice the area of the quad's two triangles (p0 p1 p2 and p0 p2 p3), halved.
        _pixels += 0.5 * (MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y))
                        + MathF.Abs((p2.X - p0.X) * (p3.Y - p0.Y) - (p3.X - p0.X) * (p2.Y - p0.Y)));
        if (texture != _texture)
        {
            _texture = texture;
            _drawCalls++;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
    }

    /// <summary>
    /// One textured triangle (the radial fill's fan), sent as a quad with its last corner doubled:
    /// switching the batch to triangle mode would drop the bound texture.
    /// </summary>
    public static void Triangle(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, byte r, byte g, byte b, byte a) =>
        Quad(texture, p0, p1, p2, p2, uv0, uv1, uv2, uv2, r, g, b, a);
}
