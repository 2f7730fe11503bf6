using Engine.Ui;

/// <summary>
/// A grid that sizes its cells to fill its own rectangle: a fixed number of columns (<see cref="m_IsColumn"/>)
/// or of rows, the other count following from the number of children (active or not).
/// </summary>
public class AutoGridLayout : UiGridLayoutGroup
{
    public bool m_IsColumn;
    public int m_Column = 1;
    public int m_Row = 1;

    protected override void PrepareCells(Rect rect)
    {
        var count = Transform.ChildCount;
        int columns;
        int rows;
        if (m_IsColumn)
        {
            columns = Math.Max(1, m_Column);
            rows = (count + columns - 1) / columns;
            Constraint = UiGridConstraint.FixedColumnCount;
            ConstraintCount = columns;
        }
        else
        {
            rows = Math.Max(1, m_Row);
            columns = (count + rows - 1) / rows;
            Constraint = UiGridConstraint.FixedRowCount;
            ConstraintCount = rows;
        }
        // An empty grid has no cells to size.
        if (columns == 0 || rows == 0)
        {
            return;
        }
        var width = (rect.Width - (columns - 1) * Spacing.X - (Padding.Left + Padding.Right)) / columns;
        var height = (rect.Height - (rows - 1) * Spacing.Y - (Padding.Top + Padding.Bottom)) / rows;
        CellSize = new System.Numerics.Vector2(width, height);
    }
}
