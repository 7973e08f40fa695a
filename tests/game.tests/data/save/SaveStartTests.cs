/*
 * Pins down what MNData does with a save at start, and which copy it keeps when the device's
 * preference store and the server copy in UserDataInfo disagree. The load tests seed PlayerPrefs
 * and, where it matters, UserDataInfo before StartData(), because the manager loads at once and
 * later seeding would come too late. They then compare the lists in memory, the stored keys and,
 * once a player record is installed, the PUT kept by the recording transport. Engine steps are run
 * for work that spans frames, such as waiting for the battle director or removing a duplicate
 * manager.
 */
using Engine;
using Zentavo;

namespace vaelrune.Tests.Data.Save;

public class SaveStartTests
{
    [Fact]
    public void A_fresh_device_starts_with_empty_lists_level_one_souls_and_no_money()
    {
        using var f = new SaveFixture();
        using var log = new LogCapture();
        var data = f.StartData();

        // No step has run yet, so the load itself has already stored the new save and raised the
        // number from nothing to 1.
        Assert.Equal(1, PlayerPrefs.GetInt("saveVersion"));
        Assert.Single(log.Lines("DataLoad1 -> New UserSaveData"));
        var info = SaveFixture.Info;
        Assert.Equal(66, info._myItemSlotList.Count);
        // An empty slot is an Item whose IsNull() is true, not a null reference, so callers can
        // index all 66 slots without a null check.
        Assert.All(info._myItemSlotList, i => Assert.True(i.IsNull()));
        Assert.Equal(4, info._mySlotList.Count);
        Assert.Equal(4, info._bossSlotList.Count);
        Assert.All(info._mySlotList.Concat(info._bossSlotList), i => Assert.True(i.IsNull()));
        // Read back from the store to show that the empty lists were written out as well as built
        // in memory.
        Assert.Equal(66, PrefStoreEx.getList<Item>("_myItemSlotList")!.Count);
        Assert.Equal(4, PrefStoreEx.getList<Item>("_mySlotList")!.Count);
        Assert.Equal(4, PrefStoreEx.getList<Item>("_bossSlotList")!.Count);

        var souls = info._userSaveData!._mySoulList!;
        // One record per soul type, in type order, at level 1 even though none is owned yet (_have
        // is 0).
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, souls.Select(s => s._soulType));
        Assert.All(souls, s => Assert.True(s is { _level: 1, _have: 0, _eq: 0, _cnt: 0, _noti: 0 }));
        Assert.Equal(0, info._userSaveData._jewel);
        Assert.Equal(0, info._userSaveData._powd);
        Assert.Equal(-1, data._bossMode);
        Assert.Same(data, MNData.instance);
    }

    [Fact]
    public void Start_waits_for_the_battle_director_then_opens_the_battle_screen()
    {
        using var f = new SaveFixture();
        bool director = false;
        // The lambda reads the local variable each time it is asked, so setting it to true later
        // is enough to let the waiting start go on.
        MNData.links.BattleDirectorExists = () => director;
        int lobbyInits = 0;
        MNData.links.InitLobby = () => lobbyInits++;
        var screen = new GameObject("CvsBattle");
        screen.SetActive(false);
        var data = f.StartData();
        data._cvsBattle = screen;
        // Any value other than -1 would do; it proves that the start resets the mode, which the
        // default of -1 could not show.
        data._bossMode = 3;

        // The lobby is set up without waiting for the director, and just once over the five steps,
        // while the screen stays closed.
        f.Host.Step(5);
        Assert.Equal(1, lobbyInits);
        Assert.False(screen.activeSelf);
        Assert.False(data._cvsBattleLoaded);

        director = true;
        f.Host.Step(2);
        Assert.True(screen.activeSelf);
        Assert.True(data._cvsBattleLoaded);
        Assert.Equal(-1, data._bossMode);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_takes_its_screen()
    {
        using var f = new SaveFixture();
        var first = f.StartData();
        var counter = new GameObject("Jewel").AddComponent<Engine.UI.Text>();
        var second = new GameObject("MNData");
        // The object is inactive while the component is added, so _txtJewel is already set when
        // the copy wakes and hands it over.
        second.SetActive(false);
        var copy = second.AddComponent<MNData>();
        copy._txtJewel = counter;
        second.SetActive(true);
        f.Host.Step();

        // Compared with == because a destroyed engine object equals null while the C# reference
        // itself still points to something.
        Assert.True(copy == null);
        Assert.Same(first, MNData.instance);
        Assert.Same(counter, first._txtJewel);
        Assert.Equal("0", counter.text);
        // Still 1: the duplicate neither loaded nor saved again, or the number would have gone up.
        Assert.Equal(1, PlayerPrefs.GetInt("saveVersion"));
    }

    /// <summary>
    /// A missing stamp counts as another format. "0.0.9" is wiped and "0.0.10" is kept, so a stamp
    /// must match the current one to spare the store.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0.0.9", true)]
    [InlineData("0.0.10", false)]
    public void The_format_stamp_wipes_a_store_of_another_format(string? stamp, bool wiped)
    {
        using var f = new SaveFixture();
        if (stamp is not null) PlayerPrefs.SetString("_playerPrefEx", stamp);
        PlayerPrefs.SetInt("_jewel", 40);
        // A sound setting, not part of the save: its loss shows that the wipe clears the whole
        // store and not just the save keys.
        PlayerPrefs.SetInt("BGM", 1);

        PrefStoreEx.init();

        Assert.Equal("0.0.10", PrefStoreEx.getString("_playerPrefEx"));
        Assert.Equal(wiped ? 0 : 40, PrefStoreEx.getInt("_jewel", 0));
        Assert.Equal(!wiped, PlayerPrefs.HasKey("BGM"));
    }

    /// <summary>
    /// The count is the run of stages, from the first on, whose best wave reached 50. With 50, 0,
    /// 50 it stops at the gap and gives 1; with 0, 50, 50 it gives 0; 49 is one wave short. In the
    /// last row a stored count of 2 is raised to the derived 3.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, 0, 1)]
    [InlineData(50, 50, 0, 0, 2)]
    [InlineData(50, 50, 50, 0, 3)]
    [InlineData(50, 0, 50, 0, 1)]
    [InlineData(0, 50, 50, 0, 0)]
    [InlineData(49, 0, 0, 0, 0)]
    [InlineData(50, 50, 50, 2, 3)]
    public void Older_saves_derive_the_clear_count_from_the_normal_best_waves(int best1, int best2, int best3, int stored, int expected)
    {
        using var f = new SaveFixture();
        PlayerPrefs.SetInt("_bestStage", best1);
        PlayerPrefs.SetInt("_bestStage2", best2);
        PlayerPrefs.SetInt("_bestStage3", best3);
        PlayerPrefs.SetInt("_stageClearIdx", stored);

        var data = f.StartData();

        Assert.Equal(expected, data._stageClearIdx);
        Assert.Equal(expected, PlayerPrefs.GetInt("_stageClearIdx"));
    }

    /// <summary>
    /// The server wins when its number is equal or higher, and also when it is negative; zero marks
    /// an empty record and loses. The number stored next is the higher of the two plus one, so 3
    /// against 5 gives 6, and 9 against -1 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "server")]   // a new device restores the server's copy
    [InlineData(3, 5, "server")]   // the server holds a later save (another device, or this one's lost store)
    [InlineData(5, 5, "server")]   // the same save on both sides
    [InlineData(6, 5, "device")]   // the device's last upload never arrived
    [InlineData(3, 0, "device")]   // an empty record: a new sign-in or a lost server database
    [InlineData(9, -1, "server")]  // a forced restore
    public void The_newer_copy_wins_lists_money_and_souls_and_is_stored_and_uploaded_above_both(int deviceVersion, int serverVersion, string winner)
    {
        using var f = new SaveFixture();
        PlayerPrefs.SetInt("saveVersion", deviceVersion);
        PlayerPrefs.SetInt("_jewel", 2);
        // The device copy carries 2 throughout and the server copy 9, so a single number tells
        // which side any value came from.
        PrefStoreEx.setList("_mySoulList", new List<SoulData> { new() { _soulType = 1, _level = 2, _have = 1 } });
        PrefStoreEx.setList("_mySlotList", Gems(4, rate: 2));
        PrefStoreEx.setList("_bossSlotList", Gems(4, rate: 2));
        PrefStoreEx.setList("_myItemSlotList", Gems(66, rate: 2));
        var info = SaveFixture.Info;
        info._userSaveData = new UserSaveData
        {
            _saveVersion = serverVersion, _jewel = 9,
            _mySoulList = [new SoulData { _soulType = 1, _level = 9, _have = 1 }],
        };
        info._mySlotList = Gems(4, rate: 9);
        info._bossSlotList = Gems(4, rate: 9);
        info._myItemSlotList = Gems(66, rate: 9);
        // The upload needs an installed record; without one nothing is sent and the check on the
        // PUT at the end would fail.
        VaelUserData.Install();

        f.StartData();

        int value = winner == "server" ? 9 : 2;
        // Lists, money and souls must come from the same side; a mix of the two copies would fail
        // here or in the next two checks.
        Assert.All(info._mySlotList.Concat(info._bossSlotList).Concat(info._myItemSlotList), i => Assert.Equal(value, i._rate));
        Assert.Equal(value, info._userSaveData._jewel);
        Assert.Equal(value, info._userSaveData._mySoulList!.Single(s => s._soulType == 1)._level);
        // Both copies now hold the winner under a number above either.
        int next = Math.Max(deviceVersion, serverVersion) + 1;
        Assert.Equal(next, PlayerPrefs.GetInt("saveVersion"));
        Assert.Equal(value, PlayerPrefs.GetInt("_jewel"));
        Assert.Equal(value, PrefStoreEx.getList<Item>("_myItemSlotList")![0]._rate);
        // The upload carries the number just stored on the device, so both sides agree at the next
        // start.
        Assert.Contains($"\"save_seq\":{next}", Assert.Single(f.Transport.Puts).Body);
    }

    [Fact]
    public void Without_a_server_copy_the_device_money_and_souls_stand_and_unreadable_lists_are_rebuilt()
    {
        using var f = new SaveFixture();
        PlayerPrefs.SetInt("saveVersion", 4);
        PlayerPrefs.SetInt("_jewel", 120);
        PlayerPrefs.SetInt("_powd", 3400);
        PlayerPrefs.SetInt("_adsPass", 1);
        PrefStoreEx.setList("_mySoulList", new List<SoulData> { new() { _soulType = 2, _level = 4, _have = 1, _eq = 1 } });
        // Not a readable list, so the inventory counts as absent and is rebuilt with 66 slots
        // instead of stopping the load.
        PlayerPrefs.SetString("_myItemSlotList", "damaged");
        // Two slots short of the usual four; the load keeps these two and pads the rest with empty
        // ones.
        PrefStoreEx.setList("_mySlotList", Gems(2, rate: 6));

        f.StartData();

        var info = SaveFixture.Info;
        var save = info._userSaveData!;
        // The device keeps the ad-free flag under "_adsPass", while the save record calls it
        // _adsFree.
        Assert.Equal((120, 3400, 1), (save._jewel, save._powd, save._adsFree));
        // The stored soul stays first and the missing types are appended in ascending order, so a
        // position in this list is not a soul type.
        Assert.Equal(new[] { 2, 0, 1, 3, 4, 5 }, save._mySoulList!.Select(s => s._soulType));
        Assert.Equal(4, save._mySoulList![0]._level);
        Assert.Equal(66, info._myItemSlotList.Count);
        Assert.Equal(new[] { 6, 6, 0, 0 }, info._mySlotList.Select(i => i._rate));
        Assert.Equal(4, PrefStoreEx.getList<Item>("_mySlotList")!.Count);
        Assert.Equal(5, PlayerPrefs.GetInt("saveVersion"));
    }

    /// <summary>
    /// Makes a new Item for each slot, so changing one does not change the others. The colour is
    /// fixed, which leaves the rate as the mark of the copy.
    /// </summary>
    private static List<Item> Gems(int count, int rate)
    {
        var list = new List<Item>();
        for (int i = 0; i < count; i++) list.Add(new Item { _rate = rate, _color = 1 });
        return list;
    }
}
