using Engine;

namespace vaelrune.content.stages;

/// <summary>
/// The lobby strip's parts for the lobby panel (<c>CvsLobby</c>) to wire: the four portals in strip
/// order (stages 1 to 3, then the "coming soon" portal) and, per stage, its cleared / not-cleared and
/// normal / hard looks. Hiding the portals hides the lobby's backdrop with them.
/// </summary>
public sealed class LobbyStripRefs
{
    public required GameObject Root { get; init; }

    /// <summary><c>_tsStagePosList</c>: the four portals' nodes; their x is where each portal stands.</summary>
    public required Transform[] PortalPositions { get; init; }

    /// <summary><c>_goStageOn</c>: per stage, the look of a cleared stage's portal.</summary>
    public required GameObject[] StageOn { get; init; }

    /// <summary><c>_goStageOff</c>: per stage, the look of a portal whose stage is not cleared yet.</summary>
    public required GameObject[] StageOff { get; init; }

    /// <summary><c>_goStageNormal</c>: per stage, the portal's normal-difficulty swirl.</summary>
    public required GameObject[] StageNormal { get; init; }

    /// <summary><c>_goStageHard</c>: per stage, the portal's hard-difficulty swirl.</summary>
    public required GameObject[] StageHard { get; init; }

    /// <summary>The padlock of each stage's portal, shown while the stage is not open.</summary>
    public GameObject[] StageLock { get; init; } = [];
}
