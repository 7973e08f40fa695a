namespace vaelrune.content.sound;

/// <summary>What the part writers share while one song renders.</summary>
internal sealed class SongContext(Song song, int sampleRate, int step, StereoBus bus, Chord[] chords, uint seed)
{
    private uint _voiceCount;

    public Song Song { get; } = song;

    public int SampleRate { get; } = sampleRate;

    public int Step { get; } = step;

    public StereoBus Bus { get; } = bus;

    public Chord[] Chords { get; } = chords;

    public int TotalSteps => Chords.Length * Sequencer.StepsPerBar;

    public double StepSeconds => (double)Step / SampleRate;

    /// <summary>A fresh, deterministic noise stream for the next voice.</summary>
    public NoiseSource NextNoise() => new(seed + ++_voiceCount * 0x9E3779B9u);
}
