/*
 * Turns the general catalog's items into typed records, filed in one static map per kind of item.
 * A load enters at BuildRecords, which empties the maps, passes each item with an id to AddRecord,
 * then recomputes the stat maxima and raises OnWeaponCatalogLoad. AddRecord picks the reader by
 * item class, stores the record and offers weapons, armour, skills and outfits to the bot pools.
 */
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_WeaponManager
{
    public const string LoadoutClass = "Loadout";
    public const string GrenadeChargesClass = "GrenadeCharges";

    // The catalogs' event: the general catalog's records, then the maxima, then the event.
    private static void OnGetCatalogsSuccess(Dictionary<string, Dictionary<string, CatalogItem>> catalogs)
    {
        // Without a general catalog the sequence is empty, so the old records are still cleared
        // and the event still fires.
        var general = catalogs.TryGetValue(PF_ItemManager.DefaultCatalogVersion, out var catalog) ? catalog.Values : Enumerable.Empty<CatalogItem>();
        BuildRecords(general);
    }

    /// <summary>
    /// Rebuilds every record map from the general catalog's items, in catalog order. An item whose
    /// custom data is no record of its class, or whose id comes twice, is an error of the data: it
    /// is logged and skipped, so one bad item cannot stop the loading of the rest.
    /// </summary>
    private static void BuildRecords(IEnumerable<CatalogItem> items)
    {
        ClearRecords();
        // Categories must exist before the first item, because AddRecord looks them up and does
        // not create them.
        foreach (var type in Enum.GetValues<WeaponType>()) categorizedWeapons[type] = new Dictionary<string, WeaponItem>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (item.ItemId is null) continue;
            try
            {
                AddRecord(item);
            }
            catch (InvalidDataException error)
            {
                // Only InvalidDataException skips a single item, so a reader has to report bad
                // data with that type.
                VornikDebug.LogError(error.Message, LogTag);
            }
        }

        CalculateMaxMinValues();
        // Raised last, so handlers read finished maps and maxima.
        OnWeaponCatalogLoad?.Invoke();
    }

    /// <summary>
    /// The first matching class wins; an item of any other class is passed over without a log line.
    /// </summary>
    private static void AddRecord(CatalogItem item)
    {
        var id = item.ItemId!;
        var itemClass = item.ItemClass;
        if (Weapon.IsWeaponClass(itemClass))
        {
            var weapon = CatalogItemRecords.ReadWeapon(item);
            // Store throws on a repeated id, so it runs first: a second weapon with the same id
            // reaches neither the category nor the bot pool.
            Store(weaponItems, id, weapon);
            // A weapon of unknown type stays in weaponItems, but its slot resolves to Empty, which
            // keeps it out of the bot pool.
            if (categorizedWeapons.TryGetValue(weapon.weaponType, out var category)) category[id] = weapon;
            else VornikDebug.LogError($"{id}: weapon type {weapon.weaponTypeInt} is unknown.", LogTag);
            AddToBotPool(weapon);
        }
        else if (Armor.IsArmorClass(itemClass))
        {
            var armor = CatalogItemRecords.ReadArmor(item);
            Store(armorItems, id, armor);
            AddToBotPool(armor);
        }
        else if (itemClass == LoadoutClass)
        {
            // The last loadout item wins, whereas the maps keep the first record of an id.
            loadoutCatalog = item;
        }
        else if (itemClass == CatalogItemRecords.OperatorSkillClass)
        {
            var skill = CatalogItemRecords.ReadOperatorSkill(item);
            Store(operatorSkillItems, id, skill);
            AddToBotPool(skill);
        }
        else if (itemClass == CatalogItemRecords.ScorestrikeClass)
        {
            Store(scoreStrikeItems, id, CatalogItemRecords.ReadScorestrike(item));
        }
        else if (itemClass == GrenadeChargesClass)
        {
            var charges = ReadGrenadeCharges(item);
            Store(grenadeChargesItems, id, charges);
        }
        else if (itemClass == CatalogItemRecords.OutfitClass)
        {
            var outfit = CatalogItemRecords.ReadOutfit(item);
            Store(CharacterItems, id, outfit);
            AddOutfitToBotPool(outfit);
        }
    }

    private static void Store<T>(Dictionary<string, T> records, string id, T record)
    {
        if (!records.TryAdd(id, record)) throw new InvalidDataException($"{id}: the general catalog holds this id twice; the first is kept.");
    }

    private static GrenadeChargesCustomData ReadGrenadeCharges(CatalogItem item)
    {
        GrenadeChargesCustomData? charges;
        try
        {
            charges = string.IsNullOrWhiteSpace(item.CustomData) ? new GrenadeChargesCustomData()
                : JsonSerializer.Deserialize<GrenadeChargesCustomData>(item.CustomData, GameJson.Serializer);
        }
        catch (JsonException error)
        {
            // Rethrown as InvalidDataException so that BuildRecords skips this item and carries
            // on.
            throw new InvalidDataException($"{item.ItemId}: the custom data is no GrenadeChargesCustomData: {error.Message}", error);
        }

        // The JSON text null deserializes to null and gets the same default record as blank custom
        // data.
        charges ??= new GrenadeChargesCustomData();
        charges.catalogItem = item;
        return charges;
    }

    /// <summary>
    /// Empties the shared maps in place; RemovedWeaponsIDs is left alone and so outlasts a rebuild.
    /// </summary>
    private static void ClearRecords()
    {
        weaponItems.Clear();
        armorItems.Clear();
        operatorSkillItems.Clear();
        scoreStrikeItems.Clear();
        grenadeChargesItems.Clear();
        CharacterItems.Clear();
        categorizedWeapons.Clear();
        availableItemsForSlots.Clear();
        loadoutCatalog = null;
    }
}
