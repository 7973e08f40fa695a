using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The director of one card-match level: decides the level kind from its number, creates one to
/// four enemies with statistics from the enemy rows and the balance record, and ends the level
/// with the result popup once every enemy or the hero is dead.
/// </summary>
public class MNGame : Component
{
    /// <summary>
    /// Shared by the slowdown and the popup delay, so one kill by id reaches both.
    /// </summary>
    public const string END_TWEEN = "MNGAME_END";

    public static MNGame? instance => SceneService<MNGame>.Get();

    public Transform? _enemyRoot;
    public Transform? _enemyAttackPos;
    public CardHero? _cardHero;
    /// <summary>
    /// Dead enemies stay in the list, because the win check compares its length with the death
    /// count.
    /// </summary>
    public List<Entity> _enemyList = new();
    public List<Transform> _enemyTsPosList = new();
    public PopupResult? _popupResult;
    /// <summary>
    /// Goes up once per enemy, since BeHit ignores a fighter that is already dead.
    /// </summary>
    public int _dieEnemyCnt;
    public bool _gameEnd;
    public int _level;
    public int _monsterCnt;
    public float _monsterAttackValu;
    public float _monsterHpValu;
    public eEnemyType _enemyType = eEnemyType.None;
    public GameObject?[] _goMap = new GameObject?[4];

    /// <summary>
    /// Distance between the enemies' strike points along the field, from <see cref="_enemyAttackPos"/>
    /// outwards (template): each enemy strikes from the point of its rank (0 nearest the hero, a lone
    /// enemy at the shared point), so bodies and health labels never pile up in one place.
    /// </summary>
    public float _enemyAttackSpacing = 1.2f;

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        SceneService<MNGame>.Claim(this);
    }

    protected override void Start()
    {
        _level = MNUserData.instance != null ? MNUserData.instance._stageIdx : 1;
        CardLevelTally.Begin(_level);
        CreateEnemies();
        int map = (_level / 10) % 4;
        for (int i = 0; i < _goMap.Length; i++)
            if (_goMap[i] != null) _goMap[i]!.SetActive(i == map);
        if (CvsGame.instance != null) CvsGame.instance.SetEnemyIcon(_enemyType);
    }

    /// <summary>The level kind of level <paramref name="level"/>: boss on multiples of 10, middle boss on those ending in 5.</summary>
    public static eEnemyType LevelKind(int level) => (level % 10) switch
    {
        0 => eEnemyType.Boss,
        5 => eEnemyType.MiddleBoss,
        _ => eEnemyType.Normal,
    };

    /// <summary>The damage and health of an enemy of <paramref name="row"/> on this level.</summary>
    public (int damage, int hp) EnemyStats(SpecEnemy row, Balance balance)
    {
        // Needs the enemy count and both multipliers from CreateEnemies. With m 0.5, Atk 20,
        // DiffAtk 2, level 11 and multiplier 1.5, damage is 1.5 * (10 + 20) = 45. In the health
        // formula the multiplier leaves the first term untouched.
        float m = balance.GetMonsterValue(_monsterCnt);
        int damage = (int)(_monsterAttackValu * (m * row.Atk + balance.DiffAtk * (_level - 1)));
        int hp = (int)((_level / balance.DiffHP2) * balance.DiffHP3 + (m * row.HP + balance.DiffHP * (_level - 1)) * _monsterHpValu);
        return (damage, hp);
    }

    private void CreateEnemies()
    {
        var balance = MNSpec.instance != null ? MNSpec.instance._balance : new Balance();
        _monsterCnt = 1;
        _enemyType = LevelKind(_level);
        switch (_enemyType)
        {
            case eEnemyType.Boss:
                _monsterAttackValu = balance.FBossAtk;
                _monsterHpValu = balance.FBossHP;
                break;
            case eEnemyType.MiddleBoss:
                _monsterAttackValu = balance.MBossAtk;
                _monsterHpValu = balance.MBossHP;
                break;
            default:
                _monsterAttackValu = 1f;
                _monsterHpValu = 1f;
                // The upper bound is exclusive, giving 1 to 4 enemies; the boss kinds keep the
                // single enemy set above.
                _monsterCnt = Engine.Random.Range(1, 5);
                break;
        }
        for (int idx = 0; idx < _monsterCnt; idx++) CreateEnemy(idx, balance);
    }

    private void CreateEnemy(int idx, Balance balance)
    {
        var kind = (eCard)Engine.Random.Range(101, 115);
        var pool = MNEnemyPool.instance;
        var go = pool != null ? pool.PopFromPool(kind.ToString(), _enemyRoot) : null;
        if (go == null) return;
        int slot = _enemyTsPosList.Count - 1 - idx;
        if (slot >= 0 && slot < _enemyTsPosList.Count) go.transform.position = _enemyTsPosList[slot].position;
        go.transform.localScale = Vector3.One;
        var enemy = go.GetComponent<Enemy>()!;
        enemy._eCard = kind;
        // Counted from the enemy nearest the hero, so a lone enemy strikes where the shared point is.
        enemy._attackSlot = Math.Max(0, _monsterCnt - 1 - idx);
        var row = MNSpec.instance != null ? MNSpec.instance.GetSpecEnemy((int)kind) : null;
        if (row != null)
        {
            var (damage, hp) = EnemyStats(row, balance);
            enemy._damage = damage;
            enemy._hp = enemy._maxHp = hp;
        }
        go.SetActive(true);
        enemy.Init();
        _enemyList.Add(enemy);
        enemy.SetAnimation(eState.Move, true);
        var home = go.transform.position;
        go.transform.position = home + new Vector3(3f, 0f, 0f);
        go.transform.TweenMove(home, 2f).SetEase(Ease.Linear).OnComplete(() => enemy.SetAnimation(eState.Idle, true));
    }

    protected override void Update()
    {
        if (_gameEnd) return;
        if (_popupResult != null && _popupResult.gameObject.activeSelf) return;
        // The win is tested first, so it counts even if the hero is dead in the same frame. An
        // empty list is never a win.
        if (_enemyList.Count > 0 && _dieEnemyCnt >= _enemyList.Count) EndLevel(true);
        else if (_cardHero != null && _cardHero.IsDeath()) EndLevel(false);
    }

    private void EndLevel(bool win)
    {
        // Set at once, so Update cannot end the level again during the delay.
        _gameEnd = true;
        Tweens.To(() => Time.timeScale, v => Time.timeScale = v, 0.3f, 0.5f).SetEase(Ease.Linear).SetUnscaled().SetId(END_TWEEN);
        // Counted in real time; at the slowed time scale, 3 seconds would stretch to more than 9.
        Tweens.DelayedCall(3f, () =>
        {
            if (_popupResult == null) return;
            _popupResult.gameObject.SetActive(true);
            _popupResult.Init(win);
        }, unscaled: true).SetId(END_TWEEN);
    }

    /// <summary>The first living enemy in list order; the first when all are dead; null for none.</summary>
    public Entity? GetEnemyTarget()
    {
        if (_enemyList.Count == 0) return null;
        for (int i = 0; i < _enemyList.Count; i++)
            if (!_enemyList[i].IsDeath()) return _enemyList[i];
        // A dead target does no harm to callers that hit it, since BeHit returns at once.
        return _enemyList[0];
    }

    /// <summary>
    /// Hands out the list itself, so a caller that changes it also changes the win check.
    /// </summary>
    public List<Entity> GetEnemyList() => _enemyList;

    /// <summary>Where the enemy of rank <paramref name="slot"/> (0 nearest the hero) strikes it: the nearest nearest the hero.</summary>
    public Vector3 AttackPoint(int slot) =>
        _enemyAttackPos == null ? Vector3.Zero : _enemyAttackPos.position + new Vector3(_enemyAttackSpacing * slot, 0f, 0f);

    /// <summary>The hero back on full health after a continue; the loss check runs again.</summary>
    public void Resurrection()
    {
        var hero = _cardHero;
        if (hero != null)
        {
            // Health comes first, because RefreshHp hides the bar of a dead fighter.
            hero._hp = hero._maxHp;
            if (hero._hpBar != null) hero._hpBar.RefreshHp();
            // The end of the death animation has hidden the hero object.
            hero.gameObject.SetActive(true);
            hero.SetAnimation(eState.Idle, true, true);
        }
        // Cleared last, with health already restored; otherwise Update would count the loss again.
        _gameEnd = false;
    }
}
