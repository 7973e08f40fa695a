using Engine;
using vaelrune;

namespace Vaelrune.Autoplay;

// The knight as a player learns to fight it: each of its blows sends a slash running 7 ahead, more
// often than the dash recharges, so the dash cannot answer every blow. The bot keeps just out of the
// reach that starts a blow, and when a blow comes anyway it walks out of the slash's path (behind the
// knight when that is nearer); the dash is kept for the slash that arrives before the hero is out.
public sealed partial class AutoplayBot
{
    /// <summary>Room kept beyond the knight's reach so that it does not start a blow.</summary>
    public const float KnightKeepOff = 1.1f;

    /// <summary>How far ahead of the knight the blow's slash runs, with the slash's own width.</summary>
    public const float KnightSlashRun = 7.6f;

    /// <summary>Nearer than this in front of a swinging knight, the hero passes behind it with the dash.</summary>
    public const float KnightPassFrom = 3.6f;

    /// <summary>Nearer than this the hero walks round the knight's back; nearer than the second a dash takes it there.</summary>
    public const float KnightStepRound = 0.9f;
    public const float KnightDashRound = 2.2f;

    // The knight's blow as it winds up: with the dash ready the hero dashes through the knight to its
    // back (the blow and slash go the other way); without, it walks away to take at most the slash.
    // Handled: true when this frame's input is decided.
    private bool KnightMove(MNBattle battle, UnitHero hero, float x, bool ready, float left, float right)
    {
        var list = battle._enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not BossKnight knight || knight.IsDeath() || knight._isRunAttacking || !knight._isAttackIng) continue;
            float gap = x - knight.GetPosition().X;
            int facing = knight.GetDirection();
            if (MathF.Sign(gap) != facing || MathF.Abs(gap) > KnightPassFrom) continue;
            int toward = -facing;
            float d = MathF.Abs(gap);
            // Close enough that a few steps take it round the knight's back.
            if (d < KnightStepRound)
            {
                _input.Steer(toward);
                return true;
            }
            if (ready)
            {
                // The dash must carry it past the knight: walk in until it does.
                if (hero.GetDirection() != toward || d > KnightDashRound)
                {
                    _input.Steer(toward);
                    return true;
                }
                Dash();
                return true;
            }
            bool room = facing > 0 ? x < right - Step : x > left + Step;
            _input.Steer(room ? facing : 0);
            return true;
        }
        return false;
    }

    private void KnightThreats(BossKnight knight, UnitHero hero, float now)
    {
        float kx = knight.GetPosition().X;
        int facing = knight.GetDirection();
        if (knight._isAttackIng)
        {
            float far = kx + facing * KnightSlashRun;
            _threats.Add((MathF.Min(kx, far) - BodyMargin, MathF.Max(kx, far) + BodyMargin, now + Imminent, true));
        }
        else
        {
            var area = knight._attackRangeColl;
            if (area?._coll == null) return;
            AreaSpan(area._coll, out float lo, out float hi);
            // Only its front starts a blow: the keep-off room goes on the side it faces.
            if (facing > 0) hi += KnightKeepOff; else lo -= KnightKeepOff;
            _threats.Add((lo - BodyMargin, hi + BodyMargin, now + DodgeHorizon, true));
        }
        // A slash on its way covers the ground left of its run until it has struck.
        foreach (var slash in Engine.Object.FindObjectsOfType<FX_Knight_Skill1>())
        {
            if (!slash.gameObject.activeInHierarchy || slash._attackCnt != 0 || !ReferenceEquals(slash._unitEntity, knight)) continue;
            float sx = slash.transform.position.X;
            int dir = slash.transform.localScale.X < 0 ? -1 : 1;
            float end = sx + dir * KnightSlashRun;
            _threats.Add((MathF.Min(sx, end) - BodyMargin, MathF.Max(sx, end) + BodyMargin, now + Imminent, true));
        }
    }
}
