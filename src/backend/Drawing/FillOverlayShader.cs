using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The hit-flash overlay: mixes a colour into every covered texel of premultiplied art by an
/// amount, keeping its coverage. When the shader cannot be built the overlay is skipped and the
/// art draws plainly.
/// </summary>
public sealed unsafe class FillOverlayShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 fillColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(c.rgb, fillColor.rgb * c.a, fillColor.a), c.a);
        }
        """;

    private Shader _shader;
    private int _fillLocation = -1;

    public bool IsAvailable { get; private set; }

    public void Load()
    {
        var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fs = source) _shader = RL.LoadShaderFromMemory(null, (sbyte*)fs);
        IsAvailable = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault() && RL.IsShaderValid(_shader);
        if (!IsAvailable)
        {
            Log.Write(LogLevel.Warning, "draw: fill overlay shader unavailable; hit flashes are skipped");
            return;
        }
        _fillLocation = RL.GetShaderLocation(_shader, "fillColor");
    }

    /// <summary>Starts drawing with the overlay <paramref name="fill"/> at <paramref name="amount"/> in [0, 1].</summary>
    public void Begin(Color fill, float amount)
    {
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _fillLocation, new Vector4(fill.r, fill.g, fill.b, Math.Clamp(amount, 0f, 1f)), ShaderUniformDataType.Vec4);
    }

    public void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (IsAvailable) RL.UnloadShader(_shader);
        IsAvailable = false;
    }
}
