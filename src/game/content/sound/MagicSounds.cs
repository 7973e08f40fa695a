/*
 * Defines the spell effects as stacks of layers that sound together, each stack paired with a
 * name, a description and reverb settings. The recipes come from an iterator, so nothing is built
 * until a caller enumerates, and a second enumeration builds them again. Helpers that return one
 * layer can be adjusted in place with a with-expression, while Bell, Arpeggio and the local Chord
 * return sequences and must be spread into the list. Start times are seconds from the beginning of
 * the clip.
 */
using static vaelrune.content.sound.LayerKit;
using static vaelrune.content.sound.Waveform;

namespace vaelrune.content.sound;

/// <summary>Spells: heals, bolts, storms, vortices and lightning.</summary>
internal static class MagicSounds
{
    public static IEnumerable<EffectRecipe> All()
    {
        // The bells enter every 0.15 s from 0.2 to 0.65 and climb the chord's notes an octave up,
        // ending on A7. Their gain falls from 0.3 to 0.18, so the higher entries sit back as they
        // overlap the chord.
        yield return new("tws_sfx_human_priest_heal", "holy heal: a swelling chorused major chord with rising sparkles", [
            ..Chord(0, 0.6, "A5", "C#6", "E6"),
            ..Bell("A6", 0.2, 0.5, 0.3),
            ..Bell("C#7", 0.35, 0.45, 0.25),
            ..Bell("E7", 0.5, 0.4, 0.22),
            ..Bell("A7", 0.65, 0.4, 0.18),
        ])
        { Reverb = 0.4, ReverbTime = 1.3, Tail = 0.2 };

        // The arpeggio notes start at 0, 0.08, 0.16 and 0.24 s, and the bell at 0.32 lands where a
        // fifth step would fall. Changing the step means moving the bell too.
        yield return new("heal", "soft healing chime: a gentle rising arpeggio with shimmer", [
            ..Arpeggio(Sine, 0, 0.08, 0.15, new Adsr(0.02, 0.1, 0.6, 0.3), 0.4, "A5", "C#6", "E6", "A6"),
            Note(Sine, "A5", 0, 0.55, new Adsr(0.15, 0.2, 0.5, 0.3), 0.25) with { FmRatio = 2, FmIndex = 0.3, FmIndexEnd = 0.05, Tremolo = 0.3, TremoloRate = 9 },
            ..Bell("E7", 0.32, 0.35, 0.15),
        ])
        { Reverb = 0.4, ReverbTime = 1.1, Tail = 0.2 };

        // The main sweep lasts 0.25 s but the gate only 0.12 s, so the pitch is still dropping
        // after the note is let go. The second tone leaves SweepTime and FmIndexEnd at zero: its
        // glide spans the whole note and its modulation fades out.
        yield return new("deinaAttack", "magic bolt: a shimmering FM zap falling in pitch", [
            Tone(Sine, 950, 0, 0.12, new Adsr(0.004, 0.1, 0.5, 0.15), 0.8) with
            { FreqEnd = 260, SweepTime = 0.25, FmRatio = 2.01, FmIndex = 4, FmIndexEnd = 0 },
            Tone(Sine, 1900, 0, 0.1, new Adsr(0.004, 0.08, 0.3, 0.1), 0.3) with { FreqEnd = 700, FmRatio = 1.5, FmIndex = 1.5 },
            Noise(0, 0.05, new Adsr(0.002, 0.08, 0.2, 0.08), 0.2) with { HighPass = 4500, Tremolo = 0.7, TremoloRate = 30 },
        ])
        { Reverb = 0.2, Tail = 0.1 };

        // The saws at 55 and 55.8 Hz beat against each other 0.8 times a second, one slow swell
        // per 1.25 s. Their tremolo rates, 6 and 5.2 Hz, also differ by 0.8, so the two wobbles
        // drift in and out of step over the same period.
        yield return new("tws_sfx_magic_blackhole_03_loop", "black hole: a wobbling low vortex drone with sucking air", [
            Tone(Saw, 55, 0, 1.3, new Adsr(0.3, 0.2, 0.9, 0.4), 0.5) with { LowPass = 420, Tremolo = 0.5, TremoloRate = 6 },
            Tone(Saw, 55.8, 0, 1.3, new Adsr(0.3, 0.2, 0.9, 0.4), 0.45) with { LowPass = 420, Tremolo = 0.5, TremoloRate = 5.2 },
            Tone(Sine, 110, 0, 1.3, new Adsr(0.4, 0.2, 0.8, 0.4), 0.35) with
            { FmRatio = 0.5, FmIndex = 2, FmIndexEnd = 0.5, Vibrato = 0.6, VibratoRate = 1.5 },
            Whoosh(1200, 250, 0, 1.3, new Adsr(0.4, 0.2, 0.8, 0.4), 0.4, q: 2.5) with { BandWobble = 0.6, BandWobbleRate = 3 },
        ])
        { Reverb = 0.2, Tail = 0.1 };

        // The chimes start at uneven gaps of 0.09, 0.12, 0.11 and 0.08 s and in no pitch order,
        // which makes them read as scattered rather than as a tune.
        yield return new("tws_sfx_magic_blizzard_02", "blizzard gust: icy wind with scattered glassy tinkles", [
            Whoosh(2500, 5000, 0, 0.35, new Adsr(0.08, 0.15, 0.6, 0.3), 0.6, q: 0.9) with { BandWobble = 0.3, BandWobbleRate = 4 },
            Chime(2637, 0.05, 0.18, 0.3, ratio: 2.76),
            Chime(3136, 0.14, 0.16, 0.25, ratio: 2.76),
            Chime(3520, 0.26, 0.15, 0.25, ratio: 2.76),
            Chime(2349, 0.37, 0.18, 0.22, ratio: 2.76),
            Chime(4186, 0.45, 0.12, 0.18, ratio: 2.76),
        ])
        { Reverb = 0.3, Tail = 0.15 };

        // Later layers have shorter gates (0.1 + 1.0, 0.2 + 0.9), so all four are released
        // together at 1.1 s. Keep start plus gate equal when retiming one.
        yield return new("tws_sfx_magic_tornado", "tornado: swirling wind bands, rumble and a whistling gust", [
            Whoosh(450, 1400, 0, 1.1, new Adsr(0.3, 0.2, 0.8, 0.4), 0.7, q: 2.2) with { BandWobble = 0.8, BandWobbleRate = 3 },
            Whoosh(1500, 2600, 0.1, 1.0, new Adsr(0.35, 0.2, 0.7, 0.4), 0.3, q: 3) with { BandWobble = 0.5, BandWobbleRate = 4.3 },
            Noise(0, 1.1, new Adsr(0.3, 0.2, 0.8, 0.4), 0.45, rate: 140) with { LowPass = 300 },
            Tone(Sine, 900, 0.2, 0.9, new Adsr(0.3, 0.2, 0.6, 0.3), 0.08) with { FreqEnd = 1400, Vibrato = 1, VibratoRate = 5 },
        ])
        { Reverb = 0.2, Tail = 0.1 };

        // The first three layers strike at time zero with attacks of a millisecond or less. The
        // thunder waits 0.05 s and rises over another 0.05 s, which leaves the crack exposed.
        yield return new("GriffinAttack", "lightning strike: sharp crack, electric buzz and thunder roll", [
            Noise(0, 0.01, new Adsr(0.0005, 0.07, 0, 0.03), 1) with { HighPass = 600 },
            Noise(0, 0.15, new Adsr(0.001, 0.2, 0.3, 0.15), 0.6, rate: 2200) with { Tremolo = 1, TremoloRate = 40 },
            Tone(Saw, 110, 0, 0.12, new Adsr(0.001, 0.15, 0.3, 0.1), 0.35) with { FmRatio = 1.5, FmIndex = 4, FmIndexEnd = 1, Drive = 2.5 },
            Noise(0.05, 0.3, new Adsr(0.05, 0.2, 0.6, 0.3), 0.6, rate: 80) with { LowPass = 260 },
        ])
        { Reverb = 0.3, ReverbTime = 1.2, Tail = 0.1 };
    }

    /// <summary>A held chord, each tone doubled a few cents apart for a soft chorus.</summary>
    private static IEnumerable<Layer> Chord(double start, double gate, params string[] notes)
    {
        var env = new Adsr(0.15, 0.2, 0.7, 0.45);
        foreach (string note in notes)
        {
            // Kept as a double so that fractions of a semitone can be added: 0.01 is one cent.
            double midi = Pitch.Parse(note);
            // Starts 4 cents flat and reaches true pitch after 0.15 s. For A5 that is about 878 to
            // 880 Hz.
            yield return Tone(Sine, Pitch.Hz(midi - 0.04), start, gate, env, 0.3) with
            { FreqEnd = Pitch.Hz(midi), SweepTime = 0.15, FmRatio = 2, FmIndex = 0.25, FmIndexEnd = 0.05 };
            // Stays 5 cents sharp, about 882.5 Hz for A5, so it keeps beating against the settled
            // sine roughly 2.5 times a second.
            yield return Tone(Triangle, Pitch.Hz(midi + 0.05), start, gate, env, 0.15) with { Tremolo = 0.25, TremoloRate = 5 };
        }
    }
}
