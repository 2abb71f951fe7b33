namespace Systems.PlayerAvatars;

/// <summary>The two parts of a player's picture. Values must never change.</summary>
public enum PlayerCustomizationType
{
    Avatar = 0,
    Frame = 1,
}
