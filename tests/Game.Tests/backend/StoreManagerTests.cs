/*
 * Drives the static PF_StoreManager through purchases and store lookups and compares the outcome
 * with the inventory the server holds. Nearly all tests begin with SignedIn, which signs in, adds
 * money on the server and syncs the client. They then subscribe to the purchase events, call a buy
 * method and step the world until an event, a dialog or the end of the busy processes shows that
 * the call is over. Handlers must be attached before stepping, because answers arrive only while
 * frames run. ThePriceIsCashBeforeGold alone needs no server.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Tests.Backend;

/// <summary>The store service of the game against the real back end, signed in as the game signs in.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class StoreManagerTests
{
    /// <summary>
    /// The two rows cover both entry points and both currencies: the rifle goes through BuyWeapon
    /// for cash, the outfit through BuyItem for gold. Both raise OnWeaponPurchase.
    /// </summary>
    [Theory]
    [InlineData("AR_AK", "CC", 3000)]
    [InlineData("OUT_Specter", "AU", 300)]
    public async Task ABuyTakesTheStorePriceFromTheBalanceAndTheItemArrives(string itemId, string currency, int price)
    {
        await using var store = await SignedIn(cash: 5000, gold: 500);
        var before = store.ReadInventory();
        var bought = new List<string?>();
        PF_StoreManager.OnWeaponPurchase += item => bought.Add(item.ItemId);

        var storeItem = PF_StoreManager.GetStoreItem(itemId)!;
        var storeId = PF_StoreManager.GetStoreID(itemId)!;
        if (storeId == "Rifle") PF_StoreManager.BuyWeapon(storeItem, storeId);
        else PF_StoreManager.BuyItem(storeItem, storeId);
        // The busy process lasts until the inventory reload after the answer.
        Assert.True(store.World.StepUntil(() => bought.Count > 0 && StoreProcesses().Count == 0), store.World.Diagnostics);

        var after = store.ReadInventory();
        Assert.Equal([itemId], bought);
        // Both balances come from the server, so this checks the real charge and not the client's
        // own arithmetic. A new account starts with 1000 CC, so the rifle row goes from 6000 to
        // 3000.
        Assert.Equal(before.VirtualCurrency![currency] - price, after.VirtualCurrency![currency]);
        Assert.Single(after.Inventory!, i => i.ItemId == itemId);
        // Together with the line above, this shows that the purchase granted the one item and
        // nothing else.
        Assert.Equal(before.Inventory!.Count + 1, after.Inventory!.Count);
        Assert.Null(PF_StoreManager.weaponToPurchase);
    }

    /// <summary>
    /// AR_M4 costs 1500 CC and a new account has 1000, so 500 more is the exact price. The row with
    /// -1 leaves 1499, one short, and is refused; the row with 0 leaves 1500 and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public async Task APriceAboveTheBalanceOpensTheNotEnoughDialogAndSendsNothingAndTheExactBalanceBuys(int moreThanPrice, bool buys)
    {
        await using var store = await SignedIn(cash: 500 + moreThanPrice);
        var shopRequested = false;
        var bought = false;
        PF_StoreManager.OnRealMoneyShopRequested += () => shopRequested = true;
        PF_StoreManager.OnWeaponPurchase += _ => bought = true;

        PF_StoreManager.BuyWeapon(PF_StoreManager.GetStoreItem("AR_M4")!, "Rifle");
        // The result is ignored on purpose: in the refused row the condition never becomes true,
        // and the 600 frames give a purchase sent by mistake time to show up in the inventory.
        store.World.StepUntil(() => bought && StoreProcesses().Count == 0, maxFrames: 600);

        var after = store.ReadInventory();
        Assert.Equal(buys, bought);
        Assert.Empty(StoreProcesses());
        Assert.Equal(buys ? 0 : 1499, after.VirtualCurrency!["CC"]);
        // The account owns one AR_M4 from the start, so a purchase makes two and a refusal leaves
        // one.
        Assert.Equal(buys ? 2 : 1, after.Inventory!.Count(i => i.ItemId == "AR_M4"));
        if (!buys)
        {
            Assert.Equal(Translated(store, PF_StoreManager.NotEnoughCurrencyTerm), store.World.Info.txtMessage!.Text);
            // Confirming the dialog is what raises OnRealMoneyShopRequested; opening it is not
            // enough to send the player to the shop.
            store.World.Info.OnSubmitButtonDown();
            Assert.True(shopRequested);
        }
    }

    /// <summary>
    /// Each row gives the client a different wrong price for AR_AK: the right currency with a wrong
    /// amount, a currency the store does not take, and ST, for which TryGetPrice finds no price and
    /// which ends in the general error text.
    /// </summary>
    [Theory]
    [InlineData("CC", 1u, "AR_AK costs 3000 CC, not 1.")]
    [InlineData("AU", 5u, "AR_AK is not sold for AU.")]
    [InlineData("ST", 100u, PF_StoreManager.UnknownErrorTerm)]
    public async Task AShownPriceTheStoreDoesNotHoldIsRefusedAndNothingIsCharged(string currency, uint shownPrice, string message)
    {
        await using var store = await SignedIn(cash: 5000, gold: 500);
        var rifles = PF_StoreManager.storeListCache["Rifle"];
        // Only the client's cached store is replaced, by a copy in which AR_AK has the wrong
        // price. The server keeps its own price of 3000 CC, so the two disagree when the purchase
        // is made.
        PF_StoreManager.storeListCache["Rifle"] = rifles with
        {
            Store = rifles.Store!.Select(i => i.ItemId == "AR_AK" ? i with { VirtualCurrencyPrices = new() { [currency] = shownPrice } } : i).ToList(),
        };
        var before = store.ReadInventory();
        var bought = false;
        PF_StoreManager.OnWeaponPurchase += _ => bought = true;

        PF_StoreManager.BuyWeapon(PF_StoreManager.GetStoreItem("AR_AK")!, "Rifle");
        Assert.True(store.World.StepUntil(() => store.World.Info.windowState == Vornik.UI.WindowState.Opened), store.World.Diagnostics);

        Assert.Equal(Translated(store, message), store.World.Info.txtMessage!.Text);
        Assert.False(bought);
        Assert.Empty(StoreProcesses());
        // Compares the whole inventory result, so a changed balance fails the test as well as an
        // added item.
        Assert.Equivalent(before, store.ReadInventory());
    }

    [Fact]
    public async Task TwoPurchasesInFlightEachReportTheirOwnItemAndKeepTheirOwnBusyProcessUntilTheInventoryReloadAfterTheirAnswer()
    {
        await using var store = await SignedIn(cash: 10000, gold: 500);
        var bought = new List<string?>();
        // A purchase is busy from its call until the first inventory update after its answer.
        var unanswered = 2;
        // Expected busy count is unanswered plus this value. With a reload after each answer it
        // runs 2+0, 1+1, 1+0, 0+1, 0+0; if both answers come before one reload it runs 2+0, 1+1,
        // 0+2, 0+0.
        var answeredAwaitingReload = 0;
        var busyAtAnswers = new List<(int Busy, int Expected)>();
        var busyBetweenFrames = new List<(int Busy, int Expected)>();
        // Set to zero, not lowered by one, because a single inventory update ends the wait of all
        // purchases answered so far.
        PF_Inventory.OnPlayFabInventoryUpdate += () => answeredAwaitingReload = 0;
        PF_StoreManager.OnWeaponPurchase += item =>
        {
            bought.Add(item.ItemId);
            unanswered--;
            answeredAwaitingReload++;
            // Sampled inside the answer's own event, where the purchase just answered must still
            // count as busy.
            busyAtAnswers.Add((StoreProcesses().Count, unanswered + answeredAwaitingReload));
        };

        PF_StoreManager.BuyWeapon(PF_StoreManager.GetStoreItem("AR_AK")!, "Rifle");
        PF_StoreManager.BuyItem(PF_StoreManager.GetStoreItem("OUT_Specter")!, "Outfit");
        // No frame has run between the two calls, so both are still waiting, and each has added
        // its own process at once.
        Assert.Equal(2, StoreProcesses().Count);
        Assert.True(store.World.StepUntil(() =>
        {
            // Recorded before the exit condition is tested, so the last state, with nothing busy,
            // is checked too.
            busyBetweenFrames.Add((StoreProcesses().Count, unanswered + answeredAwaitingReload));
            return bought.Count == 2 && StoreProcesses().Count == 0;
        }), store.World.Diagnostics);

        // Sorted first, because the answers may come back in either order.
        Assert.Equal(["AR_AK", "OUT_Specter"], bought.Order());
        Assert.Null(PF_StoreManager.weaponToPurchase);
        Assert.All(busyAtAnswers.Concat(busyBetweenFrames), at => Assert.Equal(at.Expected, at.Busy));
        Assert.Equal(Vornik.UI.WindowState.Closed, store.World.Info.windowState);
    }

    /// <summary>
    /// The route is the back-end call that each kind of purchase makes: the loadout uses
    /// PurchaseItem, the others ExecuteFunction. Only the weapon and the buy-out raise
    /// OnWeaponPurchaseFailed.
    /// </summary>
    [Theory]
    [InlineData("weapon", BackendRoutes.ExecuteFunction, true)]
    [InlineData("buy-out", BackendRoutes.ExecuteFunction, true)]
    [InlineData("attachment", BackendRoutes.ExecuteFunction, false)]
    [InlineData("loadout", BackendRoutes.PurchaseItem, false)]
    public async Task APurchaseThatCannotReachTheBackEndEndsItsBusyProcessAndShowsWhyInTheInfoDialog(string what, string route, bool reportsFailure)
    {
        await using var store = await SignedIn(cash: 5000, gold: 500);
        store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, "General", "AR_AK")!,
            new Dictionary<string, string> { ["OwnerShip"] = "1" }));
        // The sync lets the client find the granted AR_AK, which the buy-out row looks up, and its
        // result is the baseline for the final comparison.
        var before = store.Sync();
        var failures = 0;
        PF_StoreManager.OnWeaponPurchaseFailed += () => failures++;

        // Armed only after the sync, so that the one failure falls on the purchase and not on a
        // call made while setting up.
        store.World.FailCalls(route, 1);
        Action buy = what switch
        {
            "weapon" => () => PF_StoreManager.BuyWeapon(PF_StoreManager.GetStoreItem("AR_M4")!, "Rifle"),
            "buy-out" => () => PF_StoreManager.BuyRentWeapon(StoreInventory.WithItemId("AR_AK")!, PF_StoreManager.GetStoreItem("AR_AK")!, "Rifle"),
            "attachment" => () => PF_StoreManager.BuyAttachment(StoreInventory.WithItemId("AR_M4")!, "SKN_Woodland"),
            _ => PF_StoreManager.BuyLoadOut,
        };
        buy();
        // Checked before any frame runs: the busy process must begin within the buy call itself.
        Assert.Single(StoreProcesses());
        Assert.True(store.World.StepUntil(() => store.World.Info.windowState == Vornik.UI.WindowState.Opened), store.World.Diagnostics);

        Assert.Empty(StoreProcesses());
        Assert.StartsWith("The back end could not be reached", store.World.Info.txtMessage!.Text);
        Assert.Equal(Vornik.UI.DialogText.Title(Translated(store, PF_StoreManager.InfoTitle)), store.World.Info.txtTitle!.Text);
        Assert.Equal(reportsFailure ? 1 : 0, failures);
        Assert.Equivalent(before, store.ReadInventory());
    }

    [Fact]
    public async Task TheStoresAreReadOnceWithTheOperatorSkillStoreOfTheGeneralCatalog()
    {
        await using var store = await SignedIn();
        // The handler is attached after sign-in has filled the store cache, so the list holds only
        // what the GetStore call below reports.
        var loaded = new List<string?>();
        PF_StoreManager.OnStoreLoad += s => loaded.Add(s.StoreId);
        PF_ItemManager.SetGeneralCatalogForTests(store.Await<GetCatalogItemsResult>((done, failed) =>
            PF_Client.Instance.GetCatalogItems(new GetCatalogItemsRequest { CatalogVersion = "General" }, done, failed)).Catalog!);

        // No frame is stepped after this call, so the event must be raised at once, from the
        // stores already cached.
        PF_StoreManager.GetStore("Rifle", null);

        var skills = PF_StoreManager.storeListCache[PF_StoreManager.OperatorSkillStoreId];
        Assert.Equal(["Rifle"], loaded);
        Assert.Equal("General", skills.CatalogVersion);
        Assert.Equal(["OS_Flamethrower", "OS_Minigun", "OS_Turret", "OS_Annihilator"], skills.Store!.Select(i => i.ItemId));
        Assert.Equal("Attachments", PF_StoreManager.storeListCache["Skin"].CatalogVersion);
        // AR_M4 leads to AR_AK, while AR_AK has nothing above it and returns itself. The knife and
        // the grenade give an empty string.
        Assert.Equal(("AR_AK", "AR_AK", "", ""),
            (PF_StoreManager.GetUpperWeapon("AR_M4"), PF_StoreManager.GetUpperWeapon("AR_AK"), PF_StoreManager.GetUpperWeapon("knife"),
                PF_StoreManager.GetUpperWeapon("grenade_r")));
        Assert.Equal("Scorestrikes", PF_StoreManager.GetStoreID("SS_AirStrike"));
        Assert.Null(PF_StoreManager.GetStoreWithID(""));
    }

    [Theory]
    [InlineData("CC,AU", true, 3000, "CC")]
    [InlineData("AU", true, 100, "AU")]
    [InlineData("ST", false, 0, "")]
    [InlineData("", false, 0, "")]
    public void ThePriceIsCashBeforeGold(string currencies, bool found, int price, string currency)
    {
        // Removing empty entries turns the empty row into a store item with no prices. With both
        // currencies present, cash at 3000 wins although the gold number, 100, is smaller.
        var prices = currencies.Split(',', StringSplitOptions.RemoveEmptyEntries).ToDictionary(c => c, c => c == "AU" ? 100u : 3000u);

        var isFound = PF_StoreManager.TryGetPrice(new StoreItem { ItemId = "X", VirtualCurrencyPrices = prices }, out var shownPrice, out var shownCurrency);

        Assert.Equal((found, price, currency), (isFound, shownPrice, shownCurrency));
    }

    [Theory]
    [InlineData("rented", "AR_AK", true)]
    [InlineData("subscribed", "AR_AK", true)]
    [InlineData("partly paid with ads", "AR_AK", true)]
    [InlineData("more throwables", "grenade_r", true)]
    [InlineData("owned outright", "AR_M4", false)]
    public async Task AnOwnedItemIsBoughtOutOrRefilledAndAnythingElseSendsNothing(string how, string itemId, bool sends)
    {
        await using var store = await SignedIn(cash: 5000);
        // Null means nothing is granted, because the account already holds the grenade and AR_M4.
        // The other three rows need an AR_AK with the given OwnerShip value.
        var ownership = how switch { "rented" => "1", "subscribed" => "2", "partly paid with ads" => "3", _ => null };
        if (ownership is not null)
        {
            store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, "General", itemId)!,
                new Dictionary<string, string> { ["OwnerShip"] = ownership, ["WACTBuy"] = "4", ["PlayableMatchCount"] = "2" }));
        }
        store.Sync();
        PF_WeaponManager.SetCatalogForTests(store.Await<GetCatalogItemsResult>((done, failed) =>
            PF_Client.Instance.GetCatalogItems(new GetCatalogItemsRequest { CatalogVersion = "General" }, done, failed)).Catalog!);
        var owned = StoreInventory.WithItemId(itemId)!;
        var bought = false;
        PF_StoreManager.OnWeaponPurchase += _ => bought = true;

        PF_StoreManager.BuyExistingWeapon(owned, PF_StoreManager.GetStoreItem(itemId)!);
        // The result is ignored because the row that sends nothing runs through all 600 frames.
        store.World.StepUntil(() => bought, maxFrames: 600);

        var server = store.ReadInventory();
        // Looked up by instance id, since the purchase must change the item already owned and not
        // add a second one.
        var item = server.Inventory!.Single(i => i.ItemInstanceId == owned.ItemInstanceId);
        Assert.Equal(sends, bought);
        Assert.Empty(StoreProcesses());
        if (!sends)
        {
            Assert.Equal(5000 + 1000, server.VirtualCurrency!["CC"]);
            return;
        }

        // The client's copy must match the server's after the purchase without another Sync.
        Assert.Equal(item.CustomData, StoreInventory.WithInstanceId(owned.ItemInstanceId)!.CustomData);
        if (itemId == "grenade_r")
        {
            Assert.Equal("6", item.CustomData!["PlayableCount"]);
            // The refill costs 200 CC, so the client's own balance goes from 6000 to 5800.
            Assert.Equal(6000 - 200, PF_Inventory.currencies[Currency.CC]);
        }
        else
        {
            Assert.Equal("0", item.CustomData!["OwnerShip"]);
            Assert.Equal(6000 - 3000, server.VirtualCurrency!["CC"]);
        }
    }

    [Fact]
    public async Task BuyingOutWithTooLittleMoneyShowsInsufficientFundsAndFails()
    {
        // No money is added, so the account has its starting 1000 CC against a price of 3000.
        await using var store = await SignedIn();
        store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, "General", "AR_AK")!,
            new Dictionary<string, string> { ["OwnerShip"] = "1" }));
        store.Sync();
        var failed = false;
        PF_StoreManager.OnWeaponPurchaseFailed += () => failed = true;

        PF_StoreManager.BuyRentWeapon(StoreInventory.WithItemId("AR_AK")!, PF_StoreManager.GetStoreItem("AR_AK")!, "Rifle");
        Assert.True(store.World.StepUntil(() => failed), store.World.Diagnostics);

        Assert.Equal(Translated(store, PF_StoreManager.InsufficientFundsTerm), store.World.Info.txtMessage!.Text);
        Assert.Equal(1000, store.ReadInventory().VirtualCurrency!["CC"]);
    }

    [Fact]
    public async Task AnAttachmentIsBoughtForTheWeaponItIsFor()
    {
        await using var store = await SignedIn();
        var rifle = StoreInventory.WithItemId("AR_M4")!;
        var purchased = false;
        PF_StoreManager.OnAttachmentPurchased += () => purchased = true;

        PF_StoreManager.BuyAttachment(rifle, "SKN_Woodland");
        Assert.True(store.World.StepUntil(() => purchased && StoreProcesses().Count == 0), store.World.Diagnostics);

        var server = store.ReadInventory();
        var skin = Assert.Single(server.Inventory!, i => i.ItemId == "SKN_Woodland");
        // The skin records the rifle's instance id, not its item id, so it belongs to that one
        // weapon.
        Assert.Equal(rifle.ItemInstanceId, skin.CustomData!["Target"]);
        Assert.Equal(skin.ItemInstanceId, PF_StoreManager.LastPurchasedItemInstance);
        // The skin costs 400 of the starting 1000 CC.
        Assert.Equal(600, server.VirtualCurrency!["CC"]);
    }

    [Fact]
    public async Task EveryWeaponIsTakenOnlyByADeveloper()
    {
        await using var store = await SignedIn();
        PF_StoreManager.GetAllWeapons();
        store.World.StepFrames(30);
        // Counted now, before the developer flag is set, and asserted at the end: the first call
        // must leave the starting 5 weapons as they are.
        var asPlayer = store.ReadInventory().Inventory!.Count(i => i.ItemClass == "Weapon");
        store.Arrange(s => UserDataStore.Update(s, store.PlayerId, readOnly: true, new Dictionary<string, string?> { ["Developer"] = "1" }, null,
            Vornik.Backend.Protocol.UserDataPermission.Private));
        // The flag was written on the server only, so the client has to sign in again to read it.
        store.SignIn();
        Assert.True(PF_PlayerData.IsPlayerDeveloper);

        PF_StoreManager.GetAllWeapons();
        Assert.True(store.World.StepUntil(() => StoreProcesses().Count == 0), store.World.Diagnostics);

        Assert.Equal(21, store.ReadInventory().Inventory!.Count(i => i.ItemClass == "Weapon"));

        Assert.Equal(5, asPlayer);
    }

    /// <summary>
    /// Amounts are added to the starting balance, so cash: 5000 gives 6000 CC. Zero skips the
    /// change, and the final Sync makes the client see the new balances.
    /// </summary>
    private static async Task<StoreWorld> SignedIn(int cash = 0, int gold = 0)
    {
        var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.Arrange(s =>
        {
            if (cash != 0) CurrencyStore.Add(s, store.PlayerId, "CC", cash);
            if (gold != 0) CurrencyStore.Add(s, store.PlayerId, "AU", gold);
        });
        store.Sync();
        return store;
    }

    /// <summary>
    /// Text that is no known term comes back unchanged, so tests can also pass finished messages.
    /// </summary>
    private static string Translated(StoreWorld store, string term) => Vornik.UI.DialogText.TranslateOrKeep(store.World.Info, term);

    private static List<string> StoreProcesses() => StoreWorld.StoreProcesses();
}
