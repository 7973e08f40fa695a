namespace vaelrune;

public partial class MNData
{
    /// <summary>The wave at which a stage counts as cleared.</summary>
    public const int ClearWave = 50;

    /// <summary>
    /// Best-wave bookkeeping after every enemy removed: a new best on the selected stage and its
    /// difficulty is marked on the manager and stored; with a new best marked, the clear count is
    /// derived again from the normal best waves. Nothing in boss mode.
    /// </summary>
    public void SetStageData()
    {
        if (_bossMode != -1) return;
        int wave = links.CurrentWave?.Invoke() ?? 0;
        bool hard = _selectStage switch { 0 => _stage1Diff != 0, 1 => _stage2Diff != 0, _ => _stage3Diff != 0 };
        string key = BestKey(_selectStage, hard);
        ref int best = ref BestField(_selectStage, hard);
        bool marked = false;
        if (best < wave)
        {
            marked = true;
            if (Manager.instance != null) Manager.instance._isNewBestScore = true;
            best = wave;
            PrefStoreEx.setInt(key, wave);
        }
        if (Manager.instance != null) marked |= Manager.instance._isNewBestScore;
        if (!marked || (_bestStage < ClearWave && _bestStage2 < ClearWave && _bestStage3 < ClearWave)) return;
        int cleared = _bestStage3 >= ClearWave ? 3 : _bestStage2 >= ClearWave ? 2 : 1;
        PrefStoreEx.setInt("_stageClearIdx", cleared);
        // The lobby reads the in-memory count: a stage cleared now unlocks the next portal at once.
        if (cleared > _stageClearIdx) _stageClearIdx = cleared;
    }

    /// <summary>The preference key of a best wave: stage 0 to 2, normal or hard.</summary>
    public static string BestKey(int stage, bool hard) => (stage, hard) switch
    {
        (0, false) => "_bestStage",
        (1, false) => "_bestStage2",
        (_, false) => "_bestStage3",
        (0, true) => "_bestStage1Hard",
        (1, true) => "_bestStage2Hard",
        _ => "_bestStage3Hard",
    };

    private ref int BestField(int stage, bool hard)
    {
        switch (stage, hard)
        {
            case (0, false): return ref _bestStage;
            case (1, false): return ref _bestStage2;
            case (_, false): return ref _bestStage3;
            case (0, true): return ref _bestStage1Hard;
            case (1, true): return ref _bestStage2Hard;
            default: return ref _bestStage3Hard;
        }
    }
}
