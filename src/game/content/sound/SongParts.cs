/*
 * Writes a song's drums, bass, pad, comping, arpeggio and lead onto the shared bus, one method per
 * part. The step-pattern parts walk the whole loop and index their pattern by step modulo its
 * length, so a short pattern repeats; pitched ones take their notes from the chord of the current
 * bar. Drums and pad add to the bus directly, the others through Play. Each voice takes the next
 * noise stream from the context, so reordering parts or adding a note changes the noise given to
 * every later voice.
 */
namespace vaelrune.content.sound;

/// <summary>Turns each part of a <see cref="Song"/> into notes on the mix bus.</summary>
internal static class SongParts
{
    private const float Soft = 0.45f;
    /// <summary>
    /// Factors on a base of 180, giving 180, 144, 115.2 and 90. One is needed for each of the four
    /// fill steps.
    /// </summary>
    private static readonly double[] TomFill = [1.0, 0.8, 0.64, 0.5];

    public static void Drums(SongContext ctx)
    {
        Song song = ctx.Song;
        DrumKit kit = song.Kit;
        for (int s = 0; s < ctx.TotalSteps; s++)
        {
            int bar = s / Sequencer.StepsPerBar;
            int inBar = s % Sequencer.StepsPerBar;
            int at = s * ctx.Step;
            // The fill covers steps 12 to 15 of every FillEvery-th bar: with 4, bars 3, 7 and so
            // on, counting from zero. Testing for above zero first avoids a modulo by zero.
            bool fill = song.FillEvery > 0 && (bar + 1) % song.FillEvery == 0 && inBar >= 12;

            // Kick and hats keep following their patterns through a fill; only the snare pattern
            // gives way.
            float kick = Velocity(song.Kick, s);
            if (kick > 0)
                ctx.Bus.Add(DrumVoices.Kick(kit, ctx.SampleRate, ctx.NextNoise()), at, kit.KickGain * kick, 0, 0);

            if (fill)
            {
                int n = inBar - 12;
                // Rises through 0.55, 0.70, 0.85 and 1.00 to lead into the next bar.
                double velocity = 0.55 + 0.15 * n;
                if (song.Fill == FillStyle.Toms)
                {
                    var tom = DrumVoices.Tom(kit, 180 * TomFill[n], ctx.SampleRate, ctx.NextNoise());
                    // The pan crosses from 0.5 to -0.49 over the four hits.
                    ctx.Bus.Add(tom, at, kit.TomGain * velocity, 0.5 - n * 0.33, kit.Send);
                }
                else
                {
                    ctx.Bus.Add(DrumVoices.Snare(kit, ctx.SampleRate, ctx.NextNoise()), at, kit.SnareGain * velocity, 0, kit.Send);
                }
            }
            else
            {
                float snare = Velocity(song.Snare, s);
                if (snare > 0)
                    ctx.Bus.Add(DrumVoices.Snare(kit, ctx.SampleRate, ctx.NextNoise()), at, kit.SnareGain * snare, 0, kit.Send);
            }

            float hat = Velocity(song.Hat, s);
            if (hat > 0)
                ctx.Bus.Add(DrumVoices.Hat(kit, ctx.SampleRate, ctx.NextNoise(), open: false), at, kit.HatGain * hat, 0.3, 0);
            float open = Velocity(song.OpenHat, s);
            if (open > 0)
                ctx.Bus.Add(DrumVoices.Hat(kit, ctx.SampleRate, ctx.NextNoise(), open: true), at, kit.HatGain * open, 0.35, 0);

            // With FillEvery at 4 the crash falls on bars 0, 4, 8. Bar 0 is included, so a fill in
            // the loop's last bar resolves when the loop repeats.
            bool phraseStart = song.FillEvery > 0 && inBar == 0 && bar % song.FillEvery == 0;
            if (phraseStart)
                ctx.Bus.Add(DrumVoices.Crash(kit, ctx.SampleRate, ctx.NextNoise()), at, kit.CrashGain, -0.3, kit.Send);
        }
    }

    public static void Bass(SongContext ctx)
    {
        Instrument? ins = ctx.Song.BassVoice;
        string pattern = ctx.Song.Bass;
        if (ins is null || pattern.Length == 0)
            return;
        for (int s = 0; s < ctx.TotalSteps; s++)
        {
            char c = pattern[s % pattern.Length];
            // A hold starts no note; Held has already counted it into the length of the note
            // before.
            if (c is '.' or '-')
                continue;
            // The chord is read where the note starts, so a note held over a bar line keeps its
            // first pitch.
            Chord chord = ctx.Chords[s / Sequencer.StepsPerBar];
            int root = chord.Root(ins.BaseNote);
            // F takes the third chord tone, or the highest one if the chord has fewer than three.
            // An unknown letter stops the render, while the drum and comping patterns treat one as
            // a rest.
            int note = c switch
            {
                'R' => root,
                'T' => chord.Tone(1, ins.BaseNote),
                'F' => chord.Tone(Math.Min(2, chord.Intervals.Length - 1), ins.BaseNote),
                'O' => root + 12,
                'L' => root - 12,
                _ => throw new FormatException($"unknown bass step '{c}' in {ctx.Song.Name}"),
            };
            Play(ctx, ins, note, s, Held(pattern, s), 1);
        }
    }

    public static void Pad(SongContext ctx)
    {
        Instrument? ins = ctx.Song.PadVoice;
        if (ins is null)
            return;
        for (int bar = 0; bar < ctx.Chords.Length; bar++)
        {
            Chord chord = ctx.Chords[bar];
            int tones = chord.Intervals.Length;
            for (int i = 0; i < tones; i++)
            {
                // Spreads the tones evenly from -0.5 to 0.5: three tones sit at -0.5, 0 and 0.5. A
                // single tone is centred separately because the formula would divide zero by zero.
                double pan = tones == 1 ? 0 : -0.5 + i / (double)(tones - 1);
                // Releasing at 97% of the bar leaves a small gap before the next chord is struck.
                // The instrument's own GateFraction and Pan are not used for pads.
                double gate = Sequencer.StepsPerBar * ctx.StepSeconds * 0.97;
                var voice = InstrumentVoice.Render(ins, chord.Tone(i, ins.BaseNote), gate, 1, ctx.SampleRate, ctx.NextNoise());
                ctx.Bus.Add(voice, bar * Sequencer.StepsPerBar * ctx.Step, ins.Gain, pan, ins.Send);
            }
        }
    }

    public static void Comp(SongContext ctx)
    {
        Instrument? ins = ctx.Song.CompVoice;
        string pattern = ctx.Song.Comp;
        if (ins is null || pattern.Length == 0)
            return;
        for (int s = 0; s < ctx.TotalSteps; s++)
        {
            float velocity = Velocity(pattern, s);
            // Skips holds and rests alike, since Velocity gives 0 for anything but x and o.
            if (velocity <= 0)
                continue;
            Chord chord = ctx.Chords[s / Sequencer.StepsPerBar];
            for (int i = 0; i < chord.Intervals.Length; i++)
                Play(ctx, ins, chord.Tone(i, ins.BaseNote), s, Held(pattern, s), velocity);
        }
    }

    public static void Arp(SongContext ctx)
    {
        Instrument? ins = ctx.Song.ArpVoice;
        string pattern = ctx.Song.Arp;
        if (ins is null || pattern.Length == 0)
            return;
        for (int s = 0; s < ctx.TotalSteps; s++)
        {
            char c = pattern[s % pattern.Length];
            // Only digits start notes, and the digit is the chord-tone index, counted from 0.
            if (!char.IsAsciiDigit(c))
                continue;
            Chord chord = ctx.Chords[s / Sequencer.StepsPerBar];
            Play(ctx, ins, chord.Tone(c - '0', ins.BaseNote), s, Held(pattern, s), 1);
        }
    }

    public static void Lead(SongContext ctx)
    {
        Instrument? ins = ctx.Song.LeadVoice;
        if (ins is null || ctx.Song.Lead.Length == 0)
            return;
        var phrase = Melody.Parse(ctx.Song.Lead);
        // A phrase must fit the loop a whole number of times, or its last pass would be cut off at
        // the seam. In a loop of 64 steps, 32 fits twice but 24 leaves 16 over. Rests count
        // towards the length, so a trailing rest can pad a phrase to fit.
        if (ctx.TotalSteps % phrase.Steps != 0)
            throw new FormatException($"the lead of {ctx.Song.Name} lasts {phrase.Steps} steps, which does not divide the loop");
        for (int offset = 0; offset < ctx.TotalSteps; offset += phrase.Steps)
        {
            foreach (var note in phrase.Notes)
                Play(ctx, ins, note.Midi, offset + note.Step, note.Length, 1);
        }
    }

    private static void Play(SongContext ctx, Instrument ins, int midi, int step, int lengthSteps, float velocity)
    {
        // The gate is the written length scaled by the instrument: 4 steps of 0.125 s at a
        // fraction of 0.9 hold for 0.45 s.
        double gate = lengthSteps * ctx.StepSeconds * ins.GateFraction;
        // Velocity goes into the voice itself, unlike the drums, where it scales the gain on the
        // bus.
        var voice = InstrumentVoice.Render(ins, midi, gate, velocity, ctx.SampleRate, ctx.NextNoise());
        ctx.Bus.Add(voice, step * ctx.Step, ins.Gain, ins.Pan, ins.Send);
    }

    private static float Velocity(string pattern, int step)
    {
        // An absent pattern is silent, and returning here avoids a modulo by zero.
        if (pattern.Length == 0)
            return 0;
        return pattern[step % pattern.Length] switch
        {
            'x' => 1f,
            'o' => Soft,
            _ => 0f,
        };
    }

    /// <summary>Length in steps of the note at <paramref name="step"/>: itself plus the holds after it.</summary>
    private static int Held(string pattern, int step)
    {
        int length = 1;
        // The search wraps, so holds at the front of the pattern extend a note at its end: in
        // "--R-" the R lasts 4 steps. The length limit stops it after one full turn.
        while (length < pattern.Length && pattern[(step + length) % pattern.Length] == '-')
            length++;
        return length;
    }
}
