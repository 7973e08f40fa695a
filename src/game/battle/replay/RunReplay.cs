using Engine;

namespace vaelrune;

/// <summary>
/// Recording and playing back runs. A run records itself (<see cref="RunRecorder"/>) unless a replay
/// is playing; a replay loads the recorded save, starts the same stage through the portal with the
/// recorded seed, and hands the game each recorded frame's input as the host's overlay. Its
/// fingerprints are then checked against the recorded ones, naming the first frame that differs.
/// </summary>
public static class RunReplay
{
    // Each run (world) plays its own replay.
    private sealed class State
    {
        public RunReplayFile? Playing;
        public RunRecorder.Reader? Reader;
        public int NextReply;
        public RunTally? LastTally;
        public readonly InputState Frame = new();
    }

    private static State Run => World.Current.Slots.GetOrAdd(static () => new State());

    /// <summary>The replay being played; while set, the next run takes its seed and records nothing.</summary>
    public static RunReplayFile? Playing
    {
        get => Run.Playing;
        private set => Run.Playing = value;
    }

    /// <summary>The data folder's replay folder.</summary>
    public static string FolderIn(string? dataFolder = null) => Path.Combine(dataFolder ?? Application.persistentDataPath, RunRecorder.Folder);

    /// <summary>The save the replay starts from, as a store of its own.</summary>
    public static PrefStore SaveOf(RunReplayFile file)
    {
        var store = new PrefStore();
        foreach (var (k, v) in file.Ints) store.SetInt(k, v);
        foreach (var (k, v) in file.Strings) store.SetString(k, v);
        return store;
    }

    /// <summary>
    /// From the lobby: selects the recorded stage and difficulty and enters its portal, as the battle
    /// button does; a boss-mode run starts its recorded grade as the gem screen's boss button does.
    /// </summary>
    public static bool Begin(RunReplayFile file)
    {
        var lobby = CvsLobby.instance;
        var data = MNData.instance;
        if (lobby == null || data == null) return false;
        var run = Run;
        run.Playing = file;
        run.Reader = new RunRecorder.Reader(file);
        run.NextReply = 0;
        // Recorded replies come through the main thread's queue, which a run without a server may not have set up.
        Zentavo.MainThread.Install();
        if (file.BossMode >= 0)
        {
            // Through the gem screen, as the recorded run came: the boss button closes it on the way.
            var screen = CvsBattle.instance;
            if (screen == null) return false;
            PopupItem.Open(screen);
            var gems = screen.GetComponentInChildren<PopupItem>(true);
            if (gems == null) return false;
            gems.StartBossMode(file.BossMode);
            return true;
        }
        int hard = file.Hard ? 1 : 0;
        if (file.Stage == 0) data._stage1Diff = hard;
        else if (file.Stage == 1) data._stage2Diff = hard;
        else data._stage3Diff = hard;
        lobby.RefreshStageTitle(file.Stage);
        lobby.FxPotalEnter();
        return true;
    }

    /// <summary>Whether the replayed run has begun (its first recorded frame is due).</summary>
    public static bool RunStarted => RunTally.Current != null || LastTally != null;

    /// <summary>The replayed run's tally, kept once it has finished.</summary>
    public static RunTally? LastTally
    {
        get => Run.LastTally;
        internal set => Run.LastTally = value;
    }

    /// <summary>
    /// Sets the next frame's input as the overlay and gives its frame time; false when every frame
    /// has been handed out.
    /// </summary>
    public static bool NextFrame(out float dt)
    {
        dt = EngineHost.FixedStep;
        var run = Run;
        var reader = run.Reader;
        if (reader == null || !reader.Next(run.Frame, out dt))
        {
            Input.Overlay = null;
            Input.OverlayPointer = false;
            return false;
        }
        Input.Overlay = run.Frame;
        Input.OverlayPointer = true;
        // The recorded replies of this frame arrive as the live ones did: through the main thread's queue.
        var replies = run.Playing!.Replies;
        while (run.NextReply < replies.Count && replies[run.NextReply].Frame <= reader.Index)
        {
            var reply = replies[run.NextReply++];
            Zentavo.MainThread.Post(() => Deliver(reply));
        }
        return true;
    }

    private static void Deliver(RunReply reply)
    {
        switch (reply.Kind)
        {
            case eRunReplyKind.ContinueAd:
                if (CvsBattle.instance != null && CvsBattle.instance._continuePopup != null)
                    CvsBattle.instance._continuePopup.ApplyAdReward((Zentavo.RewardedAdResult)reply.Result, reply.Text, reply.Amount);
                break;
        }
    }

    /// <summary>Frames handed out so far.</summary>
    public static int FramesPlayed => Run.Reader?.Index ?? 0;

    /// <summary>The first frame where the replayed fingerprints differ from the recorded ones, or −1 when all agree.</summary>
    public static int Check()
    {
        var tally = RunTally.Current ?? LastTally;
        if (Playing == null || tally == null) return 0;
        return RunDigest.FirstDivergence(Playing.Digests, tally.Digests);
    }

    /// <summary>Ends the replay: later runs draw their own seed and record again.</summary>
    public static void End()
    {
        World.Current.Slots.Set<State>(null);
        Input.Overlay = null;
        Input.OverlayPointer = false;
    }

    /// <summary>Keeps the newest <see cref="RunRecorder.Kept"/> replays of the folder.</summary>
    internal static void Prune(string folder)
    {
        var files = new DirectoryInfo(folder).GetFiles("*" + RunRecorder.Extension).OrderByDescending(f => f.Name, StringComparer.Ordinal).ToList();
        for (int i = RunRecorder.Kept; i < files.Count; i++)
        {
            try { files[i].Delete(); } catch (IOException) { }
        }
    }
}
