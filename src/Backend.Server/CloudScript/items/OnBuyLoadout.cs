using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// "OnBuyLoadout": fills a newly bought loadout with the slots of another loadout. Every named item
/// must be the caller's and fit its slot; the new loadout gets a perk loadout of its own holding a
/// copy of the named one's perks, and any slot left empty gets its default item.
/// </summary>
public sealed class OnBuyLoadout : ICloudFunction
{
    public string Name => "OnBuyLoadout";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var loadout = context.OwnItem(args.loadOutID, "loadOutID");
        if (loadout.ItemClass != LoadoutRules.LoadoutClass)
        {
            throw new CloudScriptException("loadOutID: the item is not a loadout.");
        }
        var player = context.Caller.PlayerId;
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (slot, instanceId) in args.customData ?? [])
        {
            if (!LoadoutRules.SlotNames.Contains(slot))
            {
                throw new CloudScriptException($"customData: '{slot}' is not a loadout slot.");
            }
            var item = context.OwnItem(instanceId, $"customData.{slot}");
            if (!LoadoutRules.SlotFits(slot, CatalogLookup.Of(context, item)))
            {
                throw new CloudScriptException($"customData.{slot}: {item.ItemId} does not fit the slot.");
            }
            if (slot == LoadoutRules.PerkLoadoutSlot)
            {
                var copy = InventoryStore.Grant(context.Session, player, CatalogLookup.Of(context, item))[0];
                InventoryStore.SetCustomData(context.Session, player, copy.ItemInstanceId!, item.CustomData);
                data[slot] = copy.ItemInstanceId!;
                continue;
            }
            data[slot] = item.ItemInstanceId!;
        }
        InventoryStore.SetCustomData(context.Session, player, loadout.ItemInstanceId!, data);
        LoadoutRules.FixSlots(context.Session, player, LoadoutRules.SlotNames);
        return CloudFunctionContext.Success();
    }

    private sealed record Args(string? loadOutID, Dictionary<string, string>? customData);
}
