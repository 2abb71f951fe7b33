namespace Vornik.UI;

/// <summary>One avatar or frame: its id, its sprite and how a player gets it.</summary>
public sealed class CustomizableData
{
    public string Id = string.Empty;
    public string? Sprite;
    public AvatarAvailability Availability;
}
