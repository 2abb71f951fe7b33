/*
 * Pins the format in which input state is sent as differences. MaskOf compares the current state
 * with the last one sent and sets a bit for each value that moved far enough: 1 position, 2 yaw, 4
 * movement, 8 look point, 16 grounded. Write puts the mask and then those values in a list and
 * updates the sent state; TryRead applies such a list to the receiver's state, or refuses it and
 * leaves that state alone.
 */
using System.Numerics;

namespace Vornik.Tests.Character;

public sealed class InputStateWireTests
{
    private static readonly InputState Origin = new(Vector3.Zero, 0f, Vector2.Zero, Vector3.Zero, false);

    /// <summary>
    /// Columns are current state, last sent state and expected mask. The offset (0.06, 0.08) has
    /// length 0.1, which is at the limit and not past it. Yaw is compared around the circle: 359 to
    /// 1 is 2 degrees and stays unsent, 359 to 1.5 is 2.5 and is sent. The last row sets all bits:
    /// 1 + 2 + 4 + 8 + 16 = 31.
    /// </summary>
    public static TheoryData<string, InputState, InputState, byte> Changes => new()
    {
        { "nothing moved", Origin, Origin, 0 },
        { "position at the threshold", Origin with { Position = new Vector3(0.06f, 0.08f, 0f) }, Origin, 0 },
        { "position past the threshold", Origin with { Position = new Vector3(0.1005f, 0f, 0f) }, Origin, 1 },
        { "359 to 1 degrees", Origin with { Yaw = 1f }, Origin with { Yaw = 359f }, 0 },
        { "359 to 1.5 degrees", Origin with { Yaw = 1.5f }, Origin with { Yaw = 359f }, 2 },
        { "movement past the threshold", Origin with { Movement = new Vector2(0.021f, 0f) }, Origin, 4 },
        { "movement within the threshold", Origin with { Movement = new Vector2(0.019f, 0f) }, Origin, 0 },
        { "look point only", Origin with { LookPosition = new Vector3(0f, 0.21f, 0f) }, Origin, 8 },
        { "grounded", Origin with { IsGrounded = true }, Origin, 16 },
        { "everything", new InputState(Vector3.One, 90f, Vector2.One, Vector3.One, true), Origin, 31 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheMaskHoldsTheValuesThatPassedTheirThresholds(string change, InputState current, InputState lastSent, byte mask)
    {
        Assert.True(mask == InputStateWire.MaskOf(current, lastSent), change);

        var values = new List<object?>();
        var sent = lastSent;
        InputStateWire.Write(values, current, ref sent);

        // With nothing to send, not even a mask is written, and the sent state stays put so that
        // small moves can still add up.
        if (mask == 0)
        {
            Assert.Empty(values);
            Assert.Equal(lastSent, sent);
            return;
        }

        Assert.Equal(mask, values[0]);
        var received = lastSent;
        Assert.True(InputStateWire.TryRead(values, ref received));
        // Compared with sent, not with current: the receiver can know only what was written, and
        // both ends must hold the same base for the next difference.
        Assert.Equal(sent, received);
    }

    [Fact]
    public void TheExactThresholdSetsNoBitAndSlowDriftIsSentOnceItAddsUp()
    {
        // The largest float step whose square is still not above the threshold, and the next one up.
        var x = MathF.Sqrt(InputStateWire.PositionSqrThreshold);
        while (x * x > InputStateWire.PositionSqrThreshold) x = MathF.BitDecrement(x);
        while (MathF.BitIncrement(x) * MathF.BitIncrement(x) <= InputStateWire.PositionSqrThreshold) x = MathF.BitIncrement(x);
        Assert.Equal(0, InputStateWire.MaskOf(Origin with { Position = new Vector3(x, 0f, 0f) }, Origin));
        Assert.Equal(1, InputStateWire.MaskOf(Origin with { Position = new Vector3(MathF.BitIncrement(x), 0f, 0f) }, Origin));

        // Steps of 0.06 against the last sent position: 0.06 is too little, 0.12 is sent and
        // becomes the new base, and 0.18 is again only 0.06 away. One update results.
        var sent = Origin;
        var values = new List<object?>();
        for (var step = 1; step <= 3; step++)
            InputStateWire.Write(values, Origin with { Position = new Vector3(0.06f * step, 0f, 0f) }, ref sent);

        Assert.Equal([(byte)1, new Vector3(0.12f, 0f, 0f)], values);
    }

    [Fact]
    public void AnUpdateWithMaskEightChangesOnlyTheLookPoint()
    {
        var before = new InputState(new Vector3(1, 2, 3), 45f, new Vector2(0.5f, 1f), Vector3.Zero, true);
        var received = before;

        Assert.True(InputStateWire.TryRead([(byte)8, new Vector3(7, 8, 9)], ref received));

        Assert.Equal(before with { LookPosition = new Vector3(7, 8, 9) }, received);
    }

    /// <summary>
    /// Every row must be refused whole. Types are exact, so an int 1 is no mask; bits above 16 are
    /// refused even beside a valid one, as in 128 + 16; and mask 3 needs exactly two values after
    /// it.
    /// </summary>
    public static TheoryData<string, object?[]> Garbage => new()
    {
        { "empty", [] },
        { "an int first", [1, Vector3.One] },
        { "mask 0", [(byte)0] },
        { "bit 5", [(byte)32] },
        { "bit 7 beside a known bit", [(byte)(128 | 16), true] },
        { "a value missing", [(byte)3, Vector3.One] },
        { "a value too many", [(byte)16, true, true] },
        { "a float for the position", [(byte)1, 1f] },
        { "a NaN position", [(byte)1, new Vector3(float.NaN, 0, 0)] },
        { "an infinite yaw", [(byte)2, float.PositiveInfinity] },
        { "a yaw past 360", [(byte)2, 720f] },
        { "a NaN movement", [(byte)4, new Vector2(0, float.NaN)] },
        { "a null look point", [(byte)8, null] },
        { "an int for grounded", [(byte)16, 1] },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void AnUpdateThatIsNotWellFormedChangesNothing(string update, object?[] values)
    {
        // No field has its default value, so a partial write would show: in "a value missing" the
        // position is good, yet it must not be applied when the yaw is absent.
        var before = new InputState(new Vector3(1, 2, 3), 45f, new Vector2(0.5f, 1f), new Vector3(4, 5, 6), true);
        var received = before;

        Assert.False(InputStateWire.TryRead(values, ref received), update);
        Assert.Equal(before, received);
    }
}
