/*
 * Checks both directions between UserDataInfo and the four text slots of the player record.
 * SaveUserData writes the save, boss, equipped and inventory slots and commits them in one PUT;
 * BuildData parses the slots back into UserDataInfo. The recording transport sends nothing, so a
 * test compares the request body as text and answers the request by calling its stored callback.
 */
using Engine;
using Zentavo;

namespace vaelrune.Tests.Data.Save;

public class ServerCopyTests
{
    /// <summary>
    /// The exact text expected in slot 1. Member order and names matter, since the test compares
    /// strings and not parsed values.
    /// </summary>
    private const string Save = "{\"_saveVersion\":7,\"_adsFree\":1,\"_powd\":12,\"_jewel\":34,\"_mySoulList\":[{\"_soulType\":3,\"_level\":2,\"_have\":1,\"_eq\":1,\"_cnt\":5,\"_noti\":0}]}";
    private const string Boss = "{\"_bossSlotList\":[{\"_rate\":4,\"_color\":1,\"_noti\":false}]}";
    private const string Equipped = "{\"_mySlotList\":[{\"_rate\":13,\"_color\":2,\"_noti\":true},{\"_rate\":0,\"_color\":0,\"_noti\":false}]}";
    /// <summary>
    /// The inventory shortens its keys to rt, cr and nt, unlike the boss and equipped lists, which
    /// keep the full member names.
    /// </summary>
    private const string Inventory = "{\"_myItemSlotList\":[{\"rt\":5,\"cr\":2,\"nt\":true},{\"rt\":0,\"cr\":0,\"nt\":false}]}";

    /// <summary>
    /// Fills the same values as the texts above, so a change to one needs the same change to the
    /// other. _saveVersion is left out because SaveUserData sets it from its argument.
    /// </summary>
    private static void FillSave(UserDataInfo info)
    {
        info._userSaveData = new UserSaveData
        {
            _adsFree = 1, _powd = 12, _jewel = 34,
            _mySoulList = [new SoulData { _soulType = 3, _level = 2, _have = 1, _eq = 1, _cnt = 5 }],
        };
        info._bossSlotList = [new Item { _rate = 4, _color = 1 }];
        info._mySlotList = [new Item { _rate = 13, _color = 2, _noti = true }, new Item()];
        info._myItemSlotList = [new Item { _rate = 5, _color = 2, _noti = true }, new Item()];
    }

    [Fact]
    public void The_upload_writes_four_slots_with_short_inventory_keys_and_commits_them_together()
    {
        using var f = new SaveFixture();
        var record = VaelUserData.Install();
        FillSave(SaveFixture.Info);

        // The number passed here must show up twice: as _saveVersion inside slot 1 and as save_seq
        // in the request.
        SaveFixture.Info.SaveUserData(7);

        Assert.Equal(Save, record.GetPrimitiveItemData(1));
        Assert.Equal(Boss, record.GetPrimitiveItemData(2));
        Assert.Equal(Equipped, record.GetPrimitiveItemData(3));
        Assert.Equal(Inventory, record.GetPrimitiveItemData(4));
        var put = Assert.Single(f.Transport.Puts);
        Assert.Equal("users", put.Protocol);
        // Slots travel as JSON strings inside the JSON body, so their quotes are escaped.
        // Replacing quotes is enough here because the expected texts contain no backslashes or
        // control characters.
        string Quoted(string s) => "\"" + s.Replace("\"", "\\\"") + "\"";
        Assert.Equal($"{{\"coin\":0,\"play_count\":0,\"item1\":{Quoted(Save)},\"item2\":{Quoted(Boss)},\"item3\":{Quoted(Equipped)},\"item4\":{Quoted(Inventory)},\"save_seq\":7}}", put.Body);
        // The commit must empty the reserved values, which shows that they went out with this
        // request.
        Assert.Empty(record._reservedSaveData);
    }

    [Fact]
    public void Without_a_player_record_the_upload_logs_and_sends_nothing()
    {
        using var f = new SaveFixture();
        using var log = new LogCapture();
        FillSave(SaveFixture.Info);

        SaveFixture.Info.SaveUserData(3);

        Assert.NotEmpty(log.Lines("SaveUserData", LogLevel.Error));
        Assert.Empty(f.Transport.Puts);
        // The failed upload must not create a record as a side effect; merely asking for
        // UserData.Instance could hide that, so HasInstance is checked.
        Assert.False(UserData.HasInstance);
    }

    [Fact]
    public void What_the_upload_writes_the_download_reads_back()
    {
        using var f = new SaveFixture();
        VaelUserData.Install();
        FillSave(SaveFixture.Info);
        SaveFixture.Info.SaveUserData(7);
        // The texts are copied out of the first record, as the download below is read by a second
        // one.
        var texts = Enumerable.Range(1, 4).Select(s => UserData.Instance.GetPrimitiveItemData(s)).ToArray();

        // A new, empty UserDataInfo, so the values checked below can come from nothing but the
        // four texts.
        UserDataInfo.Instance = new UserDataInfo();
        var fresh = new VaelUserData();
        for (int s = 1; s <= 4; s++) fresh.SetPrimitiveItemData(s, texts[s - 1]);
        fresh.BuildData();

        var info = SaveFixture.Info;
        Assert.True(info._userSaveData is { _saveVersion: 7, _adsFree: 1, _powd: 12, _jewel: 34 });
        Assert.True(info._userSaveData!._mySoulList is [{ _soulType: 3, _level: 2, _have: 1, _eq: 1, _cnt: 5, _noti: 0 }]);
        Assert.True(info._bossSlotList is [{ _rate: 4, _color: 1, _noti: false }]);
        Assert.True(info._mySlotList is [{ _rate: 13, _color: 2, _noti: true }, { _rate: 0 }]);
        Assert.True(info._myItemSlotList is [{ _rate: 5, _color: 2, _noti: true }, { _rate: 0 }]);
        // The download also writes the ad-free flag through to the device's own key.
        Assert.Equal(1, PlayerPrefs.GetInt("_adsPass"));
        Assert.True(fresh._init);
    }

    /// <summary>
    /// The same slot twice: once as plain JSON and once with each quote still escaped by a
    /// backslash. Both must be read, and rt, cr and nt must land in _rate, _color and _noti.
    /// </summary>
    [Theory]
    [InlineData("{\"_myItemSlotList\":[{\"rt\":5,\"cr\":2,\"nt\":true}]}")]
    [InlineData("{\\\"_myItemSlotList\\\":[{\\\"rt\\\":5,\\\"cr\\\":2,\\\"nt\\\":true}]}")]
    public void A_shortened_inventory_slot_reads_as_gems(string slot4)
    {
        using var f = new SaveFixture();
        var record = new VaelUserData();
        record.SetPrimitiveItemData(4, slot4);

        record.BuildData();

        Assert.True(SaveFixture.Info._myItemSlotList is [{ _rate: 5, _color: 2, _noti: true }]);
    }

    /// <summary>
    /// Slot 1 that was never set, cut-off JSON and an array are reported as errors. An empty text,
    /// "0" and "1" also hold no save but pass without a message.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("1", false)]
    [InlineData("{\"_jewel\":", true)]
    [InlineData("[1,2]", true)]
    public void An_unusable_save_slot_leaves_an_empty_record_and_damaged_ones_are_logged(string? slot1, bool logged)
    {
        using var f = new SaveFixture();
        using var log = new LogCapture();
        var record = new VaelUserData();
        if (slot1 is not null) record.SetPrimitiveItemData(1, slot1);
        // Slot 3 is damaged in each case, to show that it is reported on its own whatever state
        // slot 1 is in.
        record.SetPrimitiveItemData(3, "{\"_mySlotList\":");

        record.BuildData();

        // The result is a record with zero money and no soul list, not a null record.
        Assert.True(SaveFixture.Info._userSaveData is { _jewel: 0, _powd: 0, _mySoulList: null });
        Assert.Empty(SaveFixture.Info._mySlotList);
        Assert.Equal(logged, log.Lines("slot 1", LogLevel.Error).Count > 0 || log.Lines("no save data", LogLevel.Error).Count > 0);
        Assert.NotEmpty(log.Lines("item slot 3", LogLevel.Error));
    }

    [Fact]
    public void The_server_copy_is_read_once_per_record()
    {
        using var f = new SaveFixture();
        var record = new VaelUserData();
        record.SetPrimitiveItemData(1, "{\"_jewel\":5}");
        record.BuildData();
        // A second read would turn the 5 into 900, so the final check shows that completing a save
        // does not parse the slots again.
        record.SetPrimitiveItemData(1, "{\"_jewel\":900}");

        record.OnCompleteSave(true);

        Assert.Equal(5, SaveFixture.Info._userSaveData!._jewel);
    }

    [Fact]
    public void A_started_run_is_counted_and_sent_alone()
    {
        using var f = new SaveFixture();
        var record = VaelUserData.Install();
        record._playCount = 41;
        var data = f.StartData();
        // The start's upload is answered; the count then goes out at once.
        Assert.Single(f.Transport.Puts).Callback!(true);
        // Drops the start's upload so that Assert.Single below sees the count's request alone.
        f.Transport.Puts.Clear();

        data.SetPlayCount();

        var put = Assert.Single(f.Transport.Puts);
        // 41 becomes 42, and the body holds no item slots, so counting a run does not resend the
        // save.
        Assert.Equal(("users", "{\"play_count\":42}"), (put.Protocol, put.Body));
        Assert.Equal(42, PlayerPrefs.GetInt("_playCnt"));
        bool called = false;
        // Set after the request went out, so the record has to look the callback up when the
        // answer arrives.
        record._resultCallback = ok => called = ok;
        put.Callback!(true);
        Assert.True(called);
    }
}
