/*
 * These tests check the wording a player reads: skill names, the wave banner, the reward button
 * and the pause panel. Several call static text functions of the game directly, but still open a
 * ScreenRig first, because loading the scene registers the content and selects the language those
 * functions use.
 */
using Engine.UI;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>What the interface of a run says, read from the real screen.</summary>
public class InterfaceTextTests
{
    private static readonly HashSet<string> SmallWords = ["of", "a", "the", "to"];

    [Fact]
    public void English_skill_names_are_capitalised_alike()
    {
        using var rig = new ScreenRig();
        var names = Enumerable.Range(1, 21).Select(id => CvsBattle.Local(SkillCatalog.NameKey(id))).ToList();
        // A known name proves that the keys were resolved to English text before the capitals are
        // judged.
        Assert.Contains("Circle of Blades", names);
        foreach (var name in names)
            foreach (var word in name.Split(' ', '-'))
                Assert.True(SmallWords.Contains(word) || char.IsUpper(word[0]), $"\"{name}\": \"{word}\" is not capitalised");
    }

    [Theory]
    [InlineData("US", 7, "Wave 7")]
    [InlineData("KR", 7, "7 웨이브")]
    public void The_wave_banner_names_the_wave(string language, int wave, string banner)
    {
        using var rig = new ScreenRig(language: language);
        Assert.Equal(banner, CvsBattle.WaveBanner(wave));
    }

    [Fact]
    public void A_single_soul_rewards_plain_ok_and_several_count_up_to_their_number()
    {
        using var rig = new ScreenRig();
        var popup = PopupReward.instance!;
        MNData.links.RewardSouls!(new List<eSoulUnit> { eSoulUnit.Knight }, 1);
        Assert.Equal("OK", ScreenRig.TextOf(popup._txtBtn));
        Assert.Equal("OK (1/3)", PopupReward.CloseLabel(1, 3));
        Assert.Equal("OK (3/3)", PopupReward.CloseLabel(3, 3));
    }

    [Fact]
    public void The_pause_panel_shows_no_debug_line()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        // The first skill choice is declined before pausing, so the pause is opened on a run in
        // progress.
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepSeconds(0.5f);
        rig.Screen.OnClickPause();
        rig.Host.Step(2);
        var panel = rig.Screen._goExitPopuop!;
        Assert.True(panel.activeInHierarchy);
        var shown = panel.GetComponentsInChildren<Text>(false).Select(t => t.text).ToList();
        // Without this, a panel with no active texts would pass the next check without testing
        // anything.
        Assert.NotEmpty(shown);
        Assert.DoesNotContain(shown, t => t.Contains("uid", StringComparison.OrdinalIgnoreCase) || t.Contains("version", StringComparison.OrdinalIgnoreCase));
    }
}
