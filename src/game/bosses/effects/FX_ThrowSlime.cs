using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A slime thrown by the dark slime (pool "FX_ThrowSlime"): it shows the slime of the given kind
/// curled up while the thrower moves the object, and 1.23 s after it was thrown it becomes that
/// monster where it stands, scaled by the wave like a slime piece, and joins the director's enemies.
/// </summary>
public class FX_ThrowSlime : Component
{
    public const string PoolName = "FX_ThrowSlime";
    public const float CurlDelay = 0.05f;
    public const float LandTime = 1.23f;

    private const float ArcHeight = 1.4f;
    private const float ArcTime = 1.2f;

    /// <summary>The skeleton shown in flight (template).</summary>
    public PuppetAnimator? _puppetSlime;

    /// <summary>Holds the small slime's rig (template).</summary>
    public PuppetAnimator? _puppetSlimeC;

    /// <summary>Holds the large slime's rig (template).</summary>
    public PuppetAnimator? _puppetSlimeB;

    private eSlimeType _slimeType;
    private Action? _onCurl;
    private Action? _onLand;

    /// <summary>Starts the flight of a slime that becomes a <paramref name="slimeType"/> monster.</summary>
    public void Init(eSlimeType slimeType)
    {
        _slimeType = slimeType;
        Tweens.Kill(this);
        var shown = _puppetSlime;
        if (shown != null)
        {
            shown.gameObject.SetActive(true);
            var source = slimeType == eSlimeType.DarkSlimeB ? _puppetSlimeB : _puppetSlimeC;
            if (source != null) shown.data = source.data;
            shown.Rebuild();
            // The arc is only the look: the object itself travels where the thrower sends it.
            var st = shown.transform;
            Tweens.Kill(st);
            st.localPosition = Vector3.Zero;
            st.TweenLocalJump(Vector3.Zero, ArcHeight, 1, ArcTime).SetEase(Ease.Linear);
        }
        _onCurl ??= Curl;
        _onLand ??= Land;
        Tweens.DelayedCall(CurlDelay, _onCurl).SetTarget(this);
        Tweens.DelayedCall(LandTime, _onLand).SetTarget(this);
    }

    private void Curl()
    {
        if (_puppetSlime != null) _puppetSlime.State.Play("Death_02", false);
    }

    private void Land()
    {
        string name = _slimeType == eSlimeType.DarkSlimeB ? nameof(eSlimeType.DarkSlimeB) : nameof(eSlimeType.DarkSlimeC);
        var template = Resources.Load(name)?.GetComponent<UnitEntity>();
        var battle = MNBattle.instance;
        if (template != null && battle != null)
        {
            bool large = _slimeType == eSlimeType.DarkSlimeB;
            int w = battle._stageNo;
            int x = template._damage + w * template._addDamage + w / 10 * 40;
            float m = large ? 3f : 1.5f;
            int hp = (int)(m * (template._hp + w * template._addHp + w / 10 * 400));
            UnitBoss.Summon(name, transform.position, large ? x : 2 * x, hp);
        }
        if (_puppetSlime != null) _puppetSlime.gameObject.SetActive(false);
        SummonerPool.Push(PoolName, gameObject);
    }
}
