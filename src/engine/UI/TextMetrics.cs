namespace Engine.UI;

/// <summary>The text measurer every <see cref="Text"/> lays out with (an estimate until the backend installs the font's).</summary>
public static class TextMetrics
{
    [ProcessWide("the backend's font measurer, installed once when the window's fonts load; it holds no run state")]
    private static ITextMeasurer _measurer = new ApproximateTextMeasurer();

    /// <summary>Changing it re-lays out every text on its next draw.</summary>
    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set => _measurer = value ?? new ApproximateTextMeasurer();
    }
}
