/*
 * Checks upgrades and attachments from the click in the equipment window to the server's records.
 * The window tests open the equipment window through EquipmentServerTests, reach the upgrade
 * window or the picker from a slot, and compare the stored level, balance and upgrade statistic
 * with what the widgets show. The last theory leaves the windows out and calls the server's
 * upgrade functions directly, to cover the other kinds of item. Arrange changes the server behind
 * the client's back, so a test either reads the inventory again and waits, or leaves the client
 * stale on purpose.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Shop;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.UI.Equipment;

/// <summary>The upgrade window and the attachment picker opened from the equipment window, against the real back end, driven by clicks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ItemUpgradeServerTests
{
    // The M4's prices of reaching levels 1 to 3: 100 × 1.08^level, rounded.
    private const int ThreeLevelsPrice = 108 + 117 + 126;

    /// <summary>
    /// Upgrades the rifle from level 0 to 3 for currency, then to 4 by an ad, then opens the window
    /// once more just to close it. The price is 108 + 117 + 126 = 351, and it must leave the
    /// balance exactly once.
    /// </summary>
    [Fact]
    public async Task ThePrimarySlotsUpgradePaysTheServersSumOnceAndTheAdAddsOneLevel()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var driver = new ShopDriver(store.World);
        var equipment = EquipmentServerTests.OpenFromMainMenu(store, driver);
        var slot = equipment.GetSlot(LoadoutSlot.Primary)!;
        var before = Balance(store);

        var window = OpenUpgrade(store, driver, slot);
        Assert.Equal("AR_M4", window.Item!.ItemId);
        // The slider counts from the current level, so value v stands for level v + 1: 2 chooses
        // level 3 and buys three levels.
        window._levelSlider!.SetValue(2);
        Assert.Equal(ThreeLevelsPrice, window.TotalPrice);
        Assert.Equal(UIExtensions.GetLevelFormat(3), window._chosenLevelText!.Text);
        driver.Click(window._upgradeButton!);

        Assert.True(store.World.StepUntil(() => driver.InfoMessage() == Localizer.Translate(ItemUpgradeWindow.SuccessMessageTerm)), store.World.Diagnostics);
        // Read from the server: one purchase of three levels adds 3 to the statistic, not 1.
        Assert.Equal(("3", before - ThreeLevelsPrice, 3), (Level(store), Balance(store), UpgradeTotal(store)));
        // The client's cached balance must agree with the server's without a further read by the
        // test.
        Assert.Equal(before - ThreeLevelsPrice, PF_Inventory.GetCurrencyBalance(Currency.CC));
        Assert.DoesNotContain(ItemUpgradeWindow.ProcessName, LoadingProcessController.CurrentProcesses);
        Assert.Equal(WindowState.Opened, equipment.windowState);
        // The slot behind the window has to show the new level without being opened again.
        Assert.Equal("3", slot._levelModule!._name!.Subject!.Text);
        driver.Click(store.World.Info.btnOkay!);
        // Confirming the message closes the upgrade window too. The slider's minimum has moved to
        // the new level, 3.
        Assert.Equal((3f, WindowState.Closed), (window._levelSlider.MinValue, window.windowState));

        window = OpenUpgrade(store, driver, slot);
        // The ad has to be ready before its button is expected to show.
        store.WaitForAd();
        Assert.True(window._adUpgradeButton!.Owner.ActiveInHierarchy);
        driver.Click(window._adUpgradeButton);
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => driver.InfoMessage() == Localizer.Translate(ItemUpgradeWindow.SuccessMessageTerm)), store.World.Diagnostics);
        // The ad takes the level and the statistic from 3 to 4 while the balance stays where the
        // purchase left it.
        Assert.Equal(("4", before - ThreeLevelsPrice, 4), (Level(store), Balance(store), UpgradeTotal(store)));
        driver.Click(store.World.Info.btnOkay!);

        window = OpenUpgrade(store, driver, slot);
        driver.Click(window._closeButton!);
        Assert.True(store.World.StepUntil(() => equipment.windowState == WindowState.Opened && window.windowState == WindowState.Closed), store.World.Diagnostics);
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// In the first row the balance drops to 49, below the 108 of the first level alone. In the
    /// second it is left as it is (0 means no change), but the item stands at level 49, from which
    /// three more levels pass the maximum.
    /// </summary>
    [Theory]
    [InlineData("a short balance", 49, 0)]
    [InlineData("past the maximum", 0, 49)]
    public async Task ARefusedUpgradeChargesNothingAndEndsTheWaitWithTheErrorDialog(string refusal, int balanceLeft, int serverLevel)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var driver = new ShopDriver(store.World);
        var equipment = EquipmentServerTests.OpenFromMainMenu(store, driver);
        var window = OpenUpgrade(store, driver, equipment.GetSlot(LoadoutSlot.Primary)!);
        window._levelSlider!.SetValue(2);
        Assert.True(window._upgradeButton!.Interactable);
        // The server's state moves on behind the client's back: the window still offers the upgrade.
        var m4 = window.Item!.ItemInstanceId!;
        store.Arrange(s =>
        {
            // Adds the difference to reach the wanted balance exactly; for a richer account the
            // amount is negative.
            if (balanceLeft > 0) CurrencyStore.Add(s, store.PlayerId, "CC", balanceLeft - CurrencyStore.Balance(s, store.PlayerId, "CC"));
            // No inventory read follows, so the client still holds the old level and balance and
            // lets the button be pressed.
            InventoryStore.SetCustomData(s, store.PlayerId, m4, new Dictionary<string, string> { ["lvl"] = serverLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), ["OwnerShip"] = "0" });
        });
        // Taken after the arrangement, so the last check measures the refused upgrade alone.
        var balance = Balance(store);

        driver.Click(window._upgradeButton);

        // Both conditions are needed: the waiting flag has to clear and the error has to be on
        // show.
        Assert.True(store.World.StepUntil(() => !window.IsWaitingForUpgrade && driver.InfoMessage() is not null), store.World.Diagnostics);
        // The row's name serves as the failure message, which tells the two refusals apart.
        Assert.True(driver.InfoMessage()!.Contains("UpgradeRefused", StringComparison.Ordinal), refusal);
        Assert.DoesNotContain(ItemUpgradeWindow.ProcessName, LoadingProcessController.CurrentProcesses);
        Assert.Equal((balance, serverLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), 0), (Balance(store), Level(store), UpgradeTotal(store)));
    }

    /// <summary>
    /// Covers the two kinds of tile in the picker: an owned attachment, which is fitted at once,
    /// and a store item, which is bought first.
    /// </summary>
    [Fact]
    public async Task ThePickerFitsAnOwnedScopeAndBuysAStoreSkinForItsStorePrice()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var rifle = PF_Inventory.GetItemWithItemId("AR_M4")!;
        // An attachment belongs to one weapon: the target key in its custom data holds the rifle's
        // instance id, and the client finds it by that link.
        store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, "Attachments", "SCP_RedDot")!,
            new Dictionary<string, string> { [AttachmentInstance.TargetKey] = rifle.ItemInstanceId! }));
        PF_Inventory.GetInventory();
        // Waits for the stores as well, because the skin's tile and its price come from them and
        // not from the inventory.
        Assert.True(store.World.StepUntil(() => PF_Inventory.FindConnectedAttachment(rifle, "SCP_RedDot") is not null && StoreWorld.HasReadEverySeedStore()),
            store.World.Diagnostics);
        var driver = new ShopDriver(store.World);
        var equipment = EquipmentServerTests.OpenFromMainMenu(store, driver);
        var slot = equipment.GetSlot(LoadoutSlot.Primary)!;
        var picker = store.World.Game!.Single<SubWindowAttachment>();

        OpenPicker(store, driver, slot, picker);
        var scope = picker.Tiles.Single(t => t.itemInstance?.ItemId == "SCP_RedDot");
        // A tile carries either an owned instance or a catalog item; an owned one has no catalog
        // item.
        Assert.Null(scope.catalogItem);
        Assert.All(picker.Tiles, t => Assert.Equal(t.itemInstance?.DisplayName ?? t.catalogItem!.DisplayName, t._text!.Text));
        Assert.Contains(picker.Tiles, t => t.catalogItem?.ItemId == "SKN_Woodland");
        // An attachment already owned for this rifle must not be offered for sale again.
        Assert.DoesNotContain(picker.Tiles, t => t.catalogItem?.ItemId == "SCP_RedDot");
        driver.Click(scope._button!);
        // The fit is stored on the rifle: the key is the attachment type's number as text, and the
        // value is the scope's instance id.
        Assert.True(store.World.StepUntil(() => Stored(store, rifle.ItemInstanceId!).GetValueOrDefault(((int)AttachmentType.Scope).ToString()) == scope.itemInstance!.ItemInstanceId),
            store.World.Diagnostics);
        // A pick empties the picker, so it has to be opened again for the skin.
        Assert.Empty(picker.Tiles);

        var before = Balance(store);
        OpenPicker(store, driver, slot, picker);
        driver.Click(picker.Tiles.Single(t => t.catalogItem?.ItemId == "SKN_Woodland")._button!);
        Assert.Contains(UIExtensions.GetAsVirtualCurrencyPriceText(400, "CC", true), driver.InfoMessage());
        driver.Click(store.World.Info.btnOkay!);
        Assert.True(store.World.StepUntil(() => Balance(store) == before - 400), store.World.Diagnostics);
        var skin = store.ReadInventory().Inventory!.Single(i => i.ItemId == "SKN_Woodland");
        // The bought skin is tied to this rifle by the same target key as the granted scope.
        Assert.Equal(rifle.ItemInstanceId, skin.CustomData![AttachmentInstance.TargetKey]);
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Grants a perk at level 1 and upgrades nothing: what counts is how the window sets itself up
    /// for a perk.
    /// </summary>
    [Fact]
    public async Task APerkSlotOpensTheWindowForItsPerkWithoutTheAdButton()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, "Perks", "PRK_Sprinter")!,
            new Dictionary<string, string> { ["lvl"] = "1" }));
        PF_Inventory.GetInventory();
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItemWithItemId("PRK_Sprinter") is not null), store.World.Diagnostics);
        var driver = new ShopDriver(store.World);
        var equipment = EquipmentServerTests.OpenFromMainMenu(store, driver);
        var slot = equipment._perkLoadout!.PerkItems[0];
        // Puts the perk straight into the widget, without equipping it through the loadout.
        slot.SetItem(PF_Inventory.GetItemWithItemId("PRK_Sprinter"));

        Assert.True(slot._upgradeButton!.Owner.ActiveInHierarchy);
        driver.Click(slot._upgradeButton);
        var window = store.World.Game!.Single<ItemUpgradeWindow>();
        Assert.True(store.World.StepUntil(() => window.windowState == WindowState.Opened), store.World.Diagnostics);
        // The minimum is the current level, 1. The maximum of 4 stands for level 5, the perk's
        // cap, as the slider's value is one below the level it chooses.
        Assert.Equal((ItemUpgradeWindow.UpgradableItemType.Perk, 1f, 4f), (window.ItemType, window._levelSlider!.MinValue, window._levelSlider.MaxValue));
        Assert.False(window._adUpgradeButton!.Owner.ActiveInHierarchy);
        // One level costs 10 PP, in line with the 30 for three levels in the theory below.
        Assert.Equal(UIExtensions.GetAsVirtualCurrencyPriceText(10, Currency.PP, true), window._priceText!.Text);
    }

    // Every kind the window offers: prices from the server's record at the server's level (250 × 1.1² is 302.5, halved to even), its cap, and its ad rule.
    [Theory]
    [InlineData("General", "ARM_Helm_Basic", "CC", 2, 108 + 117, 30, true)]
    [InlineData("General", "OS_Turret", "CC", 2, 275 + 302, 20, true)]
    [InlineData("General", "OUT_Recruit", "CC", 1, 162, 30, true)]
    [InlineData("Perks", "PRK_Sprinter", "PP", 3, 30, 5, false)]
    public async Task EveryKindUpgradesForItsRecordsPricesUpToItsCapAndCountsTheLevels(string catalog, string itemId, string currency, int levels,
        int price, int maxLevel, bool takesAds)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // Keeps the id of the instance granted here, so the calls hit this one even if the account
        // already owns another of the same item.
        var instance = store.Read(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, catalog, itemId)!,
            new Dictionary<string, string> { ["lvl"] = "0", ["OwnerShip"] = "0" })[0].ItemInstanceId!);
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, currency, 10_000));
        var balance = store.ReadInventory().VirtualCurrency![currency];

        // Calls the server function directly, so neither the window's slider nor its disabled
        // buttons can hold a request back.
        var paid = ShopUpgradeTests.Call(store, PF_WeaponManager.MultipleUpgradeWeaponFunction, new { InstanceId = instance, Currency = currency, NumberOfUpgrades = levels });
        Assert.Null(PF_WeaponManager.ReadRefusal(paid.FunctionResult));
        Assert.Equal((balance - price, levels), (store.ReadInventory().VirtualCurrency![currency], UpgradeTotal(store)));

        // Asks for one level past the cap: a helmet at level 2 with a cap of 30 requests 29 and
        // would reach 31.
        var past = ShopUpgradeTests.Call(store, PF_WeaponManager.MultipleUpgradeWeaponFunction, new { InstanceId = instance, Currency = currency, NumberOfUpgrades = maxLevel - levels + 1 });
        Assert.NotNull(PF_WeaponManager.ReadRefusal(past.FunctionResult));
        // The refusal covers the request as a whole: the levels that would still have fitted are
        // neither given nor charged.
        Assert.Equal((balance - price, levels), (store.ReadInventory().VirtualCurrency![currency], UpgradeTotal(store)));

        store.WaitForAd();
        var watched = false;
        // An ad is watched before the upgrade is requested, so the perk's refusal is not for want
        // of an ad.
        PF_AdPlacement.ShowRewardedAd(global::PlayFab.RewardedAdType.WeaponUpgradeOffer, e => watched = e);
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => watched), store.World.Diagnostics);
        var ad = ShopUpgradeTests.Call(store, PF_WeaponManager.UpgradeWeaponFunction, new { InstanceId = instance, Currency = currency, UpgradeWithAd = true });
        Assert.Equal(takesAds, PF_WeaponManager.ReadRefusal(ad.FunctionResult) is null);
        // An accepted ad adds one level to the count; a refused one leaves it.
        Assert.Equal(levels + (takesAds ? 1 : 0), UpgradeTotal(store));
    }

    /// <summary>
    /// Waits for the slot's button, which may not be active yet, clicks it and returns the window
    /// once it has opened. The window is looked up again at each call.
    /// </summary>
    private static ItemUpgradeWindow OpenUpgrade(StoreWorld store, ShopDriver driver, EquipmentLoadoutSlot slot)
    {
        Assert.True(store.World.StepUntil(() => slot._upgradeButton!.Owner.ActiveInHierarchy), store.World.Diagnostics);
        driver.Click(slot._upgradeButton!);
        var window = store.World.Game!.Single<ItemUpgradeWindow>();
        Assert.True(store.World.StepUntil(() => window.windowState == WindowState.Opened), store.World.Diagnostics);
        return window;
    }

    private static void OpenPicker(StoreWorld store, ShopDriver driver, EquipmentLoadoutSlot slot, SubWindowAttachment picker)
    {
        Assert.True(store.World.StepUntil(() => slot._attachmentsButton!.Owner.ActiveInHierarchy), store.World.Diagnostics);
        driver.Click(slot._attachmentsButton!);
        Assert.True(store.World.StepUntil(() => picker.windowState == WindowState.Opened), store.World.Diagnostics);
        // The picker must work on the slot's own item object, not on an equal copy.
        Assert.Same(slot.CurrentItem, picker.currentWeapon);
    }

    /// <summary>
    /// Reads the level from the server as stored text. Single throws unless the account owns
    /// exactly one M4.
    /// </summary>
    private static string Level(StoreWorld store) => store.ReadInventory().Inventory!.Single(i => i.ItemId == "AR_M4").CustomData!["lvl"];

    private static int Balance(StoreWorld store) => (int)store.ReadInventory().VirtualCurrency!["CC"];

    /// <summary>
    /// Counts the levels gained by the player across items, not the number of purchases.
    /// </summary>
    private static int UpgradeTotal(StoreWorld store) => store.Read(s => StatisticsStore.GetPlayerValue(s, store.PlayerId, "Upgrade_Total"));

    /// <summary>
    /// Gives an empty dictionary for an item without custom data, so a wait can look up a key that
    /// has not been written yet. An unknown instance id throws.
    /// </summary>
    private static Dictionary<string, string> Stored(StoreWorld store, string instanceId) =>
        store.Read(s => InventoryStore.Find(s, store.PlayerId, instanceId)!.CustomData ?? new Dictionary<string, string>());
}
