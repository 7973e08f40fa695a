/*
 * Carries one summoned unit from its appearance to its return to the pool as a chain of timed
 * steps. Init stores the target and the hit, places the unit near the hero and starts a fade-in
 * whose end calls AttackStart. That moves the unit where its kind requires it and plays an attack
 * animation, whose named events come back through Event: one runs Strike, the other Leave. Init
 * has to run on every summon because it resets what the previous use left behind. Target and hit
 * stay in fields, since Strike runs long after Init has returned.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A fighter summoned by a matched fighter card: fades in on its magic circle beside the hero,
/// attacks once in its kind's way, fades out and goes back to the unit pool as kind + "_U".
/// </summary>
public class MyUnit : Entity
{
    public GameObject? _goMagicCircle;
    public CardHitInfo? _hitInfo;

    public void Init(Entity? target, CardHitInfo hitInfo)
    {
        if (_puppet != null)
        {
            // The skin name is a zero followed by the grade, so grade 2 wears "02" and missing
            // user data gives "01". Deina skips this and keeps the skin it has.
            if (_eCard != eCard.Deina)
            {
                int grade = MNUserData.instance != null ? MNUserData.instance.GetUserCardData(_eCard)._grade : 1;
                _puppet.Skeleton.SetSkin("0" + grade);
            }
            _puppet.State.Clear();
        }
        if (_goMagicCircle != null) _goMagicCircle.SetActive(true);
        _targetEntity = target;
        _hitInfo = hitInfo;
        // A reused unit that was left at 0 or below starts again with 1; a higher value is kept.
        _hp = Math.Max(_hp, 1);
        SetDirection(1f);
        SetAnimation(eState.Idle, true);

        var hero = MNGame.instance != null ? MNGame.instance._cardHero : null;
        if (hero != null)
        {
            var h = hero.GetPosition();
            // Distance and side are drawn separately, so the unit never stands within 0.5 of the
            // hero's X: with the hero at 2 and a draw of 0.8 it appears at 2.8 or 1.2.
            float dx = Engine.Random.Range(0.5f, 1.1f) * (Engine.Random.Range(0, 2) == 1 ? -1f : 1f);
            transform.position = new Vector3(h.X + dx, h.Y + Engine.Random.Range(-0.3f, 0.3f), h.Z);
        }

        // Stops fades and delayed steps still running from an earlier use before new ones start;
        // otherwise two fades would write the body colour at once.
        Tweens.Kill(this);
        SetBodyColor(new Color(1f, 1f, 1f, 0f));
        Tweens.To(GetBodyColor, SetBodyColor, Color.white, 1.4f).SetTarget(this).OnComplete(() =>
        {
            if (_goMagicCircle != null) _goMagicCircle.SetActive(false);
            AttackStart();
        });
    }

    private void AttackStart()
    {
        var target = _targetEntity;
        switch (_eCard)
        {
            case eCard.TaurenSlayer:
            case eCard.Deina:
                SetAnimation(eState.Attack, false);
                break;
            case eCard.Assassin:
                Util.StartFX(transform.position, "FX_Reaper", 1f);
                SetBodyColor(new Color(1f, 1f, 1f, 0f));
                // The unit stays invisible for these 0.4 s. The target's position is read only
                // when they are over, so the unit reappears 1 to the left of where the target is
                // by then.
                Tweens.DelayedCall(0.4f, () =>
                {
                    var to = target != null ? target.GetPosition() : transform.position;
                    Util.StartFX(to, "FX_DashAttack", 1f);
                    SetBodyColor(Color.white);
                    transform.position = new Vector3(to.X - 1f, to.Y, transform.position.Z);
                    Util.StartFX(transform.position, "FX_Reaper", 1f);
                    SetAnimation(eState.AttackAdd, false);
                }).SetTarget(this);
                break;
            default:
                if (IsDeath()) return;
                SetAnimation(eState.Move, true);
                // The destination is fixed when the walk starts; a target that moves meanwhile is
                // not followed.
                var end = target != null ? target.GetPosition() : transform.position;
                WalkTo(new Vector3(end.X - 1f, end.Y, transform.position.Z)).OnComplete(() => SetAnimation(eState.Attack, false));
                break;
        }
    }

    public override void Event(PuppetTrack trackEntry, PuppetEvent e)
    {
        if (e.Name == "Attack_Start") Strike();
        else if (e.Name == "AniEnd_Attack") Leave();
    }

    private void Strike()
    {
        var hit = _hitInfo ?? new CardHitInfo();
        var game = MNGame.instance;
        switch (_eCard)
        {
            case eCard.TaurenSlayer:
            {
                PlaySound("ground_attack2");
                Shake();
                var wave = Util.StartFX(transform.position, "FX_WaveAttack", 1f);
                if (wave != null)
                {
                    // This tween is not tied to the unit, so killing the unit's tweens leaves the
                    // wave to finish its 6 units and return to its own pool.
                    wave.transform.TweenMoveX(wave.transform.position.X + 6f, 0.75f).OnComplete(() =>
                    {
                        var pool = MNObjectPool.instance;
                        if (pool == null || !pool.PushToPool("FX_WaveAttack", wave)) wave.SetActive(false);
                    });
                }
                Tweens.DelayedCall(0.2f, () => HitAll(hit, 0f)).SetTarget(this);
                break;
            }
            case eCard.Assassin:
            {
                PlaySound("VaelAttack");
                Shake();
                // The poison goes on a new hit with the same damage, colour and card, which leaves
                // the stored one without it. Its strength is a fifth of the damage: 50 gives 10,
                // for 3 s.
                var poisoned = new CardHitInfo(hit._damage, hit._fontColor, new CCData()) { _card = hit._card };
                poisoned._ccData!.InitData(3f, eCCType.DotPoison, hit._damage * 0.2f, 0f);
                if (_targetEntity != null) _targetEntity.BeHit(poisoned);
                break;
            }
            case eCard.Deina:
                if (game != null && game._enemyRoot != null) Util.StartFX(game._enemyRoot.position, "FX_Deina_Skill", 1f);
                PlaySound("deinaAttack");
                // Four rounds on every enemy, at 0, 0.3, 0.6 and 0.9 s.
                HitAll(hit, 0f, 0.3f, 0.6f, 0.9f);
                break;
            default:
                PlaySound("BaseAttack");
                if (_targetEntity != null) _targetEntity.BeHit(hit);
                break;
        }
    }

    private static void HitAll(CardHitInfo hit, params float[] times)
    {
        var game = MNGame.instance;
        if (game == null) return;
        var list = game.GetEnemyList();
        for (int i = 0; i < list.Count; i++) HitAt(list[i], hit, times);
    }

    private void Leave()
    {
        SetAnimation(eState.Idle, true);
        Tweens.To(GetBodyColor, SetBodyColor, new Color(1f, 1f, 1f, 0f), 1f).SetTarget(this).OnComplete(() =>
        {
            var pool = MNUnitPool.instance;
            // Without a pool, or when the pool refuses the unit, it is only switched off.
            if (pool == null || !pool.PushToPool(_eCard + "_U", gameObject)) gameObject.SetActive(false);
        });
    }
}
