using System.Text.Json;
using PlayFab;
using Vornik.ClanSystem;
using Vornik.Engine;
using Vornik.Engine.Timing;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.AI;

/// <summary>
/// A participant's profile as the room shares it: players publish their own, the master generates
/// the bots'. Sent as JSON with the members in this order; the nickname is the key that matches a
/// profile to a room player.
/// </summary>
public sealed class CustomProfileData
{
    public const int MaxJsonLength = 4096;
    public const int MaxNameLength = 32;
    public const int MaxStatistics = 64;

    /// <summary>Back-end player id; empty for bots.</summary>
    public string PlayFabID = string.Empty;

    /// <summary>Military rank index.</summary>
    public int Rank;

    /// <summary>The team the participant plays in; bots get theirs when the list is finished or when they spawn.</summary>
    public Team Team = Team.None;

    public bool IsBot;

    public string? NickName;

    /// <summary>Two-letter country code; "A" for a player without a known location.</summary>
    public string? Location;

    public SimpleRuntimePlatforms Platform;

    /// <summary>Outfit item id.</summary>
    public string Character = string.Empty;

    /// <summary>Avatar id.</summary>
    public string Avatar = string.Empty;

    public string ClanName = string.Empty;
    public string ClanID = string.Empty;
    public string ClanTag = string.Empty;

    /// <summary>Never set; kept for the record's shape.</summary>
    public int Level;

    /// <summary>Statistic name → value; "Exp_Total" holds the total experience.</summary>
    public Dictionary<string, int>? Statistics;

    /// <summary>The player's back-end entity; null for bots.</summary>
    public ProfileEntityKey? playerEntity;

    public MembershipPlanType MembershipType;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>The local player's own profile in <paramref name="team"/>, keyed by its room nickname.</summary>
    public static CustomProfileData GenerateProfileForPlayer(Team team)
    {
        var clan = ClanSystemController.PlayerClan;
        return new CustomProfileData
        {
            PlayFabID = PF_PlayerData.PlayFabID,
            Rank = PF_PlayerData.MilitaryRankController?.CurrentRankData.RankIndex ?? 0,
            Team = team,
            IsBot = false,
            NickName = PhotonNetwork.Client?.LocalPlayer?.NickName ?? PhotonNetwork.Client?.NickName ?? PF_PlayerData.NickName,
            Location = string.IsNullOrEmpty(PF_PlayerData.PlayerLocation) ? PF_Extensions.UnknownCountryCode : PF_PlayerData.PlayerLocation,
            Platform = (SimpleRuntimePlatforms)PF_PlayerData.GetCurrentSimplePlatform,
            Character = CurrentLoadout.GetPlayerCharSkin(),
            Avatar = PF_PlayerData.CustomizationController?.CurrentAvatarId ?? string.Empty,
            Statistics = PF_Statistics.GenerateStatisticViaPlayer(0f, 0f),
            playerEntity = PF_PlayerData.PlayerEntityKey is { } key ? new ProfileEntityKey { Id = key.Id ?? string.Empty, Type = key.Type ?? string.Empty } : null,
            MembershipType = PF_Membership.MembershipPlanType,
            ClanID = clan?.ClanEntityKey?.Id ?? string.Empty,
            ClanName = clan?.ClanData.name ?? string.Empty,
            ClanTag = clan?.ClanData.tag ?? string.Empty,
        };
    }

    /// <summary>
    /// A generated bot's profile: the name and country of a drawn spawn record, the local player's
    /// rank, statistics drawn around the local player's, a random outfit, avatar and platform.
    /// </summary>
    public static CustomProfileData GenerateProfileForBot(AIBehaviorData? behavior, IRandomSource? random = null)
    {
        var source = random ?? World.Current?.Random ?? new SeededRandom(0);
        var name = (behavior ?? AIBehaviorData.Current).botNames?.GetBotNickname(source) ?? new BotName { nickName = "Bot" };
        return new CustomProfileData
        {
            IsBot = true,
            NickName = name.nickName,
            Location = name.CountryCode,
            Rank = PF_PlayerData.MilitaryRankController?.CurrentRankData.RankIndex ?? 0,
            Character = Vornik.CharacterCustomization.PF_CharacterManager.GetItemCharacterForBotLoadout(LoadoutSlot.Outfit, source)?.itemID ?? string.Empty,
            Avatar = PF_PlayerData.CustomizationController?.GetUnit(Systems.PlayerAvatars.PlayerCustomizationType.Avatar).GetRandomDataId(source) ?? string.Empty,
            Statistics = PF_Statistics.GenerateStatisticViaPlayer(0.2f, 0.5f),
            Platform = (SimpleRuntimePlatforms)source.Range(0, Enum.GetValues<SimpleRuntimePlatforms>().Length),
            MembershipType = MembershipPlanType.none,
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>
    /// Parses a received profile; none for text that is none, too long or no profile, a name or text
    /// member past its bound, too many statistics, or an unknown team, platform or membership.
    /// </summary>
    public static CustomProfileData? TryRead(string? json)
    {
        if (json is null || json.Length > MaxJsonLength) return null;
        CustomProfileData? profile;
        try
        {
            profile = JsonSerializer.Deserialize<CustomProfileData>(json, s_json);
        }
        catch (JsonException)
        {
            return null;
        }

        if (profile is null || profile.NickName?.Length > MaxNameLength || !Enum.IsDefined(profile.Team) || !Enum.IsDefined(profile.Platform)
            || !Enum.IsDefined(profile.MembershipType) || profile.Statistics?.Count > MaxStatistics)
            return null;
        profile.PlayFabID ??= string.Empty;
        profile.Character ??= string.Empty;
        profile.Avatar ??= string.Empty;
        profile.ClanName ??= string.Empty;
        profile.ClanID ??= string.Empty;
        profile.ClanTag ??= string.Empty;
        string?[] texts = [profile.PlayFabID, profile.Location, profile.Character, profile.Avatar, profile.ClanName, profile.ClanID, profile.ClanTag];
        return texts.Any(t => t?.Length > 64) ? null : profile;
    }
}

/// <summary>A back-end entity key as a profile carries it.</summary>
public sealed class ProfileEntityKey
{
    public string Id = string.Empty;
    public string Type = string.Empty;
}
