namespace Vornik.ClanSystem;

/// <summary>The player's clan; clans arrive with the social features.</summary>
public static class ClanSystemController
{
    /// <summary>The player's clan; none until clans load (and for a player in no clan).</summary>
    public static Clan? PlayerClan { get; internal set; }

    /// <summary>True while the player's clan is known.</summary>
    public static bool IsPlayerMemberOfAClan => PlayerClan is not null;

    /// <summary>Nothing to load before title data arrive.</summary>
    public static void Initialize() { }

    internal static void ResetForTests() => PlayerClan = null;
}

/// <summary>One clan as the client knows it; for now its name and tag.</summary>
public sealed class Clan
{
    public ClanData ClanData = new();
}

/// <summary>A clan's public data.</summary>
public sealed class ClanData
{
    public string name = string.Empty;
    public string tag = string.Empty;
}
