using Engine;

namespace vaelrune;

/// <summary>
/// The one place the battle sets the game's time scale. A run has a pace (1, or 0.5 during a boss
/// entrance) and holds (the pause popup, the first continue offer): while anything holds, time
/// stands still whatever pace is asked for beneath, and the pace comes back when the last hold ends.
/// A hold or a pace whose owner has been destroyed counts no more, so a scene load ends them.
/// </summary>
public static class BattleTime
{
    // Each run (world) has its own holds and pace.
    private sealed class State
    {
        public readonly List<Component> Holds = new(4);
        public Component? PaceOwner;
        public float Pace = 1f;
    }

    private static State Run => World.Current.Slots.GetOrAdd(static () => new State());

    /// <summary>Time stands still while <paramref name="owner"/> holds it; holding twice is one hold.</summary>
    public static void Hold(Component owner)
    {
        var holds = Run.Holds;
        if (!holds.Contains(owner)) holds.Add(owner);
        Apply();
    }

    /// <summary>Ends the hold of <paramref name="owner"/>, if any.</summary>
    public static void Release(Component owner)
    {
        Run.Holds.Remove(owner);
        Apply();
    }

    /// <summary>The run's pace, asked for by <paramref name="owner"/>; it applies as soon as nothing holds.</summary>
    public static void SetPace(Component owner, float pace)
    {
        var run = Run;
        run.PaceOwner = owner;
        run.Pace = pace;
        Apply();
    }

    /// <summary>Whether anything holds time now.</summary>
    public static bool IsHeld
    {
        get
        {
            var holds = Run.Holds;
            holds.RemoveAll(static h => h == null);
            return holds.Count > 0;
        }
    }

    /// <summary>A fresh start (a run begins or ends): no holds, full pace.</summary>
    public static void Reset()
    {
        var run = Run;
        run.Holds.Clear();
        run.PaceOwner = null;
        run.Pace = 1f;
        Time.timeScale = 1f;
    }

    private static void Apply()
    {
        var run = Run;
        Time.timeScale = IsHeld ? 0f : run.PaceOwner == null ? 1f : run.Pace;
    }
}
