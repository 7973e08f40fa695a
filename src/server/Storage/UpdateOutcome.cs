namespace Vaelrune.Server.Storage;

/// <summary>What a "users" write did.</summary>
public enum UpdateStatus
{
    /// <summary>The fields (and the save sequence, when given) were stored.</summary>
    Updated,

    /// <summary>No player has that id; nothing changed.</summary>
    NoPlayer,

    /// <summary>The write carried a save sequence below the stored one; nothing changed.</summary>
    Stale,
}

/// <summary>The result of <see cref="IPlayerStore.UpdateAsync"/>.</summary>
/// <param name="Status">What happened.</param>
/// <param name="StoredSequence">The player's save sequence after the call (the newer one that refused a stale write).</param>
public readonly record struct UpdateOutcome(UpdateStatus Status, int StoredSequence);
