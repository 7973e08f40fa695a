using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A breakable cage a boss drops on the hero: after a marked delay it closes (its solid body and
/// blocking object appear) for the isolation time, then vanishes back into the pool "CageTrap".
/// Its HP is 7 % of the owner's maximum; breaking it ends it the same way.
/// </summary>
public class CageTrap : UnitEntity
{
    private const string PoolName = "CageTrap";
    private const float FadeTime = 0.1f;

    /// <summary>The cage's blocking object.</summary>
    public GameObject? _collider;

    /// <summary>Seconds between installation and the cage closing (template).</summary>
    public float _delayTime;

    /// <summary>Seconds the cage stays closed (template).</summary>
    public float _isolationTime;

    /// <summary>The cage sprite.</summary>
    public SpriteRenderer? _renderer;

    /// <summary>The cage's solid body (a non-trigger box).</summary>
    public BoxCollider2D? _bodyCollider;

    private Coroutine? _process;
    private bool _ending;
    private Action? _onFaded;
    private UnitHero? _held;
    private readonly List<BoxCollider2D> _bars = new(2);

    /// <summary>Creation: the unit base's, with the solid body off.</summary>
    protected override void Awake()
    {
        base.Awake();
        SetBody(false);
    }

    /// <summary>Sets the cage at <paramref name="installPos"/> with 7 % of the owner's maximum HP and starts its process.</summary>
    public void InstallTrap(UnitEntity owner, Vector3 installPos)
    {
        _ending = false;
        // The process is a routine, which needs the cage live.
        gameObject.SetActive(true);
        int hp = (int)(owner._maxHp * 0.07f);
        _hp = hp;
        _maxHp = hp;
        RefreshHp();
        SetAlpha(1f);
        transform.position = installPos;
        Util.FxEndPos(installPos, _delayTime, 3.4f);
        if (_process != null) StopCoroutine(_process);
        _process = StartCoroutine(CageProcess());
    }

    private IEnumerator CageProcess()
    {
        SetBody(false);
        SetAlpha(0.5f);
        ShowClosed(false);
        yield return new WaitForSeconds(_delayTime);
        SetBody(true);
        SetAlpha(1f);
        ShowClosed(true);
        Shut();
        yield return new WaitForSeconds(_isolationTime);
        SetBody(false);
        _process = null;
        Death();
    }

    // The hero moves by setting its position, which no bar stops: a hero standing between the bars
    // as the cage closes is kept there until the cage ends.
    private void Shut()
    {
        var battle = MNBattle.instance;
        var hero = battle != null ? battle._myUnit : null;
        if (hero == null || hero.IsDeath() || !GetInside(out float left, out float right)) return;
        float x = hero.GetPosition().X;
        if (x < left || x > right) return;
        _held = hero;
        hero.EnterCage(this);
    }

    private void Free()
    {
        if (_held != null) _held.LeaveCage(this);
        _held = null;
    }

    /// <summary>The x range between the inner faces of the bars, in world units; false while the bars are down.</summary>
    public bool GetInside(out float left, out float right)
    {
        left = float.MinValue;
        right = float.MaxValue;
        if (_collider == null || !_collider.activeInHierarchy) return false;
        _collider.GetComponentsInChildren(false, _bars);
        float centre = transform.position.X;
        bool any = false;
        foreach (var bar in _bars)
        {
            if (bar.isTrigger) continue;
            var b = bar.bounds;
            if (b.center.X < centre) left = MathF.Max(left, b.xMax);
            else right = MathF.Min(right, b.xMin);
            any = true;
        }
        return any && left < right;
    }

    /// <summary>The cage vanishes: body off, bar and blocking object hidden, a 0.1 s fade, back to the pool.</summary>
    public override void Death()
    {
        if (_ending) return;
        _ending = true;
        Free();
        if (_process != null)
        {
            StopCoroutine(_process);
            _process = null;
        }
        SetBody(false);
        if (_hpBar != null) _hpBar.gameObject.SetActive(false);
        if (_collider != null) _collider.SetActive(false);
        _onFaded ??= ReturnToPool;
        if (_renderer == null)
        {
            ReturnToPool();
            return;
        }
        var r = _renderer;
        Tweens.To(() => r.color.a, a => SetAlpha(a), 0f, FadeTime).SetTarget(this).OnComplete(_onFaded);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Free();
    }

    private void ReturnToPool()
    {
        if (MNObjectPool.instance != null && MNObjectPool.instance.PushToPool(PoolName, gameObject)) return;
        gameObject.SetActive(false);
    }

    private void ShowClosed(bool shown)
    {
        if (_collider != null) _collider.SetActive(shown);
        if (_hpBar != null) _hpBar.gameObject.SetActive(shown);
    }

    private void SetBody(bool on)
    {
        if (_bodyCollider != null) _bodyCollider.enabled = on;
    }

    private void SetAlpha(float alpha)
    {
        if (_renderer == null) return;
        _renderer.color = new Color(1f, 1f, 1f, alpha);
    }
}
