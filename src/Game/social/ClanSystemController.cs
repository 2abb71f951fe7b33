namespace Vornik.ClanSystem;

/// <summary>The player's clan; clans arrive with the social features.</summary>
public static class ClanSystemController
{
    /// <summary>Nothing to load before title data arrive.</summary>
    public static void Initialize() { }
}
