using System.Text.Json;
using Engine;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The game's player record on the server: item slots 1 to 4 carry a JSON copy of the save (the
/// currency and soul record, the boss gems, the equipped gems, the inventory with shortened keys).
/// The sign-in installs it as the process's player record (<see cref="Install"/>).
/// </summary>
public class VaelUserData : UserData
{
    /// <summary>Set once the server's slots have been read into the save.</summary>
    public bool _init;

    /// <summary>Makes a <see cref="VaelUserData"/> the process's player record unless one already is; returns it.</summary>
    public static VaelUserData Install()
    {
        if (HasInstance && Instance is VaelUserData existing) return existing;
        var record = new VaelUserData();
        Instance = record;
        return record;
    }

    /// <summary>Reads the server's slots into <see cref="UserDataInfo"/>, once per record.</summary>
    public override void BuildData()
    {
        base.BuildData();
        if (_init) return;
        _init = true;
        var info = UserDataInfo.Instance;

        if (!_itemPrimitiveData.ContainsKey(UserDataInfo.SaveSlot)) Debug.LogError("VaelUserData.BuildData -> no save data on the server");
        string save = GetPrimitiveItemData(UserDataInfo.SaveSlot);
        if (IsUsable(save) && save != "1")
        {
            var record = Read<UserSaveData>(SaveJson.RemoveBackslashes(save), UserDataInfo.SaveSlot);
            if (record is not null)
            {
                info._userSaveData = record;
                if (record._adsFree == 1) PrefStoreEx.setInt("_adsPass", 1);
            }
        }
        info._userSaveData ??= new UserSaveData();

        string boss = GetPrimitiveItemData(UserDataInfo.BossSlot);
        if (IsUsable(boss) && Read<BossSlotDataList>(SaveJson.RemoveBackslashes(boss), UserDataInfo.BossSlot)?._bossSlotList is { } bossList)
            info._bossSlotList = bossList;
        string equipped = GetPrimitiveItemData(UserDataInfo.EquippedSlot);
        if (IsUsable(equipped) && Read<MySlotDataList>(SaveJson.RemoveBackslashes(equipped), UserDataInfo.EquippedSlot)?._mySlotList is { } equippedList)
            info._mySlotList = equippedList;

        string inventory = GetPrimitiveItemData(UserDataInfo.InventorySlot);
        if (IsUsable(inventory))
        {
            string text = SaveJson.ExpandShortItems(inventory);
            Debug.Log(text);
            if (Read<ItemSlotDataList>(text, UserDataInfo.InventorySlot)?._myItemSlotList is { } inventoryList)
                info._myItemSlotList = inventoryList;
        }
    }

    /// <summary>Sends the play count alone ({"play_count":N}) as a "users" PUT; the answer goes to <see cref="UserData.OnCompleteSave"/>.</summary>
    public void SavePlayCount() => SendPlayCount();

    private static bool IsUsable(string slot) => !string.IsNullOrEmpty(slot) && slot != "0";

    // A slot the server mangled is skipped: the device's copy then stands.
    private static T? Read<T>(string json, int slot) where T : class
    {
        var value = SaveJson.Read<T>(json, out string? error);
        if (value is null) Debug.LogError($"VaelUserData.BuildData -> item slot {slot} is not readable ({error ?? "null"})");
        return value;
    }
}
