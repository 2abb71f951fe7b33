/*
 * Feeds a control rig hand-made frames of input and checks what its named axes and buttons report.
 * The constructor binds names to keys in a fresh world, Frame hands that world one input snapshot
 * and steps it once, and Edges gathers the three button states for comparison. xUnit builds a new
 * instance for each case, so held keys and edges carry over only between Frame calls inside one
 * test.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Input;

namespace Vornik.Engine.Tests.Input;

/// <summary>The control rig: named axes and buttons from keys and mouse, their frame edges, reset, one-frame values and the touch mode.</summary>
public sealed class ControlRigTests
{
    private readonly World _world = new();
    private readonly ControlRig _rig;

    public ControlRigTests()
    {
        // In "Move X" the first key list pushes toward +1 and the second toward -1, while a second
        // key on a button name is just an alternative. "Rocket X" is declared without keys, so it
        // stays at 0 until code sets it.
        _rig = new ControlRig(_world,
        [
            new RigBinding("Move X", [Key.D, Key.Right], [Key.A, Key.Left]),
            new RigBinding("FireRight", Key.K, Key.MouseLeft),
            new RigBinding("Aim", Key.L, Key.MouseRight),
            new RigBinding("Jump", Key.Space),
        ], ["Rocket X"]);
    }

    // One frame with these keys and buttons down and the pointer moved by delta.
    private void Frame(Key[]? keys = null, MouseButton[]? buttons = null, Vector2? delta = null)
    {
        // A fresh snapshot is built on each call, so a key that is not passed again counts as let
        // go; Frame() with no arguments releases everything.
        var input = new FrameInput { PointerDelta = delta ?? Vector2.Zero };
        input.HeldKeys.AddRange(keys ?? []);
        foreach (var button in buttons ?? []) input.HeldButtons[(int)button] = true;
        _world.Input.BeginFrame(input);
        _world.Step(1f / 60f);
    }

    private (bool Held, bool Pressed, bool Released) Edges(string name) =>
        (_rig.GetButton(name), _rig.GetButtonDown(name), _rig.GetButtonUp(name));

    /// <summary>
    /// Opposite keys cancel: A and D together read 0. A name the rig was never given reads 0
    /// instead of throwing.
    /// </summary>
    public static TheoryData<string, Key[], MouseButton[], float> Bindings => new()
    {
        { "Move X", [Key.D], [], 1f },
        { "Move X", [Key.Left], [], -1f },
        { "Move X", [Key.A, Key.D], [], 0f },
        { "FireRight", [Key.K], [], 1f },
        { "FireRight", [], [MouseButton.Left], 1f },
        { "Aim", [], [MouseButton.Right], 1f },
        { "Aim", [], [MouseButton.Left], 0f },
        { "Jump", [Key.Space], [], 1f },
        { "Rocket X", [Key.D], [], 0f },
        { "Unknown", [Key.D], [], 0f },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void EachNameReadsItsOwnKeysAndMouseButtons(string name, Key[] keys, MouseButton[] buttons, float expected)
    {
        Frame(keys, buttons);

        Assert.Equal(expected, _rig.GetAxis(name));
        // The button state follows from the axis size, not its sign: -1 on "Move X" counts as held
        // just as 1 does, because the magnitude reaches 0.5.
        Assert.Equal(MathF.Abs(expected) >= 0.5f, _rig.GetButton(name));
    }

    [Fact]
    public void AButtonIsPressedInItsFirstFrameHeldWhileDownAndReleasedInTheFrameItComesUp()
    {
        var seen = new List<(bool, bool, bool)>();
        // The two equal neighbours in the sequence matter: the second true shows that the press
        // edge lasts one frame, the last false that the release edge does.
        foreach (var down in new[] { false, true, true, false, false })
        {
            Frame(down ? [Key.Space] : []);
            seen.Add(Edges("Jump"));
        }

        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void EveryReaderOfAFrameSeesTheSameEdge()
    {
        // Asking for the edge must not use it up, otherwise the second reader in the same frame
        // would miss the press.
        Frame([Key.Space]);

        Assert.True(_rig.GetButtonDown("Jump"));
        Assert.True(_rig.GetButtonDown("Jump"));
    }

    [Fact]
    public void AResetPutsEverythingAtRestUntilTheKeyIsLetGo()
    {
        Frame([Key.D, Key.K]);
        // The reset takes effect at once, without another frame, and shows no release edge for
        // FireRight although K was held.
        _rig.ResetAxes();
        var afterReset = (_rig.GetAxis("Move X"), Edges("FireRight"));
        Frame([Key.D, Key.K]);
        var stillDown = (_rig.GetAxis("Move X"), Edges("FireRight"));
        // This empty frame lets the keys go. Without it K would still count as held over from
        // before the reset, and the last Frame would give no new press.
        Frame();
        Frame([Key.K]);

        Assert.Equal((0f, (false, false, false)), afterReset);
        Assert.Equal((0f, (false, false, false)), stillDown);
        Assert.Equal((true, true, false), Edges("FireRight"));
    }

    [Fact]
    public void AOneFrameValueCountsForOneFrameOnly()
    {
        // The value is set before the frame that shows it. The next frame drops it to 0, which the
        // button view reports as a release.
        _rig.SetAxisForOneFrame("Rocket X", 1f);
        Frame();
        var first = (_rig.GetAxis("Rocket X"), Edges("Rocket X"));
        Frame();

        Assert.Equal((1f, (true, true, false)), first);
        Assert.Equal((0f, (false, false, true)), (_rig.GetAxis("Rocket X"), Edges("Rocket X")));
    }

    [Fact]
    public void MouseMovementIsScaledIntoTheLookAxesWithUpPositive()
    {
        // With a scale of 0.1, 30 across becomes 3, and -20 becomes 2 because the vertical sign is
        // flipped. The 4 in the asserts is the number of decimals compared.
        _rig.MouseScale = 0.1f;
        Frame(delta: new Vector2(30f, -20f));

        Assert.Equal(3f, _rig.GetAxis(ControlRig.MouseXAxis), 4);
        Assert.Equal(2f, _rig.GetAxis(ControlRig.MouseYAxis), 4);
        Assert.True(_rig.HasAxis(ControlRig.MouseYAxis));
    }

    [Fact]
    public void TouchModeReadsTheScreenControlsAndNotTheKeys()
    {
        _rig.Mode = ControlRigMode.Enabled;
        // D is held as well and would read 1 from the keys, so -0.4 can only come from the touch
        // value.
        _rig.SetTouchValue("Move X", -0.4f);
        Frame([Key.D, Key.Space]);

        Assert.True(_rig.IsTouchMode);
        Assert.Equal(-0.4f, _rig.GetAxis("Move X"));
        Assert.False(_rig.GetButton("Jump"));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void OnlyAMobileDeviceWithoutKeyboardAndMouseIsMobile(bool isMobileDevice, bool hasKeyboardAndMouse, bool expected)
    {
        // The rig's mode is left at its default here, so touch mode has to follow from the
        // platform answer alone.
        var rig = new ControlRig(_world, [], isMobileDevice: isMobileDevice, hasKeyboardAndMouse: () => hasKeyboardAndMouse);

        Assert.Equal(expected, rig.IsMobilePlatform);
        Assert.Equal(expected, rig.IsTouchMode);
    }

    [Fact]
    public void TheCursorRequestsGoToTheFramesInput()
    {
        // The two flags get different values so that a mix-up between them would show.
        _rig.IsCursorVisible = false;
        _rig.IsCursorLocked = true;

        Assert.Equal((false, true), (_world.Input.IsCursorVisible, _world.Input.IsCursorLocked));
    }
}
