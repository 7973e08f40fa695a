using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Rasterises each <see cref="VectorArt"/> once per (art, version, scale bucket) and hands out
/// where its texels are. Small arts share atlas pages so their quads batch; large ones get a
/// texture of their own. Arts unused for a while are dropped; when the pages run out, the page
/// used least recently is cleared whole and its arts rasterise again when next drawn.
/// </summary>
public sealed class ArtCache : IDisposable
{
    public const int MaxTextureSize = 2048;
    /// <summary>Arts larger than this (in texels, either side) get their own texture.</summary>
    public const int SlotLimit = 512;
    /// <summary>Transparent texels around the art so bilinear filtering never reads a neighbour.</summary>
    public const int Padding = 2;
    private const int MaxPages = 6;
    private const int EvictAfterFrames = 900;
    /// <summary>
    /// Arts with a texture of their own (backdrops, mostly) go sooner: each holds megabytes, and the
    /// last screen's backdrops would otherwise sit beside the new screen's.
    /// </summary>
    private const int EvictOwnAfterFrames = 120;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<ArtKey, ArtTexture> _entries = new(256);
    private readonly List<AtlasPage> _pages = new(MaxPages);
    private readonly List<ArtKey> _expired = new(32);
    private readonly Tessellator _tessellator = new();
    private readonly ShapeMesh _mesh = new();
    private long _frame;
    private long _lastSweep;

    /// <summary>Rasterisations so far (a measure for benchmarks).</summary>
    public int RasterCount { get; private set; }

    public int Count => _entries.Count;

    public int PageCount => _pages.Count;

    /// <summary>Texture memory held now, in bytes: the pages and the arts with textures of their own.</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = (long)_pages.Count * AtlasPage.Size * AtlasPage.Size * 4;
            foreach (var pair in _entries)
                if (pair.Value.Own.Id != 0) bytes += (long)pair.Value.Own.Texture.Width * pair.Value.Own.Texture.Height * 4;
            return bytes;
        }
    }

    /// <summary>The texels of <paramref name="art"/> for drawing at <paramref name="windowPixelsPerUnit"/>; null for empty art.</summary>
    public ArtTexture? Get(VectorArt art, float windowPixelsPerUnit, long frame, GlState gl)
    {
        _frame = frame;
        int bucket = ScaleBuckets.Of(windowPixelsPerUnit);
        if (bucket == int.MinValue) return null;
        // The version stays out of the key, so a changed art is drawn again into its own entry
        // instead of leaving a stale one behind.
        var key = new ArtKey(art, bucket);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var bounds = art.Bounds;
            if (art.Shapes.Count == 0 || bounds.width <= 0f || bounds.height <= 0f) return null;
            entry = new ArtTexture();
            Rasterise(art, bucket, entry, gl);
            _entries.Add(key, entry);
        }
        else if (entry.Version != art.Version || !entry.IsValid)
        {
            Rasterise(art, bucket, entry, gl);
        }
        entry.LastUsedFrame = frame;
        // OldestPage passes over pages stamped with the current frame, so quads already drawn from
        // this page keep their texels.
        if (entry.Page is not null) entry.Page.LastUsedFrame = frame;
        return entry.IsValid ? entry : null;
    }

    /// <summary>Drops arts unused for a while; cheap on most frames.</summary>
    public void Sweep(long frame)
    {
        if (frame - _lastSweep < SweepEveryFrames) return;
        _lastSweep = frame;
        _expired.Clear();
        foreach (var pair in _entries)
            if (frame - pair.Value.LastUsedFrame > (pair.Value.Own.Id != 0 ? EvictOwnAfterFrames : EvictAfterFrames)) _expired.Add(pair.Key);
        for (int i = 0; i < _expired.Count; i++)
            if (_entries.Remove(_expired[i], out var entry)) Release(entry);
        _expired.Clear();
        for (int p = _pages.Count - 1; p >= 0; p--)
        {
            if (_pages[p].Live > 0) continue;
            if (_pages.Count > 1) { _pages[p].Unload(); _pages.RemoveAt(p); }
            else _pages[p].Packer.Reset();
        }
    }

    private void Rasterise(VectorArt art, int bucket, ArtTexture entry, GlState gl)
    {
        Release(entry);
        var bounds = art.Bounds;
        float scale = ScaleBuckets.RasterScale(bucket);
        float room = MaxTextureSize - 2 * Padding;
        float fit = MathF.Min(room / MathF.Max(bounds.width * scale, 1e-6f), room / MathF.Max(bounds.height * scale, 1e-6f));
        if (fit < 1f) scale *= fit;
        int w = Math.Clamp((int)MathF.Ceiling(bounds.width * scale) + 2 * Padding, 1, MaxTextureSize);
        int h = Math.Clamp((int)MathF.Ceiling(bounds.height * scale) + 2 * Padding, 1, MaxTextureSize);

        if (w > SlotLimit || h > SlotLimit || !PlaceOnPage(entry, w, h))
        {
            entry.Own = ColorTarget.Load(w, h);
            RL.SetTextureFilter(entry.Own.Texture, TextureFilter.Bilinear);
            entry.X = entry.Y = 0;
        }
        entry.Width = w;
        entry.Height = h;
        entry.Version = art.Version;
        entry.Region = new Rect(bounds.x - Padding / scale, bounds.y - Padding / scale, w / scale, h / scale);

        _mesh.Clear();
        _tessellator.Append(art, scale, _mesh);
        entry.Pieces = entry.Page is null ? CoveredPieces.Find(_mesh.Vertices, entry.Region, scale, w, h) : null;
        DrawMesh(entry, scale, gl);
        RasterCount++;
        gl.Rasterised++;
    }

    /// <summary>
    /// Tries the existing pages, then a new one, then the stalest page after emptying it. On false
    /// the caller gives the art its own texture, even a small one.
    /// </summary>
    private bool PlaceOnPage(ArtTexture entry, int w, int h)
    {
        for (int p = 0; p < _pages.Count; p++)
            if (TryPlace(_pages[p], entry, w, h)) return true;
        if (_pages.Count < MaxPages)
        {
            var page = new AtlasPage();
            _pages.Add(page);
            return TryPlace(page, entry, w, h);
        }
        var oldest = OldestPage();
        if (oldest is null) return false;
        ClearPage(oldest);
        return TryPlace(oldest, entry, w, h);
    }

    private static bool TryPlace(AtlasPage page, ArtTexture entry, int w, int h)
    {
        if (!page.Packer.TryAllocate(w, h, out int x, out int y)) return false;
        entry.Page = page;
        entry.X = x;
        entry.Y = y;
        page.Live++;
        return true;
    }

    /// <summary>The page used longest ago, never one drawn from this frame.</summary>
    private AtlasPage? OldestPage()
    {
        AtlasPage? oldest = null;
        for (int p = 0; p < _pages.Count; p++)
        {
            var page = _pages[p];
            if (page.LastUsedFrame >= _frame) continue;
            if (oldest is null || page.LastUsedFrame < oldest.LastUsedFrame) oldest = page;
        }
        return oldest;
    }

    /// <summary>
    /// Entries go before the packer is reset, since a surviving one would point at texels about to
    /// be overwritten.
    /// </summary>
    private void ClearPage(AtlasPage page)
    {
        _expired.Clear();
        foreach (var pair in _entries)
            if (ReferenceEquals(pair.Value.Page, page)) _expired.Add(pair.Key);
        for (int i = 0; i < _expired.Count; i++)
            if (_entries.Remove(_expired[i], out var entry)) Release(entry);
        _expired.Clear();
        page.Live = 0;
        page.Packer.Reset();
    }

    /// <summary>
    /// Leaves the entry blank, and does nothing more to one already blank. The packer is not told,
    /// so a slot's space is reusable only after the packer is reset, by Sweep once Live is zero or
    /// by ClearPage.
    /// </summary>
    private static void Release(ArtTexture entry)
    {
        if (entry.Page is not null) entry.Page.Live--;
        entry.Page = null;
        if (entry.Own.Id != 0) RL.UnloadRenderTexture(entry.Own);
        entry.Own = default;
        entry.Width = entry.Height = 0;
    }

    private void DrawMesh(ArtTexture entry, float scale, GlState gl)
    {
        var restoreBlend = gl.Blend;
        gl.SuspendScissor();
        var target = entry.Page?.Target ?? entry.Own;
        int texH = target.Texture.Height;
        RL.BeginTextureMode(target);
        // Clear only this art's slot: the scissor bounds both the clear and the triangles.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(entry.X, entry.Y, entry.Width, entry.Height);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var region = entry.Region;
        var verts = _mesh.Vertices;
        // Render-texture rows run bottom-up, while drawing coordinates run top-down.
        for (int i = 0; i + 2 < verts.Count; i += 3)
        {
            Rlgl.Begin(DrawMode.Triangles);
            for (int k = 0; k < 3; k++)
            {
                var v = verts[i + k];
                var c = v.Color;
                float a = Math.Clamp(c.a, 0f, 1f);
                Rlgl.Color4ub(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
                Rlgl.TexCoord2f(0.5f, 0.5f);
                var p = v.Position;
                // The flip puts the art's lowest y at texture row entry.Y, where the scissor also
                // starts. With texH 1024 and entry.Y 0, region.y maps to 1024, which is row 0.
                Rlgl.Vertex2f(entry.X + (p.X - region.x) * scale, texH - (entry.Y + (p.Y - region.y) * scale));
            }
            Rlgl.End();
        }
        RL.EndBlendMode();
        // Flushes while the scissor and target are still set; triangles sent later would escape
        // the slot.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        RL.EndTextureMode();
        // EndBlendMode falls back to raylib's default blending, so the mode in force before is set
        // again.
        RL.BeginBlendMode(restoreBlend);
        gl.InvalidateBlend(restoreBlend);
        gl.RestoreScissor();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        foreach (var pair in _entries) Release(pair.Value);
        _entries.Clear();
        for (int p = 0; p < _pages.Count; p++) _pages[p].Unload();
        _pages.Clear();
    }
}
