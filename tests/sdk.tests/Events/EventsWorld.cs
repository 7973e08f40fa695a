using System.Text.Json;
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Events;

/// <summary>
/// A fresh sdk world whose data folder is a new temporary folder, with the event reporter and its
/// file sinks made anew; reads back the lines the sinks wrote.
/// </summary>
public sealed class EventsWorld : IDisposable
{
    private readonly string _previousDataPath;

    public EventsWorld()
    {
        Sdk = new SdkWorld();
        _previousDataPath = Application.persistentDataPath;
        DataPath = Path.Combine(Path.GetTempPath(), "vaelrune-events-" + Guid.NewGuid().ToString("N"));
        Application.persistentDataPath = DataPath;
        SystemInfo.deviceUniqueIdentifier = "dev-77";
    }

    public SdkWorld Sdk { get; }

    public string DataPath { get; }

    public AppEventManager Reporter => AppEventManager.Instance;

    /// <summary>The reporter set up with the file sinks (the social one succeeds at once).</summary>
    public AppEventManager Ready()
    {
        bool? result = null;
        Reporter.Init(ok => result = ok);
        Assert.True(result);
        return Reporter;
    }

    public List<JsonElement> AppEvents() => Read(SocialEventFileSink.DefaultFileName, "app_event");

    public List<JsonElement> AttributionEvents() => Read(AttributionFileSink.DefaultFileName, "event");

    public List<JsonElement> Read(string fileName, string? type = null)
    {
        var path = Path.Combine(DataPath, fileName);
        var lines = new List<JsonElement>();
        if (!File.Exists(path)) return lines;
        foreach (var line in File.ReadAllLines(path))
        {
            var element = JsonDocument.Parse(line).RootElement.Clone();
            if (type is null || element.GetProperty("type").GetString() == type) lines.Add(element);
        }
        return lines;
    }

    /// <summary>Parameter names of a written event, in the order written.</summary>
    public static List<string> Names(JsonElement line)
    {
        var names = new List<string>();
        foreach (var p in line.GetProperty("parameters").EnumerateObject()) names.Add(p.Name);
        return names;
    }

    public void Dispose()
    {
        Application.persistentDataPath = _previousDataPath;
        Sdk.Dispose();
        try { Directory.Delete(DataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
