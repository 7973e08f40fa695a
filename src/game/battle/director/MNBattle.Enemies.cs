using System.Numerics;
using Engine;

namespace vaelrune;

public partial class MNBattle
{
    private const float NearTargetRange = 9f;
    private const int LastWave = 50;

    private Action? _afterGoblin;
    private Action? _onStageClearClose;

    /// <summary>Adds <paramref name="entity"/> to the living enemies unless it is already listed.</summary>
    public void PushEnemy(UnitEntity entity)
    {
        if (entity == null || _enemyList.Contains(entity)) return;
        _enemyList.Add(entity);
    }

    /// <summary>
    /// Removes <paramref name="entity"/> (an enemy whose death animation ended) and records the best wave;
    /// when the list becomes empty in a normal run the wave advances: stage clear after wave 50, the
    /// goblin before every fifth wave, experience and a possible level-up, then the next wave.
    /// </summary>
    public void RemoveEnemy(UnitEntity entity)
    {
        _enemyList.Remove(entity);
        if (MNData.instance != null) MNData.instance.SetStageData();
        if (_enemyList.Count > 0 || IsBossMode) return;

        StageEndAppEvent();
        _stageNo++;
        if (_stageNo > LastWave)
        {
            StageClear();
            return;
        }
        if (_stageNo % 5 == 0 && CvsBattle.instance != null)
        {
            _afterGoblin ??= ContinueAdvance;
            CvsBattle.instance.ShowGoblin(_afterGoblin);
            return;
        }
        ContinueAdvance();
    }

    // After the goblin (or at once): a level-up holds the wave until the skill choice calls CreateEnemy.
    private void ContinueAdvance()
    {
        bool levelUp = lv < 13 && GetExp();
        if (!levelUp) CreateEnemy();
        if (CvsBattle.instance != null) CvsBattle.instance.RefreshExp();
    }

    private void StageClear()
    {
        var data = MNData.instance;
        int stage = data != null ? data._selectStage : 0;
        var item = new Item
        {
            _rate = stage + (IsHardMode() ? 5 : 4),
            _color = Engine.Random.Range(1, 5),
            _noti = true,
        };
        if (data != null)
        {
            data.AddItem(item);
            data.SaveData(false, true);
        }
        _onStageClearClose ??= () =>
        {
            if (CvsBattle.instance != null) CvsBattle.instance.GoLobby();
        };
        if (PopupReward.instance != null) PopupReward.instance.InitStageClear(item, _onStageClearClose);
    }

    /// <summary>The living enemy nearest to the hero closer than 9 units; the earlier entry wins a tie; null when none.</summary>
    public UnitEntity? GetNearTarget()
    {
        if (_myUnit == null) return null;
        var hero = _myUnit.GetPosition();
        UnitEntity? best = null;
        float bestDistance = NearTargetRange;
        for (int i = 0; i < _enemyList.Count; i++)
        {
            var enemy = _enemyList[i];
            if (enemy == null || enemy.IsDeath()) continue;
            float distance = Vector3.Distance(hero, enemy.GetPosition());
            if (distance >= bestDistance) continue;
            best = enemy;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>How many listed enemies fight at range.</summary>
    public int GetRangeCnt()
    {
        int count = 0;
        for (int i = 0; i < _enemyList.Count; i++)
        {
            var enemy = _enemyList[i];
            if (enemy != null && enemy._attackType == eAttackType.Range) count++;
        }
        return count;
    }

    /// <summary>Whether the selected stage is on hard.</summary>
    public bool IsHardMode()
    {
        var data = MNData.instance;
        if (data == null) return false;
        return data._selectStage switch
        {
            0 => data._stage1Diff != 0,
            1 => data._stage2Diff != 0,
            2 => data._stage3Diff != 0,
            _ => false,
        };
    }

    private static bool IsBossMode => MNData.instance != null && MNData.instance._bossMode != -1;
}
