/*
 * Checks that touch sticks, buttons and the look pad turn pointer moves into the axes and buttons
 * of a control rig. The constructor builds the rig from the names in the shipped settings, builds
 * the controls on it and steps one frame. A test then moves or presses the pointer, steps again
 * and reads the rig, because the rig picks up a control's state a frame later. The stick's
 * requests to lock or release running are read from the stick itself.
 */
using System.Numerics;
using System.Text.Json;
using Vornik.Engine.Content;
using Vornik.Engine.Input;
using Vornik.Engine.UI.Testing;
using Vornik.Platform.Input;

namespace Vornik.Platform.Tests.Input;

/// <summary>The shipped touch layout on a 1280 × 720 screen, driven by a simulated pointer through the UI.</summary>
public sealed class TouchControlsTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it.
    /// </summary>
    private static readonly TouchControlsLayout Layout = new ContentLoader(ContentLoader.DefaultRoot).Load<TouchControlsLayout>(TouchControlsLayout.ResourceName);

    private readonly UiTestHarness _ui = new();
    private readonly ControlRig _rig;
    private readonly TouchControls _controls;

    public TouchControlsTests()
    {
        // Taking the names from the shipped settings makes a layout control fail when it steers an
        // axis that the settings do not define.
        _rig = new ControlRig(_ui.World, ShippedRigNames().Select(static name => new RigBinding(name)), ["Rocket X", "Rocket Y"]) { Mode = ControlRigMode.Enabled };
        _controls = TouchControls.Build(_ui.World, _rig, Layout);
        // The first frame lets the controls take their places before a test asks for a centre.
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private TouchJoystick Stick => _controls.Get<TouchJoystick>("MovementJoyStick")!;

    private Vector2 StickCentre => _ui.CenterOf(Stick.UiRect);

    private static IEnumerable<string> ShippedRigNames()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, "core", "InputSettingsDefaultData.json")));
        // The list is filled before the method returns, because the JSON document is disposed then
        // and a lazy query would read it too late.
        return file.RootElement.GetProperty("_defaultSettingsObject").GetProperty("inputKeyBindings").EnumerateArray()
            .Select(static b => b.GetProperty("name").GetString()!).ToList();
    }

    /// <summary>One more frame, so the rig reads what the controls held at the end of the last one.</summary>
    private float AxisNow(string name)
    {
        _ui.Step();
        return _rig.GetAxis(name);
    }

    [Fact]
    public void EveryControlOfTheLayoutSteersANameTheRigDefinesAndEveryNameIsUnique()
    {
        // Equal counts mean that no control was lost to another of the same name.
        Assert.Equal(Layout.controls.Count, _controls.Names.Count());
        Assert.All(Layout.controls, c => Assert.True(_rig.HasAxis(c.axis), $"{c.name}: the rig has no \"{c.axis}\"."));
        // A button steers one axis; the other kinds need a second one as well.
        Assert.All(Layout.controls.Where(static c => c.kind != TouchControlKind.Button),
            c => Assert.True(_rig.HasAxis(c.axisY), $"{c.name}: the rig has no \"{c.axisY}\"."));
        // Each control's middle is its own: no control lies under another's centre.
        Assert.All(Layout.controls.Where(static c => c.kind != TouchControlKind.LookPad),
            c => Assert.Equal(c.name, _ui.HitAt(_ui.CenterOf(_controls.Get<Vornik.Engine.UI.UiComponent>(c.name)!.UiRect))!.Owner.Name));
    }

    [Fact]
    public void TheStickHoldsItsOffsetOverTheRadiusOnTheMoveAxesUntilLetGo()
    {
        _ui.MoveTo(StickCentre);
        _ui.Press();
        _ui.MoveTo(StickCentre + new Vector2(45f, 0f));
        // The tuple is evaluated left to right: AxisNow steps the frame, and GetAxis then reads
        // the other axis of that same frame. 45 units over a radius of 90 gives 0.5.
        Assert.Equal((0.5f, 0f), (AxisNow("Move X"), _rig.GetAxis("Move Y")));

        // Screen y runs down: up the screen is forward, and the stick stops at full deflection.
        _ui.MoveTo(StickCentre + new Vector2(0f, -200f));
        Assert.Equal((0f, 1f), (AxisNow("Move X"), _rig.GetAxis("Move Y")));
        // The raw position is not limited, 200 / 90 or about 2.22, while the direction and the
        // axis stop at 1.
        Assert.Equal(new Vector2(0f, 200f / 90f), Stick.RawPosition);
        Assert.Equal(new Vector2(0f, 1f), Stick.Direction);

        _ui.Release();
        Assert.Equal(0f, AxisNow("Move Y"));
    }

    /// <summary>
    /// At 60 frames a second, 16 frames are 0.27 s and ask for the lock; 20 frames are 0.33 s and
    /// come too late.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(16, true)]
    [InlineData(20, false)]
    public void ATouchStartingWithinThreeTenthsOfASecondOfTheLastAsksForTheRunLock(int framesBetweenStarts, bool asks)
    {
        _ui.MoveTo(StickCentre);
        _ui.Press();
        _ui.Release();
        // Two frames are taken off for the press and the release, so the count runs from one touch
        // start to the next.
        _ui.Step(framesBetweenStarts - 2);
        Assert.False(Stick.enableRunAbility);

        _ui.Press();

        Assert.Equal(asks, Stick.enableRunAbility);
    }

    /// <summary>
    /// 34 and 36 lie on either side of the 35 unit limit. A stick that is not locked for running
    /// ignores even 60.
    /// </summary>
    [Theory]
    [InlineData(true, 34f, false)]
    [InlineData(true, 36f, true)]
    [InlineData(false, 60f, false)]
    public void ALockedTouchMovingThirtyFiveUnitsFromItsStartAsksForTheRelease(bool usedByRunAbility, float units, bool asks)
    {
        Stick.usingMoveJoystickRunAbility = usedByRunAbility;
        // Starting off centre shows where the distance is measured from: the 34 unit case ends
        // about 51 units from the centre and must still not ask.
        var start = StickCentre + new Vector2(0f, -20f);
        _ui.MoveTo(start);
        _ui.Press();

        // (0.6, 0.8) has length 1, so the finger travels exactly the given number of units.
        _ui.MoveTo(start + new Vector2(units * 0.6f, -units * 0.8f));

        Assert.Equal(asks, Stick.disableRunAbility);
    }

    [Fact]
    public void AStickThatIsNotInteractableTakesNoTouchAndHoldsTheWrittenPosition()
    {
        Stick.interactable = false;
        Stick.Position = new Vector2(0f, 1f);

        // On an interactable stick this touch would push left and its release would reset to zero;
        // here neither may change the written position.
        _ui.MoveTo(StickCentre + new Vector2(-60f, 0f));
        _ui.Press();
        _ui.Release();

        Assert.Equal((0f, 1f), (AxisNow("Move X"), _rig.GetAxis("Move Y")));
    }

    [Fact]
    public void AButtonIsHeldWhileTouchedWithItsPressAndReleaseFrames()
    {
        var jump = _controls.Get<TouchButton>("JumpButton")!;
        _ui.MoveTo(_ui.CenterOf(jump.UiRect));
        _ui.Press();

        // The down flag lasts for the first held frame and the up flag for the first frame after
        // the release.
        _ui.Step();
        Assert.Equal((true, true, false), (_rig.GetButton("Jump"), _rig.GetButtonDown("Jump"), _rig.GetButtonUp("Jump")));
        _ui.Step();
        Assert.Equal((true, false, false), (_rig.GetButton("Jump"), _rig.GetButtonDown("Jump"), _rig.GetButtonUp("Jump")));

        _ui.Release();
        _ui.Step();
        Assert.Equal((false, false, true), (_rig.GetButton("Jump"), _rig.GetButtonDown("Jump"), _rig.GetButtonUp("Jump")));
    }

    [Fact]
    public void ADragOnTheLookPadTurnsTheViewForTheFrameItMovedIn()
    {
        var pad = _controls.Get<TouchLookPad>("TrackPad")!;
        var at = _ui.CenterOf(pad.UiRect) + new Vector2(0f, -200f);
        _ui.MoveTo(at);
        _ui.Press();

        _ui.MoveTo(at + new Vector2(40f, -20f));

        // Each unit dragged turns by 0.25, so 40 gives 10, and 20 up the screen gives +5.
        Assert.Equal((40f * 0.25f, 20f * 0.25f), (AxisNow("Mouse X"), _rig.GetAxis("Mouse Y")));
        // The finger is still down but has not moved, so the turn stops, unlike a stick, which
        // holds its value.
        Assert.Equal(0f, AxisNow("Mouse X"));
    }

    [Fact]
    public void OnADesktopTheControlsAreHiddenAndTakeNoTouch()
    {
        _rig.Mode = ControlRigMode.Disabled;
        // The controls follow the rig's mode when a frame runs, not when the mode is set.
        _ui.Step();
        var centre = StickCentre;

        Assert.False(_controls.Content!.ActiveSelf);
        Assert.Null(_ui.HitAt(centre));
        // This drag would push a visible stick forward.
        _ui.MoveTo(centre + new Vector2(0f, -60f));
        _ui.Press();
        Assert.Equal(0f, AxisNow("Move Y"));
        _ui.Release();

        // Switching back shows the same controls again, so hiding them does not destroy them.
        _rig.Mode = ControlRigMode.Enabled;
        _ui.Step();
        Assert.True(_controls.Content.ActiveSelf);
    }
}
