using System.Text.Json;

/// <summary>The matchmaking parameters of title data "MatchmakingParameters"; null until the title data are read.</summary>
public static class MatchmakingManager
{
    public static MatchmakingParameters? matchmakingParameters { get; private set; }

    /// <summary>Reads "MatchmakingParameters"; malformed JSON throws and keeps the old parameters.</summary>
    public static void Initialize(string json) =>
        matchmakingParameters = json.JsonDeserializeObject<MatchmakingParameters>() ?? throw new JsonException("The matchmaking parameters are empty.");

    // TODO: choose by the player's skill level once the skill levels are matched to the player; until then every rarity is wanted.

    /// <summary>The outfit rarities wanted for bots.</summary>
    public static List<CharacterRarityType> GetDesiredCharacterRarities() => Enum.GetValues<CharacterRarityType>().ToList();

    /// <summary>The weapon rarities wanted for bots.</summary>
    public static List<ItemRarity> GetDesiredWeaponRarities() => Enum.GetValues<ItemRarity>().ToList();

    /// <summary>The armour rarities wanted for bots.</summary>
    public static List<ItemRarity> GetDesiredArmorRarities() => Enum.GetValues<ItemRarity>().ToList();

    internal static void ResetForTests() => matchmakingParameters = null;
}

/// <summary>The JSON of "MatchmakingParameters": the skill levels, ordered by desired player count.</summary>
public sealed class MatchmakingParameters
{
    public List<PlayerSkillLevel> skillLevels = new();
}

/// <summary>One skill level: who it applies to and what their matches and bots look like.</summary>
public sealed class PlayerSkillLevel
{
    /// <summary>Expected maximum player count of a quick search.</summary>
    public int desiredPlayerCount;
    public List<ItemRarity> weaponRarities = new();
    public List<ItemRarity> armorRarities = new();

    // TODO: a list of the outfit rarity enumeration once the outfit records define it; its values are the same numbers.
    public List<int> characteRarities = new();

    /// <summary>The level applies to players with more games than this.</summary>
    public int requiredTotalGames;

    /// <summary>The level applies to players with a higher win rate than this, 0 to 1.</summary>
    public float requiredWinrate;
}
