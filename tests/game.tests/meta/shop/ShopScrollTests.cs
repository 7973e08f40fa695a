/*
 * Checks how the shop page scrolls without a drag, and how prices beyond the player's balance
 * look. Positions are normalised, 0 at the left end and 1 at the right, and are compared to two
 * decimals after the step animation has had time to finish.
 */
using Engine;
using Engine.UI;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Meta.Shop;

/// <summary>The shop's page moves by the wheel and the arrows as well as by a drag, and shows where it stands.</summary>
public class ShopScrollTests
{
    [Fact]
    public void The_wheel_and_the_arrows_step_the_page_by_sections_and_the_bar_follows()
    {
        using var rig = new ShopRig();
        rig.Open();
        var shop = rig.Shop;
        var controls = shop._scrollControls!;
        var scroll = shop._scrollRect!;
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 2);
        Assert.False(Shows(controls._btnLeft));
        Assert.True(Shows(controls._btnRight));
        float thumbAtStart = controls._thumb!.anchoredPosition.X;

        // The wheel value is held for a single frame and then cleared, so it counts as one notch;
        // left set, it would be read again on the following frames.
        rig.Host.Input.Wheel = -1f;
        rig.Host.Step();
        rig.Host.Input.Wheel = 0f;
        rig.Host.StepSeconds(ShopScrollControls.StepTime + 0.1f);
        float step = controls.SectionStep;
        Assert.Equal(step, scroll.horizontalNormalizedPosition, 2);
        Assert.True(controls._thumb.anchoredPosition.X > thumbAtStart);
        Assert.True(Shows(controls._btnLeft));

        // Clicks until the right arrow disappears at the end of the page; the limit of 5 keeps a
        // broken arrow from looping forever.
        for (int i = 0; i < 5 && Shows(controls._btnRight); i++) rig.Host.ClickControl("BtnPageRight").StepSeconds(ShopScrollControls.StepTime + 0.1f);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 2);
        Assert.False(Shows(controls._btnRight));

        rig.Host.Input.Wheel = 1f;
        rig.Host.Step();
        rig.Host.Input.Wheel = 0f;
        rig.Host.StepSeconds(ShopScrollControls.StepTime + 0.1f);
        Assert.Equal(1f - step, scroll.horizontalNormalizedPosition, 2);
    }

    /// <summary>
    /// With 60 jewels the box at 50 can be paid and the one at 700 cannot, so both looks appear
    /// side by side.
    /// </summary>
    [Fact]
    public void A_price_the_player_cannot_pay_reads_red_on_a_greyed_button()
    {
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_jewel", 60));
        rig.Open();
        var shop = rig.Shop;
        var cheap = shop._txtCellBoxPrice[0]!;
        var dear = shop._txtCellBoxPrice[2]!;
        Assert.Equal(Color.white, cheap.color);
        Assert.Equal(PopupShop.PriceRed, dear.color);
        Assert.Equal(Color.white, cheap.GetComponentInParent<Button>()!.colors.normalColor);
        Assert.Equal(PopupShop.UnaffordableTint, dear.GetComponentInParent<Button>()!.colors.normalColor);
    }
}
