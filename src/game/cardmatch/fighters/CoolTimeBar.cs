using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// An enemy's attack timer: fills over <see cref="_coolMax"/> seconds and calls the attack when full.
/// While its owner is freezing the bar is red and does not fill.
/// </summary>
public class CoolTimeBar : Component
{
    public static readonly Color Frozen = new(1f, 0.2f, 0.2f, 1f);

    public float _cool;
    public float _coolMax;
    public Action? _attackCallBack;

    /// <summary>The bar node; its x scale is the fill.</summary>
    public Transform? _tsCoolTimeBar;

    /// <summary>The bar's renderer, found on first use.</summary>
    public Renderer? _sprCoolBar;

    public Entity? _owner;

    public void Init(Entity owner, float maxCool, Action attackCallBack)
    {
        _owner = owner;
        _coolMax = maxCool;
        _attackCallBack = attackCallBack;
        _cool = 0f;
    }

    protected override void Update()
    {
        if (_owner == null) return;
        if (_sprCoolBar == null && _tsCoolTimeBar != null) _sprCoolBar = _tsCoolTimeBar.GetComponentInChildren<Renderer>();
        bool frozen = _owner._isFreezing;
        if (_sprCoolBar != null) _sprCoolBar.color = frozen ? Frozen : Color.white;
        // Level 1's tutorial turn holds every attack.
        if (!frozen && !CvsGame.EnemiesHold) _cool += Time.deltaTime;
        if (_tsCoolTimeBar != null) _tsCoolTimeBar.localScale = new Vector3(_coolMax > 0f ? Math.Min(1f, _cool / _coolMax) : 0f, 1f, 1f);
        if (_cool >= _coolMax)
        {
            _cool = 0f;
            _attackCallBack?.Invoke();
        }
    }
}
