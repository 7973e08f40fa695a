/*
 * Appends the payload's spans to the caller's list without clearing it and hands over its style;
 * any other payload returns false and leaves the list untouched.
 */
namespace Engine.Raylib.Text;

/// <summary>Reads <see cref="SpanText"/> payloads.</summary>
public sealed class SpanTextReader : ITextPayloadReader
{
    public bool TryRead(object payload, List<TextSpan> spans, out TextStyle style)
    {
        if (payload is not SpanText text)
        {
            style = default;
            return false;
        }
        style = text.Style;
        for (int i = 0; i < text.Spans.Length; i++) spans.Add(text.Spans[i]);
        return true;
    }
}
