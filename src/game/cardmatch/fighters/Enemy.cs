using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// An enemy of a card-match level. It waits at home while its cool-time bar fills, then walks to
/// the hero's side, strikes and walks back (the deina strikes from where it stands with a field of
/// four hits).
/// </summary>
public class Enemy : Entity
{
    /// <summary>Home position, where it waits between attacks.</summary>
    public Vector3 _enemyPos;

    /// <summary>Its rank among the level's enemies, 0 nearest the hero; it strikes from that rank's own point (<see cref="MNGame.AttackPoint"/>).</summary>
    public int _attackSlot;

    /// <summary>
    /// Kind, health and home position must be set before this call: the position is stored as home,
    /// and SetAnimation ignores a fighter without health.
    /// </summary>
    public void Init()
    {
        _enemyPos = transform.position;
        SetDirection(-1f);
        var game = MNGame.instance;
        var levelKind = game != null ? game._enemyType : eEnemyType.Normal;
        if (_puppet != null)
        {
            if (_eCard != eCard.Deina)
                _puppet.Skeleton.SetSkin(levelKind switch { eEnemyType.Boss => "03", eEnemyType.MiddleBoss => "02", _ => "01" });
            _puppet.State.Clear();
        }
        SetAnimation(eState.Idle, true);
        var row = MNSpec.instance != null ? MNSpec.instance.GetSpecEnemy((int)_eCard) : null;
        if (_coolTime != null)
        {
            _coolTime.gameObject.SetActive(true);
            // AtkSpd is the number of seconds between attacks, so a larger value means a slower
            // enemy; 4 applies when there is no row.
            _coolTime.Init(this, row != null ? row.AtkSpd : 4f, Attack);
        }
        if (_hpBar != null)
        {
            _hpBar.SetEnemyIcon(levelKind);
            _hpBar.Init(this);
        }
        transform.localScale = UtilCard.GetEnemyScale(levelKind);
    }

    public override void Attack()
    {
        if (IsDeath()) return;
        if (_eCard == eCard.Deina)
        {
            SetAnimation(eState.Attack, false);
            return;
        }
        var game = MNGame.instance;
        if (game == null || game._enemyAttackPos == null) return;
        SetAnimation(eState.Move, true);
        // Its own strike point, at the pace of the walk to the shared one, so the rhythm of the
        // attacks does not change with the place.
        WalkTo(game.AttackPoint(_attackSlot), WalkTime(transform.position, game._enemyAttackPos.position)).OnComplete(() => SetAnimation(eState.Attack, false));
    }

    public override void Event(PuppetTrack trackEntry, PuppetEvent e)
    {
        if (IsDeath()) return;
        if (e.Name == "AniEnd_Attack")
        {
            if (_eCard == eCard.Deina)
            {
                SetAnimation(eState.Idle, true);
                return;
            }
            SetAnimation(eState.Move, true);
            SetDirection(1f);
            var game = MNGame.instance;
            float? back = game != null && game._enemyAttackPos != null ? WalkTime(game._enemyAttackPos.position, _enemyPos) : null;
            WalkTo(_enemyPos, back).OnComplete(() =>
            {
                SetDirection(-1f);
                SetAnimation(eState.Idle, true);
            });
        }
        else if (e.Name == "Attack_Start")
        {
            var hero = MNGame.instance != null ? MNGame.instance._cardHero : null;
            if (hero == null || hero.IsDeath()) return;
            var hit = new CardHitInfo(_damage, Color.white);
            if (_eCard == eCard.Deina)
            {
                PlaySound("deinaAttack");
                Util.StartFX(hero.GetPosition(), "FX_Deina_Skill", 1f);
                HitAt(hero, hit, 0f, 0.3f, 0.6f, 0.9f);
            }
            else
            {
                PlaySound("BaseAttack");
                hero.BeHit(hit);
            }
        }
    }
}
