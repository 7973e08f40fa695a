/*
 * Tests when clips of the sound provider become ready and when music holds its samples. FillCache
 * stores a WAV file for each catalog name first, so a provider opened on that folder finds its
 * sounds on disk. A held provider must be released before WaitReady can bring clips in. For cached
 * music, Want asks for the samples and Unwant drops them, and WaitReady has to come between Want
 * and any look at the samples.
 */
using Engine;
using vaelrune.content;
using vaelrune.content.sound;

namespace vaelrune.Tests.content.sound;

/// <summary>The sound provider's hold until the first frame, and music kept only while it is wanted.</summary>
public sealed class StreamedMusicTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vaelrune-streamed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test with the unwritable cache deletes its own file and never has a folder, so a
        // missing directory is a normal end here.
        try { Directory.Delete(_dir, true); }
        catch (DirectoryNotFoundException) { }
    }

    // A cache folder as a first start leaves it, from the clips the other sound tests render anyway.
    private void FillCache()
    {
        var cache = new SoundCache(_dir);
        Directory.CreateDirectory(cache.Folder);
        foreach (string name in SoundCatalog.Names)
        {
            using var file = File.Create(cache.PathOf(name));
            WavFile.Write(file, RenderedClips.Get(name));
        }
    }

    private static string FirstMusic() => SoundCatalog.Recipes.First(r => r.Kind == SoundKind.Music).Name;

    private static string FirstEffect() => SoundCatalog.Recipes.First(r => r.Kind != SoundKind.Music).Name;

    private static AudioClip Clip(SynthSoundProvider sound, string name) =>
        (AudioClip)sound.Load(SoundCatalog.ResourceFolder + name, typeof(AudioClip))!;

    [Fact]
    public void A_held_provider_renders_nothing_until_released_even_when_clips_are_asked_for()
    {
        FillCache();
        var sound = new SynthSoundProvider(_dir, held: true);
        var effect = Clip(sound, FirstEffect());
        var all = new List<object>();
        sound.LoadAll(SoundCatalog.ResourceFolder, typeof(AudioClip), all);

        // The clips exist as objects already; asking for them, singly or all together, must not
        // start the work that fills them.
        Assert.False(effect.isReady);
        Assert.All(all, c => Assert.False(((AudioClip)c).isReady));

        sound.Release();
        sound.WaitReady();
        Assert.True(effect.isReady);
        Assert.Equal(RenderedClips.Get(FirstEffect()).Samples.Length, effect.Pcm!.Length);
    }

    [Fact]
    public void A_cached_track_holds_its_samples_only_while_wanted_and_reads_back_the_same_ones()
    {
        FillCache();
        var sound = new SynthSoundProvider(_dir);
        var music = Clip(sound, FirstMusic());
        // Wanted before the render reached it, as the intro's music is.
        var early = Clip(sound, SoundCatalog.Recipes.Last(r => r.Kind == SoundKind.Music).Name);
        sound.Want(early);
        sound.WaitReady();

        // Only the track wanted beforehand may hold samples now. This needs at least two music
        // recipes, or the first and the last would be the same clip.
        Assert.True(early.isReady);
        Assert.False(music.isReady);
        Assert.Null(music.Pcm);

        sound.Want(music);
        sound.WaitReady();
        Assert.True(music.isReady);
        var expected = RenderedClips.Get(FirstMusic()).Samples;
        Assert.Equal(expected.Length, music.Pcm!.Length);
        // The track holds 16-bit samples, so the rendered float is converted before comparing. One
        // sample from the middle, with the length, stands for the whole track.
        Assert.Equal(WavFile.ToPcm(expected[expected.Length / 2]), music.Pcm[expected.Length / 2]);

        sound.Unwant(music);
        Assert.False(music.isReady);
        Assert.Null(music.Pcm);
        sound.Want(music);
        sound.WaitReady();
        Assert.True(music.isReady);
    }

    [Fact]
    public void A_track_that_cannot_be_written_to_the_cache_stays_whole()
    {
        // A file where the cache folder should be: nothing can be written, so nothing can be read back.
        File.WriteAllText(_dir, "not a folder");
        try
        {
            var sound = new SynthSoundProvider(_dir);
            var music = Clip(sound, FirstMusic());
            sound.WaitReady();
            Assert.True(music.isReady);
            sound.Unwant(music);
            // Unwant drops samples only when a file can give them back. Here there is none, so the
            // clip must stay ready.
            Assert.True(music.isReady);
        }
        finally { File.Delete(_dir); }
    }
}
