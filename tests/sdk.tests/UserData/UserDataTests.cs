/*
 * Checks the rules of the player and history records without a server. A RecordingTransport takes
 * the place of the connector, so a test can read the exact JSON body of a save and decide when,
 * and with what result, it is answered. A save reserves fields first, and SaveCommit then sends
 * them in one PUT; the stored callback must be invoked by hand to complete it. Set and Get choose
 * the slot methods by a kind name, so that one theory covers item, record and idle slots.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Records;

public class UserDataTests
{
    /// <summary>
    /// BuildData is replaced without calling the base, so a rebuild does nothing here but count.
    /// </summary>
    private sealed class CountingRecord : UserData
    {
        public int Builds;

        public override void BuildData() => Builds++;
    }

    /// <summary>
    /// The values sit just outside the bounds: items end at 5 and records and idle data at 3, while
    /// 0 and negative numbers are refused because slots count from 1.
    /// </summary>
    [Theory]
    [InlineData("item", 0, "Invalid item data slot number. slot : 0")]
    [InlineData("item", 6, "Invalid item data slot number. slot : 6")]
    [InlineData("record", 4, "Invalid record data slot number. slot : 4")]
    [InlineData("idle", 4, "Invalid idle data slot number. slot : 4")]
    [InlineData("idle", -1, "Invalid idle data slot number. slot : -1")]
    public void A_slot_out_of_range_is_refused_and_logged(string kind, int slot, string message)
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        var record = UserData.Instance;

        Set(record, kind, slot, "x");

        Assert.True(log.Has(message));
        // All three stores are checked, so a refused text can't have ended up under another kind
        // either.
        Assert.Empty(record._itemPrimitiveData);
        Assert.Empty(record._recordPrimitiveData);
        Assert.Empty(record._idlePrimitiveData);
    }

    [Theory]
    [InlineData("item", 5)]
    [InlineData("record", 3)]
    [InlineData("idle", 1)]
    public void A_slot_in_range_is_stored_and_read_back(string kind, int slot)
    {
        using var world = new SdkWorld();
        var record = UserData.Instance;

        Set(record, kind, slot, """{"v":1}""");

        Assert.Equal("""{"v":1}""", Get(record, kind, slot));
    }

    [Theory]
    [InlineData("item", 2, "Item primitive data is not exist. slot : 2")]
    [InlineData("record", 1, "Record primitive data is not exist. slot : 1")]
    [InlineData("idle", 3, "Idle primitive data is not exist. slot : 3")]
    public void Reading_an_empty_slot_logs_and_gives_empty_text(string kind, int slot, string message)
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();

        // A missing slot gives empty text, not null, so callers can use the result without a null
        // check.
        Assert.Equal(string.Empty, Get(UserData.Instance, kind, slot));
        Assert.True(log.Has(message));
    }

    [Fact]
    public void A_commit_with_nothing_reserved_still_sends_coin_and_play_count()
    {
        using var world = new SdkWorld();
        var transport = new RecordingTransport();
        UserData.Transport = transport;
        var record = UserData.Instance;
        record.SetCoin(12);
        record._playCount = 3;

        record.SaveCommit(null);

        var sent = Assert.Single(transport.Puts);
        Assert.Equal(("users", true), (sent.Protocol, sent.UseToken));
        Assert.Equal("""{"coin":12,"play_count":3}""", sent.Body);
    }

    [Fact]
    public void Reservations_go_out_in_one_request_in_the_order_reserved_and_are_cleared()
    {
        using var world = new SdkWorld();
        var transport = new RecordingTransport();
        UserData.Transport = transport;
        var record = UserData.Instance;
        record.NickName = "Ari";
        record.SetPrimitiveItemData(4, """{"a":"b\\c"}""");
        record.SetPrimitiveItemData(1, "one");
        record.SetPrimitiveRecordData(2, "r2");
        record.SetPrimitiveIdleData(3, "i3");

        record.SavePrimitiveItemData(4).SavePrimitiveItemData(1).SaveNickname().SavePrimitiveRecordData(2).SavePrimitiveIdleData(3).SaveCommit(null);
        // The first PUT has not been answered yet, so this commit is held back: one PUT is
        // recorded until the callback below completes the first.
        record.SaveCommit(null);
        Assert.Single(transport.Puts);
        transport.Puts[0].Callback!(true);

        Assert.Equal(2, transport.Puts.Count);
        // Order is coin, play count, then the reservations as they were made, item4 before item1.
        // The slot text is escaped again as a JSON string, so its two backslashes become four.
        Assert.Equal("""{"coin":0,"play_count":0,"item4":"{\"a\":\"b\\\\c\"}","item1":"one","name":"Ari","record2":"r2","idle3":"i3"}""", transport.Puts[0].Body);
        // The second body holds no slots, so the first commit used up the reservations and they
        // are not sent twice.
        Assert.Equal("""{"coin":0,"play_count":0}""", transport.Puts[1].Body);
        Assert.Empty(record._reservedSaveData);
    }

    [Fact]
    public void A_reserved_coin_is_dropped_for_the_current_balance()
    {
        using var world = new SdkWorld();
        var transport = new RecordingTransport();
        UserData.Transport = transport;
        var record = UserData.Instance;
        // Written straight into the reservations to imitate a stale coin. The body must hold coin
        // once, with the current balance of 5.
        record._reservedSaveData["coin"] = "999";
        record.SetCoin(5);

        record.SaveCommit(null);

        Assert.Equal("""{"coin":5,"play_count":0}""", transport.Puts[0].Body);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_completed_save_rebuilds_only_on_success_and_calls_back_once(bool success, int builds)
    {
        using var world = new SdkWorld();
        var transport = new RecordingTransport();
        UserData.Transport = transport;
        var record = new CountingRecord();
        var results = new List<bool>();

        record.SaveCommit(results.Add);
        // Completed twice by hand. The callback is used up by the first call, while each
        // successful completion rebuilds: two rebuilds for true, none for false.
        record.OnCompleteSave(success);
        record.OnCompleteSave(success);

        Assert.Equal(new[] { success }, results);
        Assert.Equal(builds * 2, record.Builds);
    }

    [Fact]
    public void A_second_commit_before_the_first_completes_keeps_only_the_latest_callback()
    {
        using var world = new SdkWorld();
        var transport = new RecordingTransport();
        UserData.Transport = transport;
        var record = UserData.Instance;
        var calls = new List<string>();

        // The second commit replaces the stored callback while the first is unanswered, so "first"
        // never runs and "second" runs once over both answers.
        record.SaveCommit(_ => calls.Add("first"));
        record.SaveCommit(_ => calls.Add("second"));
        // The answers must be given in this order, because the second PUT is sent when the first
        // completes; Puts[1] would not exist before that.
        transport.Puts[0].Callback!(true);
        transport.Puts[1].Callback!(true);

        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void An_advertising_count_saves_its_history_alone()
    {
        using var world = new SdkWorld();
        var transport = new RecordingTransport();
        UserData.Transport = transport;
        var history = UserHistoryData.Instance;

        history.AddRewardedAdStartCount();
        // Unlike a player save, a history save adds no coin or play count. The counters go out as
        // JSON text inside a string.
        history.SaveRewardedAdHistory().SaveCommit();
        // This goes out at once although the first send is unanswered, and its empty object shows
        // that the reservation was already cleared.
        history.SaveCommit();

        Assert.Equal("users", transport.Puts[0].Protocol);
        Assert.Equal("""{"ad_reward":"{\"start_count\":1,\"complete_count\":0,\"rewarded_count\":0}"}""", transport.Puts[0].Body);
        Assert.Equal("{}", transport.Puts[1].Body);
    }

    [Fact]
    public void A_failed_history_save_is_logged()
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        var transport = new RecordingTransport();
        UserData.Transport = transport;

        UserHistoryData.Instance.SaveBannerHistory().SaveCommit();
        // Answers the send with failure by hand. SaveCommit takes no callback here, so the log
        // line is what shows the failure.
        transport.Puts[0].Callback!(false);

        Assert.True(log.Has("Failed history data."));
    }

    /// <summary>
    /// Any kind other than "item" or "record" falls through to idle, so a misspelt kind in a theory
    /// would test idle slots unnoticed. Get follows the same rule.
    /// </summary>
    private static void Set(UserData record, string kind, int slot, string text)
    {
        switch (kind)
        {
            case "item": record.SetPrimitiveItemData(slot, text); break;
            case "record": record.SetPrimitiveRecordData(slot, text); break;
            default: record.SetPrimitiveIdleData(slot, text); break;
        }
    }

    private static string Get(UserData record, string kind, int slot) => kind switch
    {
        "item" => record.GetPrimitiveItemData(slot),
        "record" => record.GetPrimitiveRecordData(slot),
        _ => record.GetPrimitiveIdleData(slot),
    };
}
