using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>The mage's three spells; the value is also the index of the spell's particle object.</summary>
public enum eMageSkillType
{
    Thunder = 0,
    Blizzard = 1,
    Meteor = 2,
}

/// <summary>
/// One of the mage's spells, placed at its aim point: a warning marker for half a second, then the
/// spell's look and its area hits (a thunder bolt once, a blizzard six times with freeze and slow, a
/// meteor once with a burn). It goes back to its pool three seconds after it was cast.
/// </summary>
public class FX_MageSkill : Component
{
    public const string PoolName = "FX_MageSkill";
    public const string LightningAnimation = "lightng";

    public const float ShowDelay = 0.5f;
    public const float Lifetime = 3f;
    public const float AreaHeight = 4f;
    public const int FontSize = 40;

    public const float ThunderWidth = 0.85f;
    public const float ThunderHitTime = 0.61f;
    public const float BlizzardWidth = 2.9f;
    public const float BlizzardFirstHit = 0.8f;
    public const float BlizzardHitStep = 0.2f;
    public const int BlizzardHits = 6;
    public const float BlizzardDamageRate = 0.25f;
    public const float MeteorWidth = 2f;
    public const float MeteorHitTime = 1.1f;
    public const float MeteorFallTime = 0.6f;
    public const float MeteorBoomTime = 0.3f;

    public static readonly Color ThunderColor = new(0.1f, 0.81f, 0.81f, 1f);
    public static readonly Color BlizzardColor = new(0.1f, 0.11f, 0.81f, 1f);
    public static readonly Color MeteorColor = new(0.89f, 0.1f, 0.1f, 1f);

    /// <summary>The spells' looks, one per <see cref="eMageSkillType"/> in its order (template).</summary>
    public GameObject?[] _fxParticle = new GameObject?[3];

    /// <summary>Where the meteor starts its fall and where it lands (template).</summary>
    public Transform? _tsMeteorStartPos;

    public Transform? _tsMeteorEndPos;

    /// <summary>The falling meteor (template).</summary>
    public Transform? _tsMeteor;

    /// <summary>The meteor's impact (template).</summary>
    public GameObject? _goMeteorBoom;

    /// <summary>The meteor's own look while it falls (template).</summary>
    public GameObject? _goMeteorPuppet;

    /// <summary>The lightning's skeleton, playing "lightng" (template).</summary>
    public PuppetAnimator? _thunderPuppet;

    private UnitEntity? _entity;
    private eMageSkillType _skillType;
    private HitInfo? _hitInfo;
    private float _width;
    private Action? _onShow;
    private Action? _onAreaHit;
    private Action? _onMeteorArrive;
    private Action? _onMeteorHide;
    private Action? _onReturn;

    /// <summary>Casts the spell <paramref name="skillType"/> of <paramref name="entity"/> at <paramref name="endPos"/>.</summary>
    public void Init(UnitEntity entity, Vector3 endPos, eMageSkillType skillType)
    {
        // A copy handed out again starts clean: nothing of its last cast may still land.
        Tweens.Kill(this);
        _entity = entity;
        _skillType = skillType;
        transform.position = endPos;
        gameObject.SetActive(true);
        for (int i = 0; i < _fxParticle.Length; i++)
            if (_fxParticle[i] != null) _fxParticle[i]!.SetActive(false);

        _onShow ??= Show;
        Tweens.DelayedCall(ShowDelay, _onShow).SetTarget(this);

        int damage = entity != null ? entity.GetDamage() : 0;
        var hit = new HitInfo { _fontSize = FontSize };
        _onAreaHit ??= AreaHit;
        switch (skillType)
        {
            case eMageSkillType.Blizzard:
                hit._damage = (int)(BlizzardDamageRate * damage);
                hit._fontColor = BlizzardColor;
                hit._ccData = new List<CCData> { Cc(1f, eCCType.FreezingIce, 25f), Cc(1.25f, eCCType.Slow, 0f) };
                _width = BlizzardWidth;
                for (int i = 0; i < BlizzardHits; i++)
                    Tweens.DelayedCall(BlizzardFirstHit + i * BlizzardHitStep, _onAreaHit).SetTarget(this);
                break;
            case eMageSkillType.Meteor:
                hit._damage = damage;
                hit._fontColor = MeteorColor;
                hit._ccData = new List<CCData> { Cc(1.6f, eCCType.DotFire, (int)(0.35f * hit._damage)) };
                _width = MeteorWidth;
                Tweens.DelayedCall(MeteorHitTime, _onAreaHit).SetTarget(this);
                break;
            default:
                hit._damage = damage;
                hit._fontColor = ThunderColor;
                _width = ThunderWidth;
                Tweens.DelayedCall(ThunderHitTime, _onAreaHit).SetTarget(this);
                break;
        }
        _hitInfo = hit;

        Util.FxEndPos(transform.position, ShowDelay, _width);
        _onReturn ??= ReturnToPool;
        Tweens.DelayedCall(Lifetime, _onReturn).SetTarget(this);
    }

    private static CCData Cc(float time, eCCType type, float value)
    {
        var cc = new CCData();
        cc.InitData(time, type, value, 0f);
        return cc;
    }

    private void Show()
    {
        int index = (int)_skillType;
        for (int i = 0; i < _fxParticle.Length; i++)
            if (_fxParticle[i] != null) _fxParticle[i]!.SetActive(i == index);

        if (_skillType == eMageSkillType.Thunder)
        {
            if (_thunderPuppet != null) _thunderPuppet.State.Play(LightningAnimation, false);
            return;
        }
        if (_skillType != eMageSkillType.Meteor || _tsMeteor == null) return;
        if (_goMeteorPuppet != null) _goMeteorPuppet.SetActive(true);
        if (_goMeteorBoom != null) _goMeteorBoom.SetActive(false);
        var meteor = _tsMeteor;
        meteor.gameObject.SetActive(true);
        if (_tsMeteorStartPos != null) meteor.position = _tsMeteorStartPos.position;
        var end = _tsMeteorEndPos != null ? _tsMeteorEndPos.position : transform.position;
        _onMeteorArrive ??= MeteorArrive;
        meteor.TweenMove(end, MeteorFallTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onMeteorArrive);
    }

    private void MeteorArrive()
    {
        if (_goMeteorPuppet != null) _goMeteorPuppet.SetActive(false);
        if (_goMeteorBoom != null) _goMeteorBoom.SetActive(true);
        _onMeteorHide ??= HideMeteor;
        Tweens.DelayedCall(MeteorBoomTime, _onMeteorHide).SetTarget(this);
    }

    private void HideMeteor()
    {
        if (_tsMeteor != null) _tsMeteor.gameObject.SetActive(false);
    }

    private void AreaHit()
    {
        if (_entity == null || _hitInfo == null) return;
        Util.OnColliderAttack(_entity, new Vector2(_width, AreaHeight), transform.position, _hitInfo);
    }

    private void ReturnToPool()
    {
        _entity = null;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }
}
