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

    public CaseSettingsAndUpdate Settings()
    {
        var path = Path.IsPathRooted(SettingsFile) ? SettingsFile : Path.Combine(Folder, SettingsFile);
        return JsonSerializer.Deserialize<CaseSettingsAndUpdate>(File.ReadAllText(path), GameJson.Serializer)
            ?? throw new InvalidDataException(path + " holds no case settings.");
    }

    public CasesData Data()
    {
        var settings = Settings();
        return new CasesData { Settings = settings.Cases, OpenNowOneHourPrice = settings.OpenNowPriceForHour };
    }

    /// <summary>The tables of the tiers, in tier order; a tier naming no table of the asset has none.</summary>
    public List<DropTable> CaseTables() =>
        [.. Settings().Cases.Select(c => DropTables.FirstOrDefault(t => t.DropTableId == c.DropTableID)).OfType<DropTable>().Distinct()];

    public List<CatalogItem> Items() =>
    [
        .. CaseTables().SelectMany(t => t.Content).Select(c => c.CatalogItem()).DistinctBy(i => i.ItemId),
        CaseSlotItem.Record().GetCatalogItem(),
    ];

    public override IEnumerable<(string Key, string Json)> TitleData() =>
        [(CaseSettingsAndUpdate.CasesSettingsKey, JsonSerializer.Serialize(Data(), GameJson.Serializer))];

    public override IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) =>
        Items().Select(i => (versions.General ?? DefaultVersion, i));

    public override IEnumerable<RandomResultTable> SeedDropTables() => CaseTables().Select(t => t.GetTable());

    protected override async Task<bool> UploadAsync()
    {
        if (!await UpdateCatalogItems(Items(), Context.Versions.General, setAsDefault: true)) return false;
        var tables = await Context.Admin.CallAsync<SetDropTablesRequest, EmptyResult>(BackendRoutes.AdminSetDropTables,
            new SetDropTablesRequest { Tables = [.. SeedDropTables()] });
        if (!tables.Succeeded) return OnUploadError(tables.Error!);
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

        public CaseSlotItem Record() => new() { itemID = ItemId, itemDisplayName = DisplayName, itemDescription = Description, itemClass = ItemClass };
    }
}
