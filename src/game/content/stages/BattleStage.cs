using System.Numerics;
using Engine;
using Engine.Puppets;
using vaelrune.content.effects;
using vaelrune.content.stages.art;
using vaelrune.content.units.rigs;
using vaelrune.content.units.templates;

namespace vaelrune.content.stages;

/// <summary>
/// Composes the world of the battle scene, for the scene builder to call and wire: the main camera,
/// the four backdrops (hidden until a run or boss mode picks one), the lobby strip with its portals,
/// the object pool with every pooled template, the hero standing in the lobby and the hidden shadow
/// figure. The interface and the managers are the screens' and the director's.
/// </summary>
public static class BattleStage
{
    /// <summary>Left and right x bounds of the battlefield.</summary>
    public const float EndPosLeft = -9.5f, EndPosRight = 9.5f;

    /// <summary>The camera's orthographic size in the lobby; a run zooms to <see cref="Util.MAX_CAM_SIZE"/>.</summary>
    public const float LobbyCameraSize = 5f;

    public static BattleStageRefs Build(Transform? parent = null)
    {
        var root = new GameObject("World");
        root.transform.SetParent(parent, false);

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.SetParent(root.transform, false);
        camGo.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = camGo.AddComponent<Camera>();
        camera.orthographicSize = LobbyCameraSize;
        camera.backgroundColor = StageTheme.Lobby.SkyTop;

        var backgrounds = new GameObject[StageTheme.Battle.Length];
        for (int i = 0; i < backgrounds.Length; i++)
        {
            backgrounds[i] = Backdrop.Build(StageTheme.Battle[i], root.transform);
            backgrounds[i].SetActive(false);
        }

        var lobby = LobbyStrip.Build(root.transform);
        var pool = BuildPool(root.transform);

        UnitEntity? hero = null;
        var heroTemplate = Resources.Load(UnitTemplates.Hero);
        if (heroTemplate != null)
        {
            var heroGo = Engine.Object.Instantiate(heroTemplate, root.transform);
            heroGo.name = UnitTemplates.Hero;
            heroGo.transform.position = new Vector3(lobby.PortalPositions[0].position.X - 1.2f, Util.GROUND_POS_Y, 0f);
            hero = heroGo.GetComponent<UnitEntity>();
        }

        var shadowGo = new GameObject("ShadowPartner");
        shadowGo.transform.SetParent(root.transform, false);
        shadowGo.transform.localPosition = new Vector3(0f, Util.GROUND_POS_Y, 0f);
        shadowGo.SetActive(false);
        var shadow = shadowGo.AddComponent<PuppetAnimator>();
        shadow.data = UnitRigs.Get(UnitTemplates.Hero);
        shadow.initialSkin = "01";
        shadow.initialAnimation = "Idle";
        shadow.sortingLayerName = "Unit";
        shadow.sortingOrder = -2;

        return new BattleStageRefs
        {
            Root = root,
            Camera = camera,
            Backgrounds = backgrounds,
            Pool = pool,
            Hero = hero,
            ShadowPuppet = shadow,
            EndPosLeft = EndPosLeft,
            EndPosRight = EndPosRight,
            Lobby = lobby,
        };
    }

    /// <summary>An object pool under <paramref name="parent"/> holding every entry of <see cref="PoolTable"/> whose template is registered.</summary>
    public static MNObjectPool BuildPool(Transform? parent)
    {
        var go = new GameObject("ObjectPool");
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var pool = go.AddComponent<MNObjectPool>();
        foreach (var (name, count) in PoolTable.Entries)
        {
            var template = Resources.Load(name);
            if (template == null) continue;
            pool.ObjectPool.Add(new PooledObject { poolItemName = name, templateObject = template, poolCount = count });
        }
        go.SetActive(true);
        return pool;
    }
}
