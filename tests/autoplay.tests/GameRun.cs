using Engine;
using Engine.Testing;
using vaelrune;
using Vaelrune.App;
using Zentavo;

namespace Vaelrune.Autoplay.Tests;

/// <summary>
/// The real game, headless, brought up the way the executable does it: an engine host that counts
/// hook exceptions instead of rethrowing them, an empty preference store, a data folder of its own
/// with the embedded game server (age gate on), the game's content without sound, a seed, and the
/// first scene. Frames wait for server replies in flight, as the executable's headless loop does.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vaelrune-autoplay").FullName;
    private readonly IAsyncDisposable _server;

    public GameRun(int seed)
    {
        Log.Threshold = LogLevel.Warning;
        Application.persistentDataPath = _folder;
        SystemInfo.deviceUniqueIdentifier = Guid.NewGuid().ToString("N");
        PlayerPrefs.Use(new PrefStore());
        Host = new EngineHost(throwOnException: false);
        // After the host: the server start points the client (this world's) at it.
        _server = EmbeddedServer.Start(_folder, Path.Combine(AppContext.BaseDirectory, EmbeddedServer.SettingsName));
        Engine.Random.InitState(seed);
        GameBootstrap.RegisterContent(new GameOptions
        {
            Silent = true,
            Headless = true,
            Seed = seed,
            CacheDir = Path.Combine(Path.GetTempPath(), "vaelrune-autoplay-test-cache"),
            DataDir = _folder,
        });
        SceneManager.LoadNow(GameBootstrap.FirstScene);
    }

    public EngineHost Host { get; }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) StepOne();
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) StepOne();
        return condition();
    }

    /// <summary>Steps until the condition holds; fails naming <paramref name="what"/> (and <paramref name="state"/>) after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(string what, Func<bool> condition, int maxFrames, Func<string>? state = null)
    {
        if (!StepUntil(condition, maxFrames)) throw new StepUntilTimeoutException(what, maxFrames, state?.Invoke());
    }

    private void StepOne()
    {
        MainThread.AwaitReplies(TimeSpan.FromSeconds(10));
        Host.Step(EngineHost.FixedStep);
    }

    public void Dispose()
    {
        Host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
