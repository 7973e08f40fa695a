using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The griffin: whenever its teleporter has charged it blinks 3 towards the hero, alternately onto
/// the low line and to a random height, and otherwise walks and shoots six-shot volleys. When its
/// thunder is ready it blinks above the hero and releases three growing quakes around itself.
/// </summary>
public class BossGriffin : UnitBoss, IProjectileShooter
{
    public const string TeleportFx = "FX_GriffinTeleport";
    public const string SkillFx = "FX_GriffinSkill";
    public const float BlinkTime = 0.5f;
    public const float BlinkDistance = 3f;
    public const float BlinkLowY = -0.92f;
    public const float BlinkHighY = 0.53f;
    public const float VolleyEndY = -1.34f;
    public const float ThunderCoolMin = 7f;
    public const float ThunderCoolMax = 14f;

    private static readonly string[] Pools = [TeleportFx, SkillFx];

    /// <summary>The six-shot volley (template).</summary>
    public MultiShot1? _multiShot1;

    /// <summary>The blink; its cooldown paces the blinks (template).</summary>
    public Teleport? _teleport;

    /// <summary>Timer of the thunder quakes.</summary>
    public float _thunderCool;

    /// <summary>Limit of the thunder quakes: the template's first, then a random 7 to 14 s.</summary>
    public float _thunderCoolMax;

    /// <summary>The quakes are under way.</summary>
    public bool _isThunder;

    /// <summary>Blinks made; even counts go to the low line, odd ones to a random height.</summary>
    public int teleportCnt;

    private Action? _onThunderArrive;
    private Action? _onQuake1;
    private Action? _onQuake2;
    private Action? _onQuake3;

    string IProjectileShooter.ProjectileName => _projectileName;

    eProjectileType IProjectileShooter.ProjectileType => _projectileType;

    protected override void Awake()
    {
        teleportCnt = 0;
        base.Awake();
        _thunderCool = 0f;
        _isThunder = false;
        MNObjectPool.EnsureEntries(Pools);
    }

    protected override void Update()
    {
        var target = _targetEntity;
        if (target == null || target.IsDeath() || IsDeath() || _isThunder) return;
        if (_teleport != null && _teleport._isTeleport) return;
        if (_thunderCool >= _thunderCoolMax)
        {
            Thunder();
            return;
        }
        float dt = Time.deltaTime;
        _thunderCool += dt;
        if (_teleport == null)
        {
            base.Update();
            return;
        }
        _teleport._coolTime += dt;

        var p = GetPosition();
        float x = target.GetPosition().X > p.X ? p.X + BlinkDistance : p.X - BlinkDistance;
        float y = teleportCnt % 2 == 0 ? BlinkLowY : Engine.Random.Range(BlinkLowY, BlinkHighY);
        if (_teleport.StartTeleport(BlinkTime, new Vector3(x, y, p.Z), TeleportFx, null)) teleportCnt++;
        else base.Update();
    }

    /// <summary>The volley, at the attack's hit moment.</summary>
    public override void Attack()
    {
        if (IsDeath()) return;
        PlayAttackSound(1f);
        if (_multiShot1 != null) _multiShot1.Attack(VolleyEndY);
    }

    /// <summary>Blinks above the hero (or stays, when it may not move) and starts the quakes there.</summary>
    public void Thunder()
    {
        _isThunder = true;
        SetAnimation(eState.Idle, true);
        _onThunderArrive ??= StartQuakes;
        var target = _targetEntity;
        if (_teleport == null || target == null)
        {
            StartQuakes();
            return;
        }
        _teleport._coolTime = _teleport._coolTimeMax;
        var to = new Vector3(target.GetPosition().X, BlinkHighY, GetPosition().Z);
        // A griffin that may not move gets the callback from the teleporter at once.
        if (!_teleport.StartTeleport(BlinkTime, to, TeleportFx, _onThunderArrive) && !_isMoveStop) StartQuakes();
    }

    private void StartQuakes()
    {
        Util.FxEndPos(new Vector3(GetPosition().X, MarkerY, 0f), 0.9f, 4f);
        _onQuake1 ??= () => Quake(5f, 6f, 4f);
        _onQuake2 ??= () => Quake(6f, 8f, 6f);
        _onQuake3 ??= LastQuake;
        Tweens.DelayedCall(1f, _onQuake1).SetTarget(this);
        Tweens.DelayedCall(1.5f, _onQuake2).SetTarget(this);
        Tweens.DelayedCall(2f, _onQuake3).SetTarget(this);
    }

    /// <summary>One quake around the griffin: boom, shake, the burst, the next quake's marker (when <paramref name="nextWidth"/> > 0) and the area hit.</summary>
    private void Quake(float fxScale, float nextWidth, float size)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(CasterSkills.BoomSound, 1f);
        ShakeScreen();
        var p = GetPosition();
        Util.StartFX(p, SkillFx, fxScale);
        if (nextWidth > 0f) Util.FxEndPos(new Vector3(p.X, MarkerY, 0f), 0.4f, nextWidth);
        Util.OnColliderAttack(this, new Vector2(size, size), p, null);
    }

    private void LastQuake()
    {
        Quake(7f, 0f, 8f);
        _thunderCool = 0f;
        _isThunder = false;
        _thunderCoolMax = Engine.Random.Range(ThunderCoolMin, ThunderCoolMax);
    }
}
