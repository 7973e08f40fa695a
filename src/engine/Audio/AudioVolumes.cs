namespace Engine;

/// <summary>Which volume control a sound channel follows.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}

/// <summary>
/// The player's volume controls, each 0 to 1: a master volume over a music and an effects
/// volume, and a mute the game sets while the window is in the background. The mixer applies
/// them to every channel by its <see cref="AudioSource.group"/>.
/// </summary>
public static class AudioVolumes
{
    private static float _master = 1f, _music = 1f, _effects = 1f;

    public static float Master { get => _master; set => _master = Clamp(value); }
    public static float Music { get => _music; set => _music = Clamp(value); }
    public static float Effects { get => _effects; set => _effects = Clamp(value); }

    /// <summary>Silences everything without touching the volumes (the window lost focus).</summary>
    public static bool Muted { get; set; }

    /// <summary>The factor a channel of <paramref name="group"/> plays at.</summary>
    public static float Gain(AudioGroup group) =>
        Muted ? 0f : _master * (group == AudioGroup.Music ? _music : _effects);

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    internal static void Reset()
    {
        _master = _music = _effects = 1f;
        Muted = false;
    }
}
