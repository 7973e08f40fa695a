using Engine;
using Engine.Testing;
using vaelrune.Tests.Battle.Screen;
using Zentavo;

namespace vaelrune.Tests.Meta.Shop;

/// <summary>The battle scene in the lobby with the shop opened over it, the desktop store made fresh for it.</summary>
internal sealed class ShopRig : IDisposable
{
    public readonly ScreenRig Screen;

    /// <param name="prepare">Fills the save before the scene loads (balances as preferences).</param>
    /// <param name="store">A store to use instead of the desktop stand-in.</param>
    public ShopRig(Action? prepare = null, IStoreService? store = null, string language = "US")
    {
        Screen = new ScreenRig(() =>
        {
            ShopStore.Service = store;
            prepare?.Invoke();
        }, language: language);
    }

    public TestHost Host => Screen.Host;
    public MNData Data => Screen.Data;
    public UserSaveData Save => UserDataInfo.Instance._userSaveData!;
    public PopupShop Shop => PopupShop.instance!;
    public PopupReward Reward => PopupReward.instance!;
    public StorePanel? StorePanel => (ShopStore.Service as StandInStore)?.Panel;
    public bool Loading => CvsLoading.instance != null && CvsLoading.instance.IsShowing;

    /// <summary>Opens the shop from the lobby and lets its fade end.</summary>
    public ShopRig Open()
    {
        PopupShop.Open(Screen.Screen);
        Host.StepSeconds(0.4f);
        return this;
    }

    /// <summary>Presses a top button and lets the page scroll there.</summary>
    public ShopRig Tab(string button)
    {
        Host.ClickControl(button).StepSeconds(PopupShop.TabMoveTime + 0.1f);
        return this;
    }

    /// <summary>Waits out the grant delay of a box or soul purchase.</summary>
    public ShopRig WaitGrant()
    {
        Host.StepSeconds(PopupShop.GrantDelayMax + 0.1f);
        return this;
    }

    /// <summary>Fills all but <paramref name="empty"/> inventory entries with grade-1 gems.</summary>
    public void FillInventory(int empty)
    {
        var list = UserDataInfo.Instance._myItemSlotList;
        for (int i = 0; i < list.Count; i++)
            if (i < list.Count - empty) list[i].CopyData(new Item { _rate = 1, _color = 1 });
            else list[i].ResetData();
    }

    public int SoulTotal()
    {
        int total = 0;
        foreach (eSoulUnit kind in Enum.GetValues<eSoulUnit>()) total += Data.GetSoulData(kind)?._cnt ?? 0;
        return total;
    }

    public void Dispose()
    {
        Screen.Dispose();
        ShopStore.Service = null;
    }
}
