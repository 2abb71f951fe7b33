using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The title's news: downloaded at every catalog load, without those the player deleted or read
/// (lists the back end keeps in the player's data) or that are meant for a newer game version;
/// what is left counts for the main menu's news badge.
/// TODO: claiming a news item's reward and deleting it ("TN_GrantNewsRewardContainer",
/// "TN_DeleteNews") arrive with the news dialog.
/// </summary>
public static class PF_TitleNews
{
    public const string ReadNewsDataKey = "ReadNews";
    public const string DeletedNewsDataKey = "DeletedNews";
    public const string LogTag = "PF_TitleNews";

    /// <summary>Key of the lowest game version that shows a news item, in the item's body.</summary>
    public const string VersionBodyKey = "version";

    public delegate void TitleNewsLoad(List<TitleNewsItem> news);

    private static List<TitleNewsItem> _titleNewsItems = new();

    /// <summary>Raised with the downloaded list as the back end sent it, unfiltered.</summary>
    public static event TitleNewsLoad? OnTitleNewsLoad;

    /// <summary>Ids in the player's data "DeletedNews", read at each catalog load.</summary>
    public static List<string> DeletedNewsIds { get; private set; } = new();

    /// <summary>Ids in the player's data "ReadNews", read at each catalog load.</summary>
    public static List<string> ReadNewsIds { get; private set; } = new();

    /// <summary>The news that count for the badge, in the back end's order: neither deleted nor read, and meant for this version.</summary>
    public static List<TitleNewsItem> ActiveTitleNewsItems =>
        _titleNewsItems.Where(i => !DeletedNewsIds.Contains(i.NewsId ?? "") && !ReadNewsIds.Contains(i.NewsId ?? "") && IsCorrectVersion(i)).ToList();

    /// <summary>Downloads the news at every catalog load; safe to run again.</summary>
    public static void Initialize()
    {
        PF_ItemManager.OnCatalogItemsLoaded -= PF_ItemManager_OnCatalogItemsLoaded;
        PF_ItemManager.OnCatalogItemsLoaded += PF_ItemManager_OnCatalogItemsLoaded;
    }

    /// <summary>Downloads the news and raises <see cref="OnTitleNewsLoad"/>; a failure is logged and raises nothing.</summary>
    public static void GetTitleNews() =>
        PF_Client.Instance.GetTitleNews(new GetTitleNewsRequest(),
            result =>
            {
                var news = result.News ?? [];
                _titleNewsItems = new List<TitleNewsItem>(news);
                OnTitleNewsLoad?.Invoke(news);
            },
            error => VornikDebug.Log($"{error.Error}:{error.ErrorMessage}", LogTag));

    /// <summary>
    /// False only when the item's body names a version higher than this game's; versions compare
    /// part by part, a missing part lower than any. A body without a version, or with one that is
    /// no version (or that is no JSON object), shows everywhere.
    /// </summary>
    public static bool IsCorrectVersion(TitleNewsItem item)
    {
        if (VersionOf(item.Body) is not { } wanted) return true;
        return !Version.TryParse(GameData.GameVersion, out var game) || wanted <= game;
    }

    private static Version? VersionOf(string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        try
        {
            using var message = JsonDocument.Parse(body);
            return message.RootElement.ValueKind == JsonValueKind.Object
                && message.RootElement.TryGetProperty(VersionBodyKey, out var version)
                && version.ValueKind == JsonValueKind.String
                && Version.TryParse(version.GetString(), out var parsed)
                ? parsed
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void PF_ItemManager_OnCatalogItemsLoaded(Dictionary<string, Dictionary<string, CatalogItem>> catalogs)
    {
        GetTitleNews();
        ReadNewsIds = IdsOf(ReadNewsDataKey);
        DeletedNewsIds = IdsOf(DeletedNewsDataKey);
    }

    // A list that does not read counts as empty: the news then show, which is the safe side.
    private static List<string> IdsOf(string key)
    {
        if (!PF_PlayerData.UserDataRecords.TryGetValue(key, out var record) || string.IsNullOrEmpty(record.Value)) return new List<string>();
        try
        {
            return record.Value.JsonDeserializeObject<List<string?>>()?.OfType<string>().ToList() ?? new List<string>();
        }
        catch (JsonException error)
        {
            VornikDebug.LogError($"\"{key}\" is no list of news ids: {error.Message}", LogTag);
            return new List<string>();
        }
    }

    internal static void ResetForTests()
    {
        PF_ItemManager.OnCatalogItemsLoaded -= PF_ItemManager_OnCatalogItemsLoaded;
        OnTitleNewsLoad = null;
        _titleNewsItems = new List<TitleNewsItem>();
        DeletedNewsIds = new List<string>();
        ReadNewsIds = new List<string>();
    }
}
