using System.Globalization;
using Backend.Bench;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Drawing;
using vaelrune;
using Vaelrune.RunBench;

// Draw-time benchmark of the window backend, unthrottled, with the render floor measured in the
// same run (see Floor) and every figure quoted as a ratio of it. Besides wall time it reports the
// drawing thread's CPU time, which a busy machine disturbs far less: run with LP_NUM_THREADS=0
// so the software GL rasterises on that thread.
// Usage: backend-bench [--scene pattern|text|wave] [--quads N] [--arts 1..5] [--bare] [--units N]
//                      [--alive N] [--frames F] [--screenshot FILE] [--texts FILE] [--no-floor] [--window WxH]
// pattern: the test pattern with N art quads (--bare leaves out the fixed samples and texts);
// text: the HP labels and damage numbers of a crowd of --units; wave: the real game at stage 3
// hard wave 49, topped up to --alive enemies (0: the wave as it comes). --window sets the window size
// (1280x720 by default; a smaller one shows how much of a frame is shading pixels).
const int FloorReference = 2000;
int quads = 500, frames = 600, arts = 5, units = 100, alive = 0, width = 1280, height = 720;
bool samples = true, floor = true;
string scene = "pattern";
string? shot = null, textsFile = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--scene": scene = args[++i]; break;
        case "--quads": quads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--screenshot": shot = args[++i]; break;
        case "--arts": arts = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--units": units = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--alive": alive = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--bare": samples = false; break;
        case "--no-floor": floor = false; break;
        case "--window":
            var size = args[++i].Split('x');
            (width, height) = (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
            break;
        case "--texts": textsFile = args[++i]; break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}

int Width = width, Height = height;
var times = new List<double>(frames + 1);
var cpu = new List<double>(frames + 1);
var allocated = new List<long>(frames + 1);
var stats = new List<DrawStats>(frames + 1);
using var engine = new EngineHost();
IDrawSource? source;
Func<IEnumerable<string>> texts;
Action? eachFrame = null;
string label;
switch (scene)
{
    case "pattern":
        var pattern = new TestPattern(quads, arts, samples);
        source = pattern;
        texts = () => pattern.Texts;
        label = $"pattern of {quads} art quads";
        break;
    case "text":
        var crowd = new TextCrowd(units);
        source = crowd;
        texts = () => crowd.Texts;
        label = $"text of a crowd of {units} (labels and damage numbers)";
        break;
    case "wave":
        Log.SetSinks();
        PlayerPrefs.Use(new PrefStore());
        Engine.Random.InitState(49);
        GameBootstrap.RegisterContent(new GameOptions { Silent = true, Headless = false, Seed = 49 });
        RunSetup.Enter(engine);
        var battle = MNBattle.instance!;
        int target = alive > 0 ? alive : RunSetup.TopUpBelow;
        eachFrame = () => RunSetup.TopUp(battle, target);
        source = new EngineDrawSource();
        texts = GameTexts;
        label = alive > 0 ? $"wave {RunSetup.Wave} frame with {alive} alive" : $"wave {RunSetup.Wave} frame";
        break;
    default:
        Console.Error.WriteLine($"unknown scene {scene}");
        return 2;
}

var timed = new TimedSource(source);
var host = new RaylibHost(new RaylibHostOptions
{
    Width = Width,
    Height = Height,
    TargetFps = 0,
    VSync = false,
    Audio = false,
    MaxFrames = frames,
    ScreenshotPath = shot,
    DrawSource = timed,
    FontLanguage = "ko",
    Texts = () => textsFile is null ? texts() : texts().Append(File.ReadAllText(textsFile)),
    OnFrameDrawn = t =>
    {
        times.Add(t);
        cpu.Add(ThreadClock.Now() - timed.Started);
        allocated.Add(GC.GetAllocatedBytesForCurrentThread());
        stats.Add(DrawStats.Last);
        if (times.Count is 1 or 10 or 60 or 200) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  memory at frame {times.Count}: peak {PeakMegabytes("VmHWM"):F0} MB, now {PeakMegabytes("VmRSS"):F0} MB"));
        eachFrame?.Invoke();
    },
});
var wall = System.Diagnostics.Stopwatch.StartNew();
host.Run(engine);
wall.Stop();

// The first frames rasterise the art and warm the driver up; measure the steady state.
int skip = Math.Min(60, times.Count / 4);
double bytesPerFrame = allocated.Count > skip + 1 ? (allocated[^1] - allocated[skip]) / (double)(allocated.Count - 1 - skip) : 0;
var steady = times.Skip(skip).OrderBy(t => t).ToArray();
var steadyStats = stats.Skip(skip).ToArray();
double median = steady.Length == 0 ? 0 : steady[steady.Length / 2];
double Mean() => steady.Length == 0 ? 0 : steady.Average();
int MedianOf(Func<DrawStats, int> pick) => steadyStats.Length == 0 ? 0 : steadyStats.Select(pick).OrderBy(v => v).ElementAt(steadyStats.Length / 2);
double cpuMedian = cpu.Count > skip ? cpu.Skip(skip).OrderBy(t => t).ElementAt((cpu.Count - skip) / 2) : 0;
int quadCount = MedianOf(s => s.Quads), textQuads = MedianOf(s => s.TextQuads);
var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv,
    $"{label}: draw CPU median {cpuMedian * 1000:F2} ms; wall median {median * 1000:F2} ms, mean {Mean() * 1000:F2} ms, p95 {steady[(int)(steady.Length * 0.95)] * 1000:F2} ms; whole frame {wall.Elapsed.TotalMilliseconds / Math.Max(1, host.Frames):F2} ms over {host.Frames} frames; {bytesPerFrame:F0} bytes allocated per frame"));
Console.WriteLine(string.Create(inv,
    $"  per frame (median): {quadCount} quads, {textQuads} of them text ({100.0 * textQuads / Math.Max(1, quadCount):F0} %), {MedianOf(s => s.Batches)} batches, {MedianOf(s => s.DrawCalls)} texture switches, {MedianOf(s => s.Culled)} art items culled; quads cover {steadyStats.Select(s => s.Pixels).DefaultIfEmpty().Average() / (Width * Height):F1} windows of pixels; {steadyStats.Select(s => s.Rasterised).DefaultIfEmpty().Average():F1} arts rasterised"));
Console.WriteLine(string.Create(inv,
    $"  memory: peak {PeakMegabytes("VmHWM"):F0} MB resident, {PeakMegabytes("VmRSS"):F0} MB now, managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB; art textures {FrameRenderer.ArtMemory.Bytes / 1048576.0:F0} MB on {FrameRenderer.ArtMemory.Pages} pages and their own"));
if (!floor) return 0;
var same = Floor.Measure(Math.Max(1, quadCount), frames, Width, Height);
var reference = Floor.Measure(FloorReference, frames, Width, Height);
Console.WriteLine(string.Create(inv,
    $"  floor (bare Raylib-cs, cached quads, same window), CPU: {quadCount} quads {same.Cpu * 1000:F2} ms, {FloorReference} quads {reference.Cpu * 1000:F2} ms; " +
    $"this scene is {cpuMedian / same.Cpu:F2}x the floor of its quads and {cpuMedian / reference.Cpu:F2}x the floor of {FloorReference}"));
Console.WriteLine(string.Create(inv,
    $"  floor, wall: {same.Wall * 1000:F2} ms and {reference.Wall * 1000:F2} ms; ratios {median / same.Wall:F2}x and {median / reference.Wall:F2}x"));
return 0;

static double PeakMegabytes(string field)
{
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith(field + ":", StringComparison.Ordinal))
            return double.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
    return 0;
}

static IEnumerable<string> GameTexts()
{
    foreach (var name in new[] { "LocalizedText", "CardSpec", "SpecEnemy" })
        if (Engine.Resources.Load<TextAsset>(name) is { } asset) yield return asset.text;
}
