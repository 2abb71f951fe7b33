/*
 * Checks which rectangle the pointer finds when several overlap. Boxes made by `Box` sit in the
 * middle of an 800 by 600 screen, so a hit at `Center` goes to whichever one wins by sibling
 * order, canvas sorting, groups, masks or state. Tests change one property and ask again without
 * running a step in between, so a hit has to reflect the current state of the tree. xUnit makes a
 * new instance per test, which gives each its own harness and canvas.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    private static readonly Vector2 Center = new(400f, 300f);
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly Canvas _canvas;

    public HitTestTests() => _canvas = _ui.CreateCanvas();

    public void Dispose() => _ui.Dispose();

    private ImageWidget Box(UiRect parent, string name, float size = 100f) =>
        UiFactory.CreateImage(parent, name, color: Color.White, size: new Vector2(size, size));

    [Fact]
    public void TheLastSiblingIsOnTopUntilTheOrderChanges()
    {
        var under = Box(_canvas.UiRect, "Under");
        var over = Box(_canvas.UiRect, "Over");
        Assert.Same(over.UiRect, _ui.HitAt(Center));

        under.UiRect.SetAsLastSibling();
        Assert.Same(under.UiRect, _ui.HitAt(Center));
    }

    [Fact]
    public void AHigherSortingOrderWinsWhateverWasMadeFirst()
    {
        var high = UiFactory.CreateCanvas(_ui.World, "High", sortingOrder: 10);
        var onHigh = Box(high.UiRect, "On High");
        var onLow = Box(_canvas.UiRect, "On Low");

        Assert.Same(onHigh.UiRect, _ui.HitAt(Center));
        // The order drops from above the default canvas to below it, so the same two boxes swap
        // places although neither was touched.
        high.SortingOrder = -10;
        Assert.Same(onLow.UiRect, _ui.HitAt(Center));
    }

    [Fact]
    public void AGroupThatDoesNotBlockLetsThePointerThroughButAnInvisibleOneStillBlocks()
    {
        var under = Box(_canvas.UiRect, "Under");
        var over = Box(_canvas.UiRect, "Over");
        var group = over.Owner.AddComponent<CanvasGroup>();
        // Transparency alone does not let the pointer through; that takes `BlocksRaycasts`.
        group.Alpha = 0f;
        Assert.Same(over.UiRect, _ui.HitAt(Center));

        group.BlocksRaycasts = false;
        Assert.Same(under.UiRect, _ui.HitAt(Center));

        group.IgnoreParentGroups = true;
        var child = Box(over.UiRect, "Child", 20f);
        var childGroup = child.Owner.AddComponent<CanvasGroup>();
        // The child lies inside a group that does not block. Its own group ignores parent groups,
        // so the child is hit even though the box around it is not.
        childGroup.IgnoreParentGroups = true;
        Assert.Same(child.UiRect, _ui.HitAt(Center));
    }

    [Fact]
    public void AMaskHidesTheOutsideOfItsChildrenFromThePointer()
    {
        var mask = Box(_canvas.UiRect, "Mask", 100f);
        // Keeps the mask itself from being hit, so a hit can only come from the wide child.
        mask.RaycastTarget = false;
        mask.Owner.AddComponent<RectMask>();
        var wide = Box(mask.UiRect, "Wide", 400f);

        // The mask reaches 50 from the centre and the child 200. An offset of 40 is inside both,
        // while 120 is inside the child but cut off by the mask.
        Assert.Same(wide.UiRect, _ui.HitAt(Center + new Vector2(40f, 0f)));
        Assert.Null(_ui.HitAt(Center + new Vector2(120f, 0f)));
    }

    [Fact]
    public void GraphicsThatAreNotTargetsInactiveOrDisabledAreNotHit()
    {
        var under = Box(_canvas.UiRect, "Under");
        var over = Box(_canvas.UiRect, "Over");
        over.RaycastTarget = false;
        Assert.Same(under.UiRect, _ui.HitAt(Center));

        under.Owner.SetActive(false);
        Assert.Null(_ui.HitAt(Center));

        over.RaycastTarget = true;
        // The box is a target again but disabled, and the one below is still inactive, so nothing
        // is left to hit.
        over.Enabled = false;
        Assert.Null(_ui.HitAt(Center));
    }

    [Fact]
    public void ARotatedRectangleIsHitOnlyInsideItsShape()
    {
        var diamond = Box(_canvas.UiRect, "Diamond", 100f);
        diamond.UiRect.LocalRotationDegrees = 45f;

        // Turned by 45 degrees, the box reaches 70.7 along the axes. (0, 65) is inside it though
        // outside the unrotated box; (48, 48) is the reverse, since 48 + 48 exceeds 70.7.
        Assert.Same(diamond.UiRect, _ui.HitAt(Center + new Vector2(0f, 65f)));
        Assert.Null(_ui.HitAt(Center + new Vector2(48f, 48f)));
    }

    [Fact]
    public void ANestedCanvasThatOverridesSortingIsHitAboveLaterSiblings()
    {
        var popup = UiFactory.CreateStretched(_canvas.UiRect, "Popup");
        var nested = popup.Owner.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 100;
        var inPopup = Box(popup, "In Popup", 50f);
        // Larger than the popup's box and later in sibling order, it would win at the centre if
        // the nested canvas did not sort above it.
        Box(_canvas.UiRect, "Later Sibling", 200f);

        Assert.Same(inPopup.UiRect, _ui.HitAt(Center));
        Assert.Contains(nested, _ui.Ui.DrawOrder);
    }
}
