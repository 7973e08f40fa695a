using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// Base of the bosses that end every tenth wave and fight alone in boss mode. A boss is an enemy
/// (<see cref="UnitEnemy"/>) of unit type Boss built from a "Boss_…" template; this is what the boss
/// classes share: anger mode below 45 % health, the gem reward at death, and the shooting fields.
/// </summary>
public partial class UnitBoss : UnitEnemy
{
    public const string RewardSound = "tws_sfx_lobby_reward_legend";
    public const string RewardPool = "GetItem";

    /// <summary>Effect shown once the boss is angry (template).</summary>
    public GameObject? _goAngerModeFx;

    /// <summary>Pool of the boss's projectile (template).</summary>
    public string _projectileName = string.Empty;

    /// <summary>Flight kind of the boss's projectiles (template).</summary>
    public eProjectileType _projectileType;

    /// <summary>Ground effect attached to the boss, hidden when it dies (template).</summary>
    public GameObject? _goFxGround;

    /// <summary>Set once the boss is angry; never cleared.</summary>
    public bool _isAngerMode;

    /// <summary>Attack speed added in anger mode.</summary>
    public float _angerAddAttackSpeed = 0.75f;

    /// <summary>Creation: anger cleared and its effect hidden, then the enemy's creation step.</summary>
    protected override void Awake()
    {
        _isAngerMode = false;
        if (_goAngerModeFx != null) _goAngerModeFx.SetActive(false);
        base.Awake();
    }

    /// <summary>Per frame: anger check, then the regular enemy step.</summary>
    protected override void Update()
    {
        if (IsDeath()) return;
        AngerMode();
        base.Update();
    }

    /// <summary>Hides the ground effect, runs the unit death, then grants the reward.</summary>
    public override void Death()
    {
        if (_goFxGround != null) _goFxGround.SetActive(false);
        base.Death();
        GetItem();
    }

    /// <summary>Once health falls to 45 %: faster attacks and movement until death.</summary>
    public void AngerMode()
    {
        if (_isAngerMode || _maxHp <= 0 || _hp / (double)_maxHp > 0.45) return;
        if (_goAngerModeFx != null) _goAngerModeFx.SetActive(true);
        _tempAttackSpeed += _angerAddAttackSpeed;
        _attackSpeed = _tempAttackSpeed;
        _moveSpeedtemp += 1f;
        _moveSpeed = _moveSpeedtemp;
        _isAngerMode = true;
    }

    /// <summary>The gem reward: by stage and difficulty in a run, by grade in boss mode; saved at once.</summary>
    public void GetItem()
    {
        var data = MNData.instance;
        if (data == null) return;
        if (data._bossMode == -1)
        {
            int count = Engine.Random.Range(1, 3);
            var (extra, bonus) = data._selectStage switch
            {
                0 => (0, data._stage1Diff != 0 ? 1 : 0),
                1 => (1, data._stage2Diff != 0 ? 1 : 0),
                _ => (1, data._stage3Diff != 0 ? 2 : 1),
            };
            for (int i = 0; i < count + extra; i++) GrantGem(data, bonus + 1);
        }
        else
        {
            int grade = data._bossMode;
            int count = grade < Util.MAX_GEM_RATE ? 3 : 5;
            for (int i = 0; i < count; i++) GrantGem(data, Math.Min(grade + 1, Util.MAX_GEM_RATE));
            Tweens.DelayedCall(1.5f, static () =>
            {
                if (CvsBattle.instance != null) CvsBattle.instance.GoLobby();
            });
        }
        data.SaveData(false, true);
        if (MGSound.instance != null) MGSound.instance.PlaySingleEff(RewardSound, 1f);
    }

    private void GrantGem(MNData data, int rate)
    {
        var item = new Item { _noti = true, _color = Engine.Random.Range(1, 5), _rate = rate };
        if (!data.AddItem(item)) return;
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(RewardPool, null) : null;
        if (go == null) return;
        go.transform.localScale = new System.Numerics.Vector3(1.5f, 1.5f, 1.5f);
        go.transform.position = transform.position;
        go.SetActive(true);
        go.GetComponent<GetItem>()?.Init(item);
    }
}
