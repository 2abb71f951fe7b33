/*
 * Pins the rules of PlayerMilitaryRankController against a small rank table with known numbers,
 * along with the texts DialogRankUpdate makes from them. Settings builds the table from a list of
 * thresholds and Controller installs it in a new controller. Tests that depend on a player's
 * points then pass them in through UpdatePlayerRankData before reading any answers. Both helpers
 * are internal, so other tests in the assembly can share them.
 */
using Vornik.MilitaryRank;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression;

/// <summary>The rank table's lookups, the rank questions, the points estimate and the description's curve.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MilitaryRankRulesTests
{
    /// <summary>
    /// A threshold is inclusive: 99 stays at R0 and 100 gives R1. Points past the last threshold
    /// stay at R2, while 10 points under a first threshold of 50 fall back to CIV.
    /// </summary>
    [Theory]
    // thresholds, points → rank id
    [InlineData("0 100 300", 99, "R0")]
    [InlineData("0 100 300", 100, "R1")]
    [InlineData("0 100 300", 5000, "R2")]
    [InlineData("50 100 300", 10, "CIV")]
    public void PointsGiveTheLastRankReachedAndTheDefaultBelowTheFirst(string thresholds, int points, string rankId)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var controller = Controller(Settings(thresholds.Split(' ').Select(int.Parse).ToArray()));

        Assert.Equal(rankId, controller.GetDataByPoints(points).RankId);
        // The three ranks have indexes 0 to 2, so index 3 is past the end and gives the last rank.
        // An unknown id gives the default rank instead.
        Assert.Equal("R2", controller.GetDataByIndex(3).RankId);
        Assert.Equal("R1", controller.GetDataById("R1").RankId);
        Assert.Equal("CIV", controller.GetDataById("NONE").RankId);
        Assert.Equal(3f, controller.RankCount);
    }

    /// <summary>
    /// With thresholds 0, 100 and 300, going from 50 to 150 moves R0 to R1, whose reward can be
    /// collected unless R1 is already in the collected list. Falling from 350 to 150 is a rank
    /// down, yet R1's uncollected reward is still on offer. R0 pays nothing, so the last row has
    /// nothing to collect.
    /// </summary>
    [Theory]
    // previous points, points, collected ids → new rank, rank down, rewards to collect, last, first
    [InlineData(50, 150, "", true, false, true, false, false)]
    [InlineData(50, 150, "R1", true, false, false, false, false)]
    [InlineData(350, 150, "", false, true, true, false, false)]
    [InlineData(300, 320, "R2", false, false, false, true, false)]
    [InlineData(0, 10, "", false, false, false, false, true)]
    public void TheRankQuestionsFollowThePointsBeforeAndAfterTheMatch(int previous, int points, string collected,
        bool isNew, bool isDown, bool canCollect, bool isLast, bool isFirst)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var controller = Controller(Settings(0, 100, 300));

        controller.UpdatePlayerRankData(new MilitaryRankPlayerData
        {
            CurrentPoints = points,
            PreviousPoints = previous,
            RewardsGet = collected.Length == 0 ? [] : [collected],
        });

        Assert.Equal((isNew, isDown, canCollect, isLast, isFirst), (controller.IsPlayerGetNewRank, controller.IsPlayerRankDown,
            controller.CanPlayerGetRewardsForRank, controller.IsLastLevel, controller.IsFirstLevel));
    }

    /// <summary>
    /// The ratio is (kills + 0.5·assists) / (2·deaths), and with no deaths the divisor is 1. First
    /// row: (10 + 2) / 4 = 3, then (20 + 3)·1.5 = 34.5, which rounds to the even 34. Last row: −10
    /// + 0.75 = −9.25 gives −9.
    /// </summary>
    [Theory]
    // won, mvp, kills, deaths, assists → kda, points
    [InlineData(true, true, 10, 2, 4, 3f, 34)]
    [InlineData(true, false, 10, 0, 0, 10f, 30)]
    [InlineData(false, false, 1, 1, 1, 0.75f, -9)]
    public void TheMatchEstimateIsTheBasePlusTheRatioTimesTheMvpFactorRoundedHalfToEven(bool won, bool mvp, int kills, int deaths,
        int assists, float kda, int points)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var controller = Controller(Settings(0, 100));

        Assert.Equal(kda, controller.Kda(kills, deaths, assists));
        Assert.Equal(points, controller.RankStub(won, mvp, kills, deaths, assists));
    }

    /// <summary>
    /// The number does not simply rise with the index: it is 100 at the first, 86 half-way and 99
    /// at the last of 20, so a straight line would not pass.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 100)]
    [InlineData(10, 20, 86)]
    [InlineData(19, 20, 99)]
    public void TheDescriptionNumberFollowsTheProgressCurve(int index, int count, int number) =>
        Assert.Equal(number, DialogRankUpdate.DescriptionNumber(index, count));

    [Fact]
    public void ThePointsTextShowsTheNextThresholdAndTheLastRanksOwnAtTheTop()
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var controller = Controller(Settings(0, 100, 300));
        controller.UpdatePlayerRankData(new MilitaryRankPlayerData { CurrentPoints = 400 });

        // 400 points is R2, the last rank, so the index after it is clamped back to R2 and its own
        // 300 becomes the figure after the slash.
        var next = controller.GetDataByIndex(controller.CurrentRankData.RankIndex + 1).PointsToGet;

        Assert.Equal("400/300", DialogRankUpdate.PointsText(400, next));
    }

    /// <summary>
    /// The controller has its rank table but no player points yet; a test that asks about the
    /// player must call UpdatePlayerRankData first.
    /// </summary>
    internal static PlayerMilitaryRankController Controller(MilitaryRankSettings settings)
    {
        var controller = new PlayerMilitaryRankController("player");
        controller.SetSettings(settings);
        return controller;
    }

    /// <summary>Ranks R0, R1, … at the thresholds; every rank above the first pays 100 cash. Won 20, lost −10, kills 1, assists 0.5, deaths 2, MVP 1.5.</summary>
    internal static MilitaryRankSettings Settings(params int[] thresholds) => new()
    {
        VictoryPoints = 20,
        DefeatPoints = -10,
        KillsMultiplier = 1f,
        AssistsMultiplier = 0.5f,
        DeathsMultiplier = 2f,
        MvpMultiplier = 1.5f,
        RankData = thresholds.Select((points, index) => new MilitaryRankData
        {
            PointsToGet = points,
            RankId = "R" + index,
            RankName = "rank" + index,
            RankIndex = index,
            Rewards = index == 0 ? [] : [new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = 100 }],
        }).ToList(),
    };
}
