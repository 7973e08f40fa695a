using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The one shader every quad of a frame draws with, so changing what a quad looks like never
/// flushes the batch. Each quad names a way of shading and a slot of parameters inside its texture
/// coordinates (see <see cref="Encode"/>): plain premultiplied art; art with the hit flash (a colour
/// mixed into its covered texels by an amount); a glyph of an outlined atlas with its fill colour
/// and an outline of a colour and width; a glyph of a plain atlas. Slots are a small table of
/// uniforms filled during the frame: a slot is written once and never changed until the batch
/// that uses it has drawn. Without the shader the renderer draws the old way (no flash).
/// Plain art may also draw with the default shader between <see cref="Suspend"/> and
/// <see cref="Resume"/>: a software rasteriser shades large plain quads far faster through it.
/// </summary>
public sealed unsafe class QuadShader : IDisposable
{
    public const int PlainArt = 0;
    public const int FlashArt = 1;
    public const int OutlinedGlyph = 2;
    public const int PlainGlyph = 3;

    /// <summary>Parameter slots of one batch; slot 0 is always empty.</summary>
    public const int Slots = 255;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 slots[510];
        out vec4 finalColor;
        void main()
        {
            // A coordinate is 2 * index + uv with uv in [0, 1]: the index survives interpolation.
            vec2 index = floor((fragTexCoord + 0.5) * 0.5);
            vec2 uv = fragTexCoord - 2.0 * index;
            vec4 t = texture(texture0, uv);
            int mode = int(index.y);
            int slot = int(index.x) * 2;
            if (mode == 0) { finalColor = t * fragColor * colDiffuse; return; }
            if (mode == 1)
            {
                vec4 c = t * fragColor * colDiffuse;
                vec4 fill = slots[slot];
                finalColor = vec4(mix(c.rgb, fill.rgb * c.a, fill.a), c.a);
                return;
            }
            if (mode == 3)
            {
                vec4 c = t * fragColor;
                finalColor = vec4(c.rgb * c.a, c.a);
                return;
            }
            // An outlined glyph: grey is the distance to the glyph (16 steps a texel), alpha its coverage.
            float cover = t.a;
            float d = t.r * 255.0 / 16.0;
            vec4 outline = slots[slot];
            float width = slots[slot + 1].x;
            float o = 0.0;
            if (width > 0.0)
            {
                float aa = max(fwidth(d), 0.001);
                o = max(clamp((width - d) / aa + 0.5, 0.0, 1.0), cover) * outline.a;
            }
            float f = cover * fragColor.a;
            finalColor = vec4(fragColor.rgb * f + outline.rgb * o * (1.0 - f), f + o * (1.0 - f));
        }
        """;

    private readonly Dictionary<(Vector4, Vector4), int> _lookup = new(Slots);
    private readonly int[] _locations = new int[Slots * 2];
    private Shader _shader;
    private int _used;

    public bool IsAvailable { get; private set; }

    /// <summary>Batch flushes forced by a full slot table (a measure for benchmarks).</summary>
    public int TableFlushes { get; private set; }

    public void Load()
    {
        var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fs = source) _shader = RL.LoadShaderFromMemory(null, (sbyte*)fs);
        IsAvailable = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault() && RL.IsShaderValid(_shader);
        if (!IsAvailable)
        {
            Log.Write(LogLevel.Warning, "draw: quad shader unavailable; hit flashes are skipped and outlines drawn as copies");
            return;
        }
        for (int i = 0; i < _locations.Length; i++) _locations[i] = RL.GetShaderLocation(_shader, $"slots[{i}]");
    }

    /// <summary>A texture coordinate that carries <paramref name="index"/> (a slot or a mode) beside <paramref name="uv"/> in [0, 1].</summary>
    public static float Encode(int index, float uv) => 2f * index + uv;

    /// <summary>Starts the frame's drawing with this shader and an empty table.</summary>
    public void Begin()
    {
        TableFlushes = 0;
        Clear();
        RL.BeginShaderMode(_shader);
        Active = true;
    }

    public void End()
    {
        RL.EndShaderMode();
        Active = false;
    }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/> unless suspended.</summary>
    public bool Active { get; private set; }

    /// <summary>Hands drawing to the default shader (plain art only) until <see cref="Resume"/>; true when that changed anything.</summary>
    public bool Suspend()
    {
        if (!Active) return false;
        RL.EndShaderMode();
        Active = false;
        return true;
    }

    /// <summary>Takes drawing back after <see cref="Suspend"/>; the table stays as it was. True when that changed anything.</summary>
    public bool Resume()
    {
        if (Active || !IsAvailable) return false;
        RL.BeginShaderMode(_shader);
        Active = true;
        return true;
    }

    /// <summary>The slot holding <paramref name="a"/> and <paramref name="b"/>, written now when new; flushes the batch when the table is full.</summary>
    public int Slot(Vector4 a, Vector4 b)
    {
        var key = (a, b);
        if (_lookup.TryGetValue(key, out int slot)) return slot;
        if (_used >= Slots)
        {
            Rlgl.DrawRenderBatchActive();
            TableFlushes++;
            Clear();
        }
        slot = _used++;
        _lookup.Add(key, slot);
        RL.SetShaderValue(_shader, _locations[slot * 2], a, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _locations[slot * 2 + 1], b, ShaderUniformDataType.Vec4);
        return slot;
    }

    private void Clear()
    {
        _lookup.Clear();
        _used = 1;
    }

    public void Dispose()
    {
        if (IsAvailable) RL.UnloadShader(_shader);
        IsAvailable = false;
    }
}
