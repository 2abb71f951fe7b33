/*
 * Both functions resolve the requested news item first and then work on a per-player JSON list of
 * ids kept in read-only user data. A claim runs in a fixed order: look for the id in the list, pay
 * out what the news body points to, then record the id, and that record is what turns later claims
 * away. Deletion only records the id in its own list and neither reads nor changes the claim
 * state. Lists are read and rewritten whole, with ids compared by exact, case-sensitive match.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.News;

/// <summary>
/// The player's side of the title news: "TN_GrantNewsRewardContainer" grants the items and currencies of
/// the container a news item names, once per player and news item, and adds the id to the read-only
/// "ReadNews"; "TN_DeleteNews" adds the id to the read-only "DeletedNews".
/// </summary>
public static class TitleNews
{
    /// <summary>
    /// These keys name stored data: under a changed ReadNewsKey the earlier claims would no longer
    /// be found, and their rewards could be claimed again.
    /// </summary>
    public const string ReadNewsKey = "ReadNews";
    public const string DeletedNewsKey = "DeletedNews";
    public const string ClaimedMessage = "Reward Claimed";
    public const string AlreadyClaimedMessage = "Reward Already Claimed";
    private const string ItemIdField = "itemId";

    /// <summary>
    /// The function classes are private, so callers outside this class obtain them only here.
    /// </summary>
    public static IEnumerable<ICloudFunction> All() => [new GrantNewsRewardContainer(), new DeleteNews()];

    /// <summary>The ids under a read-only key; a value that is no list of strings counts as empty.</summary>
    public static List<string> Ids(DbSession session, string playerId, string key)
    {
        var (data, _) = UserDataStore.Get(session, playerId, readOnly: true, [key]);
        if (!data.TryGetValue(key, out var record) || string.IsNullOrEmpty(record.Value)) return [];
        try
        {
            // A stored JSON null gives an empty list, and null entries are dropped: ["a",null,"b"]
            // yields a and b.
            return JsonSerializer.Deserialize<List<string?>>(record.Value, BackendJson.Options)?.OfType<string>().ToList() ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static void AddId(DbSession session, string playerId, string key, string newsId)
    {
        var ids = Ids(session, playerId, key);
        // An id already listed causes no write, so deleting the same news twice leaves the list as
        // it was.
        if (ids.Contains(newsId, StringComparer.Ordinal)) return;
        ids.Add(newsId);
        UserDataStore.Update(session, playerId, readOnly: true,
            new Dictionary<string, string?> { [key] = JsonSerializer.Serialize(ids, BackendJson.Options) }, null, UserDataPermission.Private);
    }

    /// <summary>
    /// Throws on a missing or unknown id, so callers go on only with a news item that was found.
    /// </summary>
    private static TitleNewsItem RequireNews(CloudFunctionContext context)
    {
        var args = context.Arguments<NewsArgs>();
        if (string.IsNullOrEmpty(args.NewsId)) throw new CloudScriptException("NewsId is required.");
        return NewsStore.Find(context.Session, args.NewsId) ?? throw new CloudScriptException($"NewsId: no news '{args.NewsId}'.");
    }

    /// <summary>The body's "itemId"; a body that is no JSON object, or has none, names no item.</summary>
    private static string? ItemIdOf(string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        try
        {
            using var message = JsonDocument.Parse(body);
            // The kind is tested first because TryGetProperty throws on anything but an object. A
            // body of {"itemId":5} or {"itemId":""} gives null, just like one without the field.
            return message.RootElement.ValueKind == JsonValueKind.Object
                && message.RootElement.TryGetProperty(ItemIdField, out var id) && id.ValueKind == JsonValueKind.String
                && id.GetString() is { Length: > 0 } itemId
                ? itemId
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed class GrantNewsRewardContainer : ICloudFunction
    {
        public string Name => "TN_GrantNewsRewardContainer";

        public object? Execute(CloudFunctionContext context)
        {
            var news = RequireNews(context);
            var session = context.Session;
            var playerId = context.Caller.PlayerId;
            if (Ids(session, playerId, ReadNewsKey).Contains(news.NewsId!, StringComparer.Ordinal))
            {
                return new MessageResult(AlreadyClaimedMessage);
            }
            // News that names no item skips the payout but is still recorded below and answered as
            // claimed.
            if (ItemIdOf(news.Body) is { } itemId)
            {
                // An unknown item and an item that is no container fail alike, before anything is
                // paid or the id is recorded.
                var container = CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), itemId)?.Container
                    ?? throw new CloudScriptException($"The news names '{itemId}', which is no container of the catalog.");
                // Each entry is one grant, so an id listed twice is granted twice.
                foreach (var contentId in container.ItemContents ?? [])
                {
                    var item = CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), contentId)
                        ?? throw new CloudScriptException($"The container '{itemId}' holds unknown item '{contentId}'.");
                    InventoryStore.Grant(session, playerId, item, ItemRecordFields.StartingData(item));
                }
                foreach (var (code, amount) in container.VirtualCurrencyContents ?? [])
                {
                    CurrencyStore.Add(session, playerId, code, amount);
                }
            }
            // Reached only when the whole payout ran without an exception; a claim that throws
            // earlier does not get this far.
            AddId(session, playerId, ReadNewsKey, news.NewsId!);
            return new MessageResult(ClaimedMessage);
        }
    }

    private sealed class DeleteNews : ICloudFunction
    {
        public string Name => "TN_DeleteNews";

        public object? Execute(CloudFunctionContext context)
        {
            var news = RequireNews(context);
            AddId(context.Session, context.Caller.PlayerId, DeletedNewsKey, news.NewsId!);
            return null;
        }
    }

    private sealed record NewsArgs(string? NewsId);

    private sealed record MessageResult(string message);
}
