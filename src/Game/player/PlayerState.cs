/// <summary>What a character's motor is doing; the values are stored as ints.</summary>
public enum PlayerState
{
    Idle = 0,
    Walking = 1,
    Running = 2,
    Crouching = 3,
    Jumping = 4,
    Climbing = 5,
    Disabled = 6,
}
