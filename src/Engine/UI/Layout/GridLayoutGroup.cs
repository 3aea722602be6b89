using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/>, filling rows left to right from the top (or
/// columns top to bottom with <see cref="FillColumnsFirst"/>); the whole block sits by
/// <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    /// <summary>Size of every cell in canvas units.</summary>
    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; UISystem.LayoutChanged(this); } }
    private Vector2 _spacing;
    /// <summary>Gap between cells in canvas units.</summary>
    public Vector2 Spacing { get => _spacing; set { _spacing = value; UISystem.LayoutChanged(this); } }
    private GridConstraint _constraint;
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; UISystem.LayoutChanged(this); } }
    private int _constraintCount = 2;
    /// <summary>Columns or rows for a fixed constraint (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = value; UISystem.LayoutChanged(this); } }
    private bool _fillColumnsFirst;
    /// <summary>Fills columns before rows.</summary>
    public bool FillColumnsFirst { get => _fillColumnsFirst; set { _fillColumnsFirst = value; UISystem.LayoutChanged(this); } }

    internal override void Arrange(RectTransform group, Vector2 size)
    {
        var children = Children(group);
        var n = children.Count;
        if (n == 0) return;
        var inner = new Vector2(Math.Max(0, size.X - Padding.Horizontal), Math.Max(0, size.Y - Padding.Vertical));
        var cell = CellSize;
        var step = cell + Spacing;
        int columns, rows;
        var count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Min(count, n); rows = (n + columns - 1) / columns; break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(count, n); columns = (n + rows - 1) / rows; break;
            default:
                if (FillColumnsFirst)
                {
                    rows = Math.Clamp(step.Y > 0 ? (int)((inner.Y + Spacing.Y + 0.001f) / step.Y) : n, 1, n);
                    columns = (n + rows - 1) / rows;
                }
                else
                {
                    columns = Math.Clamp(step.X > 0 ? (int)((inner.X + Spacing.X + 0.001f) / step.X) : n, 1, n);
                    rows = (n + columns - 1) / columns;
                }
                break;
        }
        var block = new Vector2(columns * cell.X + (columns - 1) * Spacing.X, rows * cell.Y + (rows - 1) * Spacing.Y);
        var startX = Padding.Left + (inner.X - block.X) * AlignX(ChildAlignment);
        var startY = Padding.Top + (inner.Y - block.Y) * AlignY(ChildAlignment);
        for (var i = 0; i < n; i++)
        {
            int column, row;
            if (FillColumnsFirst) { row = i % rows; column = i / rows; }
            else { column = i % columns; row = i / columns; }
            Put(children[i], startX + column * step.X, startY + row * step.Y, cell.X, cell.Y, size, group.Pivot);
        }
    }
}
