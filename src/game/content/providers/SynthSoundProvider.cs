using Engine;
using vaelrune.content.sound;

namespace vaelrune.content;

/// <summary>
/// Serves the synthesised clips under "RealSound2/" as <see cref="AudioClip"/>s. Every clip of the
/// catalogue exists from the start as a pending clip; <see cref="Prepare"/> renders them (or reads
/// them from the cache folder) on all cores in the background and fills each as it is done, so
/// nothing waits for the sound: a clip asked for before it is ready plays silent, music late.
/// </summary>
public sealed class SynthSoundProvider : IResourceProvider
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly string _cacheDir;
    private Task? _warmUp;

    /// <param name="cacheDir">Folder where rendered clips are kept between starts.</param>
    public SynthSoundProvider(string cacheDir)
    {
        _cacheDir = cacheDir;
        foreach (string name in SoundCatalog.Names)
        {
            var recipe = SoundCatalog.Get(name);
            _clips[name] = AudioClip.Pending(name, recipe.SampleRate, recipe.Channels);
        }
    }

    /// <summary>Starts rendering in the background; the clips fill one by one.</summary>
    public void Prepare() => _warmUp ??= Task.Run(() => Render(_cacheDir, _clips));

    /// <summary>Waits until every clip is filled (or failed); for tools and tests that want the sound whole.</summary>
    public void WaitReady()
    {
        Prepare();
        _warmUp!.Wait();
    }

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip)) || !path.StartsWith(SoundCatalog.ResourceFolder, StringComparison.Ordinal)) return null;
        var name = path[SoundCatalog.ResourceFolder.Length..];
        if (!SoundCatalog.Contains(name)) return null;
        Prepare();
        return _clips.TryGetValue(name, out var clip) ? clip : null;
    }

    public void LoadAll(string folder, Type type, List<object> into)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip))) return;
        if (!folder.EndsWith('/')) folder += "/";
        if (folder != SoundCatalog.ResourceFolder) return;
        Prepare();
        foreach (string name in SoundCatalog.Names) into.Add(_clips[name]);
    }

    private static void Render(string cacheDir, Dictionary<string, AudioClip> clips)
    {
        var cache = new SoundCache(cacheDir, static warning => Engine.Debug.LogWarning(warning));
        try
        {
            Parallel.ForEach(SoundCatalog.Names, name => clips[name].Fill(cache.LoadPcm(name)));
        }
        catch (Exception e)
        {
            // The game runs silent rather than not at all.
            Engine.Debug.LogError($"sound clips could not be made: {e}");
        }
    }
}
