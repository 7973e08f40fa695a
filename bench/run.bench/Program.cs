using System.Diagnostics;
using System.Reflection;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune;
using Vaelrune.RunBench;

// A headless stage-3 hard wave 49 with every projectile skill: time and bytes allocated per frame,
// for the simulation step and, apart from it, for the draw lists a window would build. Pin it to one
// core (taskset -c 3) for a single-core figure. Arguments: [frames] [warm-up frames] [--census] [--bot].
// The wave is topped up with a fresh wave-49 group between frames whenever few enemies are left, so
// the measurement keeps a full fight. --census adds an allocation count by hook and, sampled, by type (slower); --bot lets
// the autoplay bot steer and dash the hero, so its own cost is in the figures. --crowds 25,50,100
// then holds the fight at each crowd size in turn and prints the step per crowd (see CrowdSeries).

// Frames this long after a top-up count as the steady fight (the new group's first hits and effects are behind it).
const int SteadyAfterTopUp = 60;
int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
int warmup = args.Length > 1 && int.TryParse(args[1], out var w) ? w : 600;
bool census = Array.IndexOf(args, "--census") >= 0;
bool bot = Array.IndexOf(args, "--bot") >= 0;
// --no-tally stops the run's counting, to set its cost against the figures with it.
bool noTally = Array.IndexOf(args, "--no-tally") >= 0;
int crowdsAt = Array.IndexOf(args, "--crowds");
int[] crowds = crowdsAt >= 0 && crowdsAt + 1 < args.Length ? Array.ConvertAll(args[crowdsAt + 1].Split(','), int.Parse) : [];

if (typeof(RunSetup).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
    Console.WriteLine("warning: a Debug build; run with -c Release for figures worth quoting");

Log.SetSinks();
using var host = new EngineHost();
PlayerPrefs.Use(new PrefStore());
Engine.Random.InitState(49);
GameBootstrap.RegisterContent(new GameOptions { Silent = true, Headless = true, Seed = 49 });
RunSetup.Enter(host);
if (bot) Vaelrune.Autoplay.AutoplayBot.Install();
if (noTally) RunTally.Drop();

var battle = MNBattle.instance!;
var hero = battle._myUnit!;
var world = new DrawList();
var ui = new DrawList();
for (int i = 0; i < warmup; i++)
{
    RunSetup.TopUp(battle);
    host.Step(EngineHost.FixedStep);
    WorldDrawCollector.Collect(Camera.main, world);
    UIDrawCollector.Collect(ui);
}

var sections = new FrameSections();
sections.Install();
host.RunFrames(10);

var stepMs = new double[frames];
var stepBytes = new long[frames];
var drawMs = new double[frames];
var spawned = new bool[frames];
var collected = new bool[frames];
long drawAllocated = 0;
int enemiesAtStart = battle._enemyList.Count;
int waveAtStart = battle._stageNo;
int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
int topUps = 0;
using var allocations = census ? new AllocationCensus() : null;
allocations?.Start();
if (census) HookCensus.Start();
int measured = 0;
for (; measured < frames; measured++)
{
    spawned[measured] = RunSetup.TopUp(battle);
    if (spawned[measured]) topUps++;
    if (battle._stageNo != waveAtStart) break;
    int gcBefore = GC.CollectionCount(0);
    long b0 = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    sections.BeginFrame();
    host.Step(EngineHost.FixedStep);
    sections.EndFrame();
    long t1 = Stopwatch.GetTimestamp();
    long b1 = GC.GetAllocatedBytesForCurrentThread();
    WorldDrawCollector.Collect(Camera.main, world);
    UIDrawCollector.Collect(ui);
    long t2 = Stopwatch.GetTimestamp();
    drawAllocated += GC.GetAllocatedBytesForCurrentThread() - b1;
    stepMs[measured] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
    stepBytes[measured] = b1 - b0;
    drawMs[measured] = (t2 - t1) * 1000.0 / Stopwatch.Frequency;
    collected[measured] = GC.CollectionCount(0) != gcBefore;
}

Console.WriteLine($"run bench: stage {RunSetup.Stage} hard, wave {waveAtStart}, skills {string.Join(",", RunSetup.ProjectileSkills)}; " +
                  $"{measured} frames measured after {warmup} of warm-up");
allocations?.Stop();
HookCensus.Stop();
Console.WriteLine($"  enemies {enemiesAtStart} at start, {battle._enemyList.Count} at end, {topUps} top-ups; hero took {RunSetup.HeroHealth - hero._hp} damage; objects {host.ObjectCount}; " +
                  $"tweens {Engine.Tweening.Tweens.ActiveCount}; draw items {world.Count} world, {ui.Count} interface");
Console.WriteLine(RunTally.Current is { } tally
    ? $"  run tally: {tally.KillTotal()} kills, {tally.DealtTotal()} damage dealt, {tally.Digests.Count} fingerprints, {tally.Frames} frames"
    : "  run tally: off");
Report.Times("  step", stepMs, measured);
Report.Slow("  step", stepMs, measured, spawned, collected);
Report.Bytes("  step", stepBytes, measured);
Report.SteadyBytes("  step", stepBytes, measured, spawned, SteadyAfterTopUp);
Report.Times("  draw lists", drawMs, measured);
Console.WriteLine($"  draw lists allocated {drawAllocated / (double)Math.Max(1, measured):F1} bytes/frame");
Console.WriteLine($"  collections during the measurement: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
Console.WriteLine($"  exceptions {host.ExceptionCount}");
Console.WriteLine("  by stretch of the step (mean per frame):");
for (int i = 0; i < FrameSections.Names.Length; i++)
    Console.WriteLine($"    {FrameSections.Names[i],-40} {sections.MeanMicroseconds(i),8:F1} us {sections.MeanBytes(i),9:F1} B");
if (crowds.Length > 0) CrowdSeries.Run(host, battle, sections, crowds, Math.Min(frames, 600));
if (allocations is null) return;
Console.WriteLine("  allocation census by hook (bytes per frame; a hook's nested hooks and the objects it makes are its own):");
foreach (var (hook, who, bytes) in HookCensus.Top(20)) Console.WriteLine($"    {hook,-10} {who,-50} {bytes / (double)Math.Max(1, measured),8:F1}");
Console.WriteLine("  allocation census (sampled, by type, bytes per frame):");
foreach (var (type, bytes) in allocations.Top(20)) Console.WriteLine($"    {type,-60} {bytes / (double)Math.Max(1, measured),8:F1}");
