namespace Vaelrune.Autoplay;

/// <summary>What the bot has done since it was installed; soak tests and benchmarks read it.</summary>
public sealed class AutoplayStats
{
    /// <summary>Runs begun through a stage portal.</summary>
    public int RunsStarted;

    /// <summary>The highest wave number seen during a run.</summary>
    public int HighestWave;

    /// <summary>Skill cards taken (offers and goblin).</summary>
    public int SkillsTaken;

    /// <summary>Free continues taken after a death.</summary>
    public int Continues;

    /// <summary>Runs given up at the continue offer.</summary>
    public int GiveUps;

    /// <summary>Stages cleared (the stage-clear reward closed).</summary>
    public int StageClears;

    /// <summary>Rewarded advertisements watched to the end.</summary>
    public int AdsWatched;

    /// <summary>Dashes asked for.</summary>
    public int Dashes;

    /// <summary>Clicks made on controls.</summary>
    public int Clicks;

    public override string ToString() =>
        $"runs {RunsStarted}, best wave {HighestWave}, skills {SkillsTaken}, continues {Continues}, give-ups {GiveUps}, " +
        $"clears {StageClears}, ads {AdsWatched}, dashes {Dashes}, clicks {Clicks}";
}
