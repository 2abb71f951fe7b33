/*
 * Holds administration data in its JSON form and turns it into backend admin calls. A Reward sits
 * in a DropTableContent, which yields both a catalog item and a table node under the same id;
 * DropTable gathers the nodes, and FortuneWallUpdater sends items and tables. News, the API policy
 * and the virtual currencies each have their own uploader, while the last two classes only carry
 * data. An uploader overrides UploadAsync, reaches the backend through Context.Admin, and on a
 * failed answer returns through OnUploadError without taking its later steps.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>The shared reward record: a currency ("rT" 0, "cId") or an item ("rT" 1, "iId"), with a count ("rC").</summary>
public sealed class Reward
{
    /// <summary>The game's currency codes by their number.</summary>
    public static readonly string[] CurrencyCodes = ["CC", "AU", "ST", "WU", "MP", "VP", "PP", "BP"];

    /// <summary>
    /// Any number other than 0 or 1 is neither currency nor item, and such a prize gets a catalog
    /// item without a bundle.
    /// </summary>
    [JsonPropertyName("rT")]
    public int RewardType { get; set; }

    [JsonPropertyName("cId")]
    public int? CurrencyId { get; set; }

    [JsonPropertyName("iId")]
    public string? ItemId { get; set; }

    [JsonPropertyName("rC")]
    public int Count { get; set; }

    [JsonIgnore]
    public bool IsCurrency => RewardType == 0;

    [JsonIgnore]
    public bool IsItem => RewardType == 1;

    /// <summary>
    /// The id is a position in CurrencyCodes, so that array's order is part of the data. Clamping
    /// means a bad id never throws: a missing id or -1 gives "CC", and 20 gives the last code,
    /// "BP".
    /// </summary>
    [JsonIgnore]
    public string CurrencyCode => CurrencyCodes[Math.Clamp(CurrencyId ?? 0, 0, CurrencyCodes.Length - 1)];
}

/// <summary>
/// The numbers are written into each prize's custom data, so renumbering would change what items
/// already stored mean. Legendary is 3 and Epic 4, so sorting by number puts Epic last.
/// </summary>
public enum TableItemRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Legendary = 3,
    Epic = 4,
}

/// <summary>One weighted prize of a drop table, with the bundle item that grants it.</summary>
public sealed class DropTableContent
{
    public const string ItemClass = "DropTableBundle";
    public const string ItemIdPrefix = "DropTableItem";

    /// <summary>
    /// A relative share, not a percentage: the chance depends on the other weights in the table,
    /// and 0 means none.
    /// </summary>
    [JsonPropertyName("prizeWeight")]
    public uint PrizeWeight { get; set; } = 1;

    [JsonPropertyName("imageRef")]
    public string? ImageRef { get; set; }

    [JsonPropertyName("reward")]
    public Reward Reward { get; set; } = new();

    /// <summary>
    /// Goes into the item's custom data only; the odds come from PrizeWeight alone.
    /// </summary>
    [JsonPropertyName("rarity")]
    public TableItemRarity Rarity { get; set; }

    /// <summary>An item id kept from an earlier prize (its sprite and its players' wins are keyed by it); the generated id otherwise.</summary>
    [JsonPropertyName("itemId")]
    public string? KeptItemId { get; set; }

    /// <summary>A display name kept from an earlier prize; the generated name otherwise.</summary>
    [JsonPropertyName("displayName")]
    public string? KeptDisplayName { get; set; }

    [JsonPropertyName("description")]
    public string? KeptDescription { get; set; }

    /// <summary>The prize's chance as shown to the author; kept current by the table.</summary>
    [JsonIgnore]
    public string DropChance { get; set; } = "";

    /// <summary>
    /// Wording shared by the generated name and description: "500 CC" for a currency, the bare item
    /// id otherwise.
    /// </summary>
    private string Prefix => Reward.IsCurrency ? $"{Reward.Count} {Reward.CurrencyCode}" : Reward.ItemId ?? "";

    /// <summary>
    /// The concatenation binds tighter than ??, so a kept name replaces the whole text, suffix
    /// included. Without one, 500 CC becomes "500 CC Prize from Drop Table".
    /// </summary>
    [JsonIgnore]
    public string ItemDisplayName => KeptDisplayName ?? Prefix + " Prize from Drop Table";

    /// <summary>
    /// Built from the reward alone: 500 CC gives "DropTableItem_CC_500". Equal rewards therefore
    /// share one id, even across tables, and changing a count makes a new item unless an id is
    /// kept.
    /// </summary>
    public string CatalogItemId => KeptItemId ?? ItemIdPrefix + "_" + (Reward.IsCurrency ? $"{Reward.CurrencyCode}_{Reward.Count}" : Reward.ItemId);

    /// <summary>
    /// The count is raised to at least 0 before the cast, because -5 cast straight to uint would
    /// wrap to over four billion.
    /// </summary>
    public CatalogItemBundleInfo GetBundleInfo() => Reward.IsCurrency
        ? new CatalogItemBundleInfo { BundledVirtualCurrencies = new() { [Reward.CurrencyCode] = (uint)Math.Max(0, Reward.Count) } }
        : Reward.IsItem ? new CatalogItemBundleInfo { BundledItems = [Reward.ItemId ?? ""] } : new CatalogItemBundleInfo();

    /// <summary>
    /// Stackable and used up after one use, with the reward itself in the bundle. Rarity is stored
    /// as its number, and ImageRef stays in the custom data even when null.
    /// </summary>
    public CatalogItem CatalogItem() => new()
    {
        ItemId = CatalogItemId,
        ItemClass = ItemClass,
        IsStackable = true,
        DisplayName = ItemDisplayName,
        Description = KeptDescription ?? "Gives " + Prefix + " as a Prize from Drop Table",
        Consumable = new CatalogItemConsumableInfo { UsageCount = 1, UsagePeriod = 5 },
        Bundle = Reward.IsCurrency || Reward.IsItem ? GetBundleInfo() : null,
        CustomData = AssetJson.Compact(new JsonObject { ["Rarity"] = (int)Rarity, ["ImageRef"] = ImageRef }),
    };

    /// <summary>
    /// Points at the prize by its catalog id, so the item from CatalogItem has to be in the catalog
    /// for the table to resolve.
    /// </summary>
    public ResultTableNode GetResultTableNode() => new() { ResultItemType = "ItemId", ResultItem = CatalogItemId, Weight = (int)PrizeWeight };
}

/// <summary>A weighted prize table.</summary>
public sealed class DropTable
{
    [JsonPropertyName("dropTableId")]
    public string DropTableId { get; set; } = "";

    [JsonPropertyName("content")]
    public List<DropTableContent> Content { get; set; } = [];

    /// <summary>
    /// A table is addressed by its id, so an empty one is refused here, before a request is built
    /// from it.
    /// </summary>
    public RandomResultTable GetTable() => string.IsNullOrEmpty(DropTableId)
        ? throw new InvalidOperationException("You must set dropTableId")
        : new RandomResultTable { TableId = DropTableId, Nodes = [.. Content.Select(c => c.GetResultTableNode())] };

    /// <summary>Each prize's chance: its weight over the table's, as a percentage with two decimals.</summary>
    public void OnWeigthChanged(IFormatProvider? format = null)
    {
        // Summed as double, so large weights cannot overflow uint. Weights 1 and 3 give 25% and
        // 75%, as P2 multiplies by 100. An empty or all-zero table has a sum of 0 and shows zero
        // chances, not NaN. Changing one weight shifts every chance, so all entries are rewritten.
        var sum = Content.Sum(c => (double)c.PrizeWeight);
        foreach (var entry in Content)
            entry.DropChance = (sum == 0 ? 0 : entry.PrizeWeight / sum).ToString("P2", format ?? CultureInfo.CurrentCulture);
    }
}

/// <summary>The fortune wall: its prize items, its tables, then its reset item.</summary>
public sealed class FortuneWallUpdater : UploadablePlayFabData
{
    public const string ItemClass = "FortuneWallPrize";

    [JsonPropertyName("fortuneWalls")]
    public List<DropTable> FortuneWalls { get; set; } = [];

    [JsonPropertyName("fortuneWallResetPrice")]
    public int FortuneWallResetPrice { get; set; }

    [JsonPropertyName("currency")]
    public string Currency { get; set; } = "AU";

    /// <summary>
    /// Prizes with the same id collapse to the first one met, in table order. If two tables give
    /// 500 CC with different rarities, the first table's rarity and image are the ones uploaded.
    /// </summary>
    public List<CatalogItem> Prizes() => [.. FortuneWalls.SelectMany(t => t.Content).Select(c => c.CatalogItem()).DistinctBy(i => i.ItemId)];

    /// <summary>
    /// An item priced in the chosen currency and consumed in one use; a negative price becomes 0
    /// before the cast to uint.
    /// </summary>
    public CatalogItem ResetItem() => new()
    {
        ItemId = "FortuneWallResetItem",
        ItemClass = ItemClass,
        VirtualCurrencyPrices = new() { [Currency] = (uint)Math.Max(0, FortuneWallResetPrice) },
        Consumable = new CatalogItemConsumableInfo { UsageCount = 1 },
    };

    // Null versions: the title's primary catalog, the general one.
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        [.. Prizes().Append(ResetItem()).Select(i => (DefaultVersion, i))];

    /// <summary>
    /// Evaluated lazily: a table without an id throws when the sequence is read, not when this is
    /// called.
    /// </summary>
    public override IEnumerable<RandomResultTable> SeedDropTables() => FortuneWalls.Select(t => t.GetTable());

    protected override async Task<bool> UploadAsync()
    {
        // Prizes go first because the tables' nodes name them by item id. Each step runs only if
        // the one before succeeded, and nothing is rolled back, so a failure at the tables leaves
        // the new prizes in the catalog.
        if (!await UpdateCatalogItems(Prizes(), null, setAsDefault: false)) return false;
        // Sends the same tables that SeedDropTables gives for seeding, all in one request, so the
        // two ways cannot drift apart.
        var tables = await Context.Admin.CallAsync<SetDropTablesRequest, EmptyResult>(BackendRoutes.AdminSetDropTables,
            new SetDropTablesRequest { Tables = [.. SeedDropTables()] });
        if (!tables.Succeeded) return OnUploadError(tables.Error!);
        Log.Info("Update successful");
        return await UpdateCatalogItems([ResetItem()], null, setAsDefault: false);
    }
}

/// <summary>One title-news item; its body is the JSON the game's news dialog reads.</summary>
public sealed class TitleNews : UploadablePlayFabData
{
    [JsonPropertyName("newsObject")]
    public NewsObject News { get; set; } = new();

    /// <summary>
    /// Turns true only after the backend has accepted the news, and nothing here sets it back.
    /// </summary>
    [JsonIgnore]
    public bool IsUploaded { get; private set; }

    /// <summary>The attached item found by the item check.</summary>
    [JsonIgnore]
    public CatalogItem? Item { get; private set; }

    /// <summary>
    /// The keys are the contract with the reader and differ from the property names: Body goes out
    /// as "newsBody" and SubBody as "subText". Title is not among them, because the request carries
    /// it separately.
    /// </summary>
    public string Body() => AssetJson.Compact(new JsonObject
    {
        ["innerTitle"] = News.InnerTitle,
        ["newsBody"] = News.Body,
        ["subText"] = News.SubBody,
        ["itemId"] = News.ItemId,
    });

    // A news item naming an item looks it up first; a failed look-up uploads nothing, a missing item still uploads.
    protected override async Task<bool> UploadAsync()
    {
        if (!string.IsNullOrEmpty(News.ItemId) && !await CheckItem()) return false;
        // With PublishNow the timestamp is left null; otherwise it is two days after the current
        // UTC time of the context's clock, which lets a substituted clock decide the date.
        var answer = await Context.Admin.CallAsync<AddNewsRequest, AddNewsResult>(BackendRoutes.AdminAddNews, new AddNewsRequest
        {
            Title = News.Title,
            Body = Body(),
            Timestamp = News.PublishNow ? null : Context.Clock.GetUtcNow().UtcDateTime.AddDays(2),
        });
        if (!answer.Succeeded) return OnUploadError(answer.Error!);
        Log.Info("News uploaded with the id: " + answer.Result?.NewsId);
        IsUploaded = true;
        return true;
    }

    private async Task<bool> CheckItem()
    {
        // Names no catalog version and fetches the whole list; the item is then picked out here by
        // exact, case-sensitive id.
        var catalog = await Context.Admin.CallAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest());
        if (!catalog.Succeeded) return OnUploadError(catalog.Error!);
        // Assigned on every successful look-up, so an item found earlier is cleared when the id no
        // longer matches.
        Item = catalog.Result?.Catalog?.FirstOrDefault(i => i.ItemId == News.ItemId);
        Log.Info(Item is null ? $"No catalog item {News.ItemId}; the news is uploaded without it." : "Attached item: " + Item.ItemId);
        return true;
    }

    public sealed class NewsObject
    {
        [JsonPropertyName("title")]
        public string Title { get; set; } = "";

        [JsonPropertyName("innerTitle")]
        public string InnerTitle { get; set; } = "";

        [JsonPropertyName("body")]
        public string Body { get; set; } = "";

        [JsonPropertyName("subBody")]
        public string SubBody { get; set; } = "";

        [JsonPropertyName("itemId")]
        public string ItemId { get; set; } = "";

        [JsonPropertyName("publishNow")]
        public bool PublishNow { get; set; }
    }
}

/// <summary>The title's API policy: written with overwrite, read back by name.</summary>
public sealed class SetGlobalPolicies : UploadablePlayFabData
{
    [JsonPropertyName("policyName")]
    public string PolicyName { get; set; } = "ApiPolicy";

    [JsonPropertyName("policyVersion")]
    public int PolicyVersion { get; set; }

    [JsonPropertyName("permissions")]
    public List<PermissionStatement> Permissions { get; set; } = [];

    protected override async Task<bool> UploadAsync()
    {
        // Overwriting replaces the stored statements instead of adding to them, so a permission
        // missing from the list is dropped. Download first when the existing ones should stay.
        var answer = await Context.Admin.CallAsync<UpdatePolicyRequest, EmptyResult>(BackendRoutes.AdminUpdatePolicy, new UpdatePolicyRequest
        {
            PolicyName = PolicyName, PolicyVersion = PolicyVersion, Statements = Permissions, OverwritePolicy = true,
        });
        return answer.Succeeded || OnUploadError(answer.Error!);
    }

    /// <summary>
    /// Takes its context as an argument, so it can run outside an upload. On a failed answer it
    /// logs the report and leaves the fields as they were.
    /// </summary>
    public async Task<bool> DownloadDataFromPlayFab(AuthoringContext context)
    {
        var answer = await context.Admin.CallAsync<GetPolicyRequest, GetPolicyResult>(BackendRoutes.AdminGetPolicy, new GetPolicyRequest { PolicyName = "ApiPolicy" });
        if (!answer.Succeeded)
        {
            context.Log.Error(answer.Error!.GenerateErrorReport());
            return false;
        }
        context.Log.Info(JsonSerializer.Serialize(answer.Result, BackendJson.Options));
        // From here the answer replaces local edits. A missing name keeps the current one, while
        // missing statements become an empty list, so Permissions is not null afterwards.
        PolicyName = answer.Result!.PolicyName ?? PolicyName;
        PolicyVersion = answer.Result.PolicyVersion;
        Permissions = answer.Result.Statements ?? [];
        return true;
    }
}

/// <summary>The virtual currencies' definitions.</summary>
public sealed class VirtualCurrenciesData : PrimaryPlayFabData
{
    [JsonPropertyName("currencies")]
    public List<VirtualCurrencyObject> Currencies { get; set; } = [];

    protected override async Task<bool> UploadAsync()
    {
        // Copies each entry into the protocol's own type, which keeps the JSON names of the
        // authoring data independent of the request's. All currencies go in one call.
        var answer = await Context.Admin.CallAsync<AddVirtualCurrencyTypesRequest, EmptyResult>(BackendRoutes.AdminAddVirtualCurrencyTypes, new AddVirtualCurrencyTypesRequest
        {
            VirtualCurrencies = [.. Currencies.Select(c => new VirtualCurrencyData
            {
                CurrencyCode = c.VirtualCurrency, DisplayName = c.CurrencyDisplayName,
                InitialDeposit = c.InitialDeposit, RechargeRate = c.RechargeRate, RechargeMax = c.RechargeMax,
            })],
        });
        if (!answer.Succeeded) return OnUploadError(answer.Error!);
        Log.Info("VirtualCurrenciesData upload success.");
        return true;
    }

    public sealed class VirtualCurrencyObject
    {
        [JsonPropertyName("virtualCurrency")]
        public string VirtualCurrency { get; set; } = "CC";

        [JsonPropertyName("currencyDisplayName")]
        public string CurrencyDisplayName { get; set; } = "";

        [JsonPropertyName("initialDeposit")]
        public int InitialDeposit { get; set; }

        [JsonPropertyName("rechargeRate")]
        public int RechargeRate { get; set; }

        [JsonPropertyName("rechargeMax")]
        public int RechargeMax { get; set; }
    }
}

/// <summary>The cloud functions as hosted: names only, never a key or a sign-in; registering them is not done here.</summary>
public sealed class AzureFunctionsHandler : PrimaryPlayFabData
{
    public const string INVOKE_URL_FORMAT = "{0}?code={1}";

    [JsonPropertyName("subscriptionID")]
    public string SubscriptionId { get; set; } = "";

    [JsonPropertyName("resourceGroupName")]
    public string ResourceGroupName { get; set; } = "";

    [JsonPropertyName("functionAppName")]
    public string FunctionAppName { get; set; } = "";

    [JsonPropertyName("deploymentSlot")]
    public string DeploymentSlot { get; set; } = "";

    [JsonPropertyName("httpFunctions")]
    public List<string> HttpFunctions { get; set; } = [];

    [JsonPropertyName("queuedFunctions")]
    public List<string> QueuedFunctions { get; set; } = [];

    /// <summary>
    /// Reports success without making a call, so a caller that stops at the first failure carries
    /// on past it.
    /// </summary>
    protected override Task<bool> UploadAsync()
    {
        Log.Info(Name + " holds data only; nothing is uploaded.");
        return Task.FromResult(true);
    }
}

/// <summary>The leaderboards' settings: data only.</summary>
public sealed class LeaderboardSettingsData : PrimaryPlayFabData
{
    /// <summary>
    /// Kept as raw JSON, so entries of any shape pass through loading and saving without a matching
    /// class.
    /// </summary>
    [JsonPropertyName("leaderboards")]
    public JsonArray Leaderboards { get; set; } = [];

    protected override Task<bool> UploadAsync()
    {
        Log.Info(Name + " holds data only; nothing is uploaded.");
        return Task.FromResult(true);
    }
}
