using Engine;
using vaelrune;

namespace Vaelrune.App;

/// <summary>
/// `--replay FILE`: plays a recorded run back headless in a sandbox (the replay's own save in memory,
/// a temporary data folder, no server) and checks its fingerprints; exit code 0 when every one agrees,
/// 1 with the first divergent frame named otherwise.
/// </summary>
public static class ReplayCommand
{
    private const int MaxSetupFrames = 6000;

    public static int Run(AppOptions options, AppFolders folders)
    {
        RunReplayFile file;
        try
        {
            file = RunReplayFile.Read(options.ReplayPath!);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vaelrune: {e.Message}");
            return Program.ExitFailure;
        }
        if (file.Version != BundleVersion.bundleversion)
            Log.Write(LogLevel.Warning, $"replay: recorded by version {file.Version}, played by {BundleVersion.bundleversion}");

        var sandbox = Directory.CreateTempSubdirectory("vaelrune-replay").FullName;
        var previous = Application.persistentDataPath;
        try
        {
            Application.persistentDataPath = sandbox;
            SystemInfo.deviceUniqueIdentifier = "replay";
            PlayerPrefs.Use(RunReplay.SaveOf(file));
            using var engine = new EngineHost(throwOnException: false);
            GameBootstrap.RegisterContent(new GameOptions { Silent = true, Headless = true, DataDir = sandbox, CacheDir = folders.Cache });
            // The lobby scene directly: the run starts from the recorded save, not from a sign-in.
            SceneManager.LoadNow(nameof(eScene.Lobby));
            if (!StepUntil(engine, () => CvsLobby.instance != null && MNBattle.instance != null && CvsBattle.instance != null && CvsBattle.instance.IsLobbyShowing())
                || !RunReplay.Begin(file) || !StepUntil(engine, () => RunReplay.RunStarted))
            {
                Console.Error.WriteLine($"vaelrune: the replay's run did not start ({options.ReplayPath})");
                return Program.ExitFailure;
            }
            while (RunReplay.NextFrame(out float dt)) engine.Step(dt);
            int frame = RunReplay.Check();
            int frames = RunReplay.FramesPlayed;
            if (frame < 0)
            {
                Console.WriteLine($"replay {Path.GetFileName(options.ReplayPath)}: {frames} frames, {file.Digests.Count} fingerprints agree");
                return Program.ExitOk;
            }
            Console.WriteLine($"replay {Path.GetFileName(options.ReplayPath)}: diverged at frame {frame} of {frames}");
            return Program.ExitFailure;
        }
        finally
        {
            RunReplay.End();
            Application.persistentDataPath = previous;
            try { Directory.Delete(sandbox, true); } catch (IOException) { }
        }
    }

    private static bool StepUntil(EngineHost engine, Func<bool> condition)
    {
        for (int i = 0; i < MaxSetupFrames && !condition(); i++) engine.Step(EngineHost.FixedStep);
        return condition();
    }
}
