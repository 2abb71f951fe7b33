using System.Globalization;
using System.Text.Json;
using Vornik;
using Vornik.BattlePass;
using Vornik.SaveSystem;

namespace PlayFab;

/// <summary>
/// The battle pass: reads the seasons from title data, keeps the first season whose end lies ahead,
/// makes the missions and rewards controllers for it (once per process), tells whether the pass is
/// open to the player, spots the premium pass in the inventory, and claims stage and end rewards.
/// <see cref="OnBattlePassDataSet"/> is raised once the title data and the statistics are both in.
/// </summary>
public static class PF_BattlePass
{
    public const string WATCH_START_WINDOW_KEY = "watch_start_window_bp";
    public const string TutorialDataKey = "bp_tutorial";
    public const string PremiumItemClass = "BattlePass";
    public const string PremiumSeasonKey = "se";
    public const string CheckProgressFunction = "BP_CheckProgress";
    public const string GetRewardFunction = "BP_GetReward";
    public const string GetEndRewardFunction = "BP_GetEndReward";
    public const string SomethingWentWrong = "Something went wrong";
    public const string LogTag = "PF_BattlePass";

    private static BattlePassSettings? _settings;
    private static BattlePassSeasonSettingsData? _settingsData;

    public static event Action? OnBattlePassDataSet;

    /// <summary>The back-end door of the battle pass; tests set a stand-in.</summary>
    public static IBattlePassCloud Cloud { get; set; } = new BackendBattlePassCloud();

    /// <summary>The current season; none until one is chosen.</summary>
    public static BattlePassSeasonSettingsData? SettingsData => _settingsData;

    public static BattlePassMissionsController? MissionsController { get; set; }

    public static BattlePassRewardsController? RewardsController { get; set; }

    /// <summary>Turns on at the first inventory holding this season's pass and stays on for the process.</summary>
    public static bool IsPremiumActive { get; set; }

    public static int BattlePassCoins => PF_Inventory.GetCurrencyBalance(Currency.BP);

    public static int DurationInDays => _settings?.DurationInDays ?? 0;

    /// <summary>A season runs, the player has the level, and the store can sell.</summary>
    public static bool IsBattlePassActive =>
        _settingsData is not null && PF_PlayerData.CurrentPlayerLevel >= _settings!.UnlockLevel && PF_IAP.IsPurchaseAvailable;

    /// <summary>Whether the start dialog was shown for the current season (a local preference).</summary>
    public static bool IsStartWindowShown
    {
        get => _settingsData is { } season && PlatformSaveSystemManager.GetInt(WATCH_START_WINDOW_KEY) == season.SeasonId;
        set => PlatformSaveSystemManager.SetInt(WATCH_START_WINDOW_KEY, value ? _settingsData?.SeasonId ?? 0 : 0);
    }

    /// <summary>Reads true always; writing true records it in the user data.</summary>
    public static bool IsTutorialCompleted
    {
        get => true;
        set
        {
            if (value) PF_PlayerData.UpdatePlayerData(new Dictionary<string, string> { [TutorialDataKey] = "1" });
        }
    }

    /// <summary>The end of the current season (UTC); none without one.</summary>
    public static DateTime? SeasonEnd => _settingsData is { } season ? season.StartSeasonDate.AddDays(DurationInDays) : null;

    public static void Initialize()
    {
        // A second start of the services subscribes once.
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_Inventory.OnPlayFabInventoryUpdate -= CheckPremium;
        PF_TitleData.TitleDataLoadedEvent += OnTitleDataLoaded;
        PF_Inventory.OnPlayFabInventoryUpdate += CheckPremium;
    }

    public static void ProgressMission(BattlePassMission mission, int progress) => MissionsController?.ProgressMission(mission, progress);

    /// <summary>Claims one stage's reward; the callback gets the back end's answer, or a failure with <see cref="SomethingWentWrong"/>.</summary>
    public static void GetBattlePassStageReward(GetRewardRequest request, Action<GetRewardResult>? resultCallback)
    {
        // The parameter is one string holding the claim's JSON, not an object.
        Cloud.Call(GetRewardFunction, request.SerializeObject(), json =>
        {
            var result = ReadResult(json);
            resultCallback?.Invoke(result ?? GetRewardResult.Failed(SomethingWentWrong));
            if (result is { Success: true }) BattlePassAnalytics.SendRewardEvent(!request.IsPremium);
        }, error =>
        {
            VornikDebug.LogError(error, LogTag);
            resultCallback?.Invoke(GetRewardResult.Failed(SomethingWentWrong));
        });
    }

    /// <summary>Claims one repetition of the end reward.</summary>
    public static void GetLastSeasonReward(Action<GetRewardResult>? resultCallback) =>
        Cloud.Call(GetEndRewardFunction, null,
            json => resultCallback?.Invoke(ReadResult(json) ?? GetRewardResult.Failed(SomethingWentWrong)),
            error =>
            {
                VornikDebug.LogError(error, LogTag);
                resultCallback?.Invoke(GetRewardResult.Failed(SomethingWentWrong));
            });

    /// <summary>The first season in list order whose end lies strictly after now; start dates are not compared.</summary>
    public static BattlePassSeasonSettingsData? ChooseSeason(BattlePassSettings settings, DateTime nowUtc) =>
        settings.Seasons.FirstOrDefault(season => season.StartSeasonDate.ToUniversalTime().AddDays(settings.DurationInDays) > nowUtc);

    private static void OnTitleDataLoaded()
    {
        if (PF_TitleData.titleData.TryGetValue(BattlePassSettingsKey, out var json) && !string.IsNullOrWhiteSpace(json))
        {
            _settings = json.JsonDeserializeObject<BattlePassSettings>();
            if (_settings is not null && ChooseSeason(_settings, VornikFPS.Utilities.TimeProvider.Now) is { } season) _settingsData = season;
            if (_settingsData is not null)
            {
                MissionsController ??= new BattlePassMissionsController(_settingsData);
                RewardsController ??= new BattlePassRewardsController(_settingsData);
                CheckProgress();
            }
        }
        RaiseDataSet();
    }

    public const string BattlePassSettingsKey = "BattlePassSettings";

    /// <summary>Raises the data-set event once the statistics are in; before that it waits for them.</summary>
    private static void RaiseDataSet()
    {
        PF_Statistics.OnStatisticsLoad -= OnStatisticsLoaded;
        if (!PF_Statistics.IsStatisticsLoaded)
        {
            PF_Statistics.OnStatisticsLoad += OnStatisticsLoaded;
            return;
        }
        OnBattlePassDataSet?.Invoke();
    }

    private static void OnStatisticsLoaded() => RaiseDataSet();

    private static void CheckProgress() =>
        Cloud.Call(CheckProgressFunction, null, _ =>
        {
            // A new account reads its data once it has a name, and only while it holds none: a read
            // here would stop that read, and the battle-pass records come with it anyway.
            if (PF_PlayerData.UserDataRecords.Count == 0 && PF_Authentication.IsNewAccount) return;
            Cloud.ReloadReadOnlyData();
        }, error => VornikDebug.LogError("Progress check failed... Error: " + error, LogTag));

    private static void CheckPremium()
    {
        if (!IsBattlePassActive) return;
        var season = _settingsData!.SeasonId.ToString(CultureInfo.InvariantCulture);
        if (PF_Inventory.GetItemsWithClass(PremiumItemClass).Any(item => item.CustomData?.GetValueOrDefault(PremiumSeasonKey) == season))
            IsPremiumActive = true;
    }

    private static GetRewardResult? ReadResult(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return json.JsonDeserializeObject<GetRewardResult>();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal static void ResetForTests()
    {
        _settings = null;
        _settingsData = null;
        MissionsController?.Dispose();
        MissionsController = null;
        RewardsController?.Dispose();
        RewardsController = null;
        IsPremiumActive = false;
        OnBattlePassDataSet = null;
        Cloud = new BackendBattlePassCloud();
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_Inventory.OnPlayFabInventoryUpdate -= CheckPremium;
        PF_Statistics.OnStatisticsLoad -= OnStatisticsLoaded;
    }
}
