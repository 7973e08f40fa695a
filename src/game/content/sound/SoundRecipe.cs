namespace vaelrune.content.sound;

/// <summary>One catalogue entry: the clip name the game plays, what it is, and how to make it.</summary>
public sealed class SoundRecipe
{
    private readonly Func<SynthClip> _render;

    internal SoundRecipe(string name, SoundKind kind, string description, Func<SynthClip> render)
    {
        Name = name;
        Kind = kind;
        Description = description;
        _render = render;
    }

    /// <summary>Clip name exactly as the game asks for it (case matters).</summary>
    public string Name { get; }

    public SoundKind Kind { get; }

    /// <summary>One line on what the clip sounds like.</summary>
    public string Description { get; }

    /// <summary>Sample rate the clip renders at.</summary>
    public int SampleRate => Kind == SoundKind.Music ? SoundCatalog.MusicSampleRate : SoundCatalog.EffectSampleRate;

    /// <summary>Channel count the clip renders with.</summary>
    public int Channels => Kind == SoundKind.Music ? 2 : 1;

    /// <summary>Renders a fresh copy; the same recipe always yields the same samples. Safe to call from several threads.</summary>
    public SynthClip Render() => _render();
}
