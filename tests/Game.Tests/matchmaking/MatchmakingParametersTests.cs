/*
 * Checks how matchmaking turns a player's record into a skill level, and the skill level into a
 * desired player count. The first tests call GetSkillLevel and Order on parameters built by hand;
 * the later ones go through the static MatchmakingManager, which Initialize fills from JSON.
 * Weapon rarity serves as the label that shows which level was picked. Manager parameters and
 * player statistics are static state, so the class sits in the static-state collection and
 * disposes its CoreWorld after each test.
 */
using PlayFab;
using Vornik.AI;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Matchmaking;

[Collection(StaticStateCollection.Name)]
public sealed class MatchmakingParametersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own world.
    /// </summary>
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Levels in list order: A applies from the start, B and C both past 10 games at 0.3, D past 30 at 0.5.
    private static MatchmakingParameters Levels() => new()
    {
        skillLevels =
        [
            Level(4, -1, -1f, ItemRarity.Common),
            Level(8, 10, 0.3f, ItemRarity.Rare),
            Level(8, 10, 0.2f, ItemRarity.Epic),
            Level(6, 30, 0.5f, ItemRarity.Legendary),
        ],
    };

    /// <summary>
    /// Gives the level exactly one weapon rarity, which is why the tests can read it back with
    /// Single() or index 0.
    /// </summary>
    private static PlayerSkillLevel Level(int count, int games, float winRate, ItemRarity rarity) =>
        new() { desiredPlayerCount = count, requiredTotalGames = games, requiredWinrate = winRate, weaponRarities = [rarity] };

    [Theory]
    [InlineData(0, 0f, ItemRarity.Common)]       // only the level below every bound
    [InlineData(10, 0.9f, ItemRarity.Common)]    // 10 games is not more than 10
    [InlineData(11, 0.3f, ItemRarity.Epic)]      // 0.3 is not more than 0.3: only C of the two
    [InlineData(11, 0.31f, ItemRarity.Rare)]     // B and C tie at 8: the earlier
    [InlineData(31, 0.6f, ItemRarity.Rare)]      // D applies too, but asks for fewer players
    public void TheSkillLevelIsTheLargestStrictlyPassedOneAndTheEarlierOnATie(int games, float winRate, ItemRarity rarity) =>
        Assert.Equal(rarity, Levels().GetSkillLevel(games, winRate).weaponRarities.Single());

    [Fact]
    public void WithNoLevelBelowTheBoundsTheFirstApplies()
    {
        // Zero games is not more than 0, so the second level fails its bounds as well. The first
        // is then returned although the second asks for more players: list order decides, not
        // size.
        var parameters = new MatchmakingParameters { skillLevels = [Level(6, 5, 0.1f, ItemRarity.Rare), Level(10, 0, 0f, ItemRarity.Epic)] };
        Assert.Equal(ItemRarity.Rare, parameters.GetSkillLevel(0, 0f).weaponRarities.Single());
    }

    [Fact]
    public void OrderSortsByDesiredCountAndKeepsEqualCountsInPlace()
    {
        var parameters = Levels();
        // Counts 4, 8, 8, 6 become 4, 6, 8, 8. Rare staying ahead of Epic shows the sort is
        // stable, which the earlier-on-a-tie rule depends on.
        parameters.Order();
        Assert.Equal([ItemRarity.Common, ItemRarity.Legendary, ItemRarity.Rare, ItemRarity.Epic], parameters.skillLevels.Select(l => l.weaponRarities[0]));
    }

    [Theory]
    [InlineData(0, 0, 10)]    // assisted: always full rooms
    [InlineData(40, 20, 8)]   // 60 games at 0.67: the skill levels decide
    public void TheDesiredCountIsTenWhileAssistedElseTheSkillLevels(int wins, int losses, int expected)
    {
        MatchmakingManager.Initialize(System.Text.Json.JsonSerializer.Serialize(Levels(), GameJson.Serializer));
        // 40 wins and 20 losses give 60 games at 0.67, past the bounds of all four levels, so the
        // largest count, 8, wins.
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Win_Total", Value = wins }, new StatisticValue { StatisticName = "Lose_Total", Value = losses }]);

        Assert.Equal(expected, MatchmakingManager.GetDesiredPlayerCount());
        // A profile's own record skips the assistance.
        var profile = new CustomProfileData { Statistics = new() { ["Win_Total"] = wins, ["Lose_Total"] = losses } };
        // An empty record passes only the level with bounds of -1, which asks for 4, where the
        // signed-in player got 10.
        Assert.Equal(wins + losses == 0 ? 4 : expected, MatchmakingManager.GetDesiredPlayerCount(profile));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{ "skillLevels": [] }""")]
    [InlineData("""{ "skillLevels": [ { "desiredPlayerCount": 0 } ] }""")]
    public void MalformedParametersThrowAndKeepThePreviousOnes(string json)
    {
        // Rarity 5 reads back as Mythic, a marker that shows below whether these parameters
        // survived the failed load.
        MatchmakingManager.Initialize("""{ "skillLevels": [ { "desiredPlayerCount": 10, "characteRarities": [5] } ] }""");
        Assert.ThrowsAny<Exception>(() => MatchmakingManager.Initialize(json));
        Assert.Equal([CharacterRarityType.Mythic], MatchmakingManager.GetDesiredCharacterRarities());
    }

    [Fact]
    public void TheSeedAsksForFullRoomsAtEveryLevelWithRaritiesStillRising()
    {
        MatchmakingManager.Initialize(Backend.PlayerServices.SeedTitleData()["MatchmakingParameters"]);
        var levels = MatchmakingManager.matchmakingParameters!.skillLevels;
        Assert.All(levels, l => Assert.Equal(GameConfig.DEFAULT_LOBBY_PLAYERS, l.desiredPlayerCount));
        // Comparing the maxima with their own sorted copy proves they never fall from one level to
        // the next; equal neighbours are allowed.
        Assert.Equal(levels.Select(l => l.weaponRarities.Max()).Order(), levels.Select(l => l.weaponRarities.Max()));
        Assert.True(levels[^1].characteRarities.Max() > levels[0].characteRarities.Max());
    }
}
