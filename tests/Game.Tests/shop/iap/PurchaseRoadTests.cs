/*
 * Follows a real-money purchase from PF_IAP through the controller and the scripted sandbox sheet
 * to the back end's grant, including late payment, failed grants, overlapping purchases and
 * subscriptions. Each end-to-end test signs in, loads the catalog, scripts the sheet or the
 * failures, and only then buys. It steps the world until the buyer's callback has run and Busy is
 * false, then compares what the buyer heard with the server's inventory. Gold is checked as a
 * balance and also as a count of items, so a double grant shows.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.IAP;
using Vornik.Platform.Store;
using Vornik.Tests.Backend;

namespace Vornik.Tests.Shop.IAP;

/// <summary>The real-money road end to end: the sandbox sheet scripted, the store, the controller and the real back end's grant.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class PurchaseRoadTests
{
    private const string Gold = "vornikfps_gold_500";
    private const string BigGold = "vornikfps_gold_5000";
    private const int StartingGold = 50;

    /// <summary>
    /// A paid pack moves the balance from 50 to 50 + 500 = 550; the other three outcomes must leave
    /// it at 50.
    /// </summary>
    [Theory]
    [InlineData("pay", true, 550, "")]
    [InlineData("decline", false, StartingGold, "Purchase failed. Product: " + Gold)]
    [InlineData("unknown product", false, StartingGold, PF_IAP.ProductNotFound)]
    [InlineData("pay later", false, StartingGold, "Purchase failed, state: WaitingForPayment")]
    public async Task TheBuyerHearsTheOutcomeOfItsOwnPurchaseAndOnlyAPaidOneIsGranted(string sheet, bool success, int gold, string error)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        // The sheet's answer is queued before PurchaseProduct, because the prompt is answered
        // while the world is stepped. The other two cases queue nothing.
        if (sheet == "decline") store.World.PaymentPrompt.Then(PaymentChoice.Decline);
        if (sheet == "pay later") store.World.PaymentPrompt.Then(PaymentChoice.WaitForPayment);
        IAPPurchaseResult? heard = null;

        PF_IAP.PurchaseProduct(sheet == "unknown product" ? "no_such_product" : Gold, r => heard = r);
        Assert.True(store.StepUntilPurchased(() => heard is not null && !Busy()), store.World.Diagnostics);

        Assert.Equal(success, heard!.Success);
        // Only the start of the error is compared, so a message may carry further details after
        // the expected words.
        Assert.StartsWith(error, heard.Error ?? "");
        Assert.Equal(gold, store.ReadInventory().VirtualCurrency!["AU"]);
        Assert.Equal(0, Controller.AwaitingGrantCount);
    }

    [Fact]
    public async Task APurchaseBeforeTheStoreStartedFailsAtOnceWithoutABusyIndicator()
    {
        // The game is started without a sign-in, and the controller is a new one whose Initialize
        // is never called. No frame is stepped between Purchase and the checks, so the failure
        // must be raised inside the call itself.
        await using var store = await StoreWorld.StartAsync();
        store.World.StartGame();
        var controller = new MobileIAPController();
        var heard = new List<PurchaseResult>();
        controller.OnPurchaseSuccess += heard.Add;

        controller.Purchase(Gold);

        var result = Assert.Single(heard);
        Assert.Equal((false, MobileIAPController.NotInitializedMessage, Gold), (result.IsSuccess, result.Message, result.ItemId));
        // A process name left here would keep the loading indicator up, as no store answer would
        // ever come to remove it.
        Assert.DoesNotContain(MobileIAPController.ProcessName, Vornik.UI.LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public async Task APaymentMadeLaterStaysPendingWhileWaitingThenCompletesAndIsGrantedOnce()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var states = new List<IAPState>();
        PendingPurchaseTracker.PurchaseStateChanged += (_, state) => states.Add(state);
        store.World.PaymentPrompt.Then(PaymentChoice.WaitForPayment);
        IAPPurchaseResult? heard = null;
        PF_IAP.PurchaseProduct(Gold, r => heard = r);
        // The buyer hears a result although nothing is paid yet; the purchase itself lives on in
        // the provider's tracker.
        Assert.True(store.StepUntilPurchased(() => heard is not null && !Busy()), store.World.Diagnostics);
        var provider = SandboxInAppPurchaseProvider.Current!;
        var pending = Assert.Single(provider.Tracker!.Processing);

        // Far more fetches than the tracker would once allow: the store still lists the payment as waiting.
        store.World.StepFrames(60 * 80);
        // The log line proves that the tracker really asked the store during those frames; without
        // it, an idle tracker would pass the checks below.
        Assert.True(store.World.Logged("Checking to restore"), store.World.Diagnostics);
        Assert.Equal([IAPState.Pending], states);
        Assert.Single(provider.Tracker.Processing);

        var paid = false;
        provider.Extensions!.PayPendingPurchase(pending.TransactionId!, (ok, _) => paid = ok);
        // The callback's ok only says that the payment was taken. Waiting for 550 in the server's
        // inventory adds the grant, and Busy covers the client's work after it.
        Assert.True(store.StepUntilPurchased(() => paid && store.ReadInventory().VirtualCurrency!["AU"] == 550 && !Busy()), store.World.Diagnostics);
        store.World.StepFrames(30);

        // The list is compared whole, so a second Pending or Completed would fail: the many
        // fetches must not report an unchanged state again.
        Assert.Equal([IAPState.Pending, IAPState.Completed], states);
        Assert.Empty(provider.Tracker.Processing);
        Assert.Equal(0, Controller.AwaitingGrantCount);
        Assert.Single(store.ReadInventory().Inventory!, i => i.ItemId == Gold);
    }

    /// <summary>
    /// With one failed call the retry succeeds and the buyer hears success at 550. With two, the
    /// first attempt and its retry both fail, so the buyer hears a failure and the balance stays at
    /// 50 until the restart.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public async Task AGrantThatFailsIsAskedAgainAndAPurchaseNotGrantedIsDeliveredAgainAfterARestart(int failedCalls, bool grantedAtOnce)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        IAPPurchaseResult? heard = null;

        store.World.FailCalls(BackendRoutes.ExecuteFunction, failedCalls);
        PF_IAP.PurchaseProduct(Gold, r => heard = r);
        Assert.True(store.StepUntilPurchased(() => heard is not null && !Busy()), store.World.Diagnostics);

        Assert.Equal(grantedAtOnce, heard!.Success);
        Assert.Equal(grantedAtOnce ? 550 : StartingGold, store.ReadInventory().VirtualCurrency!["AU"]);
        if (!grantedAtOnce) Assert.Equal(Vornik.Platform.Localization.Localizer.Translate(PF_IAP.PurchaseWillArriveTerm), store.World.Info.txtMessage!.Text);

        // The store was not told to finish an ungranted purchase, so the next start delivers it; a granted one is not granted again.
        store.World.StopGame();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        // In the case already granted, the balance is 550 from the start, so this wait mainly lets
        // the client finish its work.
        Assert.True(store.StepUntilPurchased(() => store.ReadInventory().VirtualCurrency!["AU"] == 550 && !Busy()), store.World.Diagnostics);
        // A second restart looks for a late duplicate: had the store still held the purchase,
        // these 120 frames would deliver it again.
        store.World.StopGame();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        store.World.StepFrames(120);

        var inventory = store.ReadInventory();
        Assert.Equal(550, inventory.VirtualCurrency!["AU"]);
        Assert.Single(inventory.Inventory!, i => i.ItemId == Gold);
        // Zero unacknowledged rows means that the store was told to finish the purchase after its
        // grant, so it has nothing left to deliver.
        Assert.Equal(0, store.Read(s => s.ScalarLong("SELECT COUNT(*) FROM store_purchases WHERE acknowledged = 0")));
    }

    [Fact]
    public async Task APurchaseReportedWhileAnotherIsGrantedWaitsItsTurnAndEachBuyerHearsItsOwn()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var heard = new List<(string Buyer, IAPPurchaseResult Result)>();

        // The first grant fails once, so the first purchase is still being granted when the second is paid.
        store.World.FailCalls(BackendRoutes.ExecuteFunction, 1);
        PF_IAP.PurchaseProduct(Gold, r => heard.Add(("first", r)));
        // The retry's log line marks the moment when the first grant has failed and is still open.
        // Buying the second pack earlier or later would not test the overlap.
        Assert.True(store.World.StepUntil(() => store.World.Logged("trying again")), store.World.Diagnostics);
        PF_IAP.PurchaseProduct(BigGold, r => heard.Add(("second", r)));
        Assert.True(store.StepUntilPurchased(() => heard.Count == 2 && !Busy()), store.World.Diagnostics);

        // The order counts as well as the pairing: the first buyer must hear of the 500 pack
        // before the second hears of the 5000 one.
        Assert.Equal([("first", Gold, true), ("second", BigGold, true)], heard.Select(h => (h.Buyer, h.Result.Product!.Id, h.Result.Success)));
        var inventory = store.ReadInventory();
        Assert.Single(inventory.Inventory!, i => i.ItemId == Gold);
        Assert.Single(inventory.Inventory!, i => i.ItemId == BigGold);
    }

    [Fact]
    public async Task TheNoAdsSubscriptionGrantsOneItemThatExpiresWithItsPeriodAndARenewalMovesTheExpiry()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var heard = new List<IAPPurchaseResult>();
        var bought = store.Clock.GetUtcNow().UtcDateTime;

        PF_IAP.SubscribeProduct(NoAds, heard.Add);
        Assert.True(store.StepUntilPurchased(() => heard.Count == 1 && !Busy()), store.World.Diagnostics);
        // The period ran out (the ledger says so) and, two hours on, the player subscribes again.
        store.Arrange(s => s.Execute("UPDATE store_purchases SET expires = $e", ("$e", new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc))));
        // The update changed only the ledger, not the item held. With T as the time of the first
        // purchase, the first period ends at T + 30 days and the renewed one at T + 2 hours + 30
        // days, so the two hours tell the expiries apart.
        store.Clock.Advance(TimeSpan.FromHours(2));
        store.World.StopGame();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        PF_IAP.SubscribeProduct(NoAds, heard.Add);
        Assert.True(store.StepUntilPurchased(() => heard.Count == 2 && !Busy()), store.World.Diagnostics);

        Assert.All(heard, h => Assert.True(h.Success, h.Error));
        // The answer is nested: CustomData is JSON text, and its Item property is a string holding
        // JSON again, so the item needs a second parse with the back end's options.
        using var answer = System.Text.Json.JsonDocument.Parse((string)heard[0].CustomData!);
        var data = answer.RootElement.GetProperty("CustomData");
        Assert.Equal("OK", data.GetProperty("Result").GetString());
        var item = System.Text.Json.JsonSerializer.Deserialize<ItemInstance>(data.GetProperty("Item").GetString()!, BackendJson.Options)!;
        Assert.Equal((NoAds, bought.AddDays(30)), (item.ItemId, item.Expiration));
        // Single shows that the renewal moved the expiry of the one item held and did not add a
        // second.
        var held = Assert.Single(store.ReadInventory().Inventory!, i => i.ItemClass == "ADS");
        Assert.Equal(bought.AddHours(2).AddDays(30), held.Expiration);
    }

    private const string NoAds = "vornikfps_no_ads";

    /// <summary>
    /// Read anew on each use, so after a restart it gives the controller then in place. The cast
    /// throws if PF_IAP holds another kind.
    /// </summary>
    private static MobileIAPController Controller => (MobileIAPController)PF_IAP.Controller;

    /// <summary>
    /// A buyer's callback can come before the purchase is wholly finished, so the waits also
    /// require both process names, the shop's and the controller's, to be gone.
    /// </summary>
    private static bool Busy() => Vornik.UI.LoadingProcessController.CurrentProcesses.Any(p => p is PF_IAP.ProcessName or MobileIAPController.ProcessName);
}
