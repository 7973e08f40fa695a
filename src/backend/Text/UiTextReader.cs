/*
 * Unpacks an interface text layout into placed spans, one for each run that has text, and takes
 * the outline from the layout.
 */
using UiTextLayout = Engine.UI.TextLayout;

namespace Engine.Raylib.Text;

/// <summary>Reads the interface's laid-out rich text: every run already has its place, size, colour and style.</summary>
public sealed class UiTextReader : ITextPayloadReader
{
    /// <summary>
    /// Spans are appended without clearing the list; a false result leaves it untouched.
    /// </summary>
    public bool TryRead(object payload, List<TextSpan> spans, out TextStyle style)
    {
        if (payload is not UiTextLayout layout)
        {
            style = default;
            return false;
        }
        for (int i = 0; i < layout.Count; i++)
        {
            var run = layout[i];
            if (string.IsNullOrEmpty(run.Text)) continue;
            spans.Add(new TextSpan(run.Text, run.Color, run.Size, run.Bold, run.Italic) { Placed = true, X = run.X, Y = run.Y });
        }
        // LineSpacing is set explicitly because the struct default would be 0.
        style = new TextStyle { LineSpacing = 1f, OutlineColor = layout.OutlineColor, OutlineWidth = layout.OutlineWidth };
        return true;
    }
}
