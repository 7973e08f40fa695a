using Vaelrune.Autoplay;

namespace Vaelrune.Balance;

/// <summary>
/// The difficulty the game aims at, checked against a balance pass. "Most" is more than half of the
/// plays, "rarely" and "few" at most a quarter.
/// </summary>
public static class Targets
{
    public const double Few = 0.25;

    /// <summary>Prints each target with its figure and PASS or FAIL; returns how many failed.</summary>
    public static int Check(Summary s, TextWriter w)
    {
        int failed = 0;
        w.WriteLine();
        w.WriteLine("Targets");
        void Report(string what, int count, int of, bool pass)
        {
            w.WriteLine($"  {(pass ? "PASS" : "FAIL")}  {what}: {count}/{of}");
            if (!pass) failed++;
        }

        var still = s.Run(FightStyle.Still, 1, false);
        if (still != null) Report("no input, stage 1 normal ends before wave 20 in most runs", still.BeforeWave20, still.Waves.Length, Most(still.BeforeWave20, still.Waves.Length));
        var good1 = s.Run(FightStyle.Dodge, 1, false);
        if (good1 != null) Report("the dodging bot clears stage 1 normal in most runs", good1.Cleared, good1.Waves.Length, Most(good1.Cleared, good1.Waves.Length));
        var good3 = s.Run(FightStyle.Dodge, 3, true);
        if (good3 != null) Report("the dodging bot clears stage 3 hard rarely", good3.Cleared, good3.Waves.Length, good3.Cleared <= Few * good3.Waves.Length);
        foreach (var f in s.Fights)
        {
            string name = Summary.BossName(f.Stage, f.Boss);
            if (f.Bot == FightStyle.Dodge) Report($"the dodging bot beats {name} in most fights", f.Won, f.Fought, Most(f.Won, f.Fought));
            else if (f.Bot == FightStyle.Still) Report($"the still bot beats {name} in few fights", f.Won, f.Fought, f.Won <= Few * f.Fought);
        }
        w.WriteLine(failed == 0 ? "all targets met" : $"{failed} target(s) not met");
        return failed;
    }

    private static bool Most(int count, int of) => of > 0 && count * 2 > of;
}
