/*
 * Connects five client routes to the ledger. The player is taken from the caller's identity, not
 * from the request body, so a request can name a product or transaction but not another player.
 * The four changing routes run in a write session and the listing in a read session; paying and
 * completing also rebuild the pending-purchase list through Refreshed.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Store;

/// <summary>The sandbox store's server side: payments into the ledger, pay later, acknowledge, list, cancel renewal.</summary>
internal static class StoreEndpoints
{
    public static void Map(ApiRouter api, BackendServices services, StoreLedger ledger)
    {
        var db = services.Database;
        // A paid entry waits in the player's pending-purchase list until a grant claims it.
        api.Client<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            (p, r) => db.Write(s => Refreshed(s, p.PlayerId, ledger.Record(s, p.PlayerId, r.ProductId, r.State))));
        api.Client<SandboxTransactionRequest, SandboxPurchaseRecord>(PlatformRoutes.CompleteSandboxPayment,
            (p, r) => db.Write(s => Refreshed(s, p.PlayerId, ledger.Complete(s, p.PlayerId, r.TransactionId))));
        api.Client<SandboxTransactionRequest, EmptyResult>(PlatformRoutes.AcknowledgeSandboxPurchase, (p, r) =>
        {
            db.Write(s => ledger.Acknowledge(s, p.PlayerId, r.TransactionId));
            return new EmptyResult();
        });
        api.Client<EmptyRequest, ListSandboxPurchasesResult>(PlatformRoutes.ListSandboxPurchases,
            (p, _) => db.Read(s => new ListSandboxPurchasesResult { Purchases = StoreLedger.List(s, p.PlayerId) }));
        api.Client<CancelSandboxSubscriptionRequest, EmptyResult>(PlatformRoutes.CancelSandboxSubscription, (p, r) =>
        {
            db.Write(s => ledger.CancelSubscription(s, p.PlayerId, r.ProductId));
            return new EmptyResult();
        });
    }

    /// <summary>
    /// The ledger call is this method's argument, so its row is already written when Refresh runs.
    /// Both share one write session, which lets the refresh see the new entry.
    /// </summary>
    private static SandboxPurchaseRecord Refreshed(Storage.DbSession session, string playerId, SandboxPurchaseRecord entry)
    {
        CloudScript.Purchases.PendingPurchaseList.Refresh(session, playerId);
        return entry;
    }
}
