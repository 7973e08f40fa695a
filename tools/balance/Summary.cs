/*
 * Groups the outcomes once, in the constructor, and then serves them to the table, the plot and
 * the target check. Plays with an error go to Errors alone; the rest are split by Job.Boss, where
 * 0 marks a run and a positive number a boss fight. Print writes the groups in the order the
 * constructor sorted them.
 */
using Vaelrune.Autoplay;
using vaelrune.content.units.templates;

namespace Vaelrune.Balance;

/// <summary>The plays grouped: runs by bot, stage and difficulty; fights by bot and boss.</summary>
public sealed class Summary
{
    public sealed record RunGroup(FightStyle Bot, int Stage, bool Hard, int[] Waves, int Cleared, int BeforeWave20, double MedianWave);
    public sealed record FightGroup(FightStyle Bot, int Stage, int Boss, int Won, int Fought);

    public readonly List<RunGroup> Runs = new();
    public readonly List<FightGroup> Fights = new();
    public readonly List<Outcome> Errors = new();

    public Summary(IEnumerable<Outcome> outcomes)
    {
        var all = outcomes.ToList();
        Errors.AddRange(all.Where(o => o.Error != null));
        // Failed plays are kept out of the groups, or a crashed worker's wave 0 would pull the
        // medians down.
        var ok = all.Where(o => o.Error == null).ToList();
        foreach (var g in ok.Where(o => o.Job.Boss == 0).GroupBy(o => (o.Job.Bot, o.Job.Stage, o.Job.Hard)).OrderBy(g => g.Key))
        {
            // The ascending order is a rule others rely on: Median needs it, and Print takes the
            // first and last entries as minimum and maximum.
            var waves = g.Select(o => o.Wave).OrderBy(w => w).ToArray();
            Runs.Add(new RunGroup(g.Key.Bot, g.Key.Stage, g.Key.Hard, waves, g.Count(o => o.Won), g.Count(o => !o.Won && o.Wave < 20), Median(waves)));
        }
        foreach (var g in ok.Where(o => o.Job.Boss > 0).GroupBy(o => (o.Job.Bot, o.Job.Stage, o.Job.Boss)).OrderBy(g => g.Key))
            Fights.Add(new FightGroup(g.Key.Bot, g.Key.Stage, g.Key.Boss, g.Count(o => o.Won), g.Count()));
    }

    /// <summary>
    /// Null when no error-free run exists for the combination; callers skip it then.
    /// </summary>
    public RunGroup? Run(FightStyle bot, int stage, bool hard) => Runs.Find(r => r.Bot == bot && r.Stage == stage && r.Hard == hard);

    /// <summary>
    /// Stage and boss both count from 1, and the roster is read as one block of bosses per stage.
    /// If a stage had 5 bosses, stage 2 boss 1 would be index (2 - 1) * 5 + 1 - 1 = 5. The prefix
    /// is cut by length, so each roster name must begin with it.
    /// </summary>
    public static string BossName(int stage, int boss) => BossStats.Roster[(stage - 1) * Matrix.BossesPerStage + boss - 1]["Boss_".Length..];

    public void Print(TextWriter w)
    {
        if (Runs.Count > 0)
        {
            w.WriteLine("Runs (wave reached; 50 = cleared)");
            w.WriteLine($"{"bot",-9}{"stage",-10}{"runs",5}{"median",8}{"min",5}{"max",5}{"< w20",7}{"cleared",9}");
            foreach (var r in Runs)
                w.WriteLine($"{r.Bot,-9}{r.Stage + (r.Hard ? " hard" : " normal"),-10}{r.Waves.Length,5}{r.MedianWave,8:F1}{r.Waves[0],5}{r.Waves[^1],5}{r.BeforeWave20,7}{r.Cleared,9}");
        }
        if (Fights.Count > 0)
        {
            w.WriteLine();
            w.WriteLine("Boss fights (won / fought, stage normal, hero as a run brings it to the boss's wave)");
            var bots = Fights.Select(f => f.Bot).Distinct().OrderBy(b => b).ToList();
            w.WriteLine($"{"boss",-22}" + string.Concat(bots.Select(b => $"{b,10}")));
            foreach (var boss in Fights.Select(f => (f.Stage, f.Boss)).Distinct().OrderBy(b => b))
            {
                string name = $"{BossName(boss.Stage, boss.Boss)} (w{boss.Boss * 10} s{boss.Stage})";
                w.Write($"{name,-22}");
                foreach (var bot in bots)
                {
                    // A bot with no error-free fight against this boss has no group and shows "-",
                    // which differs from 0 wins.
                    var f = Fights.Find(x => x.Bot == bot && x.Stage == boss.Stage && x.Boss == boss.Boss);
                    w.Write(f == null ? $"{"-",10}" : $"{f.Won + "/" + f.Fought,10}");
                }
                w.WriteLine();
            }
        }
        foreach (var e in Errors) w.WriteLine("error: " + Results.Describe(e));
    }

    /// <summary>
    /// Expects ascending input. An even count averages the middle two: 12, 18, 25, 50 gives (18 +
    /// 25) / 2.0 = 21.5.
    /// </summary>
    private static double Median(int[] sorted) =>
        sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;
}
