using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// Base of the spell effects cast by matched spell cards. <see cref="Init"/> starts the effect;
/// after <see cref="_endTime"/> seconds <see cref="EndFx"/> calls the callback once and, after a
/// further <see cref="_fxDuration"/> seconds, the effect goes back to the object pool as
/// "FX_" + its card name. Every hit carries the card row's damage and colour.
/// </summary>
public class CommonFx : Component
{
    public Transform? _transform;
    public float _fxDuration = 1f;
    public float _endTime = 2f;
    public eCard _cardType;
    public Action? _callBack;
    public Entity? _targetEntity;

    protected override void Awake() => _transform = transform;

    public void Init(Action? callBack, Entity? targetEntity)
    {
        _callBack = callBack;
        _targetEntity = targetEntity;
        gameObject.SetActive(true);
        StartFx();
        After(_endTime, EndFx);
    }

    public virtual void StartFx() { }

    public virtual void EndFx()
    {
        var cb = _callBack;
        _callBack = null;
        cb?.Invoke();
        After(_fxDuration, () =>
        {
            var pool = MNObjectPool.instance;
            if (pool == null || !pool.PushToPool("FX_" + _cardType, gameObject)) gameObject.SetActive(false);
        });
    }

    /// <summary>A fresh hit of this effect's card: its damage and colour, with an optional request.</summary>
    public CardHitInfo MakeHit(CCData? cc = null)
    {
        var row = MNSpec.instance != null ? MNSpec.instance.GetSpecCard((int)_cardType) : null;
        var hit = row == null ? new CardHitInfo(0, Color.white, cc) : new CardHitInfo(row.GetDamage(), row._fontColor, cc);
        hit._card = _cardType;
        return hit;
    }

    /// <summary>Runs <paramref name="step"/> after <paramref name="delay"/> seconds of game time.</summary>
    protected void After(float delay, Action step) => Tweens.DelayedCall(delay, step).SetTarget(this);

    /// <summary>Every living enemy takes a fresh hit of this card.</summary>
    protected void HitLivingEnemies(Func<CardHitInfo>? make = null)
    {
        var game = MNGame.instance;
        if (game == null) return;
        var list = game.GetEnemyList();
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDeath()) list[i].BeHit(make != null ? make() : MakeHit());
    }

    protected static void Sound(string name, float volume = 1f)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(name, volume);
    }

    protected static void Shake()
    {
        var game = MNGame.instance;
        if (game != null) game.StartCoroutine(Util.NewEarthQuake(0.1f, 0f, 0.1f));
    }

    protected static System.Numerics.Vector3 HeroPosition() =>
        MNGame.instance != null && MNGame.instance._cardHero != null ? MNGame.instance._cardHero.GetPosition() : System.Numerics.Vector3.Zero;

    protected static System.Numerics.Vector3 EnemyRootPosition() =>
        MNGame.instance != null && MNGame.instance._enemyRoot != null ? MNGame.instance._enemyRoot.position : System.Numerics.Vector3.Zero;
}
