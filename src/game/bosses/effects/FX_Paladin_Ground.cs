using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The paladin's ground wave: its pieces rise one after another, the hit area moving with the newest;
/// it hits once, whatever it reaches first, and 1.5 s after the last piece goes back to its pool.
/// </summary>
public class FX_Paladin_Ground : Component
{
    public const string PoolName = "FX_Paladin_Ground";
    private const float LingerTime = 1.5f;

    /// <summary>The ground pieces in the order they appear (template).</summary>
    public GameObject?[] _goGroundFx = Array.Empty<GameObject?>();

    public AttackRangeColl? _attackColl;

    public UnitEntity? _unitEntity;

    public int _attackCnt;

    private readonly List<UnitEntity> _scratch = new(4);
    private Action[]? _onPiece;
    private Action? _onEnd;

    /// <summary>Starts the wave of <paramref name="unitEntity"/>, a piece every <paramref name="delay"/> s.</summary>
    public void Init(float delay, UnitEntity unitEntity)
    {
        _attackCnt = 0;
        if (_attackColl != null) _attackColl.Init(unitEntity, eTeamType.None);
        for (int i = 0; i < _goGroundFx.Length; i++)
            if (_goGroundFx[i] != null) _goGroundFx[i]!.SetActive(false);
        MoveAreaTo(0);
        gameObject.SetActive(true);
        _unitEntity = unitEntity;

        if (_onPiece == null)
        {
            _onPiece = new Action[_goGroundFx.Length];
            for (int i = 0; i < _onPiece.Length; i++)
            {
                int k = i;
                _onPiece[i] = () => ShowPiece(k);
            }
        }
        for (int i = 0; i < _onPiece.Length; i++)
        {
            if (i == 0) ShowPiece(0);
            else Tweens.DelayedCall(i * delay, _onPiece[i]).SetTarget(this);
        }
        _onEnd ??= End;
        Tweens.DelayedCall(MathF.Max(0, _onPiece.Length - 1) * delay + LingerTime, _onEnd).SetTarget(this);
    }

    protected override void Update()
    {
        var owner = _unitEntity;
        if (owner == null || owner.IsDestroyed || _attackCnt != 0 || _attackColl == null) return;
        _attackCnt += WarriorSkills.HitEveryoneInside(_attackColl, owner, false, _scratch);
    }

    private void ShowPiece(int i)
    {
        var piece = _goGroundFx[i];
        if (piece != null) piece.SetActive(true);
        MoveAreaTo(i);
    }

    private void MoveAreaTo(int i)
    {
        if (_attackColl == null || i >= _goGroundFx.Length || _goGroundFx[i] == null) return;
        var at = _goGroundFx[i]!.transform.localPosition;
        var t = _attackColl.transform;
        t.localPosition = new Vector3(at.X, t.localPosition.Y, t.localPosition.Z);
    }

    private void End()
    {
        for (int i = 0; i < _goGroundFx.Length; i++)
            if (_goGroundFx[i] != null) _goGroundFx[i]!.SetActive(false);
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
        _unitEntity = null;
    }
}
