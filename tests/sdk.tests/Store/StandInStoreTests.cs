/*
 * Drives StandInStore through its confirm panel in a headless world and checks which answers reach
 * the purchase callback. Answers are collected in a list rather than a flag, so a repeated one
 * shows up as an extra entry. Buying a known product opens a panel and answers later, while an
 * unknown product, or a second purchase during an open one, gets its false answer inside the
 * Purchase call.
 */
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Store;

public class StandInStoreTests
{
    private static readonly StoreProduct Pack = new("jewel_1", "Pouch of Jewels", "$ 0.99");

    [Theory]
    [InlineData("BtnStoreBuy", true)]
    [InlineData("BtnStoreCancel", false)]
    [InlineData("Escape", false)]
    public void The_confirm_panel_answers_once_with_the_product_and_closes(string answer, bool success)
    {
        using var world = new SdkWorld();
        var store = new StandInStore(new[] { Pack });
        var calls = new List<(bool, string)>();

        store.Purchase("jewel_1", (ok, id) => calls.Add((ok, id)));
        world.Host.Step();
        Assert.True(store.Panel!.IsShowing);
        Assert.Equal(("Pouch of Jewels", "$ 0.99"), (store.Panel._txtTitle!.text, store.Panel._txtPrice!.text));
        Assert.Empty(calls);

        if (answer == "Escape") world.Host.Tap(KeyCode.Escape);
        else world.Host.ClickControl(answer);
        world.Host.Step();
        // A late click on Buy, after the panel has been answered, must add nothing: in the Escape
        // case the list still holds just (false, "jewel_1"), with no second entry of true.
        store.Panel.OnClickBuy();

        Assert.Equal(new[] { (success, "jewel_1") }, calls);
        Assert.False(store.Panel.IsShowing);
    }

    [Fact]
    public void Unknown_products_and_a_second_purchase_while_one_is_open_fail_at_once()
    {
        using var world = new SdkWorld();
        var store = new StandInStore(new[] { Pack });
        var calls = new List<(bool, string)>();

        Assert.Equal("$ 0.99", store.GetLocalizedPrice("jewel_1"));
        Assert.Null(store.GetLocalizedPrice("jewel_9"));
        store.Purchase("jewel_9", (ok, id) => calls.Add((ok, id)));
        Assert.Equal(new[] { (false, "jewel_9") }, calls);
        // The refusal comes before a panel is made, so there is nothing to close afterwards.
        Assert.Null(store.Panel);

        store.Purchase("jewel_1", (ok, id) => calls.Add((ok, id)));
        // Both purchases use the same product id, so the "second " prefix tells which callback was
        // answered. The refusal must leave the open panel with the first purchase.
        store.Purchase("jewel_1", (ok, id) => calls.Add((ok, "second " + id)));
        Assert.Equal((false, "second jewel_1"), calls[^1]);
        Assert.Equal("Pouch of Jewels", store.Panel!.Product!.Title);

        // A panel taken away mid-purchase still answers the first caller.
        Engine.Object.Destroy(store.Panel.gameObject);
        world.Host.Step();
        Assert.Equal((false, "jewel_1"), calls[^1]);
        // The three entries are the unknown product, the refused second purchase and the destroyed
        // panel, so the first caller heard back exactly once.
        Assert.Equal(3, calls.Count);
    }
}
