using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>Reads plain <see cref="TextBlock"/>s (world text): one span, aligned by the block, centred vertically, unwrapped.</summary>
public sealed class TextBlockReader : ITextPayloadReader
{
    /// <summary>Line pitch of multi-line world text, as a share of its size.</summary>
    public const float LineSpacing = 1.2f;

    public bool TryRead(object payload, List<TextSpan> spans, out TextStyle style)
    {
        if (payload is not TextBlock block || string.IsNullOrEmpty(block.Text))
        {
            style = default;
            return false;
        }
        spans.Add(new TextSpan(block.Text, block.Color, block.FontSize, block.Bold));
        style = new TextStyle
        {
            Anchor = block.Alignment switch { TextAlign.Left => 3, TextAlign.Right => 5, _ => 4 },
            LineSpacing = LineSpacing,
            OutlineColor = block.OutlineColor,
            OutlineWidth = block.OutlineWidth,
        };
        return true;
    }
}
