/*
 * Turns a folder of JSON seed files into a SeedContent and writes that over the stored content.
 * Read parses the files, rewriting some embedded objects as strings on the way, and ends with
 * SeedValidator.Validate, so what it returns has passed the cross-reference checks. Apply then
 * works on a session the caller supplies, replacing one store after another, and writes the
 * LoadedKey marker last. IsLoaded looks for nothing but that marker. Problems the checks find are
 * thrown as the InvalidDataException that Bad builds.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Seed;

/// <summary>
/// Reads the content seed (title data, catalogs, stores, the new-account grant, ad placements, news,
/// drop tables) and loads it into the database. Reading rejects unknown fields, missing references
/// and bad values, naming the file and the id.
/// </summary>
public static class ContentSeed
{
    /// <summary>
    /// Internal title data key whose presence, whatever its value, means a seed was applied.
    /// </summary>
    public const string LoadedKey = "SeedLoaded";

    /// <summary>
    /// A misspelled field name in a seed file fails the read under these options instead of being
    /// dropped silently.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = CreateStrict();

    /// <summary>
    /// The JSON text stored for a seed value written as an object: quotes inside its strings as \" and
    /// other text as it is, where the default escaping writes \u0022 and \uXXXX (the title data every
    /// login answers was a quarter larger, and its reader unescaped each of them).
    /// </summary>
    private static readonly JsonSerializerOptions StoredText = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "backend");

    /// <summary>
    /// Only title-data-internal.json may be absent; without it InternalTitleData is empty. A
    /// missing catalogs folder or any other missing file throws from the file system call itself.
    /// </summary>
    public static SeedContent Read(string directory)
    {
        var titleData = ReadTitleData(Path.Combine(directory, "title-data.json"));
        var catalogs = new Dictionary<string, List<CatalogItem>>(StringComparer.Ordinal);
        // GetFiles promises no order, so sorting by ordinal name makes a clash between two files
        // blame the same one on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(directory, "catalogs"), "*.json").Order(StringComparer.Ordinal))
        {
            var (version, items) = ReadCatalog(file);
            // The version comes from inside the file, not from its name, so two differently named
            // files can collide here.
            if (!catalogs.TryAdd(version, items))
            {
                throw Bad(file, version, "a second file for this catalog version");
            }
        }
        var content = new SeedContent
        {
            TitleData = titleData,
            InternalTitleData = File.Exists(Path.Combine(directory, "title-data-internal.json"))
                ? ReadTitleData(Path.Combine(directory, "title-data-internal.json"))
                : [],
            Catalogs = catalogs,
            Stores = ReadFile<List<SetStoreItemsRequest>>(Path.Combine(directory, "stores.json")),
            NewAccount = ReadFile<NewAccountGrant>(Path.Combine(directory, "new-account.json")),
            AdPlacements = ReadFile<List<AdPlacementStore.Placement>>(Path.Combine(directory, "ad-placements.json")),
            News = ReadNews(Path.Combine(directory, "news.json")),
            DropTables = ReadFile<List<RandomResultTable>>(Path.Combine(directory, "drop-tables.json")),
        };
        // Runs last because the checks compare parts with each other, such as store items with
        // catalogs.
        SeedValidator.Validate(content);
        return content;
    }

    /// <summary>Replaces all content (never player data) with the seed's.</summary>
    public static void Apply(DbSession session, SeedContent content)
    {
        TitleDataStore.Clear(session);
        foreach (var (key, value) in content.TitleData)
        {
            TitleDataStore.Set(session, key, value);
        }
        CatalogStore.Clear(session);
        foreach (var (version, items) in content.Catalogs)
        {
            CatalogStore.Set(session, version, items);
        }
        ShopStore.Clear(session);
        foreach (var store in content.Stores)
        {
            // The null-forgiving operators rely on SeedValidator having refused a store without an
            // id or a known catalog. A SeedContent built some other way must keep that rule.
            ShopStore.Set(session, store.StoreId!, store.CatalogVersion!, store.Store ?? []);
        }
        foreach (var (key, value) in content.InternalTitleData)
        {
            TitleDataStore.Set(session, key, value, internalData: true);
        }
        // The grant is kept as JSON text under an internal title data key, so its reader has to
        // deserialize it.
        TitleDataStore.Set(session, NewAccountGrant.InternalKey, JsonSerializer.Serialize(content.NewAccount, BackendJson.Options), internalData: true);
        AdPlacementStore.Set(session, content.AdPlacements);
        NewsStore.Clear(session);
        foreach (var news in content.News)
        {
            NewsStore.Add(session, news.Title, news.Body, news.Timestamp);
        }
        DropTableStore.Clear(session);
        foreach (var table in content.DropTables)
        {
            DropTableStore.Set(session, table);
        }
        // Must stay the last write: an exception in any step above then leaves this run's marker
        // unwritten.
        TitleDataStore.Set(session, LoadedKey, DbSession.FormatDate(session.Now), internalData: true);
    }

    public static bool IsLoaded(DbSession session) => TitleDataStore.GetValue(session, LoadedKey, internalData: true) is not null;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Bad(...)". For
    /// example, stores.json with a null id and "is empty" gives "stores.json: (no id): is empty."
    /// </summary>
    internal static InvalidDataException Bad(string file, string? id, string problem) =>
        new($"{Path.GetFileName(file)}: {id ?? "(no id)"}: {problem}.");

    /// <summary>
    /// Flattens the top level only: {"A":"x","B":{"n":1},"C":5} gives A the text x, B the text
    /// {"n":1} and C the text 5. A JSON null is refused.
    /// </summary>
    private static Dictionary<string, string> ReadTitleData(string file)
    {
        var root = ParseNode(file) as JsonObject ?? throw Bad(file, null, "must be a JSON object of key to value");
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in root)
        {
            // A string is stored as it is; any other value is stored as its JSON text.
            data[key] = value is JsonValue text && text.TryGetValue<string>(out var s) ? s : value?.ToJsonString(StoredText) ?? throw Bad(file, key, "null value");
        }
        return data;
    }

    private static (string Version, List<CatalogItem> Items) ReadCatalog(string file)
    {
        var root = ParseNode(file) as JsonObject ?? throw Bad(file, null, "must be a JSON object");
        var version = root["CatalogVersion"]?.GetValue<string>() ?? throw Bad(file, null, "CatalogVersion is missing");
        // The loop changes properties of the entries, not the array itself, so it may edit while
        // it enumerates.
        foreach (var item in root["Catalog"] as JsonArray ?? throw Bad(file, version, "Catalog is missing"))
        {
            // Custom data is the item's game record; the seed writes it as an object for readability.
            if (item is JsonObject entry && entry["CustomData"] is JsonObject record)
            {
                // {"a":1} becomes the string "{\"a\":1}" before the strict pass. Custom data
                // already written as a string is left alone.
                entry["CustomData"] = record.ToJsonString(StoredText);
            }
        }
        var catalog = Deserialize<CatalogFile>(file, root.ToJsonString());
        return (version, catalog.Catalog ?? []);
    }

    /// <summary>
    /// Same two passes as ReadCatalog: Body objects become strings in the node tree, then the
    /// strict options read the result.
    /// </summary>
    private static List<AddNewsRequest> ReadNews(string file)
    {
        var root = ParseNode(file) as JsonArray ?? throw Bad(file, null, "must be a JSON array");
        foreach (var item in root)
        {
            if (item is JsonObject entry && entry["Body"] is JsonObject body)
            {
                entry["Body"] = body.ToJsonString(StoredText);
            }
        }
        return Deserialize<List<AddNewsRequest>>(file, root.ToJsonString());
    }

    private static T ReadFile<T>(string file) => Deserialize<T>(file, File.ReadAllText(file));

    /// <summary>
    /// The JSON literal null deserializes to null and is reported as empty. For a JsonException the
    /// path, such as $[2].StoreId, takes the place of the id in the message.
    /// </summary>
    private static T Deserialize<T>(string file, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Strict) ?? throw Bad(file, null, "is empty");
        }
        catch (JsonException error)
        {
            throw Bad(file, error.Path, error.Message);
        }
    }

    /// <summary>
    /// Returns null for the JSON literal null; the callers' "as" casts turn that, or a wrong root
    /// type, into their own error.
    /// </summary>
    private static JsonNode? ParseNode(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file));
        }
        catch (JsonException error)
        {
            throw Bad(file, null, error.Message);
        }
    }

    private static JsonSerializerOptions CreateStrict()
    {
        // Copies the shared options, so the stricter rule does not leak into other uses of
        // BackendJson.Options.
        var options = new JsonSerializerOptions(BackendJson.Options) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private sealed record CatalogFile
    {
        /// <summary>
        /// ReadCatalog takes the version from the node tree, yet this property is needed: without
        /// it the strict options would reject the field as unknown.
        /// </summary>
        public string? CatalogVersion { get; init; }
        public List<CatalogItem>? Catalog { get; init; }
    }
}
