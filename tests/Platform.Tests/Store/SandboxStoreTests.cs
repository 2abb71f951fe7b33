/*
 * Runs the sandbox store against a real local back end and compares two views of each purchase:
 * what the listener was told and what the server's ledger holds. StartAsync builds a logged-in,
 * started Shop, and a second call with the same custom id plays a restart of the game by the same
 * player. Back-end answers wait in the shop's dispatcher, so a test starts an action, pumps with
 * RunUntilAsync until its effect shows, and then asserts. The back end and its clock are shared by
 * the class, while each shop started without a custom id gets a new player and so an empty ledger.
 */
using Vornik.Services;
using StoreLedger = Vornik.Backend.Server.Store.StoreLedger;
using Vornik.Engine.Content;
using Vornik.Platform.Store;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Store;

public sealed class SandboxStoreTests(LocalBackend backend) : IClassFixture<LocalBackend>
{
    private const string Gold = "vornikfps_gold_500";
    private const string Vip = "vornikfps_membership_vip";
    private const string Weekly = "vornikfps_membership_weekly";

    private static readonly (string, ProductType)[] Catalog =
        [(Gold, ProductType.Consumable), (Vip, ProductType.NonConsumable), (Weekly, ProductType.Subscription)];

    [Fact]
    public async Task PaidPurchaseIsDeliveredWithItsItemInstanceAndWrittenOnceToTheLedger()
    {
        var shop = await StartAsync();

        shop.Store.InitiatePurchase(Gold);
        // Waits for the acknowledgement, which follows the delivery, so the ledger entry is in its
        // final state. SingleOrDefault throws on a second entry, so a double write fails here at
        // once.
        await shop.RunUntilAsync(() => Ledger(shop).SingleOrDefault()?.IsAcknowledged == true);

        var entry = Assert.Single(Ledger(shop));
        var delivery = Assert.Single(shop.Listener.Deliveries);
        // The ids must agree on both sides, and the state read from the receipt is 0, the value
        // the listener treats as paid.
        Assert.Equal((Gold, entry.TransactionId, entry.ItemInstanceId, 0), (delivery.ProductId, delivery.TransactionId, delivery.ItemInstanceId, delivery.State));
        Assert.Equal((0.99m, "USD"), (entry.Amount, entry.CurrencyCode));
        Assert.Equal(new PaymentRequest(Gold, "500 Gold", "0.99 USD", ProductType.Consumable), Assert.Single(shop.Prompt.Requests));

        // A restart would deliver again whatever was still unacknowledged. An empty list shows the
        // purchase is finished, and a finished consumable leaves no receipt.
        var again = await StartAsync(shop.CustomId);
        Assert.Empty(again.Listener.Deliveries);
        Assert.False(again.Listener.ReceiptsAtStart[Gold]);
    }

    [Fact]
    public async Task DeclinedPaymentFailsAsCancelledAndWritesNothing()
    {
        var shop = await StartAsync();
        shop.Prompt.Then(PaymentChoice.Decline);

        shop.Store.InitiatePurchase(Gold);
        // Follows without pumping, so the declined purchase must already have released the
        // product; otherwise this one would fail as ExistingPurchasePending and the single-failure
        // check below would break.
        shop.Store.InitiatePurchase(Gold);
        await shop.RunUntilAsync(() => shop.Listener.Deliveries.Count == 1);

        Assert.Equal(PurchaseFailureReason.UserCancelled, Assert.Single(shop.Listener.Failures).Reason);
        // The one entry belongs to the second purchase, which was paid.
        Assert.Single(Ledger(shop));
    }

    [Fact]
    public async Task PaymentLeftWaitingIsDeliveredPendingThenPaidWhenThePlayerPays()
    {
        var shop = await StartAsync();
        shop.Prompt.Then(PaymentChoice.WaitForPayment);

        shop.Store.InitiatePurchase(Gold);
        await shop.RunUntilAsync(() => shop.Listener.Deliveries.Count == 1);
        var pending = Assert.Single(shop.Extensions.PendingPayments);
        // Confirming before payment must not use the purchase up: the paid delivery still has to
        // arrive afterwards.
        shop.Store.ConfirmPendingPurchase(shop.Store.Products.WithId(Gold)!);
        bool? paid = null;
        shop.Extensions.PayPendingPurchase(pending.TransactionId, (ok, _) => paid = ok);
        await shop.RunUntilAsync(() => Ledger(shop).Single().IsAcknowledged);

        // One transaction is delivered twice, first in state 4 while unpaid and then in state 0
        // once paid.
        Assert.Equal([4, 0], shop.Listener.Deliveries.Select(d => d.State));
        Assert.Equal(pending.TransactionId, shop.Listener.Deliveries[1].TransactionId);
        Assert.True(paid);
        Assert.Empty(shop.Extensions.PendingPayments);
        Assert.Equal(Backend.Protocol.SandboxPurchaseState.Purchased, Assert.Single(Ledger(shop)).State);
    }

    [Fact]
    public async Task RestoreDeliversOwnedNonConsumablesAndRunningSubscriptionsAgain()
    {
        var shop = await StartAsync();
        string[] bought = [Gold, Vip, Weekly];
        for (var i = 0; i < bought.Length; i++)
        {
            shop.Store.InitiatePurchase(bought[i]);
            // Each purchase is finished before the next begins, which fixes the delivery order
            // checked below; at i = 1 the loop waits for two acknowledged entries.
            await shop.RunUntilAsync(() => Ledger(shop).Count(e => e.IsAcknowledged) == i + 1);
        }

        string? message = null;
        shop.Extensions.RestoreTransactions((ok, text) => message = ok ? text : "failed: " + text);
        await shop.RunUntilAsync(() => message is not null);

        Assert.Equal("Restored 2 purchase(s).", message);
        // The first three deliveries are the purchases and the last two the restore. Gold is
        // consumable and does not come back, and the ledger stays at three because restoring
        // records no new purchase.
        Assert.Equal([Gold, Vip, Weekly, Vip, Weekly], shop.Listener.Deliveries.Select(d => d.ProductId));
        Assert.Equal(3, Ledger(shop).Count);
    }

    [Fact]
    public async Task StartShowsOwnedReceiptsAndDeliversPaidPurchasesTheGameDidNotTake()
    {
        var shop = await StartAsync();
        // Answering Pending to a paid purchase leaves it unacknowledged, as when a game stops
        // before granting the item.
        shop.Listener.PaidAnswer = PurchaseProcessingResult.Pending;
        shop.Store.InitiatePurchase(Vip);
        await shop.RunUntilAsync(() => shop.Listener.Deliveries.Count == 1);

        var restarted = await StartAsync(shop.CustomId);
        var redelivered = Assert.Single(restarted.Listener.Deliveries);

        Assert.True(restarted.Listener.ReceiptsAtStart[Vip]);
        Assert.False(restarted.Listener.ReceiptsAtStart[Weekly]);
        // Delivery is a record and compares by value, so product, transaction, item instance and
        // state must all be the same as the first time.
        Assert.Equal(shop.Listener.Deliveries[0], redelivered);
    }

    [Fact]
    public async Task StoreDoesNotStartBeforeTheGamingServices()
    {
        var (client, _) = await backend.LoginAsync(new TestDispatcher());
        // This GamingServices never gets the InitializeAsync call that StartAsync makes, and that
        // is the condition under test.
        var store = new SandboxStore(new PlatformBackendLinks(client), new ScriptedPaymentPrompt(), Prices(), new GamingServices(), backend.Clock);
        var listener = new RecordingStoreListener();

        store.Initialize(listener, Configuration());
        // Nothing is pumped, so the start failure has to be reported inside Initialize. A purchase
        // on a store that never started is dropped without a failure, hence the empty Failures
        // below.
        store.InitiatePurchase(Gold);

        Assert.Equal(StoreStartFailureReason.PurchasingUnavailable, Assert.Single(listener.StartFailures).Reason);
        Assert.False(listener.IsStarted);
        Assert.Empty(listener.Failures);
    }

    [Theory]
    [InlineData("unregistered", PurchaseFailureReason.ProductUnavailable)]
    [InlineData("not-in-table", PurchaseFailureReason.ProductUnavailable)]
    [InlineData("other-kind", PurchaseFailureReason.ProductUnavailable)]
    [InlineData("busy", PurchaseFailureReason.ExistingPurchasePending)]
    [InlineData("owned", PurchaseFailureReason.DuplicateTransaction)]
    [InlineData("waiting", PurchaseFailureReason.ExistingPurchasePending)]
    public async Task PurchaseTheStoreCannotTakeFailsWithItsReason(string situation, PurchaseFailureReason expected)
    {
        // Two products are registered beside the catalog: one without a price, and one under a
        // kind the store will not sell it as. Both get past registration and must fail at
        // purchase.
        var shop = await StartAsync(products: [.. Catalog, ("vornikfps_unpriced", ProductType.Consumable), ("vornikfps_gold_5000", ProductType.NonConsumable)]);
        // The default arm covers "owned" and "waiting". They need a non-consumable, since a
        // consumable can be bought again once it is delivered.
        var product = situation switch
        {
            "unregistered" => "vornikfps_nothing",
            "not-in-table" => "vornikfps_unpriced",
            "other-kind" => "vornikfps_gold_5000",
            "busy" => Gold,
            _ => Vip,
        };
        if (situation == "busy") shop.Prompt.HoldAnswers = true;
        if (situation is "busy" or "owned" or "waiting")
        {
            if (situation == "waiting") shop.Prompt.Then(PaymentChoice.WaitForPayment);
            shop.Store.InitiatePurchase(product);
            // The first purchase ends in one of two ways: "owned" and "waiting" reach a delivery,
            // while "busy" stops at the held prompt and delivers nothing.
            await shop.RunUntilAsync(() => shop.Listener.Deliveries.Count == 1 || shop.Prompt.HeldCount == 1);
        }

        shop.Store.InitiatePurchase(product);

        // No pumping since the last call, so the refusal must come straight from InitiatePurchase.
        Assert.Equal(expected, Assert.Single(shop.Listener.Failures).Reason);
        // The refused attempt writes nothing. Only "owned" and "waiting" have an entry, from their
        // first purchase; the held payment of "busy" has not reached the ledger.
        Assert.Equal(situation is "owned" or "waiting" ? 1 : 0, Ledger(shop).Count);
    }

    [Fact]
    public async Task SubscriptionStateFollowsTheClientsClockAndCancelling()
    {
        var shop = await StartAsync();
        shop.Store.InitiatePurchase(Weekly);
        await shop.RunUntilAsync(() => shop.Listener.Deliveries.Count == 1);
        var product = shop.Store.Products.WithId(Weekly)!;
        // Taken before cancelling and checked after it: the info is a snapshot, so IsCancelled
        // stays false in this one.
        var fresh = shop.Extensions.GetSubscriptionInfo(product)!;
        bool? cancelled = null;
        shop.Extensions.CancelSubscription(Weekly, (ok, _) => cancelled = ok);
        await shop.RunUntilAsync(() => cancelled is not null);

        // Moves server and client time together. After 2 of 7 days, 5 remain; 6 more make day 8,
        // past the end, where the remaining time is zero and not minus one day.
        backend.Clock.Advance(TimeSpan.FromDays(2));
        var later = shop.Extensions.GetSubscriptionInfo(product)!;
        backend.Clock.Advance(TimeSpan.FromDays(6));
        var expired = shop.Extensions.GetSubscriptionInfo(product)!;

        Assert.Equal((true, false, false, TimeSpan.FromDays(7)), (fresh.IsSubscribed, fresh.IsExpired, fresh.IsCancelled, fresh.RemainingTime));
        Assert.True(cancelled);
        // Cancelling does not end the running period: the player stays subscribed with the full 5
        // days left.
        Assert.Equal((true, true, TimeSpan.FromDays(5)), (later.IsSubscribed, later.IsCancelled, later.RemainingTime));
        Assert.Equal((false, true, TimeSpan.Zero), (expired.IsSubscribed, expired.IsExpired, expired.RemainingTime));
        Assert.Equal(fresh.PurchaseDate.AddDays(7), expired.ExpireDate);
        Assert.Null(shop.Extensions.GetSubscriptionInfo(shop.Store.Products.WithId(Vip)!));
    }

    [Fact]
    public async Task FetchDeliversAPurchasePaidElsewhereBeforeItAnswers()
    {
        var shop = await StartAsync();
        shop.Prompt.Then(PaymentChoice.WaitForPayment);
        shop.Store.InitiatePurchase(Gold);
        await shop.RunUntilAsync(() => shop.Listener.Deliveries.Count == 1);
        var paidElsewhere = false;
        // Pays through the links and so bypasses the store, whose listener hears nothing of it
        // until the fetch.
        shop.Links.CompletePayment(shop.Listener.Deliveries[0].TransactionId, _ => paidElsewhere = true, e => Assert.Fail(e.Message));
        await shop.RunUntilAsync(() => paidElsewhere);

        // Minus one means not answered yet. The count is taken inside the callback because a count
        // after pumping could not tell whether the delivery came before the answer; 2 is the
        // pending delivery plus the paid one.
        var deliveriesAtAnswer = -1;
        shop.Store.FetchAdditionalProducts([shop.Store.Products.WithId(Gold)!.Definition], () => deliveriesAtAnswer = shop.Listener.Deliveries.Count,
            (reason, message) => Assert.Fail($"{reason}: {message}"));
        await shop.RunUntilAsync(() => deliveriesAtAnswer >= 0);

        Assert.Equal(2, deliveriesAtAnswer);
        Assert.Equal(0, shop.Listener.Deliveries[1].State);
    }

    /// <summary>
    /// Reads the server's database afresh on each call, so it can serve as a pump condition and
    /// does not rely on what the client believes.
    /// </summary>
    private List<Backend.Protocol.SandboxPurchaseRecord> Ledger(Shop shop) => backend.Read(s => StoreLedger.List(s, shop.PlayerId));

    private static SandboxPriceTable Prices() => SandboxPriceTable.Load(new ContentLoader(ContentLoader.DefaultRoot));

    private static PurchasingConfiguration Configuration(params (string Id, ProductType Type)[] products)
    {
        var configuration = new PurchasingConfiguration();
        // An empty list means the default catalog, not a store without products.
        foreach (var (id, type) in products.Length == 0 ? Catalog : products) configuration.AddProduct(id, type);
        return configuration;
    }

    /// <summary>
    /// The order matters: the links need a logged-in client, and the store refuses to start before
    /// the gaming services are initialized. If the start fails, IsStarted stays false and the wait
    /// ends only with the dispatcher's one-minute guard.
    /// </summary>
    private async Task<Shop> StartAsync(string? customId = null, (string, ProductType)[]? products = null)
    {
        customId ??= Guid.NewGuid().ToString();
        var dispatcher = new TestDispatcher();
        var (client, playerId) = await backend.LoginAsync(dispatcher, customId);
        var gaming = new GamingServices();
        await gaming.InitializeAsync("production");
        var links = new PlatformBackendLinks(client);
        var prompt = new ScriptedPaymentPrompt();
        var store = new SandboxStore(links, prompt, Prices(), gaming, backend.Clock);
        var listener = new RecordingStoreListener();
        store.Initialize(listener, Configuration(products ?? Catalog));
        await dispatcher.RunUntilAsync(() => listener.IsStarted);
        return new Shop(store, listener, prompt, links, dispatcher, playerId, customId);
    }

    private sealed record Shop(SandboxStore Store, RecordingStoreListener Listener, ScriptedPaymentPrompt Prompt, PlatformBackendLinks Links,
        TestDispatcher Dispatcher, string PlayerId, string CustomId)
    {
        /// <summary>
        /// Usable only once the store has started, because the listener receives Extensions at that
        /// moment.
        /// </summary>
        public ISandboxStoreExtensions Extensions => Listener.Extensions!.GetExtension<ISandboxStoreExtensions>()!;

        public Task RunUntilAsync(Func<bool> condition) => Dispatcher.RunUntilAsync(condition);
    }
}
