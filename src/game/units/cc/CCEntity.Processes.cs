using System.Collections;
using System.Numerics;
using Engine;

namespace vaelrune;

public partial class CCEntity
{
    public const string FX_DOT_FIRE = "CCDotFire";
    public const string FX_FREEZING = "CCFreezing";
    public const string FX_FREEZING_DAMAGE = "CCFreezingDamage";
    public const string FX_POISON = "CCPoison";

    /// <summary>Font size of the numbers shown for ticks.</summary>
    public const int TickFontSize = 30;

    private static readonly Color FireColor = new(1f, 0.5f, 0f, 1f);
    private static readonly Color PoisonColor = new(1f, 0f, 0.5f, 1f);

    private GameObject? _fxFire;
    private GameObject? _fxFreezing;

    /// <summary>Burning: a hit every <c>_skillDotFireTurm</c> seconds while the request lasts (plus 0.1 s), with the fire effect on the unit.</summary>
    private IEnumerator FireProcess(CCData data)
    {
        if (!OwnerAlive) yield break;
        _ccDataList.Add(data);
        float interval = MNSpec.instance != null ? MNSpec.instance._skillDotFireTurm : 0.5f;
        float elapsed = 0f, tick = 0f;
        bool first = true;
        while (elapsed <= data._time + 0.1f && OwnerAlive)
        {
            if (first)
            {
                first = false;
                _fxFire = AttachEffect(FX_DOT_FIRE);
            }
            elapsed += Time.deltaTime;
            tick += Time.deltaTime;
            if (tick >= interval)
            {
                Tick(data, FireColor);
                tick = 0f;
            }
            yield return null;
        }
        _ccDataList.Remove(data);
        ReturnEffect(FX_DOT_FIRE, ref _fxFire);
    }

    /// <summary>Poison: a hit every <c>_skillDotPoisonTurm</c> seconds while the request lasts (plus 0.1 s), each with a puff of "CCPoison".</summary>
    private IEnumerator PoisonProcess(CCData data)
    {
        if (!OwnerAlive) yield break;
        _ccDataList.Add(data);
        float interval = MNSpec.instance != null ? MNSpec.instance._skillDotPoisonTurm : 0.25f;
        float elapsed = 0f, tick = 0f;
        while (elapsed <= data._time + 0.1f && OwnerAlive)
        {
            elapsed += Time.deltaTime;
            tick += Time.deltaTime;
            if (tick >= interval)
            {
                Util.StartFX(_owner!.GetPosition(), FX_POISON, 1f);
                Tick(data, PoisonColor);
                tick = 0f;
            }
            yield return null;
        }
        _ccDataList.Remove(data);
    }

    /// <summary>Freezing: the frozen look for the request's duration, then the shatter effect. Purely visual.</summary>
    private IEnumerator FreezingProcess(CCData data)
    {
        if (!OwnerAlive) yield break;
        _ccDataList.Add(data);
        float elapsed = 0f;
        bool first = true;
        while (elapsed <= data._time && OwnerAlive)
        {
            if (first)
            {
                first = false;
                _fxFreezing = AttachEffect(FX_FREEZING);
            }
            elapsed += Time.deltaTime;
            yield return null;
        }
        _ccDataList.Remove(data);
        ReturnEffect(FX_FREEZING, ref _fxFreezing);
        if (_owner != null) Util.StartFX(_owner.GetPosition(), FX_FREEZING_DAMAGE, 1f);
    }

    // A hit is over when BeHit returns, so every tick of this holder can use the same record.
    private readonly HitInfo _tickHit = new();

    /// <summary>A tick goes through the unit's own hit with only the damage and the colour.</summary>
    private void Tick(CCData data, Color color)
    {
        var hit = _tickHit;
        hit.Reset();
        hit._damage = (int)data._value1;
        hit._fontColor = color;
        hit._fontSize = TickFontSize;
        hit._ccData = null;
        hit._source = data._ccType == eCCType.DotFire ? eDamageSource.Burn : eDamageSource.Poison;
        _owner!.BeHit(hit);
    }

    private GameObject? AttachEffect(string name)
    {
        var pool = MNObjectPool.instance;
        if (pool == null || _owner == null) return null;
        var fx = pool.PopFromPool(name, _owner.transform);
        if (fx == null) return null;
        fx.transform.localPosition = Vector3.Zero;
        fx.transform.localScale = Vector3.One;
        fx.SetActive(true);
        return fx;
    }

    private static void ReturnEffect(string name, ref GameObject? fx)
    {
        if (fx == null)
        {
            fx = null;
            return;
        }
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(name, fx)) fx.SetActive(false);
        fx = null;
    }

    private void ReleaseEffects()
    {
        ReturnEffect(FX_DOT_FIRE, ref _fxFire);
        ReturnEffect(FX_FREEZING, ref _fxFreezing);
    }
}
