namespace Zentavo;

/// <summary>
/// The desktop stand-in for the social network SDK's app-event log: set-up succeeds at once, and
/// every activation and app event becomes one line of "app_events.jsonl" in the data folder.
/// </summary>
public sealed class SocialEventFileSink : ISocialEventSink
{
    public const string DefaultFileName = "app_events.jsonl";

    private readonly JsonLineFile _file;

    public SocialEventFileSink(string fileName = DefaultFileName) => _file = new JsonLineFile(fileName);

    public string FullPath => _file.FullPath;

    public bool IsInitialized { get; private set; }

    /// <summary>The application id of the last set-up.</summary>
    public string AppId { get; private set; } = string.Empty;

    public void Init(string? appId, Action onInitComplete)
    {
        IsInitialized = true;
        AppId = string.IsNullOrEmpty(appId) ? Engine.Application.identifier : appId;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => _file.Append(json =>
    {
        WriteHead(json, "activate_app");
        json.WriteString("appId", AppId);
    });

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters) => _file.Append(json =>
    {
        WriteHead(json, "app_event");
        json.WriteString("name", eventName);
        if (valueToSum is { } value) JsonLineFile.WriteValue(json, "valueToSum", value);
        json.WriteStartObject("parameters");
        foreach (var pair in parameters) JsonLineFile.WriteValue(json, pair.Key, pair.Value);
        json.WriteEndObject();
    });

    private static void WriteHead(System.Text.Json.Utf8JsonWriter json, string type)
    {
        json.WriteString("time", Util.ToUtcTimeText(Util.UtcNow()));
        json.WriteString("type", type);
    }
}
