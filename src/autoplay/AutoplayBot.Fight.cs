using Engine;
using vaelrune;

namespace Vaelrune.Autoplay;

// During a wave: stand and let the hero shoot, dash away from a hit, keep away from a close enemy
// when badly hurt, and walk towards the enemies when none has come within reach for a while.
public sealed partial class AutoplayBot
{
    /// <summary>Below this share of its health the hero keeps away from a close enemy.</summary>
    public const float RetreatBelow = 0.4f;

    /// <summary>Horizontal distance at which an enemy counts as close.</summary>
    public const float CloseRange = 2.5f;

    /// <summary>Room the hero needs behind it to back off or dash away.</summary>
    public const float RoomNeeded = 1.5f;

    /// <summary>Seconds after a hit during which the bot turns away to dash.</summary>
    public const float DodgeWindow = 0.3f;

    /// <summary>Seconds with enemies alive but none in reach before the hero goes to them.</summary>
    public const float ApproachAfter = 2.5f;

    private int _lastHp = -1;
    private float _dodge;
    private float _noTarget;

    private void ResetFight()
    {
        _lastHp = -1;
        _dodge = 0f;
        _noTarget = 0f;
    }

    private void Fight(float dt)
    {
        var battle = MNBattle.instance!;
        var hero = battle._myUnit!;
        if (hero.IsDeath() || battle._stop)
        {
            _input.Steer(0);
            ResetFight();
            return;
        }
        bool hurt = _lastHp >= 0 && hero._hp < _lastHp;
        _lastHp = hero._hp;
        float heroX = hero.GetPosition().X;
        var nearest = Nearest(battle, heroX, out float distance);
        if (nearest == null)
        {
            _input.Steer(0);
            ResetFight();
            _lastHp = hero._hp;
            return;
        }

        int away = nearest.GetPosition().X < heroX ? 1 : -1;
        bool room = away > 0 ? heroX + RoomNeeded < battle._endPosRight : heroX - RoomNeeded > battle._endPosLeft;
        bool dashReady = !hero.IsDash() && hero.GetDashCoolTime() >= hero.GetDashMaxCoolTime();
        if (hurt && dashReady) _dodge = DodgeWindow;

        if (_dodge > 0f && dashReady)
        {
            _dodge -= dt;
            // Against a wall the dash goes through the enemy instead.
            if (!room || hero.GetDirection() == away)
            {
                Dash();
                _dodge = 0f;
            }
            else _input.Steer(away);
            return;
        }
        _dodge = 0f;

        if (distance < CloseRange && HealthShare() < RetreatBelow && room)
        {
            _input.Steer(away);
            return;
        }

        bool inReach = hero._attackRangeColl != null && hero._attackRangeColl.IsAttackRange();
        _noTarget = inReach ? 0f : _noTarget + dt;
        _input.Steer(_noTarget > ApproachAfter ? -away : 0);
    }

    // The living enemy nearest to the hero along the ground.
    private static UnitEntity? Nearest(MNBattle battle, float heroX, out float distance)
    {
        UnitEntity? best = null;
        distance = float.MaxValue;
        var list = battle._enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy == null || enemy.IsDeath()) continue;
            float d = MathF.Abs(enemy.GetPosition().X - heroX);
            if (d >= distance) continue;
            best = enemy;
            distance = d;
        }
        return best;
    }
}
