/*
 * Checks how layout groups size and place their children under one canvas. Tests build a group
 * with `Group` and children with `Child`, set its options, run a pass and compare `Box` results,
 * which count from the parent's top left corner. `_ui.Layout()` runs the pass directly, while
 * `_ui.Step()` runs a frame and so also shows that a change was noticed without being asked for.
 * Expected sizes are written as sums so that padding, children and spacing can be told apart.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _root;

    public LayoutGroupTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    /// <summary>A child's rectangle in its parent's space, as (left, top) from the parent's top-left corner and its size.</summary>
    private static Vector4 Box(UiRect child)
    {
        // Local positions point upwards, so the top is measured down from the parent's upper edge.
        // With centred pivots, a 50 by 20 child in the middle of a 200 by 100 parent gives left 0
        // - 25 + 100 = 75 and top 50 - (0 + 10) = 40.
        var parent = child.Parent!.Rect;
        var rect = child.Rect;
        var at = child.LocalPosition;
        return new Vector4(at.X + rect.XMin - parent.XMin, parent.YMax - (at.Y + rect.YMax), rect.Width, rect.Height);
    }

    /// <summary>
    /// Makes an empty node of the given size under the canvas and puts the group on it. Options
    /// stay at their defaults until the test fetches the component and sets them.
    /// </summary>
    private UiRect Group<T>(Vector2 size) where T : LayoutGroup
    {
        var node = UiFactory.CreateNode(_root, "Group", size);
        node.Owner.AddComponent<T>();
        return node;
    }

    /// <summary>
    /// Adds a node whose wishes come from a `LayoutElement`. Arguments left at -1 are still written
    /// to the element, as sizes that are not asked for. The node's own size counts where the group
    /// does not control that axis.
    /// </summary>
    private static UiRect Child(UiRect parent, string name, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f, Vector2? size = null)
    {
        var child = UiFactory.CreateNode(parent, name, size ?? new Vector2(50f, 20f));
        var element = child.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        return child;
    }

    [Fact]
    public void VerticalGroupStacksChildrenWithPaddingAndSpacingAtTheirPreferredHeights()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(200f, 300f));
        var layout = group.Owner.GetComponent<VerticalLayoutGroup>()!;
        // The order is left, right, top, bottom: the children start at 10 and get 200 - 10 - 20 =
        // 170 in width.
        layout.Padding = new LayoutPadding(10f, 20f, 5f, 0f);
        layout.Spacing = 8f;
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = true;
        // Without this the height left over would be shared out, and the children would not stay
        // at their preferred heights.
        layout.ExpandsChildHeight = false;
        var a = Child(group, "A", preferredHeight: 30f);
        var b = Child(group, "B", preferredHeight: 40f);

        _ui.Layout();

        Assert.Equal(new Vector4(10f, 5f, 170f, 30f), Box(a));
        // The second child starts below the top padding, the first child and the gap: 5 + 30 + 8 =
        // 43.
        Assert.Equal(new Vector4(10f, 43f, 170f, 40f), Box(b));
        Assert.Equal(5f + 30f + 8f + 40f, layout.PreferredHeight);
    }

    [Fact]
    public void HorizontalGroupSharesSpaceBeyondPreferredByFlexibleWeight()
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(300f, 50f));
        var layout = group.Owner.GetComponent<HorizontalLayoutGroup>()!;
        layout.ControlsChildWidth = true;
        layout.ExpandsChildWidth = false;
        var a = Child(group, "A", preferredWidth: 50f, flexibleWidth: 1f);
        var b = Child(group, "B", preferredWidth: 50f, flexibleWidth: 2f);

        _ui.Layout();

        // Preferred widths take 100 of 300. The remaining 200 are split 1 to 2, which gives about
        // 66.67 and 133.33 on top of 50 each.
        Assert.Equal(50f + 200f / 3f, Box(a).Z, 2);
        Assert.Equal(50f + 400f / 3f, Box(b).Z, 2);
        // With no spacing set, the second child begins exactly where the first one ends.
        Assert.Equal(Box(a).Z, Box(b).X, 2);
    }

    [Fact]
    public void HorizontalGroupShrinksTowardsMinimumWhenSpaceIsShort()
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(100f, 50f));
        var layout = group.Owner.GetComponent<HorizontalLayoutGroup>()!;
        layout.ControlsChildWidth = true;
        layout.ExpandsChildWidth = false;
        var a = Child(group, "A", preferredWidth: 100f);
        a.Owner.GetComponent<LayoutElement>()!.MinWidth = 20f;
        var b = Child(group, "B", preferredWidth: 100f);
        b.Owner.GetComponent<LayoutElement>()!.MinWidth = 60f;

        _ui.Layout();

        // Minimum total 80, preferred 200, room 100: every child goes a sixth of the way from minimum to preferred.
        Assert.Equal(20f + 80f / 6f, Box(a).Z, 2);
        // The two shares, about 33.33 and 66.67, use up the room exactly.
        Assert.Equal(100f, Box(a).Z + Box(b).Z, 1);
    }

    /// <summary>
    /// The alignment decides where the free space goes. A 50 by 20 child in 200 by 100 leaves 150
    /// by 80, of which none, half or all lies to the left and above.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.UpperLeft, 0f, 0f)]
    [InlineData(ChildAlignment.MiddleCenter, 75f, 40f)]
    [InlineData(ChildAlignment.LowerRight, 150f, 80f)]
    public void ChildAlignmentPlacesChildrenTheGroupDoesNotSize(ChildAlignment alignment, float left, float top)
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(200f, 100f));
        var layout = group.Owner.GetComponent<HorizontalLayoutGroup>()!;
        layout.ExpandsChildWidth = false;
        layout.ExpandsChildHeight = false;
        layout.ChildAlignment = alignment;
        // Made without a `LayoutElement`, and the group controls neither axis, so the node's own
        // size must come through unchanged.
        var child = UiFactory.CreateNode(group, "Fixed", new Vector2(50f, 20f));

        _ui.Layout();

        Assert.Equal(new Vector4(left, top, 50f, 20f), Box(child));
    }

    [Fact]
    public void GridFillsRowsOfFixedCellsWithSpacing()
    {
        var group = Group<GridLayoutGroup>(new Vector2(300f, 300f));
        var grid = group.Owner.GetComponent<GridLayoutGroup>()!;
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Padding = new LayoutPadding(4f, 0f, 6f, 0f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Two columns turn five cells into three rows, the last holding a single cell.
        grid.ConstraintCount = 2;
        var cells = Enumerable.Range(0, 5).Select(i => UiFactory.CreateNode(group, $"Cell {i}")).ToList();

        _ui.Layout();

        Assert.Equal(new Vector4(4f, 6f, 100f, 50f), Box(cells[0]));
        // One column over: 4 + 100 + 10 = 114.
        Assert.Equal(new Vector4(114f, 6f, 100f, 50f), Box(cells[1]));
        // Index 4 opens the third row: 6 + 2 * (50 + 5) = 116.
        Assert.Equal(new Vector4(4f, 116f, 100f, 50f), Box(cells[4]));
        Assert.Equal(6f + 3 * 50f + 2 * 5f, grid.PreferredHeight);
    }

    [Fact]
    public void ContentSizeFitterGrowsAGroupToItsChildren()
    {
        // The starting height of 10 is far too small on purpose, so the final 150 can only come
        // from the fitter.
        var group = Group<VerticalLayoutGroup>(new Vector2(200f, 10f));
        var layout = group.Owner.GetComponent<VerticalLayoutGroup>()!;
        layout.Spacing = 5f;
        layout.Padding = LayoutPadding.All(10f);
        layout.ControlsChildHeight = true;
        layout.ExpandsChildHeight = false;
        // The fitter sits on the same node as the group and sets its height from the height the
        // group prefers, which already includes padding and spacing.
        group.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++) Child(group, $"Row {i}", preferredHeight: 40f);

        _ui.Layout();

        Assert.Equal(10f + 3 * 40f + 2 * 5f + 10f, group.Rect.Height);
    }

    [Fact]
    public void WrappedTextReportsTallerPreferredHeightAtANarrowerWidth()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(120f, 10f));
        var layout = group.Owner.GetComponent<VerticalLayoutGroup>()!;
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = true;
        layout.ExpandsChildHeight = false;
        group.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // At 120 units wide the sentence has to wrap, so the preferred height depends on the width
        // assigned earlier in the same pass.
        var text = UiFactory.CreateText(group, "Text", "several words that will not fit on one line", 20f);
        _ui.Layout();
        var narrow = group.Rect.Height;

        // Changes the width alone. The height is passed back as it stands, because the fitter
        // drives it and must bring it down to one line.
        group.SizeDelta = new Vector2(2000f, group.SizeDelta.Y);
        _ui.Layout();

        // At least three lines of 20; the exact number depends on the font's advances, so it is
        // left open.
        Assert.True(narrow >= 3 * 20f, $"narrow height {narrow}");
        Assert.Equal(20f, group.Rect.Height, 1);
        Assert.Equal(text.UiRect.Rect.Height, group.Rect.Height, 1);
    }

    [Fact]
    public void AddingHidingReorderingAndIgnoringChildrenReLaysOutOnTheNextFrame()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(100f, 300f));
        var layout = group.Owner.GetComponent<VerticalLayoutGroup>()!;
        layout.ControlsChildHeight = true;
        layout.ExpandsChildHeight = false;
        var a = Child(group, "A", preferredHeight: 10f);
        var b = Child(group, "B", preferredHeight: 20f);
        // Runs whole frames from here on, without a direct call for layout: the change itself has
        // to mark the layout as outdated.
        _ui.Step();
        Assert.Equal(10f, Box(b).Y);

        // The order of siblings is the order of stacking, so B moves to the top and A follows
        // below its height of 20.
        a.Transform.SetAsLastSibling();
        _ui.Step();
        Assert.Equal(0f, Box(b).Y);
        Assert.Equal(20f, Box(a).Y);

        // A hidden child gives up its slot, unlike a culled one, and A closes the gap.
        b.Owner.SetActive(false);
        _ui.Step();
        Assert.Equal(0f, Box(a).Y);

        var c = Child(group, "C", preferredHeight: 30f);
        _ui.Step();
        Assert.Equal(10f, Box(c).Y);

        // A stays visible but no longer takes part, so C moves up to the top.
        a.Owner.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        _ui.Step();
        Assert.Equal(0f, Box(c).Y);
    }

    [Fact]
    public void ALayoutMarkedDirtyCanBeForcedAtOnce()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(100f, 300f));
        var layout = group.Owner.GetComponent<VerticalLayoutGroup>()!;
        layout.ControlsChildHeight = true;
        layout.ExpandsChildHeight = false;
        var a = Child(group, "A", preferredHeight: 10f);
        var b = Child(group, "B", preferredHeight: 20f);
        // Clears the dirty mark left by building the group, so that the next one can only come
        // from the changed height.
        _ui.Layout();
        var canvas = _root.Owner.GetComponent<Canvas>()!;
        Assert.False(canvas.IsLayoutDirty);

        a.Owner.GetComponent<LayoutElement>()!.PreferredHeight = 50f;
        // Setting the property only marks the canvas; positions are recomputed by the pass that
        // `ForceUpdate` runs at once, without a frame.
        Assert.True(canvas.IsLayoutDirty);
        canvas.ForceUpdate();

        Assert.False(canvas.IsLayoutDirty);
        Assert.Equal(50f, Box(b).Y);
    }

    [Fact]
    public void ALayoutElementOutranksTheSizesOfOtherComponents()
    {
        var image = UiFactory.CreateImage(_root, "Image", "ui_panel");
        // The second argument is the axis, 0 for width and 1 for height. Without a `LayoutElement`
        // the size comes from the image.
        Assert.Equal(32f, LayoutUtility.GetPreferredSize(image.UiRect, 0));

        image.Owner.AddComponent<LayoutElement>().PreferredWidth = 80f;
        Assert.Equal(80f, LayoutUtility.GetPreferredSize(image.UiRect, 0));
        // Ranking works per axis: the element asks for a width alone, so the height still comes
        // from the image.
        Assert.Equal(32f, LayoutUtility.GetPreferredSize(image.UiRect, 1));
    }
}
