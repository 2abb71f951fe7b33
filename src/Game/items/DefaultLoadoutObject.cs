using System.Text.Json;

/// <summary>
/// The default inventory (title data "DefaulInventory") and the default item per loadout slot
/// (title data "DefaultLoadout") of a new player.
/// </summary>
public sealed class DefaultLoadoutObject
{
    public List<string> defaultInventory = new();

    /// <summary>Slot name → item id.</summary>
    public Dictionary<string, string> defaultLoadout = new();

    /// <summary>Reads the JSON list of item ids; malformed JSON throws and keeps the old list.</summary>
    public void SetDefaultInventoryFromJSON(string json) =>
        defaultInventory = json.JsonDeserializeObject<List<string>>() ?? throw new JsonException("The default inventory is empty.");

    /// <summary>Reads the JSON map of slot name → item id; malformed JSON throws and keeps the old map.</summary>
    public void SetDefaultLoadoutFromJSON(string json) =>
        defaultLoadout = json.JsonDeserializeObject<Dictionary<string, string>>() ?? throw new JsonException("The default loadout is empty.");

    public string GetDefaultItemIDForLoadout(LoadoutSlot slot) => GetDefaultIDForLoadout(slot.ToString());

    /// <summary>The default item id of the slot; the empty text when the slot has none.</summary>
    public string GetDefaultIDForLoadout(string slotName) =>
        defaultLoadout.TryGetValue(slotName, out var itemId) ? itemId : string.Empty;

    /// <summary>The default item id of each slot, in order, empty texts included.</summary>
    public List<string> GetDefaultScoreStrikes(IEnumerable<string> slotNames) => slotNames.Select(GetDefaultIDForLoadout).ToList();
}
