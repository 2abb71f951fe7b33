using PlayFab.Missions;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Monetization;

namespace PlayFab;

/// <summary>
/// The daily and weekly missions: parses the player's mission objects into lists of missions that
/// count their game events, buffers the progress by list index (stored locally whenever it
/// changes), sends it in one call after every scene load and at close, claims rewards with the
/// buffer along, and asks the back end for new missions. The back end draws, renews and pays.
/// </summary>
public static partial class PF_Missions
{
    public const float MISSION_PROGRESS_FOR_AD = 0.33f;
    public const string GetMissionRewardFunction = "MS_GetMissionRewardWithUpdate";
    public const string ProgressMultipleMissionsFunction = "MS_ProgressMultipleMissions";
    public const string WeeklyProgressRewardFunction = "GetWeeklyProgressReward";
    public const string UpdateWeeklyFunction = "UpdatePlayerMissionsWeekly";
    public const string UpdateDailyFunction = "UpdatePlayerMissionsDaily";
    public const string DailyProgressKey = "missionDailyProgresses";
    public const string WeeklyProgressKey = "weeklyDailyProgresses";
    public const string MissionProgressAdPlacement = "MissionProgressAd";
    public const string DailyMissionDataKey = "MissionDataDaily";
    public const string WeeklyMissionDataKey = "MissionDataWeekly";
    public const string RewardBundleClass = "MissionReward";
    public const string LogTag = "PF_Missions";

    public delegate void MissionsLoadedEvent();
    public delegate void MissionCompleteEvent(Mission mission);

    public static event MissionsLoadedEvent? OnTitleMissionsLoaded;
    public static event MissionsLoadedEvent? OnPlayerMissionsUpdate;
    public static event MissionCompleteEvent? OnDailyMissionComplete;

    public static bool TitleMissionsLoaded { get; private set; }
    public static bool PlayerMissionsLoaded { get; private set; }

    private static List<Mission?>? _playerMissionsDaily;
    private static Dictionary<int, int> _dailyProgresses = [];
    private static DateTime _missionDailyUpdateTime;
    private static CurrencyOffer? _missionDailyReward;
    private static CurrencyOffer? _allCompleteRreward;
    private static bool _allMissionsComplete;
    private static List<Mission?>? _playerMissionsWeekly;
    private static Dictionary<int, int> _weeklyProgresses = [];
    private static List<Mission?>? _allMissions;
    private static Dictionary<int, MissionRewardBundle?>? _weeklyRewards;
    private static DateTime _missionWeeklyUpdateTime;
    private static CurrencyOffer? _missionWeeklyReward;
    private static int _weeklyProgress;
    private static List<MissionRewardBundle>? _rewardBundles;
    private static List<int>? _claimedRewards;
    private static World? _world;

    /// <summary>The current daily missions in the back end's order; an entry that named no known mission is null. None until loaded.</summary>
    public static IReadOnlyList<Mission?>? PlayerMissionsDaily => _playerMissionsDaily;
    public static DateTime DailyMissionUpdateTime => _missionDailyUpdateTime;
    public static bool AllMissionsComplete => _allMissionsComplete;
    public static CurrencyOffer? MissionDailyReward => _missionDailyReward;
    public static CurrencyOffer? AllCompleteReward => _allCompleteRreward;
    public static IReadOnlyList<Mission?>? PlayerWeeklyMissions => _playerMissionsWeekly;
    public static IReadOnlyList<Mission?>? AllWeeklyMissions => _allMissions;
    public static IReadOnlyDictionary<int, MissionRewardBundle?>? WeeklyRewards => _weeklyRewards;
    public static DateTime WeeklyMissionUpdateTime => _missionWeeklyUpdateTime;
    public static CurrencyOffer? MissionWeeklyReward => _missionWeeklyReward;
    public static int WeeklyMissionProgress => _weeklyProgress;
    public static List<int> ClaimedWeeklyRewards => _claimedRewards ??= [];

    /// <summary>The unsent progress by list index.</summary>
    public static IReadOnlyDictionary<int, int> DailyProgresses => Buffers().Daily;
    public static IReadOnlyDictionary<int, int> WeeklyProgresses => Buffers().Weekly;

    public static void Initialize()
    {
        Unsubscribe();
        PF_ItemManager.OnCatalogItemsLoaded += OnCatalogItemsLoaded;
        PF_TitleData.TitleDataLoadedEvent += OnTitleDataLoaded;
        PF_PlayerEntityData.OnEntityDataLoaded += OnEntityDataLoaded;
        PlayFabServiceManager.OnGameClosed += SendProgressMissions;
        _world = World.Current;
        if (_world is not null) _world.Scenes.SceneLoaded += OnSceneLoaded;
        // The stored buffers are read at their first use, once the preferences are there.
        _progressesLoaded = false;
    }

    /// <summary>Ends the counting of both lists and drops them, so the next load builds (and subscribes) them anew.</summary>
    public static void Reset()
    {
        DropList(ref _playerMissionsDaily);
        DropList(ref _playerMissionsWeekly);
    }

    private static void OnSceneLoaded(Vornik.Engine.Scenes.Scene scene)
    {
        if (PF_Client.IsLoggedIn) SendProgressMissions();
    }

    private static void Unsubscribe()
    {
        PF_ItemManager.OnCatalogItemsLoaded -= OnCatalogItemsLoaded;
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_PlayerEntityData.OnEntityDataLoaded -= OnEntityDataLoaded;
        PlayFabServiceManager.OnGameClosed -= SendProgressMissions;
        if (_world is not null) _world.Scenes.SceneLoaded -= OnSceneLoaded;
        _world = null;
    }

    private static void DropList(ref List<Mission?>? list)
    {
        foreach (var mission in list ?? []) (mission as EventMission)?.UnsubscribeFromEvent();
        list = null;
    }

    /// <summary>Hands the service the catalogs as their load would.</summary>
    internal static void LoadCatalogsForTests(Dictionary<string, Dictionary<string, CatalogItem>> catalogs) => OnCatalogItemsLoaded(catalogs);

    internal static void ResetForTests()
    {
        Unsubscribe();
        Reset();
        OnTitleMissionsLoaded = null;
        OnPlayerMissionsUpdate = null;
        OnDailyMissionComplete = null;
        TitleMissionsLoaded = false;
        PlayerMissionsLoaded = false;
        _dailyProgresses = [];
        _weeklyProgresses = [];
        _progressesLoaded = false;
        _dailyBufferDate = null;
        _weeklyBufferDate = null;
        _missionDailyUpdateTime = default;
        _missionDailyReward = null;
        _allCompleteRreward = null;
        _allMissionsComplete = false;
        _allMissions = null;
        _weeklyRewards = null;
        _missionWeeklyUpdateTime = default;
        _missionWeeklyReward = null;
        _weeklyProgress = 0;
        _rewardBundles = null;
        _claimedRewards = null;
    }
}
