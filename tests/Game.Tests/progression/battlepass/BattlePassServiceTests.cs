/*
 * Covers the static battle pass service: choosing the season, opening the pass, turning premium
 * on, announcing its data, claiming a stage and remembering the start window. Most tests bring the
 * service up through the fixture and then answer its scripted cloud calls. The event test calls
 * Initialize and feeds title data and statistics itself, because their order is what it checks.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.BattlePass;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression.BattlePass;

[Collection(StaticStateCollection.Name)]
public sealed class BattlePassServiceTests
{
    private static readonly DateTime Now = CoreWorld.Start;

    /// <summary>
    /// Only the end is compared with now, and it must lie strictly ahead: an end at 0 days gives no
    /// season, while 45 puts the start 15 days in the future and the season is still chosen. Ids
    /// follow list position, so in the first row the ended season 1 is passed over for season 2.
    /// </summary>
    [Theory]
    // Season ends, in days from now (each season lasts 30 days), and the id chosen (0: none).
    [InlineData(new[] { -1, 30, 60 }, 2)]
    [InlineData(new[] { 30, -1 }, 1)]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 45 }, 1)]
    public void TheFirstSeasonInListOrderWhoseEndLiesAheadIsChosen(int[] endsInDays, int chosen)
    {
        var settings = new BattlePassSettings { DurationInDays = 30 };
        for (var i = 0; i < endsInDays.Length; i++)
            settings.Seasons.Add(new BattlePassSeasonSettingsData { SeasonId = i + 1, StartSeasonDate = Now.AddDays(endsInDays[i] - 30) });

        Assert.Equal(chosen, PF_BattlePass.ChooseSeason(settings, Now)?.SeasonId ?? 0);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void ThePassOpensAtItsUnlockLevel(int unlockLevel, bool isActive)
    {
        // A player below the unlock level still gets the season, a missions controller and the
        // progress check; only IsBattlePassActive differs.
        using var fixture = new BattlePassFixture();
        fixture.Start(BattlePassFixture.Settings(unlockLevel));

        Assert.Equal(isActive, PF_BattlePass.IsBattlePassActive);
        Assert.Equal(7, PF_BattlePass.SettingsData?.SeasonId);
        Assert.NotNull(PF_BattlePass.MissionsController);
        fixture.Cloud.Single(PF_BattlePass.CheckProgressFunction).Answer(null);
        Assert.Equal(1, fixture.Cloud.ReadOnlyReloads);
    }

    [Fact]
    public void OnlyThisSeasonsPassTurnsPremiumOnAndNothingTurnsItOff()
    {
        using var fixture = new BattlePassFixture();
        fixture.Start();
        var seen = new List<bool>();
        foreach (var season in new[] { "6", "7", null })
        {
            // The passes run in this order on one service: season 6 does not match the fixture's
            // season 7, 7 turns premium on, and the empty inventory leaves it on. Both items share
            // an ItemId, so the se entry decides.
            PF_Inventory.SetInventoryForTests(season is null ? [] : [new ItemInstance
            {
                ItemId = "vornikfps_battle_pass_premium_simple", ItemInstanceId = "bp" + season, ItemClass = "BattlePass",
                CustomData = new() { ["se"] = season },
            }]);
            PF_Inventory.RaiseInventoryUpdate();
            seen.Add(PF_BattlePass.IsPremiumActive);
        }

        Assert.Equal([false, true, true], seen);
    }

    [Fact]
    public void TheDataSetEventWaitsForTheStatisticsAndComesOncePerTitleDataLoad()
    {
        using var fixture = new BattlePassFixture();
        var raised = 0;
        PF_BattlePass.Initialize();
        PF_BattlePass.OnBattlePassDataSet += () => raised++;

        PF_TitleData.ProcessTitleData(new Dictionary<string, string> { [PF_BattlePass.BattlePassSettingsKey] = BattlePassFixture.Settings() });
        var beforeStatistics = raised;
        // With title data already in, the first fill raises the event; the second finds no new
        // title data and raises nothing.
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Exp_Total", Value = 0 }]);
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Exp_Total", Value = 0 }]);

        Assert.Equal((0, 1), (beforeStatistics, raised));
    }

    [Theory]
    [InlineData(null, false, "Something went wrong")]
    [InlineData("""{"s":false,"m":"The stage is locked.","r":[]}""", false, "The stage is locked.")]
    [InlineData("""{"s":true,"m":"","r":[{"rT":0,"cId":0,"rC":10}]}""", true, "")]
    public void AStageClaimHandsOverTheBackEndsAnswerOrAFailure(string? answer, bool success, string message)
    {
        using var fixture = new BattlePassFixture();
        fixture.Start();
        GetRewardResult? result = null;

        // The callback has run by the time Answer returns, so result can be read straight after. A
        // null answer still reaches it, as a failure with a general message.
        PF_BattlePass.GetBattlePassStageReward(new GetRewardRequest { RewardIndex = 2, IsPremium = true }, r => result = r);
        var call = fixture.Cloud.Single(PF_BattlePass.GetRewardFunction);
        call.Answer(answer);

        // The premium flag travels as rT, and the stage index is passed on unchanged.
        Assert.Equal("""{"rI":2,"rT":true}""", call.Argument);
        Assert.Equal((success, message), (result!.Success, result.Message));
    }

    [Fact]
    public void TheStartWindowIsShownOncePerSeason()
    {
        using var fixture = new BattlePassFixture();
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        // The save holds a season number rather than a flag, so 7 counts as shown only while
        // season 7 is the current one.
        Vornik.SaveSystem.PlatformSaveSystemManager.SetInt(PF_BattlePass.WATCH_START_WINDOW_KEY, 7);
        // Season 8 stands first in the list but has ended, so the choice falls to season 7, which
        // began a day ago.
        fixture.Start(BattlePassFixture.Settings(1, (8, Now.AddDays(-40)), (7, Now.AddDays(-1))));
        var seasonEightEnded = PF_BattlePass.SettingsData!.SeasonId;

        Assert.Equal(7, seasonEightEnded);
        Assert.True(PF_BattlePass.IsStartWindowShown);
        PF_BattlePass.IsStartWindowShown = false;
        Assert.False(PF_BattlePass.IsStartWindowShown);
    }
}
