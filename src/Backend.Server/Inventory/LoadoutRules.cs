using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Inventory;

/// <summary>
/// The game's loadout rules on the server: a loadout is an item of class "Loadout" whose custom data
/// maps slot names to instance ids of the player's items; the title data "DefaultLoadout" names the
/// default item of every slot; each loadout has a perk-loadout item of its own.
/// </summary>
public static class LoadoutRules
{
    public const string LoadoutClass = "Loadout";
    public const string PerkLoadoutClass = "PerkLoadout";
    public const string PerkLoadoutSlot = "PerkLoadout";

    /// <summary>Slot names in slot order; "Empty" is never stored.</summary>
    public static IReadOnlyList<string> SlotNames { get; } =
    [
        "Primary", "Pistol", "Melee", "ThrowableExplosive", "ThrowableTactical", "Vest", "Helm", "OperatorSkill",
        "Scorestrike1", "Scorestrike2", "Scorestrike3", "Outfit", "Hands", "Boots", "PerkLoadout",
    ];

    public static IReadOnlyList<string> ArmorSlots { get; } = ["Vest", "Helm", "Hands", "Boots"];

    public static IReadOnlyList<string> StrikeSlots { get; } = ["Scorestrike1", "Scorestrike2", "Scorestrike3"];

    public static Dictionary<string, string> DefaultLoadout(DbSession session) =>
        ReadMap(TitleDataStore.GetValue(session, "DefaultLoadout"));

    public static List<ItemInstance> Loadouts(DbSession session, string playerId) =>
        InventoryStore.List(session, playerId).Where(i => i.ItemClass == LoadoutClass).ToList();

    /// <summary>Whether a catalog item may stand in a slot, by its class and its game record's type fields.</summary>
    public static bool SlotFits(string slot, CatalogItem item)
    {
        var record = ReadRecord(item.CustomData);
        int Field(string key) => record.TryGetValue(key, out var value) ? value : -1;
        return slot switch
        {
            "Primary" => item.ItemClass == "Weapon" && Field("wT") is >= 1 and <= 5,
            "Pistol" => item.ItemClass == "Weapon" && Field("wT") == 0,
            "Melee" => item.ItemClass == "Weapon" && Field("wT") == 6,
            "ThrowableExplosive" => item.ItemClass == "Weapon" && Field("wT") == 7 && Field("ThrT") is 0 or -1,
            "ThrowableTactical" => item.ItemClass == "Weapon" && Field("wT") == 7 && Field("ThrT") == 1,
            "Vest" => IsArmor(item) && Field("aT") == 0,
            "Helm" => IsArmor(item) && Field("aT") == 1,
            "Boots" => IsArmor(item) && Field("aT") == 2,
            "Hands" => IsArmor(item) && Field("aT") == 3,
            "OperatorSkill" => item.ItemClass == "OperatorSkill",
            "Scorestrike1" or "Scorestrike2" or "Scorestrike3" => item.ItemClass == "ScorestrikeSkill",
            "Outfit" => item.ItemClass == "Outfit",
            "PerkLoadout" => item.ItemClass == PerkLoadoutClass,
            _ => false,
        };
    }

    /// <summary>The player's first instance of an item, granted (with the new-account custom data) when missing.</summary>
    public static ItemInstance EnsureOwned(DbSession session, string playerId, string itemId)
    {
        var owned = InventoryStore.List(session, playerId).FirstOrDefault(i => i.ItemId == itemId);
        if (owned is not null)
        {
            return owned;
        }
        return GrantDefault(session, playerId, itemId);
    }

    public static ItemInstance GrantDefault(DbSession session, string playerId, string itemId)
    {
        var grant = NewAccountGrant.Load(session);
        var version = grant.CatalogVersion ?? CatalogStore.DefaultVersion(session);
        var item = CatalogStore.GetItem(session, version, itemId)
            ?? throw new InvalidOperationException($"Default item {itemId} is not in catalog {version}.");
        var customData = grant.Items?.FirstOrDefault(i => i.ItemId == itemId)?.CustomData;
        return InventoryStore.Grant(session, playerId, item, customData)[0];
    }

    /// <summary>Grants a new loadout item with every default slot filled.</summary>
    public static ItemInstance CreateLoadout(DbSession session, string playerId)
    {
        var grant = NewAccountGrant.Load(session);
        var loadoutItemId = grant.LoadoutItemId ?? LoadoutClass;
        var loadout = GrantDefault(session, playerId, loadoutItemId);
        FixSlots(session, playerId, SlotNames);
        return InventoryStore.Find(session, playerId, loadout.ItemInstanceId)!;
    }

    /// <summary>
    /// Makes every loadout hold, in each of the given slots, an item the player owns: a missing or
    /// dangling entry gets the slot's default item (granted when the player has none). A perk
    /// loadout that is missing or shared gets a perk-loadout item of its own.
    /// </summary>
    public static void FixSlots(DbSession session, string playerId, IEnumerable<string> slots)
    {
        var defaults = DefaultLoadout(session);
        var slotList = slots.ToList();
        foreach (var slot in slotList.Where(s => s != PerkLoadoutSlot))
        {
            if (defaults.TryGetValue(slot, out var defaultId))
            {
                EnsureOwned(session, playerId, defaultId);
            }
        }
        var claimedPerkLoadouts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var loadout in Loadouts(session, playerId))
        {
            var data = new Dictionary<string, string>(loadout.CustomData ?? [], StringComparer.Ordinal);
            var changed = false;
            foreach (var slot in slotList)
            {
                data.TryGetValue(slot, out var current);
                var held = InventoryStore.Find(session, playerId, current);
                if (slot == PerkLoadoutSlot)
                {
                    if (held?.ItemClass == PerkLoadoutClass && claimedPerkLoadouts.Add(held.ItemInstanceId!))
                    {
                        continue;
                    }
                    var own = FreePerkLoadout(session, playerId, claimedPerkLoadouts, defaults);
                    if (own is null)
                    {
                        continue;
                    }
                    claimedPerkLoadouts.Add(own);
                    data[slot] = own;
                    changed = true;
                    continue;
                }
                if (held is not null || !defaults.TryGetValue(slot, out var defaultId))
                {
                    continue;
                }
                data[slot] = EnsureOwned(session, playerId, defaultId).ItemInstanceId!;
                changed = true;
            }
            if (changed)
            {
                InventoryStore.SetCustomData(session, playerId, loadout.ItemInstanceId!, data);
            }
        }
    }

    private static string? FreePerkLoadout(DbSession session, string playerId, HashSet<string> claimed, Dictionary<string, string> defaults)
    {
        var referenced = Loadouts(session, playerId)
            .Select(l => l.CustomData?.GetValueOrDefault(PerkLoadoutSlot))
            .Where(id => id is not null)
            .ToHashSet(StringComparer.Ordinal);
        var free = InventoryStore.List(session, playerId).FirstOrDefault(i =>
            i.ItemClass == PerkLoadoutClass && !claimed.Contains(i.ItemInstanceId!) && !referenced.Contains(i.ItemInstanceId));
        if (free is not null)
        {
            return free.ItemInstanceId;
        }
        return defaults.TryGetValue(PerkLoadoutSlot, out var perkLoadoutId)
            ? GrantDefault(session, playerId, perkLoadoutId).ItemInstanceId
            : null;
    }

    private static bool IsArmor(CatalogItem item) => item.ItemClass is "ArmorV2" or "Armor";

    private static Dictionary<string, int> ReadRecord(string? customData)
    {
        var fields = new Dictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(customData))
        {
            return fields;
        }
        try
        {
            using var document = JsonDocument.Parse(customData);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return fields;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var number))
                {
                    fields[property.Name] = number;
                }
            }
        }
        catch (JsonException)
        {
            // A record that is no JSON object has no type fields; the item then fits no typed slot.
        }
        return fields;
    }

    private static Dictionary<string, string> ReadMap(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json, BackendJson.Options)
                ?? new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
