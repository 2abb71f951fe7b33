using System.Text.Json.Serialization;
using PlayFab;
using PlayFab.Missions;

namespace Vornik.BattlePass;

/// <summary>Read-only data "BattlePassData": the season, quests completed and one mission set per type. Wire keys.</summary>
public sealed class BattlePassAllMissionsProgress
{
    [JsonPropertyName("id")] public int SeasonId;

    [JsonPropertyName("qC")] public int QuestsCompleted;

    /// <summary>Mission type (number or name) to its set, in the record's order.</summary>
    [JsonPropertyName("mP")] public Dictionary<string, BattlePassMissionsProgress> MissionsProgress = new();

    /// <summary>The sets by type; keys that name no type are left out.</summary>
    public IEnumerable<(BattlePassMissionType Type, BattlePassMissionsProgress Progress)> Sets() =>
        MissionsProgress.Select(pair => (Type: ParseType(pair.Key), pair.Value)).Where(pair => pair.Type != BattlePassMissionType.None);

    public BattlePassMissionsProgress? Of(BattlePassMissionType type) => Sets().Where(s => s.Type == type).Select(s => s.Progress).FirstOrDefault();

    /// <summary>The first type whose missions hold one of this name and target; <see cref="BattlePassMissionType.None"/> otherwise.</summary>
    public BattlePassMissionType GetMissionType(BattlePassMission mission) =>
        Sets().FirstOrDefault(s => s.Progress.CurrentMissions.Any(m => m.name == mission.name && m.targetProgress == mission.targetProgress)) is { Progress: not null } found
            ? found.Type
            : BattlePassMissionType.None;

    /// <summary>The position of this very mission object in its type's list; −1 when absent.</summary>
    public int GetMissionIndex(BattlePassMissionType type, BattlePassMission mission) =>
        Of(type)?.CurrentMissions.IndexOf(mission) ?? -1;

    private static BattlePassMissionType ParseType(string key) =>
        Enum.TryParse<BattlePassMissionType>(key, out var type) && Enum.IsDefined(type) ? type : BattlePassMissionType.None;
}

/// <summary>One type's set: when it was assigned, the type, and each mission's progress; the built missions beside.</summary>
public sealed class BattlePassMissionsProgress
{
    [JsonPropertyName("mT")] public DateTime CreationTime;

    [JsonPropertyName("mP")] public BattlePassMissionType _missionType;

    [JsonPropertyName("cM")] public List<BattlePassSingleMissionProgress> _currentMissionProgresses = new();

    private BattlePassMissionSetup? _setup;
    private List<BattlePassMission>? _currentMissions;

    [JsonIgnore] public BattlePassMissionSetup? Setup => _setup;

    [JsonIgnore] public List<BattlePassMission> CurrentMissions => GetCurrentMissions();

    public void SetMissionSetup(BattlePassMissionSetup setup)
    {
        _setup = setup;
        _missionType = setup.MissionsType;
        _currentMissions = null;
        GetCurrentMissions();
    }

    /// <summary>The built missions; a record without entries gives a new empty list each time.</summary>
    public List<BattlePassMission> GetCurrentMissions()
    {
        if (_currentMissions is { Count: > 0 }) return _currentMissions;
        if (_currentMissionProgresses.Count == 0 || _setup is null) return new List<BattlePassMission>();
        _currentMissions = new List<BattlePassMission>();
        foreach (var entry in _currentMissionProgresses)
        {
            if (GetMission(_setup, entry) is { } mission) _currentMissions.Add(mission);
        }
        return _currentMissions;
    }

    /// <summary>Replaces the built missions (a later load with a different set).</summary>
    public void ReplaceMissions(List<BattlePassMission> missions) => _currentMissions = missions;

    public bool IsExpired(DateTime nowUtc) => _setup is { DaysToChange: >= 0 } setup && CreationTime.AddDays(setup.DaysToChange) < nowUtc;

    private static BattlePassMission? GetMission(BattlePassMissionSetup setup, BattlePassSingleMissionProgress? entry)
    {
        if (entry is null)
        {
            VornikDebug.LogError("Progress is null", PF_BattlePass.LogTag);
            return null;
        }
        if (!setup.allMissions.TryGetValue(entry.MissionName, out var json))
        {
            VornikDebug.LogError("Mission with name " + entry.MissionName + " not found", PF_BattlePass.LogTag);
            return null;
        }
        var mission = BattlePassMissionsController.ParseMission(json, entry.EventType);
        if (mission is null) return null;
        mission.currentProgress = entry.Progress;
        mission.IsRewardObtained = entry.IsRewardObtained;
        return mission;
    }
}

/// <summary>One assigned mission: its name in the pools, progress, event type (999 for statistics) and claim.</summary>
public sealed class BattlePassSingleMissionProgress
{
    [JsonPropertyName("mN")] public string MissionName = string.Empty;

    [JsonPropertyName("mI")] public int Progress;

    [JsonPropertyName("mT")] public MissionEventType EventType = MissionEventType.None;

    [JsonPropertyName("iR")] public bool IsRewardObtained;
}
