using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Monetization;

namespace PlayFab;

/// <summary>
/// The player's piggy bank on the back end: read after the start-up and again once a match result
/// was saved (the back end fills it from the record), and reset when its timer has run out. The back
/// end decides every coin and checks the fill when the bank is bought.
/// </summary>
public static class PF_PiggyBank
{
    public const string LogTag = "Piggy bank";
    public const string TitleDataKey = "PiggyBank";
    public const string GetFunction = "PB_GetPiggyBank";
    public const string ResetFunction = "PB_ResetPiggyBank";

    /// <summary>The player's bank; none until the back end answers.</summary>
    public static PiggyBankData? Data { get; private set; }

    /// <summary>The bank or the title data changed.</summary>
    public static event Action? OnDataUpdated;

    private static PiggyBankTitleData? s_titleData;
    private static bool s_isLoading;
    private static bool s_isDue = true;

    /// <summary>The title data, read on first use; empty capacities when missing or unreadable.</summary>
    public static PiggyBankTitleData TitleData
    {
        get
        {
            if (s_titleData is not null) return s_titleData;
            s_titleData = new PiggyBankTitleData();
            if (PF_TitleData.titleData.TryGetValue(TitleDataKey, out var json))
            {
                try
                {
                    s_titleData = JsonSerializer.Deserialize<PiggyBankTitleData>(json, BackendJson.Options) ?? s_titleData;
                }
                catch (JsonException)
                {
                    VornikDebug.LogError("Invalid deserialization in title data", LogTag);
                }
            }
            return s_titleData;
        }
    }

    /// <summary>From player level 2.</summary>
    public static bool IsAvailable => PF_PlayerData.CurrentPlayerLevel > 1;

    /// <summary>The capacity of the bank's version; 0 without one.</summary>
    public static int GetMaxReward() => Data is { } data && TitleData.TryGetCapacity(data.Version, out var capacity) ? capacity : 0;

    public static void Initialize()
    {
        PlayFabServiceManager.OnInitialized -= OnStarted;
        PlayFabServiceManager.OnInitialized += OnStarted;
        PF_MatchFunctions.OnMatchResultsUpdate -= OnMatchSaved;
        PF_MatchFunctions.OnMatchResultsUpdate += OnMatchSaved;
        PF_TitleData.TitleDataLoadedEvent -= OnTitleData;
        PF_TitleData.TitleDataLoadedEvent += OnTitleData;
    }

    private static void OnStarted() => ReloadData(forceUpdate: true);

    private static void OnMatchSaved() => s_isDue = true;

    private static void OnTitleData() => s_titleData = null;

    /// <summary>Reads the bank: with force at once, otherwise only when a read is due; one call at a time.</summary>
    public static void ReloadData(bool forceUpdate = false)
    {
        // Before the start-up has signed in there is no one to ask for; the read stays due.
        if (!PlayFabServiceManager.IsInitialized || s_isLoading || (!forceUpdate && !s_isDue)) return;
        s_isLoading = true;
        s_isDue = false;
        PF_CloudFunction.Call<PiggyBankResponce>(GetFunction, null, answer =>
        {
            s_isLoading = false;
            if (answer?.Data is null)
            {
                VornikDebug.LogError("Invalid deserialization in reload callback", LogTag);
                return;
            }
            if (!answer.Result)
            {
                VornikDebug.LogError(answer.ErrorMessage ?? string.Empty, LogTag);
                return;
            }
            Data = answer.Data;
            OnDataUpdated?.Invoke();
        }, error =>
        {
            s_isLoading = false;
            s_isDue = true;
            VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        });
    }

    /// <summary>Asks the back end to empty a bank whose time ran out; the answer replaces the bank either way.</summary>
    public static void Reset() =>
        PF_CloudFunction.Call<PiggyBankResponce>(ResetFunction, null, answer =>
        {
            if (answer?.Data is null)
            {
                VornikDebug.LogError("Invalid deserialization in reset callback", LogTag);
                return;
            }
            if (answer.Result) VornikDebug.Log("Reset was completed", LogTag);
            else VornikDebug.LogError("Reset_ResultCallback error " + answer.ErrorMessage, LogTag);
            Data = answer.Data;
            OnDataUpdated?.Invoke();
        }, error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));

    internal static void SetForTests(PiggyBankData? data, PiggyBankTitleData? titleData)
    {
        Data = data;
        s_titleData = titleData;
        OnDataUpdated?.Invoke();
    }

    internal static void ResetForTests()
    {
        PlayFabServiceManager.OnInitialized -= OnStarted;
        PF_MatchFunctions.OnMatchResultsUpdate -= OnMatchSaved;
        PF_TitleData.TitleDataLoadedEvent -= OnTitleData;
        Data = null;
        s_titleData = null;
        s_isLoading = false;
        s_isDue = true;
        OnDataUpdated = null;
    }
}
