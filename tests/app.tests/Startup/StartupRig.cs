using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Engine;
using Engine.Testing;
using vaelrune;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>
/// The game brought up from its intro against a real reference server on loopback, in a data folder
/// of its own. <see cref="Launch"/> starts the game as a process start does (fresh client state, the
/// stored preferences and device id of the folder); calling it again is a restart.
/// </summary>
public sealed class StartupRig : IDisposable
{
    private IAsyncDisposable? _server;
    private PrefStore? _prefs;

    private readonly string _settingsPath;

    public StartupRig(string settingsJson, bool startServer = true, string? serverAddress = null)
    {
        Folder = Directory.CreateTempSubdirectory("vaelrune-startup").FullName;
        var settings = Path.Combine(Folder, "server.json");
        _settingsPath = settings;
        File.WriteAllText(settings, settingsJson);
        DeviceId = Guid.NewGuid().ToString("N");
        if (startServer) _server = EmbeddedServer.Start(Folder, settings);
        else ServerAddress = serverAddress ?? "http://127.0.0.1:" + ClosedPort();
        ServerAddress ??= GameServerInfo.ServerAddressOverride;
    }

    public string Folder { get; }

    /// <summary>The device's identifier; a test may change it, as a lost "device-id" file would.</summary>
    public string DeviceId { get; set; }

    /// <summary>The device secret the next launch logs in with; another value plays another device naming the same id.</summary>
    public string DeviceSecret { get; set; } = "secret-" + Guid.NewGuid().ToString("N");

    public string? ServerAddress { get; }

    /// <summary>A folder of user settings files ("{name}.json") the next launch reads, or null.</summary>
    public string? UserSettingsFolder { get; set; }

    public string ServerDatabase => Path.Combine(Folder, EmbeddedServer.DatabaseName);

    /// <summary>Stops the embedded server (its database stays), as a crash or a lost connection would.</summary>
    public void StopServer()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _server = null;
    }

    /// <summary>Starts the server again on the same address and database file.</summary>
    public void StartServer()
    {
        _server = EmbeddedServer.Start(Folder, _settingsPath, new Uri(ServerAddress!).Port);
    }
    public TestHost? Host { get; private set; }

    /// <summary>
    /// A folder of the player's own settings files; when set, a launch reads its addresses from them
    /// instead of pointing the client at the rig's server.
    /// </summary>
    public string? SettingsFolder { get; private set; }

    /// <summary>Writes the player's settings file "{record}.json" and makes launches read the folder.</summary>
    public void WriteSettingsFile(string record, string json)
    {
        SettingsFolder ??= Directory.CreateDirectory(Path.Combine(Folder, "config")).FullName;
        File.WriteAllText(Path.Combine(SettingsFolder, record + ".json"), json);
    }

    /// <summary>Frames stepped since the last launch.</summary>
    public int Frames { get; private set; }

    /// <summary>The command line's language and window mode for the next launch (one run only).</summary>
    public string? LanguageFlag;
    public bool? FullScreenFlag;

    /// <summary>The clock the client library reads in every launch; null keeps the real one.</summary>
    public Func<DateTime>? UtcNow;

    /// <summary>The host's word that its server is ready (a window start brings the server up meanwhile); null: ready at once.</summary>
    public Func<bool>? ServerReady;

    /// <summary>Starts (or restarts) the game at its first scene; <paramref name="dev"/> as the "--dev" switch.</summary>
    public TestHost Launch(bool dev = false)
    {
        Host?.Dispose();
        _prefs?.Dispose();
        // The new host's world starts with the client library's state of a fresh process.
        Host = new TestHost();
        if (UtcNow != null) Zentavo.Util.UtcNow = UtcNow;
        Zentavo.Util.UserSettingsFolder = UserSettingsFolder;
        if (SettingsFolder is null) EmbeddedServer.PointAt(ServerAddress!, null);
        else Zentavo.Util.UserSettingsFolder = SettingsFolder;
        Application.persistentDataPath = Folder;
        SystemInfo.deviceUniqueIdentifier = DeviceId;
        GameClientInfo.DeviceSecret = DeviceSecret;
        _prefs = new PrefStore(Path.Combine(Folder, "prefs.json"));
        PlayerPrefs.Use(_prefs);
        GameBootstrap.RegisterContent(new GameOptions
        {
            Silent = true,
            Headless = true,
            DataDir = Folder,
            ConfigDir = Folder,
            Language = LanguageFlag,
            FullScreen = FullScreenFlag,
            CacheDir = Path.Combine(Folder, "cache"),
            Dev = dev,
            PointAtServer = url => EmbeddedServer.PointAt(url, url + EmbeddedServer.CdnPrefix),
            ServerReady = ServerReady,
        });
        Frames = 0;
        Host.LoadScene(GameBootstrap.FirstScene);
        return Host;
    }

    /// <summary>Steps frames, letting each server reply land before the next frame, until the condition holds.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 1200, Action? eachFrame = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(eachFrame);
        }
        return condition();
    }

    /// <summary>As the other form; fails naming <paramref name="what"/> (and <paramref name="state"/>) when the condition did not come.</summary>
    public void RunUntil(string what, Func<bool> condition, int maxFrames = 1200, Action? eachFrame = null, Func<string>? state = null)
    {
        if (!RunUntil(condition, maxFrames, eachFrame)) throw new StepUntilTimeoutException(what, maxFrames, state?.Invoke());
    }

    /// <summary>Steps <paramref name="frames"/> frames the same way.</summary>
    public void Run(int frames, Action? eachFrame = null)
    {
        for (int i = 0; i < frames; i++) Step(eachFrame);
    }

    private void Step(Action? eachFrame)
    {
        MainThread.AwaitReplies(TimeSpan.FromSeconds(10));
        Host!.Step();
        Frames++;
        eachFrame?.Invoke();
    }

    public static bool InLobby() => SceneManager.GetActiveScene().name == nameof(eScene.Lobby) && CvsLobby.instance != null;

    public static FamilyPolicyPopup? AgePopup() => Engine.Object.FindObjectOfType<FamilyPolicyPopup>();

    /// <summary>The app events written so far, by name, each with its parameters.</summary>
    public List<(string Name, JsonElement Parameters)> AppEvents()
    {
        var path = Path.Combine(Folder, "app_events.jsonl");
        var list = new List<(string, JsonElement)>();
        if (!File.Exists(path)) return list;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("type").GetString() != "app_event") continue;
            list.Add((root.GetProperty("name").GetString()!, root.GetProperty("parameters").Clone()));
        }
        return list;
    }

    public string AttributionLog()
    {
        var path = Path.Combine(Folder, "attribution_events.jsonl");
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }

    public static string Settings(bool agePolicy, int status = 0, int maxVersion = 1) => $$"""
        {
          "Version": { "SpecVersion": 1, "Status": {{status}}, "MaxVersion": {{maxVersion}} },
          "AgePolicy": { "Enabled": {{(agePolicy ? "true" : "false")}}, "AllowedAge": 13 }
        }
        """;

    internal static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Throws the device's preference store away, as a player clearing the game's local data.</summary>
    public void ClearLocalStore()
    {
        Host?.Dispose();
        Host = null;
        _prefs?.Dispose();
        _prefs = null;
        foreach (var file in Directory.GetFiles(Folder, "prefs.json*")) File.Delete(file);
    }

    public void Dispose()
    {
        Host?.Dispose();
        _prefs?.Dispose();
        // The tools' scenes are registered for the whole process.
        vaelrune.dev.DevTools.Unregister();
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
