/*
 * Checks spending and earning of the two currencies, in memory, on the counters and in the
 * preferences. The table test makes changes without animation and compares all three places after
 * one call. The animation test stops game time and steps the host, so that the counter can be read
 * partway through its run.
 */
using Engine;

namespace vaelrune.Tests.Data.Save;

public class CurrencyTests
{
    [Theory]
    [InlineData("UseJewel", 24, 25, false, 24)]
    [InlineData("UseJewel", 25, 25, true, 0)]
    [InlineData("UsePowder", 999, 1000, false, 999)]
    [InlineData("UsePowder", 1500, 250, true, 1250)]
    [InlineData("AddJewel", 24, 280, true, 304)]
    [InlineData("AddPowder", 0, 1234567, true, 1234567)]
    public void Spending_is_refused_below_the_amount_and_every_change_is_shown_and_saved(string op, int balance, int amount, bool accepted, int after)
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        var txtJewel = new GameObject("j").AddComponent<Engine.UI.Text>();
        var txtPowder = new GameObject("p").AddComponent<Engine.UI.Text>();
        data._txtJewel = txtJewel;
        data._txtPowder = txtPowder;
        var save = SaveFixture.Info._userSaveData!;
        bool jewel = op.EndsWith("Jewel");
        if (jewel) save._jewel = balance; else save._powd = balance;
        // Shows the starting balance, so that a refused purchase can be checked to leave that same
        // text on the counter.
        data.RefreshUI();
        // Read after the manager has loaded, because loading already raises the version; only the
        // change under test is counted.
        int versionBefore = PlayerPrefs.GetInt("saveVersion");

        // The two add calls return nothing, so the helper Add reports them as accepted.
        bool result = op switch
        {
            "UseJewel" => data.UseJewel(amount, false),
            "UsePowder" => data.UsePowder(amount, false),
            "AddJewel" => Add(() => data.AddJewel(amount, false)),
            _ => Add(() => data.AddPowder(amount, false)),
        };

        Assert.Equal(accepted, result);
        Assert.Equal(after, jewel ? save._jewel : save._powd);
        Assert.Equal(Util.GetThousandCommaText(after), (jewel ? txtJewel : txtPowder).text);
        Assert.Equal(accepted ? versionBefore + 1 : versionBefore, PlayerPrefs.GetInt("saveVersion"));
        // The balance was set only in memory, so after a refusal the stored amount is still 0; a
        // stored 24 would mean the refused purchase had saved.
        Assert.Equal(accepted ? after : 0, PlayerPrefs.GetInt(jewel ? "_jewel" : "_powd"));
    }

    private static bool Add(Action add)
    {
        add();
        return true;
    }

    [Fact]
    public void An_animated_counter_runs_linearly_over_two_seconds_of_real_time()
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        var txt = new GameObject("j").AddComponent<Engine.UI.Text>();
        data._txtJewel = txt;
        SaveFixture.Info._userSaveData!._jewel = 1000;
        data.RefreshUI();
        Time.timeScale = 0f;

        data.AddJewel(2000, true);
        // The balance changes at once; only the text lags behind.
        Assert.Equal(3000, SaveFixture.Info._userSaveData._jewel);
        Assert.Equal(Util.GetThousandCommaText(1000), txt.text);

        f.Host.Step(60);
        // Sixty steps are one second, half of the run from 1000 to 3000, which gives 2000.
        Assert.Equal(Util.GetThousandCommaText(2000), txt.text);
        data.UseJewel(500, true);
        f.Host.Step(60);
        // The second run goes from the previous balance of 3000 to 2500, not from the 2000 on
        // screen, so halfway it shows 2750.
        Assert.Equal(Util.GetThousandCommaText(2750), txt.text);
        // One step more than the remaining second makes sure that the run has ended.
        f.Host.Step(61);
        Assert.Equal(Util.GetThousandCommaText(2500), txt.text);
        Time.timeScale = 1f;
    }
}
