/*
 * Exercises the offer that raises a loadout weapon's level for a watched ad before a match. One
 * test goes through the queue: an ad upgrades the weapon, declines move along a list of slot
 * orders, and the offer then rests before it starts over. The other calls the dialog's item choice
 * directly with altered item data. The slot orders live in shared game data, so the test that
 * replaces them has to put them back.
 */
using PlayFab;
using Vornik.Monetization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The before-match upgrade offer against the real back end: the ad series, the slot-order walk and the pacing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UpgradeOfferTests
{
    /// <summary>
    /// Follows a single before-match queue from the first dialog to its callback. The success value
    /// stays null as long as the queue is waiting, so it shows at each step whether the match may
    /// begin.
    /// </summary>
    [Fact]
    public async Task BeforeAMatchAnAdRaisesTheWeaponALevelThenDeclinesWalkTheSlotOrdersAndTheNextShowingStartsOver()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var orders = GameData.DialogUpgradeOfferOrderManagement!.upgradeOffers;
        // A copy is needed because the list is cleared and refilled in place; the finally block
        // restores it even when a check fails.
        var shipped = orders.ToList();
        orders.Clear();
        // Two orders of one slot each make the walk predictable: index 0 offers the primary, index
        // 1 the pistol, and index 2 means none is left.
        orders.AddRange([new UpgradeOffers { upgradeOffersOrderList = [LoadoutSlot.Primary] }, new UpgradeOffers { upgradeOffersOrderList = [LoadoutSlot.Pistol] }]);
        try
        {
            var shop = new ShopDriver(store.World);
            var dialog = OfferController.FindOffer<DialogUpgradeOffer>()!;
            var offer = new UpgradeWeaponOffer();
            OffersManager.Instance.Offers.Add(offer);
            bool? success = null;
            OfferController.Instance!.OnBeforeMatch(s => success = s);
            Assert.True(store.World.StepUntil(() => dialog.windowState == WindowState.Opened), store.World.Diagnostics);
            Assert.Equal("AR_M4", dialog._currentItemInstance!.ItemId);
            Assert.Contains("<color=#E05A5A>0</color>", dialog._currentWeapon!._statText!.Text);
            Assert.Contains("<color=#E8AD16>1</color>", dialog._nextLevelWeapon!._statText!.Text);
            // No fully-upgraded product in the store catalog: that card stays hidden.
            Assert.False(dialog._upgradeWeapon!._object!.ActiveSelf);

            shop.Click(dialog.BuyButton!);
            store.WatchAd();
            var collected = DialogController.FindDialog<DialogCollectedItem>()!;
            // The level is read from the back end's inventory, so the upgrade has really been
            // stored and not just drawn.
            Assert.True(store.World.StepUntil(() => Level(store) == "1"), "level " + Level(store) + " success " + success + " dialog " + dialog.windowState);
            Assert.True(store.World.StepUntil(() => collected.windowState == WindowState.Opened), store.World.Diagnostics);
            Assert.DoesNotContain(DialogUpgradeOffer.ProcessName, LoadingProcessController.CurrentProcesses);
            // The collected-item screen is still part of the offer, so the queue must not have
            // called back yet.
            Assert.Null(success);

            // Confirming opens the next level of the series; the queue is still waiting.
            store.WaitForAd();
            shop.Click(collected.btnOkay!);
            Assert.True(store.World.StepUntil(() => dialog.windowState == WindowState.Opened), store.World.Diagnostics);
            Assert.False(dialog.isFirstTime);
            Assert.Contains("<color=#E05A5A>1</color>", dialog._currentWeapon._statText.Text);

            shop.Click(dialog.CancelButton!);
            // The item is checked as well as the state, because the dialog was already open with
            // AR_M4 before the press and the state alone could match too early.
            Assert.True(store.World.StepUntil(() => dialog.windowState == WindowState.Opened && dialog._currentItemInstance?.ItemId != "AR_M4"), store.World.Diagnostics);
            Assert.Equal((1, LoadoutSlot.Pistol), (dialog.upgradeOfferIndex, dialog.upgradeOfferList.Single()));
            shop.Click(dialog.CancelButton!);
            // Declining the last order ends the offer, and the queue reports success although the
            // player declined.
            Assert.True(store.World.StepUntil(() => success is not null && dialog.windowState == WindowState.Closed), store.World.Diagnostics);
            Assert.True(success);
            Assert.Equal(2, dialog.upgradeOfferIndex);

            // The offer rests a minute of game time, then finds no order left and starts over.
            Assert.False(offer.IsAvailableToDisplay);
            // Moves the time of the last offer back by the whole interval, which spares the test
            // the wait.
            offer._lastUpgradeOffer -= UpgradeWeaponOffer.UPGRADE_OFFER_INTERVAL_SEC;
            Assert.True(offer.IsAvailableToDisplay);
            var finished = 0;
            offer.DisplayOffer(dialog, () => finished++);
            // With the index past the last order, the display finishes at once without opening the
            // dialog and sets the index back to 0 for the next showing.
            Assert.Equal((1, 0, WindowState.Closed), (finished, dialog.upgradeOfferIndex, dialog.windowState));
            Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
        }
        finally
        {
            orders.Clear();
            orders.AddRange(shipped);
        }
    }

    /// <summary>
    /// Asks for an item from the primary slot first and the pistol second, under different item
    /// data. Level 49 still qualifies and 50 does not; a rented primary is passed over for the
    /// pistol, and with both at 50 there is no item at all.
    /// </summary>
    [Fact]
    public async Task OnlyItemsOwnedOutrightBelowTheTopLevelWithAnUpgradeCostAreOffered()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var dialog = OfferController.FindOffer<DialogUpgradeOffer>()!;
        var primaryId = CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary)!.ItemInstanceId;
        var pistolId = CurrentLoadout.GetItemInSlot(LoadoutSlot.Pistol)!.ItemInstanceId;
        var (primary, pistol) = (PF_Inventory.GetItemWithInstanceID(primaryId)!.ItemId, PF_Inventory.GetItemWithInstanceID(pistolId)!.ItemId);
        var cases = new (string Case, string PrimaryData, string PistolData, string? Expected)[]
        {
            ("as shipped", "", "", primary),
            ("primary at 50", "lvl=50", "", pistol),
            ("primary at 49", "lvl=49", "", primary),
            ("primary rented", "OwnerShip=1;PlayableMatchCount=3", "", pistol),
            ("both at 50", "lvl=50", "lvl=50", null),
        };
        foreach (var (name, primaryData, pistolData, expected) in cases)
        {
            // Set writes keys but removes none, so each case syncs the inventory before making its
            // own changes.
            store.Sync();
            Set(primaryId, primaryData);
            Set(pistolId, pistolData);
            dialog.GetUpgradableItemFromLoadout([LoadoutSlot.Primary, LoadoutSlot.Pistol], out var data, out var instance);
            // The case name is the failure message, since a plain comparison would not tell which
            // row failed.
            Assert.True(expected == instance?.ItemId, name);
            Assert.Equal(expected, data?.itemId);
        }
    }

    /// <summary>
    /// Writes pairs such as "OwnerShip=1;PlayableMatchCount=3" into the item's custom data, here as
    /// two entries. An empty text changes nothing, and a pair without an equals sign throws.
    /// </summary>
    private static void Set(string? instanceId, string pairs)
    {
        var item = PF_Inventory.GetItemWithInstanceID(instanceId)!;
        foreach (var pair in pairs.Split(';', StringSplitOptions.RemoveEmptyEntries))
            item.CustomData![pair.Split('=')[0]] = pair.Split('=')[1];
    }

    /// <summary>
    /// Reads AR_M4's level as text from the back end. It throws if the player does not hold exactly
    /// one such weapon or if it has no level entry.
    /// </summary>
    private static string Level(StoreWorld store) => store.ReadInventory().Inventory!.Single(i => i.ItemId == "AR_M4").CustomData!["lvl"];
}
