using Engine;

namespace vaelrune.dev;

/// <summary>
/// F1 opens the tool menu from any scene of a run with the developer tools (in a tool, it returns to
/// the menu). Kept across scenes; made once by the scene basics.
/// </summary>
public sealed class DevHotkey : Component
{
    public static DevHotkey? instance => SceneService<DevHotkey>.Get();

    public static void Ensure()
    {
        if (!DevTools.Enabled || instance != null) return;
        var go = new GameObject("DevHotkey");
        go.AddComponent<DevHotkey>();
        DontDestroyOnLoad(go);
    }

    protected override void Awake() => SceneService<DevHotkey>.Claim(this);

    protected override void Update()
    {
        if (!DevTools.Enabled || !Input.GetKeyDown(KeyCode.F1)) return;
        if (SceneManager.GetActiveScene().name == DevTools.MenuScene) return;
        DevTools.Open(DevTools.MenuScene);
    }
}
