/*
 * Places active RectTransform children in equal cells, filling each row before moving down.
 * Arrange and preferredHeight share the column count from Columns, so in flexible mode the
 * preferred height follows the rect's current width. preferredWidth counts columns itself and
 * never reads the rect.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the children out in cells of <see cref="cellSize"/>, row by row from the upper left,
/// <see cref="spacing"/> apart; every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;

    public GridConstraint constraint = GridConstraint.Flexible;

    /// <summary>Columns (or rows) for the fixed constraints.</summary>
    public int constraintCount = 2;

    public override float preferredWidth
    {
        get
        {
            int n = ActiveChildCount();
            // Flexible mode aims for a near-square grid, as the width is what is being asked for:
            // 7 children give ceil(2.65) = 3 columns.
            int cols = constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
                GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)),
                _ => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
            return padding.horizontal + cols * cellSize.X + (cols - 1) * spacing.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            int n = ActiveChildCount();
            // Depends on the current width, so a caller fitting both axes must set the width
            // first, as ContentSizeFitter does.
            int cols = Columns(n, rectTransform.rect.width - padding.horizontal);
            int rows = Math.Max(1, (n + cols - 1) / cols);
            return padding.vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
        }
    }

    internal override long ParameterSignature()
    {
        long h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(31L, cellSize.X), cellSize.Y);
        h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, spacing.X), spacing.Y);
        return LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, (int)constraint), constraintCount);
    }

    internal override void Arrange()
    {
        var rt = rectTransform;
        int n = ActiveChildCount();
        if (n == 0) return;
        var r = rt.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        int cols = Columns(n, innerW);
        // With fewer children than columns, only the filled columns count towards the block that
        // gets aligned.
        int usedCols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        float blockW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float left = r.x + padding.left + (innerW - blockW) * childAlignment.Horizontal();
        float top = r.yMax - padding.top - (innerH - blockH) * childAlignment.FromTop();

        // Counts placed children rather than list positions, so skipped ones leave no gap; with 3
        // columns, k = 4 lands in column 1 of row 1.
        int k = 0;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.gameObject._activeSelf) continue;
            int col = k % cols, row = k / cols;
            Place(rt, c, left + col * (cellSize.X + spacing.X), top - row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
            k++;
        }
    }

    private int Columns(int n, float innerWidth)
    {
        int count = Math.Max(1, constraintCount);
        // The fixed row count is an upper limit: 4 children with a count of 3 give 2 columns,
        // hence 2 rows. Flexible adds one spacing because the last cell has no gap after it: width
        // 320, cells 100, spacing 10 give 330 / 110 = 3.
        return constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / MathF.Max(1e-3f, cellSize.X + spacing.X))),
        };
    }
}
