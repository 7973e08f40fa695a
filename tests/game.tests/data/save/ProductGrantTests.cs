/*
 * Checks what each shop product adds to the save when the payment callback arrives. Link delegates
 * that would open reward windows are replaced with ones that write a short text to a list, so a
 * case can check both the goods and the window shown. Boxes are paid for in jewels, so they also
 * depend on the balance set beforehand.
 */
using Engine;

namespace vaelrune.Tests.Data.Save;

public class ProductGrantTests
{
    /// <summary>
    /// gem_box2 takes 200 of the 250 jewels and leaves 50, while gem_box3 with only 100 changes
    /// nothing. A failed payment and the unknown gem_box9 grant nothing either.
    /// </summary>
    [Theory]
    [InlineData("start_pack", true, 10, 110, 100, 1, 0, 0)]
    [InlineData("ad_remove", true, 10, 10, 0, 1, 0, 0)]
    [InlineData("gem_box2", true, 250, 50, 0, 0, 4, 0)]
    [InlineData("gem_box3", true, 100, 100, 0, 0, 0, 0)]
    [InlineData("soul_pid_3", true, 10, 10, 0, 0, 0, 5)]
    [InlineData("jewel_4", true, 10, 1510, 0, 0, 0, 0)]
    [InlineData("jewel_4", false, 10, 10, 0, 0, 0, 0)]
    [InlineData("gem_box9", true, 10, 10, 0, 0, 0, 0)]
    public void Each_product_grants_its_content_and_a_box_needs_its_jewels(string product, bool result, int jewels, int jewelsAfter, int powderAfter, int adsFree, int gems, int souls)
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        var save = SaveFixture.Info._userSaveData!;
        save._jewel = jewels;
        var shown = new List<string>();
        MNData.links.RewardPackage = () => shown.Add("package");
        MNData.links.RewardItems = list => shown.Add($"gems {list.Count}");
        MNData.links.RewardSouls = (list, n) => shown.Add($"souls {n}");
        MNData.links.RewardJewel = (n, k) => shown.Add($"jewels {n} {k}");

        data.OnCommpletePaymentCallback(result, product);

        Assert.Equal((jewelsAfter, powderAfter, adsFree), (save._jewel, save._powd, save._adsFree));
        // The ad-free flag is kept in the save object and under its own key, and both must agree.
        Assert.Equal(adsFree, PlayerPrefs.GetInt("_adsPass"));
        var granted = SaveFixture.Info._myItemSlotList.Where(i => !i.IsNull()).ToList();
        Assert.Equal(gems, granted.Count);
        // The colour is checked only as a range from 1 to 4, since the test does not fix which one
        // is granted.
        Assert.All(granted, g => Assert.True(g is { _rate: 7, _noti: true } && g._color is >= 1 and <= 4));
        // The sum over all souls is compared, because the five may be spread over different types.
        Assert.Equal(souls, save._mySoulList!.Sum(s => s._cnt));
        Assert.All(save._mySoulList!.Where(s => s._cnt > 0), s => Assert.True(s is { _have: 1, _noti: 1 }));
        // The arm for a failed payment comes first, so it wins over the product names below it.
        // Products that open no window fall through to the last arm.
        string? expectedShow = product switch
        {
            _ when !result => null,
            "start_pack" => "package",
            "gem_box2" => "gems 4",
            "soul_pid_3" => "souls 5",
            "jewel_4" => "jewels 1500 3",
            _ => null,
        };
        Assert.Equal(expectedShow is null ? [] : new[] { expectedShow }, shown);
    }
}
