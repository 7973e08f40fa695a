using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// What the boss classes share beyond anger and the reward: the start delay on unscaled time, the
/// projectile hit and launch, the aimed end point of shots, summoning, vanishing, the warning
/// marker, the area hit and the screen shake, each as the boss patterns use them.
/// </summary>
public partial class UnitBoss
{
    /// <summary>Where a vanished boss waits, outside the field.</summary>
    public static readonly Vector3 VanishPos = new(99f, 99f, 0f);

    /// <summary>The ground line of shot markers.</summary>
    public const float MarkerY = -1.533f;

    /// <summary>Seconds of unscaled time since the boss was last enabled (the start delay counts on it).</summary>
    public float _enabledTime;

    protected override void OnEnable()
    {
        base.OnEnable();
        _enabledTime = 0f;
    }

    /// <summary>Counts the start delay; true once <paramref name="delay"/> s of unscaled time have passed since the boss was enabled.</summary>
    protected bool StartDelayPassed(float delay)
    {
        if (_enabledTime >= delay) return true;
        _enabledTime += Time.unscaledDeltaTime;
        return false;
    }

    /// <summary>Where the boss's shots start: its attack point, or its position without one.</summary>
    public Vector3 AttackPoint() => EnemyShot.AttackPoint(this);

    /// <summary>The boss projectile's hit: damage truncated, kind Projectile, font 30, white, this boss, <see cref="_projectileType"/>, from the attack point.</summary>
    public HitInfo ProjectileHit()
    {
        var hit = EnemyShot.Hit(this, _projectileType, AttackPoint());
        hit._damage = (int)GetDamage();
        return hit;
    }

    /// <summary>Takes a <see cref="_projectileName"/> projectile from the pool at the attack point, scale 1, and launches it with <paramref name="hit"/>.</summary>
    public Projectile? FireProjectile(HitInfo hit) => EnemyShot.Launch(_projectileName, this, hit, AttackPoint());

    /// <summary>
    /// The end point of a shot at the target with x offset <paramref name="offsetX"/>: the remembered
    /// target x when the target has crossed to the boss's other side since the attack began, else the
    /// target's current x; the origin when the remembered x is the boss's own.
    /// </summary>
    public Vector3 AimedEndPos(float offsetX)
    {
        float x = GetPosition().X;
        var remembered = _tempTargetPos;
        var target = _targetEntity != null ? _targetEntity.GetPosition() : remembered;
        bool crossed = (remembered.X > x && target.X < x) || (remembered.X < x && target.X > x);
        if (crossed) return new Vector3(remembered.X + offsetX, -1.34f, remembered.Z);
        if (remembered.X != x) return new Vector3(target.X + offsetX, -1.35f, target.Z);
        return Vector3.Zero;
    }

    /// <summary>The warning marker under a shot that ends at <paramref name="end"/>.</summary>
    public static void MarkShot(Vector3 end, float time, float size) => Util.FxEndPos(new Vector3(end.X, MarkerY, 0f), time, size);

    /// <summary>
    /// Creates a unit from the template <paramref name="templateName"/>, places it, gives it the hero as
    /// target, the damage and health given (health sets both current and maximum), refreshes its bar
    /// and adds it to the director's enemies. Null when the template or the director is missing.
    /// </summary>
    public static UnitEntity? Summon(string templateName, Vector3 pos, int damage, int hp)
    {
        var battle = MNBattle.instance;
        var template = Resources.Load(templateName);
        if (battle == null || template == null) return null;
        var go = Instantiate(template);
        go.SetActive(true);
        var unit = go.GetComponent<UnitEntity>();
        if (unit == null)
        {
            Destroy(go);
            return null;
        }
        unit.SetPosition(pos);
        if (unit is UnitEnemy enemy) enemy._targetEntity = battle._myUnit;
        unit._damage = damage;
        unit._hp = hp;
        unit._maxHp = hp;
        unit.RefreshHp();
        battle.PushEnemy(unit);
        return unit;
    }

    /// <summary>Moves the boss outside the field, where nothing on it can reach it.</summary>
    public void Vanish() => SetPosition(VanishPos);

    /// <summary>True while the boss waits outside the field.</summary>
    public bool IsVanished => GetPosition().X >= VanishPos.X - 1f;

    /// <summary>The shake of every boss blow: 0.1 s, no delay, strength 0.1.</summary>
    public void ShakeScreen() => StartCoroutine(Util.NewEarthQuake(0.1f, 0f, 0.1f));
}
