using System.Numerics;
using Vornik.Engine.UI;

namespace UI.Chat.Extencion;

/// <summary>
/// The grid of equal cells filled row by row from the top left, with one change: the last,
/// incomplete row is aligned on its own by the child alignment (centred when the alignment is
/// centred) instead of starting at the block's edge.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columnCount = 3;

    private GridLayoutGroup() { }

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; MarkLayoutDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; MarkLayoutDirty(); } }

    /// <summary>Cells per row (a fixed column count).</summary>
    public int ColumnCount { get => _columnCount; set { _columnCount = Math.Max(1, value); MarkLayoutDirty(); } }

    /// <summary>The height the grid needs for <paramref name="count"/> cells, padding included.</summary>
    public float HeightFor(int count) => Padding.Vertical + Extent(Rows(count), 1);

    public override void CalculateLayoutInputHorizontal()
    {
        var width = Padding.Horizontal + Extent(_columnCount, 0);
        SetLayoutInputForAxis(width, width, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var height = Padding.Vertical + Extent(Rows(LaidOutChildren().Count), 1);
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => Place(0);

    public override void SetLayoutVertical() => Place(1);

    private int Rows(int count) => count == 0 ? 0 : (count + _columnCount - 1) / _columnCount;

    private float Extent(int cells, int axis) =>
        cells <= 0 ? 0f : axis == 0 ? cells * (_cellSize.X + _spacing.X) - _spacing.X : cells * (_cellSize.Y + _spacing.Y) - _spacing.Y;

    private void Place(int axis)
    {
        var children = LaidOutChildren();
        var count = children.Count;
        if (count == 0) return;
        var columns = Math.Min(_columnCount, count);
        var last = count % columns == 0 ? columns : count % columns;
        var blockStart = new Vector2(StartOffset(0, Extent(columns, 0)), StartOffset(1, Extent(Rows(count), 1)));
        var lastRowStart = StartOffset(0, Extent(last, 0));
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var x = (i >= count - last ? lastRowStart : blockStart.X) + column * (_cellSize.X + _spacing.X);
            if (axis == 0) SetChildAlongAxis(children[i], 0, x, _cellSize.X);
            else SetChildAlongAxis(children[i], 1, blockStart.Y + row * (_cellSize.Y + _spacing.Y), _cellSize.Y);
        }
    }
}
