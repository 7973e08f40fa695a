namespace Zentavo;

/// <summary>
/// The attribution SDK as the reporter sees it. Calls never throw; the SDK queues and transmits on
/// its own.
/// </summary>
public interface IAttributionSink
{
    /// <summary>Starts the SDK with its developer key and the application id; callbacks go to <paramref name="receiver"/>.</summary>
    void Start(string devKey, string appId, IAttributionCallbacks? receiver);

    void SetCustomerUserId(string customerUserId);

    /// <summary>Records one event; every value is a string.</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Records a click on a promoted application and opens its store page.</summary>
    void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters);
}
