/*
 * Checks toggles alone, in groups and as tabs that show pages. Toggles flip by click or from code,
 * and the fade of their mark is read from the on graphic's TransitionAlpha. A group keeps one
 * member on while the user clicks, and tabs build on that: the tab that is on shows its container
 * and the others hide theirs. The last test copies a whole tab strip to see that its links stay
 * inside the copy.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Engine.Tests.UI.Toolkit;

public sealed class UiToggleTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _root;

    public UiToggleTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AClickFlipsTheToggleBeforeItsClickListenersRunAndFadesItsMark()
    {
        var toggle = UiToolkitFactory.CreateToggle(_root, "Toggle", "Sound");
        var seen = new List<string>();
        toggle.ValueChanged.AddListener(value => seen.Add($"value {value}"));
        // Reading IsOn inside the listener shows that the flip has already happened by the time
        // click listeners run.
        toggle.Clicked.AddListener(() => seen.Add($"click while {toggle.IsOn}"));
        toggle.FadeSeconds = 0.2f;

        _ui.Click(toggle.UiRect);
        Assert.Equal(["value True", "click while True"], seen);
        _ui.Step(1, 0.1f);
        Assert.InRange(toggle.OnGraphic!.TransitionAlpha, 0.01f, 0.99f);
        _ui.Step(2, 0.05f);
        Assert.Equal(1f, toggle.OnGraphic.TransitionAlpha);
    }

    [Theory]
    [InlineData(false, false, 0f, 0)]
    [InlineData(false, true, 0f, 1)]
    [InlineData(true, false, 0.5f, 0)]
    public void SettingFromCodeAnimatesAndNotifiesOnlyWhenAsked(bool animate, bool notify, float alphaAfterOneStep, int reports)
    {
        var toggle = UiToolkitFactory.CreateToggle(_root, "Toggle", "Sound", isOn: true);
        toggle.FadeSeconds = 0.2f;
        _ui.Step();
        var count = 0;
        toggle.ValueChanged.AddListener(_ => count++);

        toggle.SetIsOn(false, animate, notify);
        // The toggle starts on with alpha 1. Half of the 0.2 second fade leaves 0.5 when animated,
        // while an unanimated change is already at 0.
        _ui.Step(1, 0.1f);
        Assert.Equal(alphaAfterOneStep, toggle.OnGraphic!.TransitionAlpha, 2);
        Assert.Equal(reports, count);
    }

    [Fact]
    public void AGroupKeepsOneToggleOnAndTheOnlyOneOnIgnoresClicks()
    {
        var group = UiFactory.CreateNode(_root, "Group").Owner.AddComponent<UiToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = UiToolkitFactory.CreateToggle(_root, $"T{i}", $"Option {i}");
            // Spaced 60 apart so that a click at the centre of one toggle does not land on
            // another.
            toggle.UiRect.AnchoredPosition = new Vector2(0f, -60f * i);
            toggle.Group = group;
            return toggle;
        }).ToList();
        _ui.Step();
        // No toggle was switched on here; the group turned on its first member by itself.
        Assert.Equal([true, false, false], toggles.Select(static t => t.IsOn));

        _ui.Click(toggles[2].UiRect);
        // This second click lands on the toggle that is already on. Were it to flip, the group
        // would be left with none on.
        _ui.Click(toggles[2].UiRect);
        Assert.Equal([false, false, true], toggles.Select(static t => t.IsOn));

        // Code may empty the group, which a click on the last active toggle cannot do.
        group.SetAllTogglesOff(notify: false);
        Assert.False(group.AnyTogglesOn);
    }

    [Fact]
    public void TabsInAGroupShowTheirOwnPageAndHideTheOthers()
    {
        var group = UiFactory.CreateNode(_root, "Tabs").Owner.AddComponent<UiToggleGroup>();
        var pages = new List<UiContainer>();
        var tabs = new List<UiTab>();
        for (var i = 0; i < 3; i++)
        {
            var page = UiToolkitFactory.CreateContainer(_root, $"Page {i}", show: UiAnimation.FadeIn(0.1f), hide: UiAnimation.FadeOut(0.1f));
            var tab = UiToolkitFactory.CreateTab(_root, $"Tab {i}", $"Tab {i}", page, group);
            tab.UiRect.AnchoredPosition = new Vector2(-200f + 200f * i, 250f);
            pages.Add(page);
            tabs.Add(tab);
        }

        _ui.Step();
        Assert.Equal([true, false, false], pages.Select(static p => p.IsVisible));

        _ui.Click(tabs[1]);
        // Read before any further step: the old page is still fading out while the new one fades
        // in, and the third never leaves Hidden.
        Assert.Equal([UiContainerState.Hiding, UiContainerState.Showing, UiContainerState.Hidden], pages.Select(static p => p.State));
        // Three frames make 0.15 seconds, longer than the 0.1 second page fades.
        _ui.Step(3, 0.05f);
        Assert.Equal([false, true, false], pages.Select(static p => p.IsVisible));
        Assert.Equal([0f, 1f, 0f], tabs.Select(static t => t.OnGraphic!.TransitionAlpha));
    }

    [Fact]
    public void ACopiedTabStripSwitchesItsOwnPagesOnly()
    {
        var strip = UiFactory.CreateNode(_root, "Strip", new Vector2(400f, 300f));
        var group = strip.Owner.AddComponent<UiToggleGroup>();
        for (var i = 0; i < 2; i++)
        {
            var page = UiToolkitFactory.CreateContainer(strip, $"Page {i}");
            var tab = UiToolkitFactory.CreateTab(strip, $"Tab {i}", $"Tab {i}", page, group);
            tab.UiRect.AnchoredPosition = new Vector2(-100f + 200f * i, 100f);
        }

        var copy = _ui.World.Templates.Clone(strip.Owner, _root.Owner);
        // Moved down by the strip's height of 300 so the copied tabs do not lie over the original
        // ones and the click reaches the copy.
        UiRect.Of(copy).AnchoredPosition = new Vector2(0f, -300f);
        _ui.Step();
        var copiedTabs = copy.GetComponentsInChildren<UiTab>();
        _ui.Click(copiedTabs[1]);
        _ui.Step(20);

        Assert.Equal([false, true], copiedTabs.Select(static t => t.Container!.IsVisible));
        // Each copied tab must point at a page whose parent is the copy. A link still leading to
        // the original strip would fail here, and the click would have switched the original's
        // pages.
        Assert.All(copiedTabs, t => Assert.Same(copy, t.Container!.Transform.Parent!.Owner));
        // The original strip still shows its first page, untouched by the click on the copy.
        Assert.Equal([true, false], group.Toggles.Select(static t => ((UiTab)t).Container!.IsVisible));
    }
}
