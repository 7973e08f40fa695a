using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Meta.Gems;

/// <summary>The battle scene in the lobby with gems laid out in the three slot lists and the gem screen opened over it.</summary>
internal sealed class GemRig : IDisposable
{
    public readonly ScreenRig Screen = new();

    public Engine.Testing.TestHost Host => Screen.Host;

    public List<Item> Inventory => UserDataInfo.Instance._myItemSlotList;
    public List<Item> Equipped => UserDataInfo.Instance._mySlotList;
    public List<Item> Boss => UserDataInfo.Instance._bossSlotList;

    public PopupItem Popup => Screen.Screen.GetComponentInChildren<PopupItem>(true)!;

    public static Item Gem(int rate, int color, bool noti = false) => new() { _rate = rate, _color = color, _noti = noti };

    /// <summary>Puts <paramref name="gem"/> (or an empty entry) into <paramref name="list"/> at <paramref name="index"/>.</summary>
    public static void Put(List<Item> list, int index, Item? gem)
    {
        if (gem == null) list[index].ResetData();
        else list[index].CopyData(gem);
    }

    /// <summary>Opens the gem screen from the lobby and lets its fade end.</summary>
    public GemRig Open()
    {
        PopupItem.Open(Screen.Screen);
        Host.StepSeconds(0.4f);
        return this;
    }

    /// <summary>Drags the gem of cell <paramref name="from"/> onto cell <paramref name="to"/> ("Inventory/Slot3", "MySlot0", "BossSlot2").</summary>
    public void DragGem(string from, string to) => Host.Drag(Host.ScreenPointOf(from), Host.ScreenPointOf(to));

    /// <summary>Drags the gem of a cell to a screen point.</summary>
    public void DragGem(string from, Vector2 to) => Host.Drag(Host.ScreenPointOf(from), to);

    public void Dispose() => Screen.Dispose();

    /// <summary>Saved copy of a slot list on the device.</summary>
    public static List<Item> Saved(string key) => PrefStoreEx.getList<Item>(key)!;
}
