using Engine;
using vaelrune.Tests.Battle.Director;
using Zentavo;

namespace vaelrune.Tests.Battle.Analytics;

/// <summary>
/// The small battle of <see cref="BattleRig"/> with a bare battle screen, the analytics component
/// and the event reporter sending into <see cref="Events"/>.
/// </summary>
internal sealed class AnalyticsRig : IDisposable
{
    public readonly BattleRig Run;
    public readonly RecordingEvents Events;
    public readonly CvsBattle Screen;
    public readonly MNAppEvent AppEvent;

    public AnalyticsRig(bool newPlayer = false)
    {
        Run = new BattleRig();
        Events = new RecordingEvents();
        UserData.Instance._isNewUser = newPlayer;
        Screen = new GameObject("CvsBattle").AddComponent<CvsBattle>();
        AppEvent = new GameObject("MNAppEvent").AddComponent<MNAppEvent>();
        Run.Host.Step();
    }

    public MNData Data => Run.Data;
    public MNBattle Battle => Run.Battle;

    /// <summary>Equips gems given as (grade, kind); a grade of 0 leaves the slot empty.</summary>
    public void Equip(params (int Rate, int Color)[] gems)
    {
        var slots = UserDataInfo.Instance._mySlotList;
        slots.Clear();
        foreach (var (rate, color) in gems) slots.Add(new Item { _rate = rate, _color = color });
    }

    public void Dispose() => Run.Dispose();
}
