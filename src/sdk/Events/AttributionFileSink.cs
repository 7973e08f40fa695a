using Engine;

namespace Zentavo;

/// <summary>
/// The desktop stand-in for the attribution SDK: every call becomes one line of
/// "attribution_events.jsonl" in the data folder ("time", "type", then the call's own fields).
/// Starting it answers the receiver with organic conversion data, as an install without a campaign would.
/// </summary>
public sealed class AttributionFileSink : IAttributionSink
{
    public const string DefaultFileName = "attribution_events.jsonl";

    private readonly JsonLineFile _file;

    public AttributionFileSink(string fileName = DefaultFileName) => _file = new JsonLineFile(fileName);

    public string FullPath => _file.FullPath;

    /// <summary>True after <see cref="Start"/>.</summary>
    public bool IsStarted { get; private set; }

    public void Start(string devKey, string appId, IAttributionCallbacks? receiver)
    {
        IsStarted = true;
        // The developer key is a credential of the real SDK; it is not written out.
        _file.Append(json =>
        {
            WriteHead(json, "start");
            json.WriteString("appId", appId);
        });
        receiver?.OnConversionDataSuccess("{\"af_status\":\"Organic\"}");
    }

    public void SetCustomerUserId(string customerUserId) => _file.Append(json =>
    {
        WriteHead(json, "customer_user_id");
        json.WriteString("id", customerUserId);
    });

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => _file.Append(json =>
    {
        WriteHead(json, "event");
        json.WriteString("name", eventName);
        WriteParameters(json, parameters);
    });

    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters)
    {
        _file.Append(json =>
        {
            WriteHead(json, "cross_promotion");
            json.WriteString("appId", appId);
            json.WriteString("campaign", campaign);
            WriteParameters(json, parameters);
        });
        Application.OpenURL("market://details?id=" + appId);
    }

    private static void WriteHead(System.Text.Json.Utf8JsonWriter json, string type)
    {
        json.WriteString("time", Util.ToUtcTimeText(Util.UtcNow()));
        json.WriteString("type", type);
    }

    private static void WriteParameters(System.Text.Json.Utf8JsonWriter json, IReadOnlyDictionary<string, string> parameters)
    {
        json.WriteStartObject("parameters");
        foreach (var pair in parameters) json.WriteString(pair.Key, pair.Value);
        json.WriteEndObject();
    }
}
