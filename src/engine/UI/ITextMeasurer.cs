namespace Engine.UI;

/// <summary>Measures text as the font that draws it will: the backend installs one backed by the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> (one line) at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance between the tops of two lines at <paramref name="fontSize"/> (line spacing 1).</summary>
    float LineHeight(float fontSize);
}
