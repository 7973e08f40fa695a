/*
 * Tests the cross-promotion panel from registering a game to playing its clip and reporting a
 * click. SetPromoInfo has to name a game before Play can find its clip, and Play makes that game
 * the current one, which the click then reports. The clip's start and the panel's hiding come on
 * later frames, so the tests step the host between an action and its check.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Promo;

public class CrossPromoTests
{
    [Fact]
    public void Playing_shows_the_panel_starts_the_clip_a_frame_later_and_fits_its_picture()
    {
        using var world = new SdkWorld();
        var promo = CrossPromo.Build();
        promo.SetPromoInfo("Skyward", "clip://skyward", "com.example.skyward");

        promo.Play("Skyward", mute: true);
        Assert.True(promo.gameObject.activeSelf);
        Assert.True(promo._audio!.mute);
        Assert.False(promo._player!.isPlaying);
        // Play shows the panel at once but leaves the player stopped; these frames let the clip
        // start and the target take the picture's size, 1280 by 720.
        world.Host.Step(2);

        Assert.True(promo._player.isPlaying);
        Assert.Equal("clip://skyward", promo._player._url);
        Assert.Equal(new System.Numerics.Vector2(1280, 720), promo._renderTarget!.sizeDelta);
        Assert.Equal("Skyward", promo._txtGameName!.text);
    }

    [Fact]
    public void A_click_reports_the_destination_and_the_panel_hides_a_frame_later()
    {
        using var world = new SdkWorld();
        var reported = new List<string>();
        // The reporter is static and outlives the test, so it is kept here and put back in the
        // finally block even when an assert fails.
        var previous = CrossPromo.CrossPromotionReporter;
        CrossPromo.CrossPromotionReporter = reported.Add;
        try
        {
            var promo = CrossPromo.Build();
            promo.SetPromoInfo("Skyward", "clip://skyward", "com.example.skyward");
            promo.Play("Skyward", mute: false);
            world.Host.Step(2);

            promo.OnClickPromoBanner();
            Assert.Equal(new[] { "com.example.skyward" }, reported);
            // The click clears the key and stops the player at once, while the panel stays active
            // until the frames below have passed.
            Assert.Equal("", promo._currentBannerKey);
            Assert.False(promo._player!.isPlaying);
            Assert.True(promo.gameObject.activeSelf);
            world.Host.Step(2);
            Assert.False(promo.gameObject.activeSelf);
        }
        finally { CrossPromo.CrossPromotionReporter = previous; }
    }

    [Fact]
    public void Unknown_games_and_clicks_without_a_clip_are_logged_and_do_nothing()
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        var reported = new List<string>();
        var previous = CrossPromo.CrossPromotionReporter;
        CrossPromo.CrossPromotionReporter = reported.Add;
        try
        {
            var promo = CrossPromo.Build();
            // No info was set for this name, so Play finds no clip and the panel stays hidden; the
            // click after it then has no destination to report.
            promo.Play("Unknown", mute: false);
            promo.OnClickPromoBanner();

            Assert.False(promo.gameObject.activeSelf);
            Assert.True(log.Has("Promo youtube url is empty."));
            Assert.True(log.Has("Promo destination url is empty."));
            Assert.Empty(reported);
        }
        finally { CrossPromo.CrossPromotionReporter = previous; }
    }
}
