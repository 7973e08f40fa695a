using System.Collections.Concurrent;

namespace vaelrune.content.sound;

/// <summary>
/// Keeps rendered clips as WAV files so only the first start pays for synthesis. Files live in a
/// sub-folder named after <see cref="SoundCatalog.Version"/>, so changed recipes never reuse old
/// renders. A missing, damaged or mismatched file is rendered again and rewritten; a folder that
/// cannot be written still yields the rendered clip. Writes go to a temporary file in the same
/// folder and are renamed into place, so a crash never leaves a half-written clip under its name.
/// </summary>
public sealed class SoundCache
{
    private readonly Action<string>? _onWarning;

    /// <param name="folder">Cache root chosen by the caller; created when first written.</param>
    /// <param name="onWarning">Told, in one line, about every cache file that had to be re-rendered or could not be written.</param>
    public SoundCache(string folder, Action<string>? onWarning = null)
    {
        Folder = Path.Combine(folder, SoundCatalog.Version);
        _onWarning = onWarning;
    }

    /// <summary>The versioned folder the WAV files are in.</summary>
    public string Folder { get; }

    /// <summary>Path of the cache file for <paramref name="name"/>.</summary>
    public string PathOf(string name) => Path.Combine(Folder, name + ".wav");

    /// <summary>The clip named <paramref name="name"/>, from its cache file when that is sound, otherwise freshly
    /// rendered and written back. Safe to call for different names from several threads.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public SynthClip Load(string name)
    {
        SoundRecipe recipe = SoundCatalog.Get(name);
        string path = PathOf(name);
        SynthClip? cached = TryRead(recipe, path);
        if (cached is not null)
            return cached;
        SynthClip clip = recipe.Render();
        TryWrite(path, clip);
        return clip;
    }

    /// <summary>
    /// The clip named <paramref name="name"/> as 16-bit samples (what the cache file holds), read
    /// without a float copy when the file is sound, otherwise rendered and written back.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public short[] LoadPcm(string name)
    {
        SoundRecipe recipe = SoundCatalog.Get(name);
        string path = PathOf(name);
        if (File.Exists(path))
        {
            try
            {
                using var stream = File.OpenRead(path);
                var pcm = WavFile.ReadPcm(stream, out int rate, out int channels);
                if (rate == recipe.SampleRate && channels == recipe.Channels && pcm.Length >= channels && pcm.Length > 0)
                    return pcm;
                Warn($"sound cache: '{recipe.Name}' has the wrong format, rendering it again");
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Warn($"sound cache: '{recipe.Name}' is unreadable ({e.Message}), rendering it again");
            }
        }
        SynthClip clip = recipe.Render();
        TryWrite(path, clip);
        return ToPcm(clip.Samples);
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = WavFile.ToPcm(samples[i]);
        return pcm;
    }

    /// <summary>Every catalogue clip, loaded or rendered in parallel, keyed by name.</summary>
    public IReadOnlyDictionary<string, SynthClip> LoadAll()
    {
        var loaded = new ConcurrentDictionary<string, SynthClip>(StringComparer.Ordinal);
        Parallel.ForEach(SoundCatalog.Names, name => loaded[name] = Load(name));
        var ordered = new Dictionary<string, SynthClip>(StringComparer.Ordinal);
        foreach (string name in SoundCatalog.Names)
            ordered[name] = loaded[name];
        return ordered;
    }

    private SynthClip? TryRead(SoundRecipe recipe, string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var stream = File.OpenRead(path);
            SynthClip clip = WavFile.Read(stream, recipe.Name);
            if (clip.SampleRate == recipe.SampleRate && clip.Channels == recipe.Channels && clip.Frames > 0)
                return clip;
            Warn($"sound cache: '{recipe.Name}' has the wrong format, rendering it again");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Warn($"sound cache: '{recipe.Name}' is unreadable ({e.Message}), rendering it again");
        }
        return null;
    }

    private void TryWrite(string path, SynthClip clip)
    {
        string temp = Path.Combine(Folder, $"{clip.Name}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WavFile.Write(stream, clip);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"sound cache: could not store '{clip.Name}' ({e.Message})");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; it never carries a clip's name.
        }
    }

    private void Warn(string message) => _onWarning?.Invoke(message);
}
