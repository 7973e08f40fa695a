using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;

namespace Backend.Bench;

/// <summary>
/// A text-heavy world: the HP labels and rising damage numbers of a crowd, in the game's own
/// sizes and outlines (bold, dark outline), over a plain ground, through a camera like the battle's.
/// </summary>
public sealed class TextCrowd : IDrawSource
{
    private readonly TextBlock[] _labels;
    private readonly TextBlock[] _numbers;
    private int _frame;

    public TextCrowd(int units)
    {
        _labels = new TextBlock[units];
        _numbers = new TextBlock[units * 2];
        for (int i = 0; i < units; i++)
            _labels[i] = new TextBlock { Text = (1200 + i * 37).ToString(), FontSize = 0.14f, Bold = true, OutlineColor = new Color(0.05f, 0.03f, 0.03f), OutlineWidth = 0.02f };
        for (int i = 0; i < _numbers.Length; i++)
            _numbers[i] = new TextBlock { Text = (i * 7919 % 90000 + 10).ToString(), FontSize = 0.2f, Bold = true, OutlineColor = new Color(0.08f, 0.04f, 0.04f), OutlineWidth = 0.025f, Color = i % 3 == 0 ? new Color(1f, 0.85f, 0.2f) : Color.white };
    }

    public IEnumerable<string> Texts => ["0123456789"];

    public void Collect(DrawList world, DrawList ui, out Matrix3x2 worldToVirtual, out Color background)
    {
        _frame++;
        // Six world units across the virtual screen's height (y up), as the battle camera shows.
        float ppu = 1080f / 6f;
        worldToVirtual = Matrix3x2.CreateScale(ppu) * Matrix3x2.CreateTranslation(960f, 540f);
        background = new Color(0.3f, 0.45f, 0.3f);
        int n = _labels.Length;
        for (int i = 0; i < n; i++)
        {
            float x = -5f + 10f * ((i * 0.618f) % 1f), y = -1.2f + (i % 5) * 0.3f;
            Add(world, _labels[i], new Vector2(x, y + 0.9f), Color.white);
            for (int k = 0; k < 2; k++)
            {
                float rise = ((_frame + i * 13 + k * 29) % 60) / 60f;
                Add(world, _numbers[i * 2 + k], new Vector2(x + 0.2f * k, y + 1.1f + rise * 0.6f), new Color(1f, 1f, 1f, 1f - rise * 0.5f));
            }
        }
    }

    private static void Add(DrawList list, TextBlock block, Vector2 at, Color tint)
    {
        ref var item = ref list.Add();
        item = default;
        item.Kind = DrawKind.Text;
        item.Art = null;
        item.Text = block;
        item.TextRect = new Rect(-1f, -block.FontSize * 0.5f, 2f, block.FontSize);
        item.Transform = Matrix3x2.CreateTranslation(at);
        item.Tint = tint;
        item.FillMethod = FillMethod.None;
        item.FillAmount = 1f;
    }
}
