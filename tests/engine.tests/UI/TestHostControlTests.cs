/*
 * Checks the TestHost helpers that find a control by name or path and then click, hold or drag it.
 * Successful gestures are compared with a click list or a PointerRecorder log; failed ones must
 * throw an InvalidOperationException whose message gives the reason.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UIFixture;

namespace Engine.Tests.UI;

public class TestHostControlTests
{
    [Fact]
    public void Controls_are_clicked_held_and_dragged_by_name()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var c = Canvas();
        var popup = Node("Popup", c, new Vector2(300, -200), new Vector2(400, 300));
        Button("BtnOk", popup, new Vector2(50, 0), new Vector2(120, 60), clicks);
        var hold = Button("BtnRight", c, new Vector2(-600, -400), new Vector2(100, 100));
        var probe = hold.gameObject.AddComponent<PointerRecorder>();

        // Offsets add up along the path: 960 + 300 + 50 = 1310 and 540 - 200 + 0 = 340.
        Assert.Equal(new Vector2(1310, 340), host.ScreenPointOf("Popup/BtnOk"));
        host.ClickControl("BtnOk");
        Assert.Equal(new[] { "BtnOk" }, clicks);

        host.HoldControl("BtnRight", 30);
        Assert.Equal(new[] { "BtnRight:Enter", "BtnRight:Down", "BtnRight:Up", "BtnRight:Click", "BtnRight:Exit" }, probe.log);
        probe.log.Clear();
        // Three frames give three Drag events after BeginDrag. The button reaches 50 px from its
        // centre, so at 45 px the pointer is still on it and Exit comes only at the end; Click is
        // absent because the movement became a drag.
        host.DragControl("BtnRight", new Vector2(45, 0), frames: 3);
        Assert.Equal(new[] { "BtnRight:Enter", "BtnRight:Down", "BtnRight:BeginDrag", "BtnRight:Drag", "BtnRight:Drag", "BtnRight:Drag",
            "BtnRight:Up", "BtnRight:EndDrag", "BtnRight:Exit" }, probe.log);
    }

    [Fact]
    public void Clicking_a_covered_missing_or_inactive_control_fails_with_what_was_found()
    {
        using var host = new TestHost();
        var c = Canvas();
        var clicks = new List<string>();
        Button("BtnBattle", c, Vector2.Zero, new Vector2(200, 100), clicks);
        // A full-screen panel on a canvas with a higher order, so the button exists and is active
        // but cannot be reached.
        var fade = Panel("CvsFade", Canvas("Top", order: 50), Vector2.Zero, new Vector2(1920, 1080));

        var covered = Assert.Throws<InvalidOperationException>(() => host.ClickControl("BtnBattle"));
        Assert.Contains("ClickControl(\"BtnBattle\")", covered.Message);
        Assert.Contains("covered", covered.Message);
        Assert.Contains("\"Top/CvsFade\"", covered.Message);
        // A refused call must not have clicked before it threw.
        Assert.Empty(clicks);

        var missing = Assert.Throws<InvalidOperationException>(() => host.ClickControl("BtnShop"));
        Assert.Contains("no interface control", missing.Message);

        // Serves two checks: it uncovers the button, and it leaves a control that exists but is
        // inactive.
        fade.gameObject.SetActive(false);
        host.ClickControl("BtnBattle");
        Assert.Single(clicks);
        var inactive = Assert.Throws<InvalidOperationException>(() => host.ClickControl("CvsFade"));
        Assert.Contains("inactive", inactive.Message);
    }
}
