using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;

/// <summary>
/// Turns catalog items into their run-time records: the item's custom-data JSON is read into an
/// empty record (missing keys keep its defaults, unknown keys are skipped) and the record keeps
/// the catalog item. The record type follows the item class.
/// </summary>
public static class CatalogItemRecords
{
    public const string OperatorSkillClass = "OperatorSkill";
    public const string ScorestrikeClass = "ScorestrikeSkill";
    public const string OutfitClass = "Outfit";
    public const string PerkClass = "Perk";

    // An attachment's item class is its kind's name.
    private static readonly HashSet<string> s_attachmentClasses = new(Enum.GetNames<AttachmentType>(), StringComparer.Ordinal);

    /// <summary>The record of the item's class, or none for a class without one (loadouts, case slots …).</summary>
    /// <exception cref="InvalidDataException">The custom data is not the record's JSON; the message names the item.</exception>
    public static object? Read(CatalogItem item, JsonSerializerOptions? options = null)
    {
        var itemClass = item.ItemClass;
        if (Weapon.IsWeaponClass(itemClass)) return ReadWeapon(item, options);
        if (Armor.IsArmorClass(itemClass)) return ReadArmor(item, options);
        return itemClass switch
        {
            OperatorSkillClass => ReadOperatorSkill(item, options),
            ScorestrikeClass => ReadScorestrike(item, options),
            OutfitClass => ReadOutfit(item, options),
            PerkClass => ReadPerk(item, options),
            _ when itemClass is not null && s_attachmentClasses.Contains(itemClass) => ReadAttachment(item, options),
            _ => null,
        };
    }

    public static WeaponItem ReadWeapon(CatalogItem item, JsonSerializerOptions? options = null) => With(Parse<WeaponItem>(item, options), r => r.catalogData = item);

    public static ArmorItem ReadArmor(CatalogItem item, JsonSerializerOptions? options = null) => With(Parse<ArmorItem>(item, options), r => r.catalogData = item);

    public static OperatorSkillItem ReadOperatorSkill(CatalogItem item, JsonSerializerOptions? options = null) =>
        With(Parse<OperatorSkillItem>(item, options), r => r.catalogData = item);

    public static ScorestrikeItem ReadScorestrike(CatalogItem item, JsonSerializerOptions? options = null) =>
        With(Parse<ScorestrikeItem>(item, options), r => r.catalogData = item);

    public static CharacterOutfitItem ReadOutfit(CatalogItem item, JsonSerializerOptions? options = null) =>
        With(Parse<CharacterOutfitItem>(item, options), r => r.catalogData = item);

    public static PerkItem ReadPerk(CatalogItem item, JsonSerializerOptions? options = null) => With(Parse<PerkItem>(item, options), r => r.catalogData = item);

    public static AttachmentItem ReadAttachment(CatalogItem item, JsonSerializerOptions? options = null) =>
        With(Parse<AttachmentItem>(item, options), r => r.catalogData = item);

    // No custom data at all reads as the empty record.
    private static T Parse<T>(CatalogItem item, JsonSerializerOptions? options) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(item.CustomData)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(item.CustomData, options ?? GameJson.Serializer)
                ?? throw new InvalidDataException($"{item.ItemId}: the custom data of this {item.ItemClass} is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{item.ItemId}: the custom data is no {typeof(T).Name}: {error.Message}", error);
        }
    }

    private static T With<T>(T record, Action<T> attach)
    {
        attach(record);
        return record;
    }
}
