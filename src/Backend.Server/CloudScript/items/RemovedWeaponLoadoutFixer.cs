/*
 * Replaces withdrawn weapons in the caller's loadouts. Execute turns the argument into a set of
 * ids, then resolves each slot's instance id to the owned item and compares that item's id with
 * the set. A hit is swapped for the slot's default, which EnsureOwned supplies as an instance of
 * the player's.
 */
using System.Text.Json;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// "RemovedWeaponLoadoutFixer": its argument is the JSON array of weapon item ids the client build
/// lacks; every loadout slot holding one of them gets the slot's default item instead (or is
/// emptied when the default is itself withdrawn).
/// </summary>
public sealed class RemovedWeaponLoadoutFixer : ICloudFunction
{
    private const int MaxIds = 1000;

    public string Name => "RemovedWeaponLoadoutFixer";

    public object? Execute(CloudFunctionContext context)
    {
        // The kind is tested first, because the length and the elements can be read only from an
        // array; the size limit also bounds the scan for non-strings.
        if (context.Argument is not { ValueKind: JsonValueKind.Array } array || array.GetArrayLength() > MaxIds
            || array.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
        {
            throw new CloudScriptException($"The argument must be a JSON array of at most {MaxIds} item ids.");
        }
        var removed = array.EnumerateArray().Select(e => e.GetString()!).ToHashSet(StringComparer.Ordinal);
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var defaults = LoadoutRules.DefaultLoadout(session);
        foreach (var loadout in LoadoutRules.Loadouts(session, player))
        {
            var data = new Dictionary<string, string>(loadout.CustomData ?? [], StringComparer.Ordinal);
            var changed = false;
            // Loops over a copy, since the body changes and removes entries of data.
            foreach (var (slot, instanceId) in data.ToList())
            {
                var held = InventoryStore.Find(session, player, instanceId);
                // A slot whose instance is not found in the inventory is left as it stands.
                if (held is null || !removed.Contains(held.ItemId!))
                {
                    continue;
                }
                changed = true;
                // The default must not be withdrawn too: with a default "A", removing only "B"
                // puts "A" in the slot, while removing both empties it.
                if (defaults.TryGetValue(slot, out var defaultId) && !removed.Contains(defaultId))
                {
                    data[slot] = LoadoutRules.EnsureOwned(session, player, defaultId).ItemInstanceId!;
                }
                else
                {
                    data.Remove(slot);
                }
            }
            // Loadouts without a withdrawn item are not written.
            if (changed)
            {
                InventoryStore.SetCustomData(session, player, loadout.ItemInstanceId!, data);
            }
        }
        return CloudFunctionContext.Success();
    }
}
