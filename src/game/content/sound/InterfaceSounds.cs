/*
 * Describes the sounds of buttons, rewards, announcements and jingles as data, yielding one
 * EffectRecipe per sound for EffectRenderer.Render to turn into a clip. Layers come from LayerKit
 * calls; Bell and Arpeggio return several at once, which the spread operator splices into the
 * list. Start times are plain seconds worked out by hand, so a note that follows an arpeggio must
 * be moved whenever the arpeggio's step or note count changes. Names and layer positions feed the
 * noise seeds.
 */
using static vaelrune.content.sound.LayerKit;
using static vaelrune.content.sound.Waveform;

namespace vaelrune.content.sound;

/// <summary>Buttons, choices, banners and timers of the screens.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Builds each recipe only when the caller asks for the next one, and afresh on each
    /// enumeration.
    /// </summary>
    public static IEnumerable<EffectRecipe> All()
    {
        // The main tone reaches 1100 Hz after 30 ms and holds it for whatever is left of the
        // layer. Peak 0.6 keeps this frequent tick below the 0.89 default.
        yield return new("click", "short bright button tick", [
            Noise(0, 0.003, new Adsr(0.0003, 0.006, 0, 0.004), 0.5) with { HighPass = 2500 },
            Tone(Sine, 2000, 0, 0.0, new Adsr(0.0005, 0, 1, 0.035), 0.8) with { FreqEnd = 1100, SweepTime = 0.03 },
            Tone(Triangle, 3400, 0.004, 0, new Adsr(0.0005, 0, 1, 0.02), 0.2),
        ])
        { Tail = 0.02, Peak = 0.6f };

        // The bell and the hiss start with the second note at 0.07 s, so all three move together.
        // The hiss comes after Bell's layers in the list, so a change in how many Bell returns
        // also changes its noise seed.
        yield return new("SkillSelect", "two-note confirm with a bell on top", [
            Note(Square, "B5", 0, 0.06, new Adsr(0.003, 0.1, 0.3, 0.08), 0.35) with { LowPass = 3500 },
            Note(Square, "E6", 0.07, 0.12, new Adsr(0.003, 0.12, 0.4, 0.2), 0.4) with { LowPass = 4000 },
            ..Bell("E6", 0.07, 0.5, 0.7),
            Noise(0.07, 0.05, new Adsr(0.002, 0.08, 0, 0.1), 0.12) with { HighPass = 6000 },
        ])
        { Reverb = 0.2, Tail = 0.2 };

        // Five notes at 0.075 s steps put the held notes at 5 × 0.075 = 0.375 s. The triangle
        // arpeggio doubles the square one an octave lower. The first echo comes back after 0.11 s
        // at 0.25 of the level, the next at 0.25 × 0.3 = 0.075, and the 0.25 s tail leaves room
        // for both.
        yield return new("LevelUp", "rising major arpeggio ending on a held shimmering note", [
            ..Arpeggio(Square, 0, 0.075, 0.06, new Adsr(0.002, 0.08, 0.5, 0.08), 0.3, "C5", "E5", "G5", "C6", "E6"),
            ..Arpeggio(Triangle, 0, 0.075, 0.06, new Adsr(0.002, 0.08, 0.6, 0.08), 0.4, "C4", "E4", "G4", "C5", "E5"),
            Note(Square, "G6", 0.375, 0.35, new Adsr(0.004, 0.1, 0.6, 0.3), 0.3) with { Vibrato = 0.25, VibratoRate = 7, LowPass = 5000 },
            Note(Triangle, "C6", 0.375, 0.35, new Adsr(0.004, 0.1, 0.7, 0.3), 0.4),
            ..Bell("C7", 0.375, 0.6, 0.4),
            ..Bell("G7", 0.5, 0.4, 0.2),
        ])
        { EchoDelay = 0.11, EchoFeedback = 0.3, EchoMix = 0.25, Reverb = 0.25, Tail = 0.25 };

        // Vibrato at 22 Hz is fast enough to wobble about one and a half times within a 0.07 s
        // blip, which gives the squeak. The last blip is longer and higher, and its band opens
        // from 1600 to 2000 Hz.
        yield return new("Goblin", "cheeky goblin chuckle: three squeaky nasal blips", [
            Tone(Square, 520, 0, 0.07, new Adsr(0.005, 0.03, 0.7, 0.04), 0.8) with
            { FreqEnd = 700, Band = 1300, BandQ = 3, Vibrato = 1.5, VibratoRate = 22 },
            Tone(Square, 540, 0.13, 0.07, new Adsr(0.005, 0.03, 0.7, 0.04), 0.8) with
            { FreqEnd = 720, Band = 1300, BandQ = 3, Vibrato = 1.5, VibratoRate = 22 },
            Tone(Square, 650, 0.26, 0.14, new Adsr(0.005, 0.05, 0.7, 0.08), 0.9) with
            { FreqEnd = 950, Band = 1600, BandEnd = 2000, BandQ = 3, Vibrato = 2, VibratoRate = 18 },
        ])
        { Reverb = 0.1, Tail = 0.08 };

        // The second G4 and C5 layers replace Freq with a pitch 0.08 semitone sharp, so each pair
        // beats slowly and sounds like several horns. The note name no longer sets the pitch
        // there: to transpose the call, change both the name and the Freq value.
        yield return new("NextStage", "rushing air under a two-note horn call", [
            Whoosh(300, 3000, 0, 0.45, new Adsr(0.25, 0.1, 0.6, 0.3), 0.6, q: 1.2),
            Note(Saw, "G4", 0.2, 0.2, new Adsr(0.03, 0.1, 0.8, 0.08), 0.5) with { LowPass = 1800 },
            Note(Saw, "G4", 0.2, 0.2, new Adsr(0.03, 0.1, 0.8, 0.08), 0.35) with { LowPass = 1800, Freq = Pitch.Hz(67.08) },
            Note(Saw, "C5", 0.45, 0.45, new Adsr(0.03, 0.1, 0.8, 0.3), 0.5) with { LowPass = 2200, Vibrato = 0.2, VibratoRate = 5.5 },
            Note(Saw, "C5", 0.45, 0.45, new Adsr(0.03, 0.1, 0.8, 0.3), 0.35) with { LowPass = 2200, Freq = Pitch.Hz(72.08) },
            Note(Saw, "G5", 0.45, 0.45, new Adsr(0.03, 0.1, 0.8, 0.3), 0.25) with { LowPass = 2200 },
        ])
        { Reverb = 0.3, ReverbTime = 1.2, Tail = 0.25 };

        // MIDI 36 and 42.1 are a tritone apart, with the extra 0.1 semitone adding roughness.
        // Drive follows the low-pass, so it puts back some harmonics above the 500 and 600 Hz
        // cutoffs. The gong is the 55 Hz sine, whose uneven FM ratio of 1.41 fades to a pure tone.
        yield return new("BossAwake", "ominous low tritone drone, gong and rumble", [
            Tone(Saw, Pitch.Hz(36), 0, 1.0, new Adsr(0.25, 0.3, 0.8, 0.5), 0.5) with { LowPass = 500, Drive = 2, Vibrato = 0.1, VibratoRate = 4 },
            Tone(Saw, Pitch.Hz(42.1), 0.1, 0.9, new Adsr(0.3, 0.3, 0.8, 0.5), 0.4) with { LowPass = 600, Drive = 2 },
            Tone(Sine, 55, 0, 0, new Adsr(0.002, 0, 1, 1.5), 0.7) with { FmRatio = 1.41, FmIndex = 2.5, FmIndexEnd = 0 },
            Noise(0, 0.8, new Adsr(0.2, 0.3, 0.7, 0.6), 0.5, rate: 70) with { LowPass = 250 },
        ])
        { Reverb = 0.35, ReverbTime = 1.5, Tail = 0.2 };

        // Left without echo or reverb to stay dry, and held to a peak of 0.55 because it repeats.
        yield return new("tws_sfx_ingame_timer", "dry woodblock tick of the countdown", [
            Tone(Sine, 1150, 0, 0, new Adsr(0.0005, 0, 1, 0.045), 1) with { FmRatio = 1.47, FmIndex = 0.4, FmIndexEnd = 0 },
            Noise(0, 0.004, new Adsr(0.0005, 0.01, 0, 0.006), 0.3) with { Band = 2600, BandQ = 2 },
        ])
        { Tail = 0.03, Peak = 0.55f };

        // BandWobble sways the rising air by 0.3 octave six times a second, while the tremolo dips
        // the shimmer to 0.6 of its level twelve times a second. The bells enter at 0.65 and 0.72
        // s, around the end of the rise.
        yield return new("tws_sfx_lobby_start", "portal opening: rising swirl of air and an FM shimmer", [
            Whoosh(250, 5000, 0, 0.7, new Adsr(0.3, 0.2, 0.7, 0.35), 0.7, q: 2) with { BandWobble = 0.3, BandWobbleRate = 6 },
            Tone(Sine, 200, 0, 0.7, new Adsr(0.15, 0.2, 0.7, 0.3), 0.45) with
            { FreqEnd = 1600, FmRatio = 2, FmIndex = 1.5, FmIndexEnd = 0.3, Tremolo = 0.4, TremoloRate = 12 },
            ..Bell("E6", 0.65, 0.5, 0.4),
            ..Bell("B6", 0.72, 0.4, 0.25),
        ])
        { Reverb = 0.3, ReverbTime = 1.0, Tail = 0.15 };

        // Three notes at 0.09 s steps bring the held chord in at 0.27 s. Its saw voices use
        // vibrato rates of 5, 5.3 and 4.8 Hz, so they drift apart and sound like separate players.
        yield return new("tws_sfx_lobby_reward_legend", "legendary reward fanfare: brass arpeggio to a held chord with sparkles", [
            ..Arpeggio(Saw, 0, 0.09, 0.08, new Adsr(0.01, 0.08, 0.7, 0.06), 0.28, "C5", "E5", "G5"),
            Note(Saw, "C5", 0.27, 0.75, new Adsr(0.02, 0.2, 0.7, 0.4), 0.25) with { LowPass = 2500, Vibrato = 0.15, VibratoRate = 5 },
            Note(Saw, "E5", 0.27, 0.75, new Adsr(0.02, 0.2, 0.7, 0.4), 0.22) with { LowPass = 2500, Vibrato = 0.15, VibratoRate = 5.3 },
            Note(Saw, "G5", 0.27, 0.75, new Adsr(0.02, 0.2, 0.7, 0.4), 0.22) with { LowPass = 2500, Vibrato = 0.15, VibratoRate = 4.8 },
            Note(Square, "C6", 0.27, 0.75, new Adsr(0.02, 0.2, 0.6, 0.4), 0.18) with { LowPass = 3500 },
            ..Bell("C7", 0.3, 0.6, 0.35),
            ..Bell("G6", 0.45, 0.5, 0.3),
            ..Bell("E7", 0.6, 0.5, 0.25),
            ..Bell("C7", 0.78, 0.5, 0.2),
            Noise(0.27, 0.6, new Adsr(0.1, 0.2, 0.5, 0.4), 0.1) with { HighPass = 7000, Tremolo = 0.8, TremoloRate = 14 },
        ])
        { Reverb = 0.35, ReverbTime = 1.2, Tail = 0.2 };

        // The arpeggio takes over at 0.45 s as the sweep lets go, and its four 0.06 s steps lead
        // to the final note at 0.45 + 0.24 = 0.69 s.
        yield return new("sfx_shop_upgrade", "power-up: a rising buzzing sweep into a bright arpeggio", [
            Tone(Saw, 180, 0, 0.45, new Adsr(0.02, 0.1, 0.8, 0.05), 0.45) with
            { FreqEnd = 1400, LowPass = 3000, Vibrato = 0.4, VibratoRate = 16 },
            ..Arpeggio(Square, 0.45, 0.06, 0.05, new Adsr(0.002, 0.06, 0.5, 0.1), 0.3, "C6", "E6", "G6", "C7"),
            Note(Triangle, "C6", 0.69, 0.25, new Adsr(0.005, 0.1, 0.6, 0.3), 0.4),
            ..Bell("G7", 0.69, 0.4, 0.2),
        ])
        { EchoDelay = 0.09, EchoMix = 0.2, Reverb = 0.2, Tail = 0.2 };

        // Each arpeggio runs straight into a C6: 3 × 0.1 gives 0.3 s, and 0.65 + 2 × 0.1 gives
        // 0.85 s. The lower triad and the bell share that second start, so shift them with it.
        yield return new("sfx_ingame_jingle_win", "victory jingle: quick rising triad, held tonic with harmony", [
            ..Arpeggio(Square, 0, 0.1, 0.08, new Adsr(0.004, 0.06, 0.7, 0.05), 0.3, "C5", "E5", "G5"),
            Note(Square, "C6", 0.3, 0.25, new Adsr(0.004, 0.1, 0.6, 0.08), 0.3) with { LowPass = 4000 },
            ..Arpeggio(Square, 0.65, 0.1, 0.08, new Adsr(0.004, 0.06, 0.7, 0.05), 0.3, "A5", "B5"),
            Note(Square, "C6", 0.85, 0.5, new Adsr(0.004, 0.1, 0.7, 0.35), 0.3) with { LowPass = 4000, Vibrato = 0.2, VibratoRate = 6 },
            Note(Triangle, "C4", 0.85, 0.5, new Adsr(0.004, 0.1, 0.8, 0.35), 0.45),
            Note(Triangle, "E4", 0.85, 0.5, new Adsr(0.004, 0.1, 0.8, 0.35), 0.35),
            Note(Triangle, "G4", 0.85, 0.5, new Adsr(0.004, 0.1, 0.8, 0.35), 0.35),
            ..Bell("C7", 0.85, 0.5, 0.3),
        ])
        { Reverb = 0.25, Tail = 0.2 };

        // Notes fall a semitone every 0.28 s, each with a lower cutoff than the one before. The
        // last droops from E4 (MIDI 64) to 62.5, a semitone and a half over 0.9 s, above a steady
        // C3.
        yield return new("sfx_ingame_jingle_lose", "defeat jingle: three falling steps and a drooping, wavering last note", [
            Note(Saw, "G4", 0, 0.2, new Adsr(0.02, 0.05, 0.8, 0.06), 0.4) with { LowPass = 1200 },
            Note(Saw, "F#4", 0.28, 0.2, new Adsr(0.02, 0.05, 0.8, 0.06), 0.4) with { LowPass = 1150 },
            Note(Saw, "F4", 0.56, 0.2, new Adsr(0.02, 0.05, 0.8, 0.06), 0.4) with { LowPass = 1100 },
            Note(Saw, "E4", 0.84, 0.55, new Adsr(0.02, 0.1, 0.8, 0.35), 0.45) with
            { FreqEnd = Pitch.Hz(62.5), SweepTime = 0.9, LowPass = 1000, Vibrato = 0.35, VibratoRate = 5 },
            Note(Triangle, "C3", 0.84, 0.55, new Adsr(0.02, 0.1, 0.8, 0.35), 0.35),
        ])
        { Reverb = 0.2, Tail = 0.15 };
    }
}
