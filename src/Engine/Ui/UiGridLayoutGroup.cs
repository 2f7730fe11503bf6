using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled row by row from the upper left, with <see cref="Spacing"/>
/// between cells. A derived grid may compute its cell size from its own rectangle in <see cref="PrepareCells"/>,
/// which runs at the start of every layout pass.
/// </summary>
public class UiGridLayoutGroup : UiLayoutGroup
{
    private int constraintCount = 1;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public UiGridConstraint Constraint { get; set; } = UiGridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    public override Vector2 PreferredSize(IReadOnlyList<RectTransform> children, Rect rect)
    {
        PrepareCells(rect);
        var (columns, rows) = Shape(children.Count, rect);
        return new Vector2(
            columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X + Padding.Horizontal,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical);
    }

    public override void Arrange(IReadOnlyList<RectTransform> children, Rect rect)
    {
        PrepareCells(rect);
        if (children.Count == 0)
        {
            return;
        }
        var (columns, rows) = Shape(children.Count, rect);
        var usedWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var usedHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var left = Padding.Left + AlignOffset(0, rect.Width - Padding.Horizontal, usedWidth);
        var top = Padding.Top + AlignOffset(1, rect.Height - Padding.Vertical, usedHeight);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var offset = new Vector2(left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y));
            children[i].PlaceFromTopLeft(offset, CellSize);
        }
    }

    /// <summary>Called before each pass with the grid's own layout rectangle; the base keeps <see cref="CellSize"/> as set.</summary>
    protected virtual void PrepareCells(Rect rect)
    {
    }

    private (int Columns, int Rows) Shape(int count, Rect rect)
    {
        int columns;
        switch (Constraint)
        {
            case UiGridConstraint.FixedColumnCount:
                columns = constraintCount;
                break;
            case UiGridConstraint.FixedRowCount:
                columns = Math.Max(1, (count + constraintCount - 1) / constraintCount);
                break;
            default:
                var available = rect.Width - Padding.Horizontal + Spacing.X;
                var cell = CellSize.X + Spacing.X;
                columns = cell > 0f ? Math.Max(1, (int)MathF.Floor(available / cell + 1e-4f)) : 1;
                break;
        }
        var rows = Math.Max(1, (count + columns - 1) / columns);
        return (columns, count == 0 ? 0 : rows);
    }
}
