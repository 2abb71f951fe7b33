/*
 * Checks the statistics service without a server: the agreement between the Statistic enum and the
 * back end's names, the two rates, the statistics generated for bots and the local count of item
 * upgrades. Tests that touch the service first make a CoreWorld and a PlayerServices, whose
 * constructor and disposal both reset the static services. Values then enter through
 * FillStatistics, as a list of names and numbers like the one a server answer carries, and are
 * read back from static properties. Because that state is static, the class belongs to the
 * static-state collection, whose tests xUnit does not run in parallel with one another.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

[Collection(StaticStateCollection.Name)]
public sealed class PF_StatisticsTests
{
    /// <summary>Every statistic the back end keeps: the family's total at a multiple of 10, its periods at +1, +2, +3.</summary>
    public static TheoryData<string, int> BackEndNames => new()
    {
        { "Kill_Total", 10 }, { "Kill_Monthly", 11 }, { "Kill_Weekly", 12 }, { "Kill_Daily", 13 },
        { "Death_Total", 20 },
        { "Win_Total", 30 }, { "Win_Monthly", 31 }, { "Win_Weekly", 32 }, { "Win_Daily", 33 },
        { "Lose_Total", 40 },
        { "Mvp_Total", 50 }, { "Mvp_Monthly", 51 }, { "Mvp_Weekly", 52 }, { "Mvp_Daily", 53 },
        { "KnifeKill_Total", 60 }, { "KnifeKill_Monthly", 61 }, { "KnifeKill_Weekly", 62 }, { "KnifeKill_Daily", 63 },
        { "HeadShotKill_Total", 70 }, { "HeadShotKill_Monthly", 71 }, { "HeadShotKill_Weekly", 72 }, { "HeadShotKill_Daily", 73 },
        { "FirstPlace_Total", 80 }, { "FirstPlace_Monthly", 81 }, { "FirstPlace_Weekly", 82 }, { "FirstPlace_Daily", 83 },
        { "SecondPlace_Total", 90 }, { "ThirdPlace_Total", 100 },
        { "DoubleKill_Total", 110 }, { "TripleKill_Total", 120 }, { "QuadraKill_Total", 130 },
        { "PentaKill_Total", 140 }, { "PentaKill_Monthly", 141 }, { "PentaKill_Weekly", 142 }, { "PentaKill_Daily", 143 },
        { "Score_Total", 150 }, { "Score_Monthly", 151 }, { "Score_Weekly", 152 }, { "Score_Daily", 153 },
        { "Exp_Total", 160 }, { "Exp_Monthly", 161 }, { "Exp_Weekly", 162 }, { "Exp_Daily", 163 },
        { "PlayerCups", 170 }, { "PlayerCups_Weekly", 171 },
        { "ClanCups", 180 }, { "ClanCups_Weekly", 181 },
        { "ClanScore", 190 }, { "ClanScore_Weekly", 191 },
        { "GrenadeKill_Total", 200 },
        { "M_Rank_Index", 210 }, { "M_Rank_Points", 220 }, { "MilitaryRankSettings", 230 },
        { "Upgrade_Total", 240 },
    };

    [Theory]
    [MemberData(nameof(BackEndNames))]
    public void EachBackEndNameIsTheStatisticOfItsFamilysValue(string name, int value)
    {
        // The name goes to the enum member, to its number and back to text. The way back also
        // catches two members sharing one number, since ToString may then give the other one's
        // name.
        Assert.True(Enum.TryParse<Statistic>(name, out var statistic), name);
        Assert.Equal(value, (int)statistic);
        Assert.Equal(name, statistic.ToString());
    }

    /// <summary>
    /// The theory above checks only the rows it is given, so a new enum member without a row fails
    /// here. Both sides are sorted, so the table's order is free, but a repeated row makes the
    /// lists differ.
    /// </summary>
    [Fact]
    public void NoStatisticIsMissingFromTheBackEndNames() =>
        Assert.Equal(Enum.GetNames<Statistic>().Order(), BackEndNames.Select(row => (string)row[0]).Order());

    /// <summary>
    /// With both counts at work the rate is a plain quotient: 6 wins to 4 losses give 1.5. With
    /// nothing to divide by, 0 to 0 gives 1, while 3 to 0 and 9 to 0 both give 5.
    /// </summary>
    [Theory]
    [InlineData(Statistic.Win_Total, Statistic.Lose_Total, 0, 0, 1f)]
    [InlineData(Statistic.Win_Total, Statistic.Lose_Total, 0, 1, 0f)]
    [InlineData(Statistic.Win_Total, Statistic.Lose_Total, 3, 0, 5f)]
    [InlineData(Statistic.Win_Total, Statistic.Lose_Total, 6, 4, 1.5f)]
    [InlineData(Statistic.Kill_Total, Statistic.Death_Total, 0, 0, 1f)]
    [InlineData(Statistic.Kill_Total, Statistic.Death_Total, 0, 7, 0f)]
    [InlineData(Statistic.Kill_Total, Statistic.Death_Total, 9, 0, 5f)]
    [InlineData(Statistic.Kill_Total, Statistic.Death_Total, 10, 4, 2.5f)]
    public void RatesOfTheCachedStatistics(Statistic over, Statistic under, int overValue, int underValue, float rate)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        // A statistic the back end does not send reads 0, so zeros are left out of the answer.
        var answer = new List<StatisticValue>();
        if (overValue != 0) answer.Add(new StatisticValue { StatisticName = over.ToString(), Value = overValue });
        if (underValue != 0) answer.Add(new StatisticValue { StatisticName = under.ToString(), Value = underValue });

        PF_Statistics.FillStatistics(answer);

        Assert.Equal(rate, over == Statistic.Win_Total ? PF_Statistics.WinLoseRate : PF_Statistics.KillDeathRate);
        // Matches played are wins plus losses, so 6 and 4 give 10, and the kill and death rows
        // leave it at 0.
        Assert.Equal(over == Statistic.Win_Total ? overValue + underValue : 0, PF_Statistics.TotalPlayedMatchCount);
        Assert.True(PF_Statistics.IsStatisticsLoaded);
        Assert.False(PF_Statistics.LevelWasIncreased);
    }

    [Fact]
    public void BotStatisticsStayNearThePlayersAndAreEmptyBeforeTheStatisticsLoad()
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        Assert.Empty(PF_Statistics.GenerateStatisticViaPlayer(0.5f, 0.5f));

        // The fill holds a zero as well as a 100, because a share of zero must stay zero whatever
        // the spread.
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Kill_Total", Value = 100 }, new StatisticValue { StatisticName = "Win_Total", Value = 0 }]);
        var generated = PF_Statistics.GenerateStatisticViaPlayer(0.2f, 0.1f);

        // The first argument is the share allowed below the player's value and the second the
        // share above it: 100 - 20 and 100 + 10.
        Assert.InRange(generated["Kill_Total"], 80, 110);
        Assert.Equal(0, generated["Win_Total"]);
        // A share of 3 below 100 would reach down to -200, so this shows that results do not fall
        // under zero.
        Assert.All(PF_Statistics.GenerateStatisticViaPlayer(3f, 0f).Values, value => Assert.True(value >= 0));
    }

    [Fact]
    public void AnItemUpgradeCountsIntoTheLocalUpgradeTotalAtOnce()
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        // PlayerServices does not reset the weapon manager, so this test does it itself, before
        // and after.
        PF_WeaponManager.ResetForTests();
        PF_Statistics.Initialize();
        var updates = 0;
        PF_Statistics.OnLocalStatisticsUpdated += () => updates++;

        PF_WeaponManager.RaiseItemUpgrade("AR_M4", 2);
        Assert.Equal((2, 1), (PF_Statistics.GetStatisticValue(Statistic.Upgrade_Total), updates));

        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = nameof(Statistic.Upgrade_Total), Value = 7 }]);
        PF_WeaponManager.RaiseItemUpgrade("AR_M4", 3);
        // The fill replaces the local 2 with 7 and the upgrade adds 3. The event count is 2, so
        // the fill itself did not raise OnLocalStatisticsUpdated.
        Assert.Equal((10, 2), (PF_Statistics.GetStatisticValue(Statistic.Upgrade_Total), updates));
        PF_WeaponManager.ResetForTests();
    }
}
