/*
 * Checks that player data survives a full round trip through the reference server: log in, fill
 * the records, save, clear the client's instances, log in again and compare. One test works on the
 * raw slots, profile fields and ad history, the other on the game's own typed records, which are
 * stored in item slots 1 to 4. Each test starts its own server on a database in a temporary
 * folder. Where a save offers no callback, a RecordingTransport wrapped around the connector
 * exposes the running send so that the test can wait for it.
 */
using Vaelrune.Server;
using vaelrune;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Records;

public class UserDataServerTests
{
    [Fact]
    public async Task A_login_fills_both_records_and_the_next_login_reads_the_saved_slots_back()
    {
        var folder = Directory.CreateTempSubdirectory("zentavo-records").FullName;
        var (baseUrl, server) = await GameServerHost.StartAsync(Path.Combine(folder, "players.db"));
        try
        {
            using var world = new SdkWorld();
            Engine.Application.ThisWorld.deviceUniqueIdentifier = "records-device-" + Guid.NewGuid().ToString("N");
            GameServerInfo.ServerAddressOverride = baseUrl;
            var connector = GameServerConnector.Instance;
            var errors = new List<ResponseError?>();
            connector.OnResponseErrorDelegate.Add(errors.Add);

            var first = UserData.Instance;
            world.Pump(connector.ReqAuth(first, null));
            Assert.Empty(errors);
            Assert.True(first._isNewUser);
            // The connector and the record each keep the player's id, and both must be filled from
            // the same login.
            Assert.Equal(connector.GetUID(), first.UID);
            Assert.Equal(Engine.SystemInfo.deviceUniqueIdentifier, first.PaltformID);
            var history = UserHistoryData.Instance;
            Assert.Equal((0, 0, 0), (history._adReward.start_count, history._adBanner.click_count, history._payCount));
            var registered = history._createdTime;
            // SdkWorld.Now is the client's fixed clock. A creation time equal to it would mean
            // that the client made the date up instead of reading the server's.
            Assert.NotEqual(SdkWorld.Now, registered);

            // The game's four save slots, texts with quotes and backslashes included.
            string[] slots = ["""{"_saveVersion":3,"_jewel":40}""", """{"_bossSlotList":[]}""", """{"path":"a\\b"}""", """{"_myItemSlotList":[{"rt":5,"cr":2,"nt":true}]}"""];
            // Slots count from 1 and the array from 0, hence the slot - 1.
            for (int slot = 1; slot <= 4; slot++) first.SetPrimitiveItemData(slot, slots[slot - 1]);
            first.NickName = "Ari";
            first.SetCoin(77);
            first._playCount = 9;
            bool? saved = null;
            first.SavePrimitiveItemData(1).SavePrimitiveItemData(2).SavePrimitiveItemData(3).SavePrimitiveItemData(4).SaveNickname().SaveCommit(ok => saved = ok);
            // The save must be answered before the next steps, as the second login reads back what
            // the server has stored.
            world.Pump(() => saved != null);
            Assert.True(saved);

            history._payCount = 2;
            history._payPrice = 4.99f;
            history.AddRewardedAdStartCount();
            history.AddRewardedAdStartCount();
            history.AddBannerClickCount();
            // The history save has no completion of its own; the recorded send shows when the server answered.
            var sends = new RecordingTransport(connector);
            // Installed after the first save, so that save uses the connector directly and the
            // recorder holds just the history PUT. Single below depends on this.
            UserData.Transport = sends;
            history.SavePayCount().SavePayPrice().SaveRewardedAdHistory().SaveBannerHistory().SaveCommit();
            // Pumping the recorded send waits for the server's answer; without it the second login
            // could overtake the save.
            world.Pump(Assert.Single(sends.Puts).Sending);
            Assert.Empty(errors);

            // Both instances are dropped, so the values compared below must come from the server
            // and not from memory.
            UserData.ClearInstance();
            UserHistoryData.ClearInstance();
            var again = UserData.Instance;
            world.Pump(connector.ReqAuth(again, null));
            Assert.Empty(errors);
            Assert.False(again._isNewUser);
            for (int slot = 1; slot <= 4; slot++) Assert.Equal(slots[slot - 1], again.GetPrimitiveItemData(slot));
            Assert.Equal(("Ari", 77, 9), (again.NickName, again.GetCoin(), again._playCount));

            var reread = UserHistoryData.Instance;
            Assert.Equal((2, 4.99f), (reread._payCount, reread._payPrice));
            // Two reward starts and one banner click were counted before the save.
            Assert.Equal((2, 1), (reread._adReward.start_count, reread._adBanner.click_count));
            // The second login must return the first registration time, not start a new one.
            Assert.Equal(registered, reread._createdTime);
        }
        finally
        {
            await server.DisposeAsync();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task The_games_save_in_slots_1_to_4_comes_back_into_its_records_at_the_next_login()
    {
        var folder = Directory.CreateTempSubdirectory("zentavo-records").FullName;
        var (baseUrl, server) = await GameServerHost.StartAsync(Path.Combine(folder, "players.db"));
        try
        {
            using var world = new SdkWorld();
            Engine.Application.ThisWorld.deviceUniqueIdentifier = "records-game-" + Guid.NewGuid().ToString("N");
            GameServerInfo.ServerAddressOverride = baseUrl;
            var connector = GameServerConnector.Instance;
            var errors = new List<ResponseError?>();
            connector.OnResponseErrorDelegate.Add(errors.Add);
            // Cleared here and again in the finally block, so that game records from another test
            // don't get in and none are left behind.
            UserDataInfo.ClearInstance();
            // Install supplies the game's own record for the login to fill; the same call is
            // repeated for the second login.
            world.Pump(connector.ReqAuth(VaelUserData.Install(), null));

            var info = UserDataInfo.Instance;
            info._userSaveData = new UserSaveData { _jewel = 40, _powd = 7, _mySoulList = [new SoulData { _soulType = 3, _level = 2, _have = 1 }] };
            info._bossSlotList = [new Item { _rate = 4, _color = 1 }];
            info._mySlotList = [new Item { _rate = 9, _color = 3, _noti = true }];
            // The first entry is left empty on purpose: it must come back as an empty item in its
            // place, so that the second item keeps index 1.
            info._myItemSlotList = [new Item(), new Item { _rate = 5, _color = 2, _noti = true }];
            var sends = new RecordingTransport(connector);
            UserData.Transport = sends;
            // The argument comes back as _saveVersion, 6, after the second login.
            info.SaveUserData(6);
            // The four lists and records must travel in one PUT, so a save is never split over
            // several requests.
            var sent = Assert.Single(sends.Puts);
            world.Pump(sent.Sending);
            Assert.Empty(errors);
            foreach (var key in new[] { "\"item1\"", "\"item2\"", "\"item3\"", "\"item4\"" }) Assert.Contains(key, sent.Body);

            // The raw record and the typed records built from it are both cleared; otherwise the
            // old objects could satisfy the checks below.
            UserData.ClearInstance();
            UserDataInfo.ClearInstance();
            world.Pump(connector.ReqAuth(VaelUserData.Install(), null));
            Assert.Empty(errors);

            var back = UserDataInfo.Instance;
            Assert.Equal((6, 40, 7), (back._userSaveData!._saveVersion, back._userSaveData._jewel, back._userSaveData._powd));
            var soul = Assert.Single(back._userSaveData._mySoulList!);
            Assert.Equal((3, 2, 1), (soul._soulType, soul._level, soul._have));
            Assert.Equal((4, 1), (Assert.Single(back._bossSlotList)._rate, back._bossSlotList[0]._color));
            Assert.Equal((9, 3, true), (Assert.Single(back._mySlotList)._rate, back._mySlotList[0]._color, back._mySlotList[0]._noti));
            Assert.Equal(2, back._myItemSlotList.Count);
            // Shows that the empty item survived as a placeholder and was neither dropped nor
            // filled.
            Assert.True(back._myItemSlotList[0].IsNull());
            Assert.Equal((5, 2, true), (back._myItemSlotList[1]._rate, back._myItemSlotList[1]._color, back._myItemSlotList[1]._noti));
        }
        finally
        {
            UserDataInfo.ClearInstance();
            await server.DisposeAsync();
            Directory.Delete(folder, true);
        }
    }
}
