using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.scenes;
using vaelrune.content.stages;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// The scene where lobby and battle live together, registered as both "Lobby" (where the intro and
/// the pause popup's exit go) and "Battle" (where a finished run returns): the long-lived services,
/// the localisation table, the popup stack and the loading overlay, the world of the lobby strip and
/// the battlefield, the data manager, the battle director, the analytics events and the battle screen
/// with the lobby panel, all wired together.
/// </summary>
public static class BattleScene
{
    public static void Build()
    {
        SceneBasics.BuildServices();
        GetItemTemplate.Register();

        var stage = BattleStage.Build();
        GetItemTemplate.AddToPool(stage.Pool);
        var screen = BattleScreenBuilder.Build();
        var hero = stage.Hero as UnitHero;
        screen._unitEntity = stage.Hero;
        screen._goBg = stage.Backgrounds;
        var lobby = WireLobby(screen, stage.Lobby);

        var follower = CameraFollower(stage.Camera, stage.Hero);

        var dataGo = new GameObject("MNData");
        dataGo.SetActive(false);
        var data = dataGo.AddComponent<MNData>();
        data._cvsBattle = screen.gameObject;
        if (lobby != null)
        {
            data._txtJewel = lobby._txtJewel;
            data._txtPowder = lobby._txtPowder;
        }
        dataGo.SetActive(true);

        // The tables the battle reads: the soul rows live with the scene.
        new GameObject("MNSpec").AddComponent<MNSpec>()._specSoulList = content.units.templates.SoulBalance.Rows();

        var battleGo = new GameObject("MNBattle");
        battleGo.SetActive(false);
        var battle = battleGo.AddComponent<MNBattle>();
        battle._myUnit = hero;
        battle._copyPuppet = stage.ShadowPuppet;
        battle._endPosLeft = stage.EndPosLeft;
        battle._endPosRight = stage.EndPosRight;
        battle._camFollower = follower;
        battle._goCvsBattle = screen.gameObject;
        battleGo.AddComponent<HpBarSpread>();
        battleGo.SetActive(true);

        new GameObject("MNAppEvent").AddComponent<MNAppEvent>();
    }

    private static CvsLobby? WireLobby(CvsBattle screen, LobbyStripRefs strip)
    {
        var lobby = screen._cgLobby != null ? screen._cgLobby.GetComponent<CvsLobby>() : null;
        if (lobby == null) return null;
        lobby._tsStagePosList = strip.PortalPositions;
        lobby._goStageOn = strip.StageOn;
        lobby._goStageOff = strip.StageOff;
        lobby._goStageNormal = strip.StageNormal;
        lobby._goStageHard = strip.StageHard;
        lobby._goStageLock = strip.StageLock;
        return lobby;
    }

    // The camera follows the hero's x and keeps its view inside the battlefield.
    private static Follower CameraFollower(Camera camera, UnitEntity? hero)
    {
        var go = camera.gameObject;
        bool active = go.activeSelf;
        go.SetActive(false);
        var follower = go.AddComponent<Follower>();
        follower._camera = true;
        follower._posX = true;
        follower.playerObject = hero != null ? hero.gameObject : null;
        go.SetActive(active);
        return follower;
    }
}
