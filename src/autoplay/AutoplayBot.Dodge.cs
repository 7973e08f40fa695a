using Engine;
using vaelrune;

namespace Vaelrune.Autoplay;

// The dodging style: a player who watches the field. Every frame it gathers the stretches of ground
// where a hit is coming — warning markers until their strike lands, the attack area of every enemy
// that has the hero in reach, the path ahead of a charging boss — and when the hero stands in one it
// walks out if there is time, or dashes (which also makes it untouchable for the dash) if there is not.
// Out of danger it stands and shoots, and walks towards the enemies when none has come within reach.
public sealed partial class AutoplayBot
{
    /// <summary>Seconds ahead a marked strike counts as coming.</summary>
    public const float DodgeHorizon = 0.9f;

    /// <summary>Seconds before a strike when the bot stops walking and dashes.</summary>
    public const float DashBefore = 0.3f;

    /// <summary>Room kept around a marked or reached stretch for the hero's own body.</summary>
    public const float BodyMargin = 0.45f;

    /// <summary>How far ahead of a charging boss the ground counts as its path.</summary>
    public const float ChargeReach = 3.5f;

    private const float WideReach = 8f;
    private const float ChargeDash = 2.2f;
    private const float Step = 0.25f;
    private const float WallRoom = 0.4f;
    private const float Imminent = 0.2f;

    /// <summary>Seconds before a shot or wave arrives when the bot dashes through it.</summary>
    public const float ShotLead = 0.12f;

    private const float ShotHeight = 1.6f;
    private const float WaveHeight = 1.6f;
    private const float ShotTouch = 0.5f;

    private readonly Dictionary<Component, float> _lastX = new();
    private readonly List<(Component, float)> _seenNow = new(64);
    // WalkOnly: ground to walk off but not to spend the dash on (it is kept for what cannot be outwalked).
    private readonly List<(float Lo, float Hi, float At, bool WalkOnly)> _threats = new(32);
    private readonly List<(EndPos Marker, float Lo, float Hi, float At)> _marks = new(32);
    private float _idle;
    private float _awayFrom;
    private int _dashTurn;

    private void Dodge(float dt)
    {
        var battle = MNBattle.instance!;
        var hero = battle._myUnit!;
        if (hero.IsDeath() || battle._stop || hero.IsDash())
        {
            _input.Steer(0);
            return;
        }
        float now = Time.time;
        float x = hero.GetPosition().X;
        float left = battle._endPosLeft + WallRoom, right = battle._endPosRight - WallRoom;
        bool ready = hero.GetDashCoolTime() >= hero.GetDashMaxCoolTime();
        // A shot or ground wave about to arrive: the dash's moment of being untouchable takes it.
        if (Incoming(hero, dt) && ready)
        {
            Dash();
            return;
        }
        // A boss charging at the hero cannot be outrun: the dash goes through it.
        var charger = ChargingAt(battle, x);
        if (charger != null && ready)
        {
            int toward = Math.Sign(charger.GetPosition().X - x);
            if (toward != 0 && hero.GetDirection() != toward)
            {
                _input.Steer(toward);
                return;
            }
            Dash();
            return;
        }
        if (LeaveBlackHole(battle, hero, x, ready, left, right)) return;
        if (KnightMove(battle, hero, x, ready, left, right)) return;
        GatherThreats(battle, hero, now);

        float soonest = SoonestAt(x, now);
        float soonestHard = SoonestAt(x, now, hardOnly: true);
        if (soonest < float.MaxValue)
        {
            var near = Nearest(battle, x, out _);
            _awayFrom = near != null ? near.GetPosition().X : x;
            float target = NearestSafe(x, left, right, now);
            int dir = Math.Sign(target - x);
            if (dir == 0) dir = x < (left + right) * 0.5f ? 1 : -1;
            float speed = MathF.Max(0.1f, hero._moveSpeed * hero._moveSpeedPercent);
            float walk = MathF.Abs(target - x) / speed;
            float left2 = soonestHard - now;
            if (ready && (walk > left2 - 0.05f || left2 < DashBefore))
            {
                dir = DashSide(x, dir, left, right, now);
                // The dash goes the way the hero faces: turn first, dash on the next frame.
                if (hero.GetDirection() != dir && _dashTurn == 0)
                {
                    _input.Steer(dir);
                    _dashTurn = 1;
                    return;
                }
                Dash();
                _dashTurn = 0;
                return;
            }
            _dashTurn = 0;
            _input.Steer(dir);
            _idle = 0f;
            return;
        }
        _dashTurn = 0;

        bool inReach = hero._attackRangeColl != null && hero._attackRangeColl.IsAttackRange();
        _idle = inReach ? 0f : _idle + dt;
        if (_idle > ApproachAfter * 0.6f)
        {
            var nearest = Nearest(battle, x, out _);
            if (nearest != null)
            {
                int toward = Math.Sign(nearest.GetPosition().X - x);
                // Walk on only while the next steps stay out of reach of everything.
                if (toward != 0 && SoonestAt(x + toward * 1f, now) == float.MaxValue)
                {
                    _input.Steer(toward);
                    return;
                }
            }
        }
        _input.Steer(0);
    }

    // Stands still for a frame and dashes the way the hero faces.
    private void Dash()
    {
        _input.Steer(0);
        _input.Tap(KeyCode.W);
        Stats.Dashes++;
    }

    /// <summary>How far a dash carries the hero, and for how long.</summary>
    public const float DashReach = 2.8f;
    private const float DashTime = 0.3f;

    // The dash's way: the one asked for, unless the hero would land in a strike that falls after it
    // lands while the other way lands clear.
    private int DashSide(float x, int dir, float left, float right, float now)
    {
        bool Hurts(int d)
        {
            float at = SoonestAt(Math.Clamp(x + d * DashReach, left, right), now, hardOnly: true);
            return at < float.MaxValue && at > now + DashTime;
        }
        return Hurts(dir) && !Hurts(-dir) ? -dir : dir;
    }

    /// <summary>Nearer than this to an open black hole the hero walks away against its pull; nearer than the second it dashes.</summary>
    public const float HoleKeep = 4f;
    public const float HoleDash = 1.6f;

    // An open black hole drags the hero in almost as fast as it walks: walk (or dash) away from it.
    private bool LeaveBlackHole(MNBattle battle, UnitHero hero, float x, bool ready, float left, float right)
    {
        var list = battle._enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not BlackHoleCaster caster || caster.IsDeath() || !caster._isBlackHole || caster._tsBlackHole == null) continue;
            float gap = x - caster._tsBlackHole.position.X;
            if (MathF.Abs(gap) > HoleKeep) continue;
            int away = gap >= 0 ? 1 : -1;
            if (away > 0 ? x >= right - Step : x <= left + Step) continue; // against the wall: nothing to gain
            if (ready && MathF.Abs(gap) < HoleDash && hero.GetDirection() == away)
            {
                Dash();
                return true;
            }
            _input.Steer(away);
            return true;
        }
        return false;
    }

    // True when an enemy projectile, ground wave or travelling slash will reach the hero within the next few frames.
    private bool Incoming(UnitHero hero, float dt)
    {
        var at = hero.GetPosition();
        bool coming = false;
        _seenNow.Clear();
        foreach (var p in Engine.Object.FindObjectsOfType<Projectile>())
            if (IsEnemy(p._unitEntity) && Approaching(p, p._attackRangeColl, p.transform.position, at, dt, ShotHeight)) coming = true;
        foreach (var w in Engine.Object.FindObjectsOfType<WaveAttack>())
            if (IsEnemy(w._entity) && Approaching(w, w._attackRangeColl, (w._transform != null ? w._transform : w.transform).position, at, dt, WaveHeight)) coming = true;
        foreach (var k in Engine.Object.FindObjectsOfType<FX_Knight_Skill1>())
            if (IsEnemy(k._unitEntity) && Approaching(k, k._attackColl, k.transform.position, at, dt, WaveHeight)) coming = true;
        _lastX.Clear();
        foreach (var (c, x) in _seenNow) _lastX[c] = x;
        return coming;
    }

    // Whether the thing's hit box (or its position, without one) reaches the hero within the lead time.
    private bool Approaching(Component c, AttackRangeColl? area, System.Numerics.Vector3 p, System.Numerics.Vector3 hero, float dt, float height)
    {
        _seenNow.Add((c, p.X));
        if (!_lastX.TryGetValue(c, out float last) || dt <= 0f) return false;
        if (MathF.Abs(p.Y - hero.Y) > height) return false;
        float lo = p.X, hi = p.X;
        if (area != null && area._coll != null) AreaSpan(area._coll, out lo, out hi);
        lo -= ShotTouch;
        hi += ShotTouch;
        if (hero.X >= lo && hero.X <= hi) return true;
        float vx = (p.X - last) / dt;
        float gap = hero.X > hi ? hero.X - hi : hero.X - lo;
        return vx != 0f && MathF.Sign(vx) == MathF.Sign(gap) && MathF.Abs(gap / vx) < ShotLead;
    }

    // A boss in its charge, facing the hero and about to reach it.
    private static UnitEntity? ChargingAt(MNBattle battle, float x)
    {
        var list = battle._enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null || e.IsDeath() || e._unitType != eUnitType.Boss) continue;
            var state = e.GetState();
            if (state != eState.Run && state != eState.MoveAttack2) continue;
            float gap = x - e.GetPosition().X;
            if (MathF.Abs(gap) < ChargeDash && MathF.Sign(gap) == e.GetDirection()) return e;
        }
        return null;
    }

    private static bool IsEnemy(UnitEntity? owner) => owner != null && owner.GetTeamType() == eTeamType.Enemy;

    private void GatherThreats(MNBattle battle, UnitHero hero, float now)
    {
        _threats.Clear();
        var shown = EndPos.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            var m = shown[i];
            if (m == null || !m.gameObject.activeInHierarchy) continue;
            float half = m.Width * 0.5f + BodyMargin;
            float mx = m.transform.position.X;
            Remember(m, mx - half, mx + half, m.StrikeAt);
        }
        for (int i = _marks.Count - 1; i >= 0; i--)
        {
            var mark = _marks[i];
            if (mark.At < now - Imminent) _marks.RemoveAt(i);
            else _threats.Add((mark.Lo, mark.Hi, mark.At, false));
        }

        // A ranged enemy's reach covers most of the field; its shots are marked. The exception is the
        // aimed shot that hits its whole reach once the crosshair on the hero has closed.
        bool aimedAt = hero._goZoom != null && hero._goZoom.activeSelf;
        var list = battle._enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy == null || enemy.IsDeath()) continue;
            var area = enemy._attackRangeColl;
            // A boss is let come close (it is where the hero's shots land) and left only when it swings.
            bool boss = enemy._unitType == eUnitType.Boss;
            bool reachHurts = (enemy._attackType == eAttackType.Melee && (!boss || enemy._isAttackIng)) || (aimedAt && boss);
            if (reachHurts && area != null && area._coll != null && area.GetTargetList().Contains(hero))
            {
                AreaSpan(area._coll, out float lo, out float hi);
                // A reach widened over the whole field is a pattern's; its hits come marked.
                if (hi - lo < WideReach && enemy is not BossKnight) _threats.Add((lo - BodyMargin, hi + BodyMargin, now + Imminent, false));
            }
            var state = enemy.GetState();
            if (enemy._unitType == eUnitType.Boss && (state == eState.Run || state == eState.MoveAttack2 || state == eState.MoveStart || enemy.IsDash()))
            {
                float ex = enemy.GetPosition().X;
                int facing = enemy.GetDirection();
                float far = ex + facing * ChargeReach;
                _threats.Add((MathF.Min(ex, far) - BodyMargin, MathF.Max(ex, far) + BodyMargin, now + Imminent, false));
            }
            if (enemy is BossKnight knight && !knight._isRunAttacking) KnightThreats(knight, hero, now);
        }
    }

    private void Remember(EndPos marker, float lo, float hi, float at)
    {
        for (int i = 0; i < _marks.Count; i++)
        {
            if (!ReferenceEquals(_marks[i].Marker, marker)) continue;
            _marks[i] = (marker, lo, hi, at);
            return;
        }
        _marks.Add((marker, lo, hi, at));
    }

    // The x extent of an attack area on the ground.
    private static void AreaSpan(BoxCollider2D coll, out float lo, out float hi)
    {
        var t = coll.transform;
        float a = t.TransformPoint(new System.Numerics.Vector3(coll.offset.X - coll.size.X * 0.5f, coll.offset.Y, 0f)).X;
        float b = t.TransformPoint(new System.Numerics.Vector3(coll.offset.X + coll.size.X * 0.5f, coll.offset.Y, 0f)).X;
        lo = MathF.Min(a, b);
        hi = MathF.Max(a, b);
    }

    // The time of the soonest coming hit over x, or MaxValue when x is out of everything's way.
    private float SoonestAt(float x, float now, bool hardOnly = false)
    {
        float soonest = float.MaxValue;
        for (int i = 0; i < _threats.Count; i++)
        {
            var (lo, hi, at, walkOnly) = _threats[i];
            if (x < lo || x > hi || at > now + DodgeHorizon || (hardOnly && walkOnly)) continue;
            if (at < soonest) soonest = at;
        }
        return soonest;
    }

    // The nearest point inside the field out of every coming hit; the field's middle when there is none.
    private float NearestSafe(float x, float left, float right, float now)
    {
        for (float d = Step; d < right - left; d += Step)
        {
            float a = x - d, b = x + d;
            bool aOk = a >= left && SoonestAt(a, now) == float.MaxValue;
            bool bOk = b <= right && SoonestAt(b, now) == float.MaxValue;
            if (aOk && bOk)
            {
                int ca = Crowd(a), cb = Crowd(b);
                if (ca != cb) return ca < cb ? a : b;
                // Shots fly in from the enemy's side: the step goes away from it.
                return _awayFrom >= x ? a : b;
            }
            if (aOk) return a;
            if (bOk) return b;
        }
        return (left + right) * 0.5f;
    }

    // How many stretches of coming hits lie near a point: between two safe spots the bot takes the quieter.
    private int Crowd(float x)
    {
        int n = 0;
        for (int i = 0; i < _threats.Count; i++)
            if (x > _threats[i].Lo - 2f && x < _threats[i].Hi + 2f) n++;
        return n;
    }
}
