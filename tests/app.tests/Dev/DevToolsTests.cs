/*
 * Drives the in-game developer screens by pressing named controls, typing text and advancing
 * frames, then checks the effects in screen fields, output text, singletons and files on disk.
 * Tests that need the tools build their own DevRig, open a scene with Open and only then fetch its
 * screen object with DevRig.The. Effects that take time are awaited with RunUntil under a frame
 * limit, or given a fixed number of frames before the check. The first test uses a plain
 * StartupRig, because it needs a launch without the tools.
 */
using System.Text.Json;
using Engine;
using Vaelrune.App.Tests.Startup;
using vaelrune;
using vaelrune.dev;
using Zentavo;
using Util = vaelrune.Util;

namespace Vaelrune.App.Tests.Dev;

/// <summary>
/// The developer tools in a game started with them, against a real server on loopback: every screen
/// opens from the F1 menu and its main action has its effect.
/// </summary>
public class DevToolsTests
{
    [Fact]
    public void Without_the_switch_F1_opens_nothing_and_the_tool_scenes_do_not_exist()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby, 1200);
        rig.Host!.Tap(KeyCode.F1);
        // A menu would need some frames to open, so the lobby check comes after five of them;
        // asked in the same frame as the tap it would prove little.
        rig.Run(5);
        Assert.True(StartupRig.InLobby());
        Assert.False(SceneManager.HasScene(DevTools.MenuScene));
        // The scenes come from DevTools.Screens itself, so a screen added to that list is covered
        // here without a change.
        Assert.All(DevTools.Screens, s => Assert.False(SceneManager.HasScene(s.Scene)));
    }

    [Fact]
    public void Every_screen_opens_from_the_menu_and_goes_back_to_it_and_the_menu_goes_back_to_the_lobby()
    {
        using var dev = new DevRig();
        // A pass ends only when the menu scene is back, so the next Open starts from the menu. One
        // rig serves the whole list, which also shows that leaving one screen does not block the
        // next.
        foreach (var (scene, _, _) in DevTools.Screens)
        {
            dev.Open(scene);
            dev.Press("BtnBack");
            dev.Rig.RunUntil($"{scene} goes back to the menu", () => DevRig.Scene == DevTools.MenuScene, 30);
        }
        // Escape is the second way back and is tried on one screen. The BtnBack pressed after it
        // is the menu's own, which leads to the lobby and gets 300 frames instead of 30.
        dev.Open("Dev_Logs");
        dev.Host.Tap(KeyCode.Escape);
        dev.Rig.RunUntil("Escape goes back to the menu", () => DevRig.Scene == DevTools.MenuScene, 30);
        dev.Press("BtnBack");
        dev.Rig.RunUntil("the menu goes back to the lobby", StartupRig.InLobby, 300);
    }

    [Fact]
    public void Ads_a_rewarded_ad_watched_to_its_end_is_received_and_the_reset_clears_the_histories()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Ads");
        var screen = DevRig.The<DevAdsScreen>();
        dev.Press("BtnRewarded");
        // The ad has to be watched between the press and the wait, since the result text speaks of
        // a received reward only after it.
        dev.WatchAd();
        dev.Rig.RunUntil("the test event is received", () => screen._lastResult.Contains("Received"), 30, state: () => screen._lastResult);
        // The exact 1 also demands that the history held no completed ad before this one. The line
        // checked next must match the screen's column spacing to the character.
        Assert.Equal(1, UserHistoryData.Instance._adReward.complete_count);
        Assert.Contains("rewarded      1 / 1", DevRig.Output(screen._page));

        // The reset has to reach two places: the reward count in the user's history and the lobby
        // entry count held by AdManager.
        dev.Press("BtnResetAds");
        Assert.Equal(0, UserHistoryData.Instance._adReward.complete_count);
        Assert.Equal(0, AdManager.Instance._lobbyEnterCount);
    }

    [Fact]
    public void Purchases_a_bought_product_is_granted_and_saved_and_a_cancelled_one_changes_nothing()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Purchases");
        var screen = DevRig.The<DevPurchasesScreen>();

        dev.Press("Btn_" + Util.JEWEL_PID_LIST[0]);
        dev.Press("BtnStoreCancel");
        // The screen has no result until its first purchase ends, so any value here belongs to the
        // cancelled one.
        dev.Rig.RunUntil("the cancelled purchase is reported", () => screen._last is not null, 30);
        var cancelled = screen._last!.Value;
        Assert.False(cancelled.Success);
        // Before and After are compared as whole values, so a change in any figure that takes part
        // in their equality fails the test, not only a change in jewels.
        Assert.Equal(cancelled.Before, cancelled.After);

        dev.Press("Btn_" + Util.JEWEL_PID_LIST[0]);
        dev.Press("BtnStoreBuy");
        // The cancelled result is still in _last at this point, so a wait for a non-null value
        // would end at once with the wrong purchase. Asking for Success true waits for the new
        // one.
        dev.Rig.RunUntil("the purchase succeeds", () => screen._last is { Success: true }, 30);
        var bought = screen._last!.Value;
        // The product list and the jewel counts are paired by index: entry 0 was bought, so entry
        // 0 of SHOP_JEWEL_CNT is the expected gain.
        Assert.Equal(bought.Before.Jewel + Util.SHOP_JEWEL_CNT[0], bought.After.Jewel);
        Assert.True(bought.After.SaveVersion > bought.Before.SaveVersion, "no save was written");
        // Written to the device's store file, not only held in memory.
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(dev.Rig.Folder, "prefs.json")));
        // The new balance is looked for in the raw JSON text, so the check does not depend on the
        // key it is stored under.
        Assert.Contains(bought.After.Jewel.ToString(), stored.RootElement.GetRawText());
    }

    [Fact]
    public void Events_each_kind_lands_in_its_file_and_shows_in_the_filtered_tail()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Events");
        var screen = DevRig.The<DevEventsScreen>();
        dev.Press("BtnAppEvent");
        dev.Press("BtnSocialEvent");
        dev.Press("BtnAttribution");
        // Three buttons were pressed but two events are expected here: the app and the social
        // event share this file, while the attribution event goes to its own log, checked next.
        Assert.Equal(2, dev.Rig.AppEvents().Count(e => e.Name == DevEventsScreen.TestEventName));
        Assert.Contains("\"dev_test_event\"", dev.Rig.AttributionLog());

        dev.TypeInto("Filter", "dev_test_event");
        // The output is read only after 40 frames, which gives the screen time to refresh its tail
        // with the typed filter.
        dev.Rig.Run(40);
        var output = DevRig.Output(screen._page);
        Assert.Contains("dev_test_event", output);
        // This is the check that needs the filter, as an unfiltered tail could show the test event
        // as well.
        Assert.DoesNotContain("activate_app", output);
    }

    [Fact]
    public void Sign_in_shows_the_state_without_the_token_and_a_reset_age_asks_again_at_the_next_start()
    {
        // The age policy is on so that the start stores an age; the 30 expected below is that
        // stored answer.
        using var dev = new DevRig(agePolicy: true);
        dev.Open("Dev_SignIn");
        var screen = DevRig.The<DevSignInScreen>();
        dev.Rig.Run(40);
        var output = DevRig.Output(screen._page);
        Assert.Contains("held (not shown)", output);
        // The real token is searched for in the whole output, so showing it on any line fails the
        // test, even with the "not shown" text in place.
        Assert.DoesNotContain(GameServerConnector.Instance.GetToken(), output);
        Assert.Contains("stored age:       30", output);

        dev.Press("BtnSignIn");
        dev.Rig.RunUntil("the sign-in succeeds", () => screen._lastSignIn.StartsWith("signed in as player"), 120, state: () => screen._lastSignIn);

        dev.Press("BtnResetAge");
        // Launching again on the same rig plays the next start. The age question coming back shows
        // that the stored 30 is no longer used.
        dev.Rig.Launch(dev: true);
        dev.Rig.RunUntil("the next start asks the age again", () => StartupRig.AgePopup() != null, 1200);
    }

    [Fact]
    public void Sign_in_points_at_another_server_only_for_a_real_address()
    {
        using var dev = new DevRig();
        dev.Open("Dev_SignIn");
        var screen = DevRig.The<DevSignInScreen>();
        string before = GameServerInfo.Instance.GetServerAddress();
        // The text is a well-formed address with another scheme, so it must be refused for the
        // scheme and not for its syntax. The address read beforehand proves that a refusal changes
        // nothing.
        dev.TypeInto("ServerAddress", "ftp://nowhere");
        dev.Press("BtnPointAt");
        Assert.Equal(before, GameServerInfo.Instance.GetServerAddress());
        Assert.Contains("not an http or https address", screen._page!.Status.text);

        // Only the address is read back, so nothing has to answer at that port.
        dev.TypeInto("ServerAddress", "http://127.0.0.1:9");
        dev.Press("BtnPointAt");
        Assert.Equal("http://127.0.0.1:9", GameServerInfo.Instance.GetServerAddress());
    }

    [Fact]
    public void Logs_a_new_line_appears_in_the_viewer_and_the_level_filter_and_search_narrow_it()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Logs");
        var screen = DevRig.The<DevLogsScreen>();
        // The two numbers mark the lines: 4711 is the Info line and 4712 the Warning, so each
        // check below can tell which one the viewer shows.
        Log.Write(LogLevel.Info, "a line the viewer must show 4711");
        Log.Write(LogLevel.Warning, "a warning the viewer must show 4712");
        dev.Rig.Run(2);
        Assert.Contains("4711", DevRig.Output(screen._page));

        // The chosen level is a lower bound: Warning hides the Info line, and Debug further down
        // lets it through again.
        dev.Press("BtnLevelWarning");
        Assert.DoesNotContain("4711", DevRig.Output(screen._page));
        Assert.Contains("4712", DevRig.Output(screen._page));

        // The level goes back to Debug before the search, so that 4712 missing afterwards is the
        // work of the search and not of the level.
        dev.Press("BtnLevelDebug");
        dev.TypeInto("Search", "4711");
        dev.Rig.Run(1);
        Assert.Contains("4711", DevRig.Output(screen._page));
        Assert.DoesNotContain("4712", DevRig.Output(screen._page));
    }

    [Fact]
    public void Sharing_without_a_window_writes_the_text_into_the_shared_folder_and_says_there_is_no_picture()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Share");
        var screen = DevRig.The<DevShareScreen>();
        dev.TypeInto("ShareText", "wave 50 cleared");
        dev.Press("BtnShareShot");
        dev.Rig.RunUntil("the share is reported", () => screen._lastResult != null, 30);
        var result = screen._lastResult!;
        Assert.True(result.Success);
        Assert.Equal(Path.Combine(dev.Rig.Folder, StandInShare.FolderName), Path.GetDirectoryName(result.TextPath));
        Assert.Equal("wave 50 cleared", File.ReadAllText(result.TextPath!));
        // A share without a picture still counts as a success: the text file is written, ImagePath
        // stays null and the status line tells the user so.
        Assert.Null(result.ImagePath);
        Assert.Contains("no picture", screen._page!.Status.text);
    }

    [Fact]
    public void Video_the_clip_plays_to_its_end_once_pauses_holds_and_seeks_move_it()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Video");
        var screen = DevRig.The<DevVideoScreen>();
        var player = screen._player!;
        dev.Press("BtnPlay");
        dev.Rig.Run(60);
        dev.Press("BtnPause");
        // The time is taken after the pause and compared exactly 30 frames later, so even the
        // smallest drift while paused fails.
        float held = player.time;
        dev.Rig.Run(30);
        Assert.Equal(held, player.time);
        // The seek is made while paused, so playback adds nothing to it: a clip held at 1.0 s must
        // read 3.0 s, to three decimals.
        dev.Press("BtnFwd2");
        Assert.Equal(held + 2f, player.time, 3);
        // The same button resumes the clip, without which it would never reach its end.
        dev.Press("BtnPause");
        // The limit is the whole clip at 60 frames a second plus 10 spare: a 5 s clip gets 310
        // frames, more than the part still to play.
        dev.Rig.RunUntil("the clip ends", () => screen._finished > 0, (int)(player._duration * 60) + 10);
        Assert.False(player.isPlaying);
        Assert.Equal(player._duration, player.time);
        // Running on past the end gives a second finish the chance to show, so the count of 1
        // means once and not merely once so far.
        dev.Rig.Run(30);
        Assert.Equal(1, screen._finished);
    }
}
