/*
 * Runs the burning, poison and freezing that hits carry. Entity.BeHit hands a request to InputCC,
 * which starts a coroutine for it or passes new values to the one already running. Each coroutine
 * keeps its own request in the shared list while it lasts, and that list is how a repeated kind is
 * recognised. Init must have set the owner first, because without a living owner a coroutine ends
 * at once.
 */
using System.Collections;
using Engine;

namespace vaelrune;

/// <summary>
/// The crowd-control holder of a card-match fighter: burning and poison tick through the fighter's
/// own hit with the request's damage, freezing marks the fighter as freezing for its duration (an
/// enemy's cool-time bar stops meanwhile). A second request of a running kind refreshes burning and
/// poison and is ignored for freezing; other kinds are accepted without effect.
/// </summary>
public class CardCCEntity : Component
{
    private static readonly Color FireColor = new(1f, 0.5f, 0f, 1f);
    private static readonly Color PoisonColor = new(1f, 0f, 0.5f, 1f);

    public Entity? _owner;

    [NonSerialized] public List<CCData> _ccDataList = new(3);

    public void Init(Entity owner) => _owner = owner;

    public void InputCC(CCData ccData)
    {
        switch (ccData._ccType)
        {
            case eCCType.DotFire:
            case eCCType.DotPoison:
            {
                var running = Running(ccData._ccType);
                // The running coroutine holds this same object and reads its time and damage as it
                // goes, so new values take effect without a second coroutine. Its elapsed time is
                // not reset.
                if (running != null) running.InitData(ccData);
                else Begin(Dot(Copy(ccData)));
                break;
            }
            case eCCType.FreezingIce:
                if (Running(eCCType.FreezingIce) != null) return;
                // Here the value is a chance: the roll is a whole number from 0 to 99, so 99 or
                // more always freezes and a negative value never does.
                if (ccData._value1 >= Engine.Random.Range(0, 100)) Begin(Freezing(Copy(ccData)));
                break;
        }
    }

    public CCData? Running(eCCType type)
    {
        for (int i = 0; i < _ccDataList.Count; i++)
            if (_ccDataList[i]._ccType == type) return _ccDataList[i];
        return null;
    }

    /// <summary>
    /// Clears what an interrupted coroutine would leave behind; a stale freezing entry would make
    /// InputCC ignore later freezes, and a stale flag would keep the cool-time bar stopped.
    /// </summary>
    protected override void OnDisable()
    {
        _ccDataList.Clear();
        if (_owner != null) _owner._isFreezing = false;
    }

    /// <summary>
    /// Each coroutine needs its own object, since a refresh overwrites it in place and HitAt can
    /// deliver one hit, with the same request, several times.
    /// </summary>
    private static CCData Copy(CCData data)
    {
        var copy = new CCData();
        copy.InitData(data);
        return copy;
    }

    private void Begin(IEnumerator routine)
    {
        if (isActiveAndEnabled) StartCoroutine(routine);
    }

    private bool OwnerAlive => _owner != null && !_owner.IsDeath();

    private IEnumerator Dot(CCData data)
    {
        if (!OwnerAlive) yield break;
        _ccDataList.Add(data);
        bool fire = data._ccType == eCCType.DotFire;
        float interval = MNSpec.instance != null ? (fire ? MNSpec.instance._skillDotFireTurm : MNSpec.instance._skillDotPoisonTurm) : (fire ? 0.5f : 0.25f);
        float elapsed = 0f, tick = 0f;
        // Each tick restarts from 0 and loses the frame's excess, so ticks drift late. With time
        // 2, interval 0.5 and frames of 0.03 s, the fourth tick falls at 2.04 s, and the extra 0.1
        // s still lets it land.
        while (elapsed <= data._time + 0.1f && OwnerAlive)
        {
            elapsed += Time.deltaTime;
            tick += Time.deltaTime;
            if (tick >= interval)
            {
                tick = 0f;
                _owner!.BeHit(new CardHitInfo((int)data._value1, fire ? FireColor : PoisonColor));
            }
            yield return null;
        }
        _ccDataList.Remove(data);
    }

    private IEnumerator Freezing(CCData data)
    {
        if (!OwnerAlive) yield break;
        _ccDataList.Add(data);
        _owner!._isFreezing = true;
        var fx = Attach("CCFreezing");
        float elapsed = 0f;
        while (elapsed <= data._time && OwnerAlive)
        {
            elapsed += Time.deltaTime;
            yield return null;
        }
        _ccDataList.Remove(data);
        // One flag is enough because InputCC never lets two freezes overlap.
        _owner._isFreezing = false;
        if (fx != null)
        {
            var pool = MNObjectPool.instance;
            if (pool == null || !pool.PushToPool("CCFreezing", fx)) fx.SetActive(false);
        }
        Util.StartFX(_owner.GetPosition(), "CCFreezingDamage", 1f);
    }

    /// <summary>
    /// Position and scale are set after parenting, so the pooled effect sits on the owner whatever
    /// its last use left. On null the freeze runs without a visual.
    /// </summary>
    private GameObject? Attach(string name)
    {
        var pool = MNObjectPool.instance;
        if (pool == null || _owner == null) return null;
        var fx = pool.PopFromPool(name, _owner.transform);
        if (fx == null) return null;
        fx.transform.localPosition = System.Numerics.Vector3.Zero;
        fx.transform.localScale = System.Numerics.Vector3.One;
        fx.SetActive(true);
        return fx;
    }
}
