/*
 * Supplies the game's music as data: each private method fills in one Song with chords, a lead
 * melody, patterns, voices and drum settings. SoundCatalog.Build enumerates All after the effects
 * and wraps each Song in a recipe whose delegate passes it to Sequencer.Render when a clip is
 * wanted. The parts of a Song have to agree in length: there is one chord per bar, each pattern
 * string has 16 characters, and the note lengths in the lead add up to 16 per bar. SoundCache
 * checks a stored clip's format, not its notes, so an edit here also needs a new
 * SoundCatalog.Version.
 */
namespace vaelrune.content.sound;

/// <summary>The four music loops: title, lobby, regular battle and boss battle.</summary>
internal static class Songs
{
    /// <summary>
    /// Runs lazily, so a Song is built when the caller's loop reaches it, and a second enumeration
    /// would build new ones. The catalogue's render delegates keep hold of the Song and read it
    /// again at every render, so it must not change once yielded. The order here is the order of
    /// the music at the end of SoundCatalog.Names. A Name that repeats another clip's makes Index
    /// throw while the catalogue's static fields are being set. Name also becomes the cache file
    /// name, so "bgm" is stored as bgm.wav.
    /// </summary>
    public static IEnumerable<Song> All()
    {
        // The lead can be checked bar by bar: the first bar, "D5/4 A4/2 D5/2 E5/4 F5/4", gives
        // 4+2+2+4+4 = 16, and a double space or the end of a string piece marks the next bar.
        // Sixteen such bars match the sixteen chords. At four beats a bar the loop lasts 16 × 4 ×
        // 60 / 100 = 38.4 seconds, within the 30 seconds or more that SoundKind.Music states. The
        // last two bars hold A, the dominant of D minor, which leads back to the opening Dm.
        yield return Title();
        // Rests have to be written out, because they count towards the 16 of a bar: the opening
        // "r/4 A5/4 G5/4 E5/4" would come to only 12 without its r/4. Twelve bars at 84 BPM last
        // 12 × 4 × 60 / 84 = 34.3 seconds; cutting two of them would leave 28.6, under the 30
        // seconds stated for music. No FillEvery or Fill is set here, unlike in the other songs,
        // so Song's own defaults apply. The closing C is the dominant of F major and prepares the
        // return to Fmaj7.
        yield return Lobby();
        // One pattern character is a sixteenth note, here 60 / 138 / 4 = 0.109 seconds, and the
        // Arp string has a digit in all 16 places, so its notes follow each other at that
        // distance. Kick has its marks at characters 1, 5, 9 and 13, one on each beat. The lead
        // has no rest at the end: its last E5/4 fills the bar and runs straight into the A4 of bar
        // one. Twenty bars last 34.8 seconds, and FillEvery = 4 divides them into five equal
        // groups.
        yield return Battle();
        // This loop is the closest to the 30-second minimum: 20 × 4 × 60 / 152 = 31.6 seconds. At
        // this tempo 19 bars give exactly 30 and 18 give 28.4, and with 20 bars a tempo above 160
        // BPM falls short as well. Chords and lead are matched by position alone, so a changed
        // chord means checking the same bar of the melody: bar 19 is Bdim, and its B5, D6, F6 and
        // D6 are all notes of that chord. The Comp stabs at characters 1, 7 and 13 are spaced
        // unevenly, and the third falls together with a Snare mark.
        yield return Boss();
    }

    /// <summary>Heroic D minor theme: brass lead over strings and a harp, broad drums with tom fills.</summary>
    private static Song Title() => new()
    {
        Name = "bgm",
        Description = "title theme: heroic D minor brass over strings and harp, broad drums, 100 BPM, 16 bars",
        Bpm = 100,
        Chords = ["Dm", "Bb", "F", "C", "Dm", "Gm", "Bb", "A", "Bb", "C", "Dm", "F", "Gm", "Bb", "A", "A"],
        Lead =
            "D5/4 A4/2 D5/2 E5/4 F5/4  F5/6 E5/2 D5/4 Bb4/4  C5/4 F5/4 A5/6 G5/2  G5/8 E5/4 C5/4 " +
            "D5/4 A4/2 D5/2 F5/4 A5/4  Bb5/6 A5/2 G5/4 D5/4  F5/4 G5/2 F5/2 D5/4 Bb4/4  C#5/8 E5/4 A4/4 " +
            "D5/2 F5/2 Bb5/8 A5/4  G5/2 E5/2 C6/8 Bb5/4  A5/6 F5/2 D5/4 F5/4  C6/8 A5/4 F5/4 " +
            "Bb5/4 A5/4 G5/4 D5/4  F5/4 G5/4 Bb5/4 D6/4  C#6/8 B5/4 A5/4  E5/8 r/8",
        LeadVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Saw, Mix2 = 0.5, Detune2 = 0.1,
            Env = new Adsr(0.04, 0.25, 0.7, 0.2), Cutoff = 900, CutoffEnv = 2200,
            Vibrato = 0.18, VibratoRate = 5, VibratoDelay = 0.3, Gain = 0.3, Pan = 0.1, Send = 0.3, GateFraction = 0.92,
        },
        PadVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Saw, Mix2 = 0.5, Detune2 = 0.12,
            Env = new Adsr(0.35, 0.5, 0.8, 0.7), Cutoff = 1300, CutoffEnv = 300, Gain = 0.09, BaseNote = 50, Send = 0.45,
        },
        Bass = "R-------R---F-R-",
        BassVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Mix2 = 0.4, Detune2 = -12,
            Env = new Adsr(0.005, 0.2, 0.6, 0.1), Cutoff = 250, CutoffEnv = 600, Gain = 0.42, BaseNote = 33, Send = 0.05,
        },
        Arp = "0.1.2.1.3.1.2.1.",
        ArpVoice = new Instrument
        {
            Wave = Waveform.Triangle, Env = Adsr.Pluck(0.35, 0.002), Cutoff = 3500,
            Gain = 0.13, Pan = -0.35, BaseNote = 62, Send = 0.35,
        },
        Kick = "x.....x.x.......",
        Snare = "....x.......x...",
        Hat = "..o...o...o...o.",
        Kit = new DrumKit { KickDecay = 0.45, KickFrom = 140, SnareDecay = 0.25, SnareGain = 0.5, HatGain = 0.14, Send = 0.35 },
        FillEvery = 8,
        Fill = FillStyle.Toms,
        ReverbTime = 1.8,
        ReverbLevel = 0.35,
    };

    /// <summary>Calm, warm F major: electric piano, flute and a music box over brushed drums.</summary>
    private static Song Lobby() => new()
    {
        Name = "bgm_lobby",
        Description = "lobby: calm, warm F major electric piano, flute and music box, brushed drums, 84 BPM, 12 bars",
        Bpm = 84,
        Chords = ["Fmaj7", "Am7", "Bbmaj7", "C", "Fmaj7", "Dm7", "Gm7", "C", "Bbmaj7", "Am7", "Gm7", "C"],
        Lead =
            "r/4 A5/4 G5/4 E5/4  C5/8 E5/4 G5/4  F5/6 D5/2 A5/8  G5/12 r/4 " +
            "r/4 C6/4 A5/4 F5/4  A5/8 F5/4 D5/4  Bb5/6 A5/2 G5/4 F5/4  E5/12 r/4 " +
            "D5/4 F5/4 A5/4 C6/4  G5/6 E5/2 C5/8  D5/4 F5/4 Bb5/4 A5/4  G5/8 r/8",
        LeadVoice = new Instrument
        {
            Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Mix2 = 0.2, Detune2 = 12,
            Env = new Adsr(0.06, 0.2, 0.75, 0.25), Cutoff = 2500, CutoffEnv = 800,
            Vibrato = 0.15, VibratoRate = 5, VibratoDelay = 0.25, Gain = 0.3, Pan = -0.1, Send = 0.4, GateFraction = 0.9,
        },
        Comp = "x-----x-x-------",
        CompVoice = new Instrument
        {
            Wave = Waveform.Sine, FmRatio = 1, FmIndex = 1.1, FmDecay = 0.35,
            Env = new Adsr(0.003, 1.2, 0.3, 0.4), Gain = 0.1, Pan = 0.15, BaseNote = 53, Send = 0.3, GateFraction = 0.95,
        },
        PadVoice = new Instrument
        {
            Wave = Waveform.Sine, Wave2 = Waveform.Triangle, Mix2 = 0.4, Detune2 = 0.06,
            Env = new Adsr(0.6, 0.5, 0.8, 0.9), Cutoff = 1200, Gain = 0.06, BaseNote = 53, Send = 0.5,
        },
        Bass = "R-----R-F-------",
        BassVoice = new Instrument
        {
            Wave = Waveform.Sine, Wave2 = Waveform.Triangle, Mix2 = 0.3,
            Env = new Adsr(0.01, 0.3, 0.6, 0.15), Gain = 0.45, BaseNote = 33, Send = 0.05,
        },
        Arp = "..0...1...2...1.",
        ArpVoice = new Instrument
        {
            Wave = Waveform.Sine, FmRatio = 3.5, FmIndex = 0.5, FmDecay = 0.15,
            Env = Adsr.Pluck(0.5, 0.002), Gain = 0.06, Pan = 0.4, BaseNote = 72, Send = 0.45,
        },
        Kick = "x.......x.......",
        Snare = "....o.......o...",
        Hat = "x.o.x.o.x.o.x.o.",
        Kit = new DrumKit
        {
            KickFrom = 110, KickTo = 45, KickDecay = 0.3, KickGain = 0.5, KickDrive = 1,
            SnareBand = 2500, SnareDecay = 0.12, SnareGain = 0.25, HatDecay = 0.06, HatGain = 0.08, Send = 0.3,
        },
        ReverbTime = 2.2,
        ReverbLevel = 0.4,
    };

    /// <summary>Driving A minor battle: pumping bass, sixteenth arpeggio, four-on-the-floor, saw lead.</summary>
    private static Song Battle() => new()
    {
        Name = "bgm_ingame_normal",
        Description = "battle: driving A minor saw lead, pumping bass, 16th arpeggio, four-on-the-floor, 138 BPM, 20 bars",
        Bpm = 138,
        Chords =
        [
            "Am", "F", "C", "G", "Am", "F", "G", "E", "F", "G",
            "Am", "Am", "Dm", "Em", "F", "G", "Am", "F", "G", "E",
        ],
        Lead =
            "A4/2 C5/2 E5/2 A5/4 G5/2 E5/4  F5/4 E5/2 C5/2 A4/4 C5/4  G5/2 E5/2 C5/2 G5/4 A5/2 G5/4  D5/6 B4/2 G4/8 " +
            "A4/2 C5/2 E5/2 A5/4 B5/2 C6/4  A5/4 F5/4 C5/4 F5/4  B5/4 G5/4 D5/4 B4/4  G#5/8 E5/4 B4/4 " +
            "r/2 C5/2 F5/2 A5/2 C6/4 A5/4  B5/4 D6/4 B5/2 G5/2 D5/4  C6/6 B5/2 A5/4 E5/4  A5/8 r/8 " +
            "D5/2 F5/2 A5/4 D6/4 C6/4  B5/4 G5/4 E5/4 B4/4  C5/2 F5/2 A5/4 C6/4 A5/4  B5/8 D6/8 " +
            "E6/4 C6/4 A5/4 E5/4  F5/4 A5/4 C6/4 A5/4  G5/4 B5/4 D6/4 B5/4  G#5/8 B5/4 E5/4",
        LeadVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Mix2 = 0.4, Detune2 = 0.06,
            Env = new Adsr(0.005, 0.12, 0.7, 0.1), Cutoff = 1500, CutoffEnv = 2500,
            Vibrato = 0.12, VibratoRate = 6, VibratoDelay = 0.2, Gain = 0.24, Send = 0.25,
        },
        PadVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Saw, Mix2 = 0.5, Detune2 = 0.1,
            Env = new Adsr(0.2, 0.4, 0.7, 0.4), Cutoff = 900, Gain = 0.05, BaseNote = 55, Send = 0.3,
        },
        Bass = "R.R.R.R.R.R.O.R.",
        BassVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Mix2 = 0.35, Detune2 = -12,
            Env = new Adsr(0.003, 0.1, 0.6, 0.05), Cutoff = 300, CutoffEnv = 900, Gain = 0.4, BaseNote = 33,
            Send = 0.03, GateFraction = 0.8,
        },
        Arp = "0121012101210121",
        ArpVoice = new Instrument
        {
            Wave = Waveform.Square, Env = Adsr.Pluck(0.12), Cutoff = 2500, CutoffEnv = 1000,
            Gain = 0.09, Pan = -0.35, BaseNote = 57, Send = 0.2,
        },
        Kick = "x...x...x...x...",
        Snare = "....x.......x...",
        Hat = "xoxoxoxoxoxoxoxo",
        OpenHat = "..............o.",
        Kit = new DrumKit { KickGain = 0.9, SnareGain = 0.55, HatGain = 0.14 },
        FillEvery = 4,
        Fill = FillStyle.Snare,
        ReverbTime = 1.2,
        ReverbLevel = 0.25,
    };

    /// <summary>Tense, heavy C minor boss fight: distorted chugging bass, brass stabs, toms and a biting lead.</summary>
    private static Song Boss() => new()
    {
        Name = "bgm_ingame_boss",
        Description = "boss: tense, heavy C minor distorted chugging bass, brass stabs, dark lead, tom fills, 152 BPM, 20 bars",
        Bpm = 152,
        Chords =
        [
            "Cm", "Cm", "Db", "Cm", "Cm", "Ab", "Bb", "G", "Fm", "Fm",
            "Db", "Db", "Ab", "Bb", "G", "G", "Cm", "Db", "Bdim", "G",
        ],
        Lead =
            "C5/6 G4/2 C5/4 Eb5/4  D5/4 Eb5/4 D5/4 C5/4  Db5/8 F5/4 Ab5/4  G5/8 r/4 G4/4 " +
            "C5/4 Eb5/4 G5/4 C6/4  C6/6 Bb5/2 Ab5/8  Bb5/4 F5/4 D5/4 F5/4  B4/8 D5/4 G5/4 " +
            "F5/4 Ab5/4 C6/8  Db6/4 C6/4 Ab5/4 F5/4  F5/6 Ab5/2 Db6/8  C6/8 Ab5/8 " +
            "Eb6/4 C6/4 Ab5/4 Eb5/4  D6/4 Bb5/4 F5/4 D5/4  B5/8 G5/4 D5/4  F5/4 Eb5/4 D5/4 B4/4 " +
            "C5/2 C5/2 Eb5/4 G5/4 C6/4  Db6/8 Ab5/8  B5/4 D6/4 F6/4 D6/4  G5/8 r/8",
        LeadVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Saw, Mix2 = 0.5, Detune2 = 0.15,
            Env = new Adsr(0.01, 0.2, 0.75, 0.12), Cutoff = 1200, CutoffEnv = 1800, Drive = 1.5,
            Vibrato = 0.25, VibratoRate = 6.5, VibratoDelay = 0.15, Gain = 0.22, Send = 0.25,
        },
        Comp = "x-....x-....x-..",
        CompVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Saw, Mix2 = 0.5, Detune2 = 0.1,
            Env = new Adsr(0.01, 0.15, 0.5, 0.1), Cutoff = 700, CutoffEnv = 1500, Drive = 1.2,
            Gain = 0.08, Pan = 0.2, BaseNote = 48, Send = 0.25,
        },
        PadVoice = new Instrument
        {
            Wave = Waveform.Saw, Env = new Adsr(0.5, 0.5, 0.8, 0.6), Cutoff = 500, Gain = 0.05, BaseNote = 48, Send = 0.35,
        },
        Bass = "RRR.RRR.RR.RRRO.",
        BassVoice = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Saw, Mix2 = 0.5, Detune2 = -12,
            Env = new Adsr(0.002, 0.08, 0.7, 0.04), Cutoff = 350, CutoffEnv = 900, Drive = 3,
            Gain = 0.34, BaseNote = 31, Send = 0.02, GateFraction = 0.75,
        },
        Arp = "0.2.0.2.1.2.0.2.",
        ArpVoice = new Instrument
        {
            Wave = Waveform.Square, Env = Adsr.Pluck(0.08), Cutoff = 2000, Gain = 0.05, Pan = -0.4, BaseNote = 72, Send = 0.3,
        },
        Kick = "x.x...x.x.x...x.",
        Snare = "....x.......x...",
        Hat = "x.x.x.x.x.x.x.x.",
        Kit = new DrumKit
        {
            KickFrom = 170, KickTo = 42, KickDecay = 0.3, KickDrive = 2, KickGain = 0.95,
            SnareTone = 170, SnareGain = 0.6, HatGain = 0.13, TomGain = 0.6,
        },
        FillEvery = 4,
        Fill = FillStyle.Toms,
        ReverbTime = 1.4,
        ReverbLevel = 0.28,
    };
}
