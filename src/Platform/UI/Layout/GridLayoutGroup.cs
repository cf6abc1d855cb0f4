/*
 * Lays children out in a grid of equal cells and reports the room that grid needs.
 * GetPreferredSize and Arrange both get their column and row counts from Grid, which in flexible
 * mode asks Fit how many cells go into the available room. Arrange then turns each child's index
 * into a cell and hands its position and size to Place. Children's own sizes are not read; the
 * cell size decides.
 */
using System.Numerics;

namespace Platform.UI;

public enum GridCorner : byte { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis : byte { Horizontal, Vertical }
public enum GridConstraint : byte { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => SetLayoutValue(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => SetLayoutValue(ref _spacing, value); }
    public GridCorner StartCorner { get => _startCorner; set => SetLayoutValue(ref _startCorner, value); }
    /// <summary>Fill along rows (horizontal) or along columns (vertical).</summary>
    public GridAxis StartAxis { get => _startAxis; set => SetLayoutValue(ref _startAxis, value); }
    public GridConstraint Constraint { get => _constraint; set => SetLayoutValue(ref _constraint, value); }
    public int ConstraintCount { get => _constraintCount; set => SetLayoutValue(ref _constraintCount, value); }

    public override float GetPreferredSize(Axis axis, float width)
    {
        int n = Children().Count;
        // Without a positive width the group's current width stands in, so a flexible grid still
        // has a width to count columns from.
        float innerWidth = (width > 0f ? width : RectTransform.Size.X) - Padding.Horizontal;
        // The infinite height makes a flexible grid count columns from the width, even when it
        // fills along columns.
        var (cols, rows) = Grid(n, innerWidth, float.PositiveInfinity);
        return axis == Axis.Horizontal
            ? Padding.Horizontal + cols * CellSize.X + MathF.Max(0, cols - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + MathF.Max(0, rows - 1) * Spacing.Y;
    }

    private (int cols, int rows) Grid(int n, float innerWidth, float innerHeight)
    {
        if (n == 0) return (0, 0);
        int cols, rows;
        // At least 1, since the count is a divisor below.
        int count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Min(count, n);
                // Division rounded up: 5 children in 2 columns need 3 rows.
                rows = (n + count - 1) / count;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(count, n);
                cols = (n + count - 1) / count;
                break;
            default:
                if (StartAxis == GridAxis.Horizontal || float.IsPositiveInfinity(innerHeight))
                {
                    cols = Fit(innerWidth, CellSize.X, Spacing.X, n);
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Fit(innerHeight, CellSize.Y, Spacing.Y, n);
                    cols = (n + rows - 1) / rows;
                }
                break;
        }
        return (cols, rows);
    }

    /// <summary>
    /// Finds the largest k for which k cells and k - 1 gaps fit, that is k * (cell + spacing) &lt;=
    /// room + spacing. A room of 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3. The
    /// small addend keeps rounding from losing a cell that fits exactly.
    /// </summary>
    private static int Fit(float room, float cell, float spacing, int n)
    {
        if (cell + spacing <= 0f) return n;
        int k = (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing));
        // At least one cell even when none fits, so callers can divide by the result; n is 1 or
        // more here because Grid returns early for 0.
        return Math.Clamp(k, 1, n);
    }

    internal override void Arrange(RectTransform self, Vector2 size)
    {
        var children = Children();
        int n = children.Count;
        if (n == 0) return;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var (cols, rows) = Grid(n, inner.X, inner.Y);
        // Items along the start axis before wrapping to the next line.
        int perLine = StartAxis == GridAxis.Horizontal ? cols : rows;

        float usedW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float usedH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Aligns the whole block, not each line. When the block is larger than the room the
        // difference is negative, so centred or far alignment pushes it past the near edge.
        float startX = Padding.Left + (inner.X - usedW) * AlignX;
        float startY = Padding.Top + (inner.Y - usedH) * AlignY;
        for (int i = 0; i < n; i++)
        {
            int along = i % perLine, line = i / perLine;
            int cx = StartAxis == GridAxis.Horizontal ? along : line;
            int cy = StartAxis == GridAxis.Horizontal ? line : along;
            // Mirrors the index, so filling begins at the chosen corner and a short last line
            // stays on that side: in 3 columns, column 0 becomes 2.
            if (StartCorner is GridCorner.UpperRight or GridCorner.LowerRight) cx = cols - 1 - cx;
            if (StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight) cy = rows - 1 - cy;
            Place(children[i], startX + cx * (CellSize.X + Spacing.X), startY + cy * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
