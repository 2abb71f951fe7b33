/*
 * Plays a phone match by placing the pointer on on-screen controls and pressing the left mouse
 * button as the finger. `MotorWorld` simulates the phone and makes its character the local player,
 * and `SetMobileInputMode(true)` then brings the controls up. Each touch follows the same order:
 * find the control's centre, point, press, and run frames so that the controls and the motor
 * react.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Platform.Input;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player;

/// <summary>The local character played through the on-screen controls of its match, as on a phone.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TouchPlayTests : IDisposable
{
    private readonly MotorWorld _world = new(asPhone: true);

    public void Dispose() => _world.Dispose();

    private TouchControls Controls => InputManager.TouchControls!;

    private Vector2 CentreOf(string name)
    {
        // The canvases are laid out again before the centre is read, so the point matches where
        // the control is now, even just after it was shown.
        UiSystem.Of(_world.World).UpdateCanvases();
        return Controls.Get<UiComponent>(name)!.UiRect.ScreenCenter;
    }

    [Fact]
    public void TheControlsAreHiddenOnTheDesktopAndTheStickWalksTheCharacterOnAPhone()
    {
        Assert.False(Controls.Content!.ActiveSelf);

        InputManager.SetMobileInputMode(true);
        _world.Frames(1);
        Assert.True(Controls.Content.ActiveSelf);
        var start = _world.Position;
        var stick = CentreOf("MovementJoyStick");
        _world.PointAt(stick);
        _world.Press(MouseButton.Left);
        // One frame with the pointer at the centre lets the stick take the touch before the drag;
        // the pointer then moves 200 units toward lower screen Y, which walks forward.
        _world.Frames(1);
        _world.PointAt(stick + new Vector2(0f, -200f));
        _world.Seconds(1f);

        // Forward is −Z for a character that has not turned.
        Assert.InRange(start.Z - _world.Position.Z, 1f, 10f);
        Assert.InRange(MathF.Abs(start.X - _world.Position.X), 0f, 0.05f);
    }

    [Fact]
    public void EveryButtonTakesATouchAndTheJumpButtonJumps()
    {
        InputManager.SetMobileInputMode(true);
        _world.Frames(1);
        var ground = _world.Position.Y;
        _world.PointAt(CentreOf("JumpButton"));
        _world.Press(MouseButton.Left);
        // Twelve frames are 0.2 s, enough to be in the air by more than 0.3. The 60 frames after
        // the release let the jump end before the buttons are tried.
        _world.Frames(12);
        Assert.True(_world.Position.Y > ground + 0.3f);
        _world.Release(MouseButton.Left);
        _world.Frames(60);

        // Without an operator skill its button stays hidden; the others shown take touches.
        var shown = Controls.Names.Where(n => Controls.Get<TouchButton>(n) is { Owner.ActiveInHierarchy: true }).ToList();
        Assert.DoesNotContain("OperatorSkillButton", shown);
        Assert.Superset(new HashSet<string> { "JumpButton", "CrouchButton", "AimButton", "ReloadButton", "PauseButton" }, shown.ToHashSet());
        foreach (var name in shown)
        {
            _world.PointAt(CentreOf(name));
            _world.Press(MouseButton.Left);
            // Press and release each get two frames before the state is read, and each button is
            // let go before the next is touched.
            _world.Frames(2);
            Assert.True(Controls.Get<TouchButton>(name)!.IsPressed, name);
            _world.Release(MouseButton.Left);
            _world.Frames(2);
            Assert.False(Controls.Get<TouchButton>(name)!.IsPressed, name);
        }
    }
}
