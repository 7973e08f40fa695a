using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Draws one frame: black bars, the camera's background over the virtual screen, the world pass
/// through the camera, then the interface pass. Items map through their transform, the pass's
/// transform and the letterbox into window pixels; art draws as cached textures, text as glyph
/// quads; clips become scissor rectangles. Every quad goes through one shader and one blend mode
/// (see <see cref="QuadShader"/>), so only a clip, a new rasterisation or a full batch flushes;
/// art lying wholly outside the view is left out. It only reads what the engine produced.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GlState _gl = new();
    private readonly ArtCache _art = new();
    /// <summary>Art covering more than this share of the view draws with the default shader.</summary>
    private const float LargeQuadShare = 0.2f;

    private readonly QuadShader _shader = new();
    private readonly TextLayout _layout = new();
    private readonly TextDrawer _textDrawer = new();
    private readonly List<TextSpan> _spans = new(16);
    private readonly List<ITextPayloadReader> _readers = new(4);
    private readonly ArtQuad _quad = new();
    private readonly FontManager _fonts;
    private Letterbox _box;
    private long _frame;

    public FrameRenderer(FontManager fonts)
    {
        _fonts = fonts;
        // The interface's layout derives from the plain block, so it is asked first.
        _readers.Add(new UiTextReader());
        _readers.Add(new TextBlockReader());
        _readers.Add(new SpanTextReader());
    }

    public ArtCache Art => _art;

    /// <summary>Atlas pages and art texture bytes, sampled once a second (for benchmarks).</summary>
    public static (int Pages, long Bytes) ArtMemory { get; private set; }

    public void Load() => _shader.Load();

    /// <summary>True when the quad shader works (so fonts may build outlined atlases).</summary>
    public bool ShaderAvailable => _shader.IsAvailable;

    public void Draw(in Letterbox box, DrawList world, in Matrix3x2 worldToVirtual, DrawList ui, Color background)
    {
        _frame++;
        _box = box;
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        _gl.BeginFrame();
        var view = ViewportScissor();
        _gl.SetScissor(view.x, view.y, view.w, view.h);
        RL.DrawRectangle(view.x, view.y, view.w, view.h, ToRaylib(background));
        if (_shader.IsAvailable)
        {
            _gl.SetBlend(BlendMode.AlphaPremultiply);
            _shader.Begin();
        }

        var virtualToWindow = box.VirtualToWindow;
        DrawPass(world, worldToVirtual * virtualToWindow);
        DrawPass(ui, virtualToWindow);
        if (_shader.Active) _shader.End();
        _gl.EndFrame(_shader.TableFlushes);
        _art.Sweep(_frame);
        if (_frame % 60 == 0) ArtMemory = (_art.PageCount, _art.TextureBytes);
    }

    private void DrawPass(DrawList list, Matrix3x2 targetToWindow)
    {
        var view = ViewportScissor();
        for (int i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            if (item.HasClip) ApplyClip(item.Clip, targetToWindow, view);
            else _gl.SetScissor(view.x, view.y, view.w, view.h);
            var m = item.Transform * targetToWindow;
            if (item.Kind == DrawKind.Art) DrawArt(ref item, m);
            else if (item.Kind == DrawKind.Text) DrawText(ref item, m);
        }
    }

    private void DrawArt(ref DrawItem item, in Matrix3x2 m)
    {
        var art = item.Art;
        if (art is null || item.Tint.a <= 0f) return;
        if (item.FillMethod != FillMethod.None && item.FillAmount <= 0f) return;
        var view = ViewRect();
        if (!Overlaps(art.Bounds, m, view))
        {
            _gl.Culled++;
            return;
        }
        float ppu = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var tex = _art.Get(art, ppu, _frame, _gl);
        if (tex is null) return;
        int mode = QuadShader.PlainArt, slot = 0;
        if (_shader.IsAvailable)
        {
            if (item.FillAlpha > 0.001f)
            {
                if (_shader.Resume()) _gl.Flushed();
                var f = item.Fill;
                mode = QuadShader.FlashArt;
                slot = _shader.Slot(new Vector4(f.r, f.g, f.b, Math.Clamp(item.FillAlpha, 0f, 1f)), Vector4.Zero);
            }
            else if (ppu * ppu * art.Bounds.width * art.Bounds.height > LargeQuadShare * view.width * view.height)
            {
                // A backdrop: most of the frame's pixels, which the default shader shades fastest.
                if (_shader.Suspend()) _gl.Flushed();
            }
            else if (_shader.Resume()) _gl.Flushed();
        }
        _gl.SetBlend(BlendMode.AlphaPremultiply);
        _quad.Draw(tex, art.Bounds, m, item.Tint, item.FillMethod, item.FillAmount, item.FillOrigin, item.FillClockwise, view, mode, slot);
    }

    private void DrawText(ref DrawItem item, in Matrix3x2 m)
    {
        if (item.Text is null || item.Tint.a <= 0f) return;
        _spans.Clear();
        TextStyle style = default;
        bool read = false;
        for (int r = 0; r < _readers.Count && !read; r++) read = _readers[r].TryRead(item.Text, _spans, out style);
        if (!read || _spans.Count == 0) return;
        var tint = item.Tint;
        for (int s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            span.Color *= tint;
            _spans[s] = span;
        }
        style.OutlineColor.a *= tint.a;
        var spans = CollectionsMarshal.AsSpan(_spans);
        var atlas = _fonts.Atlas;
        _layout.Build(atlas, spans, style, item.TextRect, _fonts);
        if (_shader.Resume()) _gl.Flushed();
        _textDrawer.Draw(atlas, _layout, spans, style, item.TextRect, m, 1f, _gl, _shader.IsAvailable ? _shader : null);
    }

    private void ApplyClip(Rect clip, in Matrix3x2 targetToWindow, (int x, int y, int w, int h) view)
    {
        var a = Vector2.Transform(new Vector2(clip.xMin, clip.yMin), targetToWindow);
        var b = Vector2.Transform(new Vector2(clip.xMax, clip.yMax), targetToWindow);
        // Floor and ceiling widen the clip to whole pixels: edges 10.3 and 20.2 become 10 and 21.
        // Min and max also sort corners that a mirroring transform has swapped.
        int x0 = Math.Max(view.x, (int)MathF.Floor(MathF.Min(a.X, b.X)));
        int y0 = Math.Max(view.y, (int)MathF.Floor(MathF.Min(a.Y, b.Y)));
        int x1 = Math.Min(view.x + view.w, (int)MathF.Ceiling(MathF.Max(a.X, b.X)));
        int y1 = Math.Min(view.y + view.h, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)));
        _gl.SetScissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>True when the art's bounds through <paramref name="m"/> reach into <paramref name="view"/>.</summary>
    private static bool Overlaps(Rect bounds, in Matrix3x2 m, Rect view)
    {
        var a = Vector2.Transform(new Vector2(bounds.xMin, bounds.yMin), m);
        var b = Vector2.Transform(new Vector2(bounds.xMax, bounds.yMin), m);
        var c = Vector2.Transform(new Vector2(bounds.xMax, bounds.yMax), m);
        var d = Vector2.Transform(new Vector2(bounds.xMin, bounds.yMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return x1 > view.xMin && x0 < view.xMax && y1 > view.yMin && y0 < view.yMax;
    }

    private Rect ViewRect() => new(_box.OffsetX, _box.OffsetY, _box.ViewWidth, _box.ViewHeight);

    private (int x, int y, int w, int h) ViewportScissor()
    {
        // Rounds both edges and subtracts, rather than rounding the size: offset 10.4 and width
        // 100.2 give x 10, right edge 111 and width 101.
        int x = (int)MathF.Round(_box.OffsetX), y = (int)MathF.Round(_box.OffsetY);
        return (x, y, (int)MathF.Round(_box.OffsetX + _box.ViewWidth) - x, (int)MathF.Round(_box.OffsetY + _box.ViewHeight) - y);
    }

    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        _art.Dispose();
        _shader.Dispose();
    }
}
