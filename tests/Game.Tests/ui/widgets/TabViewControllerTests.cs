/*
 * Checks how a tab view opens pages, reports changes and restyles its buttons. View builds a root
 * with buttons and scrolling pages, and activating that root opens tab 0. Changes and logged
 * errors are collected in two lists, which the tests compare whole so that an extra event also
 * fails. Tabs are then opened by a click or by OpenTab, and the page, button and scroll states are
 * read back.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Tests.UI.Widgets;

[Collection("Static state")]
public sealed class TabViewControllerTests : IDisposable
{
    private static readonly Color Red = new(220, 40, 40), Green = new(40, 200, 60), Gray = new(90, 90, 90);

    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;
    private readonly List<int> _changes = [];
    private readonly List<string> _errors = [];

    public TabViewControllerTests()
    {
        _canvas = _harness.CreateCanvas();
        // The log event is static, so the handler must come off in Dispose; otherwise messages
        // from later tests would still reach this finished instance.
        EngineLog.MessageLogged += OnLogged;
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLogged;
        _harness.Dispose();
    }

    private void OnLogged(LogLevel level, string text)
    {
        if (level == LogLevel.Error) _errors.Add(text);
    }

    private TabViewController View(int count, params ActionOnTabActive[] actions)
    {
        var root = UiFactory.CreateNode(_canvas.UiRect, "Tabs");
        // The root stays inactive until the tabs, actions and event handler are in place.
        // Activation opens the first tab, so _changes already holds one 0 when View returns.
        root.Owner.SetActive(false);
        var view = root.Owner.AddComponent<TabViewController>();
        view._activeTabActions.AddRange(actions);
        for (var i = 0; i < count; i++)
        {
            var button = UiFactory.CreateButton(root, "Tab" + i, "tab " + i);
            // Buttons stand 200 apart, starting at -300, and are at most 180 wide, so they don't
            // overlap and a click reaches only the intended one.
            button.UiRect.AnchoredPosition = new Vector2(i * 200f - 300f, 200f);
            var page = UiFactory.CreateScrollView(root, "Page" + i);
            // The large content gives the page room to scroll, which the scroll test needs for its
            // 0.7 to hold.
            page.Content!.SizeDelta = new Vector2(2000f, 2000f);
            view.OptionsTabs.Add(new OptionsTab
            {
                TabOpenerButton = button, TabParent = page.Owner, ScrollRect = page,
                _tabText = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true),
                _activeTabTextColor = Red, _inactiveTabTextColor = Color.White,
                _activeTabButtonColor = Green, _inactiveTabButtonColor = Gray,
                _activeTabButtonSize = new Vector2(180f, 60f), _inactiveTabButtonSize = new Vector2(160f, 50f),
            });
        }

        view.OnTabChangedEvent += _changes.Add;
        root.Owner.SetActive(true);
        _harness.Step();
        return view;
    }

    private static bool[] Shown(TabViewController view) => view.OptionsTabs.Select(t => t.TabParent!.ActiveSelf).ToArray();

    [Fact]
    public void AClickShowsItsPageAloneAndAnIndexOutsideTheListIsLoggedAndChangesNothing()
    {
        var view = View(3);
        Assert.Equal(0, view.ActiveTabIndex);
        Assert.Equal([0], _changes);

        _harness.Click(view.OptionsTabs[2].TabOpenerButton!);
        Assert.Equal([false, false, true], Shown(view));
        // The open tab's button can't be clicked again until another tab is opened.
        Assert.Equal([true, true, false], view.OptionsTabs.Select(t => t.TabOpenerButton!.Interactable));

        // With three tabs, 3 is the first index past the end and -1 the first before the start.
        // Both are logged and leave the index, the pages and the change list alone; the double
        // dash in the second message is the number's own sign.
        view.OpenTab(3);
        view.OpenTab(-1);
        Assert.Equal(["Invalid Tab Index - 3", "Invalid Tab Index - -1"], _errors);
        Assert.Equal(2, view.ActiveTabIndex);
        Assert.Equal([0, 2], _changes);
        Assert.Equal([false, false, true], Shown(view));
    }

    [Fact]
    public void ReEnablingReturnsToTheFirstTabAndTheShownPageScrollsBackToItsTop()
    {
        var view = View(3);
        view.OpenTab(1);
        view.OptionsTabs[1].ScrollRect!.HorizontalNormalizedPosition = 0.7f;
        // Confirms that the page really scrolled, so the 0 at the end is a reset and not a
        // position that never changed.
        Assert.Equal(0.7f, view.OptionsTabs[1].ScrollRect!.HorizontalNormalizedPosition, 3);

        view.Owner.SetActive(false);
        view.Owner.SetActive(true);
        Assert.Equal(0, view.ActiveTabIndex);
        // Hiding the view reports nothing; showing it again reports 0, even though tab 1 was open.
        Assert.Equal([0, 1, 0], _changes);
        // Opening the tab again is what resets its scroll position.
        view.OpenTab(1);

        Assert.Equal(0f, view.OptionsTabs[1].ScrollRect!.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(new ActionOnTabActive[0])]
    [InlineData(new[] { ActionOnTabActive.ChangeTextColor, ActionOnTabActive.ChangeButtonColor, ActionOnTabActive.ChangeButtonSize })]
    public void TheButtonsLooksChangeOnlyByTheListedActions(ActionOnTabActive[] actions)
    {
        var view = View(2, actions);
        // ToArray reads the colours now. A lazy query would be evaluated after OpenTab and would
        // compare the new colours with themselves.
        var before = view.OptionsTabs.Select(t => (t._tabText!.Color, t.TabOpenerButton!.Owner.GetComponent<GraphicWidget>()!.Color)).ToArray();

        view.OpenTab(1);

        var (active, inactive) = (view.OptionsTabs[1], view.OptionsTabs[0]);
        // With no actions listed, the colours set on the tabs are ignored and the buttons keep the
        // look they were built with.
        if (actions.Length == 0)
        {
            Assert.Equal(before, view.OptionsTabs.Select(t => (t._tabText!.Color, t.TabOpenerButton!.Owner.GetComponent<GraphicWidget>()!.Color)));
            return;
        }

        // Opening tab 1 restyles both sides: it takes the active colours and size, and tab 0,
        // which was open before, takes the inactive ones.
        Assert.Equal((Red, Green, new Vector2(180f, 60f)), (active._tabText!.Color, active.TabOpenerButton!.Owner.GetComponent<GraphicWidget>()!.Color, active.TabOpenerButton.UiRect.SizeDelta));
        Assert.Equal((Color.White, Gray, new Vector2(160f, 50f)), (inactive._tabText!.Color, inactive.TabOpenerButton!.Owner.GetComponent<GraphicWidget>()!.Color, inactive.TabOpenerButton.UiRect.SizeDelta));
    }
}
