/*
 * Checks what a weapon upgrade or an extra throwable costs, comparing what the screen shows with
 * the inventory held by the back end. The dialog and throwable tests click through ShopDriver,
 * while the refusal tests send the cloud function themselves through Call, which lets them choose
 * arguments freely. Level and Count read the stored state, and StepUntil runs frames until the
 * client has caught up. The ad cases keep one order: wait for an ad, show it, watch it, then look
 * at the reward.
 */
using PlayFab;
using UI.DialogSystem.UpgradeItem;
using UI.WindowSystem.Shop.Modules;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik.Backend.Protocol;
using Vornik.Platform.Ads;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Shop;

/// <summary>Upgrades for currency and for an ad, and throwables for an ad, against the real back end and driven by clicks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopUpgradeTests
{
    // The M4's prices of reaching levels 1 to 8: 100 × 1.08^level, rounded.
    private static readonly int[] s_m4Prices = [108, 117, 126, 136, 147, 159, 171, 185];

    /// <summary>
    /// The balances sit on the edges of the price steps. 107 is one short of the first price, yet
    /// the next level is still offered; 351 pays for exactly three levels (108 + 117 + 126), and
    /// 486 is one short of the fourth at 136. A million stops at level 50.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(107, 1)]
    [InlineData(108 + 117 + 126, 3)]
    [InlineData(108 + 117 + 126 + 135, 3)]
    [InlineData(1_000_000, 50)]
    public void TheSliderReachesTheLastLevelTheBalancePaysForAndAtLeastTheNext(int balance, int maximum)
    {
        using var fixture = new ShopFixture();
        fixture.Own(fixture.Item("AR_M4"));
        fixture.Balances(balance);
        var entry = ShopFixture.WeaponEntry("AR_M4");

        Assert.Equal(maximum, UpgradeLevelSlider.CalculateMaximumLevel(entry.GetModule<ShopUpgradeModule>()!));
    }

    [Fact]
    public async Task TheDialogUpgradesForTheSummedPriceAndTheAdButtonAddsOneLevel()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.Primary);
        Assert.Equal("AR_M4", shop.Selected!.ItemID);
        var dialog = DialogController.FindDialog<DialogUpgradeItem>()!;
        var upgraded = 0;
        dialog.OnUpgraded.AddListener(() => upgraded++);

        shop.Click(shop.Button<ShopButtonUpgrade>());
        Assert.True(store.World.StepUntil(() => dialog.windowState == WindowState.Opened), store.World.Diagnostics);
        var slider = dialog._levelSlider!;
        // The balance of 1000 covers levels 1 to 7, 964 in all; the eighth at 185 would bring the
        // sum to 1149.
        Assert.Equal((1f, 7f), (slider._slider!.MinValue, slider._slider.MaxValue));
        slider._slider.SetValue(3);
        store.World.StepFrames(5);
        Assert.Equal("3/7", slider._currentValueText!.Text);
        Assert.Equal("351", dialog._upgradeText!._name!.Subject!.Text);
        Assert.True(dialog._acceptButton!.Interactable);

        shop.Click(dialog._acceptButton);
        Assert.True(store.World.StepUntil(() => upgraded == 1), store.World.Diagnostics);
        Assert.False(dialog.IsWaitingForUpgrade);
        Assert.Equal(("3", 1000 - 351), (Level(store), (int)store.ReadInventory().VirtualCurrency!["CC"]));
        Assert.True(store.World.StepUntil(() => !dialog.IsAnimating && dialog._itemLevel!.Text == "3"), store.World.Diagnostics);
        // The reload lands while the level-up plays: the range starts past the bought levels all the same.
        store.World.StepFrames(60);
        // The 649 left pays for levels 4 to 7, 613 in all, but the eighth would make it 798. So
        // the maximum stays at 7 while the minimum moves to 4.
        Assert.Equal((4f, 7f, "4/7", true), (slider._slider.MinValue, slider._slider.MaxValue, slider._currentValueText.Text, dialog._acceptButton.Interactable));

        store.WaitForAd();
        store.World.StepFrames(30);
        Assert.True(dialog._adButton!.Owner.ActiveSelf);
        shop.Click(dialog._adButton);
        store.WatchAd();
        // Either sign is enough to go on, the dialog's event or the stored level; the check after
        // it demands level 4 in both cases.
        Assert.True(store.World.StepUntil(() => upgraded == 2 || Level(store) == "4"), store.World.Diagnostics);
        Assert.Equal(("4", 1000 - 351), (Level(store), (int)store.ReadInventory().VirtualCurrency!["CC"]));
        Assert.True(store.World.StepUntil(() => !dialog.IsAnimating && dialog._itemLevel!.Text == "4"), store.World.Diagnostics);
        store.World.StepFrames(60);
        // The ad level left the 649 untouched. Levels 5 to 7 cost 477, and the eighth would make
        // 662, 13 too many.
        Assert.Equal((5f, 7f, true), (slider._slider.MinValue, slider._slider.MaxValue, dialog._acceptButton.Interactable));

        shop.Click(dialog._closeButton!);
        Assert.True(store.World.StepUntil(() => dialog.windowState == WindowState.Closed), store.World.Diagnostics);
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Each row breaks one condition: 51 is one above the top level of 50, AU is not the currency
    /// the M4 is charged in, eight levels cost 1149 against a balance of 1000, and 0 asks for no
    /// level at all.
    /// </summary>
    [Theory]
    [InlineData("over the maximum", "CC", 51)]
    [InlineData("another currency", "AU", 1)]
    [InlineData("a short balance", "CC", 8)]
    [InlineData("no level", "CC", 0)]
    public async Task ARefusedPaidUpgradeChargesNothingAndTheDialogStopsWaiting(string refusal, string currency, int levels)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var m4 = PF_Inventory.GetItemWithItemId("AR_M4")!;

        var answer = Call(store, PF_WeaponManager.MultipleUpgradeWeaponFunction, new { InstanceId = m4.ItemInstanceId, Currency = currency, NumberOfUpgrades = levels });

        // ReadRefusal returns null for an accepted call. The row's first argument only names the
        // case in the failure message.
        Assert.True(PF_WeaponManager.ReadRefusal(answer.FunctionResult) is not null, refusal);
        Assert.Equal(("0", 1000), (Level(store), (int)store.ReadInventory().VirtualCurrency!["CC"]));
    }

    [Fact]
    public async Task TheAdUpgradeNeedsACompletedViewAndAnAdLevelAndTheFailureDropsTheDialogsHandler()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var m4 = PF_Inventory.GetItemWithItemId("AR_M4")!;
        object Argument(bool withAd) => new { InstanceId = m4.ItemInstanceId, Currency = "CC", UpgradeWithAd = withAd };

        Assert.NotNull(PF_WeaponManager.ReadRefusal(Call(store, PF_WeaponManager.UpgradeWeaponFunction, Argument(true)).FunctionResult));
        store.WaitForAd();
        var watched = false;
        PF_AdPlacement.ShowRewardedAd(RewardedAdType.WeaponUpgradeOffer, e => watched = e);
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => watched), store.World.Diagnostics);
        // A completed view does not make an upgrade free by itself: without the ad flag the
        // request is still refused, and the view stays available for the next call, which sets the
        // flag.
        Assert.NotNull(PF_WeaponManager.ReadRefusal(Call(store, PF_WeaponManager.UpgradeWeaponFunction, Argument(false)).FunctionResult));
        Assert.Null(PF_WeaponManager.ReadRefusal(Call(store, PF_WeaponManager.UpgradeWeaponFunction, Argument(true)).FunctionResult));
        Assert.Equal("1", Level(store));

        // Past the record's ad levels (5) the same view is refused.
        store.Arrange(s => Vornik.Backend.Server.Inventory.InventoryStore.SetCustomData(s, store.PlayerId, m4.ItemInstanceId!,
            new Dictionary<string, string> { ["lvl"] = "5", ["OwnerShip"] = "0" }));
        store.WaitForAd();
        Assert.True(PF_AdPlacement.ShowRewardedAdOnly(RewardedAdType.WeaponUpgradeOffer, _ => { }));
        store.WatchAd();
        store.World.StepFrames(30);
        var failed = 0;
        PF_WeaponManager.OnItemUpgradeFailed += () => failed++;
        PF_WeaponManager.UpgradeItemWithAds(m4, Currency.CC);
        Assert.True(store.World.StepUntil(() => failed == 1), store.World.Diagnostics);
        Assert.Equal("5", Level(store));
        // The one unclaimed view is the second. The accepted upgrade claimed the first, and the
        // refusal at level 5 leaves the later one unspent.
        Assert.Equal(1L, store.Read(s => s.ScalarLong(
            "SELECT COUNT(*) FROM ad_views WHERE player_id = $p AND completed = 1 AND claimed IS NULL", ("$p", store.PlayerId))));
    }

    /// <summary>
    /// Five seconds watched count as a completed view and add one grenade; two seconds add none,
    /// though the view is still recorded.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(2, 0)]
    public async Task TheThrowableButtonShowsOneAdAndAddsTheAdPackOncePerCompletedView(double watchedSeconds, int added)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.ThrowableExplosive);
        shop.SelectEntry(shop.Window._itemController!.GetOne("grenade_r")!);
        shop.AssertButtonsOnScreen(4);
        var before = Count(store);
        store.WaitForAd();
        var screen = (ScriptedAdScreen)store.World.Platform.Tickables.Single(t => t is ScriptedAdScreen);

        shop.Click(shop.Button<ShopButtonThrowable>());
        store.WatchAd(watchedSeconds);
        // A fixed number of frames instead of StepUntil, because the row that adds nothing has no
        // change to wait for, and a second ad or pack would have time to show up.
        store.World.StepFrames(120);

        Assert.False(screen.IsShowing);
        Assert.Equal(1, store.Read(s => s.ScalarLong("SELECT COUNT(*) FROM ad_views WHERE player_id = $p", ("$p", store.PlayerId))));
        Assert.Equal(before + added, Count(store));
        // The back end's count is already checked above; this waits for the client's own copy to
        // reach it.
        Assert.True(store.World.StepUntil(() => PF_Extensions.GetIntCustomData(PF_Inventory.GetItemWithItemId("grenade_r"), "PlayableCount") == before + added),
            store.World.Diagnostics);
        Assert.False(store.World.Logged("Sprites holder does not contain"), store.World.Diagnostics);
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Single throws when the grenade is missing or held as two instances, so the count cannot come
    /// from the wrong one.
    /// </summary>
    private static int Count(StoreWorld store) =>
        int.Parse(store.ReadInventory().Inventory!.Single(i => i.ItemId == "grenade_r").CustomData!["PlayableCount"], System.Globalization.CultureInfo.InvariantCulture);

    private static string Level(StoreWorld store) => store.ReadInventory().Inventory!.Single(i => i.ItemId == "AR_M4").CustomData!["lvl"];

    /// <summary>
    /// Turns the callback pair of ExecuteFunction into a return value: Await supplies both
    /// callbacks and gives back the result.
    /// </summary>
    internal static ExecuteFunctionResult Call(StoreWorld store, string function, object argument) =>
        store.Await<ExecuteFunctionResult>((done, failed) => PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, argument), done, failed));
}
