/*
 * Tests three small layout components on a bare UI harness, without the game's menu scene. Each
 * test builds a few nodes on a fresh canvas, sets the component's fields directly, and then either
 * steps the harness or calls Tick by hand. The results are read from the layout element, the text
 * margins or the active flags.
 */
using System.Numerics;
using UI.WindowSystem;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.UI.Utility;

namespace Vornik.Tests.UI.Utility;

public sealed class LayoutHelpersTests : IDisposable
{
    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;

    public LayoutHelpersTests() => _canvas = _harness.CreateCanvas();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void APreferredRatioAboveOneCountsAsOne()
    {
        var parent = UiFactory.CreateNode(_canvas.UiRect, "Parent", new Vector2(300f, 240f));
        var child = UiFactory.CreateNode(parent, "Child");
        var element = child.Owner.AddComponent<LayoutElement>();
        var height = child.Owner.AddComponent<SetPreferredHeight>();
        // The ratio is limited to 1, so the preferred height is the parent's full 240 and not 1.5
        // times that, 360.
        height._preferredRatio = 1.5f;
        _harness.Step();
        Assert.Equal(1f, height.PreferredRatio);
        Assert.Equal(240f, element.PreferredHeight);
    }

    [Fact]
    public void OnlyTheFirstMarginEntryCountsAndAnInactiveRectGivesNone()
    {
        var text = UiFactory.CreateText(_canvas.UiRect, "Name", "Sergeant");
        var badge = UiFactory.CreateNode(_canvas.UiRect, "Badge", new Vector2(40f, 20f));
        var icon = UiFactory.CreateNode(_canvas.UiRect, "Icon", new Vector2(90f, 20f));
        // The text is switched off while the component is added and filled, so that it first
        // becomes active with its text and margins in place.
        text.Owner.SetActive(false);
        var offset = text.Owner.AddComponent<UI_TextOffset>();
        offset._text = text;
        offset._margins.Add(new UI_TextOffset.MarginData(badge, UI_TextOffset.RectDirection.Right, 6f));
        offset._margins.Add(new UI_TextOffset.MarginData(icon, UI_TextOffset.RectDirection.Left, 0f));
        text.Owner.SetActive(true);
        _harness.Step();
        // The badge is 40 wide plus 6 of spacing, which gives 46 on the right. The icon's 90 on
        // the left is ignored because it is the second entry.
        Assert.Equal(new TextMargins(0f, 0f, 46f, 0f), text.Margins);

        // The next check comes half a second later.
        badge.Owner.SetActive(false);
        _harness.Step(10);
        // After 10 frames the old margin still stands; after 35 in all the check has run and found
        // the badge inactive.
        Assert.Equal(46f, offset.CurrentMargin.Right);
        _harness.Step(25);
        Assert.Equal(TextMargins.None, offset.CurrentMargin);
    }

    [Fact]
    public void SeparatorsFollowTheirNeighboursAndKeepTheirStateAtTheEdge()
    {
        var list = UiFactory.CreateNode(_canvas.UiRect, "List");
        var first = UiFactory.CreateNode(list, "First separator").Owner.AddComponent<UI_Separator>();
        var row = UiFactory.CreateNode(list, "Row");
        var middle = UiFactory.CreateNode(list, "Middle separator").Owner.AddComponent<UI_Separator>();
        var hidden = UiFactory.CreateNode(list, "Hidden row");
        hidden.Owner.SetActive(false);
        first._disabledState = SeparatorState.OnlyTop;
        middle._disabledState = SeparatorState.OnlyBot;

        // Ticks are called by hand, so a separator that has just switched itself off can still be
        // evaluated again. The first one has no neighbour above it and keeps its state; the middle
        // one goes off because the row below it is hidden.
        first.Tick();
        middle.Tick();
        Assert.True(first.Owner.ActiveSelf);
        Assert.False(middle.Owner.ActiveSelf);

        // With Both, one missing neighbour is enough: it shows while the two rows are active and
        // hides when the upper one goes.
        middle._disabledState = SeparatorState.Both;
        hidden.Owner.SetActive(true);
        middle.Tick();
        Assert.True(middle.Owner.ActiveSelf);
        row.Owner.SetActive(false);
        middle.Tick();
        Assert.False(middle.Owner.ActiveSelf);

        // A value outside the enum must throw and not pass silently.
        middle._disabledState = (SeparatorState)9;
        Assert.Throws<ArgumentOutOfRangeException>(middle.Tick);
    }
}
