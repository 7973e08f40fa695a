using Engine;
using vaelrune;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>
/// Ad removal and the starter pack against the reference server's default advertising conditions
/// (the interstitial on coming back to the app): a player who paid sees none, and is reported ad-free.
/// </summary>
public class AdFreeTests
{
    public enum Player { Paying, BoughtAdRemoval, BoughtStarterPack, BoughtBeforeThisStart }

    [Theory]
    [InlineData(Player.Paying)]
    [InlineData(Player.BoughtAdRemoval)]
    [InlineData(Player.BoughtStarterPack)]
    [InlineData(Player.BoughtBeforeThisStart)]
    public void Only_a_player_without_ad_removal_gets_the_return_interstitial_and_the_banner(Player player)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The server's defaults with banners switched on.
        var settings = StartupRig.Settings(agePolicy: false).TrimEnd().TrimEnd('}')
            + ""","Ads": { "Banner": [ { "seq": 1, "apply": 1 } ] } }""";
        using var rig = new StartupRig(settings);
        rig.UtcNow = () => now;
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        if (player == Player.BoughtBeforeThisStart)
        {
            MNData.instance!.OnCommpletePaymentCallback(true, vaelrune.Util.AD_REMOVE);
            rig.Launch();
            rig.RunUntil("the lobby opens again", StartupRig.InLobby);
        }
        else if (player != Player.Paying)
        {
            MNData.instance!.OnCommpletePaymentCallback(true, player == Player.BoughtAdRemoval ? vaelrune.Util.AD_REMOVE : vaelrune.Util.START_PACK);
        }
        rig.Run(30);

        // Long after the login, away from the game for longer than the server's 300 s.
        now = now.AddMinutes(2);
        Application.NotifyPause(true);
        now = now.AddMinutes(10);
        Application.NotifyPause(false);
        bool shown = rig.RunUntil(() => AdManager.Instance._panel is { IsShowing: true }, 120);

        bool adFree = player != Player.Paying;
        Assert.Equal(!adFree, shown);
        Assert.Equal(adFree ? 0 : 1, UserHistoryData.Instance._adInterstitial.start_count);
        // A banner asked for by any screen stays away too.
        AdManager.Instance.ShowBanner(true);
        Assert.Equal(!adFree, AdManager.Instance._banner is { IsShown: true });
        var started = new AppEventData("GAME_STARTED");
        AppEventManager.Instance.AppendEssentialAttibute(started);
        Assert.Equal(adFree ? "YES" : "NO", started._appEventElementDic["ADFREE"]._strValue);
    }
}
