using Engine;

namespace vaelrune;

/// <summary>One effect channel of the sound manager and what it last played.</summary>
public class EffectSource
{
    public AudioSource? mySource;

    /// <summary>Name of the clip last played; empty at start.</summary>
    public string myName = string.Empty;

    /// <summary>Set once the channel has played.</summary>
    public bool bPlayed;

    public EffectSource(AudioSource? source) => mySource = source;
}
