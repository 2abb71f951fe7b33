using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>How the game's definition libraries are read from an asset: the game's own JSON form, enumerations by name or number.</summary>
public static class DefinitionJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(GameJson.Serializer);
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly();
        return options;
    }

    public static List<T> Read<T>(JsonArray definitions) => definitions.Deserialize<List<T>>(Options) ?? [];

    /// <summary>The run-time record's JSON, as the catalog's custom data holds it.</summary>
    public static string Record(object record) => JsonSerializer.Serialize(record, record.GetType(), GameJson.Serializer);
}

/// <summary>
/// The catalog builders' shared steps: a definition's catalog item and store item at its single price,
/// and the chain of one catalog upload and the stores after it.
/// </summary>
public abstract class ItemCatalogBuilder : UploadablePlayFabData
{
    /// <summary>"CC" for a Cash cost, "AU" for any other.</summary>
    public static Dictionary<string, uint> Price(global::Cost cost) =>
        new() { [cost.costType == global::Cost.CostType.Cash ? "CC" : "AU"] = (uint)Math.Max(0, cost.costValue) };

    public static CatalogItem Item(string? id, string itemClass, string? catalogVersion, string? displayName, List<string> tags, object record, global::Cost cost) => new()
    {
        ItemId = id,
        ItemClass = itemClass,
        CatalogVersion = catalogVersion,
        DisplayName = displayName,
        Description = "",
        Tags = tags,
        Consumable = new CatalogItemConsumableInfo(),
        CustomData = DefinitionJson.Record(record),
        VirtualCurrencyPrices = Price(cost),
    };

    public static StoreItem StoreEntry(string? id, int position, global::Cost cost) =>
        new() { ItemId = id, DisplayPosition = (uint)position, VirtualCurrencyPrices = Price(cost) };

    /// <summary>The catalog items, in definition order.</summary>
    public abstract List<CatalogItem> Items(string? catalogVersion);

    /// <summary>The stores in upload order; a kind without definitions has none.</summary>
    public abstract List<(string StoreId, List<StoreItem> Items)> Stores();

    protected virtual string? CatalogVersion => Context.Versions.General;

    protected virtual bool SetAsDefault => true;

    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items(SeedVersion(versions)).Select(i => (SeedVersion(versions) ?? DefaultVersion, i));

    public override IEnumerable<(string StoreId, string Version, List<StoreItem> Items)> SeedStores(CatalogVersions versions) =>
        Stores().Select(s => (s.StoreId, SeedVersion(versions) ?? DefaultVersion, s.Items));

    protected virtual string? SeedVersion(CatalogVersions versions) => versions.General;

    // A failed catalog writes no store; a failed store leaves the later ones to be written and fails the upload.
    protected override async Task<bool> UploadAsync()
    {
        if (!await UpdateCatalogItems(Items(CatalogVersion), CatalogVersion, SetAsDefault)) return false;
        var outcome = true;
        foreach (var (storeId, items) in Stores())
            outcome &= await UpdateStoreItems(items, CatalogVersion ?? DefaultVersion, storeId);
        return outcome;
    }
}

/// <summary>The weapon library: one catalog item per weapon, then a store per weapon type and throwable kind.</summary>
public sealed class WeaponCatalogBuilder : ItemCatalogBuilder
{
    public static readonly string[] StoreOrder =
        ["Pistol", "Rifle", "SMG", "Sniper", "Shotgun", "MachineGun", "Melee", "ThrowableExplosive", "ThrowableTactical"];

    [JsonPropertyName("weapons")]
    public JsonArray Weapons { get; set; } = [];

    public WeaponManager Library() => new() { weapons = DefinitionJson.Read<Weapon>(Weapons) };

    public override List<CatalogItem> Items(string? catalogVersion) =>
    [
        .. Library().weapons.Select(w => Item(w.id, Weapon.ITEM_CLASS, catalogVersion, w.weaponName, [w.type.ToString()], new WeaponItem(w), w.defaultProperties.cost)),
    ];

    public override List<(string StoreId, List<StoreItem> Items)> Stores()
    {
        var weapons = Library().weapons;
        var stores = new List<(string, List<StoreItem>)>();
        foreach (var storeId in StoreOrder)
        {
            var items = new List<StoreItem>();
            foreach (var weaponType in Enum.GetValues<WeaponType>())
            {
                var ofType = weapons.Where(w => w.type == weaponType).ToList();
                for (var i = 0; i < ofType.Count; i++)
                    if (StoreId(ofType[i]) == storeId) items.Add(StoreEntry(ofType[i].id, i, ofType[i].defaultProperties.cost));
            }
            if (items.Count > 0) stores.Add((storeId, items));
        }
        return stores;
    }

    // A throwable's store also names its kind; the position counts throwables of both kinds.
    private static string StoreId(Weapon weapon) =>
        weapon.type == WeaponType.Throwable ? weapon.type + weapon.throwableWeaponType.ToString() : weapon.type.ToString();
}

/// <summary>The operator-skill library: its catalog items, then the "OperatorSkill" store.</summary>
public sealed class OperatorSkillCatalogBuilder : ItemCatalogBuilder
{
    [JsonPropertyName("OperatorSkills")]
    public JsonArray OperatorSkills { get; set; } = [];

    public OperatorSkillManager Library() => new() { OperatorSkills = DefinitionJson.Read<OperatorSkill>(OperatorSkills) };

    public override List<CatalogItem> Items(string? catalogVersion) =>
    [
        .. Library().OperatorSkills.Select(s => Item(s.ID, OperatorSkill.ITEM_CLASS, catalogVersion, s.Name, [s.SkillType.ToString()], new OperatorSkillItem(s), s.Cost)),
    ];

    public override List<(string StoreId, List<StoreItem> Items)> Stores()
    {
        var skills = Library().OperatorSkills;
        return skills.Count == 0 ? [] : [(OperatorSkill.ITEM_CLASS, [.. skills.Select((s, i) => StoreEntry(s.ID, i, s.Cost))])];
    }
}

/// <summary>The score-strike library: its catalog items without tags, then its one store.</summary>
public sealed class ScoreStrikeCatalogBuilder : ItemCatalogBuilder
{
    [JsonPropertyName("_skills")]
    public JsonArray Skills { get; set; } = [];

    [JsonPropertyName("_storeName")]
    public string StoreName { get; set; } = "Scorestrikes";

    public ScoreStrikesManager Library() => new() { _skills = DefinitionJson.Read<ScorestrikeSkill>(Skills), _storeName = StoreName };

    public override List<CatalogItem> Items(string? catalogVersion) =>
        [.. Library()._skills.Select(k => Item(k.Id, ScorestrikeSkill.ITEM_CLASS, catalogVersion, k.Name, [], new ScorestrikeItem(k), k.Cost))];

    // A strike listed twice stands at its first place.
    public override List<(string StoreId, List<StoreItem> Items)> Stores()
    {
        var library = Library();
        var skills = library._skills;
        return skills.Count == 0
            ? []
            : [(library._storeName, [.. skills.Select(k => StoreEntry(k.Id, skills.FindIndex(s => s.Id == k.Id), k.Cost))])];
    }
}

/// <summary>The attachment library: its items in the attachment catalog (not made the default), then a store per kind.</summary>
public sealed class AttachmentCatalogBuilder : ItemCatalogBuilder
{
    public static readonly AttachmentType[] StoreOrder =
        [AttachmentType.Clip, AttachmentType.Compensator, AttachmentType.Keychain, AttachmentType.Scope, AttachmentType.Skin, AttachmentType.Stock];

    [JsonPropertyName("attachments")]
    public JsonArray Attachments { get; set; } = [];

    public AttachmentManager Library(CatalogVersions versions) =>
        new() { attachments = DefinitionJson.Read<ItemAttachment>(Attachments), catalogVersion = versions.Attachment };

    protected override string? CatalogVersion => Context.Versions.Attachment;

    protected override bool SetAsDefault => false;

    protected override string? SeedVersion(CatalogVersions versions) => versions.Attachment;

    public override List<CatalogItem> Items(string? catalogVersion) =>
    [
        .. DefinitionJson.Read<ItemAttachment>(Attachments).Select(a =>
            Item(a.id, a.attachmentType.ToString(), catalogVersion, a.attachmentName, [nameof(ItemAttachment)], new AttachmentItem(a), a.cost)),
    ];

    public override List<(string StoreId, List<StoreItem> Items)> Stores()
    {
        var attachments = DefinitionJson.Read<ItemAttachment>(Attachments);
        var stores = new List<(string, List<StoreItem>)>();
        foreach (var kind in StoreOrder)
        {
            var ofKind = attachments.Where(a => a.attachmentType == kind).ToList();
            if (ofKind.Count > 0) stores.Add((kind.ToString(), [.. ofKind.Select((a, i) => StoreEntry(a.id, i, a.cost))]));
        }
        return stores;
    }
}

/// <summary>An uploadable entry of the content tools that writes nothing.</summary>
public sealed class EditorUpdateForUploadableGameData : UploadablePlayFabData
{
    [JsonPropertyName("IsActive")]
    public bool IsActive { get; set; }

    protected override Task<bool> UploadAsync() => Task.FromResult(true);
}
