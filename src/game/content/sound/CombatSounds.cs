/*
 * Describes combat sounds as data: All yields one EffectRecipe per sound, each a list of LayerKit
 * layers plus tail and reverb settings. No audio is made here; EffectRenderer.Render mixes the
 * layers, adds the reverb and scales the result to the recipe's Peak. Layer gains therefore set
 * the balance inside one sound, not its loudness against another. The recipe name and each layer's
 * position seed the noise, so renaming a sound or reordering its layers changes its noise.
 */
using static vaelrune.content.sound.LayerKit;
using static vaelrune.content.sound.Waveform;

namespace vaelrune.content.sound;

/// <summary>Dashes, deaths, slams, explosions and the fighters' strikes.</summary>
internal static class CombatSounds
{
    /// <summary>
    /// Runs lazily: each recipe is built when the caller reaches it, and enumerating again builds
    /// new ones.
    /// </summary>
    public static IEnumerable<EffectRecipe> All()
    {
        // With no echo or reverb set, nothing rings into the 0.03 s tail, so the renderer's
        // closing fade of at most 5 ms falls there and not on the thump.
        yield return new("tws_sfx_undead_gargoyle_attack", "dash: a wing-beat whoosh over a soft thump", [
            Whoosh(500, 2200, 0, 0.12, new Adsr(0.04, 0.1, 0.4, 0.15), 0.9, q: 1.3),
            Thud(130, 70, 0, 0.12, 0.5, drive: 1),
        ])
        { Tail = 0.03 };

        // Both wail tones fall a full octave, MIDI 69 to 57 and 76 to 64, from starting notes a
        // fifth apart.
        yield return new("tws_sfx_undead_reaper_attack_01", "dark scythe swish, body thud and a falling ghostly wail", [
            Whoosh(3200, 700, 0, 0.15, new Adsr(0.02, 0.1, 0.3, 0.1), 0.8, q: 1.6),
            Thud(120, 40, 0.12, 0.35, 0.8, drive: 2),
            Tone(Saw, Pitch.Hz(69), 0.15, 0.45, new Adsr(0.05, 0.1, 0.7, 0.3), 0.35) with
            { FreqEnd = Pitch.Hz(57), LowPass = 1400, Vibrato = 0.4, VibratoRate = 5 },
            Tone(Sine, Pitch.Hz(76), 0.18, 0.4, new Adsr(0.1, 0.1, 0.6, 0.3), 0.2) with { FreqEnd = Pitch.Hz(64), Vibrato = 0.3, VibratoRate = 6.5 },
        ])
        { Reverb = 0.3, ReverbTime = 1.0, Tail = 0.15 };

        yield return new("ground_attack2", "ground slam: low thud with a burst of dirt", [
            Thud(115, 42, 0, 0.3, 1, drive: 1.8),
            Noise(0, 0.02, new Adsr(0.001, 0.1, 0, 0.06), 0.6, rate: 900) with { LowPass = 1800 },
            Noise(0, 0.01, new Adsr(0.0005, 0.02, 0, 0.01), 0.35) with { HighPass = 1500 },
        ])
        { Tail = 0.05 };

        // Tremolo 0.6 swings the last layer between 1 and 0.4 of its envelope level, 23 times a
        // second, which makes the rumble roll.
        yield return new("ground_attack", "heavy quake slam: deep boom, crack and rolling rumble", [
            Thud(95, 32, 0, 0.5, 1, drive: 2.2),
            Noise(0, 0.3, new Adsr(0.005, 0.2, 0.6, 0.45), 0.55, rate: 120) with { LowPass = 320 },
            Noise(0, 0.015, new Adsr(0.0005, 0.03, 0, 0.02), 0.5) with { HighPass = 2000 },
            Noise(0.02, 0.1, new Adsr(0.01, 0.15, 0.2, 0.25), 0.3, rate: 2500) with { Band = 1400, BandQ = 0.8, Tremolo = 0.6, TremoloRate = 23 },
        ])
        { Reverb = 0.2, Tail = 0.1 };

        // The five bubbles start 0.08 to 0.09 s apart, and each rises to a little over twice its
        // starting pitch.
        yield return new("SkulBoom", "toxic pop: wet burst, sinking body and rising bubbles", [
            Noise(0, 0.03, new Adsr(0.001, 0.12, 0, 0.08), 0.7) with { LowPass = 2500 },
            Thud(220, 55, 0, 0.3, 0.8, drive: 1.5),
            Tone(Sine, 280, 0.08, 0.05, Adsr.Pluck(0.06), 0.35) with { FreqEnd = 650, FmRatio = 1.5, FmIndex = 0.5 },
            Tone(Sine, 340, 0.17, 0.05, Adsr.Pluck(0.06), 0.3) with { FreqEnd = 780, FmRatio = 1.5, FmIndex = 0.5 },
            Tone(Sine, 250, 0.26, 0.05, Adsr.Pluck(0.06), 0.3) with { FreqEnd = 600, FmRatio = 1.5, FmIndex = 0.5 },
            Tone(Sine, 400, 0.34, 0.05, Adsr.Pluck(0.05), 0.25) with { FreqEnd = 900, FmRatio = 1.5, FmIndex = 0.5 },
            Tone(Sine, 300, 0.43, 0.05, Adsr.Pluck(0.05), 0.2) with { FreqEnd = 720, FmRatio = 1.5, FmIndex = 0.5 },
        ])
        { Reverb = 0.15, Tail = 0.1 };

        yield return new("FxBoom", "explosion: noise blast with a sweeping low boom and rumble", [
            Noise(0, 0.05, new Adsr(0.001, 0.35, 0, 0.25), 0.9) with { LowPass = 3200 },
            Noise(0, 0.4, new Adsr(0.003, 0.3, 0.5, 0.45), 0.7, rate: 90) with { FreqEnd = 35, LowPass = 380 },
            Thud(130, 28, 0, 0.7, 1, drive: 2.5),
        ])
        { Reverb = 0.25, ReverbTime = 1.0, Tail = 0.15 };

        // The saws at 85 and 87.5 Hz beat against each other, with the square an octave below the
        // first. Drive acts before the envelope, so the growl stays equally rough while it fades.
        yield return new("OrcSkill", "war roar: growling detuned saws with a breathy throat", [
            Tone(Saw, 85, 0, 0.5, new Adsr(0.07, 0.2, 0.75, 0.25), 0.6) with
            { Vibrato = 0.8, VibratoRate = 7, Band = 550, BandEnd = 900, BandQ = 2, Drive = 3 },
            Tone(Saw, 87.5, 0, 0.5, new Adsr(0.08, 0.2, 0.75, 0.25), 0.5) with
            { Vibrato = 0.7, VibratoRate = 6.3, Band = 650, BandEnd = 1000, BandQ = 2, Drive = 3 },
            Tone(Square, 42.5, 0, 0.5, new Adsr(0.08, 0.2, 0.7, 0.25), 0.35) with { LowPass = 300 },
            Noise(0, 0.45, new Adsr(0.05, 0.2, 0.5, 0.25), 0.3) with { Band = 1200, BandQ = 1.2 },
        ])
        { Reverb = 0.2, Tail = 0.08 };

        // Thud and clang both start at 0.11 s, so move them together. FmIndexEnd = 0 fades the FM
        // out, taking the clang from metallic to a plain sine.
        yield return new("BaseAttack", "sword swing: a quick whoosh ending in a clang", [
            Whoosh(800, 3200, 0, 0.08, new Adsr(0.03, 0.06, 0.3, 0.06), 0.9, q: 1.4),
            Thud(160, 60, 0.11, 0.15, 0.6),
            Tone(Sine, 1850, 0.11, 0, new Adsr(0.0008, 0, 1, 0.2), 0.3) with { FmRatio = 3.7, FmIndex = 1.2, FmIndexEnd = 0 },
        ])
        { Tail = 0.05 };

        yield return new("VaelAttack", "assassin's double slash: two fast blade swishes with a steel ring", [
            Whoosh(3800, 1200, 0, 0.05, new Adsr(0.01, 0.05, 0.2, 0.04), 0.8, q: 1.8),
            Whoosh(4200, 1400, 0.12, 0.05, new Adsr(0.01, 0.05, 0.2, 0.04), 0.9, q: 1.8),
            Tone(Sine, 2650, 0.02, 0, new Adsr(0.0008, 0, 1, 0.22), 0.22) with { FmRatio = 2.41, FmIndex = 0.8, FmIndexEnd = 0 },
        ])
        { Reverb = 0.1, Tail = 0.05 };
    }
}
