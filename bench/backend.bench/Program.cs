using System.Globalization;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Drawing;

// Draw-time benchmark of the window backend: the test pattern with N art quads, unthrottled.
// Usage: backend-bench [--quads N] [--arts 1..5] [--bare] [--frames F] [--screenshot FILE] [--texts FILE]
// --bare leaves out the fixed samples and texts, so --quads 0 --bare measures an empty frame.
int quads = 500, frames = 600, arts = 5;
bool samples = true;
string? shot = null, textsFile = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--quads": quads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--screenshot": shot = args[++i]; break;
        case "--arts": arts = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--bare": samples = false; break;
        case "--texts": textsFile = args[++i]; break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}

var pattern = new TestPattern(quads, arts, samples);
var times = new List<double>(frames + 1);
var allocated = new List<long>(frames + 1);
using var engine = new EngineHost();
var host = new RaylibHost(new RaylibHostOptions
{
    TargetFps = 0,
    VSync = false,
    Audio = false,
    MaxFrames = frames,
    ScreenshotPath = shot,
    DrawSource = pattern,
    Texts = () => textsFile is null ? pattern.Texts : pattern.Texts.Append(File.ReadAllText(textsFile)),
    OnFrameDrawn = t =>
    {
        times.Add(t);
        allocated.Add(GC.GetAllocatedBytesForCurrentThread());
    },
});
var wall = System.Diagnostics.Stopwatch.StartNew();
host.Run(engine);
wall.Stop();

// The first frames rasterise the art and warm the driver up; measure the steady state.
int skip = Math.Min(60, times.Count / 4);
double bytesPerFrame = allocated.Count > skip + 1 ? (allocated[^1] - allocated[skip]) / (double)(allocated.Count - 1 - skip) : 0;
var steady = times.Skip(Math.Min(60, times.Count / 4)).OrderBy(t => t).ToArray();
double Median() => steady.Length == 0 ? 0 : steady[steady.Length / 2];
double Mean() => steady.Length == 0 ? 0 : steady.Average();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"quads {quads}: draw median {Median() * 1000:F2} ms, mean {Mean() * 1000:F2} ms, p95 {steady[(int)(steady.Length * 0.95)] * 1000:F2} ms; whole frame {wall.Elapsed.TotalMilliseconds / Math.Max(1, host.Frames):F2} ms over {host.Frames} frames; {bytesPerFrame:F0} bytes allocated per frame"));
return 0;
