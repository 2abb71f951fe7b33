using System.Numerics;
using Vornik.Engine.Maths;

/// <summary>
/// The change-masked wire form of <see cref="InputState"/>: a mask byte, then each value whose bit
/// is set, in bit order. Nothing at all is written when nothing passed its threshold. The bits, their
/// order and the value types are wire values and must never change.
/// </summary>
public static class InputStateWire
{
    public const byte PositionBit = 1;
    public const byte RotationBit = 2;
    public const byte MovementBit = 4;
    public const byte LookPositionBit = 8;
    public const byte GroundedBit = 16;
    private const byte KnownBits = PositionBit | RotationBit | MovementBit | LookPositionBit | GroundedBit;

    public const float PositionSqrThreshold = 0.01f;
    public const float RotationThresholdDeg = 2f;
    public const float MovementSqrThreshold = 0.0004f;
    public const float LookPosSqrThreshold = 0.04f;

    /// <summary>Which values differ from what was last sent by more than their thresholds (strictly).</summary>
    public static byte MaskOf(in InputState current, in InputState lastSent)
    {
        var mask = 0;
        if (Vector3.DistanceSquared(current.Position, lastSent.Position) > PositionSqrThreshold) mask |= PositionBit;
        if (MathF.Abs(MathUtility.DeltaAngle(current.Yaw, lastSent.Yaw)) > RotationThresholdDeg) mask |= RotationBit;
        if (Vector2.DistanceSquared(current.Movement, lastSent.Movement) > MovementSqrThreshold) mask |= MovementBit;
        if (Vector3.DistanceSquared(current.LookPosition, lastSent.LookPosition) > LookPosSqrThreshold) mask |= LookPositionBit;
        if (current.IsGrounded != lastSent.IsGrounded) mask |= GroundedBit;
        return (byte)mask;
    }

    /// <summary>Appends the update and copies what went out into <paramref name="lastSent"/>; writes nothing for mask 0.</summary>
    public static void Write(List<object?> values, in InputState current, ref InputState lastSent)
    {
        var mask = MaskOf(current, lastSent);
        if (mask == 0) return;
        values.Add(mask);
        var sent = lastSent;
        if ((mask & PositionBit) != 0) values.Add(sent.Position = current.Position);
        if ((mask & RotationBit) != 0) values.Add(sent.Yaw = current.Yaw);
        if ((mask & MovementBit) != 0) values.Add(sent.Movement = current.Movement);
        if ((mask & LookPositionBit) != 0) values.Add(sent.LookPosition = current.LookPosition);
        if ((mask & GroundedBit) != 0) values.Add(sent.IsGrounded = current.IsGrounded);
        lastSent = sent;
    }

    /// <summary>
    /// Reads an update over <paramref name="received"/>: values whose bit is clear keep theirs. An
    /// update that is not a mask byte first, sets an unknown bit, lacks a value, has a value of the
    /// wrong type or carries a value that is not finite changes nothing and answers false.
    /// </summary>
    public static bool TryRead(IReadOnlyList<object?> values, ref InputState received)
    {
        if (values.Count == 0 || values[0] is not byte mask || (mask & ~KnownBits) != 0 || mask == 0) return false;
        var (position, yaw, movement, look, grounded) = received;
        var at = 1;
        if ((mask & PositionBit) != 0 && !Take(values, ref at, out position)) return false;
        if ((mask & RotationBit) != 0 && !(TakeFloat(values, ref at, out yaw) && yaw is >= 0f and <= 360f)) return false;
        if ((mask & MovementBit) != 0 && !Take(values, ref at, out movement)) return false;
        if ((mask & LookPositionBit) != 0 && !Take(values, ref at, out look)) return false;
        if ((mask & GroundedBit) != 0)
        {
            if (at >= values.Count || values[at++] is not bool isGrounded) return false;
            grounded = isGrounded;
        }

        if (at != values.Count) return false;
        received = new InputState(position, yaw, movement, look, grounded);
        return true;
    }

    private static bool Take(IReadOnlyList<object?> values, ref int at, out Vector3 value)
    {
        value = default;
        if (at >= values.Count || values[at++] is not Vector3 v || !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return false;
        value = v;
        return true;
    }

    private static bool Take(IReadOnlyList<object?> values, ref int at, out Vector2 value)
    {
        value = default;
        if (at >= values.Count || values[at++] is not Vector2 v || !float.IsFinite(v.X) || !float.IsFinite(v.Y)) return false;
        value = v;
        return true;
    }

    private static bool TakeFloat(IReadOnlyList<object?> values, ref int at, out float value)
    {
        value = default;
        if (at >= values.Count || values[at++] is not float f || !float.IsFinite(f)) return false;
        value = f;
        return true;
    }
}
