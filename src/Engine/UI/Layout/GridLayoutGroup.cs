/*
 * Reports a grid's size to layout and then places each child in its cell. The horizontal pass
 * estimates columns from the child count alone, while the vertical pass and placement use Cells,
 * which in flexible mode reads the node's current width. Widths must therefore be set before
 * heights are calculated. Children always get the cell size, whatever sizes they report
 * themselves.
 */
using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>Children in a grid of equal cells, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    private GridLayoutGroup() { }

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; MarkLayoutDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; MarkLayoutDirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; MarkLayoutDirty(); } }

    public int ConstraintCount
    {
        get => _constraintCount;
        // Kept at 1 or more because it is used as a divisor.
        set { _constraintCount = Math.Max(1, value); MarkLayoutDirty(); }
    }

    public override void CalculateLayoutInputHorizontal()
    {
        var count = LaidOutChildren().Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Enough columns to hold all children in the given rows: 7 children in 3 rows give
                // 3. The small subtraction keeps an exact quotient, such as 6 / 3, from rounding
                // up through float error.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 7 children give 3 columns. The minimum is a
                // single column, since flexible mode can wrap that far.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        // The flexible size of -1 means no opinion, so the grid asks for no share of leftover
        // space.
        SetLayoutInputForAxis(Padding.Horizontal + Extent(minColumns, 0), Padding.Horizontal + Extent(preferredColumns, 0), -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = LaidOutChildren().Count;
        var (_, rows) = Cells(count);
        var height = Padding.Vertical + Extent(rows, 1);
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => Place(0);

    public override void SetLayoutVertical() => Place(1);

    private float Extent(int cells, int axis) =>
        cells <= 0 ? 0f : axis == 0 ? cells * (_cellSize.X + _spacing.X) - _spacing.X : cells * (_cellSize.Y + _spacing.Y) - _spacing.Y;

    private (int Columns, int Rows) Cells(int count)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                columns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                var width = UiRect.Rect.Width;
                // Adding one spacing to the width makes up for the last column having no gap after
                // it: 320 wide without padding gives 330 / 110 = 3 columns. A step of zero or less
                // cannot be divided by, so all children go in one row.
                columns = _cellSize.X + _spacing.X <= 0f ? count
                    : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                break;
        }

        // No more columns than children, so alignment works on the cells in use: 2 children under
        // a fixed count of 5 are centred as 2 columns.
        columns = Math.Clamp(columns, 1, count);
        return (columns, (int)MathF.Ceiling(count / (float)columns - 0.001f));
    }

    private void Place(int axis)
    {
        var children = LaidOutChildren();
        var (columns, rows) = Cells(children.Count);
        if (columns == 0) return;
        var start = new Vector2(StartOffset(0, Extent(columns, 0)), StartOffset(1, Extent(rows, 1)));
        for (var i = 0; i < children.Count; i++)
        {
            // Fills row by row: with 3 columns, index 5 lands in column 2, row 1.
            var column = i % columns;
            var row = i / columns;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start.X + column * (_cellSize.X + _spacing.X), _cellSize.X);
            else SetChildAlongAxis(children[i], 1, start.Y + row * (_cellSize.Y + _spacing.Y), _cellSize.Y);
        }
    }
}
