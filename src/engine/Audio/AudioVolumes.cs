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
/// them to every channel by its <see cref="AudioSource.group"/>. They belong to the current world.
/// </summary>
public static class AudioVolumes
{
    public static float Master { get => World.Current.Audio.Master; set => World.Current.Audio.Master = Clamp(value); }
    public static float Music { get => World.Current.Audio.Music; set => World.Current.Audio.Music = Clamp(value); }
    public static float Effects { get => World.Current.Audio.Effects; set => World.Current.Audio.Effects = Clamp(value); }

    /// <summary>Silences everything without touching the volumes (the window lost focus).</summary>
    public static bool Muted { get => World.Current.Audio.Muted; set => World.Current.Audio.Muted = value; }

    /// <summary>The factor a channel of <paramref name="group"/> plays at.</summary>
    public static float Gain(AudioGroup group)
    {
        var a = World.Current.Audio;
        return a.Muted ? 0f : a.Master * (group == AudioGroup.Music ? a.Music : a.Effects);
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
