namespace Engine;

/// <summary>The values of a preference store: each key holds either an int or a string, never both.</summary>
internal sealed class PrefData
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
}
