using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vornik.Authoring;

public enum CostType
{
    Gold = 0,
    Cash = 1,
}

/// <summary>A price as the assets hold it: gold is "AU", cash is "CC".</summary>
public sealed class Cost
{
    [JsonPropertyName("type")]
    public CostType Type { get; set; } = CostType.Cash;

    [JsonPropertyName("amount")]
    public int Amount { get; set; }

    public string Code => Type == CostType.Gold ? "AU" : "CC";

    public Dictionary<string, uint> Prices() => new() { [Code] = (uint)Math.Max(0, Amount) };

    /// <summary>The initial cost's price and, in another currency each, the further costs a piece is also sold at.</summary>
    public static Dictionary<string, uint> Prices(Cost initial, IEnumerable<Cost> others)
    {
        var prices = initial.Prices();
        foreach (var other in others)
            if (!prices.TryAdd(other.Code, (uint)Math.Max(0, other.Amount)))
                throw new InvalidDataException($"Two costs in {other.Code}.");
        return prices;
    }
}

/// <summary>The catalog versions the assets write to: null addresses the general catalog.</summary>
public sealed class CatalogVersions
{
    [JsonPropertyName("generalCatalogVersion")]
    public string? General { get; set; }

    [JsonPropertyName("perkCatalogVersion")]
    public string Perk { get; set; } = "Perks";

    [JsonPropertyName("attachmentCatalogVersion")]
    public string Attachment { get; set; } = AttachmentManager.DefaultCatalogVersion;
}

/// <summary>An armour piece: its store follows its type, its custom data is its run-time record.</summary>
public sealed class ArmorAsset
{
    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("armorType")]
    public string ArmorType { get; set; } = "Vest";

    [JsonPropertyName("initialCost")]
    public Cost InitialCost { get; set; } = new();

    /// <summary>Further prices, one per other currency, that the catalog and the store also offer.</summary>
    [JsonPropertyName("otherCosts")]
    public List<Cost> OtherCosts { get; set; } = [];

    public Dictionary<string, uint> Prices() => Cost.Prices(InitialCost, OtherCosts);

    [JsonPropertyName("updateThis")]
    public bool UpdateThis { get; set; }

    [JsonPropertyName("record")]
    public JsonObject Record { get; set; } = [];
}

/// <summary>An outfit: sold in the "Outfit" store, its custom data its run-time record.</summary>
public sealed class OutfitAsset
{
    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("initialCost")]
    public Cost InitialCost { get; set; } = new();

    /// <summary>Further prices, one per other currency, that the catalog and the store also offer.</summary>
    [JsonPropertyName("otherCosts")]
    public List<Cost> OtherCosts { get; set; } = [];

    public Dictionary<string, uint> Prices() => Cost.Prices(InitialCost, OtherCosts);

    [JsonPropertyName("record")]
    public JsonObject Record { get; set; } = [];
}

public enum BundleType
{
    IAP = 0,
    Free = 1,
    Ad = 2,
}

/// <summary>A currency bundle of the real-money store.</summary>
public sealed class CurrencyBundle
{
    [JsonPropertyName("bundleType")]
    public BundleType BundleType { get; set; }

    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("displayName")]
    public string DisplayName { get; set; } = "";

    /// <summary>The currency code the item class starts with: "CC", "AU", "ST" or "PP".</summary>
    [JsonPropertyName("classCode")]
    public string ClassCode { get; set; } = "CC";

    [JsonPropertyName("tag")]
    public string Tag { get; set; } = "";

    [JsonPropertyName("picture")]
    public string Picture { get; set; } = "";

    [JsonPropertyName("contents")]
    public Dictionary<string, uint> Contents { get; set; } = [];

    [JsonPropertyName("freePeriodDuration")]
    public float FreePeriodDuration { get; set; }
}

/// <summary>A real-money item bundle: grants one catalog item.</summary>
public sealed class ItemBundle
{
    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("displayName")]
    public string DisplayName { get; set; } = "";

    [JsonPropertyName("tag")]
    public string Tag { get; set; } = "";

    [JsonPropertyName("picture")]
    public string Picture { get; set; } = "";

    [JsonPropertyName("contentId")]
    public string ContentId { get; set; } = "";
}

public enum ConsumableInfoTimePeriod
{
    Seconds = 0,
    Minutes = 1,
    Hours = 2,
    Days = 3,
    Weeks = 4,
    Months = 5,
    Years = 6,
}

/// <summary>A free-form catalog item.</summary>
public class CustomCatalogItem
{
    private static readonly uint[] PeriodSeconds = [1, 60, 3_600, 86_400, 604_800, 2_628_000, 31_557_600];

    [JsonPropertyName("addGameId")]
    public bool AddGameId { get; set; }

    [JsonPropertyName("enteredId")]
    public string EnteredId { get; set; } = "";

    [JsonPropertyName("displayName")]
    public string DisplayName { get; set; } = "";

    [JsonPropertyName("itemClass")]
    public string ItemClass { get; set; } = "";

    [JsonPropertyName("tags")]
    public List<string> Tags { get; set; } = [];

    [JsonPropertyName("isConsumable")]
    public bool IsConsumable { get; set; }

    [JsonPropertyName("usageCount")]
    public uint UsageCount { get; set; }

    [JsonPropertyName("usagePeriod")]
    public uint UsagePeriod { get; set; }

    [JsonPropertyName("periodUnit")]
    public ConsumableInfoTimePeriod PeriodUnit { get; set; }

    /// <summary>The item id: the lower-case game id directly followed by the entered id when asked, else the entered id.</summary>
    public string ItemId(string gameId) => AddGameId ? gameId.ToLowerInvariant() + EnteredId : EnteredId;

    public virtual Backend.Protocol.CatalogItem CatalogItem(string gameId, string? catalogVersion) => new()
    {
        ItemId = ItemId(gameId),
        ItemClass = ItemClass,
        CatalogVersion = catalogVersion,
        DisplayName = DisplayName,
        Tags = [.. Tags],
        Consumable = IsConsumable
            ? new Backend.Protocol.CatalogItemConsumableInfo { UsageCount = UsageCount, UsagePeriod = UsagePeriod * PeriodSeconds[(int)PeriodUnit] }
            : null,
    };
}

/// <summary>A membership plan's item: its custom data names the plan type and its id at the web payment service.</summary>
public sealed class MembershipCatalogItem : CustomCatalogItem
{
    [JsonPropertyName("planType")]
    public int PlanType { get; set; }

    [JsonPropertyName("webPlanId")]
    public string WebPlanId { get; set; } = "";

    public override Backend.Protocol.CatalogItem CatalogItem(string gameId, string? catalogVersion) =>
        base.CatalogItem(gameId, catalogVersion) with { CustomData = AssetJson.Compact(new JsonObject { ["pt"] = PlanType, ["xs_id"] = WebPlanId }) };
}

/// <summary>A perk's price in the perk store of its class.</summary>
public sealed class PerkShopSettings
{
    [JsonPropertyName("perkClass")]
    public string PerkClass { get; set; } = "Common";

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("currency")]
    public string Currency { get; set; } = "AU";

    [JsonPropertyName("value")]
    public uint Value { get; set; }
}
