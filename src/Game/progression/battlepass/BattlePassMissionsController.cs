using System.Collections;
using System.Text.Json;
using PlayFab;
using PlayFab.Missions;
using Vornik.BattlePass.Missions;
using Vornik.Engine;
using Vornik.Engine.Routines;
using Vornik.UI;

namespace Vornik.BattlePass;

/// <summary>
/// The season's missions: rebuilt from every read of "BattlePassData", event missions kept subscribed,
/// counted amounts queued and sent in batches ("BP_ProgressMission") every 60 s and at each main-menu
/// opening, after any match upload under way. The back end owns the progress; the client only sends
/// amounts and shows what the next read brings.
/// </summary>
public sealed partial class BattlePassMissionsController : IDisposable
{
    public const float TIME_TO_PROGRESS_UPDATE = 60f;
    public const string MissionsDataKey = "BattlePassData";
    public const string ProgressMissionFunction = "BP_ProgressMission";
    public const string GetMissionRewardFunction = "BP_GetMissionReward";
    public const string ProgressSendFailed = "Progress send failed... Error: ";

    private readonly BattlePassSeasonSettingsData _settingsData;
    private readonly List<ProgressMissionRequest> _progressMissionRequests = new();
    private readonly List<ProgressMissionRequest> _proxyProgressMissionRequests = new();
    private BattlePassAllMissionsProgress? _allMissionsProgress;
    private bool _progressSendInProgress;
    private bool _isWaitingForSend;
    private bool _isWaitingForUpload;
    private RoutineHandle? _periodicSend;

    /// <summary>The missions were rebuilt from a new read of "BattlePassData".</summary>
    public static event Action? OnBattlePassProgressUpdated;

    /// <summary>A send of queued progress ended, whatever its outcome.</summary>
    public event Action? OnMissionProgressSent;

    public BattlePassMissionsController(BattlePassSeasonSettingsData settingsData)
    {
        _settingsData = settingsData;
        PF_PlayerData.OnPlayerDataLoaded += OnPlayerDataLoadedUpdated;
        WindowMainMenu.OnMainMenuOpened += SendProgress;
        if (World.Current is not null) _periodicSend = UnityFunctionRunner.RunCoroutine(SendPeriodically());
    }

    public BattlePassAllMissionsProgress? AllMissionsProgress => _allMissionsProgress;

    public BattlePassSeasonSettingsData SettingsData => _settingsData;

    /// <summary>Requests waiting for the next send.</summary>
    public IReadOnlyList<ProgressMissionRequest> QueuedRequests => _progressMissionRequests;

    /// <summary>Requests made while a send was in flight.</summary>
    public IReadOnlyList<ProgressMissionRequest> ProxyRequests => _proxyProgressMissionRequests;

    /// <summary>
    /// Queues an amount for a mission of the current set. A mission no type holds is logged and not
    /// queued: the back end would skip it anyway, and a queue that kept it would hold the rest back.
    /// An amount above the target is sent as the target: the back end skips larger ones, and a match
    /// total (17 kills for a mission of 10) must still complete the mission.
    /// </summary>
    public void ProgressMission(BattlePassMission mission, int progress)
    {
        if (!PF_BattlePass.IsBattlePassActive) return;
        if (!TryLocate(mission, out var type, out var index)) return;
        var amount = Math.Min(progress, mission.targetProgress);
        var request = new ProgressMissionRequest { MissionIndex = index, MissionType = type, QuestCompleted = 0, Progress = amount };
        (_progressSendInProgress ? _proxyProgressMissionRequests : _progressMissionRequests).Add(request);
    }

    public void ForceUpdate() => SendProgress();

    public void SendProgress()
    {
        if (_progressMissionRequests.Count == 0) return;
        if (_progressSendInProgress)
        {
            if (!_isWaitingForSend)
            {
                _isWaitingForSend = true;
                OnMissionProgressSent += SendAfterSend;
            }
            return;
        }
        if (PF_MatchFunctions.IsUpdateInProcess)
        {
            if (!_isWaitingForUpload)
            {
                _isWaitingForUpload = true;
                PF_MatchFunctions.OnMatchResultsUpdate += SendAfterUpload;
            }
            return;
        }
        _progressSendInProgress = true;
        var request = new Dictionary<string, string> { ["request"] = _progressMissionRequests.SerializeObject() };
        PF_BattlePass.Cloud.Call(ProgressMissionFunction, request, OnProgressSent, error =>
        {
            VornikDebug.LogError(ProgressSendFailed + error, PF_BattlePass.LogTag);
            _progressSendInProgress = false;
            OnMissionProgressSent?.Invoke();
        });
    }

    /// <summary>Claims a completed mission; the callback gets the back end's answer or a failure.</summary>
    public void GetMissionReward(BattlePassMission mission, Action<ProgressMissionResult>? callback)
    {
        if (!TryLocate(mission, out var type, out var index))
        {
            callback?.Invoke(new ProgressMissionResult { Success = false, Message = "Reward obtained error" });
            return;
        }
        var claim = new ClaimMissionRewardRequest { MissionIndex = index, MissionType = type, QuestCompleted = 0 };
        PF_BattlePass.Cloud.Call(GetMissionRewardFunction, new Dictionary<string, string> { ["request"] = claim.SerializeObject() }, json =>
        {
            var result = Read<ProgressMissionResult>(json);
            if (result is null)
            {
                callback?.Invoke(new ProgressMissionResult { Success = false, Message = "Reward obtained error" });
                return;
            }
            if (result.Success) BattlePassAnalytics.SendQuestCompletedEvent(result.QuestCompleted, type, mission.AnalyticsName);
            callback?.Invoke(result);
        }, error => callback?.Invoke(new ProgressMissionResult { Success = false, Message = error }));
    }

    private void OnProgressSent(string? json)
    {
        _progressSendInProgress = false;
        var result = Read<ProgressMissionResult>(json);
        if (result is not { Success: true })
        {
            VornikDebug.LogError(ProgressSendFailed + result?.Message, PF_BattlePass.LogTag);
            OnMissionProgressSent?.Invoke();
            return;
        }
        _progressMissionRequests.Clear();
        if (_proxyProgressMissionRequests.Count > 0)
        {
            // Counted during the send: they go with the next trigger.
            _progressMissionRequests.AddRange(_proxyProgressMissionRequests);
            _proxyProgressMissionRequests.Clear();
            return;
        }
        PF_BattlePass.Cloud.ReloadReadOnlyData();
        OnMissionProgressSent?.Invoke();
    }

    private void SendAfterSend()
    {
        OnMissionProgressSent -= SendAfterSend;
        _isWaitingForSend = false;
        SendProgress();
    }

    private void SendAfterUpload()
    {
        PF_MatchFunctions.OnMatchResultsUpdate -= SendAfterUpload;
        _isWaitingForUpload = false;
        SendProgress();
    }

    private IEnumerator SendPeriodically()
    {
        while (true)
        {
            yield return new WaitSeconds(TIME_TO_PROGRESS_UPDATE);
            SendProgress();
        }
    }

    private bool TryLocate(BattlePassMission mission, out BattlePassMissionType type, out int index)
    {
        type = _allMissionsProgress?.GetMissionType(mission) ?? BattlePassMissionType.None;
        index = type == BattlePassMissionType.None ? -1 : _allMissionsProgress!.GetMissionIndex(type, mission);
        if (index >= 0) return true;
        VornikDebug.LogError($"There is no mission type for {mission}", PF_BattlePass.LogTag);
        return false;
    }

    private static T? Read<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return json.JsonDeserializeObject<T>();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoadedUpdated;
        WindowMainMenu.OnMainMenuOpened -= SendProgress;
        PF_MatchFunctions.OnMatchResultsUpdate -= SendAfterUpload;
        UnityFunctionRunner.KillCoroutine(_periodicSend);
        foreach (var mission in EventMissions()) mission.UnsubscribeFromEvent();
    }

    internal static void ResetForTests() => OnBattlePassProgressUpdated = null;
}
