using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>Armour: the flagged pieces' catalog items, then the four stores, each with every piece of its type.</summary>
public sealed class ArmorManager : UploadablePlayFabData
{
    public static readonly string[] StoreOrder = ["Vest", "Helm", "Gloves", "Boots"];

    [JsonPropertyName("itemClass")]
    public string ItemClass { get; set; } = "Armor";

    [JsonPropertyName("armors")]
    public List<ArmorAsset> Armors { get; set; } = [];

    public CatalogItem Item(ArmorAsset armor) => new()
    {
        ItemId = armor.Id,
        ItemClass = ItemClass,
        CatalogVersion = Context.Versions.General,
        DisplayName = armor.Name,
        Description = "",
        Tags = [armor.ArmorType],
        Consumable = new CatalogItemConsumableInfo(),
        CustomData = AssetJson.Compact(armor.Record),
        VirtualCurrencyPrices = armor.InitialCost.Prices(),
    };

    // Every store is written even after one failed; the upload then reports false.
    protected override async Task<bool> UploadAsync()
    {
        if (!await UpdateCatalogItems([.. Armors.Where(a => a.UpdateThis).Select(Item)], Context.Versions.General, setAsDefault: true)) return false;
        var outcome = true;
        foreach (var type in StoreOrder)
        {
            var pieces = Armors.Where(a => a.ArmorType == type).ToList();
            outcome &= await UpdateStoreItems([.. pieces.Select((a, i) => new StoreItem { ItemId = a.Id, DisplayPosition = (uint)i, VirtualCurrencyPrices = a.InitialCost.Prices() })],
                Context.Versions.General ?? DefaultVersion, type + "V2");
        }
        return outcome;
    }
}

/// <summary>Real-money items that upgrade a weapon or an armour piece fully.</summary>
public sealed class WeaponUpgrade : UploadablePlayFabData
{
    [JsonPropertyName("items")]
    public List<Entry> Items { get; set; } = [];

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

public sealed class GrenadeChargesItem
{
    [JsonPropertyName("grenadeId")]
    public string GrenadeId { get; set; } = "";

    [JsonPropertyName("grenadeName")]
    public string GrenadeName { get; set; } = "";

    [JsonPropertyName("count")]
    public int Count { get; set; }

    public JsonObject MakeCustomData() => new() { ["gId"] = GrenadeId, ["c"] = Count };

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

    [JsonPropertyName("categories")]
    public Dictionary<string, List<ItemBundle>> Categories { get; set; } = [];

    public static readonly string[] CategoryOrder =
        ["Pistols", "MachineGuns", "Snipers", "Rifles", "SMGs", "Shotguns", "Helms", "Vests", "ThrowableExplosives", "ThrowableTactical"];

    public List<CatalogItem> Items() =>
    [
        .. CategoryOrder.SelectMany(c => Categories.GetValueOrDefault(c) ?? []).Select(b => new CatalogItem
        {
            ItemId = b.Id,
            ItemClass = ItemClass,
            CatalogVersion = Context.Versions.General,
            DisplayName = b.DisplayName,
            Tags = [b.Tag],
            Consumable = new CatalogItemConsumableInfo { UsageCount = 1 },
            CustomData = AssetJson.Compact(new JsonObject { ["ItemId"] = b.ContentId, ["CatalogVersion"] = Context.Versions.General }),
        }),
    ];

    protected override Task<bool> UploadAsync() => UpdateCatalogItems(Items(), Context.Versions.General, setAsDefault: true);
}

/// <summary>Currency bundles: paid ones take the currency code as class, free and ad ones the code and the type.</summary>
public sealed class IapStore : UploadablePlayFabData
{
    [JsonPropertyName("bundles")]
    public List<CurrencyBundle> Bundles { get; set; } = [];

    public CatalogItem Item(CurrencyBundle bundle) => new()
    {
        ItemId = bundle.Id,
        ItemClass = bundle.BundleType == BundleType.IAP ? bundle.ClassCode : bundle.ClassCode + bundle.BundleType,
        CatalogVersion = Context.Versions.General,
        DisplayName = bundle.DisplayName,
        Description = "",
        Tags = [bundle.Tag],
        Consumable = bundle.BundleType == BundleType.IAP ? new CatalogItemConsumableInfo { UsageCount = 1, UsagePeriod = 5 } : new CatalogItemConsumableInfo(),
        CustomData = AssetJson.Compact(new JsonObject { ["fPD"] = bundle.FreePeriodDuration }),
        Bundle = new CatalogItemBundleInfo { BundledVirtualCurrencies = new Dictionary<string, uint>(bundle.Contents) },
        ItemImageUrl = bundle.Picture,
    };

    protected override Task<bool> UploadAsync()
    {
        foreach (var bundle in Bundles) Log.Info(bundle.Picture);
        return UpdateCatalogItems([.. Bundles.Select(Item)], Context.Versions.General, setAsDefault: true);
    }
}

/// <summary>Outfits: their catalog items, then the "Outfit" store.</summary>
public sealed class CharacterOutfitManager : UploadablePlayFabData
{
    [JsonPropertyName("outfits")]
    public List<OutfitAsset> Outfits { get; set; } = [];

    /// <summary>True exactly for the outfits' item class.</summary>
    public static bool IsOutfitClass(string? itemClass) => itemClass == "Outfit";

    protected override async Task<bool> UploadAsync()
    {
        var items = Outfits.Select(o => new CatalogItem
        {
            ItemId = o.Id,
            ItemClass = "Outfit",
            CatalogVersion = Context.Versions.General,
            DisplayName = o.Name,
            Description = "",
            Consumable = new CatalogItemConsumableInfo(),
            CustomData = AssetJson.Compact(o.Record),
            VirtualCurrencyPrices = o.InitialCost.Prices(),
        }).ToList();
        if (!await UpdateCatalogItems(items, Context.Versions.General, setAsDefault: true)) return false;
        return await UpdateStoreItems([.. Outfits.Select((o, i) => new StoreItem
        {
            ItemId = o.Id,
            DisplayPosition = (uint)i,
            VirtualCurrencyPrices = o.InitialCost.Prices(),
            CustomData = System.Text.Json.JsonSerializer.SerializeToElement(o.Record),
        })], Context.Versions.General ?? DefaultVersion, "Outfit");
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

    [JsonPropertyName("currency")]
    public string Currency { get; set; } = "CC";

    [JsonPropertyName("price")]
    public int Price { get; set; }

    protected override Task<bool> UploadAsync() => UpdateCatalogItems(
    [
        new CatalogItem
        {
            ItemId = ItemId,
            ItemClass = ItemClass,
            CatalogVersion = Context.Versions.General,
            DisplayName = ItemName,
            VirtualCurrencyPrices = new Dictionary<string, uint> { [Currency] = (uint)Math.Max(0, Price) },
        },
    ], Context.Versions.General, setAsDefault: true);
}

/// <summary>Free-form items, stamped with the uploader's catalog version, not made the default.</summary>
public sealed class CustomCatalogUploader : UploadablePlayFabData
{
    [JsonPropertyName("catalogVersion")]
    public string? CatalogVersion { get; set; }

    [JsonPropertyName("items")]
    public List<CustomCatalogItem> Items { get; set; } = [];

    protected override Task<bool> UploadAsync() =>
        UpdateCatalogItems([.. Items.Select(i => i.CatalogItem(Context.GameId, CatalogVersion))], CatalogVersion, setAsDefault: false);
}

/// <summary>The membership plans' items, in the general catalog.</summary>
public sealed class MembershipCatalogUploader : UploadablePlayFabData
{
    [JsonPropertyName("items")]
    public List<MembershipCatalogItem> Items { get; set; } = [];

    protected override Task<bool> UploadAsync() =>
        UpdateCatalogItems([.. Items.Select(i => i.CatalogItem(Context.GameId, null))], null, setAsDefault: false);
}

/// <summary>The perk stores' prices, one store per perk class, each entry at exactly one price.</summary>
public sealed class PerkShopItems : UploadablePlayFabData
{
    public static readonly string[] Classes = ["Common", "Attack", "Defence", "Reload", "Arsenal"];

    [JsonPropertyName("entries")]
    public List<PerkShopSettings> Entries { get; set; } = [];

    /// <summary>Reads the perk stores back: an item without prices loads at "AU" 0.</summary>
    public async Task LoadFromStore(AuthoringContext context)
    {
        Entries = [];
        foreach (var perkClass in Classes)
        {
            var answer = await context.Admin.CallAsync<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.AdminGetStoreItems,
                new GetStoreItemsRequest { StoreId = perkClass, CatalogVersion = context.Versions.Perk });
            foreach (var item in answer.Result?.Store ?? [])
            {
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

    protected override async Task<bool> UploadAsync()
    {
        var outcome = true;
        foreach (var perkClass in Classes)
        {
            var items = Entries.Where(e => e.PerkClass == perkClass)
                .Select((e, i) => new StoreItem { ItemId = e.Name, DisplayPosition = (uint)i, VirtualCurrencyPrices = new Dictionary<string, uint> { [e.Currency] = e.Value } })
                .ToList();
            var answer = await Context.Admin.CallAsync<SetStoreItemsRequest, EmptyResult>(BackendRoutes.AdminSetStoreItems,
                new SetStoreItemsRequest { StoreId = perkClass, CatalogVersion = Context.Versions.Perk, Store = items });
            if (answer.Succeeded) Log.Info($"Updated prices for {perkClass}");
            else Log.Error("Updated prices error: " + answer.Error!.GenerateErrorReport());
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
