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
    private static readonly List<Component> Holds = new(4);
    private static Component? _paceOwner;
    private static float _pace = 1f;

    /// <summary>Time stands still while <paramref name="owner"/> holds it; holding twice is one hold.</summary>
    public static void Hold(Component owner)
    {
        if (!Holds.Contains(owner)) Holds.Add(owner);
        Apply();
    }

    /// <summary>Ends the hold of <paramref name="owner"/>, if any.</summary>
    public static void Release(Component owner)
    {
        Holds.Remove(owner);
        Apply();
    }

    /// <summary>The run's pace, asked for by <paramref name="owner"/>; it applies as soon as nothing holds.</summary>
    public static void SetPace(Component owner, float pace)
    {
        _paceOwner = owner;
        _pace = pace;
        Apply();
    }

    /// <summary>Whether anything holds time now.</summary>
    public static bool IsHeld
    {
        get
        {
            Holds.RemoveAll(static h => h == null);
            return Holds.Count > 0;
        }
    }

    /// <summary>A fresh start (a run begins or ends): no holds, full pace.</summary>
    public static void Reset()
    {
        Holds.Clear();
        _paceOwner = null;
        _pace = 1f;
        Time.timeScale = 1f;
    }

    private static void Apply() => Time.timeScale = IsHeld ? 0f : _paceOwner == null ? 1f : _pace;
}
