namespace vaelrune;

public partial class MNBattle
{
    /// <summary>Experience needed to rise from the current level; 0 above the table (level 13).</summary>
    public int GetNeedExp() => lv > _expList.Count ? 0 : _expList[lv - 1];

    /// <summary>Adds the finished wave's experience ((wave div 5) + 3, with the advanced wave number); true when a level-up started.</summary>
    public bool GetExp()
    {
        if (lv > _expList.Count) return false;
        myExp += _stageNo / 5 + 3;
        return CheckLevel();
    }

    /// <summary>Rises one level when enough experience is collected and asks the battle screen for a skill choice.</summary>
    public bool CheckLevel()
    {
        if (lv > _expList.Count) return false;
        int need = GetNeedExp();
        if (myExp < need) return false;
        myExp -= need;
        lv++;
        if (CvsBattle.instance != null) CvsBattle.instance.ShowSkill();
        return true;
    }
}
