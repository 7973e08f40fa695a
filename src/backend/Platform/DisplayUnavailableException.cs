namespace Engine.Raylib.Platform;

/// <summary>No window can be opened: no display, an unreachable one, or one that refused a GL context.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
