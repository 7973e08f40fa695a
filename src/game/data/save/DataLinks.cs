namespace vaelrune;

/// <summary>
/// Where the save data reaches the battle, the hero, the lobby, the shop and the reward popup. Each
/// of those sets its entry when it comes up (and clears it when it goes); an entry left empty
/// means that part is not there, and the save goes on without it.
/// </summary>
public sealed class DataLinks
{
    /// <summary>True once the battle director exists; the start routine waits for it.</summary>
    public Func<bool>? BattleDirectorExists;

    /// <summary>The battle director's current wave number.</summary>
    public Func<int>? CurrentWave;

    /// <summary>The lobby panel's initialisation when the scene starts.</summary>
    public Action? InitLobby;

    /// <summary>Equips (true) or unequips a soul on the hero; false when it has no free soul slot.</summary>
    public Func<eSoulUnit, bool, bool>? EqSoul;

    /// <summary>Applies the equipped gems to the hero's statistics.</summary>
    public Action? SetItemData;

    /// <summary>Lets the shop, if it is open, refresh its prices after a save.</summary>
    public Action? ShopRefreshPrices;

    /// <summary>Releases the shop's touch lock after a purchase answer.</summary>
    public Action? ShopReleaseTouchLock;

    /// <summary>Lets the shop re-check its package offers (starter pack, ad removal).</summary>
    public Action? ShopRefreshPackages;

    /// <summary>The reward popup for the starter package.</summary>
    public Action? RewardPackage;

    /// <summary>The reward popup for gems.</summary>
    public Action<List<Item>>? RewardItems;

    /// <summary>The reward popup for drawn souls: the kinds in draw order and how many were drawn.</summary>
    public Action<List<eSoulUnit>, int>? RewardSouls;

    /// <summary>The reward popup for jewels: the amount and the product index.</summary>
    public Action<int, int>? RewardJewel;

    /// <summary>Redraws the soul button's new-mark on the battle screen.</summary>
    public Action? RefreshSoulBtnNoti;
}
