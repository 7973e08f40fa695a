using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// Base of every fighter of the card-match mode: the hero, the enemies and the summoned fighters.
/// Holds health and damage, plays its body's state animations, takes hits and heals, flashes, and
/// carries a crowd-control holder. Lifecycle: creation binds the bar and the holder; the first
/// frame subscribes to the body's animation events; every frame keeps the draw order by height.
/// </summary>
public class Entity : Component
{
    public const string PUPPET_COLOR = "PUPPET_COLOR";
    public const int DamageFontSize = 55;

    public eCard _eCard;
    public Entity? _targetEntity;

    /// <summary>Where damage numbers appear.</summary>
    public Transform? _tsTxtPos;

    public Transform? _transform;
    public CardHpBar? _hpBar;
    public int _hp;
    public int _maxHp;
    public int _damage;
    public eTeamType _teamType = eTeamType.Enemy;
    public PuppetAnimator? _puppet;
    [NonSerialized] public PropertyBlock? _block;
    public Renderer? _meshRenderer;

    /// <summary>Set while a freezing process runs on this fighter.</summary>
    public bool _isFreezing;

    public CardCCEntity? _ccEntity;

    /// <summary>Played once at death; <see cref="eState.None"/> hides the fighter at once.</summary>
    public eState _deathState = eState.Death;

    /// <summary>Enemies only.</summary>
    public CoolTimeBar? _coolTime;

    public eState _state = eState.Idle;

    private bool _subscribed;

    protected override void Awake()
    {
        _transform = transform;
        if (_meshRenderer == null) _meshRenderer = _puppet;
        if (_ccEntity == null) _ccEntity = gameObject.AddComponent<CardCCEntity>();
        _ccEntity.Init(this);
        if (_hpBar != null) _hpBar.Init(this);
    }

    protected override void Start()
    {
        if (_puppet != null && !_subscribed)
        {
            _subscribed = true;
            _puppet.State.OnEvent += (track, e) => Event(track, e);
            _puppet.State.OnComplete += track => EndPuppet(track);
        }
        SortByHeight();
    }

    protected override void Update() => SortByHeight();

    private void SortByHeight()
    {
        if (_meshRenderer != null) _meshRenderer.sortingOrder = -(int)(transform.position.Y * 10f);
    }

    /// <summary>Does nothing here; fighters attack in their own way.</summary>
    public virtual void Attack() { }

    /// <summary>Animation events of the body; nothing here.</summary>
    public virtual void Event(PuppetTrack trackEntry, PuppetEvent e) { }

    /// <summary>The end of a body animation: after a stagger back to idle, after death the fighter hides.</summary>
    public virtual void EndPuppet(PuppetTrack trackEntry)
    {
        if (trackEntry.Name == nameof(eState.Stun)) SetAnimation(eState.Idle, true);
        else if (trackEntry.Name == nameof(eState.Death)) gameObject.SetActive(false);
    }

    /// <summary>Plays the animation named after <paramref name="state"/>; a dead fighter only when forced.</summary>
    public void SetAnimation(eState state, bool loop, bool force = false)
    {
        if (_hp <= 0 && !force) return;
        _state = state;
        if (_puppet != null) _puppet.State.Play(state.ToString(), loop);
    }

    /// <summary>Faces right for 1, left for −1.</summary>
    public void SetDirection(float d)
    {
        var body = _puppet != null ? _puppet.transform : transform;
        var s = body.localScale;
        body.localScale = new Vector3(MathF.Abs(s.X) * MathF.Sign(d), s.Y, s.Z);
    }

    public bool IsDeath() => _hp <= 0;
    public Vector3 GetPosition() => transform.position;
    public int GetHp() => _hp;
    public int GetMaxHp() => _maxHp;
    public eTeamType GetTeamType() => _teamType;

    /// <summary>Takes a hit: its number rises, health drops, the body flashes; death plays the death state, a living idle fighter staggers and receives the hit's request.</summary>
    public virtual void BeHit(CardHitInfo hit)
    {
        if (_hp <= 0) return;
        ShowNumber(hit._damage, hit._fontColor, string.Empty);
        if (_teamType == eTeamType.Enemy) CardLevelTally.Damage(hit._card, Math.Min(_hp, hit._damage));
        _hp -= hit._damage;
        if (_hp <= 0)
        {
            _hp = 0;
            if (_teamType == eTeamType.Enemy && MNGame.instance != null) MNGame.instance._dieEnemyCnt += 1;
        }
        if (_hpBar != null) _hpBar.RefreshHp();
        Flash();
        if (_hp <= 0)
        {
            if (_coolTime != null) _coolTime.gameObject.SetActive(false);
            if (_deathState == eState.None) gameObject.SetActive(false);
            else SetAnimation(_deathState, false, true);
            return;
        }
        if (_state == eState.Idle && _eCard != eCard.Deina) SetAnimation(eState.Stun, false);
        if (hit._ccData != null && _ccEntity != null) _ccEntity.InputCC(hit._ccData);
    }

    /// <summary>Heals up to the maximum, with the heal glow and a green number.</summary>
    public virtual void BeHeal(int heal)
    {
        if (_hp <= 0) return;
        Util.StartFX(transform.position, "FX_HealEff", 1f);
        _hp = Math.Min(_maxHp, _hp + heal);
        if (_hpBar != null) _hpBar.RefreshHp();
        ShowNumber(heal, Color.green, "+");
    }

    private void ShowNumber(int amount, Color color, string prefix)
    {
        var pool = MNObjectPool.instance;
        if (pool == null || GameSettings.Current.DamageNumbers == DamageNumbers.Off) return;
        var go = pool.PopFromPool("DamageText", null);
        if (go == null) return;
        go.transform.localScale = Vector3.One;
        go.transform.position = (_tsTxtPos != null ? _tsTxtPos : transform).position;
        var text = go.GetComponent<DamageText>();
        int size = GameSettings.Current.DamageNumbers == DamageNumbers.Compact ? DamageFontSize * 2 / 3 : DamageFontSize;
        if (text != null) text.ActDamage(amount, color, prefix, size);
        else go.SetActive(true);
    }

    /// <summary>The white hit flash on the body's fill overlay, as strong as the player's flash setting allows.</summary>
    public void Flash()
    {
        float k = GameSettings.FlashFactor;
        if (_puppet == null || k <= 0f) return;
        string id = PUPPET_COLOR + GetInstanceID();
        Tweens.Kill(id);
        Tweens.Sequence()
            .Append(Tweens.Float(1f, 0.7f, 0.1f, a => SetFill(new Color(1f, 1f, 1f, a * k))))
            .Append(Tweens.Float(1f, 0f, 0.1f, a => SetFill(new Color(1f, 1f, 1f, a * k))))
            .SetId(id).SetTarget(this);
    }

    /// <summary>The fill overlay drawn over the body; alpha 0 shows the body unchanged.</summary>
    public void SetFill(Color color)
    {
        if (_puppet == null) return;
        _block ??= new PropertyBlock();
        _block.SetColor(PropertyBlock.FillColor, color);
        _block.SetFloat(PropertyBlock.FillAlpha, color.a);
        _puppet.SetPropertyBlock(_block);
    }

    /// <summary>The body's tint (its alpha fades fighters in and out).</summary>
    public void SetBodyColor(Color color)
    {
        if (_puppet != null) _puppet.Skeleton.Color = color;
    }

    public Color GetBodyColor() => _puppet != null ? _puppet.Skeleton.Color : Color.white;

    /// <summary>Walks to <paramref name="to"/> at the fighters' pace (0.23 s per unit), linear.</summary>
    protected Tweener<Vector3> WalkTo(Vector3 to, float? time = null)
    {
        float t = time ?? WalkTime(transform.position, to);
        return transform.TweenMove(to, t).SetEase(Ease.Linear);
    }

    /// <summary>How long a walk from <paramref name="from"/> to <paramref name="to"/> takes: 0.23 s a unit.</summary>
    protected static float WalkTime(Vector3 from, Vector3 to) => Vector3.Distance(from, to) * 0.23f;

    /// <summary>Hits <paramref name="target"/> now and again after each delay of <paramref name="times"/>.</summary>
    protected static void HitAt(Entity target, CardHitInfo hit, params float[] times)
    {
        for (int i = 0; i < times.Length; i++)
        {
            if (times[i] <= 0f) target.BeHit(hit);
            else Tweens.DelayedCall(times[i], () => target.BeHit(hit)).SetTarget(target);
        }
    }

    protected static void Shake()
    {
        var game = MNGame.instance;
        if (game != null) game.StartCoroutine(Util.NewEarthQuake(0.1f, 0f, 0.1f));
    }

    protected static void PlaySound(string name, float volume = 1f)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(name, volume);
    }
}
