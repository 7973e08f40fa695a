using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Settings;

/// <summary>Rebinding through the real settings screen, by keyboard only, in a run of the real battle scene.</summary>
public class RebindInBattleTests : IDisposable
{
    public void Dispose() => GameSettings.Load(null);

    private static void Focus(ScreenRig rig, string name)
    {
        var nav = FocusNavigator.instance!;
        // Walk the focus with the arrows until it stands on the control (at most a screenful of steps).
        for (int i = 0; i < 40 && (nav.Focused == null || nav.Focused.name != name && !nav.Focused.transform.parent!.name.EndsWith(name)); i++)
        {
            var target = rig.Host.FindControl(name)!;
            var from = nav.Focused != null ? Engine.UI.Canvas.CenterOnScreen((RectTransform)nav.Focused.transform) : default;
            var to = Engine.UI.Canvas.CenterOnScreen((RectTransform)target.transform);
            var d = to - from;
            var key = MathF.Abs(d.Y) > 20f ? (d.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow) : (d.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
            rig.Host.Tap(key);
        }
        Assert.Equal(name, nav.Focused?.name);
    }

    [Fact]
    public void A_dash_key_rebound_on_the_settings_screen_dashes_and_the_old_one_does_not()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepUntil("the wave starts", () => rig.Battle._enemyList.Count > 0, 600);
        var hero = rig.Hero;
        hero._maxHp = hero._hp = 10_000_000;

        // Escape pauses; the focus walks to the gear, Enter opens the settings.
        rig.Host.Tap(KeyCode.Escape).StepSeconds(0.4f);
        Focus(rig, "BtnSettings");
        rig.Host.Tap(KeyCode.Return).StepSeconds(0.4f);
        var screen = PopupSettings.instance!;
        Assert.True(screen.isActiveAndEnabled);
        Focus(rig, "TabControls");
        rig.Host.Tap(KeyCode.Return);
        Focus(rig, "Key");
        // The first "Key" cell is left's; walk down to dash's.
        while (FocusNavigator.instance!.Focused!.transform.parent!.name != "BindDash") rig.Host.Tap(KeyCode.DownArrow);
        rig.Host.Tap(KeyCode.Return);
        Assert.Equal((GameAction.Dash, false), screen._capture);
        rig.Host.Tap(KeyCode.K);
        Assert.Null(screen._capture);
        Assert.Equal(KeyCode.K, GameSettings.Bindings.Key(GameAction.Dash, 0));
        Assert.Equal("K / Space", FocusNavigator.instance.Focused!.GetComponentInChildren<Engine.UI.Text>()!.text);

        // A key another action holds swaps, with a message naming it.
        rig.Host.Tap(KeyCode.Return).Tap(KeyCode.A);
        Assert.Equal(KeyCode.K, GameSettings.Bindings.Key(GameAction.Left, 0));
        Assert.Contains("Move left", screen._txtMessage!.text);
        rig.Host.Tap(KeyCode.Return).Tap(KeyCode.K);
        Assert.Equal(KeyCode.A, GameSettings.Bindings.Key(GameAction.Left, 0));

        // Back closes the settings, back again resumes.
        rig.Host.Tap(KeyCode.Escape).StepSeconds(0.5f);
        Assert.False(screen.isActiveAndEnabled);
        rig.Host.Tap(KeyCode.Escape).StepSeconds(0.5f);
        Assert.Equal(1f, Time.timeScale);

        rig.Host.StepSeconds(2.5f);
        rig.Host.Tap(KeyCode.W);
        Assert.False(hero.IsDash());
        rig.Host.Tap(KeyCode.K);
        Assert.True(hero.IsDash());
    }
}
