namespace vaelrune.content.sound;

/// <summary>What a catalogue entry is: a short effect or a music loop.</summary>
public enum SoundKind
{
    /// <summary>A one-shot effect: mono, 0.05 to 2 seconds, at <see cref="SoundCatalog.EffectSampleRate"/>.</summary>
    Effect,

    /// <summary>A seamless music loop: stereo, 30 seconds or more, at <see cref="SoundCatalog.MusicSampleRate"/>.</summary>
    Music,
}
