namespace Engine;

/// <summary>
/// Facts and requests of the running application. The host fills the facts (language, data
/// folder, focus) and serves the requests (open a URL, quit).
/// </summary>
public static class Application
{
    public static int targetFrameRate { get; set; } = 60;

    public static SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;

    /// <summary>Folder for saves and other per-user files.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "vaelrune-data");

    public static string version { get; set; } = "1.0.12";

    public static string identifier { get; set; } = "com.vaelrune.game";

    public static bool isFocused { get; internal set; } = true;

    public static bool isPlaying => true;

    /// <summary>Set by <see cref="Quit"/>; the host stops after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>How the host opens URLs; the default only logs.</summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Write(LogLevel.Info, $"open url: {url}");

    public static void OpenURL(string url) => UrlOpener(url);

    /// <summary>How the host opens URLs when the caller wants to know whether it could; the default uses <see cref="UrlOpener"/> and trusts it.</summary>
    public static Func<string, bool> UrlTryOpener { get; set; } = url =>
    {
        UrlOpener(url);
        return true;
    };

    /// <summary>Opens <paramref name="url"/>; false when the host knows it could not (no browser, a refused address).</summary>
    public static bool TryOpenURL(string url) => UrlTryOpener(url);

    public static void Quit() => QuitRequested = true;

    internal static readonly Action<Component> CallPause = static c => c.OnApplicationPause(_pausedArg);
    internal static readonly Action<Component> CallFocus = static c => c.OnApplicationFocus(_focusArg);
    internal static readonly Action<Component> CallQuit = static c => c.OnApplicationQuit();
    private static bool _pausedArg, _focusArg;

    /// <summary>Tells every component that the application was paused or resumed (window hidden, focus lost).</summary>
    public static void NotifyPause(bool paused)
    {
        _pausedArg = paused;
        ObjectRegistry.Live.Broadcast(CallPause, static h => h.ApplicationPause);
    }

    public static void NotifyFocus(bool focused)
    {
        isFocused = focused;
        _focusArg = focused;
        ObjectRegistry.Live.Broadcast(CallFocus, static h => h.ApplicationFocus);
    }

    public static void NotifyQuit() => ObjectRegistry.Live.Broadcast(CallQuit, static h => h.ApplicationQuit);

    internal static void Reset()
    {
        QuitRequested = false;
        isFocused = true;
        targetFrameRate = 60;
    }
}
