using Engine;

namespace vaelrune;

public partial class MNData
{
    /// <summary>
    /// Loads the whole save (flags, best waves, records, gem lists, souls) from the newer of the
    /// device's and the server's copies, then numbers a save above both, writes it to the device and
    /// uploads it, so both copies hold the winner.
    /// </summary>
    private void ItemDataLoad()
    {
        _reviewCheck = PrefStoreEx.getInt("_reviewCheck", 0);
        _stage1Diff = PrefStoreEx.getInt("_stage1Diff", 0);
        _stage2Diff = PrefStoreEx.getInt("_stage2Diff", 0);
        _stage3Diff = PrefStoreEx.getInt("_stage3Diff", 0);
        _bestStage = PrefStoreEx.getInt("_bestStage", 0);
        _bestStage2 = PrefStoreEx.getInt("_bestStage2", 0);
        _bestStage3 = PrefStoreEx.getInt("_bestStage3", 0);
        _bestStage1Hard = PrefStoreEx.getInt("_bestStage1Hard", 0);
        _bestStage2Hard = PrefStoreEx.getInt("_bestStage2Hard", 0);
        _bestStage3Hard = PrefStoreEx.getInt("_bestStage3Hard", 0);
        _lastStageIdx = PrefStoreEx.getInt("_lastStageIdx", 0);
        _stageClearIdx = PrefStoreEx.getInt("_stageClearIdx", 0);
        UpgradeClearCount();

        int newest = DataLoad1();
        DataLoad2();
        DataLoad3();
        SoulDataLoad();

        int version = newest + 1;
        StoreOnDevice(version);
        Info.SaveUserData(version);
    }

    // Saves from before the clear count was stored: derive it from the normal best waves, stage by stage.
    private void UpgradeClearCount()
    {
        if (_stageClearIdx == 0 && _bestStage >= 50) SetClearIdx(1);
        if (_bestStage2 >= 50 && _stageClearIdx == 1) SetClearIdx(2);
        if (_bestStage3 >= 50 && _stageClearIdx == 2) SetClearIdx(3);
    }

    private void SetClearIdx(int count)
    {
        _stageClearIdx = count;
        PrefStoreEx.setInt("_stageClearIdx", count);
    }

    /// <summary>
    /// Chooses the save record and gem lists: the copy with the higher save number wins (the
    /// server's on a tie: both then hold the same save). An empty server record (a new sign-in, a lost
    /// server database) has number 0, so a device that has saved keeps its progress; a server record
    /// numbered −1 is a forced restore and wins. Returns the highest save number either copy holds.
    /// </summary>
    private static int DataLoad1()
    {
        int adsPass = PrefStoreEx.getInt("_adsPass", 0);
        var info = Info;
        int deviceSeq = PrefStoreEx.getInt("saveVersion", 0);
        var server = info._userSaveData;
        int serverSeq = server is null ? 0 : Math.Max(server._saveVersion, ServerSequence());
        bool forced = server is { _saveVersion: -1 };
        bool deviceWins = !forced && deviceSeq > 0 && (server is null || deviceSeq > serverSeq);

        if (server is null) Debug.Log("DataLoad1 -> New UserSaveData");
        else if (deviceWins) Debug.LogWarning($"save: the device's copy (save {deviceSeq}) is newer than the server's (save {serverSeq}); keeping it and uploading it");
        else if (deviceSeq > serverSeq) Debug.LogWarning($"save: the server's copy is a forced restore; the device's save {deviceSeq} gives way");
        else if (deviceSeq < serverSeq) Debug.Log($"save: the server's copy (save {serverSeq}) is newer than the device's (save {deviceSeq})");

        if (deviceWins || server is null)
        {
            info._userSaveData = DeviceSaveRecord(server);
            // A device copy that cannot be read must not throw away the server's list.
            info._mySlotList = PrefStoreEx.getList<Item>("_mySlotList") ?? info._mySlotList;
            info._bossSlotList = PrefStoreEx.getList<Item>("_bossSlotList") ?? info._bossSlotList;
            info._myItemSlotList = PrefStoreEx.getList<Item>("_myItemSlotList") ?? info._myItemSlotList;
        }
        if (adsPass == 1)
        {
            info._userSaveData!._adsFree = 1;
            PrefStoreEx.setInt("_adsPass", 1);
        }
        ApplyAdFree();
        return Math.Max(deviceSeq, serverSeq);
    }

    private static int ServerSequence() => Zentavo.UserData.HasInstance ? Zentavo.UserData.Instance._serverSaveSequence : 0;

    // The device's last save; a value it cannot read falls back to the server's copy, if any,
    // rather than to zero currencies that the next save would write over both.
    private static UserSaveData DeviceSaveRecord(UserSaveData? server) => new()
    {
        _adsFree = server?._adsFree ?? 0,
        _powd = PrefStoreEx.getInt("_powd", server?._powd ?? 0),
        _jewel = PrefStoreEx.getInt("_jewel", server?._jewel ?? 0),
        _mySoulList = PrefStoreEx.getList<SoulData>("_mySoulList") ?? server?._mySoulList,
    };

    /// <summary>Reads from the device each gem list that is still missing or empty.</summary>
    private static void DataLoad2()
    {
        var info = Info;
        if (IsMissing(info._mySlotList)) info._mySlotList = PrefStoreEx.getList<Item>("_mySlotList") ?? new List<Item>();
        if (IsMissing(info._bossSlotList)) info._bossSlotList = PrefStoreEx.getList<Item>("_bossSlotList") ?? new List<Item>();
        if (IsMissing(info._myItemSlotList)) info._myItemSlotList = PrefStoreEx.getList<Item>("_myItemSlotList") ?? new List<Item>();
    }

    /// <summary>Fills the gem lists to their sizes with empty gems; lists made here are stored.</summary>
    private static void DataLoad3()
    {
        var info = Info;
        if (IsMissing(info._myItemSlotList))
        {
            info._myItemSlotList = EmptyItems(Util.MAX_ITEM_SLOT);
            PrefStoreEx.setList("_myItemSlotList", info._myItemSlotList);
        }
        else PadItems(info._myItemSlotList, Util.MAX_ITEM_SLOT);

        info._mySlotList = FillSmallList(info._mySlotList, Util.MAX_MY_SLOT, "_mySlotList");
        info._bossSlotList = FillSmallList(info._bossSlotList, Util.MAX_BOSS_SLOT, "_bossSlotList");
    }

    // A short list (a damaged copy) is padded and stored as well: the gem screens index every slot.
    private static List<Item> FillSmallList(List<Item> list, int size, string key)
    {
        if (IsMissing(list)) list = EmptyItems(size);
        else if (!PadItems(list, size)) return list;
        PrefStoreEx.setList(key, list);
        return list;
    }

    /// <summary>A missing or empty soul list becomes one level-1 record per kind; kinds missing from a list are added.</summary>
    private static void SoulDataLoad()
    {
        var save = SaveRecord;
        save._mySoulList ??= new List<SoulData>();
        save._mySoulList.RemoveAll(static s => s is null);
        foreach (var kind in Enum.GetValues<eSoulUnit>())
        {
            bool present = false;
            foreach (var soul in save._mySoulList)
                if (soul._soulType == (int)kind) { present = true; break; }
            if (!present) save._mySoulList.Add(new SoulData { _soulType = (int)kind, _level = 1 });
        }
    }

    private static bool IsMissing(List<Item>? list) => list is null || list.Count == 0;

    private static List<Item> EmptyItems(int count)
    {
        var list = new List<Item>(count);
        for (int i = 0; i < count; i++) list.Add(new Item());
        return list;
    }

    /// <summary>Appends empty gems up to <paramref name="count"/> and replaces null entries; true when anything changed.</summary>
    private static bool PadItems(List<Item> list, int count)
    {
        bool changed = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not null) continue;
            list[i] = new Item();
            changed = true;
        }
        while (list.Count < count)
        {
            list.Add(new Item());
            changed = true;
        }
        return changed;
    }
}
