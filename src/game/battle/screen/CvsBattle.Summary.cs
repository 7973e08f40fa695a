using Engine;

namespace vaelrune;

// The run's tally: begun with the run, finished, kept in the history and shown when the run ends.
public partial class CvsBattle
{
    /// <summary>The summary popup (scene).</summary>
    public PopupRunSummary? _runSummary;

    /// <summary>The run history popup of the lobby (scene).</summary>
    public PopupRunHistory? _runHistory;

    private Action? _goLobby;
    private RunRecorder? _recorder;
    private RunReplayFile? _recording;

    /// <summary>The lobby's history button: the kept runs, their plot and the best of them.</summary>
    public void OnClickRuns()
    {
        if (_runHistory != null) _runHistory.Show();
    }

    /// <summary>Starts counting the run; a practice fight is counted nowhere.</summary>
    private void BeginRunTally()
    {
        if (PracticeSession.Active)
        {
            RunTally.Drop();
            return;
        }
        var data = MNData.instance;
        var battle = MNBattle.instance;
        // The run draws from a source of its own seed, so the seed and the input replay it.
        var replay = RunReplay.Playing;
        int seed = replay != null ? replay.Seed : Engine.Random.Range(int.MinValue, int.MaxValue);
        Engine.Random.InitState(seed);
        var tally = RunTally.Begin(new RunTally
        {
            Stage = data != null ? data._selectStage : 0,
            Hard = battle != null && battle.IsHardMode(),
            BossMode = data != null ? data._bossMode : -1,
            Seed = seed,
            StartedUtc = DateTime.UtcNow,
        });
        _recorder = null;
        _recording = null;
        if (replay != null) return;
        // The run records itself from the save it starts on; the replay file is written when it ends.
        _recording = new RunReplayFile
        {
            Version = BundleVersion.bundleversion, Seed = seed, Stage = tally.Stage, Hard = tally.Hard, BossMode = tally.BossMode,
        };
        PlayerPrefs.Current.CopyTo(_recording.Ints, _recording.Strings);
        _recorder = new RunRecorder();
    }

    /// <summary>Keeps a service reply in the recording of the run being played, if one is.</summary>
    internal static void RecordReply(eRunReplyKind kind, int result, string text, double amount)
    {
        if (instance != null && instance._recorder != null && RunTally.Current != null) instance._recorder.RecordReply(kind, result, text, amount);
    }

    /// <summary>Every frame of a counted run: its input into the recording, then the tally.</summary>
    private void TickRun()
    {
        var tally = RunTally.Current;
        if (tally == null) return;
        _recorder?.Record();
        tally.Tick();
    }

    /// <summary>
    /// Quitting in the middle of a run still keeps its replay up to the last frame played, so a run
    /// cut short (a closed window, a bug report) can be played back; the history has no line for it.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (RunTally.Current is not { Finished: false } tally || _recorder == null) return;
        if (KeepRecording(tally) is { } name) Log.Write(LogLevel.Info, $"replay: the unfinished run is kept as {name}");
    }

    // The recording of the run that just ended, kept among the newest replays; its name goes into the history line.
    private string? KeepRecording(RunTally tally)
    {
        if (_recorder == null || _recording == null) return null;
        _recording.Frames = _recorder.Bytes();
        _recording.FrameCount = _recorder.FrameCount;
        _recording.Digests.AddRange(tally.Digests);
        _recording.Replies.AddRange(_recorder.Replies);
        _recorder = null;
        var folder = RunReplay.FolderIn();
        var name = "run-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + (uint)_recording.Seed + RunRecorder.Extension;
        try
        {
            _recording.Write(Path.Combine(folder, name));
            RunReplay.Prune(folder);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"replay: {name} could not be written ({e.Message})");
            return null;
        }
        finally
        {
            _recording = null;
        }
    }

    /// <summary>
    /// Ends the counted run: fixes its figures, writes its history line and shows the summary, which
    /// runs <paramref name="then"/> when closed. False, doing nothing, when no run is being counted
    /// (the lobby, a practice fight, or the summary already shown).
    /// </summary>
    public bool ShowRunSummary(Action then)
    {
        var tally = RunTally.Current;
        if (tally == null || tally.Finished || PracticeSession.Active) return false;
        ReportRunEnd();
        var battle = MNBattle.instance;
        bool boss = tally.BossMode >= 0;
        int wave = battle != null ? battle._stageNo : 1;
        bool cleared = boss ? tally.BossesBeaten > 0 : wave > MaxWave;
        tally.Finish(WaveReached(boss), battle != null ? battle.lv : 1, _continuePopup != null ? _continuePopup.cnt : 0, cleared);
        var record = RunRecord.From(tally, DateTime.UtcNow);
        record.Replay = KeepRecording(tally);
        if (RunReplay.Playing != null) RunReplay.LastTally = tally;
        else RunHistory.Append(record);
        if (_runSummary == null) return false;
        BattleTime.Hold(_runSummary);
        _runSummary.Show(tally, then);
        return true;
    }
}
