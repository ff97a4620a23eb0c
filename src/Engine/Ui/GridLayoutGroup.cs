/*
 * Lays children out in equal cells whose size ignores what the children ask for. Shape turns a
 * child count and an available size into columns and rows, and both Arrange and the size queries
 * rely on it, so measuring and placing follow the same rules. Arrange then aligns the whole block
 * inside the padding and places each child by its index.
 */
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Children in cells of one size, filled row by row (or column by column).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private Axis startAxis = Axis.Horizontal;
    private Constraint gridConstraint = Constraint.Flexible;
    private int constraintCount = 2;

    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get => cellSize; set => SetLayoutValue(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => SetLayoutValue(ref spacing, value); }
    public Axis StartAxis { get => startAxis; set => SetLayoutValue(ref startAxis, value); }
    public Constraint GridConstraint { get => gridConstraint; set => SetLayoutValue(ref gridConstraint, value); }
    public int ConstraintCount { get => constraintCount; set => SetLayoutValue(ref constraintCount, value); }

    /// <summary>Columns and rows for a child count at a width and height.</summary>
    public (int Cols, int Rows) Shape(int count, Vector2 size)
    {
        if (count == 0) return (0, 0);
        int cols, rows;
        switch (GridConstraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                // Integer division rounded up, so a partly filled last row counts: 7 children in 3
                // columns give (7 + 2) / 3 = 3 rows.
                rows = (count + cols - 1) / cols;
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = (count + rows - 1) / rows;
                break;
            default:
                if (StartAxis == Axis.Horizontal)
                {
                    // A row of n cells has only n - 1 gaps, so one spacing is added before
                    // dividing: an inner width of 320 with cells of 100 and spacing 10 gives 330 /
                    // 110 = 3. The 0.001 keeps rounding error from losing a column that just fits,
                    // and one column remains however narrow the group is.
                    cols = Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                    cols = Math.Min(cols, count);
                    rows = (count + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                    rows = Math.Min(rows, count);
                    cols = (count + rows - 1) / rows;
                }
                break;
        }
        return (cols, rows);
    }

    public override void Arrange(Vector2 size)
    {
        var kids = LayoutChildren();
        var (cols, rows) = Shape(kids.Count, size);
        if (cols == 0) return;
        var usedW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var usedH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var x0 = Padding.Left + AlignOffset(0, size.X - Padding.Horizontal, usedW);
        var y0 = Padding.Top + AlignOffset(1, size.Y - Padding.Vertical, usedH);
        for (var i = 0; i < kids.Count; i++)
        {
            int c, r;
            // With 3 columns, index 4 lands in column 1, row 1, both counted from zero. The other
            // branch swaps the roles and fills a column first.
            if (StartAxis == Axis.Horizontal) { c = i % cols; r = i / cols; }
            else { r = i % rows; c = i / rows; }
            Place(kids[i], x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    public override float GetMinSize(int axis) => GetPreferredSize(axis, -1);

    public override float GetPreferredSize(int axis, float otherAxisSize)
    {
        var n = LayoutChildren().Count;
        // A height asked for at a known width is worked out from that width, not from the
        // rectangle's current one, so the row count follows the width being tried.
        var size = axis == 1 && otherAxisSize > 0 ? new Vector2(otherAxisSize, float.MaxValue) : RectTransform.LocalSize;
        if (GridConstraint == Constraint.Flexible && axis == 0 && StartAxis == Axis.Horizontal)
        {
            // A flexible grid would like one row.
            return Padding.Horizontal + n * CellSize.X + Math.Max(0, n - 1) * Spacing.X;
        }
        var (cols, rows) = Shape(n, size);
        // An empty grid has shape (0, 0); the Math.Max keeps its gap count from becoming -1,
        // leaving just the padding.
        return axis == 0
            ? Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }
}
