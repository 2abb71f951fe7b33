/// <summary>Whether an avatar or frame is free, earned as a reward, or not to be had. Values must never change.</summary>
public enum AvatarAvailability
{
    Free = 0,
    Reward = 1,
    Unavailable = 2,
}
