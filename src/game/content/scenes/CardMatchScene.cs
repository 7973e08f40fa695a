/*
 * Assembles the card-match scene in one pass through Build, with no state of its own. Services and
 * card templates come first, then the world with its camera and backdrops, the player data, the
 * pools, the hero and the enemy positions. MNGame is created late because it is handed references
 * to the hero, slots, popup and maps made before it. Objects that need such references are kept
 * inactive while they are filled and switched on afterwards, and new wiring has to keep to that
 * order.
 */
using System.Numerics;
using Engine;
using vaelrune.cardmatch.look;
using vaelrune.content.stages;
using vaelrune.content.stages.art;

namespace vaelrune.content.scenes;

/// <summary>
/// The card-match scene: the long-lived services and the scene basics, the card tables and the
/// card mode's player data, the battlefield along the top (backdrops, the hero on the left, the
/// enemy slots on the right), the three pools, the level director, the board along the bottom and
/// the result popup, wired together.
/// </summary>
public static class CardMatchScene
{
    public const float CameraSize = 5f;
    public const float CameraY = -3.0f;
    public const float HeroX = -5.5f;
    /// <summary>
    /// One enemy position is made per entry, 1.5 units apart, so adding a value here adds a slot to
    /// the list MNGame receives.
    /// </summary>
    public static readonly float[] SlotX = [1.2f, 2.7f, 4.2f, 5.7f];

    public static void Build()
    {
        // Calls BuildServices rather than SceneBasics.Build, because Build would add a second main
        // camera beside the one placed under CardWorld below.
        SceneBasics.BuildServices();
        // Comes ahead of BuildPools, which loads its templates by names taken from CardTemplates
        // and skips those that come back null.
        CardTemplates.Register();
        float ground = Util.GROUND_POS_Y;

        var world = new GameObject("CardWorld");
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.SetParent(world.transform, false);
        camGo.transform.localPosition = new Vector3(0f, CameraY, -10f);
        var camera = camGo.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = StageTheme.Stage1.SkyTop;

        // One hidden backdrop per StageTheme.Battle entry, at the same index. The array goes to
        // MNGame as _goMap, so its order must keep matching the themes.
        var maps = new GameObject?[StageTheme.Battle.Length];
        for (int i = 0; i < maps.Length; i++)
        {
            maps[i] = Backdrop.Build(StageTheme.Battle[i], world.transform);
            maps[i]!.SetActive(false);
        }

        new GameObject("MNSpec").AddComponent<MNSpec>();
        new GameObject("MNUserData").AddComponent<MNUserData>();
        BuildPools(world.transform);

        // Built inactive so that the parent, position and card list root are set before the hero
        // is switched on.
        var hero = FighterParts.Build<CardHero>("CardHero", eCard.EnemyStart, eTeamType.My, false, inactive: true);
        hero.transform.SetParent(world.transform, false);
        hero.transform.position = new Vector3(HeroX, ground, 0f);
        hero._tsCardListRoot = FighterParts.Child(hero.transform, "CardListRoot", new Vector3(0f, 2.7f, 0f)).transform;
        hero.gameObject.SetActive(true);

        var enemyRoot = FighterParts.Child(world.transform, "EnemyRoot", new Vector3(3.5f, ground, 0f)).transform;
        var slots = new List<Transform>();
        for (int i = 0; i < SlotX.Length; i++)
            slots.Add(FighterParts.Child(world.transform, "EnemyPos" + i, new Vector3(SlotX[i], ground, 0f)).transform);
        // Stands 1.3 units to the right of the hero: -5.5 + 1.3 = -4.2, well left of the first
        // slot at 1.2.
        var attackPos = FighterParts.Child(world.transform, "EnemyAttackPos", new Vector3(HeroX + 1.3f, ground, 0f)).transform;

        var popup = CardResultBuilder.Build();

        var gameGo = new GameObject("MNGame");
        // Kept inactive until the six references below are assigned, so whatever MNGame does on
        // activation finds them filled.
        gameGo.SetActive(false);
        var game = gameGo.AddComponent<MNGame>();
        game._cardHero = hero;
        game._enemyRoot = enemyRoot;
        game._enemyTsPosList = slots;
        game._enemyAttackPos = attackPos;
        game._popupResult = popup;
        game._goMap = maps;
        gameGo.SetActive(true);

        CardBoardBuilder.Build([CardFaceArt.Hand(0), CardFaceArt.Hand(1)]);

        // Stage 1 is assumed when there is no user data. Only a Normal level gets the normal
        // track; any other kind plays the boss track.
        int level = MNUserData.instance != null ? MNUserData.instance._stageIdx : 1;
        var sound = MGSound.instance;
        if (sound != null) sound.playBgm(MNGame.LevelKind(level) == eEnemyType.Normal ? "bgm_ingame_normal" : "bgm_ingame_boss", true);
    }

    private static void BuildPools(Transform parent)
    {
        Pool<MNObjectPool>(parent, "ObjectPool", pool =>
        {
            Add(pool, Resources.Load("DamageText"), 16);
            foreach (var (name, count) in CardTemplates.Effects) Add(pool, Resources.Load(CardTemplates.Prefix + name), count);
            foreach (var spell in CardTemplates.Spells) Add(pool, Resources.Load(CardTemplates.Prefix + "FX_" + spell), 1);
        });
        Pool<MNEnemyPool>(parent, "EnemyPool", pool =>
        {
            // Fighters are listed with a poolCount of 0 here and in the unit pool, against 16 for
            // DamageText and 1 for a spell effect.
            foreach (var kind in CardTemplates.Fighters()) Add(pool, Resources.Load(CardTemplates.EnemyPrefix + kind), 0);
        });
        Pool<MNUnitPool>(parent, "UnitPool", pool =>
        {
            foreach (var kind in CardTemplates.Fighters()) Add(pool, Resources.Load(CardTemplates.Prefix + kind + "_U"), 0);
        });
    }

    /// <summary>
    /// Runs fill while the new object is inactive, so the pool's ObjectPool list is complete by the
    /// time the pool is activated. Entries added after that would miss any set-up the pool does on
    /// activation.
    /// </summary>
    private static T Pool<T>(Transform parent, string name, Action<T> fill) where T : MNPool, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var pool = go.AddComponent<T>();
        fill(pool);
        go.SetActive(true);
        return pool;
    }

    private static void Add(MNPool pool, GameObject? template, int count)
    {
        // The entry is keyed by the template object's own name, not by the path it was loaded
        // from, so renaming a template changes its pool key. A null template is left out without a
        // message.
        if (template != null) pool.ObjectPool.Add(new PooledObject { poolItemName = template.name, templateObject = template, poolCount = count });
    }
}
