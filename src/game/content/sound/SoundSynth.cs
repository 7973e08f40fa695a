namespace vaelrune.content.sound;

/// <summary>Entry point of the generator: renders any catalogue clip by name.</summary>
public static class SoundSynth
{
    /// <summary>Renders the clip named <paramref name="name"/>. Deterministic: the same name always yields the same samples.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public static SynthClip Render(string name) => SoundCatalog.Get(name).Render();
}
