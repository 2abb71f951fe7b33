/*
 * Covers the client side of the periodic gift: how the time left is written, when a stored period
 * is trusted over a server call, and how a claimed name turns into a reward.
 * PeriodicRewardController is static, so the tests that touch it run inside a MenuWorld, whose
 * wall clock sets what counts as past or still running. Stored periods reach it as user data
 * records built by Records.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Progression.Periodic;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using Vornik.Tests.UI;

namespace Vornik.Tests.Progression;

/// <summary>The periodic gift's countdown text, its stored period and the rewards a claimed period names.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PeriodicRewardTests
{
    /// <summary>
    /// The hours appear when there are any, without a leading zero, while minutes and seconds keep
    /// two digits.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, "10:00")]
    [InlineData(0, 0, 59, "00:59")]
    [InlineData(1, 5, 0, "1:05:00")]
    [InlineData(3, 59, 59, "3:59:59")]
    public void TheCountdownKeepsItsHours(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, PeriodicReward.FormatTimeLeft(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void AStoredPeriodStillRunningIsTakenWithoutAskingTheServer()
    {
        using var game = new MenuWorld();
        var end = game.World.WallClock.UtcNow.AddMinutes(10);
        var stored = Records(new PeriodicRewardPlayerData { Rewards = new() { ["CC"] = 100 }, EndTime = end });

        // No back-end client is set: a call would throw.
        PeriodicRewardController.SetupPlayerData(stored);

        Assert.Equal(end, PeriodicRewardController.Data!.EndTime);
        Assert.False(PeriodicRewardController.IsReady);
        // The period has ten minutes left, so this must do nothing; a claim sent to the server
        // would throw here.
        PeriodicRewardController.ObtainReward();
        // Ends ten minutes before the world's present time. Setup now has to ask the server and
        // throws, which proves that the calls above really stayed local.
        var passed = Records(new PeriodicRewardPlayerData { EndTime = end.AddMinutes(-20) });
        Assert.Throws<InvalidOperationException>(() => PeriodicRewardController.SetupPlayerData(passed));
    }

    [Fact]
    public void AClaimAnswerWithoutAnInventoryChangeShowsNothingButInstallsTheNextPeriod()
    {
        using var game = new MenuWorld(w => w.RegisterDialog(w.Canvas.Dialogs.Owner.GetComponentInChildren<Vornik.UI.DialogBundleContent>(true)!));
        var next = new PeriodicRewardPlayerData { Rewards = new() { ["AU"] = 3 }, EndTime = game.World.WallClock.UtcNow.AddHours(4) };
        var loaded = 0;
        PeriodicRewardController.OnPeriodicRewardLoaded += () => loaded++;

        // False says the claim changed no inventory, so the 100 CC it names must not open a
        // dialog.
        PeriodicRewardController.OnRewardObtained(false, new PeriodicRewardPlayerData { Rewards = new() { ["CC"] = 100 } });
        PeriodicRewardController.UpdateDataFromResponse(new PeriodicRewardResponse { Data = JsonSerializer.Serialize(next, GameJson.Serializer) });
        game.Settle();

        Assert.False(Vornik.UI.DialogController.IsAnyOpened);
        // The loaded event came once, and the 3 AU belong to the next period, not to the claimed
        // one.
        Assert.Equal((1, 3), (loaded, PeriodicRewardController.Data!.Rewards["AU"]));
    }

    /// <summary>
    /// A name that is neither a currency, experience nor a catalog item gives no reward at all,
    /// which the test reads as a null type and a count of 0.
    /// </summary>
    [Theory]
    // An item the player never owned is an item reward: the catalog names it, not the inventory before the claim.
    [InlineData("CC", 500, RewardType.Currency, 500)]
    [InlineData("EXP", 100, RewardType.Exp, 100)]
    [InlineData("AR_AK", 1, RewardType.Item, 1)]
    [InlineData("NOT_AN_ITEM", 1, null, 0)]
    public void AClaimedNameBecomesTheRewardItNames(string name, int count, RewardType? type, int shown)
    {
        using var game = new MenuWorld();
        ShippedCatalogs.Load();

        var reward = PeriodicRewardController.BuildReward(name, count);

        Assert.Equal(type, reward?.rewardType);
        Assert.Equal(shown, reward?.rewardCount ?? 0);
    }

    /// <summary>
    /// Stores the period as JSON under the controller's own key, written with the game's serializer
    /// options.
    /// </summary>
    private static Dictionary<string, UserDataRecord> Records(PeriodicRewardPlayerData data) => new()
    {
        [PeriodicRewardController.TITLE_DATA_KEY] = new UserDataRecord { Value = JsonSerializer.Serialize(data, GameJson.Serializer) },
    };
}
