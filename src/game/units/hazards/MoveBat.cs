using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The dragon's pooled bat swarm: each bat, a little after the one before, swings away from the
/// goal and curves onto it, bursting at the end. The bats deal no damage; the swarm returns to the
/// pool "MoveBat" one second after its flight time.
/// </summary>
public class MoveBat : Component
{
    private const string PoolName = "MoveBat";
    private const float Stagger = 0.03f;

    /// <summary>The bats.</summary>
    public List<PuppetAnimator> _puppetList = new();

    /// <summary>Their trail objects (each carrying a <see cref="ProjectileTrail"/>), cleared at each start.</summary>
    public List<GameObject> _trailList = new();

    /// <summary>The goal of the swarm.</summary>
    public Vector2 _endPos;

    /// <summary>Where the swarm starts.</summary>
    public Vector2 _startPos;

    private float _duration;
    private int _direction;
    private Action? _onDone;

    /// <summary>Flies the swarm from <paramref name="startPos"/> to <paramref name="endPos"/> in about <paramref name="duration"/> seconds, facing <paramref name="direction"/>.</summary>
    public void StartMove(Vector3 startPos, Vector3 endPos, float duration, int direction)
    {
        for (int i = 0; i < _trailList.Count; i++)
        {
            var trail = _trailList[i];
            var streak = trail != null ? trail.GetComponent<ProjectileTrail>() : null;
            if (streak != null) streak.Clear();
        }
        _startPos = new Vector2(startPos.X, startPos.Y);
        _endPos = new Vector2(endPos.X, endPos.Y);
        _duration = duration;
        _direction = direction;
        gameObject.SetActive(true);
        for (int i = 0; i < _puppetList.Count; i++)
        {
            var bat = _puppetList[i];
            if (bat == null) continue;
            bat.gameObject.SetActive(false);
            Tweens.DelayedCall(i * Stagger, () => Fly(bat)).SetTarget(this);
        }
        _onDone ??= ReturnToPool;
        Tweens.DelayedCall(duration + 1f, _onDone).SetTarget(this);
    }

    private void Fly(PuppetAnimator bat)
    {
        var t = bat.transform;
        var go = bat.gameObject;
        go.SetActive(true);
        t.position = new Vector3(_startPos.X, _startPos.Y, 0f);
        t.localScale = new Vector3(_direction * 0.5f, 0.5f, 0.5f);

        float rx = Engine.Random.Range(0f, 2f);
        float ry = Engine.Random.Range(-2f, 2f);
        // The swing goes away from the goal first.
        float away = _endPos.X > _startPos.X ? -1f : 1f;
        float x = _startPos.X;
        float y = _startPos.Y;
        var path = new[]
        {
            new Vector3(x + away * rx, y + ry, 0f),
            new Vector3(x + away * (rx + 0.5f), y + ry + 0.5f, 0f),
            new Vector3(_endPos.X + Engine.Random.Range(-1f, 1f), _endPos.Y + 1.5f + Engine.Random.Range(-1f, 1f), 0f),
        };
        float time = _duration + Engine.Random.Range(-0.3f, 0.3f);
        t.TweenPath(path, time, PathType.CatmullRom).SetEase(Ease.Linear).SetTarget(bat).OnComplete(() =>
        {
            Util.StartFX(t.position, "FX_BatBoom");
            go.SetActive(false);
        });
    }

    private void ReturnToPool()
    {
        if (MNObjectPool.instance != null && MNObjectPool.instance.PushToPool(PoolName, gameObject)) return;
        gameObject.SetActive(false);
    }
}
