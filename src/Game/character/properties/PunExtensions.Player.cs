using PlayFab;
using Vornik.ClanSystem;
using Vornik.Realtime;
using Vornik.UI;

public static partial class PunExtensions
{
    public const string PlatformLogTitle = "platform";

    public static bool SetKill(this RealtimePlayer player, int kills) => Write(player, GameConfig.PLAYER_KILL_KEY, kills);

    public static int GetKill(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_KILL_KEY, 0, player);

    public static bool AddKill(this RealtimePlayer player) => player.SetKill(player.GetKill() + 1);

    public static bool SetDeath(this RealtimePlayer player, int deaths) => Write(player, GameConfig.PLAYER_DEATH_KEY, deaths);

    public static int GetDeath(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_DEATH_KEY, 0, player);

    public static bool AddDeath(this RealtimePlayer player) => player.SetDeath(player.GetDeath() + 1);

    public static bool SetScore(this RealtimePlayer player, int score) => Write(player, GameConfig.PLAYER_SCORE_KEY, score);

    public static int GetScore(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_SCORE_KEY, 0, player);

    public static bool AddScore(this RealtimePlayer player, int score) => player.SetScore(score + player.GetScore());

    public static bool SetLevel(this RealtimePlayer player, int level) => Write(player, GameConfig.PLAYER_LEVEL_KEY, level);

    /// <summary>The player's level; 1 when not published.</summary>
    public static int GetLevel(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_LEVEL_KEY, 1, player);

    public static bool SetTeam(this RealtimePlayer player, Team team) => Write(player, GameConfig.PLAYER_TEAM_KEY, (int)team);

    /// <summary>The player's team; <see cref="Team.None"/> for no player, no table, no key or a value that is no team.</summary>
    public static Team GetTeam(this RealtimePlayer? player) => player is null
        ? Team.None
        : ReadEnum(player.CustomProperties, GameConfig.PLAYER_TEAM_KEY, Team.None, player);

    public static bool SetFocus(this RealtimePlayer player, bool hasFocus) => Write(player, GameConfig.PLAYER_FOCUS_KEY, hasFocus);

    /// <summary>Whether the member's application has focus; true when not published.</summary>
    public static bool GetFocus(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_FOCUS_KEY, true, player);

    public static bool SetPing(this RealtimePlayer player, int ping) => Write(player, GameConfig.PLAYER_PING_KEY, ping);

    public static int GetPing(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_PING_KEY, 0, player);

    public static bool SetGameLoaded(this RealtimePlayer player, bool isLoaded) => Write(player, GameConfig.PLAYER_GAMELOAD_KEY, isLoaded);

    public static bool GetGameLoaded(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_GAMELOAD_KEY, false, player);

    public static bool SetReady(this RealtimePlayer player, bool isReady) => Write(player, GameConfig.PLAYER_READY_KEY, isReady);

    public static bool GetReady(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_READY_KEY, false, player);

    public static bool SetPlayerMVPState(this RealtimePlayer player, bool isMvp) => Write(player, GameConfig.PlAYER_MVP_KEY, isMvp);

    public static bool GetPlayerMVPState(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PlAYER_MVP_KEY, false, player);

    /// <summary>Publishes the local player's country code; does nothing for another member.</summary>
    public static bool SetPlayerLocation(this RealtimePlayer player, string countryCode) =>
        player.IsLocal && Write(player, GameConfig.PLAYER_COUNTRY_CODE_KEY, countryCode);

    /// <summary>The member's country code; "A" when never set.</summary>
    public static string GetPlayerLocation(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.PLAYER_COUNTRY_CODE_KEY, "A", player);

    /// <summary>Publishes the local player's avatar id; does nothing for another member.</summary>
    public static bool SetPlayerAvatarImage(this RealtimePlayer player, string avatarId) =>
        player.IsLocal && Write(player, GameConfig.PLAYER_AVATAR_KEY, avatarId);

    /// <summary>The member's avatar id; null when never set.</summary>
    public static string? GetPlayerAvatarKey(this RealtimePlayer player) => Read<string?>(player.CustomProperties, GameConfig.PLAYER_AVATAR_KEY, null, player);

    /// <summary>Publishes the local player's platform by its member name; does nothing for another member.</summary>
    public static bool SetPlayerPlatform(this RealtimePlayer player, SimpleRuntimePlatforms platform) =>
        player.IsLocal && Write(player, GameConfig.PLAYER_PLATFORM_KEY, platform.ToString());

    /// <summary>The member's platform; <see cref="SimpleRuntimePlatforms.Mobile"/> with a warning when missing, with an error when the text is no platform name.</summary>
    public static SimpleRuntimePlatforms GetPlayerPlatform(this RealtimePlayer player)
    {
        if (!player.CustomProperties.TryGetValue(GameConfig.PLAYER_PLATFORM_KEY, out var value) || value is null)
        {
            VornikDebug.LogWarning("PlayerPlatform is null", PlatformLogTitle);
            return SimpleRuntimePlatforms.Mobile;
        }

        if (value is string name && TryParseName(name, out SimpleRuntimePlatforms platform)) return platform;
        VornikDebug.LogError($"PlayerPlatform value is not SimpleRuntimePlatforms. Value is {value}", PlatformLogTitle);
        return SimpleRuntimePlatforms.Mobile;
    }

    /// <summary>Publishes the local player's membership plan by its member name; does nothing for another member.</summary>
    public static bool SetMembershipType(this RealtimePlayer player, MembershipPlanType plan) =>
        player.IsLocal && Write(player, GameConfig.PLAYER_MEMBERSHIP_KEY, plan.ToString());

    /// <summary>The member's plan, written as its name (an older client's number reads too); none when it is neither.</summary>
    public static MembershipPlanType GetMembershipType(this RealtimePlayer player) =>
        player.CustomProperties.GetValueOrDefault(GameConfig.PLAYER_MEMBERSHIP_KEY) switch
        {
            string name when TryParseName(name, out MembershipPlanType plan) => plan,
            int number when Enum.IsDefined((MembershipPlanType)number) => (MembershipPlanType)number,
            string or int or null => MembershipPlanType.none,
            var other => WrongMembership(other, player),
        };

    private static MembershipPlanType WrongMembership(object value, RealtimePlayer player)
    {
        WarnWrongType(GameConfig.PLAYER_MEMBERSHIP_KEY, value, typeof(string), MembershipPlanType.none, player);
        return MembershipPlanType.none;
    }

    /// <summary>Publishes the local player's clan group id, name and tag in one update, only while the player is in a clan.</summary>
    public static bool SetPlayerClan(this RealtimePlayer player)
    {
        if (!player.IsLocal || !ClanSystemController.IsPlayerMemberOfAClan || ClanSystemController.PlayerClan is not { } clan) return false;
        return player.SetCustomProperties(new Vornik.Realtime.Protocol.PropertyTable
        {
            [GameConfig.CLAN_ID_KEY] = clan.ClanEntityKey?.Id ?? string.Empty,
            [GameConfig.CLAN_NAME_KEY] = clan.ClanData.name,
            [GameConfig.CLAN_TAG_KEY] = clan.ClanData.tag,
        });
    }

    /// <summary>The text of the stored clan id; empty when missing.</summary>
    public static string GetPlayerClanID(this RealtimePlayer player) => TextOf(player, GameConfig.CLAN_ID_KEY);

    public static string GetPlayerClanName(this RealtimePlayer player) => TextOf(player, GameConfig.CLAN_NAME_KEY);

    public static string GetPlayerClanTag(this RealtimePlayer player) => TextOf(player, GameConfig.CLAN_TAG_KEY);

    /// <summary>The stored clan name itself; empty when missing or not a text.</summary>
    public static string GetClanName(this RealtimePlayer player) => Read(player.CustomProperties, GameConfig.CLAN_NAME_KEY, string.Empty, player);

    /// <summary>Writes "playerClan", which no accessor reads.</summary>
    public static bool SetClanName(this RealtimePlayer player, string clanName) => Write(player, GameConfig.PLAYER_CLAN_NAME_KEY, clanName);

    private static string TextOf(RealtimePlayer player, string key) =>
        player.CustomProperties.TryGetValue(key, out var value) && value is not null ? value.ToString() ?? string.Empty : string.Empty;

    // Member names only, exactly: Enum.TryParse would also take "1" or "Lifetime".
    private static bool TryParseName<T>(string name, out T value) where T : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (!string.Equals(candidate.ToString(), name, StringComparison.Ordinal)) continue;
            value = candidate;
            return true;
        }

        value = default;
        return false;
    }
}
