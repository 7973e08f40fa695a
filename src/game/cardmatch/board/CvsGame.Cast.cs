/*
 * Takes the copies of a matched pair to the hero, casts the card once per pair and ends the turn
 * when enough pairs are in. Flight runs as the callback of each copy's CorrectFx; it puts the
 * first copy under _heroCardRoot and calls SkillOn, which takes it out again and calls Cast. The
 * count it tests, _correctCardCnt, was raised at the match, so a turn ends on a landing and not on
 * the touch. _turnEnding then stays set until the next reveal clears it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class CvsGame
{
    public const string CARD_FX_ROTATE = "CARD_FX_ROTATE";

    /// <summary>World units of the original layout, in reference pixels, for the flight's swing.</summary>
    private static float Unit => Camera.main != null ? Camera.main.pixelsPerUnit : 108f;

    /// <summary>The flight of a matched copy: the second goes back to the pool, the first spins to the hero and is cast.</summary>
    private void Flight(CardEntity copy, int index)
    {
        if (index == 1)
        {
            PushCard(copy.gameObject);
            return;
        }
        var hero = MNGame.instance != null ? MNGame.instance._cardHero : null;
        if (hero != null) hero.SetAnimation(eState.Attack, false);
        // The swing side alternates from one flight to the next: 0 or -1 becomes 1, and 1 becomes
        // -1.
        _fxDirection = _fxDirection == 1 ? -1 : 1;
        int dir = _fxDirection;
        var t = copy.transform;
        var target = _heroCardRoot != null ? _heroCardRoot.position : t.position;
        string spinId = CARD_FX_ROTATE + copy.GetInstanceID();

        t.TweenScale(0.5f, 0.4f).SetEase(Ease.Linear);
        // Endless relative turns, one full circle per 0.2 s, so it takes the kill by id at arrival
        // to stop them. The instance id in the name keeps other copies in flight spinning.
        Tweens.To(() => t.localRotationZ, z => t.localRotationZ = z, 360f * dir, 0.2f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, Engine.Tweening.LoopType.Incremental).SetId(spinId).SetTarget(t);
        // With the fallback unit of 108 the swing goes about 153 to the right of the target or 77
        // to its left, then comes back to the target's x.
        float swing = dir == 1 ? target.X + 1.42f * Unit : target.X - 0.71f * Unit;
        Tweens.Sequence()
            .Append(t.TweenMoveX(swing, 0.2f))
            .Append(t.TweenMoveX(target.X, 0.2f))
            .SetTarget(t);
        t.TweenMoveY(target.Y, 0.4f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Tweens.Kill(spinId);
            t.localRotationZ = 0f;
            // A trail time of 0.5 gives a landing of 0.4 s; 0.1 or less gives 0 rather than a
            // negative time.
            float land = Math.Max(0f, copy._trailTime - 0.1f);
            t.TweenScale(0.3f, land).SetEase(Ease.Linear);
            if (hero != null) Util.StartFX(Vector3.Zero, "Fx_CardCorrect2", 1f, 1, hero.transform);
            Tweens.DelayedCall(land, () =>
            {
                if (copy._trail != null) copy._trail.SetActive(false);
                t.SetParent(_heroCardRoot, true);
                t.localScale = Vector3.One;
                SkillOn();
                // The landing that ends the turn may belong to an earlier pair than the last one
                // matched. CompleteTurn zeroes the count and sets _turnEnding, so copies that land
                // after it cannot end the turn again.
                if (_correctCardCnt == _combo && !_turnEnding) CompleteTurn();
            }).SetTarget(this);
        });
    }

    private void CompleteTurn()
    {
        _turnEnding = true;
        // Six wanted pairs become 7 here, the value TurnEnd looks for to go back to 2, so this
        // must come before that call.
        if (!Fevering) _combo += 1;
        TurnEnd();
        // TurnStart returns at once when _hintTime is -1, so the timer has to run here. The 2 s
        // wait is shorter than HINT_WAIT_TIME, so no hint lights up meanwhile.
        _hintTime = 0f;
        if (_turnEndFx != null) _turnEndFx.OnScroll();
        Tweens.DelayedCall(2f, () =>
        {
            if (_turnEndFx != null) _turnEndFx.OffScroll();
            TurnStart(true);
        }).SetTarget(this);
    }

    /// <summary>After a six-pair turn outside fever the next turn wants two pairs again.</summary>
    public void TurnEnd()
    {
        if (_combo == MAX_CORRECT_CARD_CNT + 1 && !Fevering) _combo = FIRST_COMBO_CNT;
        _correctCardCnt = 0;
    }

    /// <summary>Casts the copy that landed on the hero: a fighter card summons its fighter, a spell card starts its effect, both at the first living enemy.</summary>
    public void SkillOn()
    {
        if (_heroCardRoot == null || _heroCardRoot.childCount == 0) return;
        var landed = _heroCardRoot.GetChild(0);
        var card = landed.GetComponent<CardEntity>();
        // Moved out at once so that the next landing finds its own copy as child 0; the cast below
        // does not wait for the 0.6 s shrink.
        landed.SetParent(_fxRoot, true);
        Tweens.Sequence()
            .Append(landed.TweenScale(0.8f, 0.4f))
            .Append(landed.TweenScale(0f, 0.2f))
            .AppendCallback(() => PushCard(landed.gameObject))
            .SetTarget(landed);
        if (card != null) Cast(card._eCard);
    }

    /// <summary>Casts <paramref name="kind"/> at the first living enemy.</summary>
    public static void Cast(eCard kind)
    {
        var game = MNGame.instance;
        var target = game != null ? game.GetEnemyTarget() : null;
        if (UtilCard.IsFighter(kind))
        {
            var pool = MNUnitPool.instance;
            var go = pool != null ? pool.PopFromPool(kind + "_U", null) : null;
            if (go == null) return;
            var hero = game != null ? game._cardHero : null;
            var h = hero != null ? hero.GetPosition() : Vector3.Zero;
            go.transform.position = h + new Vector3(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-0.3f, 0.3f), 0f);
            go.SetActive(true);
            var row = MNSpec.instance != null ? MNSpec.instance.GetSpecCard((int)kind) : null;
            // Without a spec row the fighter still appears, with 0 damage and white as its colour.
            var hit = row != null ? new CardHitInfo(row.GetDamage(), row._fontColor) : new CardHitInfo(0, Color.white);
            hit._card = kind;
            go.GetComponent<MyUnit>()?.Init(target, hit);
            return;
        }
        var objects = MNObjectPool.instance;
        var fx = objects != null ? objects.PopFromPool("FX_" + kind, null) : null;
        if (fx == null) return;
        fx.transform.localPosition = Vector3.Zero;
        fx.SetActive(true);
        fx.GetComponent<CommonFx>()?.Init(null, target);
    }

    /// <summary>
    /// With no pool, or one that does not take the copy, the copy is only hidden.
    /// </summary>
    private static void PushCard(GameObject go)
    {
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool("CardEntity", go)) go.SetActive(false);
    }
}
