using Vornik.Engine.Objects;

/// <summary>
/// A character's motor as the weapons read it: its state and current speed.
/// TODO: walking, running, jumping and crouching on the capsule arrive with the motor; until then it stands idle.
/// </summary>
public class CharacterMotorBase : Component
{
    public PlayerState State { get; set; } = PlayerState.Idle;

    /// <summary>Meters per second of the last move.</summary>
    public float CurrentSpeed { get; set; }
}
