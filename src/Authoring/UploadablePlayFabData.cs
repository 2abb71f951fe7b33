using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>Where an uploader writes and logs: the admin client and the tool's log.</summary>
public sealed class AuthoringContext(AdminClient admin, AuthoringLog log, TimeProvider clock)
{
    public AdminClient Admin { get; } = admin;
    public AuthoringLog Log { get; } = log;
    public TimeProvider Clock { get; } = clock;

    /// <summary>The game's id, the prefix of real-money item ids.</summary>
    public string GameId { get; init; } = "VornikFPS";

    public CatalogVersions Versions { get; init; } = new();
}

/// <summary>
/// An authoring asset that writes its content to the back end: the records the game parses, through
/// the administration API. Steps report true or false; an upload reports false when any step failed.
/// </summary>
public abstract class UploadablePlayFabData
{
    /// <summary>The asset's name (its file name under content/authoring).</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";

    /// <summary>Marks the asset for the batch upload.</summary>
    [JsonPropertyName("isEnabledToUpload")]
    public bool IsEnabledToUpload { get; set; }

    /// <summary>The general catalog's built-in name, where a call must name a version.</summary>
    protected const string DefaultVersion = "General";

    [JsonIgnore]
    protected AuthoringContext Context { get; set; } = null!;

    [JsonIgnore]
    protected AuthoringLog Log => Context.Log;

    /// <summary>Uploads the asset; the callback, when given, hears the outcome, which the task also holds.</summary>
    public async Task<bool> UploadDataToPlayFab(AuthoringContext context, Action<bool>? callback = null)
    {
        Context = context;
        var outcome = await UploadAsync();
        callback?.Invoke(outcome);
        return outcome;
    }

    /// <summary>The title data this asset writes, key by key, as the JSON texts it uploads.</summary>
    public virtual IEnumerable<(string Key, string Json)> TitleData() => [];

    /// <summary>The catalog items this asset writes to the general catalog, as authored (the seed keeps them so).</summary>
    public virtual IEnumerable<System.Text.Json.Nodes.JsonObject> CatalogItems() => [];

    /// <summary>The catalog items this asset writes, built as uploaded, each with the catalog version it goes to.</summary>
    public virtual IEnumerable<(string Version, CatalogItem Item)> SeedCatalogItems(CatalogVersions versions) => [];

    /// <summary>The stores this asset writes, whole.</summary>
    public virtual IEnumerable<(string StoreId, string Version, List<StoreItem> Items)> SeedStores(CatalogVersions versions) => [];

    /// <summary>The drop tables this asset writes, whole.</summary>
    public virtual IEnumerable<RandomResultTable> SeedDropTables() => [];

    /// <summary>The folder the asset was read from; assets that read a file of the game find it from here.</summary>
    [JsonIgnore]
    public string Folder { get; set; } = "";

    /// <summary>The game id the seed's real-money item ids start with; an upload takes the game's own.</summary>
    protected const string SeedGameId = "VornikFPS";

    /// <summary>A tag list of the one tag, empty without it.</summary>
    protected static List<string> TagList(string? tag) => string.IsNullOrEmpty(tag) ? [] : [tag];

    protected static CatalogItem ToCatalogItem(System.Text.Json.Nodes.JsonObject record) =>
        System.Text.Json.JsonSerializer.Deserialize<CatalogItem>(record, BackendJson.Options)
        ?? throw new InvalidDataException("A catalog item is empty.");

    protected abstract Task<bool> UploadAsync();

    protected async Task<bool> SetTitleData(string key, string json)
    {
        var answer = await Context.Admin.CallAsync<SetTitleDataRequest, EmptyResult>(BackendRoutes.AdminSetTitleData,
            new SetTitleDataRequest { Key = key, Value = json });
        if (!answer.Succeeded) return OnUploadError(answer.Error!);
        Log.Info(key + " is uploaded.");
        return true;
    }

    protected async Task<bool> UpdateCatalogItems(List<CatalogItem> items, string? catalogVersion, bool setAsDefault)
    {
        var answer = await Context.Admin.CallAsync<UpdateCatalogItemsRequest, EmptyResult>(BackendRoutes.AdminUpdateCatalogItems,
            new UpdateCatalogItemsRequest { Catalog = items, CatalogVersion = catalogVersion, SetAsDefaultCatalog = setAsDefault });
        if (answer.Succeeded)
        {
            Log.Info(Name + " Catalog have been uploaded.");
            return true;
        }
        Log.Error(Name + " catalog have NOT been uploaded. Scriptable Object " + Name);
        return OnUploadError(answer.Error!);
    }

    protected async Task<bool> UpdateStoreItems(List<StoreItem> items, string catalogVersion, string storeId)
    {
        var answer = await Context.Admin.CallAsync<SetStoreItemsRequest, EmptyResult>(BackendRoutes.AdminSetStoreItems,
            new SetStoreItemsRequest { Store = items, CatalogVersion = catalogVersion, StoreId = storeId });
        if (answer.Succeeded)
        {
            Log.Info(storeId + " Store have been uploaded.");
            return true;
        }
        Log.Error(storeId + " Store have NOT been uploaded. Scriptable Object " + Name);
        return OnUploadError(answer.Error!);
    }

    protected bool OnUploadError(BackendError error)
    {
        Log.Error(error.GenerateErrorReport());
        return false;
    }
}

/// <summary>The base of the uploaders of title-wide administration data.</summary>
public abstract class PrimaryPlayFabData : UploadablePlayFabData;
