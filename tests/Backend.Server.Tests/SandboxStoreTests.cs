/*
 * Exercises the sandbox purchase ledger: recording a payment, completing one left waiting,
 * acknowledging it, cancelling a subscription and claiming the bought item. Each test logs in its
 * own players, drives the ledger through the platform routes and reads it back with List. Claim
 * works on the server's store directly, while Receipts checks receipt texts with a key derived
 * from the running server's secret. Purchase and expiry times follow the fixture's clock, so tests
 * advance it instead of waiting.
 */
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Store;
using Vornik.Backend.Server.Tests.Support;

namespace Vornik.Backend.Server.Tests;

/// <summary>
/// xUnit gives the class one fixture, so the tests share a server, its store and its clock. They
/// stay apart by using new players, and they compare times with the clock's present value, because
/// an earlier test may have moved it on by minutes or days.
/// </summary>
public sealed class SandboxStoreTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// These are constants because InlineData accepts only compile-time values. The tests depend on
    /// how the products differ: the VIP membership can be held once, and the weekly one can be
    /// bought again when its seven days are over.
    /// </summary>
    private const string Gold = "vornikfps_gold_500";
    private const string Vip = "vornikfps_membership_vip";
    private const string Weekly = "vornikfps_membership_weekly";

    [Fact]
    public async Task PaymentWritesOneLedgerEntryAtTheServersPriceThatIsGrantedOnce()
    {
        var (client, login) = await server.NewPlayerAsync();

        var paid = await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Gold, State = SandboxPurchaseState.Purchased });

        var entry = Assert.Single(await List(client));
        Assert.Equal(paid, entry);
        // The request names only a product and a state, so the amount of 0.99 USD must come from
        // the server and not from the client.
        Assert.Equal((Gold, SandboxPurchaseState.Purchased, 0.99m, "USD"), (entry.ProductId, entry.State, entry.Amount, entry.CurrencyCode));
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, entry.PurchaseTime);
        Assert.False(string.IsNullOrEmpty(entry.ItemInstanceId));
        Assert.True(Receipts().TryVerify(entry.Receipt, out var receipt));
        Assert.Equal((entry.TransactionId, Gold, SandboxPurchaseState.Purchased), (receipt.TransactionId, receipt.ProductId, receipt.State));

        // The first claim uses up the grant and returns the ledger entry. The same call again
        // returns null, which is what keeps one payment from being granted twice.
        var first = Claim(login.PlayFabId!, entry.ItemInstanceId!);
        var second = Claim(login.PlayFabId!, entry.ItemInstanceId!);
        var stranger = Claim("0000000000000000", entry.ItemInstanceId!);

        Assert.Equal(entry.TransactionId, first?.TransactionId);
        Assert.Null(second);
        Assert.Null(stranger);
    }

    [Fact]
    public async Task PaymentWaitingForPaymentIsPaidLaterWithANewReceipt()
    {
        var (client, login) = await server.NewPlayerAsync();

        var pending = await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Gold, State = SandboxPurchaseState.WaitingForPayment });
        // Claiming an unpaid entry returns null and must not use up the grant: the same item
        // instance is claimed with success at the end of the test, once it is paid.
        var unpaidClaim = Claim(login.PlayFabId!, pending.ItemInstanceId!);
        var ackPending = await client.Fails<SandboxTransactionRequest, EmptyResult>(PlatformRoutes.AcknowledgeSandboxPurchase,
            new SandboxTransactionRequest { TransactionId = pending.TransactionId });
        // Without this step the payment would fall at the same clock time as the opening of the
        // entry, and the PurchaseTime check below could not show that completing a payment sets
        // the time anew.
        server.Clock.Advance(TimeSpan.FromMinutes(3));
        var paid = await client.Ok<SandboxTransactionRequest, SandboxPurchaseRecord>(PlatformRoutes.CompleteSandboxPayment,
            new SandboxTransactionRequest { TransactionId = pending.TransactionId });
        var payAgain = await client.Fails<SandboxTransactionRequest, SandboxPurchaseRecord>(PlatformRoutes.CompleteSandboxPayment,
            new SandboxTransactionRequest { TransactionId = pending.TransactionId });

        // The first receipt still verifies after the payment and still says WaitingForPayment. A
        // receipt records the state at its issue, so completing the payment hands out another one.
        Assert.True(Receipts().TryVerify(pending.Receipt, out var before));
        Assert.Equal(SandboxPurchaseState.WaitingForPayment, before.State);
        Assert.Null(unpaidClaim);
        Assert.Equal((int)BackendErrorCode.InvalidParams, ackPending.ErrorCode);
        Assert.Equal((pending.TransactionId, pending.ItemInstanceId, SandboxPurchaseState.Purchased),
            (paid.TransactionId, paid.ItemInstanceId, paid.State));
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, paid.PurchaseTime);
        Assert.True(Receipts().TryVerify(paid.Receipt, out var after));
        Assert.Equal(SandboxPurchaseState.Purchased, after.State);
        Assert.Equal((int)BackendErrorCode.InvalidParams, payAgain.ErrorCode);
        // Completing changes the entry under its transaction ID. Two entries here would mean that
        // the payment had been added as a second purchase.
        Assert.Single(await List(client));
        Assert.NotNull(Claim(login.PlayFabId!, paid.ItemInstanceId!));
    }

    /// <summary>
    /// An unknown or missing product gives ItemNotFound, while a known product with a state that
    /// cannot open a payment gives InvalidParams. Other tests record Gold as Purchased and as
    /// WaitingForPayment, so in the last three cases the state alone causes the refusal.
    /// </summary>
    [Theory]
    [InlineData("no_such_product", SandboxPurchaseState.Purchased, BackendErrorCode.ItemNotFound)]
    [InlineData(null, SandboxPurchaseState.Purchased, BackendErrorCode.ItemNotFound)]
    [InlineData(Gold, SandboxPurchaseState.Refunded, BackendErrorCode.InvalidParams)]
    [InlineData(Gold, SandboxPurchaseState.Cancelled, BackendErrorCode.InvalidParams)]
    [InlineData(Gold, (SandboxPurchaseState)3, BackendErrorCode.InvalidParams)]
    public async Task PaymentTheStoreCannotTakeWritesNothing(string? productId, SandboxPurchaseState state, BackendErrorCode expected)
    {
        var (client, _) = await server.NewPlayerAsync();

        var error = await client.Fails<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = productId, State = state });

        Assert.Equal((int)expected, error.ErrorCode);
        Assert.Empty(await List(client));
    }

    [Fact]
    public async Task AnotherPlayersTransactionCannotBePaidAcknowledgedOrSeen()
    {
        var (owner, _) = await server.NewPlayerAsync();
        var (other, _) = await server.NewPlayerAsync();
        var pending = await owner.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Gold, State = SandboxPurchaseState.WaitingForPayment });

        var pay = await other.Fails<SandboxTransactionRequest, SandboxPurchaseRecord>(PlatformRoutes.CompleteSandboxPayment,
            new SandboxTransactionRequest { TransactionId = pending.TransactionId });
        var ack = await other.Fails<SandboxTransactionRequest, EmptyResult>(PlatformRoutes.AcknowledgeSandboxPurchase,
            new SandboxTransactionRequest { TransactionId = pending.TransactionId });

        // The other player gets ItemNotFound although the entry exists, so the answer does not
        // reveal whose transaction it is or its state.
        Assert.Equal((int)BackendErrorCode.ItemNotFound, pay.ErrorCode);
        Assert.Equal((int)BackendErrorCode.ItemNotFound, ack.ErrorCode);
        Assert.Empty(await List(other));
        Assert.Equal(SandboxPurchaseState.WaitingForPayment, Assert.Single(await List(owner)).State);
    }

    [Fact]
    public async Task NonConsumableIsHeldOnceAndSubscriptionWhileItsPeriodRuns()
    {
        // The custom ID is kept so that the test can log in to the same account again after the
        // clock has moved by days.
        var customId = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(customId);

        await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Vip, State = SandboxPurchaseState.Purchased });
        var weekly = await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Weekly, State = SandboxPurchaseState.Purchased });
        // A product already held is refused even if the new payment would only be waiting, so no
        // second payment for it can be opened and completed later.
        var vipAgain = await client.Fails<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Vip, State = SandboxPurchaseState.WaitingForPayment });
        var weeklyAgain = await client.Fails<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Weekly, State = SandboxPurchaseState.Purchased });
        await client.Ok<CancelSandboxSubscriptionRequest, EmptyResult>(PlatformRoutes.CancelSandboxSubscription,
            new CancelSandboxSubscriptionRequest { ProductId = Weekly });

        Assert.Equal(weekly.PurchaseTime.AddDays(7), weekly.ExpiryTime);
        Assert.Equal((int)BackendErrorCode.InvalidParams, vipAgain.ErrorCode);
        Assert.Equal((int)BackendErrorCode.InvalidParams, weeklyAgain.ErrorCode);
        Assert.True((await List(client)).Single(p => p.ProductId == Weekly).IsCancelled);

        // Eight days put the clock one day past the end of the seven-day period. The old session
        // does not last that long, hence the new login to the same account.
        server.Clock.Advance(TimeSpan.FromDays(8));
        var (later, _) = await server.NewPlayerAsync(customId);
        var cancelExpired = await later.Fails<CancelSandboxSubscriptionRequest, EmptyResult>(PlatformRoutes.CancelSandboxSubscription,
            new CancelSandboxSubscriptionRequest { ProductId = Weekly });
        var renewed = await later.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Weekly, State = SandboxPurchaseState.Purchased });

        Assert.Equal((int)BackendErrorCode.ItemNotFound, cancelExpired.ErrorCode);
        Assert.False(renewed.IsCancelled);
        // The three entries are the VIP membership, the expired week and its renewal. Refused
        // payments add nothing, and an expired subscription stays in the list.
        Assert.Equal(3, (await List(later)).Count);
    }

    [Fact]
    public async Task AcknowledgingMarksTheEntryAndGrantsNothing()
    {
        var (client, login) = await server.NewPlayerAsync();
        var paid = await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Gold, State = SandboxPurchaseState.Purchased });

        await client.Ok<SandboxTransactionRequest, EmptyResult>(PlatformRoutes.AcknowledgeSandboxPurchase,
            new SandboxTransactionRequest { TransactionId = paid.TransactionId });

        Assert.True(Assert.Single(await List(client)).IsAcknowledged);
        // The claim still succeeds, so acknowledging has not used up the grant; the two marks are
        // independent.
        Assert.NotNull(Claim(login.PlayFabId!, paid.ItemInstanceId!));
    }

    [Theory]
    [InlineData("state")]
    [InlineData("product")]
    [InlineData("signature")]
    [InlineData("transaction")]
    [InlineData("store")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public async Task ChangedOrMalformedReceiptDoesNotVerify(string change)
    {
        var (client, _) = await server.NewPlayerAsync();
        var paid = await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = Gold, State = SandboxPurchaseState.WaitingForPayment });
        // A receipt is JSON nested in strings: the outer object holds Payload as text, and that
        // object holds json as text. Each level has to be parsed on its own before a field in it
        // can be changed.
        var outer = JsonNode.Parse(paid.Receipt!)!.AsObject();
        var payload = JsonNode.Parse(outer["Payload"]!.GetValue<string>())!.AsObject();
        var data = JsonNode.Parse(payload["json"]!.GetValue<string>())!.AsObject();

        switch (change)
        {
            case "state": data["purchaseState"] = 0; break;
            case "product": data["productId"] = "vornikfps_gold_5000"; break;
            case "signature": payload["signature"] = Convert.ToBase64String(new byte[32]); break;
            case "transaction": outer["TransactionID"] = "FFFFFFFFFFFFFFFF"; break;
            case "store": outer["Store"] = "GooglePlay"; break;
        }
        // Parsed nodes are separate from the text they came from, so edits are written back from
        // the inside out: data into payload, then payload into outer. In the other order the outer
        // text would carry the old data.
        payload["json"] = data.ToJsonString();
        outer["Payload"] = payload.ToJsonString();
        // These two cases drop the rebuilt receipt and pass text that is no JSON object at all;
        // TryVerify must return false for them and not throw.
        var receipt = change switch { "garbage" => "{not json", "empty" => "", _ => outer.ToJsonString() };

        Assert.False(Receipts().TryVerify(receipt, out _));
    }

    /// <summary>
    /// The key comes from the secret of the server under test, so receipts issued by that server
    /// verify here. Reading it at each call keeps the helper in step with the running host.
    /// </summary>
    private SandboxReceipts Receipts() => new(SandboxReceipts.DeriveKey(server.Host.Secrets.ServerSecret), "com.vornik.fps");

    /// <summary>
    /// Runs the claim inside Arrange, which hands over the server's store, and carries the result
    /// out through a captured variable. This relies on Arrange running the callback before it
    /// returns. Null means that nothing was granted.
    /// </summary>
    private SandboxPurchaseRecord? Claim(string playerId, string itemInstanceId)
    {
        SandboxPurchaseRecord? claimed = null;
        server.Arrange(s => claimed = SandboxPurchaseGrants.Claim(s, playerId, itemInstanceId));
        return claimed;
    }

    /// <summary>
    /// Reads the ledger through the route as the given client, so it shows that player's entries
    /// only.
    /// </summary>
    private static async Task<List<SandboxPurchaseRecord>> List(BackendClient client) =>
        (await client.Ok<EmptyRequest, ListSandboxPurchasesResult>(PlatformRoutes.ListSandboxPurchases, new EmptyRequest())).Purchases!;
}
