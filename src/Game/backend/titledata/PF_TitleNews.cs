using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The title's news: downloaded at every catalog load, without those the player deleted or read
/// (lists the back end keeps in the player's read-only data, read again at every load of it) or that
/// are meant for a newer game version; what is left counts for the main menu's news badge. Claiming
/// a news item's reward and deleting it for this player run on the back end.
/// </summary>
public static class PF_TitleNews
{
    public const string ReadNewsDataKey = "ReadNews";
    public const string DeletedNewsDataKey = "DeletedNews";
    public const string LogTag = "PF_TitleNews";

    /// <summary>Key of the lowest game version that shows a news item, in the item's body.</summary>
    public const string VersionBodyKey = "version";

    public const string GrantRewardFunction = "TN_GrantNewsRewardContainer";
    public const string DeleteNewsFunction = "TN_DeleteNews";
    public const string ClaimedMessage = "Reward Claimed";

    public delegate void TitleNewsLoad(List<TitleNewsItem> news);
    public delegate void RewardClaimed(bool isClaimed);
    public delegate void NewsRemoved(string? newsId);

    private static List<TitleNewsItem> _titleNewsItems = new();

    /// <summary>Raised with the downloaded list as the back end sent it, unfiltered.</summary>
    public static event TitleNewsLoad? OnTitleNewsLoad;

    /// <summary>Raised when a claim ends; true when the reward was claimed.</summary>
    public static event RewardClaimed? OnRewardClaimed;

    /// <summary>Raised when a deletion ends, with the id; none on failure.</summary>
    public static event NewsRemoved? OnNewsRemoved;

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
        PF_PlayerData.OnPlayerDataLoaded -= ReadLists;
        PF_PlayerData.OnPlayerDataLoaded += ReadLists;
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

    /// <summary>
    /// Claims the reward of a listed news item: one without an item is claimed at once, without the back
    /// end; the answer comes through <see cref="OnRewardClaimed"/>.
    /// </summary>
    public static void GetReward(string newsId)
    {
        var item = _titleNewsItems.FirstOrDefault(i => i.NewsId == newsId);
        if (item is null)
        {
            VornikDebug.LogError("News with id " + newsId + " not found", LogTag);
            OnRewardClaimed?.Invoke(false);
            return;
        }

        if (!HasItemId(item.Body))
        {
            OnRewardClaimed?.Invoke(true);
            return;
        }

        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(GrantRewardFunction, new NewsArgument(newsId)),
            result =>
            {
                if (result.Error is { } scriptError)
                {
                    VornikDebug.LogError(scriptError.SerializeObject(), LogTag);
                    OnRewardClaimed?.Invoke(false);
                    return;
                }

                OnRewardClaimed?.Invoke(MessageOf(result.FunctionResult) == ClaimedMessage);
            },
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                OnRewardClaimed?.Invoke(false);
            });
    }

    /// <summary>Deletes a news item for this player; the answer comes through <see cref="OnNewsRemoved"/>.</summary>
    public static void DeleteNewsFromList(string newsId) =>
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(DeleteNewsFunction, new NewsArgument(newsId)),
            result =>
            {
                if (result.Error is { } scriptError)
                {
                    VornikDebug.LogError(scriptError.SerializeObject(), LogTag);
                    OnNewsRemoved?.Invoke(null);
                    return;
                }

                OnNewsRemoved?.Invoke(newsId);
            },
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                OnNewsRemoved?.Invoke(null);
            });

    /// <summary>The body as a message object; a body that is no JSON object reads as an empty message.</summary>
    public static NewsMessage MessageOfBody(string? body)
    {
        if (string.IsNullOrEmpty(body)) return new NewsMessage();
        try
        {
            using var message = JsonDocument.Parse(body);
            if (message.RootElement.ValueKind != JsonValueKind.Object) return new NewsMessage();
            string? Text(string key) =>
                message.RootElement.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            return new NewsMessage
            {
                innerTitle = Text("innerTitle") ?? string.Empty,
                newsBody = Text("newsBody") ?? string.Empty,
                subText = Text("subText") ?? string.Empty,
                itemId = Text("itemId"),
                version = Text(VersionBodyKey),
            };
        }
        catch (JsonException)
        {
            return new NewsMessage();
        }
    }

    // An empty "itemId" counts as present: the back end is asked and answers for it.
    private static bool HasItemId(string? body) => MessageOfBody(body).itemId is not null;

    private static string? MessageOf(JsonElement? result)
    {
        var text = result is { ValueKind: JsonValueKind.String } s ? s.GetString() : result?.GetRawText();
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var answer = JsonDocument.Parse(text);
            return answer.RootElement.ValueKind == JsonValueKind.Object
                && answer.RootElement.TryGetProperty("message", out var message) && message.ValueKind == JsonValueKind.String
                ? message.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Version? VersionOf(string? body) =>
        MessageOfBody(body).version is { } text && Version.TryParse(text, out var parsed) ? parsed : null;

    private static void PF_ItemManager_OnCatalogItemsLoaded(Dictionary<string, Dictionary<string, CatalogItem>> catalogs)
    {
        GetTitleNews();
        ReadLists();
    }

    private static void ReadLists()
    {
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
        PF_PlayerData.OnPlayerDataLoaded -= ReadLists;
        OnTitleNewsLoad = null;
        OnRewardClaimed = null;
        OnNewsRemoved = null;
        _titleNewsItems = new List<TitleNewsItem>();
        DeletedNewsIds = new List<string>();
        ReadNewsIds = new List<string>();
    }

    private sealed record NewsArgument(string NewsId);
}

/// <summary>A news item's body: headline, text, closing line, the attached item and the lowest version that shows it.</summary>
public sealed class NewsMessage
{
    public string innerTitle { get; init; } = string.Empty;
    public string newsBody { get; init; } = string.Empty;
    public string subText { get; init; } = string.Empty;
    public string? itemId { get; init; }
    public string? version { get; init; }
}
