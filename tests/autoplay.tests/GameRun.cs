using Engine;
using vaelrune;

namespace Vaelrune.Autoplay.Tests;

/// <summary>
/// The real game, headless, brought up the way the executable does it: an engine host that counts
/// hook exceptions instead of rethrowing them, an empty preference store, the game's content without
/// sound, a seed, and the first scene.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun(int seed)
    {
        Log.Threshold = LogLevel.Warning;
        PlayerPrefs.Use(new PrefStore());
        Host = new EngineHost(throwOnException: false);
        Engine.Random.InitState(seed);
        GameBootstrap.RegisterContent(new GameOptions
        {
            Silent = true,
            Headless = true,
            Seed = seed,
            CacheDir = Path.Combine(Path.GetTempPath(), "vaelrune-autoplay-test-cache"),
            DataDir = Path.Combine(Path.GetTempPath(), "vaelrune-autoplay-test-data"),
        });
        SceneManager.LoadNow(GameBootstrap.FirstScene);
    }

    public EngineHost Host { get; }

    public void Step(int frames) => Host.RunFrames(frames);

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Host.Step(EngineHost.FixedStep);
        return condition();
    }

    public void Dispose() => Host.Dispose();
}
