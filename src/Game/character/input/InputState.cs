using System.Numerics;

/// <summary>The continuous state of a character that its owner sends: position, yaw in degrees (0 to 360), movement input, look point, grounded flag.</summary>
public record struct InputState(Vector3 Position, float Yaw, Vector2 Movement, Vector3 LookPosition, bool IsGrounded);
