namespace Engine.Raylib.Drawing;

/// <summary>
/// Packs rectangles into a fixed page in rows ("shelves"): a rectangle goes on the first shelf
/// tall enough without wasting much height, else on a new shelf above the last. Nothing is ever
/// freed singly; the page is reset whole.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = new(32);
    private int _top;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle; its corner is measured from the page's origin.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // Short rectangles on tall shelves waste the difference; keep them within a third.
            if (h > s.Height || h * 3 < s.Height * 2 || s.Used + w > Width) continue;
            x = s.Used;
            y = s.Y;
            s.Used += w;
            _shelves[i] = s;
            return true;
        }
        if (_top + h > Height) return false;
        _shelves.Add(new Shelf { Y = _top, Height = h, Used = w });
        x = 0;
        y = _top;
        _top += h;
        return true;
    }

    public void Reset()
    {
        _shelves.Clear();
        _top = 0;
    }

    private struct Shelf
    {
        public int Y;
        public int Height;
        public int Used;
    }
}
