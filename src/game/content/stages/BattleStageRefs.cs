using Engine;
using Engine.Puppets;

namespace vaelrune.content.stages;

/// <summary>
/// What <see cref="BattleStage.Build"/> puts in the battle scene, for the screens and the director
/// to wire: the world root, the main camera, the stage backgrounds (<c>_goBg</c>), the pools, the
/// hero, the shadow figure, the battlefield bounds and the lobby strip.
/// </summary>
public sealed class BattleStageRefs
{
    public required GameObject Root { get; init; }

    /// <summary>The main camera (tagged "MainCamera"), at the lobby's zoom.</summary>
    public required Camera Camera { get; init; }

    /// <summary>Index 0 to 2: the backgrounds of stages 1 to 3; index 3: boss mode. All start hidden.</summary>
    public required GameObject[] Backgrounds { get; init; }

    /// <summary>The battle's object pool with every pooled template of the run.</summary>
    public required MNObjectPool Pool { get; init; }

    /// <summary>The hero made from the "Hero" template, standing in the lobby; null when no template is registered.</summary>
    public UnitEntity? Hero { get; init; }

    /// <summary>The shadow figure of the shadow-partner skill: the hero's rig, hidden until the skill is taken.</summary>
    public required PuppetAnimator ShadowPuppet { get; init; }

    /// <summary>Left and right x bounds of the battlefield (<c>_endPosLeft</c>, <c>_endPosRight</c>).</summary>
    public float EndPosLeft { get; init; }

    public float EndPosRight { get; init; }

    public required LobbyStripRefs Lobby { get; init; }
}
