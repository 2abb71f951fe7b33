/*
 * These tests cover how the free wall lays out and prices its prizes, when its reset notice fires,
 * and how the weapon wall behaves with part or all of its ads watched. The first three work on
 * objects built in memory through the Line and PrizeLine helpers or on a plain calculation. The
 * weapon wall test grants a weapon on the back end, syncs it to the client and reads it back at
 * the end.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using State = FreeWallRewardLineController.RewardState;

namespace Vornik.Tests.Services.Ads;

/// <summary>The free wall's prize lines and reset notice, and the weapon wall's steps against the back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FreeWallTests
{
    /// <summary>
    /// Each letter stands for one of the first eight slots: claimed, next or locked. With 40 prizes
    /// and a next index of 40 nothing is left to claim, so the row is all C.
    /// </summary>
    [Theory]
    [InlineData(100, 3, "CCCNLLLL")]
    [InlineData(40, 0, "NLLLLLLL")]
    [InlineData(40, 40, "CCCCCCCC")]
    public void ALineAlwaysShowsOneHundredSlotsAndRepeatsItsLastPrize(int prizes, int next, string firstStates)
    {
        using var world = new CoreWorld();
        var line = Line(world);

        line.SetUI(PrizeLine(prizes, next), 0);

        var slots = line.RewardControllers.Where(c => c.Owner.ActiveSelf).ToList();
        // Any state other than claimed or next is written as L.
        string Letters(IEnumerable<FreeWallRewardController> s) => string.Concat(s.Select(c => c.State switch { State.Claimed => 'C', State.NextReward => 'N', _ => 'L' }));
        Assert.Equal(FreeWallRewardLineController.SlotCount, slots.Count);
        Assert.Equal(firstStates, Letters(slots.Take(8)));
        // Slots past the last prize repeat it: its count, its number and its state.
        Assert.All(slots.Skip(prizes), s => Assert.Equal((slots[prizes - 1].reward!.rewardCount, prizes, slots[prizes - 1].State), (s.reward!.rewardCount, s.Number, s.State)));
        // The real prizes are numbered from 1, so with 40 prizes the slots run 1 to 40 and the
        // remaining 60 show 40 again.
        Assert.Equal(Enumerable.Range(1, prizes), slots.Take(prizes).Select(s => s.Number));
    }

    [Fact]
    public void TheDefaultRuleMakesTheShippedPrizeCounts()
    {
        var line = new FreeWallPrizeLine { currency = Currency.CC };
        line.CreatePrizes();

        // The first two amounts are the 100 and 104 that a player is paid for the first two cash
        // claims on the wall.
        Assert.Equal([100, 104, 110, 115, 121, 127, 134, 140], line.FreeWallPrizes.Take(8).Select(p => p.rewardCount));
        Assert.Equal(100, line.FreeWallPrizes.Count);
    }

    /// <summary>
    /// A reset in 180 minutes gives a notice in 120. At 60 minutes the notice would be due right
    /// now, which no longer counts as ahead, and at 30 it would lie in the past. With everything
    /// claimed there is none.
    /// </summary>
    [Theory]
    [InlineData(180, false, 120)]
    [InlineData(30, false, null)]
    [InlineData(60, false, null)]
    [InlineData(180, true, null)]
    public void TheResetNoticeFiresAnHourBeforeTheResetWhileThatIsAhead(int resetInMinutes, bool allClaimed, int? fireInMinutes)
    {
        var now = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

        var fire = FreeWallResetNotice.FireTimeUtc(now.AddMinutes(resetInMinutes), now, allClaimed);

        Assert.Equal(fireInMinutes is { } m ? now.AddMinutes(m) : null, fire);
    }

    [Theory]
    [InlineData(2, "3", 1)]
    [InlineData(10, "0", 0)]
    public async Task TheWeaponWallShowsItsStepsAndAFullWallClaimsWithoutAnAd(int watched, string ownership, int screensShown)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // The weapon is written into the back end with its view count already set, so no ads need
        // watching to reach the step under test; the sync afterwards brings it to the client.
        store.Arrange(s => Vornik.Backend.Server.Inventory.InventoryStore.Grant(s, store.PlayerId,
            Vornik.Backend.Server.Catalogs.CatalogStore.GetItem(s, "General", "AR_AK")!,
            new Dictionary<string, string> { ["OwnerShip"] = ownership, ["WACTBuy"] = watched.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
        store.Sync();
        store.WaitForAd();
        var wall = DialogController.FindDialog<DialogFreeWeaponWall>()!;
        var screen = (Vornik.Platform.Ads.ScriptedAdScreen)store.World.Platform.Tickables.Single(t => t is Vornik.Platform.Ads.ScriptedAdScreen);
        // The count is taken before the wall opens, so that only screens caused by this test are
        // compared.
        var shownBefore = screen.Shown.Count;

        wall.OpenWall(PF_StoreManager.GetStoreItem("AR_AK")!, BuyWithAdsItemType.Weapon, null);
        store.World.StepFrames(30);
        var steps = wall._wallAdItems.Where(i => i.Owner.ActiveSelf).ToList();
        var states = string.Concat(steps.Select(s => s.IsClaimed ? 'C' : s.IsCurrent ? 'N' : 'L'));
        var openAfter = wall.windowState;
        // Steps count from zero, so index 2 is the one that follows two watched ads. The full wall
        // has no step left to press.
        if (screensShown > 0) steps[watched].watchButton!.Press();
        store.World.StepFrames(60);

        Assert.Equal(10, steps.Count);
        // For 2 watched this gives CC, then N, then seven L, ten letters in all; for 10 it is ten
        // C with nothing after.
        Assert.Equal(new string('C', watched) + (watched < 10 ? "N" + new string('L', 9 - watched) : ""), states);
        Assert.True(steps[^1].ShowsPrize);
        // The wall may still be in its opening animation after 30 frames, so Opening is accepted
        // as Opened. The full wall must have closed by itself.
        Assert.Equal(watched < 10 ? WindowState.Opened : WindowState.Closed, openAfter is WindowState.Opening ? WindowState.Opened : openAfter);
        Assert.Equal(shownBefore + screensShown, screen.Shown.Count);
        // The full wall's claim asks the back end, which grants nothing without a counted view.
        Assert.Equal(watched.ToString(System.Globalization.CultureInfo.InvariantCulture), store.ReadInventory().Inventory!.Single(i => i.ItemId == "AR_AK").CustomData!["WACTBuy"]);
    }

    /// <summary>
    /// Builds a line without its shipped template: the container and the prize factory are set by
    /// hand, and both have to be there before SetUI is called.
    /// </summary>
    private static FreeWallRewardLineController Line(CoreWorld world)
    {
        var canvas = UiFactory.CreateCanvas(world.World, "Wall");
        var node = UiFactory.CreateNode(canvas.UiRect, "Line");
        var line = node.Owner.AddComponent<FreeWallRewardLineController>();
        line.container = node;
        line.rewardPrefab = parent => new SceneObject("Prize", parent.Owner).AddComponent<FreeWallRewardController>();
        return line;
    }

    /// <summary>
    /// The count and next index are set before CreatePrizes, which makes as many prizes as the
    /// count asks for.
    /// </summary>
    private static FreeWallPrizeLine PrizeLine(int prizes, int next)
    {
        var line = new FreeWallPrizeLine { rewardCount = prizes, currency = Currency.CC, nextRewardIndex = next };
        line.CreatePrizes();
        return line;
    }
}
