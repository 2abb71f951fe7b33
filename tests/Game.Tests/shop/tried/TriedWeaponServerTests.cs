/*
 * Plays a timed weapon offer through a test back end and the real menu widgets. A reported weapon
 * becomes the offer in PF_TriedWeapon.Data, which the menu button, the shop tile and the dialog
 * show until it is bought or runs out. Server answers and widget updates arrive over several
 * frames, so the tests step the world until a condition holds before they assert. PF_TriedWeapon
 * is static, which is why the class belongs to the static-state collection.
 */
using AdOffers.Offers;
using AdOffers.UI;
using PlayFab;
using UI.DialogSystem;
using UI.IAPMenu;
using Vornik.Backend.Server.Inventory;
using Vornik.Monetization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Tests.Shop.Tried;

/// <summary>A weapon taken in a match coming back as a timed discount, against the real back end and bought by clicks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TriedWeaponServerTests
{
    [Fact]
    public async Task APickedUpWeaponShowsItsDiscountEverywhereAndIsBoughtAtTheServersPrice()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // Together with the 1000 the account already has, this covers the price of 2250. Arrange
        // writes to the server's side, so Sync has to follow before the client works with the new
        // balance.
        store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "CC", 2000));
        store.Sync();
        var game = store.World.Game!;
        var clicks = new ShopDriver(store.World);
        Assert.True(store.World.StepUntil(() => WindowMainMenu.IsOpened), store.World.Diagnostics);
        var button = game.Single<TriedWeaponOfferButton>();
        Assert.False(button._buttonObject!.ActiveSelf);

        PF_TriedWeapon.ChangeTriedWeapon("AR_AK");
        Assert.True(store.World.StepUntil(() => PF_TriedWeapon.IsAvailable && button._buttonObject.ActiveSelf && button._timerText!.Text.Length > 0),
            store.World.Diagnostics);
        Assert.Equal((3000u, 2250u), (PF_TriedWeapon.Data!.OldPrice!["CC"], PF_TriedWeapon.Data.NewPrice!["CC"]));
        // The hours may read 02 or 01, because a countdown from two hours drops to 01:59:59 after
        // its first second.
        Assert.Matches(@"^0[12]:\d\d:\d\d$", button._timerText!.Text);

        // A second pick-up while the offer runs keeps it.
        PF_TriedWeapon.ChangeTriedWeapon("MG_PKM");
        // Nothing should change here, so there is no condition to wait for; the fixed number of
        // frames gives a wrong replacement time to show itself.
        store.World.StepFrames(20);
        Assert.Equal("AR_AK", PF_TriedWeapon.Data!.ItemID);
        Assert.True(store.World.Logged("Couldn't save weapon. Current weapon is AR_AK"), store.World.Diagnostics);

        // The shop tile shows it.
        clicks.Click(game.Single<WindowMainMenu>().btnShop!);
        var tile = game.Single<TriedWeaponShopOffer>();
        Assert.True(store.World.StepUntil(() => tile.Owner.ActiveSelf), store.World.Diagnostics);
        // The percentage follows from the two prices: 2250 is three quarters of 3000, hence 25
        // off.
        Assert.Equal(("-25%", "3000", "2250"), (tile._discount!.Text, tile._oldPrice!.Text, tile._newPrice!.Text));
        // The shop is left first, since the button clicked next belongs to the main menu.
        clicks.Click(game.Single<WindowIAP>()._backButton!);

        // The button opens the dialog; its buy button pays the server's price.
        clicks.Click(button._button!);
        var dialog = DialogController.FindDialog<DialogTriedWeaponOffer>()!;
        Assert.Equal(WindowState.Opened, dialog.windowState);
        Assert.Equal("-25%", dialog._discount!.Text);
        Assert.Single(dialog._parent!.Transform.Children);
        clicks.Click(dialog._buyButton!);
        // A purchase has three effects, the cleared offer, the hidden button and the weapon in the
        // inventory, and the wait ends only when all of them are there.
        Assert.True(store.World.StepUntil(() => PF_TriedWeapon.Data is null && !button._buttonObject.ActiveSelf
            && PF_Inventory.GetItemWithItemId("AR_AK") is not null), store.World.Diagnostics);
        // This leaves 750. Paying the old price of 3000 would leave 0, so the balance shows which
        // price was charged.
        Assert.Equal(1000 + 2000 - 2250, store.ReadInventory().VirtualCurrency!["CC"]);
        Assert.Equal("buy_weapon_title", clicks.Bundle()._dialogBundleContentArgs!.Title);
        Assert.DoesNotContain(PF_TriedWeapon.ProcessName, LoadingProcessController.CurrentProcesses);
        clicks.CloseDialogs();

        // Owned now: a new pick-up of it starts nothing.
        PF_TriedWeapon.ChangeTriedWeapon("AR_AK");
        store.World.StepFrames(30);
        Assert.False(PF_TriedWeapon.IsAvailable);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task AnEndedOfferHidesEveryWidgetAndTheQueueEntryFinishesAtOnce()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var game = store.World.Game!;
        Assert.True(store.World.StepUntil(() => WindowMainMenu.IsOpened), store.World.Diagnostics);
        var button = game.Single<TriedWeaponOfferButton>();
        PF_TriedWeapon.ChangeTriedWeapon("SNP_Bolt");
        Assert.True(store.World.StepUntil(() => button._buttonObject!.ActiveSelf), store.World.Diagnostics);
        new ShopDriver(store.World).Click(button._button!);
        var dialog = DialogController.FindDialog<DialogTriedWeaponOffer>()!;
        Assert.Equal(WindowState.Opened, dialog.windowState);

        // The client's clock runs with the frames: the offer is brought to its last seconds, the server's ends too.
        PF_TriedWeapon.Data = PF_TriedWeapon.Data! with { EndTime = TimeProvider.Now.AddSeconds(2) };
        // The server's clock does not follow the client's frames and is moved separately. Without
        // this step the report of MG_PKM at the end would meet an offer that still runs on the
        // server.
        store.Clock.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));
        Assert.True(store.World.StepUntil(() => !button._buttonObject!.ActiveSelf && dialog.windowState == WindowState.Closed), store.World.Diagnostics);
        // Expiry leaves Data set, unlike a purchase, which clears it, so a null check alone does
        // not tell whether an offer is running.
        Assert.True(TimeProvider.Now > PF_TriedWeapon.Data!.EndTime);
        var finished = 0;
        // The callback has to run inside DisplayOffer itself, because the count is read with no
        // frame stepped in between.
        new TriedWeaponOffer().DisplayOffer(null, () => finished++);
        Assert.Equal(1, finished);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        Assert.Contains(OffersManager.Instance.Offers, o => o is TriedWeaponOffer);

        // The ended offer is replaced by the next report.
        PF_TriedWeapon.ChangeTriedWeapon("MG_PKM");
        Assert.True(store.World.StepUntil(() => PF_TriedWeapon.IsAvailable && PF_TriedWeapon.Data!.ItemID == "MG_PKM"), store.World.Diagnostics);
    }

    [Fact]
    public async Task ARentedPrimaryIsReportedWhenAMatchLoads()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // The rental is granted on the server with its custom data, so Sync must run before
        // PF_Inventory can return the item.
        store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, Vornik.Backend.Server.Catalogs.CatalogStore.GetItem(s, "General", "SNP_Bolt")!,
            new Dictionary<string, string> { ["OwnerShip"] = "1", ["PlayableMatchCount"] = "2" }));
        store.Sync();
        var rented = PF_Inventory.GetItemWithItemId("SNP_Bolt")!;
        PF_PlayerData.UpdateLoadout(CurrentLoadout.Loadout!, LoadoutSlot.Primary, rented);
        // The loadout has to show the rental before the level event is raised, or the event would
        // find the former primary in the slot.
        Assert.True(store.World.StepUntil(() => CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary)?.ItemId == "SNP_Bolt"), store.World.Diagnostics);

        // The event is raised by hand in place of a real match load. The test never calls
        // ChangeTriedWeapon, so the offer below can only come from what listens to this event.
        VornikFPS.Systems.Matchmaking.LoadGameStage.RaiseLoadedLevel();

        Assert.True(store.World.StepUntil(() => PF_TriedWeapon.IsAvailable && PF_TriedWeapon.Data!.ItemID == "SNP_Bolt"), store.World.Diagnostics);
        Assert.True(store.World.Logged("RentWeapon was Updated SNP_Bolt"), store.World.Diagnostics);
    }
}
