/*
 * Drives sliders, scroll views, input fields and toggles through simulated pointer and keyboard
 * input, as a player would. Each test builds a small canvas, sends clicks, drags or keys through
 * the TestHost, then reads the control's state and the events it raised. Pointer positions are
 * offsets from Centre, and so are those of controls placed directly on the canvas, so the expected
 * numbers follow from the layout sizes. Layout runs in the host's step, so a fitted size must not
 * be read before one.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UIFixture;

namespace Engine.Tests.UI;

public class ControlTests
{
    private static Slider MakeSlider(Component parent)
    {
        // A 400-wide track at the centre with a fill area and a handle area over it.
        var track = Panel("slider", parent, Vector2.Zero, new Vector2(400, 40));
        var slider = track.gameObject.AddComponent<Slider>();
        var fillArea = Node("fillArea", track, Vector2.Zero, Vector2.Zero);
        fillArea.StretchToParent();
        slider.fillRect = Panel("fill", fillArea, Vector2.Zero, Vector2.Zero).rectTransform;
        // With no size of its own the fill covers exactly the span between its anchors, and the
        // slider sets those from its value.
        slider.fillRect.sizeDelta = Vector2.Zero;
        var handleArea = Node("handleArea", track, Vector2.Zero, Vector2.Zero);
        handleArea.StretchToParent();
        slider.handleRect = Panel("handle", handleArea, Vector2.Zero, new Vector2(30, 50)).rectTransform;
        return slider;
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_set_its_value_from_the_pointer()
    {
        using var host = new TestHost();
        var slider = MakeSlider(Canvas());
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The track runs from -200 to 200 around the centre, so -100 is a quarter of it, or 2.5 on
        // the 0 to 10 scale.
        host.Click(Centre + new Vector2(-100, 0)); // a quarter along the track
        Assert.Equal(2f, slider.value);              // 2.5 rounds to even
        // The fill follows the rounded value, 2 of 10, and not the raw pointer position at 0.25.
        Assert.Equal(0.2f, slider.fillRect!.anchorMax.X, 3);

        host.Drag(Centre + new Vector2(-100, 0), Centre + new Vector2(500, 0), frames: 6);
        Assert.Equal(10f, slider.value);             // past the end clamps
        Assert.Equal(1f, slider.handleRect!.anchorMin.X);
        Assert.Equal(10f, seen[^1]);

        // The next click is at the track's left end, which would set 0 if the slider still
        // listened.
        slider.interactable = false;
        host.Click(Centre + new Vector2(-200, 0));
        Assert.Equal(10f, slider.value);
    }

    private static (ScrollRect scroll, RectTransform content) MakeShopRow(Component parent, MovementType movement)
    {
        // A 400-wide view over a row of five 200-wide cells: 600 pixels to scroll.
        var view = Panel("view", parent, Vector2.Zero, new Vector2(400, 200));
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.movementType = movement;
        var content = Node("content", view, Vector2.Zero, new Vector2(0, 200));
        // Anchors and pivot at the left edge make X = 0 the start of the row, flush with the view.
        // Scrolling towards the later cells makes X negative, down to 400 - 1000 = -600.
        content.anchorMin = new Vector2(0, 0.5f);
        content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        content.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The content starts with zero width; the fitter widens it to the sum of the cells once
        // layout has run.
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        // The cells are buttons, so a drag begins on a clickable child and still has to reach the
        // scroll view around it.
        for (int i = 0; i < 5; i++) Button("cell" + i, content, Vector2.Zero, new Vector2(200, 200));
        scroll.content = content;
        return (scroll, content);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_clamps_at_the_ends()
    {
        using var host = new TestHost();
        var (scroll, content) = MakeShopRow(Canvas(), MovementType.Clamped);
        scroll.inertia = false;
        // Lays out the row; the width and the raycasts below depend on it.
        host.Step();
        Assert.Equal(1000f, content.rect.width);
        // The view covers -200 to 200, so cell1 covers 0 to 200 and is hit at 100.
        Assert.Equal("cell1", EventSystem.current.Raycast(Centre + new Vector2(100, 0))?.name);
        Assert.Null(EventSystem.current.Raycast(Centre + new Vector2(300, 0))); // cell2 lies there, masked off

        // The content follows the pointer from where the drag began: one 50-pixel step in.
        host.Drag(Centre, Centre + new Vector2(-300, 60), frames: 6);
        Assert.Equal(-250f, content.anchoredPosition.X, 2);
        // The pointer also moved 60 vertically, which is ignored because vertical scrolling is
        // off.
        Assert.Equal(0f, content.anchoredPosition.Y);
        Assert.Equal(250f / 600f, scroll.horizontalNormalizedPosition, 3);

        // Both drags ask for more than the 600 pixels available, one towards each end.
        host.Drag(Centre, Centre + new Vector2(-900, 0), frames: 6);
        Assert.Equal(-600f, content.anchoredPosition.X, 2);
        host.Drag(Centre, Centre + new Vector2(1500, 0), frames: 6);
        Assert.Equal(0f, content.anchoredPosition.X, 2);

        scroll.horizontalNormalizedPosition = 0.25f;
        Assert.Equal(-150f, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void A_released_scroll_view_glides_and_springs_back_on_real_time()
    {
        using var host = new TestHost();
        var (scroll, content) = MakeShopRow(Canvas(), MovementType.Elastic);
        host.Step();
        Time.timeScale = 0f; // a paused game still scrolls

        host.Drag(Centre, Centre + new Vector2(-200, 0), frames: 4);
        float released = content.anchoredPosition.X;
        Assert.True(scroll.velocity.X < 0f);
        // No pointer input here: whatever movement follows comes from the velocity left by the
        // drag.
        host.Step(10);
        Assert.True(content.anchoredPosition.X < released - 20f, "inertia carries the content on");

        scroll.horizontalNormalizedPosition = 0f;
        // The glide is still running, and its velocity would carry the content away from the start
        // just set.
        scroll.StopMovement();
        // Pressed and moved by hand instead of with Drag, so the overshoot can be checked before
        // the pointer is released.
        host.MovePointer(Centre).Step().PointerDown();
        for (int i = 1; i <= 6; i++) host.MovePointer(Centre + new Vector2(50 * i, 0)).Step();
        Assert.True(content.anchoredPosition.X > 100f, "elastic lets the content past its start while held");
        // The pointer went 300, and the first 50 only begin the drag, so without resistance the
        // content would reach 250.
        Assert.True(content.anchoredPosition.X < 250f, "but less far than the pointer went");
        // Two seconds of real time for the spring; the position is then compared to the nearest
        // whole pixel.
        host.PointerUp().StepSeconds(2f);
        Assert.Equal(0f, content.anchoredPosition.X, 0);
    }

    [Fact]
    public void An_age_entry_takes_typed_digits_up_to_its_limit()
    {
        using var host = new TestHost();
        var c = Canvas();
        var box = Panel("age", c, Vector2.Zero, new Vector2(300, 80));
        var field = box.gameObject.AddComponent<InputField>();
        field.contentType = ContentType.IntegerNumber;
        field.characterLimit = 3;
        field.textComponent = Node("text", box, Vector2.Zero, new Vector2(300, 80)).gameObject.AddComponent<Text>();
        field.placeholder = Node("hint", box, Vector2.Zero, new Vector2(300, 80)).gameObject.AddComponent<Text>();
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        host.Type("12");
        Assert.Equal("", field.text); // not focused yet

        host.Click(Centre);
        Assert.Same(box.gameObject, EventSystem.current.currentSelectedGameObject);
        // The letter and the inner minus are refused, and the 4 is dropped because 123 already
        // fills the limit of three.
        host.Type("1a2-34");
        Assert.Equal("123", field.text);
        Assert.Equal("123", field.textComponent.text);
        Assert.False(field.placeholder.enabled);

        host.Tap(KeyCode.Backspace);
        Assert.Equal("12", field.text);
        host.Tap(KeyCode.Return);
        Assert.Equal(new[] { "12" }, ended);
        Assert.False(field.isFocused);

        // Focuses the field again without typing, so the second end event must carry the unchanged
        // text.
        host.Click(Centre);
        host.Click(Centre + new Vector2(0, 400)); // a press elsewhere ends the edit
        Assert.Equal(new[] { "12", "12" }, ended);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var host = new TestHost();
        var c = Canvas();
        var group = c.gameObject.AddComponent<ToggleGroup>();
        var a = Panel("a", c, new Vector2(-200, 0), new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        var b = Panel("b", c, new Vector2(200, 0), new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        a.graphic = Panel("aCheck", a, Vector2.Zero, new Vector2(50, 50));
        a.group = group;
        b.group = group;
        // Set after both toggles have joined the group, so the group begins with exactly one on.
        a.isOn = true;

        host.Click(Centre + new Vector2(200, 0));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        // The check mark follows the state, though the group switched this toggle off and not a
        // click on it.
        Assert.False(a.graphic.enabled);
        host.Click(Centre + new Vector2(200, 0));
        Assert.True(b.isOn); // the one that is on stays on
    }
}
