/*
 * Checks which interface object receives a pointer event and in what order the events of a press,
 * drag or release arrive. Tests build overlapping or nested controls with UIFixture, drive a
 * simulated pointer through TestHost, and read the outcome from a shared clicks list or from a
 * recording component. Click and Drag run a whole gesture, while MovePointer, Step, PointerDown
 * and PointerUp split it up so that state can be checked or changed in between.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UIFixture;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    [Theory]
    [InlineData(false)] // one canvas: the later sibling lies on top
    [InlineData(true)]  // two canvases: the higher sorting order wins though built first
    public void The_topmost_of_two_overlapping_buttons_gets_the_click(bool separateCanvases)
    {
        const string expected = "top";
        using var host = new TestHost();
        var clicks = new List<string>();
        if (separateCanvases)
        {
            // Built first, this canvas would lose if build order decided; only its higher sorting
            // order can bring it to the front.
            var high = Canvas("High", order: 5);
            Button("top", high, Vector2.Zero, new Vector2(200, 100), clicks);
            var low = Canvas("Low", order: 0);
            Button("bottom", low, new Vector2(50, 0), new Vector2(200, 100), clicks);
        }
        else
        {
            var c = Canvas();
            Button("bottom", c, new Vector2(50, 0), new Vector2(200, 100), clicks);
            Button("top", c, Vector2.Zero, new Vector2(200, 100), clicks);
        }

        // Measured from the centre, top covers x -100 to 100 and bottom covers -50 to 150. So 20
        // lies on both, and 140 further down lies on bottom alone.
        host.Click(Centre + new Vector2(20, 0));

        Assert.Equal(new[] { expected }, clicks);
        // Where only the lower one lies, it gets the click.
        host.Click(Centre + new Vector2(140, 0));
        Assert.Equal(new[] { expected, "bottom" }, clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_and_one_that_blocks_stops_it()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var c = Canvas();
        Button("below", c, Vector2.Zero, new Vector2(200, 100), clicks);
        // Covers the whole screen and is a later sibling than below, so it would take the click at
        // the centre if its group blocked raycasts.
        var overlay = Panel("overlay", c, Vector2.Zero, new Vector2(1920, 1080));
        overlay.color = Color.black;
        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Button("inOverlay", overlay, new Vector2(0, 300), new Vector2(200, 100), clicks);

        host.Click(Centre);
        Assert.Equal(new[] { "below" }, clicks);
        // The lower button reaches only 50 px above the centre, so at 300 px the sole button is
        // the one inside the overlay.
        host.Click(Centre + new Vector2(0, 300));
        Assert.Equal(new[] { "below" }, clicks); // nothing under a non-blocking group takes events

        group.blocksRaycasts = true;
        host.Click(Centre);
        Assert.Equal(new[] { "below" }, clicks);
        // The unchanged click list alone would not show what stopped the pointer, so the raycast
        // is asked for the object it hits.
        Assert.Equal("overlay", EventSystem.current.Raycast(Centre)?.name);
        // The pointer is moved and a frame stepped before IsPointerOverUI is read, so the flag
        // reflects a pointer resting on the overlay.
        host.MovePointer(Centre).Step();
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_control_that_is_not_interactable_swallows_the_click_without_acting(string how)
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var c = Canvas();
        var back = Panel("back", c, Vector2.Zero, new Vector2(600, 400));
        // The recorder sits on the button's parent, to show that a click refused by the button is
        // not handed up to the panel behind it.
        var backRecorder = back.gameObject.AddComponent<PointerRecorder>();
        var b = Button("btn", back, Vector2.Zero, new Vector2(200, 100), clicks);
        if (how == "button") b.interactable = false;
        else back.gameObject.AddComponent<CanvasGroup>().interactable = false;

        host.Click(Centre);

        Assert.Empty(clicks);
        Assert.DoesNotContain("back:Click", backRecorder.log);
        Assert.Equal(SelectionState.Disabled, b.currentSelectionState);
    }

    /// <summary>
    /// The drag threshold lies somewhere between these two distances. Both end well inside the
    /// button, which reaches 100 px from its centre, so a lost click comes from the drag and not
    /// from leaving the button.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(25f, false)]
    public void A_click_survives_small_movement_but_a_drag_beyond_the_threshold_cancels_it(float distance, bool clicked)
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var c = Canvas();
        var area = Panel("area", c, Vector2.Zero, new Vector2(600, 400));
        // The button lies on top of the area, yet the area gets the drag: drag events go up to a
        // parent that handles them.
        var rec = area.gameObject.AddComponent<PointerRecorder>();
        Button("btn", area, Vector2.Zero, new Vector2(200, 100), clicks);

        host.Drag(Centre, Centre + new Vector2(distance, 0), frames: 5);

        Assert.Equal(clicked, clicks.Count == 1);
        Assert.Equal(!clicked, rec.log.Contains("area:BeginDrag"));
        // Exactly one more event follows EndDrag in the area's log.
        if (!clicked) Assert.Equal("area:EndDrag", rec.log[^2]);
    }

    [Fact]
    public void A_press_and_release_reach_a_pressed_button_effect_in_order()
    {
        using var host = new TestHost();
        var c = Canvas();
        var btn = Button("btn", c, Vector2.Zero, new Vector2(200, 100));
        var probe = btn.gameObject.AddComponent<PressProbe>();
        // The label covers the button's centre, so a press there must still reach the button when
        // a child lies over it.
        Node("label", btn, Vector2.Zero, new Vector2(100, 40)).gameObject.AddComponent<Text>().text = "OK";

        host.Click(Centre);
        // Exit comes last because Click ends with the pointer leaving the button. Enter is missing
        // because the probe does not implement that handler.
        Assert.Equal(new[] { "Down", "Up", "Click", "Exit" }, probe.log);

        // Dragged off the button: exit at once, release without a click.
        probe.log.Clear();
        host.MovePointer(Centre).Step().PointerDown();
        // The button ends 100 px from its centre, so 400 px is far outside. No EndDrag is expected
        // afterwards, although the probe handles that event.
        host.MovePointer(Centre + new Vector2(400, 0)).Step();
        Assert.Equal(new[] { "Down", "Exit" }, probe.log);
        host.PointerUp();
        Assert.Equal(new[] { "Down", "Exit", "Up" }, probe.log);

        // Deactivated while pressed: exit at once, and the release finds no press.
        probe.log.Clear();
        host.MovePointer(Centre).Step().PointerDown();
        btn.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "Down", "Exit" }, probe.log);
        // The button is active again before the release, so the missing Up shows that the press
        // itself was dropped, not that the target was inactive.
        btn.gameObject.SetActive(true);
        host.PointerUp();
        Assert.Equal(new[] { "Down", "Exit" }, probe.log);
    }

    /// <summary>Listens like a pressed-button scale effect: press, release, click, drag end, exit.</summary>
    private sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IEndDragHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("Down");
        public void OnPointerUp(PointerEventData e) => log.Add("Up");
        public void OnPointerClick(PointerEventData e) => log.Add("Click");
        public void OnPointerExit(PointerEventData e) => log.Add("Exit");
        public void OnEndDrag(PointerEventData e) => log.Add("EndDrag");
    }

    [Fact]
    public void Pointer_hits_world_space_canvases_through_the_main_camera_below_the_screen()
    {
        using var host = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The canvas is given no camera, so the pointer is mapped through the one with the main
        // camera tag.
        cam.gameObject.tag = Camera.MainCameraTag;
        cam.orthographicSize = 5f; // 108 px per unit, (0, 0) at the screen centre
        var world = new GameObject("hud", rectTransform: true).AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        var root = (RectTransform)world.transform;
        root.sizeDelta = new Vector2(400, 200);
        // At this scale 100 canvas units are one world unit, so the button is 108 px wide on
        // screen. The canvas sits at x = 2, which puts the button's centre 216 px right of the
        // screen centre.
        root.localScale = new Vector3(0.01f, 0.01f, 1f);
        root.localPosition = new Vector3(2f, 0f, 0f);
        var clicks = new List<string>();
        Button("worldBtn", world, Vector2.Zero, new Vector2(100, 100), clicks);

        host.Click(Centre + new Vector2(2f * 108f, 0f));
        Assert.Equal(new[] { "worldBtn" }, clicks);

        // A screen-space panel over the same point takes it first.
        Panel("cover", Canvas(), new Vector2(216f, 0f), new Vector2(50, 50));
        host.Click(Centre + new Vector2(2f * 108f, 0f));
        Assert.Single(clicks);
    }
}
