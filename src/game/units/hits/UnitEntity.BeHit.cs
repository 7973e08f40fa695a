using System.Numerics;
using Engine;

namespace vaelrune;

public partial class UnitEntity
{
    private const string DamageTextPool = "DamageText";
    private const int CriticalMultiplier = 3;
    private const float PoisonDeathDelay = 0.4f;

    /// <summary>
    /// Takes a hit; true when it killed the unit. The base version (souls, the cage trap) ignores hits
    /// while dashing or protected; <see cref="BeHitHero"/> and <see cref="BeHitEnemy"/> are the hero's
    /// and the enemies' versions.
    /// </summary>
    public virtual bool BeHit(HitInfo hitInfo) => BeHitBase(hitInfo);

    /// <summary>The base hit: refused while dashing or protected, then rolls, flash, number and damage.</summary>
    protected bool BeHitBase(HitInfo hitInfo)
    {
        if (_isDash || _isProtect) return false;
        ApplyHit(hitInfo, out bool kill);
        if (_hp > 0 && !kill)
        {
            BeHitCC(hitInfo);
            RefreshHp();
            return false;
        }
        _hp = 0;
        RefreshHp();
        HideHpBar();
        Death();
        return true;
    }

    /// <summary>
    /// The hero's hit: refused while dead, invincible (<paramref name="invincible"/>), stunned or dashing;
    /// damage above <see cref="Util.ENEMY_DAMAGE_RIMIT"/> is cut to it in the record;
    /// <paramref name="onAccepted"/> runs (the hero's 0.6 s of invincibility), then the base hit.
    /// </summary>
    protected bool BeHitHero(HitInfo hitInfo, bool invincible, Action<float>? onAccepted)
    {
        if (_hp <= 0 || invincible || _myState == eState.Stun || _isDash) return false;
        if (hitInfo._damage > Util.ENEMY_DAMAGE_RIMIT) hitInfo._damage = Util.ENEMY_DAMAGE_RIMIT;
        onAccepted?.Invoke(HeroInvincibleTime);
        return BeHitBase(hitInfo);
    }

    /// <summary>Seconds of invincibility the hero gets from every hit it takes.</summary>
    public const float HeroInvincibleTime = 0.6f;

    /// <summary>
    /// The enemies' hit (regular enemies and bosses): refused only when already dead. A kill starts the
    /// poison death of a poisonous enemy, the life drain of the hero (regular enemies), then death.
    /// </summary>
    protected bool BeHitEnemy(HitInfo hitInfo)
    {
        if (_hp <= 0) return false;
        ApplyHit(hitInfo, out bool kill);
        if (_hp > 0 && !kill)
        {
            BeHitCC(hitInfo);
            RefreshHp();
            return false;
        }
        _hp = 0;
        RefreshHp();
        RunTally.Current?.OnKill(this);
        OnEnemyKilled();
        HideHpBar();
        Death();
        return true;
    }

    /// <summary>
    /// Rolls the instant kill (never on bosses, which draw nothing) and the critical hit, shows the
    /// flash and the number, and takes the damage (three times on a critical).
    /// </summary>
    protected void ApplyHit(HitInfo hitInfo, out bool kill)
    {
        kill = false;
        if (_unitType != eUnitType.Boss)
        {
            int r1 = Engine.Random.Range(1, 101);
            kill = hitInfo._killPercent >= r1;
        }
        int r2 = Engine.Random.Range(1, 101);
        bool critical = hitInfo._criticalPer >= r2;
        BeHitEffect(hitInfo);
        BeHitDamageText(hitInfo, kill, critical);
        int before = _hp;
        _hp -= critical ? hitInfo._damage * CriticalMultiplier : hitInfo._damage;
        RunTally.Current?.OnHit(this, hitInfo, kill ? before : before - Math.Max(_hp, 0));
    }

    /// <summary>
    /// Shows the floating number for a hit at the unit's HP bar: red "CRIT" with three times the
    /// damage on a critical, red "KILL" on an instant kill of a non-boss, grey for a soul's hit. A
    /// hit on the player's side reads as damage taken; rapid hits add into the number still rising.
    /// </summary>
    public void BeHitDamageText(HitInfo hitInfo, bool kill, bool critical)
    {
        var color = hitInfo._fontColor;
        int fontSize = hitInfo._fontSize;
        int number = hitInfo._damage;
        string label = string.Empty;
        if (critical)
        {
            color = Color.red;
            number = hitInfo._damage * CriticalMultiplier;
            label = "CRIT";
        }
        if (kill && _unitType != eUnitType.Boss)
        {
            color = Color.red;
            label = "KILL";
            fontSize = 40;
        }
        if (hitInfo._isSoul)
        {
            color = new Color(0.7f, 0.7f, 0.7f, 1f);
            fontSize = 40;
        }
        var style = _teamType == eTeamType.My ? DamageStyle.Taken : critical ? DamageStyle.Critical : DamageStyle.Dealt;
        ShowNumber(number, color, label, fontSize, style);
    }

    /// <summary>A floating number at the unit's HP bar, added into a young one of the same look when there is one.</summary>
    protected void ShowNumber(int number, Color color, string label, int fontSize, DamageStyle style)
    {
        // The player's damage-number setting: off shows none, compact smaller ones.
        var numbers = GameSettings.Current.DamageNumbers;
        if (numbers == DamageNumbers.Off) return;
        if (numbers == DamageNumbers.Compact) fontSize = fontSize * 2 / 3;
        if (DamageText.TryMerge(this, style, color, label, fontSize, number)) return;
        var pool = MNObjectPool.instance;
        if (pool == null) return;
        var go = pool.PopFromPool(DamageTextPool, null);
        if (go == null) return;
        var text = go.GetComponent<DamageText>();
        if (text == null)
        {
            pool.PushToPool(DamageTextPool, go);
            return;
        }
        go.transform.localScale = Vector3.One;
        go.transform.position = DamageTextAnchor();
        text.ActDamage(number, color, label, fontSize, style, this);
    }

    /// <summary>The default record of this unit's hit: its damage at font size 30 in the number's own colour.</summary>
    public HitInfo GetHitInfo() => new()
    {
        _unitEntity = this,
        _damage = _damage,
        _fontSize = 30,
    };

    /// <summary>Where numbers start: the HP bar, or a little above the unit without one.</summary>
    private Vector3 DamageTextAnchor()
    {
        if (_hpBar != null) return _hpBar.transform.position;
        var p = GetPosition();
        return new Vector3(p.X, p.Y + 1f, p.Z);
    }

    private void HideHpBar()
    {
        if (_hpBar != null) _hpBar.gameObject.SetActive(false);
    }
}
