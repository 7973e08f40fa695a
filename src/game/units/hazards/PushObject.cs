using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>On a pooled effect: returns its object to the pool <see cref="_name"/> a fixed time after each enabling.</summary>
public class PushObject : Component
{
    /// <summary>Seconds before the object goes back (template).</summary>
    public float _destroyDelay;

    /// <summary>The pool the object belongs to (template).</summary>
    public string _name = string.Empty;

    private Tween? _pending;
    private Action? _onReturn;

    protected override void OnEnable()
    {
        if (_pending != null && _pending.IsActive()) _pending.Kill();
        _onReturn ??= ReturnToPool;
        _pending = Tweens.DelayedCall(_destroyDelay, _onReturn).SetTarget(this);
    }

    private void ReturnToPool()
    {
        _pending = null;
        if (MNObjectPool.instance != null && MNObjectPool.instance.PushToPool(_name, gameObject)) return;
        gameObject.SetActive(false);
    }
}
