using System.Numerics;

namespace Vornik.UI;

/// <summary>Angles of a damage source around the player, seen from above.</summary>
public static class DamageDirection
{
    /// <summary>
    /// Degrees from <paramref name="forward"/> to <paramref name="direction"/> about the world's up
    /// axis, −180 to 180, positive to the right (clockwise seen from above); 0 for a zero vector.
    /// </summary>
    public static float SignedYawDegrees(Vector3 forward, Vector3 direction)
    {
        var f = new Vector2(forward.X, forward.Z);
        var d = new Vector2(direction.X, direction.Z);
        if (f.LengthSquared() < 1e-10f || d.LengthSquared() < 1e-10f) return 0f;
        // With y up and the view along −z, a turn to the right has a negative cross product.
        var cross = f.Y * d.X - f.X * d.Y;
        var dot = Vector2.Dot(f, d);
        return MathF.Atan2(-cross, dot) * 180f / MathF.PI;
    }

    /// <summary>
    /// The ring indicator's roll (counter-clockwise on screen) for an attacker at
    /// <paramref name="attacker"/>: 0 behind the player (the ring's bottom), +90 to its right,
    /// 180 ahead; 0 when both stand at one point.
    /// </summary>
    public static float IndicatorRollDegrees(Vector3 player, Vector3 playerForward, Vector3 attacker)
    {
        var toAttacker = attacker - player;
        if (new Vector2(toAttacker.X, toAttacker.Z).LengthSquared() < 1e-10f) return 0f;
        var roll = 180f - SignedYawDegrees(playerForward, toAttacker);
        return roll > 180f ? roll - 360f : roll;
    }

    /// <summary>
    /// The damage radar's rotation for an attacker: the negative bearing of the normalised
    /// direction with its height dropped after normalising, so one straight above gives 0.
    /// </summary>
    public static float RadarRotationDegrees(Vector3 player, Vector3 playerForward, Vector3 attacker)
    {
        var d = attacker - player;
        var length = d.Length();
        d = length > 1e-5f ? d / length : Vector3.Zero;
        d.Y = 0f;
        var angle = SignedYawDegrees(playerForward, d);
        return angle == 0f ? 0f : -angle;
    }
}
