using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace Vornik.ClanSystem;

/// <summary>
/// The clan service: the settings of title data "ClanSettings", the local player's clan (loaded
/// after the settings and again after every change of membership), whether the player owns it,
/// the search by name and the common error dialog. The back end decides every rule; this only
/// asks and shows.
/// </summary>
public static partial class ClanSystemController
{
    public const string CLAN_SETTINGS_DATA_KEY = "ClanSettings";
    public const string CLAN_TAG_FORMAT = "{0}{1}";
    public const string ProcessName = "ClanSystemController";
    public const string LogTag = "CLAN";
    public const string ErrorTitle = "error";
    public const int ApplicationNotFoundCode = 1362;

    // The price record keeps its values in fields.
    private static readonly System.Text.Json.JsonSerializerOptions s_settingsJson = new() { IncludeFields = true };

    /// <summary>The player's clan loaded; the flag says whether the player is in one.</summary>
    public static event Action<bool>? PlayerClanLoaded;

    public static event Action<Clan?>? OnSearchResult;

    public static ClanSystemSettigns? ClanSystemSettigns { get; private set; }

    /// <summary>The player's clan (possibly still loading); none for a player in no clan.</summary>
    public static Clan? PlayerClan { get; internal set; }

    /// <summary>True when the local player owns the loaded <see cref="PlayerClan"/>.</summary>
    public static bool IsAdminOfPlayerClan { get; private set; }

    public static bool isPlayerRecentlyJoinedToClan { get; set; }

    public static bool IsPlayerMemberOfAClan => PlayerClan is not null;

    /// <summary>True when the local player owns <paramref name="clan"/>, the player's own loaded clan.</summary>
    public static bool IsAdmin(Clan? clan) =>
        clan is not null && PlayerClan is { } own && own.ClanEntityKey?.Id == clan.ClanEntityKey?.Id && IsAdminOfPlayerClan;

    /// <summary>True when the player is a member of the local player's clan.</summary>
    public static bool IsClanMate(Profile? profile) =>
        profile is not null && PlayerClan?.Members is { } members && members.ContainsKey(profile.PlayFabID);

    public static void Initialize()
    {
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_TitleData.TitleDataLoadedEvent += OnTitleDataLoaded;
        ClanChatController.Initiliaze();
    }

    /// <summary>The nickname with the clan tag in brackets before it, no blank between ("[ABC]Sam"); the bare nickname without a loaded clan.</summary>
    public static string GetTaggedDisplayName()
    {
        var name = PF_PlayerData.NickName ?? string.Empty;
        return PlayerClan is { } clan ? string.Format(System.Globalization.CultureInfo.InvariantCulture, CLAN_TAG_FORMAT, GetClanTag(clan), name) : name;
    }

    /// <summary>"[TAG]", or the empty text while the clan has no data.</summary>
    public static string GetClanTag(Clan? clan) => clan is { HasData: true } ? "[" + clan.ClanData.tag + "]" : string.Empty;

    /// <summary>Looks the player's clan up; the answer comes as <see cref="PlayerClanLoaded"/>.</summary>
    public static void GetPlayerClan() =>
        PF_Groups.ListMembership(groups =>
        {
            if (groups is not { Count: > 0 } || groups[0].Group is not { } key)
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                isPlayerRecentlyJoinedToClan = false;
                SetPlayerClan(null);
                return;
            }

            PlayerClan = ClanCache.GetClan(key, true, OnPlayerClanLoaded);
        });

    public static void ClearPlayerClan() => SetPlayerClan(null);

    /// <summary>Finds a clan by its exact name: from the cache at once, else from the back end.</summary>
    public static void SearchForClan(string name)
    {
        var text = name?.Trim() ?? string.Empty;
        if (ClanCache.SearchNameForCache(text, out var cached))
        {
            OnSearchResult?.Invoke(cached);
            return;
        }

        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Groups.GetGroupByName(text, group =>
        {
            if (group?.Group is not { } key)
            {
                OnSearchResult?.Invoke(null);
                LoadingProcessController.RemoveProcess(ProcessName);
                return;
            }

            ClanCache.GetClan(key, true, clan =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                OnSearchResult?.Invoke(clan.IsFailed ? null : clan);
            });
        });
    }

    /// <summary>The common error dialog: code 1 shows its own term, 1362 "GroupApplicationNotFound", anything else "unknown_error".</summary>
    public static void ShowError(ClanFunctionError error)
    {
        DialogController.FindDialog<DialogInfo>()?.Close();
        LoadingProcessController.RemoveProcess(ProcessName);
        VornikDebug.LogError(error.Error + ": " + error.ErrorMessage, LogTag);
        DialogInfo.OpenInfoDialog(ErrorTerm(error), ErrorTitle);
    }

    public static string ErrorTerm(ClanFunctionError error) => error.Error switch
    {
        PF_Groups.UnknownErrorCode when !string.IsNullOrEmpty(error.ErrorMessage) => error.ErrorMessage,
        ApplicationNotFoundCode => "GroupApplicationNotFound",
        _ => PF_Groups.UnknownErrorTerm,
    };

    private static void OnTitleDataLoaded()
    {
        if (!PF_TitleData.titleData.TryGetValue(CLAN_SETTINGS_DATA_KEY, out var text)) return;
        try
        {
            ClanSystemSettigns = System.Text.Json.JsonSerializer.Deserialize<ClanSystemSettigns>(text, s_settingsJson);
        }
        catch (System.Text.Json.JsonException e)
        {
            VornikDebug.LogError("Clan settings were not read: " + e.Message, LogTag);
            return;
        }

        GetPlayerClan();
    }

    // A record that failed to load still ends the wait; the player's clan then shows "unknown_error".
    private static void OnPlayerClanLoaded(Clan clan)
    {
        if (!ReferenceEquals(clan, PlayerClan)) return;
        IsAdminOfPlayerClan = clan.HasData && clan.ClanData.ownerPlayFabID == PF_PlayerData.PlayFabID;
        PlayerClanLoaded?.Invoke(true);
        LoadingProcessController.RemoveProcess(ProcessName);
        if (clan.IsFailed) DialogInfo.OpenInfoDialog(PF_Groups.UnknownErrorTerm, ErrorTitle);
    }

    internal static void SetPlayerClan(Clan? clan)
    {
        PlayerClan = clan;
        if (clan is null) IsAdminOfPlayerClan = false;
        PlayerClanLoaded?.Invoke(clan is not null);
    }

    internal static void ResetForTests()
    {
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PlayerClan = null;
        ClanSystemSettigns = null;
        IsAdminOfPlayerClan = false;
        isPlayerRecentlyJoinedToClan = false;
        PlayerClanLoaded = null;
        OnSearchResult = null;
        ResetOperationsForTests();
        ClanChatController.ResetForTests();
        ClanCache.ResetForTests();
    }
}
