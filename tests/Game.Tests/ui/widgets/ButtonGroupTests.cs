/*
 * Exercises the button group, its size changer, the left and right selector and the click relay,
 * mostly through real clicks on a harness canvas. Group and Selector build their objects under an
 * inactive root, fill in the fields, then activate the root and step one frame, so the components
 * start with complete data. The two lists record the indices raised by the two selection events,
 * which lets a test tell a notified selection from a silent one. The localized selector test
 * replaces a static service, so Dispose resets it.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because
/// Localizer.Service is shared by the whole process.
/// </summary>
[Collection("Static state")]
public sealed class ButtonGroupTests : IDisposable
{
    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;
    private readonly List<int> _notified = new();
    /// <summary>
    /// Also receives selections made with notify off, which _notified does not.
    /// </summary>
    private readonly List<int> _always = new();

    public ButtonGroupTests() => _canvas = _harness.CreateCanvas();

    public void Dispose()
    {
        Localizer.Reset();
        _harness.Dispose();
    }

    /// <summary>
    /// Builds a group of toggles or tabs whose texts read v0, v1 and so on. The configure callback
    /// runs before activation, so options and extra components are there when the group starts.
    /// </summary>
    private ButtonGroupController Group(int count, bool tabs = false, Action<ButtonGroupController>? configure = null)
    {
        var root = UiFactory.CreateNode(_canvas.UiRect, "Group");
        root.Owner.SetActive(false);
        var group = root.Owner.AddComponent<ButtonGroupController>();
        for (var i = 0; i < count; i++)
        {
            UiToggle toggle = tabs
                ? UiToolkitFactory.CreateTab(root, "Tab" + i, "")
                : UiToolkitFactory.CreateToggle(root, "Toggle" + i, "");
            // Four buttons land at x = -400, -160, 80 and 320, so a click aimed at one does not
            // fall on a neighbour's position.
            toggle.UiRect.AnchoredPosition = new Vector2(i * 240f - 400f, 0f);
            group.buttons.Add(new GroupButton { button = toggle, _valueText = UiFactory.CreateText(toggle.UiRect, "Value", "v" + i) });
        }

        configure?.Invoke(group);
        // Subscribed before activation, so an event raised by the start itself would show up in
        // the lists.
        group.OnGroupItemSelectedEvent += _notified.Add;
        group.OnGroupItemSelectedEvent_AlwaysNotify += _always.Add;
        root.Owner.SetActive(true);
        _harness.Step();
        return group;
    }

    private static bool[] Interactable(ButtonGroupController group) => group.buttons.Select(b => b.button!.Interactable).ToArray();

    [Fact]
    public void AClickSelectsItsIndexAndTheSelectedButtonRaisesNothing()
    {
        var group = Group(3);
        // The helper sets no passValue, so the group has numbered its buttons by their position.
        Assert.Equal([0, 1, 2], group.buttons.Select(b => b.passValue));

        _harness.Click(group.buttons[2].button!);
        Assert.Equal(2, group.selectedIndex);
        Assert.Equal([2], _notified);
        Assert.Equal([2], _always);

        // Turning the selected toggle off is a change of that toggle too, and is ignored as a reselection.
        _harness.Click(group.buttons[2].button!);
        Assert.Equal([2], _notified);
        Assert.Equal([2], _always);
        Assert.Equal(2, group.selectedIndex);
    }

    [Fact]
    public void ClicksAreIgnoredWhileNotInteractable()
    {
        var group = Group(3);
        group.isInteractable = false;
        // The lock covers calls from code as well as clicks: even with notify on, the index stays
        // at its starting 0 and neither route raises the event.
        group.SetIndex(1, notify: true);
        _harness.Click(group.buttons[2].button!);
        Assert.Equal(0, group.selectedIndex);
        Assert.Empty(_always);
    }

    [Fact]
    public void SetIndexWithoutNotifyRaisesOnlyTheAlwaysEventAlsoForTheCurrentIndex()
    {
        var group = Group(4, configure: g => g.disableOnSelected = true);
        // Index 0 is already selected, yet the call must not return early: it raises the second
        // event and locks button 0.
        group.SetIndex(0, notify: false);
        Assert.Empty(_notified);
        Assert.Equal([0], _always);
        Assert.Equal([false, true, true, true], Interactable(group));

        group.SetIndexWithoutNotify(3);
        Assert.Equal([0, 3], _always);
        Assert.Empty(_notified);
        Assert.Equal(3, group.selectedIndex);
    }

    [Fact]
    public void DisableOnSelectedLocksTheSelectedButtonAndSwitchesItsTabOn()
    {
        var group = Group(4, tabs: true, configure: g => g.disableOnSelected = true);
        // Selecting from code must also switch the tab on, because no click has done so here.
        group.SetIndex(2, notify: true);
        Assert.Equal([true, true, false, true], Interactable(group));
        Assert.True(group.buttons[2].button!.IsOn);
        Assert.Equal([2], _notified);

        // The tab switched on from code reports a change of the selected index, which is no new selection.
        Assert.Equal([2], _always);
    }

    [Fact]
    public void OverrideInteractionLeavesOnlyTheNewSelectionInteractable()
    {
        // This is the reverse of disableOnSelected: the selected button stays usable and the
        // others are locked.
        var group = Group(3, configure: g => g._overrideInteraction = true);
        group.SetIndex(1, notify: true);
        Assert.Equal([false, true, false], Interactable(group));

        // Selecting the same index again must give the same flags, not toggle them.
        group.SetIndex(1, notify: false);
        Assert.Equal([false, true, false], Interactable(group));
    }

    /// <summary>
    /// Two values over four buttons leave v2 and v3 as they were; six values stop at D, with E and
    /// F dropped and no index out of range.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "A", "B", "v2", "v3" })]
    [InlineData(6, new[] { "A", "B", "C", "D" })]
    public void SetupValuesFillsTextsAsFarAsBothListsGo(int valueCount, string[] shown)
    {
        var group = Group(4);
        group.SetupValues(new[] { "A", "B", "C", "D", "E", "F" }.Take(valueCount).ToList());
        Assert.Equal(shown, group.buttons.Select(b => b._valueText!.Text));
    }

    [Fact]
    public void SetupValuesSkipsButtonsWithoutText()
    {
        var group = Group(2);
        // A button without text still uses up its value, so the second button gets B and not A.
        group.buttons[0]._valueText = null;
        group.SetupValues(["A", "B"]);
        Assert.Equal("B", group.buttons[1]._valueText!.Text);
    }

    [Fact]
    public void TheSizeChangerGrowsTheSelectedButtonAndShrinksTheRest()
    {
        SelectionSizeChanger? changer = null;
        // The changer is added through configure so that it sits on the group's owner before the
        // group is activated.
        var group = Group(3, configure: g => changer = g.Owner.AddComponent<SelectionSizeChanger>());
        group.SetIndex(1, notify: true);
        _harness.Step(frames: 30);
        Assert.Equal(changer!.selectionSizeDelta, group.buttons[1].button!.UiRect.SizeDelta);
        Assert.Equal(changer.defaultSizeDelta, group.buttons[0].button!.UiRect.SizeDelta);

        group.SetIndexWithoutNotify(2);
        // Six frames land in the middle of the animation. The range leaves out both 100 and 150,
        // so a size that jumped at once or had not moved would fail.
        _harness.Step(frames: 6);
        var halfway = group.buttons[2].button!.UiRect.SizeDelta.X;
        Assert.InRange(halfway, 100.5f, 149.5f);
        _harness.Step(frames: 30);
        Assert.Equal(new Vector2(150f, 150f), group.buttons[2].button!.UiRect.SizeDelta);
        Assert.Equal(new Vector2(100f, 100f), group.buttons[1].button!.UiRect.SizeDelta);
    }

    /// <summary>
    /// Builds a selector over the given terms, which may be none. The terms, text and buttons are
    /// set before activation, so the first term can be shown straight away.
    /// </summary>
    private ButtonSelector Selector(params string[] terms)
    {
        var root = UiFactory.CreateNode(_canvas.UiRect, "Selector");
        root.Owner.SetActive(false);
        var selector = root.Owner.AddComponent<ButtonSelector>();
        selector._values.AddRange(terms);
        selector._selectedText = UiFactory.CreateText(root, "Selected", "");
        selector._leftButton = Button(root, "Left", -300f);
        selector._rightButton = Button(root, "Right", 300f);
        root.Owner.SetActive(true);
        _harness.Step();
        return selector;
    }

    private static UI_DefaultButton Button(UiRect parent, string name, float x)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, name, "");
        selectable.UiRect.AnchoredPosition = new Vector2(x, 0f);
        return selectable.Owner.AddComponent<UI_DefaultButton>();
    }

    [Fact]
    public void TheSelectorWrapsAroundBothWaysAndShowsTheTranslatedTerm()
    {
        var tables = new LocalizationTables([new LanguageRecord("en", "English", "English")], new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["open"] = "Open", ["closed"] = "Closed", ["invite"] = "Invite only" },
        });
        // The culture given is en-GB while the table is named en; the texts below still come out
        // in English.
        Localizer.Service = new LocalizationService(tables, () => "en-GB");
        var selector = Selector("open", "closed", "invite");
        var changes = new List<int>();
        selector._onValueChanged.AddListener(changes.Add);
        Assert.Equal("Open", selector._selectedText!.Text);

        // Left from index 0 of three terms wraps to 2, and right from 2 wraps to 0, which gives
        // the changes 2 and 0.
        _harness.Click(selector._leftButton!.Owner.GetComponent<UiRect>()!);
        Assert.Equal(2, selector.SelectedIndex);
        Assert.Equal("Invite only", selector._selectedText.Text);
        _harness.Click(selector._rightButton!.Owner.GetComponent<UiRect>()!);
        Assert.Equal(0, selector.SelectedIndex);
        Assert.Equal([2, 0], changes);
    }

    [Fact]
    public void SettingTheSelectedIndexShowsItsTermSilently()
    {
        var selector = Selector("a", "b", "c");
        var changes = 0;
        selector._onValueChanged.AddListener(_ => changes++);
        // The setter updates the text but must not raise the event, unlike the button clicks. No
        // table is installed here, so the term itself is shown.
        selector.SelectedIndex = 2;
        Assert.Equal("c", selector._selectedText!.Text);
        Assert.Equal(2, selector.SelectedIndex);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void AnEmptySelectorIgnoresItsButtons()
    {
        var selector = Selector();
        // With no terms there is no index to wrap to; both calls must leave 0 and not throw.
        selector.IncreaseButtonClick();
        selector.DecreaseButtonClick();
        Assert.Equal(0, selector.SelectedIndex);
    }

    [Fact]
    public void UiButtonRelaysTheEngineClick()
    {
        var widget = UiFactory.CreateButton(_canvas.UiRect, "Plain", "");
        var relay = widget.Owner.AddComponent<UI_Button>();
        var clicks = 0;
        relay.OnClick.AddListener(() => clicks++);
        _harness.Step();
        _harness.Click(widget);
        // Exactly one, so a relay that subscribed twice to the engine button would be caught.
        Assert.Equal(1, clicks);
    }
}
