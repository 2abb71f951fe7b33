/*
 * Fills gaps in the custom data of items the client lists. Execute joins the five lists into one
 * run, checks each entry against the caller's inventory and writes the completed data back item by
 * item. The lists are handled alike: which one an item came in has no effect on what it gets.
 */
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// "FixWeaponCustomData": gives the caller's listed items the custom data every item needs ("lvl",
/// "OwnerShip", and for throwables their starting "PlayableCount"), keeping what they already hold.
/// </summary>
public sealed class FixWeaponCustomData : ICloudFunction
{
    public string Name => "FixWeaponCustomData";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var grant = NewAccountGrant.Load(context.Session);
        var lists = new[] { args.weaponsToFix, args.armorToFix, args.operatorToFix, args.throwableToFix, args.characterToFix };
        foreach (var entry in lists.SelectMany(list => list ?? []))
        {
            var item = context.OwnItem(entry?.ItemInstanceId, "ItemInstanceId");
            // The client must name the item id as well as the instance; a mismatch stops the call.
            if (item.ItemId != entry!.ItemId)
            {
                throw new CloudScriptException($"ItemId: instance {item.ItemInstanceId} is not a {entry.ItemId}.");
            }
            var data = new Dictionary<string, string>(item.CustomData ?? [], StringComparer.Ordinal);
            // TryAdd leaves existing values alone. These two go first, so a missing "lvl" becomes
            // "0" even if the new-account grant below has another value for it.
            data.TryAdd("lvl", "0");
            data.TryAdd("OwnerShip", "0");
            foreach (var (key, value) in grant.Items?.FirstOrDefault(g => g.ItemId == item.ItemId)?.CustomData ?? [])
            {
                data.TryAdd(key, value);
            }
            InventoryStore.SetCustomData(context.Session, context.Caller.PlayerId, item.ItemInstanceId!, data);
        }
        return CloudFunctionContext.Success();
    }

    private sealed record ItemToFix(string? ItemInstanceId, string? ItemId);

    private sealed record Args(List<ItemToFix?>? weaponsToFix, List<ItemToFix?>? armorToFix, List<ItemToFix?>? operatorToFix,
        List<ItemToFix?>? throwableToFix, List<ItemToFix?>? characterToFix);
}
