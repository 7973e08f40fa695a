using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Bench;

/// <summary>
/// The render floor of this machine: a bare Raylib-cs program, no engine and no game, that draws
/// <c>quads</c> quads of one cached texture per frame, each the size of a small label, spread
/// over the 1920 × 1080 virtual screen letterboxed into the same window. The backend's figures
/// are quoted as ratios of it, measured in the same run.
/// </summary>
public static class Floor
{
    /// <summary>Median draw time per frame (begin drawing to the swap) in seconds: the thread's CPU time and the wall time.</summary>
    public static (double Cpu, double Wall) Measure(int quads, int frames, int width, int height)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, "floor");
        RL.SetTargetFPS(0);
        var target = RL.LoadRenderTexture(64, 64);
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        RL.DrawCircle(32, 32, 28, Color.White);
        RL.EndTextureMode();
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        float scale = MathF.Min(width / 1920f, height / 1080f);
        float ox = (width - 1920f * scale) / 2f, oy = (height - 1080f * scale) / 2f;
        int cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(quads * 16f / 9f)));
        float cell = 1920f / cols;
        float size = MathF.Min(cell, 40f) * scale;
        var times = new double[frames];
        var cpu = new double[frames];
        var clock = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            clock.Restart();
            double cpu0 = ThreadClock.Now();
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            uint tex = target.Texture.Id;
            for (int i = 0; i < quads; i++)
            {
                float x = ox + (i % cols) * cell * scale + (f % 8), y = oy + (i / cols) * cell * scale * 0.5f % (1080f * scale);
                Rlgl.SetTexture(tex);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(255, 255, 255, 230);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x, y + size);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + size, y + size);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + size, y);
                Rlgl.End();
            }
            RL.EndBlendMode();
            RL.EndDrawing();
            times[f] = clock.Elapsed.TotalSeconds;
            cpu[f] = ThreadClock.Now() - cpu0;
        }
        RL.UnloadRenderTexture(target);
        RL.CloseWindow();
        int skip = Math.Min(30, frames / 4);
        var wall = times.Skip(skip).OrderBy(t => t).ToArray();
        var used = cpu.Skip(skip).OrderBy(t => t).ToArray();
        return (used[used.Length / 2], wall[wall.Length / 2]);
    }
}
