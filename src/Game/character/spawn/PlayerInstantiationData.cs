using System.Text.Json.Serialization;
using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>
/// A character's spawn record: its items (position = slot for a player's record), its perks and the
/// slots one publication sets. Only the keyed fields travel, under keys that must never change; the
/// JSON is read by other players' clients.
/// </summary>
public sealed partial class PlayerInstantiationData
{
    public const string LogTag = "PlayerInstantiationData";

    /// <summary>The skin id of the test records.</summary>
    public const string TestCharacterId = "test";

    [JsonPropertyName("y")] public string? characterID = string.Empty;
    [JsonPropertyName("q")] public List<ItemInstantiationData?>? items = new();
    [JsonPropertyName("p")] public List<ItemInstantiationData?>? perks = new();
    [JsonPropertyName("d")] public List<int>? dirtyItems = new();

    /// <summary>Always true; nothing reads it.</summary>
    [JsonPropertyName("r")] public bool doRespawn = true;

    /// <summary>The loadout item the record was built from; local only, never sent.</summary>
    [JsonIgnore] public ItemInstance? currentLoadoutItem;

    public PlayerInstantiationData()
    {
    }

    /// <summary>
    /// The player's record from a loadout item: Primary to Boots at the positions of their slots (a
    /// null entry for each slot the loadout leaves empty, up to the last filled one), the score
    /// strikes cheapest first, and the perks in their stored order. A slot naming an instance the
    /// inventory no longer holds stays empty and is logged.
    /// </summary>
    public PlayerInstantiationData(ItemInstance loadout, string characterID)
    {
        currentLoadoutItem = loadout;
        this.characterID = characterID;
        var bySlot = new ItemInstantiationData?[(int)LoadoutSlot.Boots + 1];
        for (var slot = LoadoutSlot.Primary; slot <= LoadoutSlot.OperatorSkill; slot++) bySlot[(int)slot] = Owned(loadout, slot);

        var strikes = s_strikeSlots.Select(slot => Resolve(loadout, slot)).OfType<ItemInstance>()
            .OrderBy(static s => PF_WeaponManager.GetScoreStrikeItem(s)?.ScoreValue ?? int.MaxValue)
            .Take(s_strikeSlots.Length)
            .ToList();
        for (var i = 0; i < strikes.Count; i++) bySlot[(int)s_strikeSlots[i]] = new ItemInstantiationData(strikes[i], s_strikeSlots[i]);

        foreach (var slot in (LoadoutSlot[])[LoadoutSlot.Outfit, LoadoutSlot.Hands, LoadoutSlot.Boots]) bySlot[(int)slot] = Owned(loadout, slot);

        var last = Array.FindLastIndex(bySlot, static e => e is not null);
        for (var i = 0; i <= last; i++)
        {
            items!.Add(bySlot[i]);
            if (bySlot[i] is not null) dirtyItems!.Add(i);
        }

        if (PF_Extensions.GetPerkLoadoutData(loadout, out var perkInstances, out var perkLoadout))
        {
            foreach (var perk in perkInstances!)
            {
                if (perk is null) VornikDebug.LogError($"The perk loadout {perkLoadout!.ItemInstanceId} names a perk the inventory does not hold.", LogTag);
                else perks!.Add(new ItemInstantiationData(perk, LoadoutSlot.PerkLoadout));
            }
        }
    }

    /// <summary>The test record: a random primary, the default items of the other weapon slots, Vest, Helm and the operator skill.</summary>
    public PlayerInstantiationData(string characterID)
    {
        this.characterID = characterID;
        var defaults = PF_TitleData.defaultLoadout;
        if (PF_WeaponManager.GetRandomWeapon() is { } primary) items!.Add(new ItemInstantiationData(primary, LoadoutSlot.Primary, false, 1));
        foreach (var slot in (LoadoutSlot[])[LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical])
            if (PF_WeaponManager.GetWeaponItem(defaults.GetDefaultItemIDForLoadout(slot)) is { } weapon) items!.Add(new ItemInstantiationData(weapon, slot, false, 1));
        foreach (var slot in (LoadoutSlot[])[LoadoutSlot.Vest, LoadoutSlot.Helm])
            if (PF_WeaponManager.GetArmorItem(defaults.GetDefaultItemIDForLoadout(slot)) is { } armor) items!.Add(new ItemInstantiationData(armor, slot));
        if (PF_WeaponManager.GetOperatorSkillItem(defaults.GetDefaultItemIDForLoadout(LoadoutSlot.OperatorSkill)) is { } skill)
            items!.Add(new ItemInstantiationData(skill, LoadoutSlot.OperatorSkill));
        dirtyItems = [0, 1, 2, 3, 4, 5, 6, 7];
    }

    private static readonly LoadoutSlot[] s_strikeSlots = [LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike2, LoadoutSlot.Scorestrike3];

    /// <summary>A new instance id: a random GUID, 36 characters, hyphenated, lower case.</summary>
    public static string NewInstanceId() => Guid.NewGuid().ToString("D");

    /// <summary>A bot's random loadout (weapons, armour and outfit from the bot pools).</summary>
    public static PlayerInstantiationData GetRandomLoadout()
    {
        var data = new PlayerInstantiationData();
        data.SetLoadoutForBot();
        return data;
    }

    /// <summary>The tutorial bot's loadout: pooled weapons and outfit, default armour.</summary>
    public static PlayerInstantiationData GetTutorialLoadout()
    {
        var data = new PlayerInstantiationData();
        data.SetEmptyLoadoutForBot();
        return data;
    }

    /// <summary>
    /// Puts the item (null clears the slot) at the slot's position, growing the list with null
    /// entries, and marks the slot as set. A record without items is left as it is.
    /// </summary>
    public void SetSlot(ItemInstantiationData? item, LoadoutSlot slot)
    {
        if (items is null || items.Count == 0) return;
        // A slot is marked changed once: the wire form caps the marks at the slot count.
        dirtyItems ??= new();
        if (!dirtyItems.Contains((int)slot)) dirtyItems.Add((int)slot);
        while (items.Count <= (int)slot) items.Add(null);
        items[(int)slot] = item;
    }

    /// <summary>The armour entries (Vest, Hands, Helm, Boots) in list order.</summary>
    public List<ItemInstantiationData> GetArmorItems() =>
        (items ?? []).OfType<ItemInstantiationData>().Where(static i => Armor.IsArmorSlot(i.slot)).ToList();

    /// <summary>Development aid: three fixed score strikes in the strike slots.</summary>
    public void AddTestScorestrike()
    {
        string[] ids = ["uav", "counterUav", "turret"];
        for (var i = 0; i < ids.Length; i++)
        {
            items ??= new();
            items.Add(new ItemInstantiationData(new ScorestrikeItem { catalogData = new CatalogItem { ItemId = ids[i] } }, s_strikeSlots[i]));
            (dirtyItems ??= new()).Add((int)s_strikeSlots[i]);
        }
    }

    private static ItemInstantiationData? Owned(ItemInstance loadout, LoadoutSlot slot) =>
        Resolve(loadout, slot) is { } item ? new ItemInstantiationData(item, slot) : null;

    // The inventory item the loadout names for the slot; a name the inventory lacks is logged.
    private static ItemInstance? Resolve(ItemInstance loadout, LoadoutSlot slot)
    {
        if (!PF_Extensions.GetLoadoutData(loadout, slot, out var item)) return null;
        if (item is null) VornikDebug.LogError($"The loadout {loadout.ItemInstanceId} names for {slot} an item the inventory does not hold.", LogTag);
        return item;
    }
}
