/*
 * Drives the game's real-money purchase service from catalog sorting through payment and grant to
 * the collect screen, with the server's inventory as the final proof. The ordinary purchase tests
 * go through the sandbox store and its payment prompt. Where the store's answer itself is the
 * subject, a scripted controller replaces that store, and the test first records a payment in the
 * server's ledger by hand. Results come back through callbacks during stepping, so a test starts
 * an action, steps until its callback has run and then reads the balance. Gold balances start at
 * 50.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.IAP;
using Vornik.Platform.Store;

namespace Vornik.Tests.Backend;

/// <summary>The real-money purchase service of the game over the sandbox store, against the real back end.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class IAPPurchaseTests
{
    /// <summary>
    /// The product most tests buy. Its grant adds 500 to the "AU" currency, which takes the
    /// starting 50 to 550.
    /// </summary>
    private const string Gold = "vornikfps_gold_500";

    [Fact]
    public async Task TheRealMoneyItemsAreSortedIntoTheirProductGroupsAndTheStoreSellsThem()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();

        // The catalogs the sign-in loads reach the real-money service, whose store then starts.
        store.LoadRealMoneyCatalog();

        // Keys are compared without sorting here and below, so the order within a group is checked
        // along with its members.
        Assert.Equal([Gold, "vornikfps_gold_5000"], PF_IAP.GoldShopCatalog.Keys);
        Assert.Equal(["vornikfps_cash_25000"], PF_IAP.CashShopCatalog.Keys);
        Assert.Equal(["vornikfps_perkpoints_10"], PF_IAP.PerkPointShopCatalog.Keys);
        Assert.Equal(["vornikfps_starterpack_iapp_offer", "vornikfps_smg_striker_package_offer", "vornikfps_shotgun_breacher_package_offer",
            "vornikfps_sniper_heavy_package_offer", "vornikfps_ak_wasteland_package_offer", "vornikfps_marksman_serpent_package_offer",
            "vornikfps_machine_gun_engine_package_offer", "vornikfps_shotgun_night_hunter_package_offer", "vornikfps_uzi_blaze_package_offer",
            "vornikfps_no_ads_package_offer"], PF_IAP.InAppOfferPackagesBundle.Keys);
        Assert.Equal(["vornikfps_cons_offer_1", "vornikfps_cons_offer_2"], PF_IAP.TitleOffersCatalog.Keys);
        Assert.Equal(["vornikfps_tactical_package_yearly", "vornikfps_tactical_package_weekly", "vornikfps_tactical_package_monthly"],
            PF_IAP.SubscriptionCatalog.Keys);
        Assert.Equal(["vornikfps_free_cash"], PF_IAP.FreeCashCatalog.Keys);
        Assert.Equal(["vornikfps_free_gold"], PF_IAP.FreeGoldCatalog.Keys);
        // AR_AK belongs to none of the product groups above, yet the catalog of all items has it.
        Assert.Contains("AR_AK", PF_IAP.AllItemsCatalog.Keys);
        Assert.True(PF_IAP.IsItemsLoaded && PF_IAP.IsPurchaseAvailable);
        Assert.True(PF_IAP.TryGetProduct(Gold, out var product));
        Assert.Equal(("500 Gold", 0.99m, "USD", ProductType.Consumable), (product!.LocalizedTitle, product.LocalizedPrice, product.CurrencyCode, product.ProductType));
        // An empty id is answered with false instead of an exception.
        Assert.False(PF_IAP.TryGetProduct("", out _));
    }

    [Fact]
    public async Task ACurrencyPackBoughtWithSandboxMoneyIsGrantedOnceAndTheBuyerHearsOfIt()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var results = new List<IAPPurchaseResult>();
        var revenue = new List<string>();
        IAPPurchaseResult? heard = null;
        // The general event is watched beside the purchase's own callback, to show that both
        // report the same purchase.
        PF_IAP.OnPurchaseResult += results.Add;
        PF_IAP.IAPRevenueCallback += (p, _) => revenue.Add(p.Id);

        PF_IAP.PurchaseProduct(Gold, r => heard = r);
        // The callback runs during stepping, not inside PurchaseProduct, so the result has to be
        // waited for.
        Assert.True(store.StepUntilPurchased(() => heard is not null), store.World.Diagnostics);

        var inventory = store.ReadInventory();
        Assert.True(heard!.Success, heard.Error);
        Assert.Equal(Gold, heard.Product!.Id);
        // One result in the list, equal to the one the callback got: the event was raised once for
        // this purchase.
        Assert.Equal(heard, Assert.Single(results));
        Assert.Equal([Gold], revenue);
        // CustomData holds the grant's answer as JSON text. It is parsed here because Success
        // tells the game's view, while IsSuccess in this text is the grant's own.
        using (var grant = JsonDocument.Parse((string)heard.CustomData!))
            Assert.True(grant.RootElement.GetProperty("IsSuccess").GetBoolean());
        // 50 at the start plus 500 from one grant; a second grant would make it 1050.
        Assert.Equal(550, inventory.VirtualCurrency!["AU"]);
        // The pack itself also stays in the inventory as one item, beside the currency it paid
        // out.
        Assert.Single(inventory.Inventory!, i => i.ItemId == Gold);
        // A process left in this list would mean the purchase's loading entry was not taken down
        // at its end.
        Assert.DoesNotContain(PF_IAP.ProcessName, Vornik.UI.LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public async Task ADeclinedPaymentIsAFailureAndGrantsNothing()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        // The answer is queued before the purchase begins, because the prompt is reached while the
        // world steps.
        store.World.PaymentPrompt.Then(PaymentChoice.Decline);
        IAPPurchaseResult? heard = null;

        PF_IAP.PurchaseProduct(Gold, r => heard = r);
        Assert.True(store.StepUntilPurchased(() => heard is not null), store.World.Diagnostics);

        Assert.False(heard!.Success);
        Assert.StartsWith("Purchase failed. Product: " + Gold, heard.Error);
        // The starting balance, untouched.
        Assert.Equal(50, store.ReadInventory().VirtualCurrency!["AU"]);
    }

    /// <summary>
    /// Each row names what the store delivers, whether the purchase should succeed and with which
    /// error. Success rows carry an empty error, which is compared as null below.
    /// </summary>
    [Theory]
    [InlineData("the ledger's purchase", true, "")]
    [InlineData("the same purchase again", true, "")]
    [InlineData("an id the ledger does not hold", false, PF_IAP.PendingObjectNotFound)]
    [InlineData("a product the store does not sell", false, PF_IAP.ProductNotFound)]
    [InlineData("a store failure", false, "the card was declined")]
    public async Task AStorePurchaseIsGrantedOnlyFromTheLedgerAndAtMostOnce(string delivered, bool success, string error)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // Puts a paid purchase into the server's ledger without going through the game's purchase
        // flow, so nothing has been granted for it yet. Its ItemInstanceId is what a delivery must
        // present to be granted.
        var paid = store.Await<SandboxPurchaseRecord>((done, failed) => PF_Client.Instance.RecordSandboxPayment(
            new RecordSandboxPaymentRequest { ProductId = Gold, State = SandboxPurchaseState.Purchased }, done, failed));
        var controller = new ScriptedInAppController(Gold);
        // This controller's Purchase does nothing, so the one result the service hears is the one
        // the test delivers.
        PF_IAP.SetControllerForTests(controller);
        IAPPurchaseResult? heard = null;
        void Deliver(PurchaseResult result)
        {
            // Cleared for each delivery; otherwise the second wait would end at once on the first
            // delivery's result.
            heard = null;
            // The purchase is asked for first, so its callback is in place when the store's result
            // arrives.
            PF_IAP.PurchaseProduct(result.ItemId!, r => heard = r);
            controller.Deliver(result);
            Assert.True(store.StepUntilPurchased(() => heard is not null), store.World.Diagnostics);
        }

        var purchase = new PurchaseResult { IsSuccess = true, WillReport = true, ItemId = Gold, ItemInstanceId = paid.ItemInstanceId };
        // For the repeat case the purchase is delivered here once, and again below through the
        // default arm of the switch, with the same instance id.
        if (delivered == "the same purchase again") Deliver(purchase);
        Deliver(delivered switch
        {
            "an id the ledger does not hold" => new PurchaseResult { IsSuccess = true, ItemId = Gold, ItemInstanceId = "not-a-purchase" },
            "a product the store does not sell" => new PurchaseResult { IsSuccess = true, ItemId = "no_such_product" },
            "a store failure" => new PurchaseResult { IsSuccess = false, ItemId = Gold, Message = "the card was declined" },
            _ => purchase,
        });

        Assert.Equal(success, heard!.Success);
        Assert.Equal(success ? null : error, heard.Error);
        // The repeated delivery reports success but pays nothing more: 50 + 500 = 550 after one
        // delivery and after two. The failing rows leave 50.
        Assert.Equal(delivered is "the ledger's purchase" or "the same purchase again" ? 550 : 50, store.ReadInventory().VirtualCurrency!["AU"]);
        // An id the ledger lacks is tried once more before it fails. The other failures end
        // without another try.
        Assert.Equal(error == PF_IAP.PendingObjectNotFound ? 1 : 0, store.World.Game!.Log.Count(l => l.Text.Contains("trying again")));
    }

    [Fact]
    public async Task APaidPurchaseWhoseGrantNeverCameIsListedAndGrantedByTheCheck()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // A payment is recorded and no purchase is made in the game, which leaves the state of a
        // player whose grant never came.
        store.Await<SandboxPurchaseRecord>((done, failed) => PF_Client.Instance.RecordSandboxPayment(
            new RecordSandboxPaymentRequest { ProductId = Gold, State = SandboxPurchaseState.Purchased }, done, failed));
        // Read before the check runs, so it shows the purchase while it is still pending.
        var userData = store.Await<GetUserDataResult>((done, failed) => PF_Client.Instance.GetUserData(new GetUserDataRequest(), done, failed));
        var answers = new List<(bool Success, string Result)>();

        PF_IAP.CheckPendingPurchaseFunction((ok, result) => answers.Add((ok, result?.ToString() ?? "")));
        Assert.True(store.World.StepUntil(() => answers.Count == 1), store.World.Diagnostics);
        // The second check starts after the first has answered, so it meets a purchase that is
        // already granted.
        PF_IAP.CheckPendingPurchaseFunction((ok, result) => answers.Add((ok, result?.ToString() ?? "")));
        Assert.True(store.World.StepUntil(() => answers.Count == 2), store.World.Diagnostics);

        // The user data value is a JSON list stored as text, so it is parsed before its single
        // entry is counted.
        Assert.Single(JsonSerializer.Deserialize<List<string>>(userData.Data!["PendingPurchase"].Value!)!);
        // The first check names the item it granted; the second has nothing left to grant and
        // answers "skip", which still counts as success.
        Assert.Equal([(true, """{"result":"OK","items":["vornikfps_gold_500"]}"""), (true, """{"result":"skip"}""")], answers);
        Assert.Equal(550, store.ReadInventory().VirtualCurrency!["AU"]);
    }

    [Fact]
    public async Task FreeCurrencyGiftsAreGivenWithTheCatalogAndPayTheirReward()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();

        // The sign-in's catalogs give the gifts; their reward is then paid once a day.
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItemWithItemId("vornikfps_free_cash") is not null), store.World.Diagnostics);
        // Collects the outcome of each request in order, so the paid one and the refused one can
        // be told apart.
        var given = new List<bool>();
        PF_IAP.OnFreeCurrencyRewardGiven += given.Add;
        // The reward is asked for by the gift's instance id, which the server assigned, so it has
        // to be looked up from the item id.
        var gift = store.Sync().Inventory!.Single(i => i.ItemId == "vornikfps_free_cash");
        PF_IAP.GiveFreeCurrencyRewardsToPlayer(gift.ItemInstanceId!, "CC");
        Assert.True(store.World.StepUntil(() => given.Count == 1), store.World.Diagnostics);
        // Asks again for the same gift with no day passed; the answer is false and no currency is
        // added.
        PF_IAP.GiveFreeCurrencyRewardsToPlayer(gift.ItemInstanceId!, "CC");
        Assert.True(store.World.StepUntil(() => given.Count == 2), store.World.Diagnostics);

        var inventory = store.Sync();
        Assert.Equal([true, false], given);
        Assert.Equal(1500, inventory.VirtualCurrency!["CC"]);
        Assert.Single(inventory.Inventory!, i => i.ItemId == "vornikfps_free_gold");
        Assert.True(PF_IAP.TryToGetNextRewardDate(StoreInventory.WithItemId("vornikfps_free_cash"), out var next));
        // The comparison is exact, so it relies on the store's clock standing where it stood when
        // the reward was paid.
        Assert.Equal(store.Clock.GetUtcNow().UtcDateTime.AddHours(24), next);
    }

    /// <summary>
    /// A null isBundle marks the rows where no screen is expected: an item that has no rewards to
    /// show, and an id that no catalog item has.
    /// </summary>
    [Theory]
    [InlineData(Gold, false, "Currency:AU:500")]
    [InlineData("vornikfps_starterpack_iapp_offer", true, "")]
    [InlineData("AR_AK", null, null)]
    [InlineData("no_such_item", null, null)]
    public async Task TheCollectScreenShowsWhatTheItemGaveAndTheCloseActionRunsWhenItCloses(string itemId, bool? isBundle, string? rewards)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // The general catalog is fetched and set directly, so the screen can look items up without
        // the whole catalog load of a game start.
        PF_ItemManager.SetGeneralCatalogForTests(store.Await<GetCatalogItemsResult>((done, failed) =>
            PF_Client.Instance.GetCatalogItems(new GetCatalogItemsRequest { CatalogVersion = "General" }, done, failed)).Catalog!);
        var screens = new List<PF_IAP.CollectScreen>();
        PF_IAP.OnItemsCollected += screens.Add;
        var closed = 0;

        PF_IAP.ShowCollectUI(itemId, () => closed++);

        // With nothing to show, the close action runs straight away, so a caller waiting for it
        // still goes on.
        if (isBundle is null)
        {
            Assert.Empty(screens);
            Assert.Equal(1, closed);
            return;
        }

        var screen = Assert.Single(screens);
        Assert.Equal(isBundle, screen.IsBundle);
        // Rewards are flattened to text to fit the row's data: the gold pack gives
        // "Currency:AU:500", while the bundle's list is empty and joins to "".
        Assert.Equal(string.Join(",", screen.Rewards.Select(r => $"{r.rewardType}:{r.currencyId}:{r.rewardCount}")), rewards);
        // While the screen is open the close action must wait; it runs when the screen reports
        // that it was closed.
        Assert.Equal(0, closed);
        screen.Closed();
        Assert.Equal(1, closed);
    }

    /// <summary>A purchase controller that sells one product and delivers the store results the test gives it.</summary>
    private sealed class ScriptedInAppController(string productId) : IInAppController
    {
        /// <summary>
        /// The single product on sale. Any other id, such as "no_such_product", is unknown to this
        /// controller.
        /// </summary>
        private readonly IAPProduct _product = new() { Id = productId, AvailableToPurchase = true, ProductType = ProductType.Consumable };

        public event IAPResultCallback? OnPurchaseSuccess;
        /// <summary>
        /// Empty accessors meet the interface while dropping the handler, since this controller
        /// does not raise the event. The same goes for the two below.
        /// </summary>
        public event IAPResultCallback? OnSubscriptionSuccess { add { } remove { } }
        public event IAPResultCallback? OnNonConsumablePurchaseFound { add { } remove { } }
        public event IAPResultCallback? OnSubscriptionPurchaseFound { add { } remove { } }

        public bool IsSubscriptionAvailable => true;
        public bool IsPurchaseAvailable => true;
        public string CountryCode { get; set; } = "";
        public IReadOnlyList<IAPProduct> AllProducts => [_product];
        public bool IsInitialized => true;

        /// <summary>
        /// Raises the success event even for a result whose IsSuccess is false, leaving the service
        /// to read the flag. Without a subscriber nothing happens.
        /// </summary>
        public void Deliver(PurchaseResult result) => OnPurchaseSuccess?.Invoke(result);

        public IAPProduct? GetProduct(string id) => id == _product.Id ? _product : null;

        /// <summary>
        /// Assigns the lookup's result to the out parameter and tests it in one expression, so true
        /// goes with a product and false with null.
        /// </summary>
        public bool TryGetProduct(string id, out IAPProduct? product) => (product = GetProduct(id)) is not null;

        public IAPProduct? GetSubscription(string id) => null;

        /// <summary>
        /// Sets the out parameter to null and so returns false for any id.
        /// </summary>
        public bool TryGetSubscription(string id, out IAPProduct? subscription) => (subscription = null) is not null;

        /// <summary>
        /// Reports success before returning, so the service need not be stepped to see this
        /// controller as ready.
        /// </summary>
        public void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback) =>
            callback(true);

        /// <summary>
        /// Left empty so that a purchase stays open until the test calls Deliver.
        /// </summary>
        public void Purchase(string id) { }

        public void Subscribe(string id) { }

        public void RestorePurchases(Action<bool, string?> callback) => callback(true, null);

        public void CheckSubscriptionStatus() { }

        /// <summary>
        /// An unknown id gives a result whose Product is null, so a failure can be reported for a
        /// product that is not sold.
        /// </summary>
        public IAPPurchaseResult MakePurchaseResult(string id, bool success, string? error, object? customData) =>
            new() { Product = GetProduct(id), Success = success, Error = error, CustomData = customData };
    }
}
