using PlayFab;

namespace Vornik.Tests.Social.Leaderboards;

public sealed class LeaderboardPrizeTablesTests
{
    public static TheoryData<string, int, string?> Bands => new()
    {
        // Field names, enums as names: a band of three from 1 holds 1 and 3, not 4.
        { """[{"leaderboardStatistic":"Score_Weekly","rewards":[{"startPosition":1,"length":3,"rewardCount":300,"RewardCurrencyType":"AU"}]}]""", 1, "AU 300" },
        { """[{"leaderboardStatistic":"Score_Weekly","rewards":[{"startPosition":1,"length":3,"rewardCount":300,"RewardCurrencyType":"AU"}]}]""", 3, "AU 300" },
        { """[{"leaderboardStatistic":"Score_Weekly","rewards":[{"startPosition":1,"length":3,"rewardCount":300,"RewardCurrencyType":"AU"}]}]""", 4, null },
        // Short keys, enums as numbers; the first band in list order that holds the rank wins.
        { """[{"leaderboardStatistic":152,"rewards":[{"sP":2,"eP":5,"rW":40,"cT":0},{"sP":1,"eP":9,"rW":1,"cT":1}]}]""", 3, "CC 40" },
        { """[{"leaderboardStatistic":152,"rewards":[{"sP":2,"eP":5,"rW":40,"cT":0},{"sP":1,"eP":9,"rW":1,"cT":1}]}]""", 1, "AU 1" },
        // A band without a currency pays the default; a band that does not read is skipped, the rest stays.
        { """[{"leaderboardStatistic":"Score_Weekly","rewards":[{"startPosition":"x","length":3,"rewardCount":9},{"startPosition":1,"length":1,"rewardCount":7}]}]""", 1, "CC 7" },
        { """[{"leaderboardStatistic":"Score_Weekly","rewards":[{"startPosition":1,"length":1,"rewardCount":7,"RewardCurrencyType":"XX"}]}]""", 1, null },
        // No such statistic, not an array, not JSON: no table.
        { """[{"leaderboardStatistic":"Nope_Weekly","rewards":[{"startPosition":1,"length":1,"rewardCount":7}]}]""", 1, null },
        { """{"leaderboardStatistic":"Score_Weekly"}""", 1, null },
        { "[{", 1, null },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void ABandIsReadByNamesOrShortKeysAndHoldsItsRanks(string json, int rank, string? expected)
    {
        var faults = new List<string>();
        var tables = LeaderboardPrizeTables.Parse(json, faults);
        var reward = tables.GetValueOrDefault(Statistic.Score_Weekly)?.RewardFor(rank);
        Assert.Equal(expected, reward is null ? null : $"{reward.RewardCurrencyType} {reward.rewardCount}");
        if (expected is null && tables.Count == 0) Assert.NotEmpty(faults);
    }

    [Fact]
    public void TheSeedReadsWithoutFaults()
    {
        var seed = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Vornik.Engine.Content.ContentLoader.DefaultRoot, "backend", "title-data.json")))!["LeaderboardRewards"]!.ToJsonString();
        var faults = new List<string>();
        var tables = LeaderboardPrizeTables.Parse(seed, faults);
        Assert.Empty(faults);
        Assert.Equal([Statistic.Score_Weekly, Statistic.Score_Monthly, Statistic.Kill_Weekly, Statistic.Kill_Monthly], tables.Keys);
    }
}
