using Engine;
using vaelrune.content.sound;

namespace vaelrune.content;

/// <summary>
/// Serves the synthesised clips under "RealSound2/" as <see cref="AudioClip"/>s. Every clip of the
/// catalogue exists from the start as a pending clip; <see cref="Prepare"/> renders them (or reads
/// them from the cache folder) in the background, on all cores but one, and fills each as it is done, so
/// nothing waits for the sound: a clip asked for before it is ready plays silent, music late. A
/// held provider starts rendering only when released, whatever is asked for before. Music is long
/// (megabytes a track) and one track plays at a time, so a track that has its cache file holds its
/// samples only while it is wanted (<see cref="Want"/> to <see cref="Unwant"/>), read back from
/// the file each time it starts; without a file to read it back from, it stays whole.
/// </summary>
public sealed class SynthSoundProvider : IResourceProvider, IMusicStore
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly string _cacheDir;
    private Task? _warmUp;
    private volatile bool _held;
    private readonly object _gate = new();
    private readonly HashSet<AudioClip> _wanted = new();
    // Music whose samples can be read back from the cache file whenever the track is wanted.
    private readonly HashSet<AudioClip> _streamed = new();
    private readonly List<Task> _reads = new();

    /// <param name="cacheDir">Folder where rendered clips are kept between starts.</param>
    /// <param name="held">Render nothing until <see cref="Release"/>: asking for clips does not start it.</param>
    public SynthSoundProvider(string cacheDir, bool held = false)
    {
        _cacheDir = cacheDir;
        _held = held;
        foreach (string name in SoundCatalog.Names)
        {
            var recipe = SoundCatalog.Get(name);
            _clips[name] = AudioClip.Pending(name, recipe.SampleRate, recipe.Channels);
        }
    }

    /// <summary>Starts rendering in the background; the clips fill one by one.</summary>
    public void Prepare()
    {
        if (_warmUp != null) return;
        _held = false;
        _warmUp ??= Task.Run(Render);
    }

    /// <summary>Starts a held provider's rendering (see the constructor); a running one goes on.</summary>
    public void Release() => Prepare();

    private void PrepareUnlessHeld()
    {
        if (!_held) Prepare();
    }

    /// <summary>Waits until every clip is filled (or failed) and every wanted track read back; for tools and tests that want the sound whole.</summary>
    public void WaitReady()
    {
        Prepare();
        _warmUp!.Wait();
        Task[] reads;
        lock (_gate) reads = _reads.ToArray();
        Task.WaitAll(reads);
    }

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip)) || !path.StartsWith(SoundCatalog.ResourceFolder, StringComparison.Ordinal)) return null;
        var name = path[SoundCatalog.ResourceFolder.Length..];
        if (!SoundCatalog.Contains(name)) return null;
        PrepareUnlessHeld();
        return _clips.TryGetValue(name, out var clip) ? clip : null;
    }

    public void LoadAll(string folder, Type type, List<object> into)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip))) return;
        if (!folder.EndsWith('/')) folder += "/";
        if (folder != SoundCatalog.ResourceFolder) return;
        PrepareUnlessHeld();
        foreach (string name in SoundCatalog.Names) into.Add(_clips[name]);
    }

    /// <summary>A music track is about to play: its samples come back (in the background) if they were dropped.</summary>
    public void Want(AudioClip clip)
    {
        lock (_gate)
        {
            if (!_wanted.Add(clip) || clip.isReady || !_streamed.Contains(clip)) return;
            _reads.RemoveAll(static t => t.IsCompleted);
            _reads.Add(Task.Run(() => ReadBack(clip)));
        }
    }

    /// <summary>A music track no longer plays: a track that can be read back drops its samples.</summary>
    public void Unwant(AudioClip clip)
    {
        lock (_gate)
        {
            if (_wanted.Remove(clip) && _streamed.Contains(clip)) clip.Unload();
        }
    }

    private void ReadBack(AudioClip clip)
    {
        short[] pcm;
        try { pcm = Cache().LoadPcm(clip.name); }
        catch (Exception e)
        {
            Engine.Debug.LogError($"music '{clip.name}' could not be read back: {e.Message}");
            return;
        }
        lock (_gate)
        {
            if (_wanted.Contains(clip) && !clip.isReady) clip.Fill(pcm);
        }
    }

    private SoundCache Cache() => new(_cacheDir, static warning => Engine.Debug.LogWarning(warning));

    private void Render()
    {
        var cache = Cache();
        try
        {
            // One core is left to the game thread, which keeps drawing frames meanwhile.
            var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
            Parallel.ForEach(SoundCatalog.Names, cores, name => Make(cache, name));
        }
        catch (Exception e)
        {
            // The game runs silent rather than not at all.
            Engine.Debug.LogError($"sound clips could not be made: {e}");
        }
    }

    private void Make(SoundCache cache, string name)
    {
        var clip = _clips[name];
        if (SoundCatalog.Get(name).Kind != SoundKind.Music)
        {
            clip.Fill(cache.LoadPcm(name));
            return;
        }
        // A track already in the cache is read only when it is wanted; one rendered now is kept
        // whole only when it is wanted or could not be written.
        string path = cache.PathOf(name);
        short[]? pcm = File.Exists(path) ? null : cache.LoadPcm(name);
        bool readable = File.Exists(path);
        lock (_gate)
        {
            if (readable) _streamed.Add(clip);
            if (readable && !_wanted.Contains(clip)) return;
            if (pcm is not null)
            {
                if (!clip.isReady) clip.Fill(pcm);
                return;
            }
        }
        ReadBack(clip);
    }
}
