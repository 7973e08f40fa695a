/*
 * Opens the reward popup in the ways the game does, mostly through the callbacks in MNData.links
 * and once by winning the last stage, and checks which group it shows and how it closes.
 * PopupReward is one shared instance whose groups exclude each other. The last test leaves the
 * popup and follows a pooled boss gem from its jump back into the pool.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Battle.Popups;

public class RewardTests
{
    [Theory]
    [InlineData("jewel", PopupReward.JewelGroup, "x1,500")]
    [InlineData("powder", PopupReward.PowderGroup, "x250")]
    [InlineData("items", PopupReward.ItemGroup, null)]
    [InlineData("package", PopupReward.PackageGroup, null)]
    public void Each_reward_opens_its_own_group_with_its_amount(string kind, int group, string? count)
    {
        using var rig = new ScreenRig();
        var popup = PopupReward.instance!;
        Assert.False(popup.gameObject.activeSelf);
        var links = MNData.links;
        switch (kind)
        {
            // The amount gets a thousands separator, and the second argument is the index into
            // _sprJewelList, checked below.
            case "jewel": links.RewardJewel!(1500, 2); break;
            case "powder": popup.InitPowder(250); break;
            case "items": links.RewardItems!(new List<Item> { new() { _rate = 5, _color = 1 }, new() { _rate = 11, _color = 3 } }); break;
            case "package": links.RewardPackage!(); break;
        }

        Assert.True(popup.gameObject.activeSelf);
        for (int i = 0; i < popup._goRootList.Length; i++) Assert.Equal(i == group, popup._goRootList[i]!.activeSelf);
        Assert.Equal("OK", TextOf(popup._txtBtn));
        // Items and the package have no single amount, so their rows pass null and skip this
        // check.
        if (count != null) Assert.Equal(count, TextOf(popup._txtCntList[group]));
        if (kind == "jewel") Assert.Same(popup._sprJewelList[2], popup._imgJewel!.sprite);
        if (kind == "items")
        {
            Assert.Equal("5", TextOf(popup._txtGemList[0]));
            Assert.Equal("11", TextOf(popup._txtGemList[1]));
            Assert.Same(MNRes.instance!.GetGem(11, 3), popup._imgGemList[1]!.sprite);
            // Two items were given, so the third slot must stay hidden.
            Assert.False(popup._imgGemList[2]!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void Five_draws_of_one_soul_are_shown_one_by_one_with_the_running_copy_count()
    {
        using var rig = new ScreenRig();
        var popup = PopupReward.instance!;
        // The data already holds all five copies when the popup opens, yet the pages must count up
        // from x1 to x5.
        rig.Data.GetSoulData(eSoulUnit.Knight)!._cnt = 5;
        MNData.links.RewardSouls!(new List<eSoulUnit> { eSoulUnit.Knight, eSoulUnit.Knight, eSoulUnit.Knight, eSoulUnit.Knight, eSoulUnit.Knight }, 5);

        for (int shown = 1; shown <= 5; shown++)
        {
            Assert.True(popup._goRootList[PopupReward.SoulGroup]!.activeSelf);
            Assert.Equal("Knight", TextOf(popup._txtSoulName));
            Assert.Equal("x" + shown, TextOf(popup._txtCntList[PopupReward.SoulCount]));
            Assert.Equal($"OK ({shown}/5)", TextOf(popup._txtBtn));
            Assert.Equal("PuppetSoul_Knight", popup._soulFigure!.name);
            // The figure of the page before must be gone, or one more would pile up under the root
            // with each draw.
            Assert.Equal(1, popup._tsPuppetRoot!.childCount);
            // Each click closes one page and brings the next draw; the fifth hides the popup.
            rig.Host.Step().ClickControl("BtnRewardClose").StepSeconds(0.5f);
        }
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_the_stage_clear_reward_returns_to_the_lobby_once_even_when_the_back_key_repeats()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel").StepSeconds(0.6f);
        var screen = rig.Screen;
        var battle = rig.Battle;
        foreach (var enemy in battle._enemyList.ToArray()) Engine.Object.Destroy(enemy.gameObject);
        battle._enemyList.Clear();
        battle._stageNo = 50;
        battle.RemoveEnemy(rig.Hero);

        var popup = PopupReward.instance!;
        Assert.True(popup._goRootList[PopupReward.StageClearGroup]!.activeSelf);
        Assert.Equal("4", TextOf(popup._txtClearRwdGemRate));
        Assert.Equal(RewardBanner.ShowTime, popup._puppetClear!._lastAnimation);
        Assert.Equal(0f, popup._cgStageClearRoot!.alpha);
        rig.Host.StepSeconds(0.85f);
        Assert.Equal(1f, popup._cgStageClearRoot.alpha, 3);

        int loads = 0;
        // Subscribed only now, so the count covers just the loads that closing the popup causes.
        SceneManager.sceneLoaded += _ => loads++;
        // Two taps in a row and a third during the closing must still lead to one load.
        rig.Host.Tap(KeyCode.Escape).Tap(KeyCode.Escape);
        rig.Host.StepSeconds(0.4f).Tap(KeyCode.Escape);
        rig.Host.StepUntil("the lobby returns", () => CvsBattle.instance != null && CvsBattle.instance != screen && CvsBattle.instance.isActiveAndEnabled, 400);
        // Leaves time for a second load to show up in the count.
        rig.Host.StepSeconds(3f);
        Assert.Equal(1, loads);
        Assert.True(rig.Screen.IsLobbyShowing());
        Assert.Equal(1, rig.Data._stageClearIdx);
    }

    [Fact]
    public void A_boss_gem_jumps_from_above_the_hero_and_goes_back_to_its_pool()
    {
        using var rig = new ScreenRig();
        var go = MNObjectPool.instance!.PopFromPool(GetItem.PoolName, null)!;
        go.transform.localScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
        var gem = go.GetComponent<GetItem>()!;
        // Read before Init and compared without a step between, so the gem's starting height is
        // measured from where the hero stood.
        var hero = rig.Hero.GetPosition();
        gem.Init(new Item { _rate = 9, _color = 2 });

        Assert.True(go.activeSelf);
        Assert.Equal(hero.Y + GetItem.StartHeight, go.transform.position.Y, 3);
        Assert.Same(MNRes.instance!.GetGem(9, 2), gem._sprGem!.sprite);
        rig.Host.StepSeconds(GetItem.JumpTime + 0.05f);
        Assert.False(go.activeSelf);
        // The same object must be back in the pool's list, which shows that it was returned for
        // reuse and not destroyed.
        Assert.Contains(go, MNObjectPool.instance.GetPoolItem(GetItem.PoolName)!.poolList);
    }
}
