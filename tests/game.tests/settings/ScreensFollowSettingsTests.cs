/*
 * Changes display options while a rig is running and checks what the screens then show: label text
 * and width, attack-warning sprites and gem marks. The language is set by clicking through the
 * settings screen, the other options by GameSettings.Change. Labels have to follow by themselves,
 * a warning is checked on a marker taken from the pool after the change, and a gem slot is checked
 * after its own RefreshUI.
 */
using Engine;
using Engine.UI;
using vaelrune.Tests.Battle.Screen;
using vaelrune.Tests.Meta.Gems;

namespace vaelrune.Tests.Settings;

/// <summary>The options that change how the screens read, in the real battle scene.</summary>
public class ScreensFollowSettingsTests
{
    [Fact]
    public void A_language_chosen_on_the_settings_screen_re_lays_the_open_screens_at_once()
    {
        using var rig = new ScreenRig();
        rig.Host.ClickControl("BtnSettings").StepSeconds(0.5f);
        rig.Host.ClickControl("TabLanguage");
        // System, Korean, English, Chinese, Japanese: from the English of the rig, two steps on.
        while (GameSettings.Current.Language != eLanguage.JP) rig.Host.ClickControl("RowLanguage/Value");
        Assert.Equal(eLanguage.JP, MNLocalized.instance!.GetLanguage());
        Assert.Equal("設定", PopupSettings.instance!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("言語", rig.Host.FindControl("TabLanguage")!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("<  日本語  >", rig.Host.FindControl("RowLanguage/Value")!.GetComponentInChildren<Text>()!.text);
        // The lobby behind it, whose labels are set in code, follows too.
        Assert.Equal("ジェム", rig.Host.FindControl("BtnItem")!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_text_size_lays_every_label_out_larger()
    {
        using var rig = new ScreenRig();
        var label = rig.Host.FindControl("BtnItem")!.GetComponentInChildren<Text>()!;
        float normal = label.preferredWidth;
        GameSettings.Change(s => s.TextSize = 150);
        rig.Host.Step();
        // The tolerance is 8 percent of the normal width: a label of 100 passes from 142 to 158,
        // so it must clearly grow but need not scale exactly.
        Assert.Equal(normal * 1.5f, label.preferredWidth, normal * 0.08f);
        // No frame is stepped after this change, so the width has to be right as soon as it is
        // read.
        GameSettings.Change(s => s.TextSize = 100);
        Assert.Equal(normal, label.preferredWidth, 0.5f);
    }

    [Fact]
    public void Attack_warnings_take_the_high_contrast_look_when_asked()
    {
        using var rig = new ScreenRig();
        var pool = MNObjectPool.instance!;
        // The sprite is read straight after Init with no frame between, so the look has to be
        // settled by then.
        EndPos Show()
        {
            var go = pool.PopFromPool("EndPos", null)!;
            var marker = go.GetComponent<EndPos>()!;
            marker.Init(1f, 1f);
            return marker;
        }
        var usual = Show();
        Assert.Same(usual._glyphs[0], usual._spr!.sprite);
        rig.Host.StepSeconds(1.2f);
        GameSettings.Change(s => s.HighContrastWarnings = true);
        var contrast = Show();
        Assert.Same(contrast._glyphs[1], contrast._spr!.sprite);
        Assert.Same(contrast._points[1], contrast._sprPoint!.sprite);
        // Without this, one sprite serving both looks would pass the checks above.
        Assert.NotSame(contrast._glyphs[0], contrast._glyphs[1]);
    }

    [Fact]
    public void Gems_carry_their_kind_mark_unless_the_player_turns_the_marks_off()
    {
        using var rig = new GemRig();
        // Both gems have rate 3 and differ only in the second number, so different marks can only
        // come from the kind.
        GemRig.Put(rig.Inventory, 0, GemRig.Gem(3, 1));
        GemRig.Put(rig.Inventory, 1, GemRig.Gem(3, 4));
        rig.Open();
        var a = rig.Host.FindControl("Inventory/Slot0")!.GetComponentInChildren<UiItem>()!;
        var b = rig.Host.FindControl("Inventory/Slot1")!.GetComponentInChildren<UiItem>()!;
        Assert.True(a._imgMark!.gameObject.activeSelf);
        Assert.NotSame(a._imgMark.sprite, b._imgMark!.sprite);
        Assert.Equal("3", a._txtRate!.text);

        GameSettings.Change(s => s.GemMarks = false);
        a.RefreshUI();
        Assert.False(a._imgMark.gameObject.activeSelf);
    }
}
