/*
 * Lays out seven to nine cells in three columns and measures where they land. Cells of 90 with
 * gaps of 10 repeat every 100 units, and Left and Top turn each cell's position into a distance
 * from the grid's edges.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Tests.Social;

/// <summary>The sticker grid: the last, incomplete row is aligned on its own.</summary>
public sealed class StickerGridTests
{
    /// <summary>
    /// The last row is placed by its own width: one cell gives (360 - 90) / 2 = 135 centred and 270
    /// to the right, two give (360 - 190) / 2 = 85.
    /// </summary>
    [Theory]
    [InlineData(7, ChildAlignment.UpperCenter, 135f)]
    [InlineData(8, ChildAlignment.UpperCenter, 85f)]
    [InlineData(9, ChildAlignment.UpperCenter, 35f)]
    [InlineData(7, ChildAlignment.UpperLeft, 0f)]
    [InlineData(7, ChildAlignment.UpperRight, 270f)]
    public void TheLastRowIsPlacedByTheAlignmentAlone(int count, ChildAlignment alignment, float lastRowLeft)
    {
        using var ui = new UiTestHarness(800, 600);
        var grid = UiFactory.CreateNode(ui.CreateCanvas().UiRect, "Grid", new Vector2(360f, 400f));
        var layout = grid.Owner.AddComponent<global::UI.Chat.Extencion.GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ColumnCount, layout.ChildAlignment) = (new Vector2(90f, 90f), new Vector2(10f, 10f), 3, alignment);
        var cells = Enumerable.Range(0, count).Select(i => UiFactory.CreateNode(grid, "Cell " + i, new Vector2(10f, 10f))).ToList();

        ui.Layout();

        // Full rows span 290 of 360: the block starts at 0, 35 or 70 by the alignment.
        var blockLeft = alignment switch { ChildAlignment.UpperLeft => 0f, ChildAlignment.UpperRight => 70f, _ => 35f };
        Assert.Equal([blockLeft, blockLeft + 100f, blockLeft + 200f], cells.Take(3).Select(Left));
        // Rounds down to the start of the last row: index 6 for 7, 8 and 9 cells.
        var lastRow = cells.Skip((count - 1) / 3 * 3).ToList();
        Assert.Equal(lastRowLeft, Left(lastRow[0]), 2);
        // The cells were created at 10 by 10, so the layout must have resized them.
        Assert.All(cells, c => Assert.Equal(new Vector2(90f, 90f), c.Rect.Size));
        // (count + 2) / 3 rounds the rows up to 3, which puts the last one 200 below the top.
        Assert.Equal(((count + 2) / 3 - 1) * 100f, Top(cells[^1]), 2);
    }

    /// <summary>
    /// Adding the rectangle's own minimum makes the result independent of the pivot.
    /// </summary>
    private static float Left(UiRect cell) => cell.LocalPosition.X + cell.Rect.XMin - cell.Parent!.Rect.XMin;

    /// <summary>
    /// Y grows upwards, so the cell's upper edge is subtracted from the grid's.
    /// </summary>
    private static float Top(UiRect cell) => cell.Parent!.Rect.YMax - (cell.LocalPosition.Y + cell.Rect.YMax);
}
