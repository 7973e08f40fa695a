namespace Engine.Raylib.Text;

/// <summary>A text payload made of ready spans (the backend's own test pictures use it).</summary>
public sealed class SpanText
{
    public SpanText(TextStyle style, params TextSpan[] spans)
    {
        Style = style;
        Spans = spans;
    }

    public TextStyle Style { get; }
    public TextSpan[] Spans { get; }
}
