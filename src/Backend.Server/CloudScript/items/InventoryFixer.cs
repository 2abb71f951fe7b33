using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// "InventoryFixer": repairs an inventory the client found empty or broken. An empty inventory gets
/// the new-account items again (balances are not granted twice); a player without a loadout gets
/// one; every loadout gets an owned item in each slot.
/// </summary>
public sealed class InventoryFixer : ICloudFunction
{
    public string Name => "InventoryFixer";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        if (InventoryStore.List(session, player).Count == 0)
        {
            NewAccountGrant.Apply(session, player, withCurrencies: false);
        }
        else if (LoadoutRules.Loadouts(session, player).Count == 0)
        {
            LoadoutRules.CreateLoadout(session, player);
        }
        LoadoutRules.FixSlots(session, player, LoadoutRules.SlotNames);
        return CloudFunctionContext.Success();
    }
}
