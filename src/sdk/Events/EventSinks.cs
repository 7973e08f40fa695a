namespace Zentavo;

/// <summary>
/// Where events go: the attribution and social SDKs behind their interfaces. Both default to the
/// desktop file stand-ins, made on first use; a real SDK or a test installs its own by assignment.
/// </summary>
public static class EventSinks
{
    private static IAttributionSink? _attribution;
    private static ISocialEventSink? _social;

    public static IAttributionSink Attribution
    {
        get => _attribution ??= new AttributionFileSink();
        set => _attribution = value;
    }

    public static ISocialEventSink Social
    {
        get => _social ??= new SocialEventFileSink();
        set => _social = value;
    }

    /// <summary>Forgets both sinks; the next use makes fresh stand-ins.</summary>
    public static void Reset()
    {
        _attribution = null;
        _social = null;
    }
}
