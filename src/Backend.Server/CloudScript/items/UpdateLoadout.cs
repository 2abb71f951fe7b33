/*
 * Puts an owned item into one named slot of an owned loadout. Execute checks the loadout's class,
 * the slot name and the item's fit, in that order, before its single write. The fit is judged on
 * the catalog entry, so an item no longer in the catalog is refused by CatalogLookup.
 */
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>"UpdateLoadout": equips one of the caller's items into a slot of one of the caller's loadouts.</summary>
public sealed class UpdateLoadout : ICloudFunction
{
    public string Name => "UpdateLoadout";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var loadout = context.OwnItem(args.loadOutID, "loadOutID");
        if (loadout.ItemClass != LoadoutRules.LoadoutClass)
        {
            throw new CloudScriptException("loadOutID: the item is not a loadout.");
        }
        if (args.slotName is null || !LoadoutRules.SlotNames.Contains(args.slotName))
        {
            throw new CloudScriptException($"slotName: '{args.slotName}' is not a loadout slot.");
        }
        var item = context.OwnItem(args.weaponID, "weaponID");
        if (!LoadoutRules.SlotFits(args.slotName, CatalogLookup.Of(context, item)))
        {
            throw new CloudScriptException($"weaponID: {item.ItemId} does not fit slot {args.slotName}.");
        }
        // Starts from a copy of the stored slots so the others survive the write; the named slot
        // is added or overwritten.
        var data = new Dictionary<string, string>(loadout.CustomData ?? [], StringComparer.Ordinal)
        {
            [args.slotName] = item.ItemInstanceId!,
        };
        InventoryStore.SetCustomData(context.Session, context.Caller.PlayerId, loadout.ItemInstanceId!, data);
        return CloudFunctionContext.Success();
    }

    private sealed record Args(string? loadOutID, string? slotName, string? weaponID);
}
