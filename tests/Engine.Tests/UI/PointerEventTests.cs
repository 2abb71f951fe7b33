/*
 * Drives simulated pointer and key input through UiTestHarness and checks which UI objects get
 * which events, and in what order. Target builds an image with a PointerRecorder that writes to
 * the fixture's _journal, so events from several objects land in one ordered list. A test performs
 * its input and then compares that list, or reads the state kept in Ui.Events. The point (5, 5)
 * lies outside the objects under test and serves as empty space.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly List<string> _journal = new();
    private readonly UiRect _root;

    public PointerEventTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    private PointerRecorder Target(UiRect parent, string name, Vector2 position, float size = 100f)
    {
        var image = UiFactory.CreateImage(parent, name, color: Color.White, size: new Vector2(size, size));
        image.UiRect.AnchoredPosition = position;
        var recorder = image.Owner.AddComponent<PointerRecorder>();
        // Replaces the recorder's own list with the shared one. This has to happen before any
        // input, or the first entries would be missing from _journal.
        recorder.Journal = _journal;
        return recorder;
    }

    [Fact]
    public void AClickIsEnterDownUpClickAndLeavingIsExit()
    {
        var target = Target(_root, "A", Vector2.Zero);
        _ui.Click(target.UiRect);
        _ui.MoveTo(new Vector2(5f, 5f));

        Assert.Equal(new[] { "A.enter", "A.down", "A.up", "A.click1", "A.exit" }, _journal);
    }

    [Fact]
    public void ReleasingAwayFromThePressedObjectSendsUpButNoClick()
    {
        var target = Target(_root, "A", Vector2.Zero);
        _ui.MoveTo(target.UiRect);
        _ui.Press();
        _ui.MoveTo(new Vector2(5f, 5f));
        _ui.Release();

        // Moving to (5, 5) with the button held also produces drag entries, which are filtered out
        // here. The up event still goes to the object that was pressed, although the pointer has
        // left it.
        Assert.Equal(new[] { "A.enter", "A.down", "A.exit", "A.up" }, _journal.Where(static j => !j.Contains("drag")));
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAboveTheHitNodeAndEnterExitFollowTheTree()
    {
        var parent = Target(_root, "Parent", Vector2.Zero, 300f);
        // Left has no recorder, so its click goes up to Parent. Right lies inside Parent in the
        // tree, so moving onto it sends Right.enter without a Parent.exit; leaving both sends the
        // child's exit first.
        var left = UiFactory.CreateImage(parent.UiRect, "Left", color: Color.White, size: new Vector2(50f, 50f));
        left.UiRect.AnchoredPosition = new Vector2(-60f, 0f);
        var right = Target(parent.UiRect, "Right", new Vector2(60f, 0f), 50f);

        _ui.Click(left.UiRect);
        _ui.MoveTo(right.UiRect);
        _ui.MoveTo(new Vector2(5f, 5f));

        Assert.Equal(new[] { "Parent.enter", "Parent.down", "Parent.up", "Parent.click1", "Right.enter", "Right.exit", "Parent.exit" }, _journal);
    }

    [Fact]
    public void ADragStartsPastTheThresholdAndCarriesTheFramesMovement()
    {
        var target = Target(_root, "A", Vector2.Zero, 300f);
        var start = _ui.CenterOf(target.UiRect);
        // Four steps of 10 make the 40 moved, and the journal holds four drags of 10, so the
        // movement that crosses the threshold is reported too. The click still arrives because the
        // pressed object handles the drag itself.
        _ui.Drag(start, start + new Vector2(40f, 0f), steps: 4);

        Assert.Equal(new[] { "A.enter", "A.down", "A.begin-drag", "A.drag 10", "A.drag 10", "A.drag 10", "A.drag 10", "A.up", "A.click1", "A.end-drag" }, _journal);
        // The recorder keeps event data for presses only, so item 0 is the down event.
        var press = target.Received[0];
        Assert.Equal(0, press.PointerId);
        Assert.Equal(start, press.PressPosition);
    }

    [Fact]
    public void AMovementUnderTheThresholdIsStillAClick()
    {
        var target = Target(_root, "A", Vector2.Zero);
        var start = _ui.CenterOf(target.UiRect);
        // Three steps of 2 move 6 in total, which stays under the threshold that a single step of
        // 10 passes in the test above.
        _ui.Drag(start, start + new Vector2(6f, 0f), steps: 3);

        Assert.DoesNotContain("A.begin-drag", _journal);
        Assert.Contains("A.click1", _journal);
    }

    [Fact]
    public void ADragTakenByAParentCancelsTheClickOfThePressedChild()
    {
        var list = UiFactory.CreateScrollView(_root, "List");
        list.UiRect.SizeDelta = new Vector2(300f, 200f);
        var button = UiFactory.CreateButton(list.Content!, "Row", "Row");
        // A row 400 high in a list 200 high leaves room to scroll, and after 60 of movement the
        // row still lies under the start point.
        button.Owner.AddComponent<LayoutElement>().PreferredHeight = 400f;
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        var start = _ui.CenterOf(list.UiRect);

        _ui.Drag(start, start + new Vector2(0f, -60f), steps: 6);
        Assert.Equal(0, clicks);

        // The same point must click when there is no drag, which shows that the zero above came
        // from the drag and not from missing the button.
        _ui.Click(start);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheWheelGoesToTheObjectUnderThePointer()
    {
        var target = Target(_root, "A", Vector2.Zero);
        _ui.Scroll(_ui.CenterOf(target.UiRect), 2f);

        Assert.Equal(new[] { "A.enter", "A.scroll 2" }, _journal);
    }

    [Fact]
    public void QuickSecondClicksCountUpAndSlowOnesStartAgain()
    {
        var target = Target(_root, "A", Vector2.Zero);
        _ui.Click(target.UiRect);
        _ui.Click(target.UiRect);
        // Thirty frames are long enough to end the series of clicks, so the third click counts
        // from 1 again.
        _ui.Step(30);
        _ui.Click(target.UiRect);

        Assert.Equal(new[] { "A.click1", "A.click2", "A.click1" }, _journal.Where(static j => j.Contains("click")));
    }

    [Fact]
    public void AHandlerThatThrowsIsCountedAndTheRestOfTheFrameGoesOn()
    {
        var target = Target(_root, "A", Vector2.Zero);
        target.ThrowsOnClick = true;
        _ui.Click(target.UiRect);
        _ui.MoveTo(new Vector2(5f, 5f));

        Assert.Equal(1, _ui.World.UnhandledExceptionCount);
        // The handler threw during the click, so an exit as the last entry proves that later
        // events are still delivered.
        Assert.Equal("A.exit", _journal[^1]);
    }

    [Fact]
    public void PressingASelectableSelectsItAndPressingNothingClearsTheSelection()
    {
        var button = UiFactory.CreateButton(_root, "Button", "Go");
        var recorder = button.Owner.AddComponent<PointerRecorder>();
        recorder.Journal = _journal;
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        _ui.Click(button.UiRect);
        Assert.Same(button.Owner, _ui.Ui.Events.Selected);

        _ui.PressKey(Key.Enter);
        // One click came from the pointer and one from Enter, since submitting the selected button
        // raises Clicked as well.
        Assert.Equal(2, clicks);
        Assert.Contains("Button.submit", _journal);

        _ui.PressKey(Key.Escape);
        Assert.Contains("Button.cancel", _journal);

        _ui.Click(new Vector2(5f, 5f));
        Assert.Null(_ui.Ui.Events.Selected);
        // The filter matches both select and deselect entries, so this checks that the latest
        // change was losing the selection.
        Assert.Equal("Button.deselect", _journal.Last(static j => j.Contains("select")));
    }

    [Fact]
    public void TheUiReportsWhenThePointerIsOverIt()
    {
        var target = Target(_root, "A", Vector2.Zero);
        _ui.MoveTo(target.UiRect);
        Assert.True(_ui.Ui.Events.IsPointerOverUi);
        Assert.Same(target.Owner, _ui.Ui.Events.Hovered);

        _ui.MoveTo(new Vector2(5f, 5f));
        Assert.False(_ui.Ui.Events.IsPointerOverUi);
    }
}
