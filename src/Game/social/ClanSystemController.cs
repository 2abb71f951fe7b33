using PlayFab;

namespace Vornik.ClanSystem;

/// <summary>The player's clan; clans arrive with the social features.</summary>
public static class ClanSystemController
{
    /// <summary>The player's clan loaded; the flag says whether the player is in one.</summary>
    public static event Action<bool>? PlayerClanLoaded;

    /// <summary>The player's clan; none until clans load (and for a player in no clan).</summary>
    public static Clan? PlayerClan { get; internal set; }

    /// <summary>True while the player's clan is known.</summary>
    public static bool IsPlayerMemberOfAClan => PlayerClan is not null;

    /// <summary>True when the local player is an admin of the clan; clan roles arrive with clan membership.</summary>
    public static bool IsAdmin(Clan? clan) => false;

    /// <summary>True when the player is in the local player's clan; clan members arrive with clan membership.</summary>
    public static bool IsClanMate(Profile? profile) => false;

    /// <summary>Nothing to load before title data arrive.</summary>
    public static void Initialize() { }

    /// <summary>The name others see: the clan tag in brackets before the display name, or the display name alone.</summary>
    public static string GetTaggedDisplayName()
    {
        var name = PF_PlayerData.NickName ?? string.Empty;
        return PlayerClan?.ClanData.tag is { Length: > 0 } tag ? $"[{tag}] {name}" : name;
    }

    /// <summary>Sets the player's clan (none: no clan) and tells the listeners.</summary>
    internal static void SetPlayerClan(Clan? clan)
    {
        PlayerClan = clan;
        PlayerClanLoaded?.Invoke(clan is not null);
    }

    internal static void ResetForTests()
    {
        PlayerClan = null;
        PlayerClanLoaded = null;
    }
}

/// <summary>One clan as the client knows it; for now its group's entity key, name and tag.</summary>
public sealed class Clan
{
    /// <summary>The clan's group on the back end.</summary>
    public Vornik.Backend.Protocol.EntityKey? ClanEntityKey;

    public ClanData ClanData = new();
}

/// <summary>A clan's public data.</summary>
public sealed class ClanData
{
    public string name = string.Empty;
    public string tag = string.Empty;
}
