/*
 * Tests the disk cache that renders a sound once and later reads it back from a 16-bit WAV file.
 * The usual path is to load a clip by name through one cache and then again through a second cache
 * on the same folder, so that the second result has to come from the file and not from memory.
 * Fresh renders are compared exactly, stored samples within one 16-bit step. The caches of one
 * test share its folder and its warning list.
 */
using vaelrune.content.sound;

namespace vaelrune.Tests.content.sound;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// One step of a signed 16-bit sample. A value of 0.25 lies at 8191.75 steps, so it cannot come
    /// back exactly and the comparisons allow one step either way.
    /// </summary>
    private const float Quantum = 1f / 32767f;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder name and
    /// starts with nothing stored.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vaelrune-sound-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = [];

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void SixteenBitSamplesAreTheSameWhetherRenderedNowOrReadBackFromTheFile()
    {
        var rendered = NewCache().LoadPcm("click");
        var stored = NewCache().LoadPcm("click");

        Assert.Equal(Array.ConvertAll(RenderedClips.Get("click").Samples, WavFile.ToPcm), rendered);
        Assert.Equal(rendered, stored);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void FirstLoadRendersAndStoresTheClipUnderTheVersionFolder()
    {
        var cache = NewCache();

        SynthClip clip = cache.Load("click");

        Assert.Equal(RenderedClips.Get("click").Samples, clip.Samples);
        string path = Path.Combine(_root, SoundCatalog.Version, "click.wav");
        Assert.Equal(path, cache.PathOf("click"));
        AssertFileHolds(path, clip);
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void LaterLoadReadsTheStoredFileInsteadOfRendering()
    {
        var cache = NewCache();
        // Three made-up samples stand where the rendered click would be, so getting exactly three
        // back shows that the file was read and nothing was rendered.
        var stored = new SynthClip("click", SoundCatalog.EffectSampleRate, 1, [0.25f, -0.5f, 0.75f]);
        Directory.CreateDirectory(cache.Folder);
        File.WriteAllBytes(cache.PathOf("click"), WavFileTests.ToBytes(stored));

        SynthClip clip = NewCache().Load("click");

        Assert.Equal("click", clip.Name);
        Assert.Equal(3, clip.Samples.Length);
        for (int i = 0; i < 3; i++)
            Assert.InRange(clip.Samples[i] - stored.Samples[i], -Quantum, Quantum);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut inside the header")]
    [InlineData("cut inside the data")]
    [InlineData("one sample byte flipped")]
    [InlineData("not a RIFF file")]
    [InlineData("wrong channel count")]
    public void DamagedCacheFileIsRenderedAgainAndRewritten(string damage)
    {
        var cache = NewCache();
        string path = cache.PathOf("gemDrop");
        cache.Load("gemDrop");
        byte[] bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage == "wrong channel count"
            ? WavFileTests.ToBytes(new SynthClip("gemDrop", SoundCatalog.EffectSampleRate, 2, new float[200]))
            : WavFileTests.Damage(bytes, damage));

        SynthClip clip = NewCache().Load("gemDrop");

        // Exact equality is the proof of a new render: samples read from a file would have been
        // rounded to 16-bit steps.
        Assert.Equal(RenderedClips.Get("gemDrop").Samples, clip.Samples);
        AssertFileHolds(path, clip);
        // Both caches report to the same list, so the first, clean load must add nothing and the
        // damaged file exactly one warning.
        Assert.Single(_warnings);
    }

    [Fact]
    public void UnwritableCacheStillYieldsTheClip()
    {
        // A file where the cache folder should be makes every write fail.
        File.WriteAllText(_root, "not a folder");
        try
        {
            SynthClip clip = NewCache().Load("click");

            Assert.Equal(RenderedClips.Get("click").Samples, clip.Samples);
            Assert.Contains(_warnings, w => w.Contains("click", StringComparison.Ordinal));
        }
        finally
        {
            // The root is a plain file here. Directory.Exists is false for a file, so Dispose
            // would leave it behind.
            File.Delete(_root);
        }
    }

    [Fact]
    public void UnknownNameTouchesNoFile()
    {
        // The name would climb out of the cache folder if it were joined to a path; it has to be
        // refused before any folder is made.
        Assert.Throws<KeyNotFoundException>(() => NewCache().Load("../escape"));
        Assert.False(Directory.Exists(_root));
    }

    [Fact]
    public void LoadAllGivesEveryClipAndTheNextStartReadsThemBack()
    {
        IReadOnlyDictionary<string, SynthClip> first = NewCache().LoadAll();

        Assert.Equal(SoundCatalog.Names, first.Keys);
        foreach (string name in SoundCatalog.Names)
            Assert.Equal(RenderedClips.Get(name).Samples, first[name].Samples);

        IReadOnlyDictionary<string, SynthClip> second = NewCache().LoadAll();

        foreach (string name in SoundCatalog.Names)
        {
            float[] a = first[name].Samples;
            float[] b = second[name].Samples;
            Assert.Equal(a.Length, b.Length);
            for (int i = 0; i < a.Length; i++)
            {
                if (Math.Abs(a[i] - b[i]) > Quantum)
                    Assert.Fail($"{name} sample {i} came back as {b[i]} instead of {a[i]}");
            }
        }
        Assert.Empty(_warnings);
    }

    // LoadAll warns from worker threads.
    private SoundCache NewCache() => new(_root, w =>
    {
        // List is not made for concurrent writers, so the callback locks it. The assertions read
        // it unlocked, after the load calls have returned.
        lock (_warnings)
            _warnings.Add(w);
    });

    /// <summary>
    /// Reads the file with WavFile and not through a cache, so a silent new render cannot hide a
    /// bad file.
    /// </summary>
    private static void AssertFileHolds(string path, SynthClip clip)
    {
        using var stream = File.OpenRead(path);
        SynthClip stored = WavFile.Read(stream, clip.Name);
        Assert.Equal(clip.SampleRate, stored.SampleRate);
        Assert.Equal(clip.Channels, stored.Channels);
        Assert.Equal(clip.Samples.Length, stored.Samples.Length);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            if (Math.Abs(clip.Samples[i] - stored.Samples[i]) > Quantum)
                Assert.Fail($"stored sample {i} is {stored.Samples[i]} instead of {clip.Samples[i]}");
        }
    }
}
