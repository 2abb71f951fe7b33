/*
 * Walks the path from the pause table to the settings window and back with real button and key
 * presses, checking that exactly one of the two is open at each end. Half a second passes after
 * each step so the windows can finish changing.
 */
using Vornik.Engine.Input;
using Vornik.Tests.Core;
using Vornik.Tests.Hud.Dialogs;
using Vornik.UI;
using Vornik.UI.Settings;

namespace Vornik.Tests.Hud;

/// <summary>The settings window of the match scene, opened from the pause table and left with escape.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InMatchSettingsTests : IDisposable
{
    private readonly DialogWorld _world = new();

    /// <summary>
    /// Pins the desktop layout, since phone simulation is static and could carry over from another
    /// test.
    /// </summary>
    public InMatchSettingsTests() => InputManager.SimulatePhoneForTests(false);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ThePauseTablesSettingsOpenTheWindowWithoutItsMenuOnlyTabsAndEscapeGoesBack()
    {
        _world.SpawnLocal();
        var score = _world.Hud.Score;
        score.Open();
        _world.Seconds(0.5f);
        score.SettingsButton!._selectable!.Press();
        _world.Seconds(0.5f);

        var settings = WindowController.FindWindow<WindowSettings>();
        Assert.Equal(WindowState.Opened, settings.windowState);
        Assert.Equal(WindowState.Closed, score.windowState);
        var shown = settings.Tabs!.OptionsTabs.Select(t => t.TabOpenerButton!.Owner.ActiveInHierarchy).ToArray();
        // In tab order, the fifth and sixth openers are the ones hidden during a match.
        Assert.Equal([true, true, true, true, false, false, true], shown);

        _world.Press(Key.Escape);
        _world.Seconds(0.5f);
        Assert.Equal(WindowState.Opened, score.windowState);
        Assert.Equal(WindowState.Closed, settings.windowState);
        // A missing window or control is only logged, so the error lines are searched for it too.
        Assert.DoesNotContain(_world.Errors, e => e.Contains("not found", StringComparison.Ordinal));
    }
}
