using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The game's fixed constants (slot counts, gem limits, prices, product identifiers, the ground line)
/// and the helpers many units and effects share: pooled effects, area hits, the projectile hit loop,
/// the camera shake, state tests and number formatting.
/// </summary>
public static class Util
{
    /// <summary>Powder for destroying one gem, indexed by its grade − 1.</summary>
    public static readonly int[] GEM_DESTROY_POWD_CNT = { 2, 5, 11, 23, 47, 95, 191, 383, 767, 1535, 3071, 6143, 12287 };

    /// <summary>Jewel price of gem box 1, 2, 3 (parallel to <see cref="GEM_BOX"/>).</summary>
    public static readonly int[] BOX_JEWEL_PRICE = { 50, 200, 700 };

    /// <summary>Powder price of soul offer 1, 2, 3 (parallel to <see cref="SOUL_PID"/>).</summary>
    public static readonly int[] SOUL_POWDER_PRICE_LIST = { 250, 750, 1500 };

    /// <summary>Jewel price of soul offer 1, 2, 3 (parallel to <see cref="SOUL_PID"/>).</summary>
    public static readonly int[] SOUL_JEWEL_PRICE_LIST = { 45, 125, 200 };

    /// <summary>Jewels granted by jewel product 1 to 6 (parallel to <see cref="JEWEL_PID_LIST"/>).</summary>
    public static readonly int[] SHOP_JEWEL_CNT = { 50, 280, 700, 1500, 4500, 10000 };

    /// <summary>List price of jewel product 1 to 6.</summary>
    public static readonly float[] SHOP_JEWEL_PRICE = { 0.99f, 4.99f, 9.99f, 19.99f, 49.99f, 99.99f };

    /// <summary>The most damage one hit can do to the hero.</summary>
    public const int ENEMY_DAMAGE_RIMIT = 450;

    /// <summary>The camera's orthographic size the battle zooms to when a run starts.</summary>
    public const float MAX_CAM_SIZE = 3.75f;

    public const int MAX_GEM_RATE = 13;
    public const int MAX_ITEM_SLOT = 66;
    public const int MAX_MY_SLOT = 4;

    /// <summary>Boss-mode slots; also the number of equal gems boss mode needs.</summary>
    public const int MAX_BOSS_SLOT = 4;

    public static readonly string[] JEWEL_PID_LIST = { "jewel_1", "jewel_2", "jewel_3", "jewel_4", "jewel_5", "jewel_6" };
    public const string AD_REMOVE = "ad_remove";
    public const string START_PACK = "start_pack";
    public static readonly string[] GEM_BOX = { "gem_box", "gem_box2", "gem_box3" };
    public static readonly string[] SOUL_PID = { "soul_pid_1", "soul_pid_2", "soul_pid_3" };

    /// <summary>y of the ground line on which units stand and enemies spawn.</summary>
    public const float GROUND_POS_Y = -1.533f;

    /// <summary>Set while a camera shake runs.</summary>
    public static bool IsNewEarthQuakeRunning
    {
        get => RunState.Current.QuakeRunning;
        set => RunState.Current.QuakeRunning = value;
    }

    // A shake's routine dies with its owner (scene change) without clearing the flag; its planned
    // end (kept with the run) lets a later shake tell a stale flag from a running one.
    private const float QuakeStaleMargin = 0.5f;

    private const float LoopRehitDelay = 0.5f;
    private static readonly Stack<List<UnitEntity>> ScratchLists = new();

    /// <summary>"0" for 0, else the number with digits grouped by thousands in the current culture.</summary>
    public static string GetThousandCommaText(int data) => data == 0 ? "0" : string.Format("{0:#,###}", data);

    public static bool IsMaxGemRate(Item item) => item._rate >= MAX_GEM_RATE;

    /// <summary>True for the states that are attacks: Attack, Attack4, Attack_start and MoveEnd.</summary>
    public static bool IsAttackState(eState state) =>
        state is eState.Attack or eState.Attack4 or eState.Attack_start or eState.MoveEnd;

    public static bool IsMoveState(eState state) => state is eState.Run or eState.Move;

    /// <summary>
    /// Takes the effect <paramref name="fxName"/> from the object pool, places it at <paramref name="pos"/>
    /// (local to <paramref name="parent"/> when given, else in the world), mirrors it by
    /// <paramref name="direction"/> (+1 or −1), activates and returns it; null for an empty name or no pool entry.
    /// </summary>
    public static GameObject? StartFX(Vector3 pos, string? fxName, float scale = 1f, int direction = 1, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(fxName)) return null;
        var pool = MNObjectPool.instance;
        if (pool == null) return null;
        var fx = pool.PopFromPool(fxName, parent);
        if (fx == null) return null;
        if (parent != null) fx.transform.localPosition = pos;
        else fx.transform.position = pos;
        fx.transform.localScale = new Vector3(direction * scale, scale, scale);
        fx.SetActive(true);
        return fx;
    }

    /// <summary>Shows the pooled ground warning marker "EndPos" at (pos.x, pos.y) for <paramref name="time"/> seconds with width <paramref name="size"/>.</summary>
    public static void FxEndPos(Vector3 pos, float time, float size)
    {
        var go = PopPooled("EndPos");
        if (go == null) return;
        go.transform.localScale = Vector3.One;
        go.transform.position = new Vector3(pos.X, pos.Y, 0f);
        go.GetComponent<EndPos>()?.Init(time, size);
    }

    /// <summary>A one-shot box hit of <paramref name="collSize"/> at <paramref name="pos"/> through the pooled "ColliderAttack".</summary>
    public static void OnColliderAttack(UnitEntity unitEntity, Vector2 collSize, Vector3 pos, HitInfo? hitInfo)
    {
        var go = PopPooled("ColliderAttack");
        if (go == null) return;
        go.transform.localScale = Vector3.One;
        go.transform.position = pos;
        go.GetComponent<ColliderAttack>()?.Attack(unitEntity, collSize, hitInfo);
    }

    /// <summary>
    /// One pass of a projectile over the units touching its hit area. Dead and dashing units and
    /// units already in <paramref name="hitList"/> are skipped. <paramref name="onKillObj"/> fires on
    /// the first kill, <paramref name="onRemoveObj"/> and <paramref name="onHitEffect"/> on the first
    /// unit hit, each at most once. A circling blade (<see cref="eProjectileType.Loop"/>) may hit a
    /// unit again 0.5 s after it entered <paramref name="hitList"/>.
    /// </summary>
    public static void Attack(AttackRangeColl attackCollider, HitInfo hitInfo, Action? onRemoveObj, Action? onKillObj,
        List<UnitEntity>? hitList, Action? onHitEffect)
    {
        // A hit may change the area's list (a kill leaves it), so walk a copy.
        var targets = ScratchLists.Count > 0 ? ScratchLists.Pop() : new List<UnitEntity>(16);
        targets.AddRange(attackCollider.GetTargetList());
        try
        {
            for (int i = 0; i < targets.Count; i++)
            {
                var unit = targets[i];
                if (unit == null || unit.IsDeath() || unit.IsDash()) continue;
                if (hitList != null && hitList.Contains(unit)) continue;

                bool killed = unit.BeHit(hitInfo);
                if (killed && onKillObj != null)
                {
                    onKillObj();
                    onKillObj = null;
                }
                else if (hitList != null)
                {
                    if (hitInfo._projectileType == eProjectileType.Loop) ScheduleRehit(hitList, unit);
                    hitList.Add(unit);
                }

                if (onRemoveObj != null)
                {
                    onRemoveObj();
                    onRemoveObj = null;
                }
                if (onHitEffect != null)
                {
                    onHitEffect();
                    onHitEffect = null;
                }
            }
        }
        finally
        {
            targets.Clear();
            ScratchLists.Push(targets);
        }
    }

    /// <summary>
    /// Camera shake for the caller to run as a routine: after <paramref name="delay"/> s of real time
    /// the main camera jitters by up to <paramref name="factor"/> on each axis for <paramref name="_dur"/>
    /// s of real time, then returns to where it was. A shake asked for while one runs is dropped.
    /// </summary>
    public static IEnumerator NewEarthQuake(float _dur, float delay, float factor)
    {
        // The player's shake setting scales the jitter; off leaves the camera still.
        factor *= GameSettings.ShakeFactor;
        if (factor <= 0f || IsQuakeRunning()) yield break;
        IsNewEarthQuakeRunning = true;
        var run = RunState.Current;
        run.QuakeStart = Time.unscaledTime;
        run.QuakeEnd = run.QuakeStart + Math.Max(0f, delay) + Math.Max(0f, _dur);
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);

        var cam = Camera.main;
        if (cam == null)
        {
            IsNewEarthQuakeRunning = false;
            yield break;
        }
        var camTransform = cam.transform;
        var origin = camTransform.position;
        float remaining = _dur;
        while (remaining > 0f)
        {
            remaining -= Time.unscaledDeltaTime;
            if (cam == null) break;
            var p = camTransform.position;
            camTransform.position = new Vector3(p.X + Engine.Random.Range(-factor, factor), p.Y + Engine.Random.Range(-factor, factor), origin.Z);
            yield return null;
        }
        if (cam != null) camTransform.position = origin;
        IsNewEarthQuakeRunning = false;
    }

    private static bool IsQuakeRunning()
    {
        if (!IsNewEarthQuakeRunning) return false;
        float now = Time.unscaledTime;
        if (now >= RunState.Current.QuakeStart && now <= RunState.Current.QuakeEnd + QuakeStaleMargin) return true;
        IsNewEarthQuakeRunning = false;
        return false;
    }

    // Blades hit many times a second; an allocation-free timer keeps the re-hit window cheap.
    private static readonly Action<object?, object?> RemoveFromHitList =
        static (list, unit) => ((List<UnitEntity>)list!).Remove((UnitEntity)unit!);

    private static void ScheduleRehit(List<UnitEntity> hitList, UnitEntity unit) =>
        Timers.After(LoopRehitDelay, RemoveFromHitList, hitList, unit);

    private static GameObject? PopPooled(string name)
    {
        var pool = MNObjectPool.instance;
        return pool == null ? null : pool.PopFromPool(name, null);
    }
}
