using System.Globalization;
using System.Text.Json;
using PlayFab.Missions;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.SaveSystem;
using AdKind = Vornik.AnalyticsSystem.Enum.RewardedAdType;

namespace PlayFab;

public static partial class PF_Missions
{
    /// <summary>Local keys of the draw time of the list each buffer was counted on.</summary>
    public const string DailyProgressDateKey = "missionDailyProgressesDate";
    public const string WeeklyProgressDateKey = "weeklyDailyProgressesDate";

    private static bool _progressesLoaded;
    private static DateTime? _dailyBufferDate;
    private static DateTime? _weeklyBufferDate;

    /// <summary>Counts progress of a mission of either list into its buffer (stored at once) and its shown progress.</summary>
    public static void ProgressMission(Mission mission, int progress)
    {
        Buffers();
        Dictionary<int, int> buffer;
        var index = _playerMissionsDaily?.IndexOf(mission) ?? -1;
        if (index >= 0) buffer = _dailyProgresses;
        else if ((index = _playerMissionsWeekly?.IndexOf(mission) ?? -1) >= 0) buffer = _weeklyProgresses;
        else return;

        buffer[index] = buffer.GetValueOrDefault(index) + progress;
        mission.currentProgress += progress;
        // Stored at once, so a game that is killed keeps what it counted.
        StoreProgresses();
        OnPlayerMissionsUpdate?.Invoke();
    }

    /// <summary>Sends both buffers (also when empty); a success clears them. A failure keeps them for the next send or claim.</summary>
    public static void SendProgressMissions()
    {
        if (!PF_Client.IsLoggedIn) return;
        VornikDebug.Log("SendProgressMissions", LogTag);
        SendProgress(null);
    }

    /// <summary>Asks for new daily missions once the buffered progress went out; on success the daily list is read again.</summary>
    public static void RequestNewDailyMissions() => RequestNewMissions(UpdateDailyFunction, () => DropList(ref _playerMissionsDaily));

    /// <summary>Asks for new weekly missions once the buffered progress went out; on success the weekly list is read again.</summary>
    public static void RequestNewWeeklyMissions() => RequestNewMissions(UpdateWeeklyFunction, () => DropList(ref _playerMissionsWeekly));

    public static void GetDailyMissionReward(int missionIndex, Action<ExecuteFunctionResult> onSuccess, Action<BackendError> onError) =>
        Claim(missionIndex, MissionType.Daily, onSuccess, onError);

    public static void GetWeeklyMissionReward(int missionIndex, Action<ExecuteFunctionResult> onSuccess, Action<BackendError> onError) =>
        Claim(missionIndex, MissionType.Weekly, onSuccess, onError);

    /// <summary>Claims the milestone's bundle; the result's function result is the milestone granted.</summary>
    public static void GetWeeklyProgressReward(int rewardProgress, Action<ExecuteFunctionResult> onSuccess, Action<BackendError> onError) =>
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(WeeklyProgressRewardFunction, rewardProgress), onSuccess, onError);

    /// <summary>The progress one rewarded ad adds: a third of the target (0.33, halves to even), at least 1 and at most the target.</summary>
    public static int AdProgressAmount(int targetProgress)
    {
        var amount = (int)MathF.Round(targetProgress * MISSION_PROGRESS_FOR_AD, MidpointRounding.ToEven);
        return amount >= 1 ? Math.Min(amount, targetProgress) : 1;
    }

    /// <summary>Shows a rewarded ad that adds <see cref="AdProgressAmount"/> to the mission when it was watched to its end.</summary>
    public static bool ProgressMissionWithAd(Mission mission)
    {
        var amount = AdProgressAmount(mission.targetProgress);
        PF_AdPlacement.ShowRewardedAd(earned =>
        {
            if (!earned) return;
            AnalyticsController.FireRewardedVideoEvent(AdKind.ProgressMission, mission.name, amount);
            ProgressMission(mission, amount);
        }, MissionProgressAdPlacement, mission.name);
        return true;
    }

    private static void Claim(int missionIndex, MissionType type, Action<ExecuteFunctionResult> onSuccess, Action<BackendError> onError)
    {
        var args = new GetMissionRewardWithUpdateArgs { missionIndex = missionIndex, missionType = (int)type, progressArgs = ProgressArgs() };
        var sent = Snapshot();
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(GetMissionRewardFunction, args), result =>
        {
            if (result.Error is null) ClearSent(sent);
            // A refused claim (its answer names the reason) completed nothing, so it feeds no CompleteDaily mission.
            if (result.Error is null && !IsRefusal(result) && type == MissionType.Daily && missionIndex >= 0
                && _playerMissionsDaily is { } daily && missionIndex < daily.Count && daily[missionIndex] is { } mission)
                OnDailyMissionComplete?.Invoke(mission);
            onSuccess(result);
        }, onError);
    }

    private static bool IsRefusal(ExecuteFunctionResult result) =>
        result.FunctionResult is { ValueKind: JsonValueKind.Object } answer
        && answer.TryGetProperty("Error", out var error) && error.ValueKind == JsonValueKind.String && error.GetString() is { Length: > 0 };

    private static void RequestNewMissions(string function, Action dropList) =>
        SendProgress(() => PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, null), result =>
        {
            if (result.Error is { } error)
            {
                VornikDebug.LogError(error.Message, LogTag);
                return;
            }
            PF_PlayerEntityData.GetDataObjects();
            dropList();
        }, error => VornikDebug.LogError(error.ErrorMessage, LogTag)));

    /// <summary>Sends the buffers; <paramref name="then"/> runs after the answer, whatever it was.</summary>
    private static void SendProgress(Action? then)
    {
        var sent = Snapshot();
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(ProgressMultipleMissionsFunction, ProgressArgs()), result =>
        {
            if (result.Error is null) ClearSent(sent);
            then?.Invoke();
        }, _ => then?.Invoke());
    }

    private static ProgressMultipleMissionsArgs ProgressArgs() =>
        new() { DailyProgresses = new(Buffers().Daily), WeeklyProgresses = new(Buffers().Weekly) };

    private static (Dictionary<int, int> Daily, Dictionary<int, int> Weekly) Snapshot() => (new(Buffers().Daily), new(Buffers().Weekly));

    /// <summary>Takes off what a successful call carried; progress counted while it was on its way stays buffered.</summary>
    private static void ClearSent((Dictionary<int, int> Daily, Dictionary<int, int> Weekly) sent)
    {
        Subtract(_dailyProgresses, sent.Daily);
        Subtract(_weeklyProgresses, sent.Weekly);
        StoreProgresses();
    }

    private static void Subtract(Dictionary<int, int> buffer, Dictionary<int, int> sent)
    {
        foreach (var (index, amount) in sent)
        {
            var left = buffer.GetValueOrDefault(index) - amount;
            if (left > 0) buffer[index] = left;
            else buffer.Remove(index);
        }
    }

    private static void StoreProgresses()
    {
        PlatformSaveSystemManager.SetString(DailyProgressKey, _dailyProgresses.SerializeObject());
        PlatformSaveSystemManager.SetString(WeeklyProgressKey, _weeklyProgresses.SerializeObject());
        PlatformSaveSystemManager.SetString(DailyProgressDateKey, Date(_dailyBufferDate));
        PlatformSaveSystemManager.SetString(WeeklyProgressDateKey, Date(_weeklyBufferDate));
        PlatformSaveSystemManager.Save();
    }

    private static (Dictionary<int, int> Daily, Dictionary<int, int> Weekly) Buffers()
    {
        if (!_progressesLoaded) LoadProgresses();
        return (_dailyProgresses, _weeklyProgresses);
    }

    private static void LoadProgresses()
    {
        _progressesLoaded = true;
        _dailyProgresses = Buffer(DailyProgressKey);
        _weeklyProgresses = Buffer(WeeklyProgressKey);
        _dailyBufferDate = Date(PlatformSaveSystemManager.GetString(DailyProgressDateKey));
        _weeklyBufferDate = Date(PlatformSaveSystemManager.GetString(WeeklyProgressDateKey));
    }

    private static Dictionary<int, int> Buffer(string key)
    {
        try
        {
            return PlatformSaveSystemManager.GetString(key, "{}")?.JsonDeserializeObject<Dictionary<int, int>>() ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static string Date(DateTime? date) => date?.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture) ?? string.Empty;

    private static DateTime? Date(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date) ? date : null;
}
