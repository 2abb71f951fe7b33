/*
 * Registers the client routes for inventory, purchase and consumption, and passes each call to the
 * stores inside a database session. Items and balances are looked up and changed for the caller's
 * own PlayerId, not for an id taken from the request.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Inventory;

/// <summary>Inventory read, purchase at the server's price, and consume.</summary>
internal static class InventoryEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        api.Client<EmptyRequest, GetUserInventoryResult>(BackendRoutes.GetUserInventory, (p, _) => db.Read(s =>
            new GetUserInventoryResult
            {
                Inventory = InventoryStore.List(s, p.PlayerId),
                VirtualCurrency = CurrencyStore.Balances(s, p.PlayerId),
            }));
        api.ClientAsync<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            (p, r) =>
            {
                // Prepare runs in a read session of its own, before the write starts, and its
                // result is handed to Purchase, so the preparation does not lengthen the write.
                var prepared = db.Read(s => PurchaseService.Prepare(s, r));
                return db.WriteAsync(s => new PurchaseItemResult { Items = PurchaseService.Purchase(s, p.PlayerId, r, prepared) });
            });
        api.Client<ConsumeItemRequest, ConsumeItemResult>(BackendRoutes.ConsumeItem, (p, r) => db.Write(s =>
            new ConsumeItemResult
            {
                ItemInstanceId = r.ItemInstanceId,
                RemainingUses = InventoryStore.Consume(s, p.PlayerId, r.ItemInstanceId, r.ConsumeCount),
            }));
    }
}
