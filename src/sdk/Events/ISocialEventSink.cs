namespace Zentavo;

/// <summary>
/// The social network SDK's app-event log as the reporter sees it. Calls never throw.
/// </summary>
public interface ISocialEventSink
{
    /// <summary>True once <see cref="Init"/> has succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>
    /// Sets the SDK up for <paramref name="appId"/> (null: the id it is configured with) and calls
    /// <paramref name="onInitComplete"/> when done, whether or not it succeeded.
    /// </summary>
    void Init(string? appId, Action onInitComplete);

    /// <summary>Reports that the application was activated (started or brought to the foreground).</summary>
    void ActivateApp();

    /// <summary>Logs one app event; values are boxed ints, floats or strings, in parameter order.</summary>
    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}
