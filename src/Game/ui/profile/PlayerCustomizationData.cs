namespace Vornik.UI;

/// <summary>The sprites of a player's current avatar and frame.</summary>
public sealed class PlayerCustomizationData
{
    public string? CurrentAvatarSprite;
    public string? CurrentFrameSprite;
}
