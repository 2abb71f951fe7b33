/*
 * Checks that RecyclingListWidget shows long lists with a few reused views and scrolls within its
 * limits. The constructor builds a scroll view of known height, and Setup fills the list with
 * entries 110 apart, counting spacing. The bind callback records each view's current index in
 * _bound and counts calls in _binds, from which the tests tell what is shown and how much was
 * rebound.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class RecyclingListWidgetTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly ScrollViewWidget _scroll;
    private readonly RecyclingListWidget _list;
    /// <summary>
    /// Keyed by view, so binding a reused view again overwrites its old index.
    /// </summary>
    private readonly Dictionary<SceneObject, int> _bound = new();
    private int _binds;

    public RecyclingListWidgetTests()
    {
        var canvas = _ui.CreateCanvas();
        _scroll = UiFactory.CreateScrollView(canvas.UiRect, "List");
        // The viewport is 200 high (4 of padding each side): 100-high views 10 apart show 2 and a bit,
        // and 10 entries (1,090 long) scroll at most 890.
        _scroll.UiRect.SizeDelta = new Vector2(300f, 208f);
        _list = _scroll.Owner.AddComponent<RecyclingListWidget>();
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private void Setup(int count, int startIndex = 0) =>
        _list.Setup(_scroll, isVertical: true, itemSize: 100f, spacing: 10f, ScrollMovement.Elastic,
            parent => UiFactory.CreateNode(parent, "View").Owner,
            (view, index) =>
            {
                _bound[view] = index;
                _binds++;
            }, count, startIndex);

    /// <summary>
    /// Hidden views keep their last entry in _bound, so only active ones count. Sorting is needed
    /// because reused views are not in list order.
    /// </summary>
    private IEnumerable<int> Shown => _bound.Where(p => p.Key.ActiveSelf).Select(p => p.Value).Order();

    [Fact]
    public void AThousandEntriesNeedOnlyTheViewsInSightAndAScrollRebindsOnlyTheViewThatWrapped()
    {
        Setup(1000);
        var bindsAtStart = _binds;

        // Moving from entries 0 to 2 to entries 1 to 3 lets two views keep their entry; only the
        // view of entry 0 is bound again, to entry 3.
        _list.ScrollToIndex(1, 0f);
        _ui.Step();

        Assert.Equal(3, _list.ViewCount);
        Assert.Equal(3, bindsAtStart);
        Assert.Equal([1, 2, 3], Shown);
        Assert.Equal(bindsAtStart + 1, _binds);
        Assert.Equal(1000 * 100f + 999 * 10f, _scroll.Content!.SizeDelta.Y);
    }

    /// <summary>
    /// Entry 5 starts at 5 × 110 = 550. Entry 9 would start at 990, past the limit of 890, and
    /// index 50 of 10 entries ends at the same limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 550f)]
    [InlineData(9, 890f)]
    [InlineData(50, 890f)]
    public void AStartIndexScrollsThereAsFarAsTheListAllows(int startIndex, float offset)
    {
        Setup(10, startIndex);

        Assert.Equal(offset, _list.Offset, 2);
        Assert.Contains(_list.FirstVisibleIndex, Shown);
        Assert.Equal(Math.Min(9, _list.FirstVisibleIndex + 2), Shown.Last());
    }

    [Fact]
    public void ScrollingToAnIndexTakesItsTimeAndReplaceKeepsThePosition()
    {
        Setup(100);
        // Entry 20 starts at 20 × 110 = 2200. Three frames must fall inside the 0.1 scroll time,
        // and thirteen must be enough to finish it.
        _list.ScrollToIndex(20, 0.1f);
        _ui.Step(3);
        var halfWay = _list.Offset;
        _ui.Step(10);

        Assert.InRange(halfWay, 1f, 2199f);
        Assert.Equal(2200f, _list.Offset, 2);
        _list.Replace(50);
        Assert.Equal(2200f, _list.Offset, 2);
        Assert.Equal([20, 21, 22], Shown);
        // Ten entries end at 890, so the old position is pulled back to that limit.
        _list.Replace(10);
        Assert.Equal(890f, _list.Offset, 2);
        _list.Replace(0);
        Assert.Empty(Shown);
    }
}
