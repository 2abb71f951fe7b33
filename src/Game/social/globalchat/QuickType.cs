namespace Vornik.UI.Chat;

/// <summary>What a quick-team record does to its sender's card. Wire values: never change them.</summary>
public enum QuickType
{
    Delete = 0,
    Update = 1,
    Create = 2,
    Error = 3,
}
