namespace Vornik.Engine.Physics;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force over the next step, in newtons; scaled by the mass.</summary>
    Force = 0,
    /// <summary>Instant impulse, in newton-seconds; scaled by the mass.</summary>
    Impulse = 1,
    /// <summary>Instant change of velocity; mass ignored.</summary>
    VelocityChange = 2,
    /// <summary>Continuous acceleration over the next step; mass ignored.</summary>
    Acceleration = 5,
}
