namespace Engine;

/// <summary>A world's sound: its enabled channels, the one-shot numbering and the player's volume controls.</summary>
internal sealed class AudioState
{
    public readonly List<AudioSource> Live = new(32);
    public int NextOneShotId;
    public float Master = 1f, Music = 1f, Effects = 1f;
    public bool Muted;

    /// <summary>Advances every live source on the real clock.</summary>
    public void Advance(float unscaledDt)
    {
        for (int i = 0; i < Live.Count; i++) Live[i].Advance(unscaledDt);
    }
}
