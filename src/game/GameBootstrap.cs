using Engine;

namespace vaelrune;

/// <summary>
/// The game's entry for hosts: registers every scene, template and resource provider, and names
/// the scene a run starts in.
/// </summary>
public static class GameBootstrap
{
    public const string FirstScene = "Intro";

    private static bool _registered;

    /// <summary>Registers the game's content once per process; later calls do nothing.</summary>
    public static void RegisterContent(GameOptions options)
    {
        Options = options;
        if (_registered) return;
        _registered = true;
        if (!SceneManager.HasScene(FirstScene))
            SceneManager.RegisterScene(FirstScene, static () => new GameObject("IntroPlaceholder"));
    }

    /// <summary>The options the host started the game with.</summary>
    public static GameOptions Options { get; private set; } = new();
}
