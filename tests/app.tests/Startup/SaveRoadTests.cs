/*
 * Plays purchases and balance changes through the real client against a loopback server, then
 * breaks one side and checks which copy of the save survives. Typically a test launches to the
 * lobby, changes the save through MNData or the shop, and steps frames until Settled holds. A
 * further Launch is the restart, and clearing the local store before it leaves the server's copy
 * as the only source. Save, Souls and Settled read process-wide singletons, so they describe the
 * game launched last. Upload timing is counted in frames, sixty to the second.
 */
using Engine;
using vaelrune;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>
/// The save's road between the device and the server under faults: purchases that upload twice in a
/// frame, uploads that fail, a lost server database or device id, a server that never answers.
/// </summary>
public class SaveRoadTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // The long form of the reliability suite runs more rounds ("VAELRUNE_PURCHASE_ROUNDS=200").
    private static int PurchaseRounds =>
        int.TryParse(Environment.GetEnvironmentVariable("VAELRUNE_PURCHASE_ROUNDS"), out int n) && n > 0 ? n : 12;

    private static UserSaveData Save() => UserDataInfo.Instance._userSaveData!;

    /// <summary>
    /// Adds up the counts instead of counting the entries, so a purchase that raises an existing
    /// entry's _cnt is seen as well as one that adds an entry.
    /// </summary>
    private static int Souls() => Save()._mySoulList!.Sum(s => s._cnt);

    /// <summary>
    /// The lobby has to be open first, since CvsBattle.instance is used unchecked. Two frames pass
    /// between the click and the read of PopupShop.instance, because callers click in the popup at
    /// once.
    /// </summary>
    private static PopupShop OpenShop(StartupRig rig)
    {
        CvsBattle.instance!.OnClickShop();
        rig.Run(2);
        return PopupShop.instance!;
    }

    /// <summary>
    /// The request count alone is not enough: after a failed upload nothing is in flight, yet
    /// UploadWaiting stays true until the retry has gone through.
    /// </summary>
    private static bool Settled() =>
        MainThread.InFlightCount == 0 && !UserData.Instance.UploadInFlight && !UserData.Instance.UploadWaiting;

    [Fact]
    public void Powder_soul_purchases_upload_one_at_a_time_and_survive_every_restart()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        int rounds = PurchaseRounds;
        // A purchase costs 250, so this pays for exactly the planned rounds: 12 rounds need 3000.
        MNData.instance!.AddPowder(250 * rounds, false);

        for (int round = 0; round < rounds; round++)
        {
            int souls = Souls(), powder = Save()._powd;
            OpenShop(rig).OnClickPowderBuySoul(0);
            int mostInFlight = 0;
            bool coalesced = false;
            // The price and the grant save in one frame; only one of them may be on the wire, the other waits for it.
            rig.RunUntil("the soul is bought and saved", () => Souls() == souls + 1 && Settled(), eachFrame: () =>
            {
                // Sampled after each frame because the overlap cannot be seen at the end: once
                // Settled holds, both upload flags are false again.
                mostInFlight = Math.Max(mostInFlight, MainThread.InFlightCount);
                coalesced |= UserData.Instance.UploadInFlight && UserData.Instance.UploadWaiting;
            });
            Assert.True(mostInFlight <= 1, $"{mostInFlight} requests in flight");
            // Shows that the case really came up. Had price and grant gone out in a single upload,
            // the limit of one request would hold without testing anything.
            Assert.True(coalesced);
            Assert.Equal(powder - 250, Save()._powd);

            // Every other restart comes back from the server's copy alone.
            if (round % 2 == 1) rig.ClearLocalStore();
            rig.Launch();
            // Waiting for Settled as well keeps an upload made by the start itself out of the next
            // round's in-flight count.
            rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());
            // Souls and powder are compared together, so a restart that kept the grant but lost
            // the price, or the reverse, fails.
            Assert.Equal((souls + 1, powder - 250), (Souls(), Save()._powd));
        }
        // Reached only when no assertion threw, which is why the failed and lost figures can be
        // fixed zeros.
        output.WriteLine($"purchase and restart: tried {rounds}, failed 0, lost 0");
    }

    [Fact]
    public void A_device_copy_newer_than_the_server_wins_the_next_start_and_is_uploaded()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());
        MNData.instance!.AddJewel(777, false);
        MNData.instance.AddPowder(555, false);
        rig.RunUntil("the save settles", Settled);

        // Both sides hold 777 jewels and 555 powder at this point; what is added from here on
        // exists on the device only.
        rig.StopServer();
        MNData.instance.AddJewel(123, false);
        MNData.instance.AddPowder(45, false);
        rig.Run(5);
        // Without a failed upload the device would not be ahead of the server and the restart
        // would prove nothing.
        Assert.True(UserData.Instance.UploadFailures > 0);

        rig.StartServer();
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());
        // 777 + 123 = 900 and 555 + 45 = 600. Seeing 777 and 555 here would mean the server's
        // older copy had replaced the device's.
        Assert.Equal((900, 600), (Save()._jewel, Save()._powd));

        // The server now holds it too.
        rig.ClearLocalStore();
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal((900, 600), (Save()._jewel, Save()._powd));
    }

    /// <summary>
    /// Two ways into the same state: the server has no record for the player who logs in, while the
    /// device still holds its save.
    /// </summary>
    public enum Loss { ServerDatabase, DeviceId }

    [Theory]
    [InlineData(Loss.ServerDatabase)]
    [InlineData(Loss.DeviceId)]
    public void An_empty_server_record_never_overrides_the_devices_progress(Loss loss)
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());
        MNData.instance!.AddJewel(310, false);
        MNData.instance.AddPowder(1500, false);
        // This offer takes all 1500 powder and grants five souls, which gives the (310, 0, 5)
        // expected below.
        OpenShop(rig).OnClickPowderBuySoul(2);
        rig.RunUntil("five souls are saved", () => Souls() == 5 && Settled());

        if (loss == Loss.ServerDatabase)
        {
            rig.StopServer();
            // The pattern also takes files named after the database, such as its ".bak" copy. A
            // backup left behind could be restored at the next start, and the record would not be
            // empty.
            foreach (var file in Directory.GetFiles(rig.Folder, EmbeddedServer.DatabaseName + "*")) File.Delete(file);
            rig.StartServer();
        }
        else rig.DeviceId = Guid.NewGuid().ToString("N");
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());
        // Confirms that the server knew nothing of this player, so the progress checked next can
        // only have come from the device.
        Assert.True(UserData.Instance._isNewUser);
        Assert.Equal((310, 0, 5), (Save()._jewel, Save()._powd, Souls()));

        // The new record now holds the device's progress.
        rig.ClearLocalStore();
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal((310, 0, 5), (Save()._jewel, Save()._powd, Souls()));
    }

    [Fact]
    public void A_failed_upload_is_sent_again_with_back_off_once_the_server_is_back()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());

        rig.StopServer();
        MNData.instance!.AddJewel(42, false);
        rig.Run(3);
        Assert.Equal(1, UserData.Instance.UploadFailures);
        // Two seconds to the first retry, then four: the second failure comes no sooner.
        rig.Run(60 * 2 + 5);
        Assert.Equal(2, UserData.Instance.UploadFailures);
        // Three more seconds stay inside the four-second wait, so the count must still be 2.
        // Retrying at a steady two seconds would have made it 3 by now.
        rig.Run(60 * 3);
        Assert.Equal(2, UserData.Instance.UploadFailures);

        rig.StartServer();
        // About one second of the four-second wait is left, so five seconds of frames leave room
        // for the retry and its reply.
        rig.RunUntil("the retried upload settles", Settled, maxFrames: 60 * 5);
        Assert.Equal(0, UserData.Instance.UploadFailures);
        rig.ClearLocalStore();
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(42, Save()._jewel);
    }

    [Fact]
    public void A_save_the_server_refuses_as_older_than_its_own_is_given_up_not_retried()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());
        // Another device of this player saves far ahead.
        var connector = GameServerConnector.Instance;
        // Sent with the client's own token, so the server files it under the same player. Sequence
        // 500 is far above what the few saves of this run reach, which makes the client's next
        // upload the older one.
        using (var http = new HttpClient())
        {
            var put = new HttpRequestMessage(HttpMethod.Put, connector.MakeURL(GameServerConnector.ProtocolUsers))
            {
                Content = new StringContent("""{"item1":"{\"_saveVersion\":500,\"_jewel\":900}","save_seq":500}""", System.Text.Encoding.UTF8, "application/json"),
            };
            put.Headers.TryAddWithoutValidation("Authorization", "Bearer " + connector.GetToken());
            Assert.True(http.Send(put).IsSuccessStatusCode);
        }

        MNData.instance!.AddJewel(5, false);
        rig.RunUntil("the refused upload settles", Settled);
        // Runs well past the two-second first retry, so a refusal wrongly counted as a failure
        // would show in the checks below.
        rig.Run(60 * 5);

        Assert.Equal(0, UserData.Instance.UploadFailures);
        Assert.True(Settled());
        // The newer save stays on the server and wins the next start.
        rig.Launch();
        // The local store was kept, so the device's own save competes with the server's here and
        // the higher version decides.
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(900, Save()._jewel);
    }

    [Fact]
    public void A_refusal_after_failed_uploads_starts_the_back_off_anew()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());
        var connector = GameServerConnector.Instance;
        // Taken while the client is logged in, because the request below is sent after the
        // server's restart without a new login.
        string token = connector.GetToken();

        rig.StopServer();
        MNData.instance!.AddJewel(5, false);
        // One stretch covers both failures: the first comes at once, the second after the
        // two-second wait.
        rig.Run(60 * 2 + 5);
        Assert.Equal(2, UserData.Instance.UploadFailures);

        // Back up, with a save of another device far ahead: the retry is refused as older.
        rig.StartServer();
        // No frame is stepped between the server's start and this request, so the client cannot
        // retry before the newer save is in place.
        using (var http = new HttpClient())
        {
            var put = new HttpRequestMessage(HttpMethod.Put, connector.MakeURL(GameServerConnector.ProtocolUsers))
            {
                Content = new StringContent("""{"item1":"{\"_saveVersion\":500,\"_jewel\":900}","save_seq":500}""", System.Text.Encoding.UTF8, "application/json"),
            };
            put.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            Assert.True(http.Send(put).IsSuccessStatusCode);
        }
        // The wait after a second failure is four seconds, so the limit has to be longer than
        // that.
        rig.RunUntil("the refused retry settles", Settled, maxFrames: 60 * 6);

        // The refusal takes the count from 2 back to 0, so a later failure begins with the
        // shortest wait again.
        Assert.Equal(0, UserData.Instance.UploadFailures);
    }

    [Fact]
    public void A_server_that_accepts_and_never_answers_ends_in_the_network_error_panel()
    {
        // The listener never accepts, but the system completes the connection from its backlog.
        // The request therefore goes out and hangs, whereas a closed port would refuse it at once.
        // Port 0 lets the system pick a free one.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false), startServer: false,
            serverAddress: "http://127.0.0.1:" + ((System.Net.IPEndPoint)silent.LocalEndpoint).Port);
        rig.UserSettingsFolder = rig.Folder;
        // Has to be on disk before Launch, as the client reads it during the start. The half
        // second also ends the request well within the ten seconds a step waits for replies.
        File.WriteAllText(Path.Combine(rig.Folder, GameServerInfo.AssetName + ".json"), """{ "_requestTimeoutSeconds": 0.5 }""");
        rig.Launch();

        rig.RunUntil("the network error panel shows", () => CvsLoading.instance != null && CvsLoading.instance._goNetworkError!.activeInHierarchy, maxFrames: 600);
        // The start must stop in the intro, not go on to the lobby without the server's answer.
        Assert.Equal(nameof(eScene.Intro), SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_save_to_a_server_that_never_answers_times_out_and_waits_for_a_retry()
    {
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.UserSettingsFolder = rig.Folder;
        File.WriteAllText(Path.Combine(rig.Folder, GameServerInfo.AssetName + ".json"), """{ "_requestTimeoutSeconds": 0.5 }""");
        rig.Launch();
        rig.RunUntil("the lobby opens with the save settled", () => StartupRig.InLobby() && Settled());

        // Switched only once the save has settled, so the login and the load use the real server
        // and the next upload meets the silent one.
        GameServerInfo.Instance._serverAddress = "http://127.0.0.1:" + ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        MNData.instance!.AddJewel(5, false);

        // Thirty frames are half a second of game time, short of the two-second first retry, so a
        // second failure cannot slip in before the checks.
        rig.RunUntil("the upload fails once", () => UserData.Instance.UploadFailures == 1, maxFrames: 30);
        Assert.False(UserData.Instance.UploadInFlight);
        // The timed-out request is over, but the save is still owed to the server and stays
        // queued.
        Assert.True(UserData.Instance.UploadWaiting);
    }
}
