namespace Engine;

/// <summary>
/// Facts and requests of the running application. The host fills the facts (language, data
/// folder, focus) and serves the requests (open a URL, quit). The run's own part (focus, a quit
/// asked for, the frame rate asked for) belongs to the current world; the rest is how the process
/// was started.
/// </summary>
public static class Application
{
    public static int targetFrameRate
    {
        get => World.Current.App.TargetFrameRate;
        set => World.Current.App.TargetFrameRate = value;
    }

    [ProcessWide("a fact of the device the app reads before any host is made, like SystemInfo's")]
    private static SystemLanguage s_systemLanguage = SystemLanguage.English;
    [ProcessWide("chosen by the app's command line before any host is made")]
    private static string s_persistentDataPath = Path.Combine(Path.GetTempPath(), "vaelrune-data");
    [ProcessWide("the window's service, installed by the window host for as long as it runs")]
    private static Action<string> s_urlOpener = url => Log.Write(LogLevel.Info, $"open url: {url}");
    [ProcessWide("the window's service, installed by the window host for as long as it runs")]
    private static Func<string, bool> s_urlTryOpener = url =>
    {
        UrlOpener(url);
        return true;
    };

    /// <summary>
    /// What the current world sees in place of the process's device facts and services while set:
    /// a simulated device or a run of its own beside others (tests on parallel threads).
    /// </summary>
    public static AppOverrides ThisWorld => World.Current.App.Overrides;

    /// <summary>The device's language, read by the app at start.</summary>
    public static SystemLanguage systemLanguage
    {
        get => ThisWorld.systemLanguage ?? s_systemLanguage;
        set => s_systemLanguage = value;
    }

    /// <summary>Folder for saves and other per-user files.</summary>
    public static string persistentDataPath
    {
        get => ThisWorld.persistentDataPath ?? s_persistentDataPath;
        set => s_persistentDataPath = value;
    }

    [ProcessWide("a fact of the build, the same for every run")]
    public static string version { get; set; } = "1.0.12";

    [ProcessWide("a fact of the build, the same for every run")]
    public static string identifier { get; set; } = "com.vaelrune.game";

    public static bool isFocused
    {
        get => World.Current.App.IsFocused;
        internal set => World.Current.App.IsFocused = value;
    }

    public static bool isPlaying => true;

    /// <summary>Set by <see cref="Quit"/>; the host stops after the frame.</summary>
    public static bool QuitRequested => World.Current.App.QuitRequested;

    /// <summary>How the host opens URLs; the default only logs.</summary>
    public static Action<string> UrlOpener
    {
        get => ThisWorld.UrlOpener ?? s_urlOpener;
        set => s_urlOpener = value;
    }

    public static void OpenURL(string url) => UrlOpener(url);

    /// <summary>How the host opens URLs when the caller wants to know whether it could; the default uses <see cref="UrlOpener"/> and trusts it.</summary>
    public static Func<string, bool> UrlTryOpener
    {
        get => ThisWorld.UrlTryOpener ?? s_urlTryOpener;
        set => s_urlTryOpener = value;
    }

    /// <summary>Opens <paramref name="url"/>; false when the host knows it could not (no browser, a refused address).</summary>
    public static bool TryOpenURL(string url) => UrlTryOpener(url);

    public static void Quit() => World.Current.App.QuitRequested = true;

    internal static readonly Action<Component> CallPause = static c => c.OnApplicationPause(World.Current.App.PausedArg);
    internal static readonly Action<Component> CallFocus = static c => c.OnApplicationFocus(World.Current.App.FocusArg);
    internal static readonly Action<Component> CallQuit = static c => c.OnApplicationQuit();

    /// <summary>Tells every component that the application was paused or resumed (window hidden, focus lost).</summary>
    public static void NotifyPause(bool paused)
    {
        var w = World.Current;
        w.App.PausedArg = paused;
        w.Objects.Broadcast(CallPause, static h => h.ApplicationPause);
    }

    public static void NotifyFocus(bool focused)
    {
        var w = World.Current;
        w.App.IsFocused = focused;
        w.App.FocusArg = focused;
        w.Objects.Broadcast(CallFocus, static h => h.ApplicationFocus);
    }

    public static void NotifyQuit() => ObjectRegistry.Live.Broadcast(CallQuit, static h => h.ApplicationQuit);
}
