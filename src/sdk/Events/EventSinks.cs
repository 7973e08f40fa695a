namespace Zentavo;

/// <summary>
/// Where events go: the attribution and social SDKs behind their interfaces. Both default to the
/// desktop file stand-ins, made on first use in each run; a real SDK or a test installs its own by assignment.
/// </summary>
public static class EventSinks
{
    public static IAttributionSink Attribution
    {
        get => ServiceState.Current.Attribution ??= new AttributionFileSink();
        set => ServiceState.Current.Attribution = value;
    }

    public static ISocialEventSink Social
    {
        get => ServiceState.Current.Social ??= new SocialEventFileSink();
        set => ServiceState.Current.Social = value;
    }
}
