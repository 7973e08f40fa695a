namespace vaelrune;

public partial class MNBattle
{
    /// <summary>The waves that are launch-funnel steps; their start step is 2 + 2 × index, the finished step one more.</summary>
    private static readonly int[] FunnelWaves = { 1, 2, 3, 5, 10, 15, 20, 30, 40, 50 };

    /// <summary>Sends the funnel's start step when the current wave is one of its steps (never in boss mode).</summary>
    public void StageStartAppEvent() => SendFunnel(0);

    /// <summary>Sends the funnel's finished step when the current wave is one of its steps (never in boss mode).</summary>
    public void StageEndAppEvent() => SendFunnel(1);

    private void SendFunnel(int offset)
    {
        if (IsBossMode) return;
        int index = Array.IndexOf(FunnelWaves, _stageNo);
        if (index < 0) return;
        if (MNAppEvent.instance != null) MNAppEvent.instance.LAUNCH_FUNNEL(2 + 2 * index + offset);
    }
}
