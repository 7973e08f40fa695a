using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A spear the knight calls down: it falls diagonally from the upper left onto its x in 1.1 s,
/// accelerating, stands in the ground for 2 s and fades. While it falls and stands it hits the first
/// unit inside at most every 0.7 s (that timer carries over between uses).
/// </summary>
public class FX_Spear : Component
{
    public const string PoolName = "FX_Spear";
    private const float FallTime = 1.1f;
    private const float LandY = -1.3f;
    private const float StartOffsetX = -10f;
    private const float StartY = 6f;
    private const float SparkScale = 3f;
    private const float SparkTime = 0.85f;
    private const float SparkShrinkTime = 0.25f;
    private const float StandTime = 2f;
    private const float FadeTime = 0.5f;
    private const float HitSpacing = 0.7f;

    /// <summary>The crack shown when the spear lands.</summary>
    public GameObject? _goGround;

    /// <summary>The spark at the start.</summary>
    public GameObject? _goSparkFx;

    /// <summary>The spear's picture.</summary>
    public SpriteRenderer? _sprSpear;

    public AttackRangeColl? _attackColl;

    /// <summary>The two spear pictures to choose from.</summary>
    public Sprite?[] _sprSpears = Array.Empty<Sprite?>();

    public UnitEntity? _unitEntity;

    /// <summary>Time since the last hit.</summary>
    public float _attackDelay = HitSpacing;

    private Action? _onSparkEnd;
    private Action? _onSparkHidden;
    private Action? _onLanded;
    private Action? _onStood;
    private Action? _onFaded;

    /// <summary>Drops the spear of <paramref name="unitEntity"/> onto x <paramref name="targetPosX"/>.</summary>
    public void FxStart(float targetPosX, UnitEntity unitEntity)
    {
        _unitEntity = unitEntity;
        if (_sprSpear != null && _sprSpears.Length > 0)
        {
            var pick = _sprSpears[Engine.Random.Range(0, _sprSpears.Length)];
            if (pick != null) _sprSpear.sprite = pick;
        }
        gameObject.SetActive(true);
        if (_goSparkFx != null)
        {
            _goSparkFx.SetActive(true);
            _goSparkFx.transform.localScale = new Vector3(SparkScale, SparkScale, SparkScale);
        }
        if (_sprSpear != null) _sprSpear.color = Color.white;
        if (_goGround != null) _goGround.SetActive(false);

        transform.position = new Vector3(targetPosX + StartOffsetX, StartY, 0f);
        if (_attackColl != null) _attackColl.Init(unitEntity, eTeamType.None);

        _onSparkEnd ??= ShrinkSpark;
        Tweens.DelayedCall(SparkTime, _onSparkEnd).SetTarget(this);
        _onLanded ??= Landed;
        transform.TweenMove(new Vector3(targetPosX, LandY, 0f), FallTime).SetEase(Ease.InQuad).SetTarget(this).OnComplete(_onLanded);
    }

    protected override void Update()
    {
        var owner = _unitEntity;
        if (_attackColl != null && _attackColl.IsAttackRange() && _attackDelay >= HitSpacing && owner != null && !owner.IsDestroyed)
        {
            var first = _attackColl.GetTargetList()[0];
            _attackDelay = 0f;
            if (first != null) first.BeHit(WarriorSkills.OwnerHit(owner, 1f, false));
            return;
        }
        _attackDelay += Time.deltaTime;
    }

    private void ShrinkSpark()
    {
        if (_goSparkFx == null) return;
        _onSparkHidden ??= () =>
        {
            if (_goSparkFx != null) _goSparkFx.SetActive(false);
        };
        _goSparkFx.transform.TweenScaleX(0f, SparkShrinkTime).SetTarget(this).OnComplete(_onSparkHidden);
    }

    private void Landed()
    {
        if (_goGround != null) _goGround.SetActive(true);
        StartCoroutine(Util.NewEarthQuake(0.1f, 0f, 0.1f));
        _onStood ??= Fade;
        Tweens.DelayedCall(StandTime, _onStood).SetTarget(this);
    }

    private void Fade()
    {
        _onFaded ??= ReturnToPool;
        if (_sprSpear == null)
        {
            ReturnToPool();
            return;
        }
        var r = _sprSpear;
        var clear = new Color(1f, 1f, 1f, 0f);
        Tweens.To(() => r.color, c => r.color = c, clear, FadeTime).SetTarget(this).OnComplete(_onFaded);
    }

    private void ReturnToPool()
    {
        _unitEntity = null;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }
}
