using Engine;
using vaelrune;

namespace Vaelrune.App;

/// <summary>
/// `--replay FILE`: plays a recorded run back, in the window or headless, in a sandbox (the replay's own save in memory,
/// a temporary data folder, no server) and checks its fingerprints; exit code 0 when every one agrees,
/// 1 with the first divergent frame named otherwise.
/// </summary>
public static class ReplayCommand
{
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

        if (!options.Headless && Engine.Raylib.Platform.DisplayProbe.Problem() is { } problem)
            throw new Engine.Raylib.Platform.DisplayUnavailableException(problem);
        var sandbox = Directory.CreateTempSubdirectory("vaelrune-replay").FullName;
        var previous = Application.persistentDataPath;
        try
        {
            Application.persistentDataPath = sandbox;
            SystemInfo.deviceUniqueIdentifier = "replay";
            // The host first: the save is its world's store.
            using var engine = new EngineHost(throwOnException: false);
            PlayerPrefs.Use(RunReplay.SaveOf(file));
            GameBootstrap.RegisterContent(new GameOptions { Silent = options.Headless, Headless = options.Headless, DataDir = sandbox, CacheDir = folders.Cache });
            // The lobby scene directly: the run starts from the recorded save, not from a sign-in.
            SceneManager.LoadNow(nameof(eScene.Lobby));
            var player = new ReplayPlayer(file);
            if (options.Headless)
                while (!player.Done) player.Step(engine);
            else
                GameApp.RunWindow(engine, options, folders.Config, o => o with { StepFrame = player.WindowFrame, Title = "Vaelrune replay" });
            if (player.FailedToStart || !RunReplay.RunStarted)
            {
                Console.Error.WriteLine($"vaelrune: the replay's run did not start ({options.ReplayPath})");
                return Program.ExitFailure;
            }
            int frame = RunReplay.Check();
            int frames = RunReplay.FramesPlayed;
            if (!player.Done)
            {
                // The window closed before the end: nothing to check past the frames played.
                Console.WriteLine($"replay {Path.GetFileName(options.ReplayPath)}: stopped at frame {frames} of {file.FrameCount}");
                return Program.ExitOk;
            }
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

}
