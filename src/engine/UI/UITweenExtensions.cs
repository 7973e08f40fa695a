using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Ready-made tweens of interface values. Each targets its receiver, so destroying the object kills
/// the tween and <see cref="Tweens.Kill(object, bool)"/> with the receiver stops it. Like every tween
/// they run on game time unless made unscaled (<see cref="TweenFluent.SetUnscaled{T}"/>).
/// </summary>
public static class UITweenExtensions
{
    /// <summary>Fades a group's alpha.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group);

    /// <summary>Changes a graphic's colour, alpha included.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color color, float duration) =>
        Tweens.To(() => graphic.color, c => graphic.color = c, color, duration).SetTarget(graphic);

    /// <summary>Fades a graphic's alpha, keeping its colour.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), alpha, duration).SetTarget(graphic);

    /// <summary>Runs a filled image's fill amount.</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float amount, float duration) =>
        Tweens.To(() => image.fillAmount, f => image.fillAmount = f, amount, duration).SetTarget(image);

    /// <summary>Slides a slider's value (listeners hear every step).</summary>
    public static Tweener<float> TweenValue(this Slider slider, float value, float duration) =>
        Tweens.To(() => slider.value, v => slider.value = v, value, duration).SetTarget(slider);

    /// <summary>Scrolls a scroll view to a horizontal normalized position.</summary>
    public static Tweener<float> TweenHorizontalNormalizedPos(this ScrollRect scroll, float position, float duration) =>
        Tweens.To(() => scroll.horizontalNormalizedPosition, p => scroll.horizontalNormalizedPosition = p, position, duration).SetTarget(scroll);

    /// <summary>
    /// Counts a text from <paramref name="from"/> to <paramref name="to"/>, writing each whole number through
    /// <paramref name="format"/> (plain digits when null); the text is rewritten only when the number changes.
    /// </summary>
    public static Tweener<float> TweenNumber(this Text text, int from, int to, float duration, Func<int, string>? format = null)
    {
        int shown = int.MinValue;
        void Show(float v)
        {
            int n = (int)MathF.Round(v);
            if (n == shown) return;
            shown = n;
            text.text = format is null ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : format(n);
        }
        Show(from);
        return Tweens.Float(from, to, duration, Show).SetTarget(text);
    }
}
