/*
 * These tests read what the battle screen displays: the wave counter, the experience bar, the boss
 * title, the version notice and the two kinds of movement control. Each test builds a real scene
 * through ScreenRig, sets fields on the battle, data or hero objects, calls a refresh or steps the
 * host, and then reads texts, sliders and active flags. Preferences are read while the scene
 * loads, so tests that depend on them pass a prepare action instead of writing them afterwards.
 */
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Battle.Screen;

public class DisplayTests
{
    [Theory]
    [InlineData(7, -1, "<color=#FDA91A>7</color>/50", "Wave 7", false)]
    [InlineData(20, -1, "<color=red>20</color>/50", "", true)]
    [InlineData(60, 3, "<color=red>3</color> Grade Boss", "", false)]
    public void The_wave_counter_shows_regular_waves_boss_waves_and_boss_mode(int wave, int bossMode, string counter, string banner, bool heals)
    {
        using var rig = new ScreenRig();
        rig.Battle._stageNo = wave;
        rig.Data._bossMode = bossMode;
        // A heal shows as life above 100, so the value has to start below the hero's maximum.
        rig.Hero._hp = 100;
        // Two rows expect an empty banner. Clearing it first keeps text left by the scene from
        // deciding the result, and makes "Wave 7" proof that the refresh wrote it.
        rig.Screen._txtNextStage!.text = string.Empty;

        rig.Screen.RefreshStage();

        Assert.Equal(counter, TextOf(rig.Screen._txtStage));
        Assert.Equal(banner, TextOf(rig.Screen._txtNextStage));
        Assert.Equal(heals, rig.Hero._hp > 100);
        if (bossMode == -1) return;
        Assert.Equal("LV 7", TextOf(rig.Screen._txtLv));
        Assert.Equal(1f, rig.Screen._sldExp!.value);
    }

    [Fact]
    public void The_experience_bar_slides_to_the_collected_share_and_is_full_at_the_top_level()
    {
        using var rig = new ScreenRig();
        rig.Battle.lv = 3;
        rig.Battle.myExp = 3;
        rig.Screen.RefreshExp();
        Assert.Equal("LV 3", TextOf(rig.Screen._txtLv));
        // The bar slides instead of jumping, so its value is read after the slide. Three points at
        // level 3 give 0.5, which means that level takes 6.
        rig.Host.StepSeconds(0.55f);
        Assert.Equal(0.5f, rig.Screen._sldExp!.value, 3);

        rig.Battle.lv = 13;
        rig.Screen.RefreshExp();
        Assert.Equal("Max LV 13", TextOf(rig.Screen._txtLv));
        Assert.Equal(1f, rig.Screen._sldExp.value);
    }

    [Fact]
    public void The_boss_title_hides_the_display_and_controls_for_three_seconds_of_real_time()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        bool ended = false;
        // Half speed separates the two clocks: after 3.05 s of stepping only about 1.5 s of game
        // time has passed, so a title running on game time would not have ended yet.
        Engine.Time.timeScale = 0.5f;
        rig.Screen.ShowBossUiFx(() => ended = true, "Boss_Griffin");

        Assert.Equal("Griffin", TextOf(rig.Screen._txtBossName));
        Assert.False(Shows(rig.Screen._goUiRoot));
        Assert.False(Shows(rig.Screen._goJoyStics));
        rig.Host.StepSeconds(1.05f);
        Assert.True(Shows(rig.Screen._cgBossName!.gameObject));
        // The world under the boss darkens; the boss, drawn on the top layer, does not.
        var shadow = rig.Screen._sprBossShadow!;
        Assert.Equal(0.7f, shadow.color.a, 3);
        Assert.True(Engine.SortingLayers.IndexOf(shadow.sortingLayerName) < Engine.SortingLayers.IndexOf("Top"));
        Assert.Equal(0f, rig.Screen._sprBgShadow!.color.a, 3);

        // 1.05 + 1.85 is 2.9 s, just short of the end; the next 0.15 s crosses 3 s.
        rig.Host.StepSeconds(1.85f);
        Assert.False(ended);
        rig.Host.StepSeconds(0.15f);
        Assert.True(ended);
        rig.Host.StepSeconds(0.55f);
        Assert.Equal(0f, shadow.color.a, 3);
        Assert.True(Shows(rig.Screen._goUiRoot));
        Assert.True(Shows(rig.Screen._goJoyStics));
    }

    [Theory]
    [InlineData("KR", 0, true, true)]
    [InlineData("KR", -1, true, false)]
    [InlineData("US", 0, false, false)]
    public void The_notice_shows_once_per_version_and_only_in_Korean(string language, int seen, bool button, bool notice)
    {
        // Read before the rig exists because the prepare action needs it. A row's -1 stands for
        // this code, meaning the notice was already seen.
        int code = CvsBattle.GetVersionCode();
        using var rig = new ScreenRig(() => Engine.PlayerPrefs.SetInt(CvsBattle.NOTICE_CHECK, seen == -1 ? code : seen), language: language);
        Assert.Equal(button, Shows(rig.Screen._goBtnNoti));
        Assert.Equal(notice, Shows(rig.Screen._goNotice));
        // In Korean the current code ends up stored whether or not the notice opened. In English
        // the stored 0 stays, since nothing was shown.
        Assert.Equal(language == "KR" ? code : 0, Engine.PlayerPrefs.GetInt(CvsBattle.NOTICE_CHECK));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_preference_chooses_the_two_buttons_or_the_stick(int joystick, bool twoButtons)
    {
        using var rig = new ScreenRig(() => Engine.PlayerPrefs.SetInt(CvsBattle.JOYSTICK, joystick));
        Assert.Equal(twoButtons, Shows(rig.Screen._joystick2!.gameObject));
        Assert.Equal(!twoButtons, Shows(rig.Screen._joystick!.gameObject));

        float x = rig.Hero.GetPosition().X;
        var control = twoButtons ? "BtnRight" : "Joystick";
        var host = rig.Host;
        // Both controls are driven to the right with the pointer held for half a second: the
        // button by pressing it, the stick by dragging 80 units from its centre.
        host.MovePointerTo(control).Step().PointerDown();
        if (!twoButtons) host.MovePointer(host.ScreenPointOf(control) + new System.Numerics.Vector2(80, 0)).Step();
        host.StepSeconds(0.5f).PointerUp().Step();
        Assert.True(rig.Hero.GetPosition().X > x + 0.3f);
    }
}
