using Engine;

namespace vaelrune;

/// <summary>
/// The game's small per-run values that belong to no director: the run's tallies, the alert canvas,
/// the camera shake, seams between screens. One per world, made on first use, so a new host starts
/// with none of the previous run's; the static surfaces (<see cref="RunTally.Current"/>,
/// <see cref="UIAlerts"/>, <see cref="FocusNavigator.Suspended"/>…) read and write the current one.
/// </summary>
internal sealed class RunState
{
    public static RunState Current => World.Current.Slots.GetOrAdd(static () => new RunState());

    public RunTally? Tally;
    public CardLevelTally? CardTally;

    public Engine.UI.Canvas? AlertCanvas;
    public string? LastAlert;

    public bool FocusSuspended;
    public Func<bool>? PausedInBattle;
    public Action? LanguageChanged;

    public bool QuakeRunning;
    public float QuakeStart;
    public float QuakeEnd;

    public PopupItem? ShownGems;
    public Zentavo.IStoreService? Store;
}
