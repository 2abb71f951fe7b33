/*
 * Runs the desktop with `InputManager.PlaysAsTouch` set by `MotorWorld`, and drives the stick and
 * the look pad with the mouse. Unlike a simulated phone, the controls are expected to be visible
 * without a call to `SetMobileInputMode`. Both drags start with a frame of pressing at the
 * control's centre, and the result is read from the character's position or rotation.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Platform.Input;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player;

/// <summary>A desktop in the command line's touch mode: the match's on-screen controls show at once and the mouse plays them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TouchSwitchTests : IDisposable
{
    private readonly MotorWorld _world = new(asTouchDesktop: true);

    public void Dispose() => _world.Dispose();

    private TouchControls Controls => InputManager.TouchControls!;

    private Vector2 CentreOf(string name)
    {
        // The layout is refreshed first, because the screen centre is only as current as the last
        // canvas update.
        UiSystem.Of(_world.World).UpdateCanvases();
        return Controls.Get<UiComponent>(name)!.UiRect.ScreenCenter;
    }

    [Fact]
    public void TheControlsShowWithoutAskingTheCursorStaysFreeAndTheMouseWalksTheStick()
    {
        Assert.True(InputManager.CheckIfMobile());
        Assert.True(InputManager.Rig!.IsTouchMode);
        Assert.True(Controls.Content!.ActiveSelf);
        // Hiding the cursor must not lock it here, since a locked pointer could not be placed on
        // the controls.
        CursorController.ShowCursor(false);
        Assert.False(_world.World.Input.IsCursorLocked);

        var start = _world.Position;
        var stick = CentreOf("MovementJoyStick");
        _world.PointAt(stick);
        _world.Press(MouseButton.Left);
        _world.Frames(1);
        _world.PointAt(stick + new Vector2(0f, -200f));
        _world.Seconds(1f);

        Assert.InRange(start.Z - _world.Position.Z, 1f, 10f);
    }

    [Fact]
    public void TheLookPadTurnsTheCharacterUnderTheMouse()
    {
        var yaw = _world.Character.Transform.Rotation;
        var pad = CentreOf("TrackPad");
        _world.PointAt(pad);
        _world.Press(MouseButton.Left);
        _world.Frames(1);
        // The drag goes in ten steps of 20, up to 200 from the centre, with a frame for each so
        // that the pad sees a series of moves.
        for (var i = 0; i < 10; i++)
        {
            _world.PointAt(pad + new Vector2(20f * (i + 1), 0f));
            _world.Frames(1);
        }

        _world.Release(MouseButton.Left);
        _world.Frames(1);

        // The angle has no sign, so this proves a turn of more than 5 degrees but not its
        // direction.
        Assert.True(Vornik.Engine.Maths.Rotations.Angle(yaw, _world.Character.Transform.Rotation) > 5f, "the character turned");
    }
}
