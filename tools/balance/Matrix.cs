using Vaelrune.Autoplay;

namespace Vaelrune.Balance;

/// <summary>Which plays a balance pass makes.</summary>
public static class Matrix
{
    public static readonly FightStyle[] Bots = [FightStyle.Still, FightStyle.Autoplay, FightStyle.Dodge];

    public const int Stages = 3;
    public const int BossesPerStage = 5;

    public static List<Job> Jobs(Options o)
    {
        var jobs = new List<Job>();
        if (o.Smoke)
        {
            // The first boss of stage 1 for each bot: short, and through every part of the tool.
            foreach (var bot in Bots) jobs.Add(new Job(bot, 1, false, 1, 1));
            return jobs;
        }
        foreach (var bot in Bots)
            for (int stage = 1; stage <= Stages; stage++)
                foreach (bool hard in new[] { false, true })
                    for (int seed = 1; seed <= o.Seeds; seed++)
                        jobs.Add(new Job(bot, stage, hard, 0, seed));
        foreach (var bot in Bots)
            for (int stage = 1; stage <= Stages; stage++)
                for (int boss = 1; boss <= BossesPerStage; boss++)
                    for (int seed = 1; seed <= o.Fights; seed++)
                        jobs.Add(new Job(bot, stage, false, boss, 100 + seed));
        // Long plays first, so the last minutes are not one slow run alone.
        return jobs.OrderBy(j => j.Boss == 0 ? 0 : 1).ThenByDescending(j => j.Bot).ToList();
    }
}
