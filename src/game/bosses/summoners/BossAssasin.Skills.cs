using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class BossAssasin
{
    public const string TemplateName = "Boss_Assasin";
    public const float GuideMinDistance = 5f;
    public const float DashStrikeDelay = 0.55f;
    public const float DashStrikeRange = 3f;
    public const float RainDelay = 0.6f;
    public const float RainTilt = -50f;
    public const float RainSpacing = 2.65f;
    public const float RainFlightTime = 0.5f;
    public const float GuideSpacing = 0.6f;
    public const float GuideFlightTime = 0.8f;
    public const float ShadowCastTime = 2f;

    private Vector3 _strikePos;
    private Action? _onStrike;
    private Action? _onRain;
    private Action? _onCastEnd;

    /// <summary>Guided blades when their time has come, the hero is more than 5 away and the assassin stands on the ground; true when they started.</summary>
    public bool UpdateGuideAttack()
    {
        if (!_guideAttackIng) _guideAttackCool += Time.deltaTime;
        if (_guideAttackCool < _guideAttackCoolMax || _targetEntity == null) return false;
        if (Vector3.Distance(GetPosition(), _targetEntity.GetPosition()) <= GuideMinDistance || GetPosition().Y >= 0f) return false;
        _guideAttackCool = 0f;
        _guideAttackIng = true;
        SetAnimation(eState.Attack, false, true);
        return true;
    }

    /// <summary>The vanishing strike: gone at once, back 0.55 s later where the hero stood, striking; true when it started.</summary>
    public bool UpdateDashAttack()
    {
        if (!_dashAttackIng) _dashAttackCool += Time.deltaTime;
        if (_dashAttackCool < _dashAttackCoolMax) return false;
        _dashAttackCool = 0f;
        _dashAttackIng = true;
        Disappear();
        var hero = Hero();
        _strikePos = hero != null ? hero.GetPosition() : _targetEntity!.GetPosition();
        Util.FxEndPos(_strikePos, 0.5f, DashStrikeRange);
        _onStrike ??= Reappear;
        Tweens.DelayedCall(DashStrikeDelay, _onStrike).SetTarget(this);
        return true;
    }

    /// <summary>The blade rain: gone at once, 0.6 s later hanging tilted over the hero at <see cref="_flyPosY"/>; true when it started.</summary>
    public bool UpdateTripleAttack()
    {
        if (!_tripleAttackIng) _tripleAttackCool += Time.deltaTime;
        if (_tripleAttackCool < _tripleAttackCoolMax) return false;
        _tripleAttackCool = 0f;
        _tripleAttackIng = true;
        Disappear();
        _onRain ??= HangOverHero;
        Tweens.DelayedCall(RainDelay, _onRain).SetTarget(this);
        return true;
    }

    /// <summary>The shadow summon: two seconds casting among circling blades, then the copy; true when it started.</summary>
    public bool UpdateShadowSummon()
    {
        if (!_shadowSummonIng) _shadowCool += Time.deltaTime;
        if (_shadowCool < _shadowCoolMax) return false;
        _shadowCool = 0f;
        _shadowSummonIng = true;
        SetAnimation(eState.Stun, true);
        var go = SummonerPool.Pop(FX_ThrowLoopProjectile.PoolName);
        if (go != null) go.GetComponent<FX_ThrowLoopProjectile>()?.Init(this, GetHitInfo(), ShadowCastTime);
        _onCastEnd ??= EndShadowCast;
        Tweens.DelayedCall(ShadowCastTime, _onCastEnd).SetTarget(this);
        return true;
    }

    /// <summary>
    /// Calls up a shadow copy at the assassin: a fresh "Boss_Assasin" marked as a copy of this one,
    /// with its damage and its template health, not counted among the wave's enemies; the assassin's
    /// own dash is charged at once.
    /// </summary>
    public void SummonShadow()
    {
        var template = Resources.Load(TemplateName);
        if (template == null) return;
        var go = Instantiate(template);
        var copy = go.GetComponent<BossAssasin>();
        if (copy == null)
        {
            Destroy(go);
            return;
        }
        copy.SetCopyShadowData(this);
        go.SetActive(true);
        copy.SetPosition(GetPosition());
        copy._targetEntity = Hero();
        copy._damage = _damage;
        Util.StartFX(copy.GetPosition(), "FX_Reaper", _unitSize + 0.5f);
        _dashCoolTime = 999f;
    }

    /// <summary>
    /// Throws one blade from the assassin with a hit of its damage (font size 32): a rain blade falls
    /// straight to <paramref name="target"/> x + 2.65 × <paramref name="index"/> on the hero's line in
    /// 0.5 s; a guided one curves onto <paramref name="target"/> x + 0.6 × <paramref name="index"/>.
    /// </summary>
    public void AttackTriple(int index, UnitEntity target, bool guideProjectile)
    {
        var go = SummonerPool.Pop(_projectileName);
        if (go == null) return;
        var t = go.transform;
        t.localScale = Vector3.One;
        t.position = GetPosition();
        var projectile = go.GetComponent<Projectile>();
        if (projectile == null)
        {
            SummonerPool.Push(_projectileName, go);
            return;
        }
        var hit = new HitInfo
        {
            _unitEntity = this,
            _projectileType = _projectileType,
            _damage = GetDamage(),
            _fontSize = 32,
        };
        projectile.Init(this, hit, null);

        var hero = Hero();
        float lineY = hero != null ? hero.GetPosition().Y : Util.GROUND_POS_Y;
        float x = target.GetPosition().X;
        if (guideProjectile)
        {
            MoveGuideProjectile(projectile, new Vector3(x + GuideSpacing * index, lineY, 0f));
            return;
        }
        Tweens.Kill(t);
        t.TweenMove(new Vector3(x + RainSpacing * index, lineY, 0f), RainFlightTime).SetEase(Ease.Linear).OnComplete(projectile.RemoveObject);
    }

    /// <summary>Curves a blade onto <paramref name="endPos"/>: first backwards and up or down (alternating), then onto the mark, in 0.8 s.</summary>
    public void MoveGuideProjectile(Projectile projectile, Vector3 endPos)
    {
        if (_projectileType == eProjectileType.Loop) return;
        _guideIdx++;
        float r = Engine.Random.Range(0f, 2f);
        float h = _guideIdx % 2 == 1 ? -2f : 2f;
        var a = GetPosition();
        float back = endPos.X > a.X ? -1f : 1f;
        var path = new[]
        {
            new Vector3(a.X + back * r, a.Y + h, 0f),
            new Vector3(a.X + back * (r + 0.5f), a.Y + h, 0f),
            endPos,
        };
        MarkShot(endPos, 0.75f, 0.7f);
        var t = projectile.transform;
        Tweens.Kill(t);
        t.TweenPath(path, GuideFlightTime).SetEase(Ease.Linear).OnComplete(projectile.RemoveObject);
    }

    /// <summary>Floats and vanishes with a puff, waiting in Idle.</summary>
    private void Disappear()
    {
        SetGravityScale(0f);
        Util.StartFX(GetPosition(), "FX_Reaper", _unitSize);
        Vanish();
        SetAnimation(eState.Idle, false);
    }

    private void Reappear()
    {
        if (IsDeath()) return;
        SetPosition(_strikePos);
        Util.StartFX(GetPosition(), "FX_Reaper", _unitSize);
        SetAnimation(eState.AttackAdd, false, true);
    }

    private void HangOverHero()
    {
        if (IsDeath()) return;
        // The body root is mirrored by the facing, so a fixed local turn leans it forward either way.
        if (_puppet != null) _puppet.transform.localEulerAngles = new Vector3(0f, 0f, RainTilt);
        var hero = Hero();
        float x = hero != null ? hero.GetPosition().X : _targetEntity != null ? _targetEntity.GetPosition().X : GetPosition().X;
        SetPosition(new Vector3(x, _flyPosY, 0f));
        Util.StartFX(GetPosition(), "FX_Reaper", _unitSize);
        SetAnimation(eState.Attack, false);
    }

    private void EndShadowCast()
    {
        if (IsDeath()) return;
        _shadowSummonIng = false;
        SummonShadow();
        SetAnimation(eState.Move, true, true);
    }
}
