/*
 * Checks layout helpers against positions and sizes worked out by hand. Each test builds its
 * widgets on an 800 × 600 canvas, steps the harness so that layout and component updates run, and
 * then reads the result. The culling and centring tests share the List helper, so a change to its
 * row height or spacing changes the numbers both expect. The visibility and aspect theories call
 * the calculation directly, and the remaining tests cover font-size groups, translated captions
 * and render textures.
 */
using System.Numerics;
using Utility.UIUtilities;
using Vornik.Engine.Input;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Tests.UI.Widgets;

/// <summary>Off-screen rows, centring on an item, font-size groups, raw-image fit and render-texture fit.</summary>
public sealed class LayoutWidgetTests : IDisposable
{
    private readonly UiTestHarness _harness = new(800, 600);
    private readonly Canvas _canvas;

    public LayoutWidgetTests() => _canvas = _harness.CreateCanvas(new Vector2(800f, 600f));

    public void Dispose() => _harness.Dispose();

    /// <summary>A vertical list of 312-wide rows of 50 with 4 between them in a 232-high viewport.</summary>
    private (ScrollViewWidget Scroll, List<UiRect> Rows) List(int rows)
    {
        var scroll = UiFactory.CreateScrollView(_canvas.UiRect, "List");
        var made = new List<UiRect>();
        for (var i = 0; i < rows; i++)
        {
            var row = UiFactory.CreateNode(scroll.Content!, $"Row {i}");
            // Only the height is set on the row; its width and position come from the list's
            // layout.
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 50f;
            made.Add(row);
        }

        // Layout runs during a step, so without this one the callers would read rows that haven't
        // been placed yet.
        _harness.Step();
        return (scroll, made);
    }

    [Fact]
    public void RowsOutOfTheViewportAreCulledAndKeepTheirPlaceInLayout()
    {
        var (scroll, rows) = List(10);
        var culler = scroll.Owner.AddComponent<OptimizedScroll>();
        // Positions are copied before culling and compared after another layout pass. A culled row
        // must still hold its slot, or the rows below it would move up and the scroll range would
        // shrink.
        var before = rows.Select(r => r.LocalPosition).ToList();

        culler.Refresh();

        // Padding 4: rows 0..4 start at 4, 58, 112, 166, 220 inside a 232-high viewport.
        Assert.Equal(10, culler._items.Count);
        // Row 4 starts at 220 and is partly inside the 232, so it stays; row 5 would start at 274
        // and is culled.
        Assert.Equal([false, false, false, false, false, true, true, true, true, true], rows.Select(r => r.IsCulled));
        _harness.Step();
        Assert.Equal(before, rows.Select(r => r.LocalPosition));

        // Position 0 is the bottom of the list. The content is 10 × 50 + 9 × 4 + 8 = 544 high, so
        // row 9 comes into view and row 0, which ends at 54, leaves it. No Refresh is called here:
        // the step alone must update the culling.
        scroll.VerticalNormalizedPosition = 0f;
        _harness.Step();
        Assert.False(rows[9].IsCulled);
        Assert.True(rows[0].IsCulled);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-50f, 0f, false)]     // its right edge touches the viewport's left edge
    [InlineData(-49f, 0f, true)]
    [InlineData(100f, 0f, false)]     // its left edge touches the viewport's right edge
    [InlineData(0f, -100f, false)]    // its top touches the viewport's bottom
    [InlineData(0f, 100f, false)]     // its bottom touches the viewport's top
    [InlineData(0f, 99f, true)]
    public void AnItemOnlyTouchingTheViewportsEdgeIsNotVisible(float x, float y, bool visible)
    {
        var viewport = UiFactory.CreateNode(_canvas.UiRect, "Viewport", new Vector2(100f, 100f));
        viewport.Pivot = Vector2.Zero;
        var item = UiFactory.CreateNode(viewport, "Item", new Vector2(50f, 100f));
        // With anchors and pivot at the lower left corner, the item covers x to x + 50 and y to y
        // + 100 in a viewport running from 0 to 100. At x = -50 its right edge is at 0 and nothing
        // overlaps; at -49 one unit does.
        item.AnchorMin = item.AnchorMax = item.Pivot = Vector2.Zero;
        item.AnchoredPosition = new Vector2(x, y);
        var culler = viewport.Owner.AddComponent<OptimizedScroll>();
        // There is no scroll view on this object, so the viewport is assigned by hand.
        culler._viewport = viewport;
        _harness.Step();

        Assert.Equal(visible, culler.IsVisible(item));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CentringOnAnItemMovesTheVerticalPositionOnly(bool snap)
    {
        var (scroll, rows) = List(20);
        var centre = scroll.Owner.AddComponent<ScrollRectEnsureVisible>();
        centre.snap = snap;
        scroll.VerticalNormalizedPosition = 1f;
        scroll.MovementType = ScrollMovement.Clamped;
        _harness.Step();

        centre.CenterOnItem(rows[9]);
        // The call itself moves nothing, even with snap on; the move happens in a later step.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        // Sixty steps are enough for the tween to finish, so the snapped and the animated case can
        // be held to the same end position.
        _harness.Step(60);

        // Content 20 × 50 + 19 × 4 + 8 = 1084 high, view 240 with its viewport 4 inside: row 9's
        // centre, 4 + 4 + 9 × 54 + 25 below the view's top, comes to the view's centre 120 below it.
        var expected = 1f - (4f + 4f + 9f * 54f + 25f - 120f) / (1084f - 240f);
        // The distance to scroll is 4 + 4 + 486 + 25 - 120 = 399 out of a range of 844, so the
        // position is 1 - 399 / 844, about 0.527. It is subtracted from 1 because 1 is the top.
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        Assert.Null(centre.tween);
    }

    [Fact]
    public void AGroupOfTextsTakesTheSmallestSizeAnyOfThemShows()
    {
        var group = UiFactory.CreateNode(_canvas.UiRect, "Group");
        var texts = new[] { 30f, 24f, 28f }.Select((size, i) =>
        {
            var text = UiFactory.CreateText(group, $"Text {i}", "Label", size);
            return text;
        }).ToList();
        // The group is inactive while the component is added and its list assigned, so the list is
        // already there when activation first enables the component.
        group.Owner.SetActive(false);
        var sizes = group.Owner.AddComponent<TMPSizeGroup>();
        sizes._textsList = texts;
        group.Owner.SetActive(true);

        // Changing any member's text makes the group measure again. The changed text has size 30,
        // yet the group takes 24, the smallest of 30, 24 and 28.
        texts[0].Text = "Changed";

        Assert.Equal(24f, sizes._groupSize);
        Assert.All(texts, text => Assert.Equal(24f, text.CurrentFontSize));

        // A text outside the group changes nothing.
        var other = UiFactory.CreateText(_canvas.UiRect, "Other", "Label", 12f);
        // This text has size 12, so it would pull the group down from 24 if texts outside the list
        // were counted.
        other.Text = "Other";
        Assert.Equal(24f, sizes._groupSize);
    }

    [Fact]
    public void AnAutoSizedTextThatShrinksTakesTheGroupDownWithIt()
    {
        var group = UiFactory.CreateNode(_canvas.UiRect, "Group");
        var texts = Enumerable.Range(0, 2).Select(i =>
        {
            var text = UiFactory.CreateText(group, $"Text {i}", "Ok", 30f);
            // "Ok" fits this 120 × 40 box at size 30, but the longer caption doesn't, so
            // auto-sizing has to shrink it.
            text.UiRect.SizeDelta = new Vector2(120f, 40f);
            text.IsAutoSizing = true;
            text.MinimumFontSize = 8f;
            text.MaximumFontSize = 30f;
            return text;
        }).ToList();
        var sizes = group.Owner.AddComponent<TMPSizeGroup>();
        sizes._textsList = texts;
        // The component was added to an active group before it had a list, so the lookup set is
        // filled by hand as well.
        sizes._textHash = [.. texts];
        _harness.Step();

        texts[1].Text = "A much longer caption";

        // The exact size depends on the font's measurements, so the test only asks that it is
        // below 30 and that both texts share it.
        var shrunk = sizes._groupSize;
        Assert.True(shrunk < 30f);
        Assert.All(texts, text => Assert.Equal(shrunk, text.CurrentFontSize));
    }

    [Theory]
    [InlineData("ok", "OK")]
    [InlineData("no_thanks", "No thanks")]
    [InlineData("Not a term", "Not a term")]
    public void ATextSetToATermShowsItsTranslation(string text, string shown)
    {
        var caption = UiFactory.CreateText(_canvas.UiRect, "Caption", "");
        caption.Owner.AddComponent<TextTranslator>();
        // The translator is already attached when the text is set, and it replaces a known term at
        // once, without a step. Text that matches no term stays as it is.
        caption.Text = text;
        Assert.Equal(shown, caption.Text);
    }

    [Theory]
    [InlineData(0f, 400f, 200f, 0f, 400f, 200f)]     // height-bound: 2 × 200 is not above 400
    [InlineData(90f, 400f, 200f, 0f, 200f, 100f)]    // a quarter turn swaps the parent's sides
    [InlineData(-90f, 400f, 200f, 0f, 200f, 100f)]
    [InlineData(90.5f, 400f, 200f, 0f, 200f, 100f)]  // halves round to even: 90.5 is 90
    [InlineData(91.5f, 400f, 200f, 0f, 400f, 200f)]  // and 91.5 is 92
    [InlineData(180f, 300f, 300f, 0f, 300f, 150f)]   // width-bound
    [InlineData(0f, 400f, 200f, 0.5f, 200f, 100f)]
    public void ARawImageFitsItsParentByTheTexturesAspect(float degrees, float parentWidth, float parentHeight, float border, float width, float height)
    {
        // With aspect 2 in a 300 × 300 parent, 2 × 300 = 600 is above 300, so the width of 300
        // decides and the height is 150. At 90 degrees a 400 × 200 parent counts as 200 × 400,
        // which gives 200 × 100. A border of 0.5 halves 400 × 200 to 200 × 100.
        var size = UI_RawImageAspect.Fit(2f, new Vector2(parentWidth, parentHeight), degrees, border);
        Assert.Equal(new Vector2(width, height), size);
    }

    [Fact]
    public void ARawImageIsSizedBeforeItsFirstFrameAndARenderTextureTakesTheScreensSize()
    {
        var parent = UiFactory.CreateNode(_canvas.UiRect, "Frame", new Vector2(400f, 200f));
        var image = UiFactory.CreateNode(parent, "Picture").Owner.AddComponent<RawImageWidget>();
        // A 100 × 50 texture has aspect 2, so the quarter turn in a 400 × 200 parent must give 200
        // × 100, as in the theory above.
        var texture = new RenderTexture("Test picture", 100, 50);
        image.SetRenderTexture(texture);
        image.UiRect.LocalRotationDegrees = 90f;
        image.Owner.AddComponent<UI_RawImageAspect>()._image = image;
        // The texture starts at 16 × 16, so 800 × 600 can only have come from the harness's
        // screen.
        image.Owner.AddComponent<RenderTextureFitter>().renderTexture = new RenderTexture("Test screen", 16, 16);
        var fitter = image.Owner.GetComponent<RenderTextureFitter>()!;

        _harness.Step();

        Assert.Equal(new Vector2(200f, 100f), image.UiRect.SizeDelta);
        Assert.Equal((800, 600), (fitter.renderTexture!.Width, fitter.renderTexture.Height));
    }
}
