using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The small gem that flies out of a defeated boss: taken from the pool "GetItem", it appears 1.5
/// above the hero, jumps once to a random point up to 1 to either side and 0.5 lower over 0.7 s,
/// and goes back to the pool.
/// </summary>
public class GetItem : Component
{
    public const string PoolName = "GetItem";

    public const float StartHeight = 1.5f;
    public const float JumpTime = 0.7f;

    /// <summary>The gem picture.</summary>
    public SpriteRenderer? _sprGem;

    private Action? _remove;

    /// <summary>Plays the flight of <paramref name="item"/>'s gem.</summary>
    public void Init(Item item)
    {
        gameObject.SetActive(true);
        if (_sprGem != null) _sprGem.sprite = MNRes.instance != null && item != null ? MNRes.instance.GetGem(item) : null;
        var hero = MNBattle.instance != null ? MNBattle.instance._myUnit : null;
        var from = hero != null ? hero.GetPosition() : transform.position;
        from.Y += StartHeight;
        transform.position = from;
        var end = new Vector3(from.X + Engine.Random.Range(-1f, 1f), from.Y - 0.5f, from.Z);
        _remove ??= Remove;
        Tweens.Kill(this);
        transform.TweenJump(end, 1f, 1, JumpTime).SetTarget(this).OnComplete(_remove);
    }

    private void Remove()
    {
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) Destroy(gameObject);
    }
}
