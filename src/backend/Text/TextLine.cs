namespace Engine.Raylib.Text;

/// <summary>One laid-out line: its glyphs, width without trailing spaces, and largest size.</summary>
public struct TextLine
{
    public int Start;
    public int Count;
    public float Width;
    public float Size;
}
