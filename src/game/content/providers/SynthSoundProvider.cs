using Engine;
using vaelrune.content.sound;

namespace vaelrune.content;

/// <summary>
/// Serves the synthesised clips under "RealSound2/" as <see cref="AudioClip"/>s. The whole catalogue
/// is rendered (or read from the cache folder) once, in parallel, on a worker started by
/// <see cref="Prepare"/>; the first request waits for it.
/// </summary>
public sealed class SynthSoundProvider : IResourceProvider
{
    private readonly Lazy<Dictionary<string, AudioClip>> _clips;
    private Task? _warmUp;

    /// <param name="cacheDir">Folder where rendered clips are kept between starts.</param>
    public SynthSoundProvider(string cacheDir)
    {
        _clips = new Lazy<Dictionary<string, AudioClip>>(() => LoadAll(cacheDir), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Starts rendering in the background so the clips are ready when the sound manager asks.</summary>
    public void Prepare() => _warmUp ??= Task.Run(() => _clips.Value);

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip)) || !path.StartsWith(SoundCatalog.ResourceFolder, StringComparison.Ordinal)) return null;
        var name = path[SoundCatalog.ResourceFolder.Length..];
        if (!SoundCatalog.Contains(name)) return null;
        return _clips.Value.TryGetValue(name, out var clip) ? clip : null;
    }

    public void LoadAll(string folder, Type type, List<object> into)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip))) return;
        if (!folder.EndsWith('/')) folder += "/";
        if (folder != SoundCatalog.ResourceFolder) return;
        foreach (var clip in _clips.Value.Values) into.Add(clip);
    }

    private static Dictionary<string, AudioClip> LoadAll(string cacheDir)
    {
        var cache = new SoundCache(cacheDir, static warning => Engine.Debug.LogWarning(warning));
        IReadOnlyDictionary<string, SynthClip> rendered;
        try
        {
            rendered = cache.LoadAll();
        }
        catch (Exception e)
        {
            // The game runs silent rather than not at all.
            Engine.Debug.LogError($"sound clips could not be made: {e}");
            return new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        }
        var clips = new Dictionary<string, AudioClip>(rendered.Count, StringComparer.Ordinal);
        foreach (var (name, clip) in rendered)
            clips[name] = new AudioClip(name, clip.Samples, clip.SampleRate, clip.Channels);
        return clips;
    }
}
