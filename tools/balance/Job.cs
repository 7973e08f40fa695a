using Vaelrune.Autoplay;

namespace Vaelrune.Balance;

/// <summary>
/// One headless play: a whole run of a stage (<see cref="Boss"/> 0), or one boss fight (<see cref="Boss"/>
/// 1 to 5, the boss of wave 10 × Boss) with the level and skills a run would have brought there.
/// </summary>
public sealed record Job(FightStyle Bot, int Stage, bool Hard, int Boss, int Seed)
{
    /// <summary>The worker's command-line form.</summary>
    public string[] ToArgs() => ["--worker", Bot.ToString(), Stage.ToString(), Hard ? "hard" : "normal", Boss.ToString(), Seed.ToString()];

    public static Job Parse(string[] a) =>
        new(Enum.Parse<FightStyle>(a[1]), int.Parse(a[2]), a[3] == "hard", int.Parse(a[4]), int.Parse(a[5]));
}

/// <summary>
/// What a play came to. A run: the wave the hero fell on for good (or 50 when cleared) and whether
/// the stage was cleared; a fight: whether the boss died before the hero first did.
/// </summary>
public sealed record Outcome(Job Job, int Wave, bool Won, bool TimedOut, int Deaths, double GameSeconds, string? Error = null);
