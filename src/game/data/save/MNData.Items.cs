using Engine;

namespace vaelrune;

public partial class MNData
{
    /// <summary>
    /// Copies <paramref name="item"/> into the first empty inventory slot and stores the inventory;
    /// false when no slot is empty (the gem is then not kept).
    /// </summary>
    public bool AddItem(Item item)
    {
        var list = Info._myItemSlotList;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsNull()) continue;
            list[i].CopyData(item);
            PrefStoreEx.setList("_myItemSlotList", list);
            if (RunTally.Current is { } tally && item._rate > 0 && item._rate < tally.Gems.Length) tally.Gems[item._rate]++;
            return true;
        }
        return false;
    }

    /// <summary>The number of empty inventory slots.</summary>
    public int GetNullSlotCnt()
    {
        var list = Info._myItemSlotList;
        int count = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsNull()) count++;
        return count;
    }

    /// <summary>What a gem adds: attack grade × 3, health grade × 50, the speeds the grade itself.</summary>
    public int GetItemValue(Item item) => item._color switch
    {
        1 => item._rate * 3,
        2 => item._rate * 50,
        3 or 4 => item._rate,
        _ => 0,
    };

    /// <summary>The localised name of a gem kind; empty for other kinds.</summary>
    public string GetItemText(int color)
    {
        string key = color switch
        {
            1 => "MNData_gemAttack",
            2 => "MNData_gemHP",
            3 => "MNData_gemAttackSpd",
            4 => "MNData_gemMoveSpd",
            _ => string.Empty,
        };
        if (key.Length == 0) return string.Empty;
        return MNLocalized.instance != null ? MNLocalized.instance.GetText(key) : key;
    }

    public string GetItemText(Item item) => GetItemText(item._color);

    public int GetItemDamage() => EquippedSum(1);

    public int GetItemHp() => EquippedSum(2);

    public int GetItemAtkSpeed() => EquippedSum(3);

    public int GetItemMoveSpd() => EquippedSum(4);

    private int EquippedSum(int color)
    {
        var list = Info._mySlotList;
        int sum = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i]._color == color) sum += GetItemValue(list[i]);
        return sum;
    }

    /// <summary>The first soul record of that kind, or null.</summary>
    public SoulData? GetSoulData(eSoulUnit soulType)
    {
        var souls = SaveRecord._mySoulList;
        if (souls is null) return null;
        for (int i = 0; i < souls.Count; i++)
            if (souls[i]._soulType == (int)soulType) return souls[i];
        return null;
    }

    /// <summary>Equips on the hero every soul marked equipped.</summary>
    public void SetSoulEq()
    {
        var souls = SaveRecord._mySoulList;
        var eqSoul = links.EqSoul;
        if (souls is null || eqSoul is null) return;
        for (int i = 0; i < souls.Count; i++)
            if (souls[i]._eq == 1) eqSoul((eSoulUnit)souls[i]._soulType, true);
    }
}
