/*
 * Works a three-option dropdown through simulated clicks and keys on an 800 by 600 screen. The
 * constructor logs reported values in `_values` and adds a panel after the dropdown, so that a
 * later sibling exists for the open list to rise above. Tests open the list with a click and then
 * reach its rows through `Item`, which looks them up below the root canvas rather than below the
 * dropdown.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly DropdownWidget _dropdown;
    private readonly List<int> _values = new();
    private readonly ImageWidget _later;

    public DropdownTests()
    {
        var canvas = _ui.CreateCanvas();
        _dropdown = UiFactory.CreateDropdown(canvas.UiRect, "Modes", new[] { "First", "Second", "Third" });
        _dropdown.ValueChanged.AddListener(_values.Add);
        _later = UiFactory.CreatePanel(canvas.UiRect, "Panel drawn later");
        _later.UiRect.AnchoredPosition = new Vector2(0f, -150f);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Works only while the list is open: `Find` otherwise yields null and the lookup throws.
    /// </summary>
    private UiRect Item(int index) => _dropdown.UiRect.RootCanvas!.Transform.Find($"Dropdown List/List/Content/Item {index}")!.Owner.GetComponent<UiRect>()!;

    [Fact]
    public void TheCaptionShowsTheChosenOption()
    {
        Assert.Equal("First", _dropdown.CaptionText!.Text);
        _dropdown.Value = 2;
        Assert.Equal("Third", _dropdown.CaptionText.Text);
        // Past the last option, 9 is clamped to index 2. That is the current value already, so no
        // second report follows and `_values` holds a single 2.
        _dropdown.Value = 9;
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal(new[] { 2 }, _values);
    }

    [Fact]
    public void ClickingOpensAListAboveEverythingAndClickingARowPicksIt()
    {
        _ui.Click(_dropdown.UiRect);
        Assert.True(_dropdown.IsExpanded);
        var third = Item(2);
        Assert.Same(third, _ui.HitAt(_ui.CenterOf(third)));

        _ui.Click(third);
        Assert.Equal(2, _dropdown.Value);
        Assert.False(_dropdown.IsExpanded);
        Assert.Equal("Third", _dropdown.CaptionText!.Text);
        Assert.Equal(new[] { 2 }, _values);
        // The list object is looked for after one more step, since `IsExpanded` turning false does
        // not by itself promise that the object has gone.
        _ui.Step();
        Assert.Null(_dropdown.UiRect.RootCanvas!.Transform.Find("Dropdown List"));
    }

    [Fact]
    public void ClickingOutsideOrEscapeClosesWithoutAChange()
    {
        _ui.Click(_dropdown.UiRect);
        _ui.Click(new Vector2(5f, 5f));
        Assert.False(_dropdown.IsExpanded);

        // Opening it again shows that an outside click leaves the dropdown usable, and gives
        // Escape a list to close.
        _ui.Click(_dropdown.UiRect);
        _ui.PressKey(Key.Escape);
        Assert.False(_dropdown.IsExpanded);
        Assert.Empty(_values);
    }

    [Fact]
    public void TheListOpensBelowTheDropdownWhenThereIsRoomAndAboveWhenThereIsNot()
    {
        _ui.Click(_dropdown.UiRect);
        var below = Item(0).ScreenCenter.Y;
        // Screen y grows downwards, so a larger y means lower on the screen.
        Assert.True(below > _dropdown.UiRect.ScreenCenter.Y);
        _ui.PressKey(Key.Escape);

        // Hidden so that it cannot take the click meant for the dropdown, which moves down towards
        // the bottom edge next.
        _later.Owner.SetActive(false);
        _dropdown.UiRect.AnchoredPosition = new Vector2(0f, -280f);
        _ui.Click(_dropdown.UiRect);
        Assert.True(Item(0).ScreenCenter.Y < _dropdown.UiRect.ScreenCenter.Y);
    }

    [Fact]
    public void RowsCanBeRestyledAsTheyAreMade()
    {
        // Has to be added before the click, because the rows are made when the list opens.
        _dropdown.ItemCreated.AddListener(item => item.Label.Text = $"{item.Index}: {item.Option.Text}");
        _ui.Click(_dropdown.UiRect);

        Assert.Equal("1: Second", Item(1).Owner.GetComponentInChildren<TextWidget>()!.Text);
    }
}
