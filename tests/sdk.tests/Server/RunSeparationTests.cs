/*
 * Checks that client state belongs to one host's world and doesn't leak to another. The first test
 * holds back a reply while a second thread opens a newer host, then checks which world's queue
 * receives it. The second test fills overrides, caches and hooks in one world, disposes it, and
 * expects the defaults in the next.
 */
using Engine;
using Engine.Testing;
using Zentavo.Tests.Login;
using Zentavo.Tests.Records;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Server;

/// <summary>Each host's world holds the client library's state of its own run, and replies go back to the world that asked.</summary>
public class RunSeparationTests
{
    [Fact]
    public void A_reply_arriving_while_another_thread_runs_a_newer_host_lands_in_the_world_that_sent_the_request()
    {
        using var world = new LoginWorld();
        // Events fix the order: the request is sent, the other host comes up, the reply is
        // released and queued, and then the other thread looks at its own state. The ten-second
        // limits keep a failure from hanging the run.
        using var gate = new ManualResetEventSlim();
        using var server = new Loopback(_ =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return (200, """{ "id": 7, "app_name": "vaelrune", "popup_on_android": 0, "popup_on_ios": 0 }""");
        });
        FamilyPolicyInfo.ServerUrlOverride = server.BaseUrl + "/policy";
        FamilyPolicyInfo.ClearInstance();
        var results = new List<(bool, int)>();
        var checker = new GameObject("AgeChecker").AddComponent<FamilyPolicyChecker>();
        var request = checker.StartCheckUserAge((ok, age) => results.Add((ok, age)), false);
        Assert.NotNull(request);
        Assert.Equal(1, MainThread.InFlightCount);

        // Another thread brings up a newer host (the world threads without one fall back to), then the reply comes.
        using var otherReady = new ManualResetEventSlim();
        using var replyQueued = new ManualResetEventSlim();
        (int Pending, int InFlight, string? Override) seenByOther = default;
        var other = new Thread(() =>
        {
            // The host stays open until replyQueued is set, so it is the newest one at the moment
            // the reply arrives.
            using var host = new TestHost();
            otherReady.Set();
            replyQueued.Wait(TimeSpan.FromSeconds(10));
            seenByOther = (MainThread.PendingCount, MainThread.InFlightCount, FamilyPolicyInfo.ServerUrlOverride);
        });
        other.Start();
        Assert.True(otherReady.Wait(TimeSpan.FromSeconds(10)));
        gate.Set();
        MainThread.AwaitReplies(TimeSpan.FromSeconds(10));
        // One pending and none in flight: the reply has arrived in this world's queue, but its
        // callback has not run, because no frame has been stepped.
        Assert.Equal((1, 0), (MainThread.PendingCount, MainThread.InFlightCount));
        replyQueued.Set();
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        // The other world sees no queued reply, no request and no address override, although all
        // three existed in the first world.
        Assert.Equal((0, 0, (string?)null), seenByOther);

        // Stepping this world's frames runs the queued reply, which adds the one result expected
        // below.
        world.Sdk.Pump(request);
        Assert.Equal([(true, FamilyPolicyInfo.WorldAgeRecord)], results);
    }

    [Fact]
    public void What_one_run_set_up_is_gone_in_the_next_host()
    {
        var transport = new RecordingTransport();
        UserData firstRecord;
        using (var first = new SdkWorld())
        {
            GameServerInfo.ServerAddressOverride = "http://127.0.0.1:1";
            GameServerInfo.CdnAddressOverride = "http://127.0.0.1:1/cdn";
            FamilyPolicyInfo.ServerUrlOverride = "http://127.0.0.1:1/policy";
            Util.UserSettingsFolder = Path.GetTempPath();
            _ = GameServerConnector.Instance;
            Util._appLaunchCount = 9;
            UserData.Transport = transport;
            GameServerConnector.IdentitySource = () => GameServerConnector.GuestIdentity();
            AdvertisingId.Source = static callback => callback("fixed");
            firstRecord = UserData.Instance;
            // Reading the project id makes the settings instance load the record that SdkWorld
            // serves, so the first run really holds loaded state.
            Assert.Equal("vael", GameServerInfo.Instance.GetProjectID());
            // Posted without stepping a frame afterwards, so the first world is disposed with work
            // still queued. The second world's pending count must nevertheless be 0.
            MainThread.Post(static () => { });
        }

        using var second = new SdkWorld();
        // The HasInstance checks must come before the next assertion, because reading
        // UserData.Instance creates a record.
        Assert.Equal(
            (null, null, null, null, 0, null, false, false, false, false, 0),
            (GameServerInfo.ServerAddressOverride, GameServerInfo.CdnAddressOverride, FamilyPolicyInfo.ServerUrlOverride,
                Util.UserSettingsFolder, Util._appLaunchCount, UserData.Transport, GameServerConnector.IdentitySource != null,
                UserData.HasInstance, GameServerConnector.HasInstance, AdManager.HasInstance, MainThread.PendingCount));
        Assert.NotSame(firstRecord, UserData.Instance);
        string? id = null;
        // The source set in the first run answers "fixed". A different id here shows that the hook
        // did not carry over.
        AdvertisingId.Request(v => id = v);
        second.Pump(() => id != null);
        Assert.NotEqual("fixed", id);
    }
}
