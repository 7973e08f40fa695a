using System.Diagnostics;

namespace Vaelrune.Reliability;

/// <summary>
/// The reliability suite: the game's save under kills, damaged files, a filling disk and a server
/// killed under load. "--short" is the form CI runs; "--full" the long one. Each scenario prints its
/// figures; the exit code is 1 when anything was lost or failed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool full = args.Contains("--full");
        // The checks read the game's files with the engine's own loader; its warnings are the game's business.
        Engine.Log.SetSinks();
        var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
        var scenarios = new (string Name, Func<Figures> Run)[]
        {
            ("kills", () => KillDuringSaves.Run(full ? 1000 : 100, full ? 8 : 4)),
            ("damaged", () => DamagedFiles.Run(4)),
            ("server", () => ServerUnderLoad.Run(full ? 50 : 8, 24)),
            ("disk", DiskFilling.Run),
            ("race", () => TwoClientsRacing.Run(full ? 40 : 3)),
        };
        bool ok = true;
        foreach (var (name, run) in scenarios)
        {
            if (only is not null && only != name) continue;
            var clock = Stopwatch.StartNew();
            var figures = run();
            figures.Print(clock.Elapsed);
            ok &= figures.Ok;
        }
        Console.WriteLine(ok ? "reliability: nothing lost" : "reliability: FAILED");
        return ok ? 0 : 1;
    }
}
