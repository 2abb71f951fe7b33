using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Catalogs;

/// <summary>Catalogs by version: each item kept whole as JSON, in upload order.</summary>
public static class CatalogStore
{
    /// <summary>The catalog version used when a call names none: the game's general catalog.</summary>
    public static string DefaultVersion(DbSession session) => GeneralVersionOf(TitleDataStore.GetValue(session, "CatalogNameData"));

    /// <summary>The general catalog version named by a "CatalogNameData" record; "General" when it names none.</summary>
    public static string GeneralVersionOf(string? catalogNameData)
    {
        if (catalogNameData is not null)
        {
            try
            {
                using var document = JsonDocument.Parse(catalogNameData);
                if (document.RootElement.ValueKind == JsonValueKind.Object
                    && document.RootElement.TryGetProperty("generalCatalogVersion", out var general)
                    && general.ValueKind == JsonValueKind.String && general.GetString() is { Length: > 0 } version)
                {
                    return version;
                }
            }
            catch (JsonException)
            {
                // An unreadable record leaves the built-in name.
            }
        }
        return "General";
    }

    /// <summary>The items of a version, in catalog order; an unknown version is an empty catalog.</summary>
    public static List<CatalogItem> Get(DbSession session, string version) =>
        session.Query("SELECT item FROM catalog_items WHERE catalog_version = $v ORDER BY position",
            r => JsonSerializer.Deserialize<CatalogItem>(r.GetString(0), BackendJson.Options)!, ("$v", version));

    public static CatalogItem? GetItem(DbSession session, string version, string itemId) => GetItem(session, version, itemId, null);

    /// <summary>
    /// The item as stored now; when its stored text is still <paramref name="known"/>'s, the item read
    /// from that text earlier (outside a write) is answered instead of reading the text again.
    /// </summary>
    public static CatalogItem? GetItem(DbSession session, string version, string itemId, ParsedCatalogItem? known)
    {
        var json = ItemText(session, version, itemId);
        if (json is null)
        {
            return null;
        }
        return known is { } earlier && earlier.Version == version && earlier.Json == json
            ? earlier.Item
            : JsonSerializer.Deserialize<CatalogItem>(json, BackendJson.Options);
    }

    /// <summary>The item read now, with the text it was read from, for a write to come.</summary>
    public static ParsedCatalogItem? Parse(DbSession session, string version, string itemId) =>
        ItemText(session, version, itemId) is { } json && JsonSerializer.Deserialize<CatalogItem>(json, BackendJson.Options) is { } item
            ? new ParsedCatalogItem(version, json, item)
            : null;

    private static string? ItemText(DbSession session, string version, string itemId) =>
        (string?)session.Scalar("SELECT item FROM catalog_items WHERE catalog_version = $v AND item_id = $i",
            ("$v", version), ("$i", itemId));

    public static void Set(DbSession session, string version, IReadOnlyList<CatalogItem> items)
    {
        session.Execute("DELETE FROM catalog_items WHERE catalog_version = $v", ("$v", version));
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i] with { CatalogVersion = version };
            session.Execute("INSERT INTO catalog_items (catalog_version, item_id, position, item) VALUES ($v, $i, $p, $j)",
                ("$v", version), ("$i", item.ItemId), ("$p", i), ("$j", JsonSerializer.Serialize(item, BackendJson.Options)));
        }
    }

    public static void Clear(DbSession session) => session.Execute("DELETE FROM catalog_items");
}

/// <summary>A catalog item and the stored text it was read from.</summary>
public sealed record ParsedCatalogItem(string Version, string Json, CatalogItem Item);
