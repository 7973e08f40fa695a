/*
 * Drives the game's start-up through a StartupRig against a running or deliberately missing
 * server, and checks where it ends: in the lobby or held in the intro. A test configures the rig,
 * calls Launch, then steps frames with Run or RunUntil while it reads the game's singletons and
 * saved preferences. Launching again on the same rig stands for a restart, so what the earlier
 * launch saved still counts. GameClientVersion and Shown are the local helpers: one supplies the
 * version that forces an update, the other looks up intro objects by name.
 */
using Engine;
using vaelrune;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>The intro's start-up against the reference server: into the lobby, and each of its stops.</summary>
public class StartupSequenceTests
{
    // The logo's fade in, then the screen's delayed fade out.
    private const float LogoAndFadeSeconds = CvsIntro.LogoFadeTime + CvsIntro.EndFadeDelay + CvsIntro.EndFadeTime;

    /// <summary>
    /// Both launches share one rig. The second proves that the stored age and the account survive a
    /// restart: no question appears, the uid is the same and the new-user flag is off.
    /// </summary>
    [Fact]
    public void A_first_start_asks_the_age_and_signs_in_and_a_restart_goes_straight_to_the_lobby()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: true));
        var host = rig.Launch();

        // Waits until the popup is active and enabled, not just present, because the clicks that
        // follow need a control that can take them.
        rig.RunUntil("the age question shows", () => StartupRig.AgePopup()?.isActiveAndEnabled == true);
        Assert.Equal(nameof(eScene.Intro), SceneManager.GetActiveScene().name);
        // The steps let a frame pass after the click and after the typing, so the text is in place
        // before the button is pressed.
        host.ClickControl("InputAge").Step().Type("30").Step();
        host.ClickControl("BtnAccept");

        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(30, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
        int uid = GameServerConnector.Instance.GetUID();
        Assert.True(uid > 0);
        Assert.True(UserData.Instance._isNewUser);
        Assert.Equal(rig.DeviceId, UserData.Instance.PaltformID);
        var events = rig.AppEvents();
        Assert.Contains(events, e => e.Name == "AGE_GATE_STARTED" && e.Parameters.GetProperty("AGE_GATE_COUNT").GetInt32() == 1);
        Assert.Contains(events, e => e.Name == "AGE_GATE_ENDED" && e.Parameters.GetProperty("PLAYER_AGE").GetInt32() == 30);
        Assert.Contains("\"af_login\"", rig.AttributionLog());

        rig.Launch();
        // Gathered over every frame: a popup that opened and closed again before the lobby would
        // escape a single check at the end.
        bool asked = false;
        rig.RunUntil("the lobby opens", StartupRig.InLobby, eachFrame: () => asked |= StartupRig.AgePopup() != null);
        Assert.False(asked);
        Assert.Equal(uid, GameServerConnector.Instance.GetUID());
        Assert.False(UserData.Instance._isNewUser);
        // However quick the login, the lobby waits for the logo and the fade out.
        Assert.True(rig.Frames >= (int)(LogoAndFadeSeconds * 60), $"lobby after {rig.Frames} frames");
    }

    /// <summary>
    /// Three launches with one device id: the owner, then the same id with another secret, then the
    /// owner again. The last uid must equal the first, so the refused login has not disturbed the
    /// account.
    /// </summary>
    [Fact]
    public void Another_device_naming_the_guests_id_without_its_secret_gets_the_network_error_while_the_owner_plays_on()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        int uid = GameServerConnector.Instance.GetUID();
        // Kept so that the third launch can present the secret the account was created with.
        var owner = rig.DeviceSecret;

        rig.DeviceSecret = "secret-of-a-device-that-copied-the-id";
        rig.Launch();
        rig.RunUntil("the network error panel shows", () => CvsLoading.instance != null && CvsLoading.instance._goNetworkError!.activeInHierarchy);
        Assert.False(StartupRig.InLobby());
        Assert.True(GameServerConnector.Instance.GetUID() <= 0);

        rig.DeviceSecret = owner;
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(uid, GameServerConnector.Instance.GetUID());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_login_sends_nothing_until_the_host_says_the_server_is_ready(bool serverStarts)
    {
        // The age policy is off so that no question holds up the login, leaving the server's
        // readiness as what start-up waits for.
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        bool ready = false;
        // The lambda reads the local variable at each call, so setting ready later changes the
        // answer without touching the rig again.
        rig.ServerReady = () => ready;
        rig.Launch();
        // Where a server still starting would be: any request now ends in the network error.
        var closed = "http://127.0.0.1:" + StartupRig.ClosedPort();
        EmbeddedServer.PointAt(closed, null);
        bool error = false;
        // For 120 frames the error must not show in any of them. As the address is closed, a
        // request sent too early would reveal itself here.
        rig.Run(120, () => error |= CvsLoading.instance != null && CvsLoading.instance._goNetworkError!.activeInHierarchy);
        Assert.False(error);
        Assert.False(StartupRig.InLobby());

        // Started, the client points at it; failed, it stays where it was and the error shows as before.
        if (serverStarts) EmbeddedServer.PointAt(rig.ServerAddress!, null);
        // Set after the address is chosen, since the login may go out as soon as this is true.
        // With serverStarts false the closed address stays, and the same wait must end in the
        // error panel within 600 frames.
        ready = true;
        Assert.True(serverStarts
            ? rig.RunUntil(StartupRig.InLobby)
            : rig.RunUntil(() => CvsLoading.instance != null && CvsLoading.instance._goNetworkError!.activeInHierarchy, 600));
    }

    [Fact]
    public void With_the_policy_off_no_age_is_asked_and_the_reported_age_is_the_worlds()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        // Collected frame by frame, so even a popup that shows briefly on the way to the lobby
        // fails the test.
        bool asked = false;
        rig.RunUntil("the lobby opens", StartupRig.InLobby, eachFrame: () => asked |= StartupRig.AgePopup() != null);
        Assert.False(asked);
        Assert.False(FamilyPolicyInfo.Instance.EnabledFamilyPolicy);
        Assert.Equal("MA", FamilyPolicyInfo.Instance.UserAdRating);
        // Zero is the default passed in, so this holds when no age was stored.
        Assert.Equal(0, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which C# requires to be at
    /// least as accessible.
    /// </summary>
    public enum Stop { Notice, Update, NetworkError, UnderAge }

    [Theory]
    [InlineData(Stop.Notice)]
    [InlineData(Stop.Update)]
    [InlineData(Stop.NetworkError)]
    [InlineData(Stop.UnderAge)]
    public void Start_up_stops_for_good_at_a_notice_an_update_a_network_error_or_an_age_under_13(Stop stop)
    {
        // NetworkError and UnderAge share the last arm: what sets them apart is the missing server
        // and the age typed below. For Update the server's version is one above the client's own,
        // so a client at 5 would be told 6.
        var settings = stop switch
        {
            // A closed server that still names a current version must stop at its notice.
            Stop.Notice => StartupRig.Settings(agePolicy: false, status: 1, maxVersion: 1),
            Stop.Update => StartupRig.Settings(agePolicy: false, maxVersion: GameClientVersion() + 1),
            _ => StartupRig.Settings(agePolicy: true),
        };
        using var rig = new StartupRig(settings, startServer: stop != Stop.NetworkError);
        var host = rig.Launch();

        if (stop == Stop.UnderAge)
        {
            rig.RunUntil("the age question shows", () => StartupRig.AgePopup()?.isActiveAndEnabled == true);
            host.ClickControl("InputAge").Step().Type("12").Step();
            host.ClickControl("BtnAccept");
        }
        // A fixed 600 frames instead of a wait for a condition: the claim is that start-up stays
        // put, so it gets ample time to move on wrongly.
        rig.Run(600);

        Assert.Equal(nameof(eScene.Intro), SceneManager.GetActiveScene().name);
        // Stricter than a check for a non-positive uid: the value must still be int.MinValue, so
        // start-up halted before a uid was assigned.
        Assert.Equal(int.MinValue, GameServerConnector.Instance.GetUID());
        switch (stop)
        {
            case Stop.Notice:
                Assert.True(Shown("Notice"));
                Assert.False(Shown("BtnUpdate"));
                break;
            case Stop.Update:
                Assert.True(Shown("BtnUpdate"));
                Assert.False(Shown("Notice"));
                break;
            case Stop.NetworkError:
                Assert.True(CvsLoading.instance != null && CvsLoading.instance.IsShowing);
                Assert.True(CvsLoading.instance!._goNetworkError!.activeInHierarchy);
                break;
            case Stop.UnderAge:
                Assert.True(Shown("DenyPanel"));
                Assert.False(Shown("AskPanel"));
                // The refused age is reported in the event as 12 but not saved, so the stored
                // value reads as the default 0.
                Assert.Equal(0, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
                Assert.Contains(rig.AppEvents(), e => e.Name == "AGE_GATE_ENDED" && e.Parameters.GetProperty("PLAYER_AGE").GetInt32() == 12);
                break;
        }
    }

    [Fact]
    public void The_update_button_opens_the_store_page()
    {
        // The argument is evaluated before the rig is constructed, so the helper's temporary host
        // is gone by the time the rig sets up.
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false, maxVersion: GameClientVersion() + 1));
        var host = rig.Launch();
        rig.RunUntil("the update button shows", () => Shown("BtnUpdate"));
        var opened = new List<string>();
        // The opener is static, so it is swapped for a recorder and put back in the finally block
        // even if the click throws.
        var before = Application.UrlOpener;
        Application.UrlOpener = opened.Add;
        try
        {
            host.ClickControl("BtnUpdate");
        }
        finally
        {
            Application.UrlOpener = before;
        }
        // Comparing whole lists also proves that one click opens one page. The check after it
        // rules out a match between two empty addresses.
        Assert.Equal([GameClientInfo.Instance._storeUrl], opened);
        Assert.NotEmpty(opened[0]);
    }

    /// <summary>
    /// Registers the content in a short-lived host just to read the version code, so the tests keep
    /// working when that number changes.
    /// </summary>
    private static int GameClientVersion()
    {
        using var world = new Engine.Testing.TestHost();
        GameBootstrap.RegisterContent(new GameOptions { Silent = true, Headless = true });
        return GameClientInfo.Instance._versionCode;
    }

    /// <summary>
    /// Searches inactive objects too and takes the first with the name, then asks whether it and
    /// its parents are active. A missing object gives false, the same as a hidden one.
    /// </summary>
    private static bool Shown(string name)
    {
        var t = Engine.Object.FindObjectsOfType<Engine.RectTransform>(includeInactive: true).Find(r => r.name == name);
        return t != null && t.gameObject.activeInHierarchy;
    }
}
