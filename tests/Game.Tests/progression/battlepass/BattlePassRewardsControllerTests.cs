/*
 * Checks how the rewards controller turns a point balance and the claimed rewards into levels,
 * unlocked stages, end rewards and the menu notice. The first two tests call Compute directly on a
 * controller built from Season; the last goes through the player data and currency handlers, where
 * the order of arrival decides whether anything is computed.
 */
using PlayFab;
using Vornik.BattlePass;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Progression.BattlePass;

[Collection(StaticStateCollection.Name)]
public sealed class BattlePassRewardsControllerTests
{
    [Theory]
    // Three stages of 100 points, end need 50: points, end rewards claimed → level, progress, end available.
    [InlineData(0, 0, 0, 0f, 100f, false)]
    [InlineData(100, 0, 0, 100f, 100f, false)]
    [InlineData(101, 0, 1, 1f, 100f, false)]
    [InlineData(300, 0, 2, 100f, 100f, false)]
    [InlineData(301, 0, 3, 1f, 50f, true)]
    [InlineData(330, 1, 4, 30f, 50f, false)]
    [InlineData(350, 1, 4, 0f, 50f, true)]
    public void TheTrackUnlocksStagesStrictlyAboveTheirNeedAndTheEndRewardAtItsThreshold(
        int points, int endClaimed, int level, float current, float need, bool isEndAvailable)
    {
        using var fixture = new BattlePassFixture();
        var controller = new BattlePassRewardsController(Season());

        // The end reward's threshold moves by 50 with each one claimed: 300 + 1 * 50 = 350, so 330
        // is closed and 350 open. At 300 with none claimed it is still closed, because the third
        // stage opens only above 300.
        controller.Compute(points, new BattlePassLevelProgress { LastRewardObtained = endClaimed }, isPremiumActive: false);

        Assert.Equal((level, current, need), (controller.CurrentLevel, controller.CurrentProgress.Current, controller.CurrentProgress.Need));
        Assert.Equal(isEndAvailable, controller.IsEndSeasonRewardUnlocked);
        // Integer division counts the needs strictly passed: 300 gives 299 / 100 = 2 and 301 gives
        // 3. Min holds the count at the three stages for higher balances.
        Assert.Equal(Math.Min(3, points > 100 ? (points - 1) / 100 : 0), controller.StageProgresses.Count(s => s.IsUnlocked));
        if (points == 301) Assert.Equal(0.02f, controller.LastRewardProgressNormalized, 5);
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, true, 2)]
    public void APremiumRewardLeftCountsOnlyWithPremium(bool isPremiumActive, bool isNoticeRaised, int smallestLevel)
    {
        using var fixture = new BattlePassFixture();
        var controller = new BattlePassRewardsController(Season());
        // At 250 points stages 1 and 2 are open, and the premium reward of stage 2 is the one left
        // unclaimed. It raises the notice only with premium active, while the smallest level is 2
        // either way.
        var claimed = new BattlePassLevelProgress { FreeRewardsObtained = [1, 2], PremiumRewardsObtained = [1] };

        controller.Compute(250, claimed, isPremiumActive);

        Assert.Equal(isNoticeRaised, ButtonNotificationController.CheckNotification(ButtonNotificationLibrary.BattlePassRewardsKey));
        Assert.Equal(smallestLevel, controller.SmallestAvailableRewardLevel);
        Assert.Equal([(true, true), (true, false), (false, false)],
            controller.StageProgresses.Select(s => (s.IsFreeRewardObtained, s.IsPremiumRewardObtained)));
    }

    [Fact]
    public void NothingIsComputedBeforeTheFirstCurrencyUpdateAndAnUnchangedBalanceComputesNothing()
    {
        using var fixture = new BattlePassFixture();
        var controller = new BattlePassRewardsController(Season());
        var updates = 0;
        BattlePassRewardsController.OnRewardProgressUpdated += () => updates++;
        PF_PlayerData.UserDataRecords[BattlePassRewardsController.RewardsDataKey] = new() { Value = """{"fR":[],"pR":[],"lR":0}""" };

        controller.OnPlayerDataLoadedUpdated();
        var beforeCurrency = updates;
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.BP] = 150 });
        controller.OnPlayFabCurrencyUpdated(PF_Inventory.currencies);
        var afterFirst = updates;
        controller.OnPlayFabCurrencyUpdated(PF_Inventory.currencies);

        // The record alone raises no update, the first balance brings the count to 2, and the
        // repeated balance of 150 adds nothing.
        Assert.Equal((0, 2, 2), (beforeCurrency, afterFirst, updates));
        Assert.Equal(1, controller.CurrentLevel);
        controller.Dispose();
    }

    /// <summary>
    /// Parses the settings anew on each call, so no two controllers share a season object.
    /// </summary>
    private static BattlePassSeasonSettingsData Season() =>
        BattlePassFixture.Settings().JsonDeserializeObject<BattlePassSettings>()!.Seasons[0];
}
