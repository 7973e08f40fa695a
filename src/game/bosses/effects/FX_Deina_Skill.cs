using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The deina's burning field: for 2 s after <see cref="Init"/> it gives every unit inside a hit of
/// 0.3 × the owner's damage every 0.3 s. It keeps hitting with a dead owner as long as the owner's
/// object exists. Its template ends its life (the field does not return itself).
/// </summary>
public class FX_Deina_Skill : Component
{
    public const float Period = 0.3f;
    public const float Duration = 2f;
    public const float DamageShare = 0.3f;

    /// <summary>Hit collider (template).</summary>
    public AttackRangeColl? _attackColl;

    /// <summary>The look always used (template).</summary>
    public GameObject? _goFxBase;

    /// <summary>The soul look, never shown (template).</summary>
    public GameObject? _goFxSoul;

    /// <summary>Owner while the field burns, else none.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>Tick timer; not reset by <see cref="Init"/>.</summary>
    public float _attackDelayCool;

    /// <summary>Tick period.</summary>
    public float _attackDelayCoolMax;

    // One pool per thread: hosts on other threads (tests side by side) walk their own lists.
    [ThreadStatic] private static Stack<List<UnitEntity>>? t_scratch;
    private static Stack<List<UnitEntity>> Scratch => t_scratch ??= new();
    private Tween? _life;
    private Action? _onForget;

    /// <summary>Starts the field for <paramref name="unitEntity"/>.</summary>
    public void Init(UnitEntity unitEntity)
    {
        gameObject.SetActive(true);
        float scale = unitEntity._unitType == eUnitType.Soul ? 0.8f : 1f;
        transform.localScale = new Vector3(scale, scale, scale);
        if (_goFxBase != null) _goFxBase.SetActive(true);
        if (_goFxSoul != null) _goFxSoul.SetActive(false);
        _attackDelayCoolMax = Period;
        if (_attackColl != null) _attackColl.Init(unitEntity, eTeamType.None);
        _unitEntity = unitEntity;
        if (_life != null && _life.IsActive()) _life.Kill();
        _onForget ??= () => _unitEntity = null;
        _life = Tweens.DelayedCall(Duration, _onForget).SetTarget(this);
    }

    protected override void Update()
    {
        var owner = _unitEntity;
        if (owner == null || owner.IsDestroyed) return;
        _attackDelayCool += Time.deltaTime;
        if (_attackDelayCool < _attackDelayCoolMax) return;
        _attackDelayCool = 0f;
        if (_attackColl == null) return;

        // A hit may change the list (a kill leaves it), so walk a copy.
        var targets = Scratch.Count > 0 ? Scratch.Pop() : new List<UnitEntity>(8);
        targets.AddRange(_attackColl.GetTargetList());
        try
        {
            for (int i = 0; i < targets.Count; i++)
            {
                var unit = targets[i];
                if (unit != null) unit.BeHit(OwnerHit(owner, DamageShare));
            }
        }
        finally
        {
            targets.Clear();
            Scratch.Push(targets);
        }
    }

    /// <summary>An owner hit of <paramref name="share"/>: the owner's damage scaled and truncated, font 29, white, grey for a soul.</summary>
    public static HitInfo OwnerHit(UnitEntity owner, float share) => new()
    {
        _unitEntity = owner,
        _damage = (int)(share * owner.GetDamage()),
        _fontSize = 29,
        _fontColor = Color.white,
        _isSoul = owner._unitType == eUnitType.Soul,
    };
}
