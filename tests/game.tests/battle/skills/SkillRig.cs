/*
 * Builds a battle for skill-choice tests and hands out the hero, the battle, the choice and the
 * sound manager. The static registration runs before HeroRig is built; the save data, the sound,
 * the canvas and the choice follow, and one host step ends the construction. Tests then find cards
 * with Active and Id and hear their effects through Played, which clears the flags it reads.
 * Disposing ends only the HeroRig, while the registered clips and templates stay for later rigs in
 * the process.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.Tests.Data.Support;
using vaelrune.Tests.Units.Hero;

namespace vaelrune.Tests.Battle.Skills;

/// <summary>
/// The hero's small battle with the skill choice built on a screen canvas, the sound manager with
/// the choice's clips, and still enemy and boss templates for the waves the choice starts.
/// </summary>
internal sealed class SkillRig : IDisposable
{
    public const string EnemyTemplate = "SkillTestEnemy";
    public const string BossTemplate = "SkillTestBoss";

    public readonly HeroRig Run;
    public readonly SkillChoice Choice;
    public readonly MGSound Sound;

    public SkillRig(bool adsFree = true, Action<MNBattle>? configure = null)
    {
        // The templates must be known before the battle is configured, because the wave lists
        // below name them only as strings.
        Register();
        Run = new HeroRig(b =>
        {
            b._enemyStage1 = new List<string> { EnemyTemplate };
            b._bossStage1 = new List<string> { BossTemplate };
            b._bossStage2 = new List<string> { BossTemplate };
            b._bossStage3 = new List<string> { BossTemplate };
            // The caller's changes come last, so they can replace the still templates set above.
            configure?.Invoke(b);
        });
        // The whole save object is replaced once HeroRig is up, so values put into the earlier
        // object do not carry over.
        UserDataInfo.Instance._userSaveData = new UserSaveData { _adsFree = adsFree ? 1 : 0 };
        Sound = SoundRig.Build();
        var canvas = Canvas();
        Choice = SkillChoiceBuilder.Build(canvas.transform);
        Run.Host.Step();
    }

    public UnitHero Hero => Run.Hero;
    public MNBattle Battle => Run.Battle;

    /// <summary>The active buttons of <paramref name="buttons"/>, in list order.</summary>
    public static List<GameObject> Active(List<GameObject> buttons) => buttons.FindAll(b => b.activeSelf);

    public static int Id(GameObject button) => SkillCatalog.IdOf(button.name);

    /// <summary>The names of the effects played since the last call, oldest first.</summary>
    public List<string> Played()
    {
        // A channel gives at most one name per call, however often it played in between.
        var names = new List<string>();
        foreach (var channel in Sound._effSource)
            if (channel.bPlayed && !string.IsNullOrEmpty(channel.myName)) names.Add(channel.myName);
        // Flags are cleared on unnamed channels too, so nothing played before this call can show
        // up in the next.
        foreach (var channel in Sound._effSource) channel.bPlayed = false;
        return names;
    }

    private static Canvas Canvas()
    {
        var go = new GameObject("CvsBattleTest", rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        return canvas;
    }

    private static readonly object RegisterGate = new();
    private static bool _registered;

    // Once per process; a test on another thread waits until the first has registered everything.
    private static void Register()
    {
        lock (RegisterGate)
        {
            // The flag is read and set under the lock and set only after registering, so a
            // registration that throws is tried again by the next rig.
            if (_registered) return;
            RegisterOnce();
            _registered = true;
        }
    }

    private static void RegisterOnce()
    {
        Resources.RegisterProvider(new SkillClips());
        Resources.RegisterTemplate(EnemyTemplate, () => Unit(EnemyTemplate, eUnitType.Unit));
        Resources.RegisterTemplate(BossTemplate, () => Unit(BossTemplate, eUnitType.Boss));
    }

    private static GameObject Unit(string name, eUnitType type)
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1f);
        // Both templates carry UnitEnemy; the boss differs only in its name and _unitType, so code
        // looking for a UnitBoss component will not find one here.
        var unit = go.AddComponent<UnitEnemy>();
        unit._teamType = eTeamType.Enemy;
        unit._unitType = type;
        unit._hp = unit._maxHp = 1000;
        unit._damage = 10;
        unit._attackType = eAttackType.Melee;
        return go;
    }

    public void Dispose() => Run.Dispose();

    /// <summary>Silent clips for the sounds of the skill choice.</summary>
    private sealed class SkillClips : IResourceProvider
    {
        private static readonly string[] Names = { "SkillSelect", "LevelUp", "Goblin", "tws_sfx_human_priest_heal" };

        public object? Load(string path, Type type)
        {
            if (type != typeof(AudioClip) || !path.StartsWith("RealSound2/", StringComparison.Ordinal)) return null;
            // "RealSound2/Goblin" leaves "Goblin", which is in Names and gets a new clip; a name
            // not listed there gives null.
            string name = path["RealSound2/".Length..];
            return Array.IndexOf(Names, name) >= 0 ? new AudioClip(name, new float[800], 8000, 1) : null;
        }

        public void LoadAll(string folder, Type type, List<object> into)
        {
            // The folder must match exactly, slash included, whereas Load checks only the start of
            // the path.
            if (type != typeof(AudioClip) || folder != "RealSound2/") return;
            foreach (var n in Names) into.Add(new AudioClip(n, new float[800], 8000, 1));
        }
    }
}
