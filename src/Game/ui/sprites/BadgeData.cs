namespace Vornik.UI;

/// <summary>One match badge: its name, kind, sprite, how many make it and its score multiplier.</summary>
public class BadgeData
{
    public string _name = string.Empty;
    public Badges badgeType;
    public string? sprite;
    public int badgeCount;
    public float Multiplier;
}
