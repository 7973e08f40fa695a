namespace Engine.UI;

/// <summary>What text does at the right edge of its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at word ends (and between any two CJK characters).</summary>
    Wrap,
    /// <summary>Lines run on past the edge; only line breaks in the text start new lines.</summary>
    Overflow,
}
