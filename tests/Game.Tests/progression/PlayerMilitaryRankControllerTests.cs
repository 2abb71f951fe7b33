/*
 * Checks how PlayerMilitaryRankController takes its settings: unusable ones are logged and leave
 * it on the default rank, while the seeded title data gives the real ladder from PVT to GEN.
 */
using Vornik.Engine.Logging;
using Vornik.MilitaryRank;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerMilitaryRankControllerTests
{
    /// <summary>
    /// No settings at all is an error, while settings with a missing or an empty rank list are
    /// warnings. In all three cases Settings stays null.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Error, "Settings is null")]
    [InlineData("{\"vP\": 25}", LogLevel.Warning, "Settings data is null")]
    [InlineData("{\"rD\": []}", LogLevel.Warning, "Settings data is empty")]
    public void UnusableSettingsAreLoggedAndLeaveTheDefaultRank(string? json, LogLevel level, string message)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var controller = new PlayerMilitaryRankController("player");

        // A null row skips the parsing, so SetSettings receives null itself.
        controller.SetSettings(json?.JsonDeserializeObject<MilitaryRankSettings>());

        Assert.Contains(core.Lines(level), line => line.Contains(message) && line.Contains("RANK"));
        Assert.Null(controller.Settings);
        Assert.Equal("CIV", controller.GetDataByIndex(3).RankId);
    }

    /// <summary>
    /// 99 and 100 straddle the CPL threshold, and points far beyond the ladder stay at GEN.
    /// </summary>
    [Theory]
    [InlineData(0, "PVT")]
    [InlineData(99, "PVT")]
    [InlineData(100, "CPL")]
    [InlineData(450, "SGT")]
    [InlineData(100000, "GEN")]
    public void PlayerPointsPickTheLastRankTheyReach(int points, string rankId)
    {
        using var core = new CoreWorld();
        using var services = new PlayerServices();
        var controller = new PlayerMilitaryRankController("player");
        controller.SetSettings(PlayerServices.SeedTitleData()["MilitaryRankSettings"].JsonDeserializeObject<MilitaryRankSettings>());

        controller.UpdatePlayerRankData(new MilitaryRankPlayerData { CurrentPoints = points });

        Assert.Equal(rankId, controller.CurrentRankData.RankId);
        Assert.Equal("SGT", controller.GetDataByIndex(2).RankId);
        // An index past the end gives the top rank.
        Assert.Equal("GEN", controller.GetDataByIndex(99).RankId);
    }
}
