/*
 * Checks overlays of which one may live per process, and a component that switches objects by
 * platform. The overlays keep static state, so the constructor points World.Current at this
 * harness and resets them before each case, and Dispose clears everything again. Tests build an
 * overlay, step the harness so that self-destruction and fades happen, and then look at its owner,
 * canvas group or child objects.
 */
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.UI.Utility;

namespace Vornik.Tests.UI.Widgets;

/// <summary>The one-per-process overlays and the per-platform object switch.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlatformOverlayTests : IDisposable
{
    private readonly UiTestHarness _harness = new(1280, 720);

    public PlatformOverlayTests()
    {
        World.Current = _harness.World;
        // An instance left by an earlier test would make the next overlay count as the second one
        // and destroy itself.
        PhoneRotationWarningController.ResetForTests();
        ReloadThePagePanel.ResetForTests();
    }

    public void Dispose()
    {
        // Null removes the phone override, so later tests see the real platform again. The static
        // references are cleared before the harness they point into is disposed.
        InputManager.SimulatePhoneForTests(null);
        PhoneRotationWarningController.ResetForTests();
        ReloadThePagePanel.ResetForTests();
        World.Current = null;
        _harness.Dispose();
    }

    /// <summary>
    /// Turns on all three desktop systems, so the result doesn't depend on which of them runs the
    /// tests. Settings made without this helper leave the switches off.
    /// </summary>
    private static PlatformDependedObjectSettings On() => new() { linux = true, windows = true, mac = true };

    private void Screen(int width, int height)
    {
        _harness.Platform.ScreenWidth = width;
        _harness.Platform.ScreenHeight = height;
    }

    /// <summary>
    /// Each case fails just one of the two conditions, which shows that being a phone and having
    /// the switch on are both required.
    /// </summary>
    [Theory]
    [InlineData(false, true)]   // the desktop: not a phone
    [InlineData(true, false)]   // a phone with the switch off
    public void TheRotationWarningDestroysItselfWhereItMayNotShow(bool isPhone, bool isSwitchOn)
    {
        InputManager.SimulatePhoneForTests(isPhone);
        var warning = PlatformOverlays.BuildRotationWarning(_harness.World, isSwitchOn ? On() : new PlatformDependedObjectSettings());
        _harness.Step();
        Assert.True(warning.Owner.IsDestroyed);
    }

    [Fact]
    public void OnAPhoneTheWarningShowsWhileHeldTheWrongWayAndASecondOneDestroysItself()
    {
        InputManager.SimulatePhoneForTests(true);
        var warning = PlatformOverlays.BuildRotationWarning(_harness.World, On());
        _harness.Step(2);
        var group = warning._warningCanvasGroup!;
        Assert.False(warning._warningObject!.ActiveSelf);

        Screen(720, 1280);
        // The harness starts at 1280 × 720, where the warning is hidden; 720 × 1280 is the wrong
        // way up. A hundred steps let the fade finish, so alpha can be compared with exactly 1,
        // and later with exactly 0.
        _harness.Step(100);
        Assert.True(warning._warningObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);

        Screen(1280, 720);
        _harness.Step(100);
        Assert.False(warning._warningObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        // The first warning is hidden by now but still alive, and that alone must make a second
        // one give way.
        var second = PlatformOverlays.BuildRotationWarning(_harness.World, On());
        _harness.Step();
        Assert.True(second.Owner.IsDestroyed);
        Assert.False(warning.Owner.IsDestroyed);
    }

    [Fact]
    public void TheReloadPanelShowsWhenContentFailsAndOnlyWhereItsSwitchIsOn()
    {
        // The switched-off panel is built first on purpose: if it took the single place before
        // destroying itself, the next panel would be destroyed as a duplicate.
        var off = PlatformOverlays.BuildReloadPanel(_harness.World, new PlatformDependedObjectSettings());
        var panel = PlatformOverlays.BuildReloadPanel(_harness.World, On());
        var second = PlatformOverlays.BuildReloadPanel(_harness.World, On());
        _harness.Step();
        Assert.True(off.Owner.IsDestroyed);
        Assert.True(second.Owner.IsDestroyed);

        PlayFab.PlayFabServiceManager.RaiseAddressablesFailed();
        _harness.Step(40);
        Assert.True(panel._reloadPanelObject!.ActiveSelf);
        // A content failure opens the panel without the part for a changed user;
        // ShowReloadLinkingOnError adds that part.
        Assert.False(panel._userChanged!.ActiveSelf);
        Assert.Equal(1f, panel._reloadThePageCanvasGroup!.Alpha);

        panel.ShowReloadLinkingOnError();
        Assert.True(panel._userChanged.ActiveSelf);

        SceneObject.Destroy(panel.Owner);
        _harness.Step();
        // Nothing is asserted after this: the test passes if raising the event with the panel gone
        // doesn't throw.
        PlayFab.PlayFabServiceManager.RaiseAddressablesFailed();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlatformSwitchShowsTheObjectAndEnablesTheComponentTogether(bool isOn)
    {
        var canvas = _harness.CreateCanvas();
        var target = UiFactory.CreateNode(canvas.UiRect, "Store badge");
        var text = UiFactory.CreateText(canvas.UiRect, "Store name", "Store");
        var holder = new SceneObject("Switch", world: _harness.World);
        // The holder stays inactive until the settings and both targets are assigned, because
        // activation is what applies the switch. Activated earlier, it would run with its fields
        // still null.
        holder.SetActive(false);
        var platform = holder.AddComponent<PlatformDependedObjects>();
        platform._platformSettings = isOn ? On() : new PlatformDependedObjectSettings();
        platform._objectToSwitch = target.Owner;
        platform.componentToEnable = text;
        holder.SetActive(true);

        Assert.Equal(isOn, platform.IsEnabled);
        Assert.Equal(isOn, target.Owner.ActiveSelf);
        Assert.Equal(isOn, text.Enabled);
    }

    [Fact]
    public void ALaterEventSystemKeeperDestroysItself()
    {
        var first = new SceneObject(EventSystemSingelton.ObjectName, world: _harness.World).AddComponent<EventSystemSingelton>();
        var second = new SceneObject(EventSystemSingelton.ObjectName, world: _harness.World).AddComponent<EventSystemSingelton>();
        _harness.Step();
        // The first keeper remains the shared instance, and the newcomer is the one that goes, so
        // references to the first stay valid.
        Assert.Same(first, EventSystemSingelton.Instance);
        Assert.True(second.Owner.IsDestroyed);
        Assert.False(first.Owner.IsDestroyed);
    }
}
