/*
 * Runs fade, fill and number tweens with game time stopped, to show that those set to unscaled
 * time finish while the other one waits.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;
using static Engine.Tests.UI.UIFixture;

namespace Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void Interface_tweens_fade_fill_and_count_on_their_clock()
    {
        using var host = new TestHost();
        var c = Canvas();
        var group = c.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var img = Panel("img", c, Vector2.Zero, new Vector2(100, 100));
        img.color = new Color(1f, 0.5f, 0f, 1f);
        var label = Node("n", c, Vector2.Zero, new Vector2(200, 50)).gameObject.AddComponent<Text>();
        Time.timeScale = 0f;

        group.TweenFade(1f, 0.35f).SetUnscaled().SetEase(Ease.Linear);
        img.TweenFade(0f, 0.5f).SetUnscaled();
        img.TweenFillAmount(0.25f, 0.5f); // game time: held by the pause
        label.TweenNumber(0, 1200, 0.5f, n => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)).SetUnscaled();
        // The first number is written when the tween is created, before any frame runs.
        Assert.Equal("0", label.text);

        host.StepSeconds(0.2f);
        // Linear progress after 0.2 of 0.35 seconds is about 0.57.
        Assert.InRange(group.alpha, 0.5f, 0.65f);
        host.StepSeconds(0.4f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(0f, img.color.a);
        // The fade may change alpha only, so green keeps its starting value.
        Assert.Equal(0.5f, img.color.g);
        Assert.Equal(1f, img.fillAmount);
        Assert.Equal("1,200", label.text);
    }
}
