using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.Summary;

/// <summary>The same seed and input play the same run, fingerprint for fingerprint; a changed value shows where they part.</summary>
public class DeterminismTests
{
    // A run from a fresh save: the first choice declined, then twenty seconds of wave 1 with the
    // hero walking right and left and dashing, as a player's keys would.
    private static (List<ulong> digests, int seed) Play(int seed, Action<RunRig>? change = null)
    {
        using var run = new RunRig(prepare: () => Engine.Random.InitState(seed));
        change?.Invoke(run);
        var host = run.Host;
        for (int i = 0; i < 4; i++)
        {
            host.Hold(KeyCode.D, 50).StepSeconds(1f);
            host.Hold(KeyCode.A, 40).Tap(KeyCode.Space).StepSeconds(2f);
        }
        var tally = RunTally.Current!;
        return (tally.Digests.ToList(), tally.Seed);
    }

    [Fact]
    public void Two_runs_from_one_seed_and_one_input_agree_at_every_fingerprint_and_a_changed_value_names_its_first_frame()
    {
        var (first, seedA) = Play(2027);
        var (second, seedB) = Play(2027);
        Assert.True(first.Count >= 10, $"only {first.Count} fingerprints");
        Assert.Equal(seedA, seedB);
        Assert.Equal(-1, RunDigest.FirstDivergence(first, second));

        // One more point of damage on the hero: the run parts at the first fingerprint after a hit lands.
        var (changed, _) = Play(2027, run => run.Hero._damage += 1);
        int frame = RunDigest.FirstDivergence(first, changed);
        Assert.True(frame > 0, "a changed balance value went unnoticed");
        Assert.Equal(0, frame % RunDigest.Interval);
        Assert.Equal(first.Take(frame / RunDigest.Interval - 1), changed.Take(frame / RunDigest.Interval - 1));
    }
}
