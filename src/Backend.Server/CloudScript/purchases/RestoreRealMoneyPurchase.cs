using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// "RestoreRealMoneyPurchase": an "IAPItem" in the caller's inventory is a real-money purchase not yet
/// turned into what it buys. Each one is replaced by the item its catalog record names
/// ({"ItemId", "CatalogVersion"}); one whose record names nothing the catalog holds is left as it is.
/// </summary>
public sealed class RestoreRealMoneyPurchase : ICloudFunction
{
    public const string IAPItemClass = "IAPItem";

    public string Name => "RestoreRealMoneyPurchase";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        foreach (var held in InventoryStore.List(session, player).Where(i => i.ItemClass == IAPItemClass))
        {
            var version = held.CatalogVersion ?? CatalogStore.DefaultVersion(session);
            var record = CatalogStore.GetItem(session, version, held.ItemId!);
            if (Target(record?.CustomData) is not { ItemId: { Length: > 0 } itemId } target
                || CatalogStore.GetItem(session, string.IsNullOrEmpty(target.CatalogVersion) ? version : target.CatalogVersion, itemId) is not { } bought)
            {
                continue;
            }
            InventoryStore.Grant(session, player, bought, Store.ItemRecordFields.StartingData(bought));
            InventoryStore.Remove(session, player, held.ItemInstanceId!);
        }
        return CloudFunctionContext.Success();
    }

    private static ItemTarget? Target(string? customData)
    {
        if (string.IsNullOrWhiteSpace(customData))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<ItemTarget>(customData, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record ItemTarget(string? ItemId, string? CatalogVersion);
}
