using Engine;
using Zentavo;

namespace vaelrune;

/// <summary>
/// Holds the save records for the whole process: the currency and soul record and the three gem
/// slot lists. <see cref="SaveUserData"/> copies them into the player record's server slots.
/// </summary>
public class UserDataInfo : Singleton<UserDataInfo>
{
    public const int SaveSlot = 1, BossSlot = 2, EquippedSlot = 3, InventorySlot = 4;

    public UserSaveData? _userSaveData;
    public List<Item> _bossSlotList = new();
    public List<Item> _mySlotList = new();
    public List<Item> _myItemSlotList = new();

    /// <summary>
    /// Uploads the save as slots 1 to 4 of the player record and commits them together. Without a
    /// player record an error is logged and nothing is sent; the device's save is unaffected.
    /// </summary>
    public void SaveUserData(int saveVersion)
    {
        if (!UserData.HasInstance)
        {
            Debug.LogError("UserDataInfo.SaveUserData -> no user data to upload to");
            return;
        }
        var record = UserData.Instance;
        _userSaveData ??= new UserSaveData();
        _userSaveData._saveVersion = saveVersion;
        // The server refuses a numbered save older than the one it holds.
        record._saveSequence = saveVersion;

        string save = SaveJson.Write(_userSaveData);
        string boss = SaveJson.Write(new BossSlotDataList { _bossSlotList = _bossSlotList });
        string equipped = SaveJson.Write(new MySlotDataList { _mySlotList = _mySlotList });
        string inventory = SaveJson.WriteShortItems(new ItemSlotDataList { _myItemSlotList = _myItemSlotList });
        Debug.Log(save);
        Debug.Log(boss);
        Debug.Log(equipped);
        Debug.Log(inventory);

        record.SetPrimitiveItemData(SaveSlot, save);
        record.SavePrimitiveItemData(SaveSlot);
        record.SetPrimitiveItemData(BossSlot, boss);
        record.SavePrimitiveItemData(BossSlot);
        record.SetPrimitiveItemData(EquippedSlot, equipped);
        record.SavePrimitiveItemData(EquippedSlot);
        record.SetPrimitiveItemData(InventorySlot, inventory);
        record.SavePrimitiveItemData(InventorySlot);
        record.SaveCommit(null);
    }
}
