using Engine;
using Engine.Raylib;
using vaelrune;

namespace Vaelrune.App;

/// <summary>
/// Brings the game up and runs it: folders, log, language, device id and preference store, the
/// engine host, the game's content and first scene, then either the window loop or the headless
/// loop; saves the preferences on the way out.
/// </summary>
public static class GameApp
{
    /// <summary>Text resources whose characters the font atlas should hold from the start.</summary>
    private static readonly string[] TextResources = ["LocalizedText", "SettingsText", "CardSpec", "SpecEnemy"];

    public static int Run(AppOptions options) => Run(options, null);

    /// <summary>
    /// Runs the game; <paramref name="window"/> adjusts the window host's options before it opens
    /// (tools that drive the real window, such as the screenshot tour). It is not used headless.
    /// </summary>
    public static int Run(AppOptions options, Func<RaylibHostOptions, RaylibHostOptions>? window)
    {
        AppFolders folders;
        try
        {
            folders = AppFolders.FromEnvironment(options.DataDir);
            folders.CreateAll();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"vaelrune: cannot create the data folders: {e.Message}");
            return Program.ExitFailure;
        }

        using var log = new AppLog(folders.Logs, options.Verbose);
        if (options.ListRuns)
        {
            // Damaged lines are told on the console by the log and left out of the table.
            Console.Write(RunHistoryTable.Format(RunHistory.Load(folders.Data)));
            return 0;
        }
        using var signals = QuitSignals.Install();
        try
        {
            return options.ReplayPath != null ? ReplayCommand.Run(options, folders) : RunGame(options, folders, window, log.FilePath);
        }
        catch (Engine.Raylib.Platform.DisplayUnavailableException e)
        {
            // An expected refusal, not a crash: say why and how to run without a display.
            Log.Write(LogLevel.Error, "vaelrune: " + e.Message);
            return Program.ExitFailure;
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Error, $"unhandled error: {e.GetType().Name}: {e.Message}");
            log.FileOnly(LogLevel.Error, e.ToString());
            return Program.ExitFailure;
        }
    }

    private static int RunGame(AppOptions options, AppFolders folders, Func<RaylibHostOptions, RaylibHostOptions>? window, string? logFile)
    {
        // Fail before the slow start-up work when no window can open.
        if (!options.Headless && Engine.Raylib.Platform.DisplayProbe.Problem() is { } problem)
            throw new Engine.Raylib.Platform.DisplayUnavailableException(problem);
        Application.persistentDataPath = folders.Data;
        Application.systemLanguage = options.Language is { } code
            ? LanguageDetector.FromCode(code)
            : LanguageDetector.FromEnvironment(Environment.GetEnvironmentVariable);
        // The host first: the store, the seed and the run's settings belong to its world.
        using var engine = new EngineHost();
        using var prefs = new PrefStore(Path.Combine(folders.Data, "prefs.json"));
        PlayerPrefs.Use(prefs);
        var device = DeviceId.LoadOrCreate(folders.Data, prefs);
        SystemInfo.deviceUniqueIdentifier = device.Id;
        Zentavo.GameClientInfo.DeviceSecret = device.Secret;
        Log.Write(LogLevel.Info, $"vaelrune {Application.version}: data {folders.Data}, language {Application.systemLanguage}{(options.Headless ? ", headless" : "")}");
        if (options.Seed is { } seed) Engine.Random.InitState(seed);
        ServerStart? serverStart = null;

        GameBootstrap.RegisterContent(new GameOptions
        {
            DataDir = folders.Data,
            CacheDir = folders.Cache,
            ConfigDir = folders.Config,
            FullScreen = options.FullScreen,
            Language = options.Language,
            Seed = options.Seed,
            Headless = options.Headless,
            SoundAfterFirstFrame = !options.Headless,
            Dev = options.Dev,
            LogFile = logFile,
            PointAtServer = url => EmbeddedServer.PointAt(url, url + EmbeddedServer.CdnPrefix),
            // The window shows while an embedded server is still starting; the login waits for it.
            ServerReady = () => serverStart?.Finished ?? true,
        });
        Zentavo.Util.UserSettingsFolder = folders.Config;
        serverStart = EmbeddedServer.BeginIfNeeded(options.Server, folders.Data);
        // Without a window there is nothing to show meanwhile.
        if (options.Headless) serverStart.Wait();
        try
        {
            SceneManager.LoadNow(GameBootstrap.FirstScene);
            if (options.Autoplay) Vaelrune.Autoplay.AutoplayBot.Install();
            if (options.SaveSoak) SaveSoak.Install();

            if (options.Headless) RunHeadless(engine, options.Frames);
            else RunWindow(engine, options, folders.Config, window, serverStart);
        }
        finally
        {
            // The save first, then the embedded server, whichever way the run ended.
            PlayerPrefs.Save();
            serverStart.Wait()?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        if (engine.ExceptionCount > 0) Log.Write(LogLevel.Warning, $"{engine.ExceptionCount} errors in game code during the run; see the log");
        Log.Write(LogLevel.Info, $"quit after {engine.Frames} frames");
        return Program.ExitOk;
    }

    private static readonly TimeSpan ReplyWait = TimeSpan.FromSeconds(10);

    /// <summary>Fixed steps as fast as the machine goes, until the frame limit or the game quits.</summary>
    private static void RunHeadless(EngineHost engine, int? frames)
    {
        while (!Application.QuitRequested && (frames is not { } max || engine.Frames < max))
        {
            // Frames here run far faster than real time: let server replies land on the frame after
            // their request, as they would in the window, instead of thousands of frames later.
            Zentavo.MainThread.AwaitReplies(ReplyWait);
            engine.Step(EngineHost.FixedStep);
        }
        Application.NotifyQuit();
    }

    /// <summary>The window loop; <paramref name="serverStart"/> is the embedded server coming up, if one is (a replay has none).</summary>
    internal static void RunWindow(EngineHost engine, AppOptions options, string configDir, Func<RaylibHostOptions, RaylibHostOptions>? window, ServerStart? serverStart = null)
    {
        var hostOptions = new RaylibHostOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FontLanguage = LanguageDetector.FontLanguage(GameSettings.Language is var l && l != eLanguage.None ? LanguageDetector.FromCode(l.ToString()) : Application.systemLanguage),
            Width = DisplaySettings.WindowWidth,
            Height = DisplaySettings.WindowHeight,
            VSync = DisplaySettings.VSync,
            TargetFps = DisplaySettings.FrameCap,
            FullScreen = DisplaySettings.FullScreen,
            GamepadMappings = ReadMappings(Path.Combine(configDir, MappingsFile)),
            Texts = GameTexts,
            OnDisplayRefused = WindowRetry.Run,
        };
        if (window != null) hostOptions = window(hostOptions);
        // Between frames, the client is pointed at the embedded server once it has started.
        var drawn = hostOptions.OnFrameDrawn;
        hostOptions = hostOptions with
        {
            OnFrameDrawn = seconds =>
            {
                // Once the window shows, the sound renders (a first start synthesises every clip).
                GameBootstrap.StartSound();
                serverStart?.Poll();
                drawn?.Invoke(seconds);
            },
        };
        new RaylibHost(hostOptions).Run(engine);
    }

    /// <summary>Controller mappings a player may add for a pad the built-in ones do not know.</summary>
    private const string MappingsFile = "gamecontrollerdb.txt";

    private static string? ReadMappings(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"cannot read {MappingsFile}: {e.Message}");
            return null;
        }
    }

    private static IEnumerable<string> GameTexts()
    {
        foreach (var name in TextResources)
            if (Resources.Load<TextAsset>(name) is { } asset) yield return asset.text;
    }
}
