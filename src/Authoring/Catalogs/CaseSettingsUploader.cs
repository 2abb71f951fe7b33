/*
 * Turns two kinds of asset, the case settings and the special cases, into catalog items, drop
 * tables and title data for the seed or for the administration API. In CaseSettingsUploader
 * everything but the case-slot item starts from the tiers in the settings file: they pick the drop
 * tables, and the tables give the bundle items. Its upload sends items, then tables, then title
 * data, and stops at the first failure. SpecialCaseCatalogItems packs each case into an item's
 * custom data and can read such items back from the catalog into its list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.CaseSystem;

namespace Vornik.Authoring;

/// <summary>
/// The case settings: the bundle items of every case's drop table and the case-slot item, then one
/// drop table per case, then the title data "CasesSettings". The tiers' settings are the client's own
/// resource (content/cases/CasesSettings.json), so what the game shows and the back end decides agree.
/// </summary>
public sealed class CaseSettingsUploader : UploadablePlayFabData
{
    /// <summary>The client's resource, from the assets' folder.</summary>
    [JsonPropertyName("settingsFile")]
    public string SettingsFile { get; set; } = Path.Combine("..", "cases", CaseSettingsAndUpdate.CasesSettingsKey + ".json");

    [JsonPropertyName("caseSlotItem")]
    public CaseSlotItemAsset CaseSlotItem { get; set; } = new();

    /// <summary>Each case's prizes; a tier's "DtID" names its table.</summary>
    [JsonPropertyName("dropTables")]
    public List<DropTable> DropTables { get; set; } = [];

    /// <summary>
    /// Reads the file anew on each call, so nothing is cached between the methods built on it. A
    /// relative path is resolved against Folder, which the asset loader sets, and not against the
    /// working directory; a file holding only JSON null is refused.
    /// </summary>
    public CaseSettingsAndUpdate Settings()
    {
        var path = Path.IsPathRooted(SettingsFile) ? SettingsFile : Path.Combine(Folder, SettingsFile);
        return JsonSerializer.Deserialize<CaseSettingsAndUpdate>(File.ReadAllText(path), GameJson.Serializer)
            ?? throw new InvalidDataException(path + " holds no case settings.");
    }

    public CasesData Data()
    {
        // One read serves both values, so the tiers and the hourly price come from the same state
        // of the file.
        var settings = Settings();
        return new CasesData { Settings = settings.Cases, OpenNowOneHourPrice = settings.OpenNowPriceForHour };
    }

    /// <summary>The tables of the tiers, in tier order; a tier naming no table of the asset has none.</summary>
    public List<DropTable> CaseTables() =>
        [.. Settings().Cases.Select(c => DropTables.FirstOrDefault(t => t.DropTableId == c.DropTableID)).OfType<DropTable>().Distinct()];

    /// <summary>
    /// Prizes are taken only from tables that a tier names. An item won in several tables is listed
    /// once, its first occurrence kept: tables with A, B and B, C give A, B, C, and then the
    /// case-slot item.
    /// </summary>
    public List<CatalogItem> Items() =>
    [
        .. CaseTables().SelectMany(t => t.Content).Select(c => c.CatalogItem()).DistinctBy(i => i.ItemId),
        CaseSlotItem.Record().GetCatalogItem(),
    ];

    /// <summary>
    /// Must stay a single pair: UploadAsync takes it with Single(), which throws on a second one.
    /// </summary>
    public override IEnumerable<(string Key, string Json)> TitleData() =>
        [(CaseSettingsAndUpdate.CasesSettingsKey, JsonSerializer.Serialize(Data(), GameJson.Serializer))];

    /// <summary>
    /// A seed entry needs a version name, so a null General becomes DefaultVersion here, while the
    /// upload passes the null on.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items().Select(i => (versions.General ?? DefaultVersion, i));

    /// <summary>
    /// The upload sends this same list, so seed and back end get equal tables.
    /// </summary>
    public override IEnumerable<RandomResultTable> SeedDropTables() => CaseTables().Select(t => t.GetTable());

    protected override async Task<bool> UploadAsync()
    {
        // Later steps depend on earlier ones: tables refer to these items and the title data to
        // the tables. A failure returns at once and what was already accepted stays in place.
        if (!await UpdateCatalogItems(Items(), Context.Versions.General, setAsDefault: true)) return false;
        var tables = await Context.Admin.CallAsync<SetDropTablesRequest, EmptyResult>(BackendRoutes.AdminSetDropTables,
            new SetDropTablesRequest { Tables = [.. SeedDropTables()] });
        // Error is not null here, because Succeeded is false only when an error is present.
        if (!tables.Succeeded) return OnUploadError(tables.Error!);
        // Written only once both the items and the tables were accepted.
        Log.Info("Case catalog items uploaded");
        var (key, json) = TitleData().Single();
        var data = await Context.Admin.CallAsync<SetTitleDataRequest, EmptyResult>(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = key, Value = json });
        if (!data.Succeeded)
        {
            Log.Error("Update Failed...");
            return OnUploadError(data.Error!);
        }
        Log.Info("Cases data was updated");
        return true;
    }

    /// <summary>The case-slot item as the asset holds it.</summary>
    public sealed class CaseSlotItemAsset
    {
        [JsonPropertyName("itemID")]
        public string ItemId { get; set; } = CasesConstants.CaseSlotItemId;

        [JsonPropertyName("itemDisplayName")]
        public string? DisplayName { get; set; }

        [JsonPropertyName("itemDescription")]
        public string? Description { get; set; }

        [JsonPropertyName("itemClass")]
        public string ItemClass { get; set; } = CasesConstants.CaseSlotItemId;

        /// <summary>
        /// An asset that leaves out the id and the class gets CaseSlotItemId for both; the display
        /// name and description may stay null.
        /// </summary>
        public CaseSlotItem Record() => new() { itemID = ItemId, itemDisplayName = DisplayName, itemDescription = Description, itemClass = ItemClass };
    }
}

/// <summary>The special cases: "CaseSlot" items tagged "SpecialCase" whose custom data names the statistic and the steps.</summary>
public sealed class SpecialCaseCatalogItems : UploadablePlayFabData
{
    /// <summary>
    /// Items writes this tag and LoadAllSpecialCases selects by it, so after a change items stored
    /// under the old tag are no longer read back.
    /// </summary>
    public const string Tag = "SpecialCase";

    [JsonPropertyName("specialCases")]
    public List<SpecialCaseUploadData> SpecialCases { get; set; } = [];

    public List<CatalogItem> Items(string? catalogVersion) =>
    [
        .. SpecialCases.Select(c => new CatalogItem
        {
            ItemId = c.ItemId,
            ItemClass = CasesConstants.CaseSlotItemId,
            CatalogVersion = catalogVersion,
            DisplayName = c.DisplayName,
            Description = "",
            Tags = [Tag],
            CustomData = AssetJson.Compact(c.Data()),
        }),
    ];

    /// <summary>
    /// With a null General the pair carries DefaultVersion, but the item inside keeps a null
    /// CatalogVersion.
    /// </summary>
    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items(versions.General).Select(i => (versions.General ?? DefaultVersion, i));

    /// <summary>Reads every special case of the general catalog back into the asset.</summary>
    public async Task<bool> LoadAllSpecialCases(AuthoringContext context)
    {
        var answer = await context.Admin.CallAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems,
            new GetCatalogItemsRequest { CatalogVersion = context.Versions.General });
        if (!answer.Succeeded)
        {
            context.Log.Error("Error retrieving catalog items: " + answer.Error!.ErrorMessage);
            return false;
        }
        // Replaced only after a successful answer, so a failed call leaves the old list. The
        // change is in memory; the asset file is not written.
        SpecialCases = [];
        foreach (var item in answer.Result?.Catalog ?? [])
        {
            // Comparing with true also skips items that have no tag list at all.
            if (item.Tags?.Contains(Tag) != true) continue;
            // Missing custom data counts as an empty object and gives an empty Stat and no steps;
            // {"ST":"wins","CST":[5,10]} gives Stat "wins" and two steps.
            var data = string.IsNullOrEmpty(item.CustomData) ? [] : System.Text.Json.Nodes.JsonNode.Parse(item.CustomData)?.AsObject() ?? [];
            SpecialCases.Add(new SpecialCaseUploadData
            {
                ItemId = item.ItemId ?? "",
                DisplayName = item.DisplayName ?? "",
                Stat = data["ST"]?.GetValue<string>() ?? "",
                Steps = data["CST"]?.AsArray().DeepClone().AsArray() ?? [],
            });
        }
        return true;
    }

    protected override async Task<bool> UploadAsync()
    {
        // The call is started here and awaited after the first log line, so only the answer
        // decides the result.
        var call = Context.Admin.CallAsync<UpdateCatalogItemsRequest, EmptyResult>(BackendRoutes.AdminUpdateCatalogItems,
            new UpdateCatalogItemsRequest { Catalog = Items(Context.Versions.General), CatalogVersion = Context.Versions.General });
        Log.Info("SpecialCaseCatalogItems: Data uploaded");
        var answer = await call;
        if (!answer.Succeeded)
        {
            Log.Error("Error: " + answer.Error!.ErrorMessage);
            return false;
        }
        Log.Info("Catalog item updated successfully!");
        return true;
    }

    /// <summary>One special case: its item, the statistic it counts ("ST") and its steps ("CST").</summary>
    public sealed class SpecialCaseUploadData
    {
        [JsonPropertyName("itemId")]
        public string ItemId { get; set; } = "";

        [JsonPropertyName("displayName")]
        public string DisplayName { get; set; } = "";

        [JsonPropertyName("stat")]
        public string Stat { get; set; } = "";

        /// <summary>
        /// Kept as raw JSON and passed through unread, so the form of a step is not checked here.
        /// </summary>
        [JsonPropertyName("steps")]
        public System.Text.Json.Nodes.JsonArray Steps { get; set; } = [];

        /// <summary>
        /// The steps are cloned because a JSON node can have only one parent: without the copy, a
        /// second call would throw on adding the same array to another object.
        /// </summary>
        public System.Text.Json.Nodes.JsonObject Data() => new() { ["ST"] = Stat, ["CST"] = Steps.DeepClone() };
    }
}
