using Zentavo;

namespace vaelrune.Tests.Battle.Analytics;

/// <summary>One app event as the social SDK received it, parameters in the order sent.</summary>
internal sealed record SentEvent(string Name, float? Value, List<KeyValuePair<string, object>> Parameters)
{
    public List<string> Names => Parameters.ConvertAll(p => p.Key);

    public object this[string name] => Parameters.Find(p => p.Key == name).Value
        ?? throw new KeyNotFoundException(name + " was not sent");
}

/// <summary>
/// Installs recording SDK stand-ins and sets the event reporter up on them; everything sent is kept
/// in <see cref="Sent"/>. Both go with the world they were installed in.
/// </summary>
internal sealed class RecordingEvents : ISocialEventSink, IAttributionSink
{
    public readonly List<SentEvent> Sent = new();

    public RecordingEvents()
    {
        EventSinks.Social = this;
        EventSinks.Attribution = this;
        bool? ready = null;
        AppEventManager.Instance.Init(ok => ready = ok);
        Assert.True(ready);
    }

    /// <summary>The events sent under <paramref name="name"/>, oldest first.</summary>
    public List<SentEvent> Named(string name) => Sent.FindAll(e => e.Name == name);

    public bool IsInitialized => true;

    public void Init(string? appId, Action onInitComplete) => onInitComplete();

    public void ActivateApp() { }

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        Sent.Add(new SentEvent(eventName, valueToSum, parameters.ToList()));

    public void Start(string devKey, string appId, IAttributionCallbacks? receiver) { }

    public void SetCustomerUserId(string customerUserId) { }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) { }

    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters) { }
}
