using Engine;

namespace vaelrune.dev;

/// <summary>
/// The developers' tool screens: a menu scene and one scene per tool, registered only when the host
/// started the game with its developer switch, so a player's build never reaches them. F1 opens the
/// menu from anywhere in such a run; each tool's back button returns to it, and the menu's back
/// button returns to the lobby.
/// </summary>
public static class DevTools
{
    public const string MenuScene = "Dev";

    /// <summary>The tools in menu order: scene name, button label, builder.</summary>
    public static readonly (string Scene, string Label, Action Build)[] Screens =
    [
        ("Dev_Ads", "Ads", DevAdsScreen.Build),
        ("Dev_Purchases", "Purchases", DevPurchasesScreen.Build),
        ("Dev_Events", "Events", DevEventsScreen.Build),
        ("Dev_SignIn", "Sign-in", DevSignInScreen.Build),
        ("Dev_Logs", "Logs", DevLogsScreen.Build),
        ("Dev_Share", "Sharing", DevShareScreen.Build),
        ("Dev_Puppets", "Puppet viewer", DevPuppetViewer.Build),
        ("Dev_Video", "Video sample", DevVideoScreen.Build),
    ];

    /// <summary>Whether the developer tools are registered in this run.</summary>
    // Process-wide, as the scene builders and log sinks it registers are.
    public static bool Enabled { get; private set; }

    /// <summary>Registers the menu and every tool scene, and starts keeping the log for the log viewer.</summary>
    public static void Register()
    {
        Enabled = true;
        DevLogBuffer.Install();
        SceneManager.RegisterScene(MenuScene, DevMenuScene.Build);
        foreach (var (scene, _, build) in Screens) SceneManager.RegisterScene(scene, build);
    }

    /// <summary>Takes the tools away again (hosts that bring the game up more than once in a process).</summary>
    public static void Unregister()
    {
        Enabled = false;
        DevLogBuffer.Uninstall();
        SceneManager.UnregisterScene(MenuScene);
        foreach (var (scene, _, _) in Screens) SceneManager.UnregisterScene(scene);
    }

    /// <summary>Whether <paramref name="scene"/> is the menu or one of the tools.</summary>
    public static bool IsDevScene(string scene) => scene == MenuScene || scene.StartsWith("Dev_", StringComparison.Ordinal);

    /// <summary>Opens <paramref name="scene"/> (the menu or a tool); nothing when the tools are off.</summary>
    public static void Open(string scene)
    {
        if (!Enabled || !SceneManager.HasScene(scene)) return;
        Time.timeScale = 1f;
        SceneManager.LoadScene(scene);
    }

    /// <summary>Leaves the tools for the lobby, through the game's own scene change.</summary>
    public static void ToGame()
    {
        Time.timeScale = 1f;
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.Lobby);
        else SceneManager.LoadScene(nameof(eScene.Lobby));
    }
}
