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

    /// <summary>The device's language, read by the app at start.</summary>
    [ProcessWide("a fact of the device the app reads before any host is made, like SystemInfo's")]
    public static SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;

    /// <summary>Folder for saves and other per-user files.</summary>
    [ProcessWide("chosen by the app's command line before any host is made")]
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "vaelrune-data");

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
    [ProcessWide("the window's service, installed by the window host for as long as it runs")]
    public static Action<string> UrlOpener { get; set; } = url => Log.Write(LogLevel.Info, $"open url: {url}");

    public static void OpenURL(string url) => UrlOpener(url);

    /// <summary>How the host opens URLs when the caller wants to know whether it could; the default uses <see cref="UrlOpener"/> and trusts it.</summary>
    [ProcessWide("the window's service, installed by the window host for as long as it runs")]
    public static Func<string, bool> UrlTryOpener { get; set; } = url =>
    {
        UrlOpener(url);
        return true;
    };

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
