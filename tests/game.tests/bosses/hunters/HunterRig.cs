using System.Numerics;
using Engine;
using vaelrune.Tests.Content;
using vaelrune.Tests.Support;

namespace vaelrune.Tests.Bosses.Hunters;

/// <summary>
/// A small battle for the hunter bosses built from their real templates: the game's content, a pool
/// holding the real arrows and hunter effects, ground markers that remember how they were shown,
/// and a hero at x 0 on the ground line that logs the hits it takes instead of suffering them and
/// wears the sniper's crosshair 0.7 above it. The field runs from −9 to 9.
/// </summary>
internal sealed class HunterRig : TestBattle
{
    public const float FieldLeft = -9f;
    public const float FieldRight = 9f;

    /// <summary>Every marker shown since the rig was made: where, for how long, how wide.</summary>
    private sealed class MarkerLog
    {
        public readonly List<(Vector3 pos, float time, float size)> Shown = new();
    }

    /// <summary>The markers shown in the current host's run (tests beside it keep their own).</summary>
    public static List<(Vector3 pos, float time, float size)> Markers => Engine.World.Current.Slots.GetOrAdd(static () => new MarkerLog()).Shown;

    private static readonly string[] RealPools =
    [
        "DeathHunterProjectile", "FX_ArrowHit", "FX_PoisonDot", "CCPoison",
        "FX_DethHunterSkill", "FX_ArcherHide", "FX_Sniper_Attack", "FX_Mine", "FX_Mine_Boom", "FX_Deina_Skill",
    ];

    public HunterRig()
        : base(FillPool, MakeHero, b =>
        {
            b._endPosLeft = FieldLeft;
            b._endPosRight = FieldRight;
        })
    {
    }

    public LoggingHero Log => (LoggingHero)Hero;

    /// <summary>The boss <paramref name="name"/> from its real template at (x, ground), hunting the hero and registered with the director.</summary>
    public T Boss<T>(string name, float x) where T : UnitBoss
    {
        var go = Engine.Object.Instantiate(Resources.Load(name)!);
        go.name = name;
        go.transform.position = new Vector3(x, Util.GROUND_POS_Y, 0f);
        go.SetActive(true);
        var boss = go.GetComponent<T>()!;
        boss._targetEntity = Hero;
        Battle.PushEnemy(boss);
        Host.Step();
        return boss;
    }

    /// <summary>Arrows in flight, in launch order.</summary>
    public static List<DeathHunterProjectile> Arrows()
    {
        var list = new List<DeathHunterProjectile>();
        foreach (var p in Engine.Object.FindObjectsOfType<DeathHunterProjectile>())
            if (p.gameObject.activeInHierarchy && !p._end) list.Add(p);
        list.Sort((a, b) => a.GetInstanceID().CompareTo(b.GetInstanceID()));
        return list;
    }

    /// <summary>Steps until at least <paramref name="count"/> arrows have been launched since the call; the new ones in launch order.</summary>
    public List<DeathHunterProjectile> StepUntilArrows(int count, float seconds = 6f)
    {
        var seen = new HashSet<DeathHunterProjectile>(Arrows());
        var fresh = new List<DeathHunterProjectile>();
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames && fresh.Count < count; i++)
        {
            Host.Step();
            foreach (var a in Arrows())
                if (seen.Add(a)) fresh.Add(a);
        }
        return fresh;
    }

    public void MoveHero(float x) => Hero.transform.position = new Vector3(x, Util.GROUND_POS_Y, 0f);

    private static void FillPool(MNObjectPool pool)
    {
        RunContentSupport.Register();
        Markers.Clear();
        TestWorld.AddHitPools(pool, 8);
        var marker = TestWorld.Template("EndPos");
        marker.AddComponent<RecordingEndPos>();
        TestWorld.Add(pool, marker, 8);
        foreach (var name in RealPools) TestWorld.Add(pool, Resources.Load(name)!, 2);
    }

    private static UnitHero MakeHero()
    {
        TestWorld.RegisterUnit<LoggingHero>("HunterTestHero", u =>
        {
            u._teamType = eTeamType.My;
            u._hp = u._maxHp = 1000;
            var zoom = TestWorld.Child(u.transform, "Zoom", new Vector3(0f, 0.7f, 0f)).gameObject;
            u._fxZoom = zoom.AddComponent<FX_Zoom>();
            u._goZoom = zoom;
            zoom.SetActive(false);
        }, bodyBox: true);
        return TestWorld.Spawn<LoggingHero>("HunterTestHero", new Vector3(0f, Util.GROUND_POS_Y, 0f));
    }

    /// <summary>The hero, logging every hit it is given and taking none of them.</summary>
    internal sealed class LoggingHero : UnitHero
    {
        public readonly List<HitInfo> Hits = new();

        public override bool BeHit(HitInfo hitInfo)
        {
            Hits.Add(hitInfo);
            return false;
        }
    }

    /// <summary>A ground marker that remembers its showings in <see cref="Markers"/>.</summary>
    internal sealed class RecordingEndPos : EndPos
    {
        public override void Init(float time, float scale)
        {
            Markers.Add((transform.position, time, scale));
            base.Init(time, scale);
        }
    }
}
