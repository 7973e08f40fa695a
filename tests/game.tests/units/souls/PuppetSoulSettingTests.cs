/*
 * Checks that PuppetSoulSetting finds the puppet in its child object and dresses it by the owned
 * soul level. Level and soul type are set before activation, and a later level change is applied
 * through RefreshSkin.
 */
using Engine;
using Engine.Puppets;
using vaelrune.content.units.templates;

namespace vaelrune.Tests.Units.Souls;

public class PuppetSoulSettingTests
{
    [Theory]
    [InlineData(eSoulUnit.Archer, 1, 3, "01", "02")]
    [InlineData(eSoulUnit.Tauren, 4, 5, "02", "03")]
    [InlineData(eSoulUnit.Deina, 1, 5, "01", "01")]
    public void The_figure_wears_the_skin_of_the_owned_level_and_takes_the_new_one_on_refresh(eSoulUnit kind, int level, int raised, string skin, string raisedSkin)
    {
        using var arena = new SoulArena();
        arena.Level(kind, level);
        var go = new GameObject("PuppetSoul_" + kind);
        go.SetActive(false);
        var figure = new GameObject("Figure");
        figure.transform.SetParent(go.transform, false);
        var puppet = figure.AddComponent<PuppetAnimator>();
        puppet.data = SoulTemplates.Rig(kind);
        // The puppet starts with "01", so the Tauren row, which expects "02" at level 4, proves
        // that the setting replaced it.
        puppet.initialSkin = "01";
        var setting = go.AddComponent<PuppetSoulSetting>();
        setting._soulType = kind;
        go.SetActive(true);
        Assert.Same(puppet, setting._puppetSoul);

        arena.Step();
        Assert.Equal(skin, puppet.Skeleton.SkinName);
        arena.Level(kind, raised);
        // No frame runs after the level change, so the refresh alone must switch the skin.
        setting.RefreshSkin();
        Assert.Equal(raisedSkin, puppet.Skeleton.SkinName);
    }
}
