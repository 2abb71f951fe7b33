using System.Text.Json;
using PlayFab.Missions;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The player's entity objects (the mission lists), read after a login that did not create the account and on every reload.</summary>
public static class PF_PlayerEntityData
{
    public const string DailyMissionsObject = "MissionsDaily";
    public const string WeeklyMissionsObject = "MissionsWeekly";
    public const string LogTag = "PF_PlayerEntityData";

    private static Dictionary<string, ObjectResult>? _dataObjects;

    /// <summary>Raised after every successful read.</summary>
    public static event Action? OnEntityDataLoaded;

    /// <summary>The objects of the last read, by name; none before the first.</summary>
    public static IReadOnlyDictionary<string, ObjectResult>? DataObjects => _dataObjects;

    public static void Initialize()
    {
        PF_Authentication.OnPlayFabLogin -= PF_Authentication_OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogin += PF_Authentication_OnPlayFabLogin;
        PF_Authentication.OnPlayFabDisplayNameSuccess -= OnDisplayNameSet;
        PF_Authentication.OnPlayFabDisplayNameSuccess += OnDisplayNameSet;
    }

    /// <summary>Reads every object of the player's entity; a failure is logged.</summary>
    public static void GetDataObjects()
    {
        if (PF_PlayerData.PlayerEntityKey is not { } entity) return;
        PF_Client.Instance.GetObjects(new GetObjectsRequest { Entity = entity }, result =>
        {
            _dataObjects = result.Objects ?? [];
            OnEntityDataLoaded?.Invoke();
        }, error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    public static PlayerDailyMissionsData? GetDailyMissions() => Read<PlayerDailyMissionsData>(DailyMissionsObject);

    public static PlayerWeeklyMissionsData? GetWeeklyMissions() => Read<PlayerWeeklyMissionsData>(WeeklyMissionsObject);

    // A new account has no missions yet; they are drawn at its first request and read at the next reload.
    private static void PF_Authentication_OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        if (!PF_Authentication.IsNewAccount) GetDataObjects();
    }

    // Once a new account has its name it is set up: reading its objects then finds no mission lists,
    // which asks the back end to draw them, so the missions window is not empty until the first match.
    private static void OnDisplayNameSet(string displayName)
    {
        if (PF_Authentication.IsNewAccount && _dataObjects is null) GetDataObjects();
    }

    private static T? Read<T>(string name) where T : class
    {
        if (_dataObjects?.GetValueOrDefault(name)?.DataObject is not { } data) return null;
        try
        {
            return data.GetRawText().JsonDeserializeObject<T>();
        }
        catch (JsonException e)
        {
            VornikDebug.LogError($"{name} could not be read: {e.Message}", LogTag);
            return null;
        }
    }

    /// <summary>Hands the service objects as a read would.</summary>
    internal static void LoadForTests(Dictionary<string, ObjectResult> objects)
    {
        _dataObjects = objects;
        OnEntityDataLoaded?.Invoke();
    }

    internal static void ResetForTests()
    {
        _dataObjects = null;
        OnEntityDataLoaded = null;
        PF_Authentication.OnPlayFabLogin -= PF_Authentication_OnPlayFabLogin;
        PF_Authentication.OnPlayFabDisplayNameSuccess -= OnDisplayNameSet;
    }
}
