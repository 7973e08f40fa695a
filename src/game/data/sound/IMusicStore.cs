using Engine;

namespace vaelrune;

/// <summary>Where music clips come from when they may hold their samples only while they play.</summary>
public interface IMusicStore
{
    /// <summary>The track is about to play; a clip whose samples were dropped gets them back (it plays late meanwhile).</summary>
    void Want(AudioClip clip);

    /// <summary>The track no longer plays; its samples may go.</summary>
    void Unwant(AudioClip clip);
}
