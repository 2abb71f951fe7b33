using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// "GiveFreeCurrencyItems": gives the caller the listed free-currency gifts they do not hold yet, each
/// ready for its first reward. Any listed item that is not a gift refuses the whole call. Answers
/// nothing on success.
/// </summary>
public sealed class GiveFreeCurrencyItems : ICloudFunction
{
    public string Name => "GiveFreeCurrencyItems";

    public object? Execute(CloudFunctionContext context)
    {
        var ids = context.Arguments<Args>().itemIdsToGive ?? throw new CloudScriptException("itemIdsToGive is required.");
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var version = CatalogStore.DefaultVersion(session);
        var held = InventoryStore.List(session, player).Select(i => i.ItemId).ToHashSet(StringComparer.Ordinal);
        foreach (var id in ids.Distinct(StringComparer.Ordinal))
        {
            var item = id is null ? null : CatalogStore.GetItem(session, version, id);
            if (item is null || FreeCurrencyItems.CurrencyOf(item) is null)
            {
                throw new CloudScriptException($"itemIdsToGive: {id} is not a free-currency item.");
            }
            FreeCurrencyItems.Read(item);
            if (!held.Contains(id))
            {
                InventoryStore.Grant(session, player, item,
                    new Dictionary<string, string> { [FreeCurrencyItems.NextRewardDateKey] = FreeCurrencyItems.Format(session.Now) });
            }
        }
        return null;
    }

    private sealed record Args(List<string?>? itemIdsToGive);
}
