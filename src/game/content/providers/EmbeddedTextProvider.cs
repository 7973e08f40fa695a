/*
 * Finds text resources in one assembly's manifest and hands them out as TextAsset objects. Load
 * answers through a cache that Read fills, and LoadAll filters manifest names by prefix, then goes
 * back through Load, so both routes share the same cached instances. A type that cannot hold a
 * TextAsset gets null or adds nothing.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace vaelrune.content;

/// <summary>
/// Serves the game's text tables ("LocalizedText", "CardSpec", "SpecEnemy", …) as <see cref="TextAsset"/>s
/// from the resources embedded in the game's assembly, by name without the ".json" extension.
/// </summary>
public sealed class EmbeddedTextProvider : IResourceProvider
{
    /// <summary>
    /// Read tries these in order and the first hit wins: "CardSpec" is looked up as
    /// "CardSpec.json", then "CardSpec.txt", then the bare name.
    /// </summary>
    private static readonly string[] Extensions = { ".json", ".txt", "" };
    private readonly Assembly _assembly;
    /// <summary>
    /// A null result is stored too, so a name once found missing stays missing without another
    /// probe.
    /// </summary>
    private readonly ConcurrentDictionary<string, TextAsset?> _cache = new(StringComparer.Ordinal);

    public EmbeddedTextProvider() : this(typeof(EmbeddedTextProvider).Assembly) { }

    public EmbeddedTextProvider(Assembly assembly) => _assembly = assembly;

    public object? Load(string path, Type type) =>
        type.IsAssignableFrom(typeof(TextAsset)) ? _cache.GetOrAdd(path, Read) : null;

    public void LoadAll(string folder, Type type, List<object> into)
    {
        if (!type.IsAssignableFrom(typeof(TextAsset))) return;
        foreach (var resource in _assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(folder, StringComparison.Ordinal)) continue;
            var asset = Load(StripExtension(resource), type);
            if (asset is not null) into.Add(asset);
        }
    }

    private TextAsset? Read(string path)
    {
        foreach (var ext in Extensions)
        {
            using var stream = _assembly.GetManifestResourceStream(path + ext);
            if (stream is null) continue;
            using var reader = new StreamReader(stream);
            return new TextAsset(LastSegment(path), reader.ReadToEnd());
        }
        return null;
    }

    private static string StripExtension(string resource)
    {
        // A dot counts only after the last slash: "a/c.json" becomes "a/c", while "a.b/c" stays
        // whole.
        int dot = resource.LastIndexOf('.');
        int slash = resource.LastIndexOf('/');
        return dot > slash ? resource[..dot] : resource;
    }

    private static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
