/*
 * Describes stock attack and impact effects as stacks of layers built with the LayerKit helpers.
 * SoundCatalog.Build enumerates All after the other effect groups and wraps each entry in a recipe
 * that EffectRenderer renders on demand, in mono at the effect sample rate. A with expression
 * changes only the properties it names and leaves the rest as the helper set them.
 */
using static vaelrune.content.sound.LayerKit;
using static vaelrune.content.sound.Waveform;

namespace vaelrune.content.sound;

/// <summary>
/// Generic attack and impact sounds of our own naming, for the unit and projectile templates whose
/// attack and hit sound names are template values rather than fixed by the game's rules.
/// </summary>
internal static class TemplateSounds
{
    /// <summary>
    /// Names have to be unique across the whole catalogue, not just in this list, because
    /// SoundCatalog.Index throws on a repeat. Unit and projectile templates refer to these clips by
    /// name, so a renamed entry needs its templates changed too.
    /// </summary>
    public static IEnumerable<EffectRecipe> All()
    {
        yield return new("sfx_sword_swing", "melee swing: filtered noise whoosh", [
            Whoosh(700, 2800, 0, 0.1, new Adsr(0.04, 0.06, 0.3, 0.08), 1, q: 1.3),
        ])
        { Tail = 0.02 };

        yield return new("sfx_hit", "melee impact: thud with a noise crunch", [
            Thud(150, 55, 0, 0.18, 1, drive: 2),
            Noise(0, 0.01, new Adsr(0.0005, 0.05, 0, 0.03), 0.6, rate: 3000) with { LowPass = 3500 },
        ])
        { Tail = 0.02 };

        yield return new("sfx_arrow_shot", "bow release: string twang and a short whistle of air", [
            Tone(Triangle, 190, 0, 0, new Adsr(0.001, 0, 1, 0.15), 0.7) with { FreqEnd = 150, Vibrato = 0.3, VibratoRate = 30 },
            Whoosh(2500, 1200, 0.01, 0.06, new Adsr(0.01, 0.05, 0.2, 0.05), 0.5, q: 2),
        ])
        { Tail = 0.02 };

        yield return new("sfx_arrow_hit", "arrow impact: a woody thunk", [
            Tone(Sine, 420, 0, 0, new Adsr(0.0005, 0, 1, 0.08), 0.8) with { FreqEnd = 260, FmRatio = 1.6, FmIndex = 0.8, FmIndexEnd = 0 },
            Noise(0, 0.005, new Adsr(0.0005, 0.02, 0, 0.01), 0.5) with { Band = 1800, BandQ = 1.5 },
        ])
        { Tail = 0.02 };

        yield return new("sfx_magic_shot", "spell cast: a rising shimmering FM sweep", [
            Tone(Sine, 300, 0, 0.15, new Adsr(0.01, 0.1, 0.6, 0.1), 0.8) with { FreqEnd = 1200, FmRatio = 1.5, FmIndex = 2, FmIndexEnd = 0.3 },
            Noise(0, 0.15, new Adsr(0.02, 0.1, 0.3, 0.1), 0.15) with { HighPass = 5000, Tremolo = 0.7, TremoloRate = 25 },
        ])
        { Reverb = 0.15, Tail = 0.06 };

        yield return new("sfx_magic_hit", "spell impact: a sparkling burst falling in pitch", [
            Tone(Sine, 1400, 0, 0.03, new Adsr(0.001, 0.12, 0.2, 0.1), 0.7) with { FreqEnd = 300, FmRatio = 2.7, FmIndex = 3, FmIndexEnd = 0 },
            Noise(0, 0.02, new Adsr(0.001, 0.1, 0, 0.05), 0.4) with { LowPass = 4000 },
        ])
        { Reverb = 0.15, Tail = 0.06 };

        // The second Noise and the Thud share the value 0.07 while the first Noise has 0, which
        // puts the thud under the second snap; change both together.
        yield return new("sfx_bite", "beast bite: two quick crunchy snaps", [
            Noise(0, 0.01, new Adsr(0.001, 0.04, 0, 0.02), 0.8, rate: 4000) with { Band = 1500, BandQ = 1 },
            Noise(0.07, 0.01, new Adsr(0.001, 0.05, 0, 0.02), 0.9, rate: 3500) with { Band = 1200, BandQ = 1 },
            Thud(110, 60, 0.07, 0.1, 0.5),
        ])
        { Tail = 0.02 };
    }
}
