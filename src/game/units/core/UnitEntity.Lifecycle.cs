using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune;

public partial class UnitEntity
{
    /// <summary>Creation: binds the HP bar and the crowd-control holder, caches the node and captures the base numbers.</summary>
    protected override void Awake()
    {
        if (_hpBar != null) _hpBar.Init(this);
        _transform = transform;
        if (_rig == null) _rig = GetComponent<Rigidbody2D>();
        if (_rig != null) _rig.freezeRotation = true;
        _dashCoolTime = 0f;
        _myState = eState.Idle;
        _moveSpeedtemp = _moveSpeed;
        _baseDamage = _damage;
        _baseHp = _hp;
        _baseAtkSpd = _attackSpeed;
        _baseMoveSpd = _moveSpeed;
        if (_ccEntity == null) _ccEntity = gameObject.AddComponent<CCEntity>();
        _ccEntity.Init(this);
    }

    /// <summary>First frame: binds the attack area, routes the body's notices, then skin and hard-mode marker.</summary>
    protected override void Start()
    {
        BindAttackArea();
        if (_puppetCopy != null)
        {
            _puppetCopy.Skeleton.Color = new Color(0f, 0f, 0f, 0.6f);
            HookCopyEvents(_puppetCopy);
        }
        if (_puppet != null)
        {
            _block ??= new PropertyBlock();
            _meshRenderer = _puppet;
            _onBodyEvent ??= Event;
            _onBodyComplete ??= EndPuppet;
            _puppet.State.OnEvent -= _onBodyEvent;
            _puppet.State.OnEvent += _onBodyEvent;
            _puppet.State.OnComplete -= _onBodyComplete;
            _puppet.State.OnComplete += _onBodyComplete;
        }
        EnemySkinSetting();
        CheckHardMode();
    }

    public int GetHp() => _hp;

    public int GetMaxHp() => _maxHp;

    public int GetDamage() => _damage;

    /// <summary><see cref="_hp"/> / <see cref="_maxHp"/>.</summary>
    public float GetHpPercent() => _maxHp == 0 ? 0f : (float)_hp / _maxHp;

    public bool IsDeath() => _hp <= 0;

    public eState GetState() => _myState;

    public eTeamType GetTeamType() => _teamType;

    public bool IsDash() => _isDash;

    /// <summary>Seconds charged towards the next dash (the dash button's fill).</summary>
    public float GetDashCoolTime() => _dashCoolTime;

    public float GetDashMaxCoolTime() => _dashMaxCoolTime;

    /// <summary>The unit's world position; zero once its object no longer exists.</summary>
    public Vector3 GetPosition() => IsDestroyed ? Vector3.Zero : transform.position;

    public void SetPosition(Vector3 position)
    {
        if (!IsDestroyed) transform.position = position;
    }

    /// <summary>Redraws the HP bar, when the unit has one.</summary>
    public void RefreshHp()
    {
        if (_hpBar != null) _hpBar.RefreshHp();
    }

    /// <summary>Text of a state's animation, without allocating.</summary>
    internal static string AnimationName(eState state)
    {
        int i = (int)state;
        return i >= 0 && i < StateNames.Length ? StateNames[i] : state.ToString();
    }

    private static readonly string[] StateNames = BuildStateNames();

    private static string[] BuildStateNames()
    {
        var values = Enum.GetValues<eState>();
        int max = 0;
        foreach (var v in values) max = Math.Max(max, (int)v);
        var names = new string[max + 1];
        foreach (var v in values) names[(int)v] = v.ToString();
        return names;
    }
}
