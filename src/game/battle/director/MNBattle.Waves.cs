using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class MNBattle
{
    private const float WaveStartDelay = 0.5f;
    private const float AfterBossDelay = 1.15f;
    private const int MaxRangedOnField = 2;

    private Action? _createEnemy2;
    private Action? _afterBgChange;

    /// <summary>
    /// Starts the next wave unless enemies remain: refreshes the circling blades, sends the wave-start
    /// funnel event, then (after a stage transition on the first wave after a boss) spawns the wave
    /// 0.5 s after the wave counter is refreshed. All delays run on game time.
    /// </summary>
    public void CreateEnemy()
    {
        if (_testLoopProjectile && _myUnit != null) _myUnit.SetLoopProjectileHitInfo();
        StageStartAppEvent();
        if (_enemyList.Count > 0) return;

        _createEnemy2 ??= CreateEnemy2;
        if (_stageNo != 1 && _stageNo % 10 == 1)
        {
            Tweens.DelayedCall(AfterBossDelay, ShowAfterBossTransition);
            return;
        }
        if (CvsBattle.instance != null) CvsBattle.instance.RefreshStage();
        Tweens.DelayedCall(WaveStartDelay, _createEnemy2);
    }

    private void ShowAfterBossTransition()
    {
        _afterBgChange ??= () =>
        {
            if (CvsBattle.instance != null) CvsBattle.instance.RefreshStage();
            Tweens.DelayedCall(WaveStartDelay, _createEnemy2!);
        };
        if (CvsBattle.instance != null) CvsBattle.instance.ShowBgChange(_afterBgChange);
        else _afterBgChange();
    }

    /// <summary>Spawns the units of the current wave: a regular wave, or the boss of a tenth wave and of boss mode.</summary>
    public void CreateEnemy2()
    {
        GetMultipliers(out decimal d, out decimal h);
        if (_stageNo >= 10 && _stageNo % 10 == 0) CreateBoss(d, h);
        else CreateRegularWave(d, h);
    }

    /// <summary>
    /// Damage (<paramref name="d"/>) and health (<paramref name="h"/>) multipliers of the stage and
    /// difficulty; 1 in boss mode. Decimal keeps products such as 2.3 × 1000 exact before truncation.
    /// </summary>
    public void GetMultipliers(out decimal d, out decimal h)
    {
        d = 1m;
        h = 1m;
        var data = MNData.instance;
        if (data == null || data._bossMode != -1 || !IsHardMode()) return;
        switch (data._selectStage)
        {
            case 0:
                d = 2m;
                h = 2m;
                break;
            case 1:
                d = 1.4m;
                h = 2.3m;
                break;
            case 2:
                d = 1.4m;
                h = 2.5m;
                break;
        }
    }

    /// <summary>How many regular enemies wave <paramref name="w"/> of stage index <paramref name="stage"/> (0 to 2) has.</summary>
    public static int GetEnemyCount(int stage, int w)
    {
        int c = w % 10;
        int n = w >= 10 && c >= 8 ? 5 : w >= 10 && c >= 4 ? 4 : 3;
        if (stage == 2)
        {
            if (w >= 11) n++;
            if (w >= 26) n++;
            if (w >= 41) n++;
        }
        if (stage == 1 || stage == 2)
        {
            n++;
            if (c < 5) n++;
            if (c > 7) n++;
        }
        return n;
    }

    /// <summary>The health added per ten waves on wave <paramref name="w"/> of stage index <paramref name="stage"/>.</summary>
    public static int GetHpStep(int stage, int w)
    {
        int s = 150;
        if ((stage == 1 || stage == 2) && w >= 21) s = 400;
        if (stage == 2)
        {
            s += 250;
            if (w >= 11) s += 550;
            if (w >= 26) s += 1000;
            if (w >= 41) s += 1500;
        }
        return s;
    }

    private void CreateRegularWave(decimal d, decimal h)
    {
        int stage = SelectedStage;
        var names = EnemyList(stage);
        if (names.Count == 0) return;
        int w = _stageNo;
        int n = GetEnemyCount(stage, w);
        int step = GetHpStep(stage, w);
        for (int i = 0; i < n; i++)
        {
            var template = PickRegularTemplate(names);
            if (template == null) continue;
            var go = Instantiate(template);
            go.SetActive(true);
            float x = Engine.Random.Range(0, 2) == 1 ? Engine.Random.Range(8f, 9f) : Engine.Random.Range(-9f, -8f);
            go.transform.position = new Vector3(x, Util.GROUND_POS_Y, 0f);
            var enemy = go.GetComponent<UnitEnemy>();
            if (enemy == null) continue;
            enemy._targetEntity = _myUnit;
            enemy._damage = (int)(d * (enemy._damage + w / 10 * 40 + w * enemy._addDamage));
            int hp = (int)(h * (enemy._hp + w / 10 * step + w * enemy._addHp));
            enemy._hp = hp;
            enemy._maxHp = hp;
            enemy.RefreshHp();
            PushEnemy(enemy);
        }
    }

    // At most three ranged enemies stand on the field: a ranged template is drawn again while more
    // than two are alive. Every list holds melee templates, so the draw ends.
    private GameObject? PickRegularTemplate(List<string> names)
    {
        while (true)
        {
            string name = names[Engine.Random.Range(0, names.Count)];
            var template = Resources.Load(name);
            if (template == null)
            {
                Debug.LogWarning("MNBattle: no enemy template " + name);
                return null;
            }
            var unit = template.GetComponent<UnitEntity>();
            if (unit != null && unit._attackType == eAttackType.Range && GetRangeCnt() > MaxRangedOnField) continue;
            return template;
        }
    }

    private void CreateBoss(decimal d, decimal h)
    {
        int w = _stageNo;
        List<string> list;
        int index;
        if (w <= 50)
        {
            list = BossList(SelectedStage);
            index = w / 10 - 1;
        }
        else
        {
            index = Engine.Random.Range(0, _bossStage1.Count);
            list = BossList(Engine.Random.Range(0, 3));
        }
        if (index < 0 || index >= list.Count) return;
        string name = list[index];
        var template = Resources.Load(name);
        if (template == null)
        {
            Debug.LogWarning("MNBattle: no boss template " + name);
            return;
        }
        var go = Instantiate(template);
        go.name = name;
        var tp = template.transform.position;
        float heroX = _myUnit != null ? _myUnit.GetPosition().X : 0f;
        go.transform.position = new Vector3(heroX + tp.X, tp.Y, tp.Z);

        var boss = go.GetComponent<UnitEnemy>();
        go.SetActive(true);
        if (boss == null) return;
        boss._targetEntity = _myUnit;
        PushEnemy(boss);
        ShowBossFX(go);

        if (w <= 50)
        {
            boss._damage = (int)(d * boss._damage);
            int hp = (int)(h * boss._hp);
            boss._hp = hp;
            boss._maxHp = hp;
        }
        else
        {
            int g = (w - 50) / 10;
            boss._damage = (int)((g * 0.5m + 1m) * 200m);
            int hp = w < 70 ? (int)(15000m * (h + 0.3m * g)) : (int)(23000m * (h + 0.5m * g));
            boss._hp = hp;
            boss._maxHp = hp;
        }
        boss.RefreshHp();
    }

    /// <summary>The selected stage index 0 to 2 (0 without save data).</summary>
    private static int SelectedStage => MNData.instance != null ? MNData.instance._selectStage : 0;

    private List<string> EnemyList(int stage) => stage switch
    {
        1 => _enemyStage2,
        2 => _enemyStage3,
        _ => _enemyStage1,
    };

    private List<string> BossList(int stage) => stage switch
    {
        1 => _bossStage2,
        2 => _bossStage3,
        _ => _bossStage1,
    };
}
