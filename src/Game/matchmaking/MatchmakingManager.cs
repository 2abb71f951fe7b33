using System.Text.Json;
using PlayFab;
using Vornik;
using Vornik.AI;

/// <summary>
/// The matchmaking parameters of title data "MatchmakingParameters": the skill levels that decide a
/// quick search's player count and the item rarities of bots. Null until the title data are read.
/// </summary>
public static class MatchmakingManager
{
    /// <summary>A player still helped by the assistance gets full rooms.</summary>
    public const int AssistedPlayerCount = 10;

    public static MatchmakingParameters? matchmakingParameters { get; private set; }

    /// <summary>
    /// Reads "MatchmakingParameters". Malformed JSON or a value without skill levels throws and keeps
    /// the old parameters (the title-data reader logs the key).
    /// </summary>
    public static void Initialize(string json)
    {
        var parsed = json.JsonDeserializeObject<MatchmakingParameters>() ?? throw new JsonException("The matchmaking parameters are empty.");
        if (parsed.skillLevels is not { Count: > 0 } || parsed.skillLevels.Any(l => l is null || l.desiredPlayerCount <= 0))
            throw new JsonException("The matchmaking parameters need skill levels with a positive desired player count.");
        matchmakingParameters = parsed;
    }

    /// <summary>The expected room size of the local player's quick search: full while the assistance lasts, else the skill level's.</summary>
    public static int GetDesiredPlayerCount()
    {
        if (FB_PlayerAssist.PlayerAssistActive) return AssistedPlayerCount;
        return LocalLevel()?.desiredPlayerCount ?? AssistedPlayerCount;
    }

    /// <summary>The skill level's count for a profile's own wins and losses (no assistance test).</summary>
    public static int GetDesiredPlayerCount(CustomProfileData profile)
    {
        var wins = profile.Statistics?.GetValueOrDefault(nameof(Statistic.Win_Total)) ?? 0;
        var losses = profile.Statistics?.GetValueOrDefault(nameof(Statistic.Lose_Total)) ?? 0;
        return matchmakingParameters?.GetDesiredPlayerCount(wins + losses, PF_Extensions.CalculateWinrate(wins, losses)) ?? AssistedPlayerCount;
    }

    /// <summary>The outfit rarities wanted for bots: the local player's skill level's, every rarity before the parameters load.</summary>
    public static List<CharacterRarityType> GetDesiredCharacterRarities() =>
        LocalLevel()?.characteRarities is { Count: > 0 } list ? list : Enum.GetValues<CharacterRarityType>().ToList();

    /// <summary>The weapon rarities wanted for bots; every rarity before the parameters load.</summary>
    public static List<ItemRarity> GetDesiredWeaponRarities() =>
        LocalLevel()?.weaponRarities is { Count: > 0 } list ? list : Enum.GetValues<ItemRarity>().ToList();

    /// <summary>The armour rarities wanted for bots; every rarity before the parameters load.</summary>
    public static List<ItemRarity> GetDesiredArmorRarities() =>
        LocalLevel()?.armorRarities is { Count: > 0 } list ? list : Enum.GetValues<ItemRarity>().ToList();

    private static PlayerSkillLevel? LocalLevel()
    {
        if (matchmakingParameters is not { } parameters) return null;
        var wins = PF_Statistics.GetStatisticValue(Statistic.Win_Total);
        var losses = PF_Statistics.GetStatisticValue(Statistic.Lose_Total);
        return parameters.GetSkillLevel(wins + losses, PF_Extensions.CalculateWinrate(wins, losses));
    }

    internal static void ResetForTests() => matchmakingParameters = null;
}
