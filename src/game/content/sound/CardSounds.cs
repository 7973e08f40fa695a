/*
 * Describes the card and gem sounds as recipes: a clip name, a short description, a list of layers
 * and optional settings for reverb, tail and peak. Layers come from LayerKit helpers and are
 * adjusted with "with" expressions, and Bell results are spread into the list because they hold
 * several layers. The clip name is the key, so changing one breaks requests made by the old name.
 */
using static vaelrune.content.sound.LayerKit;
using static vaelrune.content.sound.Waveform;

namespace vaelrune.content.sound;

/// <summary>Cards, gems and their boards: flips, touches, matches, merges and drops.</summary>
internal static class CardSounds
{
    /// <summary>
    /// An iterator: recipes are built as the caller enumerates, and enumerating again builds new
    /// ones.
    /// </summary>
    public static IEnumerable<EffectRecipe> All()
    {
        yield return new("tws_sfx_ingame_card_move", "card flip: a papery flick", [
            Whoosh(2400, 4200, 0, 0.02, new Adsr(0.004, 0.04, 0.2, 0.04), 0.9, q: 1.2),
            Noise(0.045, 0.005, new Adsr(0.001, 0.02, 0, 0.015), 0.4) with { Band = 3000, BandQ = 1.5 },
        ])
        { Tail = 0.03, Peak = 0.7f };

        // Both tones glide up by the same ratio, 660 to 990 and 1320 to 1980, so the upper one
        // stays an octave above throughout.
        yield return new("tws_sfx_lobby_card_skill_up", "card touch: a soft upward pluck", [
            Tone(Triangle, 660, 0, 0.02, new Adsr(0.002, 0.1, 0, 0.05), 0.8) with { FreqEnd = 990, SweepTime = 0.03 },
            Tone(Sine, 1320, 0, 0.02, new Adsr(0.002, 0.08, 0, 0.04), 0.3) with { FreqEnd = 1980, SweepTime = 0.03 },
        ])
        { Tail = 0.02, Peak = 0.7f };

        // The first note is held 0.05 s and released over 0.06 s, ending at 0.11 s. The second
        // starts at 0.07 s together with the bell, so the notes overlap by 0.04 s.
        yield return new("tws_sfx_lobby_card_equip", "matched pair: two bright ascending notes with a bell", [
            Note(Square, "G5", 0, 0.05, new Adsr(0.002, 0.06, 0.4, 0.06), 0.35) with { LowPass = 3000 },
            Note(Square, "D6", 0.07, 0.08, new Adsr(0.002, 0.08, 0.4, 0.15), 0.35) with { LowPass = 3500 },
            ..Bell("D7", 0.07, 0.3, 0.4),
        ])
        { Reverb = 0.15, Tail = 0.12 };

        yield return new("gemMerge", "gem merge: two ringing crystal chimes and a sparkle", [
            ..Bell("E6", 0, 0.35, 0.6),
            ..Bell("B6", 0.08, 0.45, 0.6),
            ..Bell("E7", 0.16, 0.35, 0.3),
            Noise(0.08, 0.1, new Adsr(0.01, 0.1, 0.2, 0.15), 0.12) with { HighPass = 7000, Tremolo = 0.8, TremoloRate = 25 },
        ])
        { Reverb = 0.3, Tail = 0.15 };

        // The noise layer is only a contact tick: 0.003 s held plus 0.005 s release gives 0.008 s,
        // leaving the ring to the two chimes.
        yield return new("gemDrop", "gem set down: a short low glassy clink", [
            Chime(880, 0, 0.12, 0.8, ratio: 2.4),
            Chime(1320, 0.002, 0.07, 0.25, ratio: 1.7),
            Noise(0, 0.003, new Adsr(0.0005, 0.008, 0, 0.005), 0.25) with { Band = 4000, BandQ = 1 },
        ])
        { Reverb = 0.1, Tail = 0.04, Peak = 0.75f };
    }
}
