/*
 * Stores a perk's instance id under a slot number in a perk loadout's custom data. Execute checks
 * both items' classes, asks SlotCount how many slots the title data allows, and only then writes.
 * The player's own level is not looked at here.
 */
using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// "UpdatePerkLoadout": puts one of the caller's perks into a slot of one of the caller's perk
/// loadouts. The slot count is the length of "PerkData"'s unlock-level list (three when none is set).
/// </summary>
public sealed class UpdatePerkLoadout : ICloudFunction
{
    private const int DefaultSlotCount = 3;

    public string Name => "UpdatePerkLoadout";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var perkLoadout = context.OwnItem(args.loadoutId, "loadoutId");
        if (perkLoadout.ItemClass != LoadoutRules.PerkLoadoutClass)
        {
            throw new CloudScriptException("loadoutId: the item is not a perk loadout.");
        }
        var perk = context.OwnItem(args.perkItemId, "perkItemId");
        if (perk.ItemClass != "Perk")
        {
            throw new CloudScriptException("perkItemId: the item is not a perk.");
        }
        var slots = SlotCount(TitleDataStore.GetValue(context.Session, "PerkData"));
        // A missing slot is refused too, rather than read as 0; with three slots, 0 to 2 pass.
        if (args.slot is not { } slot || slot < 0 || slot >= slots)
        {
            throw new CloudScriptException($"slot: must be 0 to {slots - 1}.");
        }
        // Copies the stored perks so the other slots are kept. Nothing here stops the same perk
        // from standing in two slots.
        var data = new Dictionary<string, string>(perkLoadout.CustomData ?? [], StringComparer.Ordinal)
        {
            [slot.ToString(CultureInfo.InvariantCulture)] = perk.ItemInstanceId!,
        };
        InventoryStore.SetCustomData(context.Session, context.Caller.PlayerId, perkLoadout.ItemInstanceId!, data);
        return CloudFunctionContext.Success();
    }

    /// <summary>
    /// Only the length of "pUl" matters, not its contents: [1,5,10,20] gives 4 slots. Absent or
    /// malformed data, a wrong kind or an empty list gives 3, so the count is at least 1.
    /// </summary>
    private static int SlotCount(string? perkData)
    {
        if (perkData is null)
        {
            return DefaultSlotCount;
        }
        try
        {
            using var document = JsonDocument.Parse(perkData);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("pUl", out var levels) && levels.ValueKind == JsonValueKind.Array
                && levels.GetArrayLength() > 0
                ? levels.GetArrayLength()
                : DefaultSlotCount;
        }
        catch (JsonException)
        {
            return DefaultSlotCount;
        }
    }

    private sealed record Args(string? loadoutId, string? perkItemId, int? slot);
}
