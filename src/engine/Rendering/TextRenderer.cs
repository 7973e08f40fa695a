using Engine.Rendering;

namespace Engine;

/// <summary>
/// Text in the world (damage numbers, labels over units): one block of <see cref="text"/> at the
/// object's origin, <see cref="fontSize"/> world units high per line, aligned on the origin by
/// <see cref="alignment"/> and centred vertically. <see cref="Renderer.color"/> is the text colour.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private const float LineHeight = 1.2f;
    // Layout is the backend's; this estimate only sizes the rectangle and the culling bounds.
    private const float AverageGlyphWidth = 0.6f;

    public string text = string.Empty;

    public float fontSize = 0.5f;

    public TextAlign alignment = TextAlign.Center;

    public Color outlineColor = Color.black;

    public float outlineWidth;

    public bool bold;

    private readonly TextBlock _block = new();

    /// <summary>The text rectangle in the object's local space.</summary>
    public Rect LocalRect
    {
        get
        {
            Measure(text, out int lines, out int longest);
            float w = longest * fontSize * AverageGlyphWidth + 2f * outlineWidth;
            float h = lines * fontSize * LineHeight;
            float x = alignment switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => -w,
                _ => -w * 0.5f,
            };
            return new Rect(x, -h * 0.5f, w, h);
        }
    }

    public override bool GetWorldBounds(out Rect worldBounds)
    {
        if (string.IsNullOrEmpty(text)) { worldBounds = default; return false; }
        worldBounds = TransformBounds(LocalRect, transform.localToWorldMatrix);
        return true;
    }

    protected internal override void CollectDrawItems(DrawList into)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        _block.Text = text;
        _block.FontSize = fontSize;
        _block.Color = color;
        _block.Alignment = alignment;
        _block.OutlineColor = outlineColor;
        _block.OutlineWidth = outlineWidth;
        _block.Bold = bold;
        ref var item = ref into.Add();
        item.Kind = DrawKind.Text;
        item.Art = null;
        item.Text = _block;
        item.TextRect = LocalRect;
        item.Transform = transform.localToWorldMatrix;
        item.Tint = Color.white;
        FillCommon(ref item);
    }

    private static void Measure(string s, out int lines, out int longest)
    {
        lines = 1;
        longest = 0;
        int run = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\n') { lines++; run = 0; continue; }
            run++;
            if (run > longest) longest = run;
        }
    }
}
