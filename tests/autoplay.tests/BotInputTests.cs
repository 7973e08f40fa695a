/*
 * Checks the two halves of the bot's control over the game: finding a point where a control can be
 * pressed, and feeding clicks and steering into the engine's input. Each test builds a small
 * interface in its own TestHost. BotInput works only between Attach and Detach, and needs an
 * Advance after each host step to move a click along.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Vaelrune.Autoplay.Tests;

/// <summary>The bot's hands reach the game only through the engine's input and the interface's pointer routing.</summary>
public class BotInputTests
{
    [Fact]
    public void A_click_routes_through_the_interface_and_steering_adds_to_the_host_input()
    {
        using var host = new TestHost();
        var clicks = 0;
        var button = Button(Canvas("Screen", 0), "BtnOk", new Vector2(200, -100));
        button.onClick.AddListener(() => clicks++);
        var input = new BotInput();
        input.Attach();

        Assert.True(Controls.TryPressPoint(button.gameObject, out var point));
        // The button sits at (200, -100) from the centre of a 1920 by 1080 screen with Y pointing
        // up: 960 + 200 = 1160 and 540 - 100 = 440.
        Assert.Equal(new Vector2(1160, 440), point);
        input.Click(point);
        // A click is spread over frames: the count is still 0 at the start of the third round and
        // 1 after it.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, clicks);
            host.Step();
            input.Advance();
        }
        Assert.Equal(1, clicks);
        Assert.False(input.Clicking);

        input.Steer(-1);
        // The host's key and the bot's steering are held in the same frame, and neither may hide
        // the other.
        host.Press(KeyCode.Escape).Step();
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.True(Input.GetKey(KeyCode.Escape));

        input.Detach();
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Null(Input.Overlay);
    }

    [Fact]
    public void A_covered_or_hidden_control_offers_no_press_point()
    {
        using var host = new TestHost();
        var button = Button(Canvas("Screen", 0), "BtnBattle", Vector2.Zero);
        var cover = Canvas("Fade", 50).gameObject;
        var shade = new GameObject("Shade", rectTransform: true);
        shade.transform.SetParent(cover.transform, false);
        ((RectTransform)shade.transform).sizeDelta = new Vector2(1920, 1080);
        // The image gives the pointer something to hit; the higher sorting order of 50 puts it
        // over the button.
        shade.AddComponent<Image>();

        Assert.False(Controls.TryPressPoint(button.gameObject, out _));
        cover.SetActive(false);
        Assert.True(Controls.TryPressPoint(button.gameObject, out _));
        button.gameObject.SetActive(false);
        Assert.False(Controls.TryPressPoint(button.gameObject, out _));
        // A hidden control is not found by name either.
        Assert.Null(Controls.Find(button.transform.parent!.gameObject, "BtnBattle"));
    }

    private static Canvas Canvas(string name, int order)
    {
        var canvas = new GameObject(name, rectTransform: true).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    private static Button Button(Canvas canvas, string name, Vector2 offset)
    {
        var go = new GameObject(name, rectTransform: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas.transform, false);
        rt.anchoredPosition = offset;
        rt.sizeDelta = new Vector2(200, 100);
        // The button needs a graphic of its own, or the pointer would have nothing to hit.
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}
