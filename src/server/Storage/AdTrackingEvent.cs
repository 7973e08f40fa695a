namespace Vaelrune.Server.Storage;

/// <summary>One advertising tracking event a player sent.</summary>
/// <param name="Type">Ad kind ("banner", "interstitial", "reward", "continuous" or empty).</param>
/// <param name="EventName">Event name.</param>
/// <param name="EventValue">The event's parameters as the JSON text the client sent.</param>
/// <param name="Created">Arrival time, Unix seconds.</param>
public sealed record AdTrackingEvent(string Type, string EventName, string EventValue, long Created);
