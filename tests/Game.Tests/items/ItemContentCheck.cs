/*
 * Validates a back-end seed against the game's own item records and returns the faults as text.
 * Problems first reads the items of the catalogs into records, then indexes them by id, and only
 * then runs the record, store and default-loadout checks, because an item may refer to one in a
 * later catalog. The helpers share the record and catalog dictionaries and add to one problem
 * list, so a single run reports many faults at once. An item whose record could not be read is
 * reported at that point and skipped by the record checks.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Seed;
using Vornik.CharacterCustomization;
using Vornik.Engine.Templates;

namespace Vornik.Tests.Items;

/// <summary>
/// Reads every catalog and store of a back-end seed through the game's item records and lists
/// each fault it finds, naming the item: custom data that is no record of its class (unknown keys
/// included), a store entry naming a missing item or sold in the wrong store, a default-loadout
/// slot naming an item of the wrong kind, a reference to a missing item, and an item without the
/// content addresses its models are found by, an item id that is not ASCII, and a perk whose
/// status is no perk, whose custom data is not JSON or that combines an upgradeable perk.
/// </summary>
internal static class ItemContentCheck
{
    /// <summary>
    /// Catalog versions as the seed names them; Names compares them with the version under which a
    /// referenced item was found.
    /// </summary>
    private const string General = "General";
    private const string Attachments = "Attachments";
    private const string Perks = "Perks";

    /// <summary>
    /// A copy of the game's serializer options, so that refusing unknown keys applies to this check
    /// and not to the game's own reading.
    /// </summary>
    private static readonly JsonSerializerOptions s_strict = new(GameJson.Serializer) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    /// <summary>
    /// An empty list means that no fault was found. Ids must be present and unique across the
    /// catalogs, since the index built below throws on a null or repeated key.
    /// </summary>
    public static List<string> Problems(SeedContent seed, TemplateRegistry templates)
    {
        var problems = new List<string>();
        var records = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (version, items) in seed.Catalogs)
        {
            foreach (var item in items)
            {
                // Item ids travel in the bots' spawn records as ASCII bytes.
                if (item.ItemId is { } itemId && !System.Text.Ascii.IsValid(itemId)) problems.Add($"{version}: {itemId}: the id is not ASCII");
                try
                {
                    // A null result means the item has no record to check, so it is left out of
                    // the dictionary; it still enters the catalog index, where stores and loadouts
                    // can find it.
                    if (CatalogItemRecords.Read(item, s_strict) is { } record) records[item.ItemId!] = record;
                }
                catch (InvalidDataException error)
                {
                    problems.Add($"{version}: {error.Message}");
                }
            }
        }

        // Keeps the version beside the item, because a reference counts as good only when the item
        // lies in the expected catalog.
        var catalog = seed.Catalogs.SelectMany(static c => c.Value.Select(i => (Version: c.Key, Item: i))).ToDictionary(static e => e.Item.ItemId!, StringComparer.Ordinal);
        foreach (var (id, record) in records) CheckRecord(id, record, catalog[id].Item, catalog, templates, problems);
        CheckStores(seed, catalog, records, problems);
        CheckDefaultLoadout(seed, records, catalog, problems);
        return problems;
    }

    private static void CheckRecord(string id, object record, CatalogItem item, Dictionary<string, (string Version, CatalogItem Item)> catalog,
        TemplateRegistry templates, List<string> problems)
    {
        void Need(bool ok, string problem)
        {
            if (!ok) problems.Add($"{id}: {problem}");
        }

        // A null or empty reference means none and passes. An item that exists in another catalog
        // is reported just like a missing one.
        void Names(string? other, string version, string what)
        {
            if (!string.IsNullOrEmpty(other)) Need(catalog.TryGetValue(other, out var found) && found.Version == version, $"{what} {other} is not in catalog {version}");
        }

        // Perks are the one kind exempt from the template check; every other record must have its
        // model addresses registered.
        var hasModel = record is not PerkItem;
        var isWeapon = record is WeaponItem;
        if (hasModel)
            foreach (var address in ItemModelTemplates.AddressesOf(id, isWeapon))
                Need(templates.Contains(address), $"no template {address}");

        var tags = item.Tags ?? [];
        switch (record)
        {
            case WeaponItem weapon:
                // The enum may define types beyond Throwable, so being defined is not enough: the
                // upper bound leaves out those without a slot.
                Need(Enum.IsDefined(weapon.weaponType) && weapon.weaponType <= WeaponType.Throwable, $"weapon type {weapon.weaponTypeInt} has no loadout slot");
                Need(tags.Count > 0, "a weapon's first tag is its store id");
                // Reads as (type == Melee) == (has the tag), so it fails both ways: a melee weapon
                // without the tag and a rifle with it.
                Need(weapon.weaponType == WeaponType.Melee == tags.Contains("Melee"), "exactly melee weapons are tagged \"Melee\"");
                Need(weapon.weaponType == WeaponType.Throwable == tags.Contains("Throwable"), "exactly throwables are tagged \"Throwable\"");
                // Applies to weapons of any type, so a rifle must also hold a defined throwable
                // type.
                Need(Enum.IsDefined(weapon.throwableWeaponType), $"throwable type {(int)weapon.throwableWeaponType} has no slot");
                foreach (var attachment in weapon.attachments ?? []) Names(attachment, Attachments, "attachment");
                foreach (var attachment in new[] { weapon.defaultScope, weapon.defaultSkin, weapon.defaultKeychain }) Names(attachment, Attachments, "default attachment");
                break;
            case ArmorItem armor:
                Need(Enum.IsDefined(armor.ArmorType), $"armour type {armor.ArmorTypeInt} is unknown");
                Names(armor.ItemPerk, Perks, "perk");
                foreach (var attachment in armor.Attachments ?? []) Names(attachment, Attachments, "attachment");
                break;
            case OperatorSkillItem skill:
                Need(Enum.IsDefined(skill.SkillType), $"skill type {skill.SkillTypeInt} is unknown");
                break;
            case ScorestrikeItem strike:
                Need(strike.ScoreValue > 0, "a score strike costs score points");
                Need(IsJsonObject(strike.CustomData), "the strike's parameters are a JSON object as text");
                break;
            case CharacterOutfitItem outfit:
                Names(outfit.perk, Perks, "perk");
                foreach (var armor in outfit.relatedArmor) Names(armor, General, "armour");
                break;
            case PerkItem perk:
                // The factory gets the perk id as a status id, so an id it does not know as a
                // CustomedStatusMod is reported here.
                Need(StatusFactory.MakeStatus(perk.PerkId) is CustomedStatusMod, $"status {perk.PerkId} is no perk");
                Need(IsJsonObject(perk.CustomData), "the perk's custom data is a JSON object as text");
                // The members of a combined perk are looked at only once its custom data has been
                // accepted, since that call comes first; if it is refused, this check adds
                // nothing.
                if (StatusFactory.MakeStatus(perk.PerkId) is CombinedPerk combined && combined.SetCustomData(perk.CustomData))
                    Need(!combined.CombineStatusMods.Any(member => member is IUpgradeable), "a combined perk passes no level, so it holds no upgradeable perk");
                break;
            case AttachmentItem attachment:
                // The item class must equal the enum name exactly, so an attachment of type Scope
                // needs the class "Scope".
                Need(item.ItemClass == attachment.attachmentType.ToString(), $"an attachment's class is its kind {attachment.attachmentType}");
                break;
        }
    }

    /// <summary>
    /// Compares each store entry with the catalog item it names: the right catalog, the same
    /// prices, and the one store in which its kind is sold.
    /// </summary>
    private static void CheckStores(SeedContent seed, Dictionary<string, (string Version, CatalogItem Item)> catalog, Dictionary<string, object> records,
        List<string> problems)
    {
        foreach (var store in seed.Stores)
        {
            foreach (var entry in store.Store ?? [])
            {
                // An entry without an id gets a placeholder, which then fails the lookup and is
                // reported like an unknown item.
                var id = entry.ItemId ?? "(no id)";
                if (!catalog.TryGetValue(id, out var found) || found.Version != store.CatalogVersion)
                {
                    problems.Add($"{id}: store {store.StoreId} sells it, but catalog {store.CatalogVersion} does not hold it");
                    // The price and store checks below need the catalog item, so they are skipped
                    // for this entry.
                    continue;
                }

                if (!SamePrices(entry.VirtualCurrencyPrices, found.Item.VirtualCurrencyPrices))
                    problems.Add($"{id}: its price in store {store.StoreId} differs from its catalog price");
                // Works out the store id from the record: an explosive throwable belongs to
                // "ThrowableExplosive", another weapon to the store named by its first tag. The
                // throwable arm must stand before the general weapon arm, which would match it
                // too. An item without a record gets null and is reported with "none".
                var home = records.GetValueOrDefault(id) switch
                {
                    // A throwable's store also names its kind; its tag is the weapon type only.
                    WeaponItem { weaponType: WeaponType.Throwable } throwable => "Throwable" + throwable.throwableWeaponType,
                    WeaponItem => found.Item.Tags?.FirstOrDefault(),
                    ArmorItem armor => Armor.GetStoreName(armor.ArmorType),
                    AttachmentItem attachment => attachment.attachmentType.ToString(),
                    PerkItem perk => perk.PerkClass.ToString(),
                    OperatorSkillItem => "OperatorSkill",
                    ScorestrikeItem => "Scorestrikes",
                    CharacterOutfitItem => "Outfit",
                    _ => null,
                };
                if (home != store.StoreId) problems.Add($"{id}: sold in store {store.StoreId}, but its store is {home ?? "none"}");
            }
        }
    }

    private static void CheckDefaultLoadout(SeedContent seed, Dictionary<string, object> records, Dictionary<string, (string Version, CatalogItem Item)> catalog,
        List<string> problems)
    {
        // A seed without this title data counts as an empty object, which gives no entries and so
        // no problems.
        var defaults = JsonSerializer.Deserialize<Dictionary<string, string>>(seed.TitleData.GetValueOrDefault("DefaultLoadout") ?? "{}")!;
        foreach (var (slotName, id) in defaults)
        {
            // TryParse also takes numbers as text; one that matches no slot gets past this test
            // but ends in the default arm below and is reported as not fitting.
            if (!Enum.TryParse<LoadoutSlot>(slotName, out var slot) || slot == LoadoutSlot.Empty)
            {
                problems.Add($"DefaultLoadout: '{slotName}' is no loadout slot");
                continue;
            }

            // Null for an unknown id or an unreadable item; the type patterns below do not match
            // null, so such an entry is reported as not fitting.
            var record = records.GetValueOrDefault(id);
            // The Primary arm takes a range of weapon types, so it depends on the numeric order of
            // WeaponType: moving a member into or out of Shotgun to MachineGun changes what counts
            // as primary. PerkLoadout is tested through the item class in the catalog instead of a
            // record type.
            var fits = slot switch
            {
                LoadoutSlot.Primary => record is WeaponItem w && w.weaponType is >= WeaponType.Shotgun and <= WeaponType.MachineGun,
                LoadoutSlot.Pistol => record is WeaponItem { weaponType: WeaponType.Pistol },
                LoadoutSlot.Melee => record is WeaponItem { weaponType: WeaponType.Melee },
                LoadoutSlot.ThrowableExplosive => record is WeaponItem { weaponType: WeaponType.Throwable, throwableWeaponType: ThrowableWeaponType.Explosive },
                LoadoutSlot.ThrowableTactical => record is WeaponItem { weaponType: WeaponType.Throwable, throwableWeaponType: ThrowableWeaponType.Tactical },
                LoadoutSlot.Vest or LoadoutSlot.Helm or LoadoutSlot.Hands or LoadoutSlot.Boots => record is ArmorItem a && a.ArmorType == Armor.SlotToArmorType(slot),
                LoadoutSlot.OperatorSkill => record is OperatorSkillItem,
                LoadoutSlot.Scorestrike1 or LoadoutSlot.Scorestrike2 or LoadoutSlot.Scorestrike3 => record is ScorestrikeItem,
                LoadoutSlot.Outfit => record is CharacterOutfitItem,
                LoadoutSlot.PerkLoadout => catalog.TryGetValue(id, out var item) && item.Item.ItemClass == "PerkLoadout",
                _ => false,
            };
            if (!fits) problems.Add($"{id}: DefaultLoadout puts it in slot {slotName}, which it does not fit");
        }
    }

    /// <summary>
    /// Dictionaries promise no order, so both sides are sorted by currency code before comparing.
    /// Null counts as empty, so an item without prices matches a store entry without prices.
    /// </summary>
    private static bool SamePrices(Dictionary<string, uint>? store, Dictionary<string, uint>? catalog) =>
        (store ?? []).OrderBy(static p => p.Key, StringComparer.Ordinal).SequenceEqual((catalog ?? []).OrderBy(static p => p.Key, StringComparer.Ordinal));

    /// <summary>
    /// Null, malformed text and valid JSON of another kind, such as "[]" or "5", give false; only
    /// an object passes.
    /// </summary>
    private static bool IsJsonObject(string? text)
    {
        try
        {
            return text is not null && JsonDocument.Parse(text).RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
