/*
 * Turns authored lists of armour, outfits, bundles, perks and other goods into catalog items and
 * stores for the back end. The uploaders derive from UploadablePlayFabData and build their records
 * in plain item and store methods. Where a class has both paths, UploadAsync sends those records
 * through Context, while the seed methods yield them for SeedWriter with the versions passed in as
 * an argument. Where a class has both a catalog and stores, the catalog goes up first and its
 * failure stops the stores. A null version stays null on the item, but becomes DefaultVersion
 * where a catalog or store must be named.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>Armour: the flagged pieces' catalog items, then the four stores, each with every piece of its type.</summary>
public sealed class ArmorManager : UploadablePlayFabData
{
    /// <summary>
    /// Sets the order in which the stores are built and written. A piece is matched by exact,
    /// case-sensitive text, so an ArmorType outside this list lands in no store, although its
    /// catalog item can still be uploaded.
    /// </summary>
    public static readonly string[] StoreOrder = ["Vest", "Helm", "Gloves", "Boots"];

    [JsonPropertyName("itemClass")]
    public string ItemClass { get; set; } = "Armor";

    [JsonPropertyName("armors")]
    public List<ArmorAsset> Armors { get; set; } = [];

    /// <summary>
    /// Does not look at UpdateThis; Items does that before calling. The price comes from the same
    /// Prices() call that Stores uses, which keeps catalog and store prices equal.
    /// </summary>
    public CatalogItem Item(ArmorAsset armor, string? catalogVersion) => new()
    {
        ItemId = armor.Id,
        ItemClass = ItemClass,
        CatalogVersion = catalogVersion,
        DisplayName = armor.Name,
        Description = "",
        Tags = [armor.ArmorType],
        Consumable = new CatalogItemConsumableInfo(),
        CustomData = AssetJson.Compact(armor.Record),
        VirtualCurrencyPrices = armor.Prices(),
    };

    /// <summary>
    /// UpdateThis limits the catalog items only. Stores ignores the flag, because a store is sent
    /// as a whole list: with two vests of which one is flagged, one catalog item goes up, but
    /// "VestV2" still lists both.
    /// </summary>
    public List<CatalogItem> Items(string? catalogVersion) => [.. Armors.Where(a => a.UpdateThis).Select(a => Item(a, catalogVersion))];

    /// <summary>
    /// Filters by type before numbering, so positions restart at 0 in each store: Vest A, Helm B,
    /// Vest C give "VestV2" with A at 0 and C at 1, and "HelmV2" with B at 0. A type without pieces
    /// still yields its store, with an empty list.
    /// </summary>
    public List<(string StoreId, List<StoreItem> Items)> Stores() =>
    [
        .. StoreOrder.Select(type => (type + "V2", Armors.Where(a => a.ArmorType == type)
            .Select((a, i) => new StoreItem { ItemId = a.Id, DisplayPosition = (uint)i, VirtualCurrencyPrices = a.Prices() }).ToList())),
    ];

    /// <summary>
    /// The version in the pair picks the seed's catalog file, so it may not be null, whereas the
    /// item itself keeps the null.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items(versions.General).Select(i => (versions.General ?? DefaultVersion, i));

    public override IEnumerable<(string StoreId, string Version, List<StoreItem> Items)> SeedStores(CatalogVersions versions) =>
        Stores().Select(s => (s.StoreId, versions.General ?? DefaultVersion, s.Items));

    // Every store is written even after one failed; the upload then reports false.
    protected override async Task<bool> UploadAsync()
    {
        // The stores list items by id, so the catalog has to be in place first; when it fails, no
        // store is touched.
        if (!await UpdateCatalogItems(Items(Context.Versions.General), Context.Versions.General, setAsDefault: true)) return false;
        var outcome = true;
        foreach (var (storeId, items) in Stores())
            outcome &= await UpdateStoreItems(items, Context.Versions.General ?? DefaultVersion, storeId);
        return outcome;
    }
}

/// <summary>Real-money items that upgrade a weapon or an armour piece fully.</summary>
public sealed class WeaponUpgrade : UploadablePlayFabData
{
    [JsonPropertyName("items")]
    public List<Entry> Items { get; set; } = [];

    /// <summary>
    /// Only the game id is lowered, the entry's id keeps its case: game "ABC" and entry "Vest1"
    /// give "abc_Vest1_fully_upgraded". Weapons and armour share one item class, so a reader tells
    /// them apart by whether the custom data holds "armorId" or "weaponId". Reads Context, so it
    /// can run only once that is set.
    /// </summary>
    public CatalogItem Item(Entry entry) => new()
    {
        ItemId = $"{Context.GameId.ToLowerInvariant()}_{entry.Id}_fully_upgraded",
        ItemClass = "WeaponFullyUpgrade",
        CatalogVersion = Context.Versions.General,
        DisplayName = "Fully Upgrade Your " + entry.Name,
        Description = "",
        Consumable = new CatalogItemConsumableInfo(),
        CustomData = AssetJson.Compact(new JsonObject { [entry.IsArmor ? "armorId" : "weaponId"] = entry.Id }),
    };

    protected override Task<bool> UploadAsync() => UpdateCatalogItems([.. Items.Select(Item)], Context.Versions.General, setAsDefault: true);

    public sealed class Entry
    {
        [JsonPropertyName("id")]
        public string Id { get; set; } = "";

        [JsonPropertyName("name")]
        public string Name { get; set; } = "";

        /// <summary>
        /// Chooses the key in the custom data and nothing else; an entry that leaves it out counts
        /// as a weapon.
        /// </summary>
        [JsonPropertyName("isArmor")]
        public bool IsArmor { get; set; }
    }
}

/// <summary>Packs of grenade charges: "{grenade}_grant_charges_{count}".</summary>
public sealed class GrenadeChargesItemManager : UploadablePlayFabData
{
    [JsonPropertyName("items")]
    public List<GrenadeChargesItem> Items { get; set; } = [];

    protected override Task<bool> UploadAsync() =>
        UpdateCatalogItems([.. Items.Select(i => i.CatalogItem(Context.Versions.General))], Context.Versions.General, setAsDefault: true);
}

/// <summary>
/// One pack of charges for one grenade. The item id is made from GrenadeId and Count alone, so that
/// pair has to be unique within the list; a different GrenadeName does not make a different item.
/// </summary>
public sealed class GrenadeChargesItem
{
    [JsonPropertyName("grenadeId")]
    public string GrenadeId { get; set; } = "";

    [JsonPropertyName("grenadeName")]
    public string GrenadeName { get; set; } = "";

    [JsonPropertyName("count")]
    public int Count { get; set; }

    /// <summary>
    /// The keys are part of the stored format and must stay as they are for whatever reads the
    /// item: five charges of "frag" become {"gId":"frag","c":5}.
    /// </summary>
    public JsonObject MakeCustomData() => new() { ["gId"] = GrenadeId, ["c"] = Count };

    /// <summary>
    /// UsageCount is 1 whatever the pack's size, since the pack is used up as one unit; the number
    /// of charges stands in the id, the display name and the custom data. GrenadeId "frag", name
    /// "Frag" and Count 5 give the id "frag_grant_charges_5" and the name "Frag x5".
    /// </summary>
    public CatalogItem CatalogItem(string? catalogVersion) => new()
    {
        ItemId = $"{GrenadeId}_grant_charges_{Count}",
        ItemClass = "GrenadeCharges",
        CatalogVersion = catalogVersion,
        DisplayName = $"{GrenadeName} x{Count}",
        Consumable = new CatalogItemConsumableInfo { UsageCount = 1, UsagePeriod = 5 },
        CustomData = AssetJson.Compact(MakeCustomData()),
    };
}

/// <summary>Real-money item bundles, collected from the category lists in a fixed order and sent in one call.</summary>
public sealed class IAPItemContent : UploadablePlayFabData
{
    [JsonPropertyName("itemClass")]
    public string ItemClass { get; set; } = "IAPItem";

    /// <summary>
    /// Keys have to match the names in CategoryOrder exactly; bundles under another key produce no
    /// items. A category that is missing or null counts as empty.
    /// </summary>
    [JsonPropertyName("categories")]
    public Dictionary<string, List<ItemBundle>> Categories { get; set; } = [];

    /// <summary>
    /// Items walks this list instead of the dictionary, so the order of the items does not depend
    /// on how the asset's JSON is arranged. A new category has to be added here before its bundles
    /// are picked up.
    /// </summary>
    public static readonly string[] CategoryOrder =
        ["Pistols", "MachineGuns", "Snipers", "Rifles", "SMGs", "Shotguns", "Helms", "Vests", "ThrowableExplosives", "ThrowableTactical"];

    // The custom data names the catalog the granted item lives in, the general one for a null version.
    public List<CatalogItem> Items(string? catalogVersion) =>
    [
        .. CategoryOrder.SelectMany(c => Categories.GetValueOrDefault(c) ?? []).Select(b => new CatalogItem
        {
            ItemId = b.Id,
            ItemClass = ItemClass,
            CatalogVersion = catalogVersion,
            DisplayName = b.DisplayName,
            Tags = TagList(b.Tag),
            Consumable = new CatalogItemConsumableInfo { UsageCount = 1 },
            CustomData = AssetJson.Compact(new JsonObject { ["ItemId"] = b.ContentId, ["CatalogVersion"] = catalogVersion ?? DefaultVersion }),
        }),
    ];

    /// <summary>
    /// Uses the same Items as the upload. With a null general version the item's own version stays
    /// null, while its custom data and the seed pair both name DefaultVersion.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items(versions.General).Select(i => (versions.General ?? DefaultVersion, i));

    protected override Task<bool> UploadAsync() => UpdateCatalogItems(Items(Context.Versions.General), Context.Versions.General, setAsDefault: true);
}

/// <summary>Currency bundles: paid ones take the currency code as class, free and ad ones the code and the type.</summary>
public sealed class IapStore : UploadablePlayFabData
{
    [JsonPropertyName("bundles")]
    public List<CurrencyBundle> Bundles { get; set; } = [];

    /// <summary>
    /// A paid bundle's class is the bare ClassCode; for other types the name of the enum member is
    /// appended, so renaming a BundleType member changes item classes. Only paid bundles get a
    /// usage count and period, the others an empty Consumable. The contents are copied into a new
    /// dictionary, so later changes to the item do not reach the asset; Contents must not be null,
    /// as the copy would throw.
    /// </summary>
    public static CatalogItem Item(CurrencyBundle bundle, string? catalogVersion) => new()
    {
        ItemId = bundle.Id,
        ItemClass = bundle.BundleType == BundleType.IAP ? bundle.ClassCode : bundle.ClassCode + bundle.BundleType,
        CatalogVersion = catalogVersion,
        DisplayName = bundle.DisplayName,
        Description = "",
        Tags = TagList(bundle.Tag),
        IsStackable = true,
        Consumable = bundle.BundleType == BundleType.IAP ? new CatalogItemConsumableInfo { UsageCount = 1, UsagePeriod = 5 } : new CatalogItemConsumableInfo(),
        CustomData = AssetJson.Compact(new JsonObject { ["fPD"] = bundle.FreePeriodDuration }),
        Bundle = new CatalogItemBundleInfo { BundledVirtualCurrencies = new Dictionary<string, uint>(bundle.Contents) },
        ItemImageUrl = bundle.Picture,
    };

    /// <summary>
    /// Covers all bundles, whatever their type, and passes the general version on unchanged, as the
    /// upload does.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Bundles.Select(b => (versions.General ?? DefaultVersion, Item(b, versions.General)));

    protected override Task<bool> UploadAsync()
    {
        // Lists the picture of each bundle before the call, so the log shows them even when the
        // upload then fails.
        foreach (var bundle in Bundles) Log.Info(bundle.Picture);
        return UpdateCatalogItems([.. Bundles.Select(b => Item(b, Context.Versions.General))], Context.Versions.General, setAsDefault: true);
    }
}

/// <summary>Outfits: their catalog items, then the "Outfit" store.</summary>
public sealed class CharacterOutfitManager : UploadablePlayFabData
{
    /// <summary>
    /// Equal in text to the outfits' item class, but the class is spelled out separately in Items
    /// and IsOutfitClass, so changing this constant renames the store alone.
    /// </summary>
    public const string StoreId = "Outfit";

    [JsonPropertyName("outfits")]
    public List<OutfitAsset> Outfits { get; set; } = [];

    /// <summary>True exactly for the outfits' item class.</summary>
    public static bool IsOutfitClass(string? itemClass) => itemClass == "Outfit";

    /// <summary>
    /// Takes every outfit; unlike armour, outfits have no flag that holds one back. The record is
    /// stored as compact JSON text, the form CustomData has on a catalog item.
    /// </summary>
    public List<CatalogItem> Items(string? catalogVersion) =>
    [
        .. Outfits.Select(o => new CatalogItem
        {
            ItemId = o.Id,
            ItemClass = "Outfit",
            CatalogVersion = catalogVersion,
            DisplayName = o.Name,
            Description = "",
            Consumable = new CatalogItemConsumableInfo(),
            CustomData = AssetJson.Compact(o.Record),
            VirtualCurrencyPrices = o.Prices(),
        }),
    ];

    /// <summary>
    /// DisplayPosition is the outfit's index in the list, so reordering Outfits reorders the shop.
    /// The record goes in as a JSON element here, not as text as on the catalog item.
    /// </summary>
    public List<StoreItem> Store() =>
    [
        .. Outfits.Select((o, i) => new StoreItem
        {
            ItemId = o.Id,
            DisplayPosition = (uint)i,
            VirtualCurrencyPrices = o.Prices(),
            CustomData = System.Text.Json.JsonSerializer.SerializeToElement(o.Record),
        }),
    ];

    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items(versions.General).Select(i => (versions.General ?? DefaultVersion, i));

    /// <summary>
    /// Yields the one store even when there are no outfits; its list is then empty.
    /// </summary>
    public override IEnumerable<(string StoreId, string Version, List<StoreItem> Items)> SeedStores(CatalogVersions versions) =>
        [(StoreId, versions.General ?? DefaultVersion, Store())];

    protected override async Task<bool> UploadAsync()
    {
        // Catalog before store, since the store's entries name the catalog's ids; a failed catalog
        // ends the upload with the store unwritten.
        if (!await UpdateCatalogItems(Items(Context.Versions.General), Context.Versions.General, setAsDefault: true)) return false;
        return await UpdateStoreItems(Store(), Context.Versions.General ?? DefaultVersion, StoreId);
    }
}

/// <summary>One loadout item at its price.</summary>
public sealed class LoadoutItemData : UploadablePlayFabData
{
    [JsonPropertyName("itemId")]
    public string ItemId { get; set; } = "";

    [JsonPropertyName("itemClass")]
    public string ItemClass { get; set; } = "";

    [JsonPropertyName("itemName")]
    public string ItemName { get; set; } = "";

    /// <summary>
    /// Key of the single price entry; stays "CC" when the asset's JSON does not name a currency.
    /// </summary>
    [JsonPropertyName("currency")]
    public string Currency { get; set; } = "CC";

    /// <summary>
    /// Signed in the asset but unsigned in the catalog, so Item raises negatives to 0 before the
    /// cast: -5 is sent as 0. A plain unchecked cast of -1 would become 4294967295.
    /// </summary>
    [JsonPropertyName("price")]
    public int Price { get; set; }

    public CatalogItem Item(string? catalogVersion) => new()
    {
        ItemId = ItemId,
        ItemClass = ItemClass,
        CatalogVersion = catalogVersion,
        DisplayName = ItemName,
        VirtualCurrencyPrices = new Dictionary<string, uint> { [Currency] = (uint)Math.Max(0, Price) },
    };

    /// <summary>
    /// Yields exactly one pair, as this asset describes a single item.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        [(versions.General ?? DefaultVersion, Item(versions.General))];

    protected override Task<bool> UploadAsync() => UpdateCatalogItems([Item(Context.Versions.General)], Context.Versions.General, setAsDefault: true);
}

/// <summary>Free-form items, stamped with the uploader's catalog version, not made the default.</summary>
public sealed class CustomCatalogUploader : UploadablePlayFabData
{
    /// <summary>
    /// Chosen by the asset itself; the versions in Context and those handed to the seed are not
    /// consulted. When null, the upload passes null on and the seed files the items under
    /// DefaultVersion.
    /// </summary>
    [JsonPropertyName("catalogVersion")]
    public string? CatalogVersion { get; set; }

    [JsonPropertyName("items")]
    public List<CustomCatalogItem> Items { get; set; } = [];

    /// <summary>
    /// SeedGameId takes the place of Context.GameId, so seeding works without a Context. The items
    /// are otherwise built by the same call as in UploadAsync.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items.Select(i => (CatalogVersion ?? DefaultVersion, i.CatalogItem(SeedGameId, CatalogVersion)));

    protected override Task<bool> UploadAsync() =>
        UpdateCatalogItems([.. Items.Select(i => i.CatalogItem(Context.GameId, CatalogVersion))], CatalogVersion, setAsDefault: false);
}

/// <summary>The membership plans' items, in the general catalog.</summary>
public sealed class MembershipCatalogUploader : UploadablePlayFabData
{
    [JsonPropertyName("items")]
    public List<MembershipCatalogItem> Items { get; set; } = [];

    /// <summary>
    /// Ignores the versions argument: the items carry no version and are filed under
    /// DefaultVersion, matching the null version that UploadAsync sends.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items.Select(i => (DefaultVersion, i.CatalogItem(SeedGameId, null)));

    protected override Task<bool> UploadAsync() =>
        UpdateCatalogItems([.. Items.Select(i => i.CatalogItem(Context.GameId, null))], null, setAsDefault: false);
}

/// <summary>The perk stores' prices, one store per perk class, each entry at exactly one price.</summary>
public sealed class PerkShopItems : UploadablePlayFabData
{
    /// <summary>
    /// Each name serves both as the perk class and as the store id, for loading, seeding and
    /// uploading alike. An entry whose PerkClass is not listed here reaches no store.
    /// </summary>
    public static readonly string[] Classes = ["Common", "Attack", "Defence", "Reload", "Arsenal"];

    [JsonPropertyName("entries")]
    public List<PerkShopSettings> Entries { get; set; } = [];

    /// <summary>Reads the perk stores back: an item without prices loads at "AU" 0.</summary>
    public async Task LoadFromStore(AuthoringContext context)
    {
        // Loading replaces the list, so entries edited but not uploaded are dropped. They come
        // back grouped by class in the order of Classes, and within a class in store order.
        Entries = [];
        foreach (var perkClass in Classes)
        {
            // One call per class. An answer without a result or a store adds no entries, and the
            // loop goes on with the next class.
            var answer = await context.Admin.CallAsync<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.AdminGetStoreItems,
                new GetStoreItemsRequest { StoreId = perkClass, CatalogVersion = context.Versions.Perk });
            foreach (var item in answer.Result?.Store ?? [])
            {
                // Two cases end at "AU" 0. A null price dictionary makes the pair itself null,
                // while an empty one gives a default pair whose Key is null, which is why the key
                // is tested and not just the pair. If an item has several prices, only the first
                // one enumerated is kept.
                var price = item.VirtualCurrencyPrices?.FirstOrDefault();
                Entries.Add(new PerkShopSettings
                {
                    PerkClass = perkClass,
                    Name = item.ItemId ?? "",
                    Currency = price is { Key: { } code } ? code : "AU",
                    Value = price?.Value ?? 0,
                });
            }
        }
    }

    /// <summary>
    /// Numbers the entries after filtering by class, so each store counts from 0: Attack X, Common
    /// Y, Attack Z put Z at position 1 of "Attack". A class without entries gives an empty list,
    /// which is still sent.
    /// </summary>
    public List<StoreItem> Store(string perkClass) =>
    [
        .. Entries.Where(e => e.PerkClass == perkClass)
            .Select((e, i) => new StoreItem { ItemId = e.Name, DisplayPosition = (uint)i, VirtualCurrencyPrices = new Dictionary<string, uint> { [e.Currency] = e.Value } }),
    ];

    /// <summary>
    /// Perk stores live under the perk version, not the general one, and no default is put in its
    /// place.
    /// </summary>
    public override IEnumerable<(string StoreId, string Version, List<StoreItem> Items)> SeedStores(CatalogVersions versions) =>
        Classes.Select(c => (c, versions.Perk, Store(c)));

    protected override async Task<bool> UploadAsync()
    {
        var outcome = true;
        foreach (var perkClass in Classes)
        {
            // Sends the class's complete list in one request, through the admin client directly
            // and not through UpdateStoreItems, which lets it log its own message per class.
            var answer = await Context.Admin.CallAsync<SetStoreItemsRequest, EmptyResult>(BackendRoutes.AdminSetStoreItems,
                new SetStoreItemsRequest { StoreId = perkClass, CatalogVersion = Context.Versions.Perk, Store = Store(perkClass) });
            if (answer.Succeeded) Log.Info($"Updated prices for {perkClass}");
            else Log.Error("Updated prices error: " + answer.Error!.GenerateErrorReport());
            // A failed class does not end the loop: if "Attack" fails and the other four succeed,
            // those four are written and the result is false.
            outcome &= answer.Succeeded;
        }
        return outcome;
    }
}

/// <summary>The perk catalog: its back-end calls are switched off, so its upload logs that and reports false.</summary>
public sealed class PerkDataManager : UploadablePlayFabData
{
    [JsonPropertyName("perks")]
    public JsonArray Perks { get; set; } = [];

    protected override Task<bool> UploadAsync()
    {
        Log.Error("First you need to enable PlayFab Admin Api");
        return Task.FromResult(false);
    }
}
