using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The succubus (stage 2): after a 2.5 s start delay she alternates between summoning monsters
/// (a spiker or four small skeletons, or a gargoyle that grows stronger as she weakens) every 3 s
/// and, when no summon is due, a healing wave through her allies 3.1 s after the last one. While
/// casting she neither walks nor strikes; otherwise she fights as the base boss with her claws.
/// </summary>
public class BossSuccubus : UnitBoss
{
    public const float StartDelay = 2.5f;
    public const float HealWaveReach = 7f;
    public const float SkeletonStagger = 0.15f;
    public const float SkeletonSpacing = 0.3f;
    public const float GargoyleSpread = 2f;

    public float _summonCool;
    public float _summonCoolMax;
    public float _healCool;
    public float _healCoolMax;

    /// <summary>Small skeletons per summon.</summary>
    public int _summonCnt;

    /// <summary>A healing cast waits for its animation event.</summary>
    public bool _healing;

    /// <summary>The start delay has passed.</summary>
    public bool _initDelay;

    private Action[]? _skeletonCalls;

    protected override void Awake()
    {
        base.Awake();
        _summonCool = 0f;
        _summonCoolMax = 3f;
        _healCool = 0f;
        _healCoolMax = 3.1f;
        _summonCnt = 4;
        _healing = false;
        _initDelay = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _initDelay = false;
    }

    protected override void Update()
    {
        if (!_initDelay)
        {
            if (!StartDelayPassed(StartDelay)) return;
            _initDelay = true;
        }
        if (_targetEntity == null || _targetEntity.IsDeath() || IsDeath()) return;

        UpdateHeal();
        if (_healing) return;
        UpdateSummon();
        if (_myState is eState.Skill01 or eState.Skill02) return;
        base.Update();
    }

    /// <summary>Starts a healing cast when it is due, no summon is due and she is neither striking nor casting.</summary>
    public void UpdateHeal()
    {
        _healCool += Time.deltaTime;
        if (_summonCool >= _summonCoolMax || _healCool < _healCoolMax || _healing) return;
        if (_myState is eState.Attack or eState.Skill01 or eState.Skill02) return;
        FaceTarget();
        SetAnimation(eState.Skill01, true);
        _healCool = 0f;
        _healing = true;
    }

    /// <summary>Starts a summoning cast every 3 s unless she is striking; "Skill02" calls a gargoyle.</summary>
    public void UpdateSummon()
    {
        _summonCool += Time.deltaTime;
        if (_summonCool < _summonCoolMax || _myState == eState.Attack) return;
        FaceTarget();
        SetAnimation(Engine.Random.Range(0, 2) == 1 ? eState.Skill02 : eState.Skill01, true);
        _summonCool = 0f;
    }

    /// <summary>"Skill_Start": the cast takes effect.</summary>
    public override void SkillStart()
    {
        if (_myState == eState.Skill01)
        {
            if (_healing) HealSkill();
            else Summon();
        }
        else if (_myState == eState.Skill02)
        {
            Summon2();
        }
    }

    /// <summary>"Skill_End": back to Idle.</summary>
    public override void SkillEnd() => SetAnimation(eState.Idle, true);

    /// <summary>Sends a healing wave 7 ahead of her.</summary>
    public void HealSkill()
    {
        int facing = GetDirection();
        var go = SummonerPool.Pop(FX_Succubus_Heal.PoolName);
        if (go != null)
        {
            go.transform.localScale = new Vector3(facing, 1f, 1f);
            go.transform.position = GetPosition();
            go.GetComponent<FX_Succubus_Heal>()?.Init(facing, GetPosition().X + HealWaveReach * facing, this);
        }
        _healing = false;
    }

    /// <summary>A spiker, or four small skeletons one after another, with equal chance.</summary>
    public void Summon()
    {
        if (Engine.Random.Range(0, 2) == 1)
        {
            Summon("Spiker", GetPosition(), (int)(1.2f * _damage), (int)(0.3f * _maxHp));
            return;
        }
        PrepareSkeletonCalls();
        for (int i = 0; i < _summonCnt && i < _skeletonCalls!.Length; i++)
        {
            if (i == 0) _skeletonCalls[i]();
            else Tweens.DelayedCall(i * SkeletonStagger, _skeletonCalls[i]).SetTarget(this);
        }
    }

    /// <summary>A gargoyle beside her; in anger or below 70 % health it is stronger and wears another skin.</summary>
    public void Summon2()
    {
        var p = GetPosition();
        var at = new Vector3(p.X + Engine.Random.Range(-GargoyleSpread, GargoyleSpread), Util.GROUND_POS_Y, p.Z);
        string? skin = null;
        int damage, hp;
        if (_isAngerMode)
        {
            skin = "03";
            damage = _damage;
            hp = (int)(0.25f * _maxHp);
        }
        else if (GetHpPercent() < 0.7f)
        {
            skin = "02";
            damage = (int)(0.85f * _damage);
            hp = (int)(0.25f * _maxHp);
        }
        else
        {
            damage = (int)(0.7f * _damage);
            hp = (int)(0.2f * _maxHp);
        }
        var gargoyle = Summon("Gargoyle", at, damage, hp);
        if (gargoyle == null) return;
        if (skin != null) gargoyle._skinName = skin;
        Util.StartFX(gargoyle.GetPosition(), "FX_Reaper", 1f);
    }

    private void PrepareSkeletonCalls()
    {
        if (_skeletonCalls != null && _skeletonCalls.Length >= _summonCnt) return;
        _skeletonCalls = new Action[_summonCnt];
        for (int i = 0; i < _summonCnt; i++)
        {
            int index = i;
            _skeletonCalls[i] = () => SummonSkeleton(index);
        }
    }

    private void SummonSkeleton(int index)
    {
        if (IsDeath()) return;
        var p = GetPosition();
        Summon("SkeletoneMini", new Vector3(p.X + SkeletonSpacing * index, p.Y, p.Z), (int)(0.5f * _damage), (int)(0.075f * _maxHp));
    }

    private void FaceTarget()
    {
        int facing = TargetLookDirection();
        if (facing != 0) SetDirection(facing);
    }
}
