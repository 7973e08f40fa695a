/*
 * Gives the sound tests one shared rendering of each clip, made on first request, and turns the
 * catalogue into theory data, either whole or music only.
 */
using System.Collections.Concurrent;
using vaelrune.content.sound;

namespace vaelrune.Tests.content.sound;

/// <summary>Renders each catalogue clip once per test run and shares it, since the music loops take a while.</summary>
internal static class RenderedClips
{
    private static readonly ConcurrentDictionary<string, Lazy<SynthClip>> Clips = new(StringComparer.Ordinal);

    /// <summary>
    /// Racing callers may each build a Lazy, but GetOrAdd stores one and returns it to all of them,
    /// so the costly render runs once per name. Callers share the same sample array and must not
    /// change it.
    /// </summary>
    public static SynthClip Get(string name) =>
        Clips.GetOrAdd(name, n => new Lazy<SynthClip>(() => SoundSynth.Render(n))).Value;

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in SoundCatalog.Names)
            data.Add(name);
        return data;
    }

    public static TheoryData<string> MusicNames()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in SoundCatalog.Recipes)
        {
            if (recipe.Kind == SoundKind.Music)
                data.Add(recipe.Name);
        }
        return data;
    }
}
