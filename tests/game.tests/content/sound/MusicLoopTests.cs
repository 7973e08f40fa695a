/*
 * Checks that the music clips can repeat without an audible break. A loop must fill a whole number
 * of bars, and the jump from its last sample back to its first must be no bigger than an ordinary
 * step inside it. Audio comes from the shared RenderedClips store, and the bar count from the Song
 * of the same name.
 */
using vaelrune.content.sound;

namespace vaelrune.Tests.content.sound;

public class MusicLoopTests
{
    public static TheoryData<string> MusicNames() => RenderedClips.MusicNames();

    [Fact]
    public void TheFourLoopsAreTheMusic()
    {
        var music = new List<string>();
        foreach (var recipe in SoundCatalog.Recipes)
        {
            if (recipe.Kind == SoundKind.Music)
                music.Add(recipe.Name);
        }
        // The comparison is ordered, so moving a music recipe within the catalogue fails here just
        // as adding or removing one does.
        Assert.Equal(["bgm", "bgm_lobby", "bgm_ingame_normal", "bgm_ingame_boss"], music);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void LoopIsAWholeNumberOfBarsOfAtLeastThirtySeconds(string name)
    {
        Song song = FindSong(name);
        SynthClip clip = RenderedClips.Get(name);

        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Duration >= 30, $"{name} lasts {clip.Duration:F2} s");
        Assert.Equal(song.Bars * Sequencer.BarFrames(song, clip.SampleRate), clip.Frames);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void JumpFromLastSampleToFirstIsNoBiggerThanATypicalStep(string name)
    {
        SynthClip clip = RenderedClips.Get(name);
        for (int c = 0; c < clip.Channels; c++)
        {
            // Samples are interleaved: channel c of frame f sits at f * Channels + c. In a stereo
            // clip of 10 frames, the last right-hand sample is 9 * 2 + 1 = 19.
            float seam = Math.Abs(clip.Samples[c] - clip.Samples[(clip.Frames - 1) * clip.Channels + c]);
            float typical = MedianStep(clip, c);
            Assert.True(seam <= typical, $"{name} channel {c}: loop jump {seam:F5} against a typical step of {typical:F5}");
        }
    }

    private static float MedianStep(SynthClip clip, int channel)
    {
        var steps = new float[clip.Frames - 1];
        for (int f = 1; f < clip.Frames; f++)
            steps[f - 1] = Math.Abs(clip.Samples[f * clip.Channels + channel] - clip.Samples[(f - 1) * clip.Channels + channel]);
        Array.Sort(steps);
        // The median ignores a few sharp attacks that would raise an average and let a click at
        // the seam pass.
        return steps[steps.Length / 2];
    }

    private static Song FindSong(string name)
    {
        foreach (Song song in Songs.All())
        {
            if (song.Name == name)
                return song;
        }
        throw new KeyNotFoundException(name);
    }
}
