namespace vaelrune.content.sound;

/// <summary>Basic oscillator shapes.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise; with a frequency below the sample rate it becomes interpolated
    /// sample-and-hold noise, whose "pitch" gives rumbles and crackles.</summary>
    Noise,
}
