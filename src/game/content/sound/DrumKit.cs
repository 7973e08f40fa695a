namespace vaelrune.content.sound;

/// <summary>Tuning and levels of the synthesised drums.</summary>
internal sealed record DrumKit
{
    public double KickFrom { get; init; } = 160;

    public double KickTo { get; init; } = 45;

    public double KickDecay { get; init; } = 0.35;

    public double KickDrive { get; init; } = 1.5;

    public double KickGain { get; init; } = 0.9;

    public double SnareTone { get; init; } = 190;

    public double SnareBand { get; init; } = 3500;

    public double SnareDecay { get; init; } = 0.18;

    public double SnareGain { get; init; } = 0.55;

    public double HatDecay { get; init; } = 0.045;

    public double OpenHatDecay { get; init; } = 0.25;

    public double HatGain { get; init; } = 0.18;

    public double TomGain { get; init; } = 0.5;

    public double CrashDecay { get; init; } = 1.4;

    public double CrashGain { get; init; } = 0.16;

    /// <summary>Reverb send of the snare, toms and crash; the kick and hats stay dry.</summary>
    public double Send { get; init; } = 0.2;
}
