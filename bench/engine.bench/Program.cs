/*
 * Builds the reference scene once, runs the warm-up frames, then times each engine step together
 * with its draw-list collection. Both loops do the same work on one shared draw list. Times are
 * kept per frame and sorted for the percentiles, while bytes and gen0 collections are differences
 * taken across the whole measured loop.
 */
using System.Diagnostics;
using Engine;
using Engine.Bench;
using Engine.Rendering;

// Steps the reference scene headless and reports time and allocation per frame. Pinned to one
// core by the caller (taskset) when a single-core figure is wanted.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
const int warmup = 600;

Log.SetSinks();
using var host = new EngineHost();
SceneLoad.Build();
var camera = new GameObject("camera").AddComponent<Camera>();
camera.orthographicSize = 6f;
var draw = new DrawList();

for (int i = 0; i < warmup; i++) { host.Step(EngineHost.FixedStep); WorldDrawCollector.Collect(camera, draw); }

// Allocated before the byte baseline is read, so the array stays out of the per-frame figure.
var times = new double[frames];
long allocStart = GC.GetAllocatedBytesForCurrentThread();
int gcStart = GC.CollectionCount(0);
var sw = new Stopwatch();
for (int i = 0; i < frames; i++)
{
    sw.Restart();
    host.Step(EngineHost.FixedStep);
    WorldDrawCollector.Collect(camera, draw);
    sw.Stop();
    times[i] = sw.Elapsed.TotalMilliseconds;
}
long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
// The percentiles index into ascending order: with 3000 frames the median is entry 1500 and p99 is
// entry 2970.
Array.Sort(times);
double mean = times.Average();
Console.WriteLine($"engine frame: {frames} frames, objects {host.ObjectCount}, tweens {Engine.Tweening.Tweens.ActiveCount}, draw items {draw.Count}");
Console.WriteLine($"  mean {mean:F3} ms, median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms");
Console.WriteLine($"  allocated {alloc / (double)frames:F1} bytes/frame, gen0 collections {GC.CollectionCount(0) - gcStart}");
Console.WriteLine($"  exceptions {host.ExceptionCount}");
