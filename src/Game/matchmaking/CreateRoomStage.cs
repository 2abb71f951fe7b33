using System.Collections;
using Vornik;
using Vornik.Engine;
using Vornik.Engine.Routines;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Creates a room named by a new GUID with generated (or preset) options in the SQL lobby, leaving
/// the current room first and retrying every second while the client is not ready; completes true
/// when the facade reports the creation. It has no time limit and never completes false.
/// </summary>
public sealed class CreateRoomStage : IMatchmakingStage
{
    public const float RetrySeconds = 1f;

    /// <summary>Every room this system creates has this maximum until a private custom match starts.</summary>
    public const byte MaxPlayers = 10;

    private readonly bool _isTutorial;
    private bool _isCustom;
    private PropertyTable _filters = new();
    private RoomOptions? _options;
    private bool _isWaitingForLeave;
    private bool _isWaitingForCreation;
    private RoutineHandle? _retry;

    public CreateRoomStage(IMatchmakingStage.CompleteEvent? onComplete, bool isTutorial = false)
    {
        OnComplete += onComplete;
        _isTutorial = isTutorial;
    }

    public event IMatchmakingStage.CompleteEvent? OnComplete;

    public void SetArgs(PropertyTable? filters, bool isCustom, RoomOptions? options)
    {
        _filters = filters ?? new PropertyTable();
        _isCustom = isCustom;
        _options = options;
    }

    public void StartRequest() => CreateRoom();

    /// <summary>Drops the pending leave and creation handlers and a pending retry, so a stopped stage never creates its room later.</summary>
    public void StopRequest()
    {
        if (_isWaitingForLeave) MatchmakingSystem.OnRoomLeft -= CreateRoom;
        _isWaitingForLeave = false;
        StopWaitingForCreation();
        if (_retry is not null) UnityFunctionRunner.KillCoroutine(_retry);
        _retry = null;
    }

    /// <summary>Creates the room; the tutorial controller calls this without entering the stage.</summary>
    public void CreateRoom()
    {
        // A restart while the creation is on its way (the client reports the master server after a leave) waits for its answer.
        if (_isWaitingForCreation && PhotonNetwork.Client?.State == ClientState.Joining) return;
        if (PhotonNetwork.Client is not { IsConnectedAndReady: true } client)
        {
            MatchmakingSystem.ShowDebugMessage("Photon not connected, retrying in 1 second");
            if (_retry is null && World.Current is not null) _retry = UnityFunctionRunner.RunCoroutine(RetryAfterDelay());
            return;
        }

        if (client.InRoom || client.State == ClientState.Leaving)
        {
            if (!_isWaitingForLeave) MatchmakingSystem.OnRoomLeft += CreateRoom;
            _isWaitingForLeave = true;
            client.LeaveRoom(true);
            return;
        }

        if (_isWaitingForLeave) MatchmakingSystem.OnRoomLeft -= CreateRoom;
        _isWaitingForLeave = false;
        if (_retry is not null) UnityFunctionRunner.KillCoroutine(_retry);
        _retry = null;
        MatchmakingSystem.ShowDebugMessage("Creating a room...");
        var name = Guid.NewGuid().ToString("D");
        StopWaitingForCreation();
        if (_isTutorial) MatchmakingSystem.OnTutorialCreated += InvokeRoomEvent;
        else MatchmakingSystem.OnRoomCreated += InvokeRoomEvent;
        _isWaitingForCreation = true;
        client.CreateRoom(name, _options ?? GenerateRoomOptions(_isCustom, _filters), MatchmakingSystem.StandardLobby);
    }

    /// <summary>The options of a room this stage creates: visible unless custom, open when custom or "iME" is true.</summary>
    public static RoomOptions GenerateRoomOptions(bool isCustom, PropertyTable? filters)
    {
        var properties = GetRoomSettingsWithFilter(filters ?? new PropertyTable());
        properties[GameConfig.ROOM_TYPE] = isCustom;
        var isMatchmakingEnabled = properties.GetValueOrDefault(GameConfig.GAME_MATCHMAKING_ENABLED) is true;
        return new RoomOptions
        {
            MaxPlayers = MaxPlayers,
            PublishUserId = true,
            IsVisible = !isCustom,
            IsOpen = isCustom || isMatchmakingEnabled,
            CustomRoomProperties = properties,
            CustomRoomPropertiesForLobby = GetPropertiesForLobby(),
            CleanupCacheOnLeave = false,
        };
    }

    /// <summary>The next match's room properties, with the mode and the map drawn from the filter lists where they are lists.</summary>
    public static PropertyTable GetRoomSettingsWithFilter(PropertyTable? filters)
    {
        if (filters is not { Count: > 0 }) return GameConfig.DefaultRoomSettings();
        PropertyTable properties;
        if (RoomFilters.Modes(filters) is { Count: > 0 } modes)
        {
            var mode = modes[Draw(modes.Count)];
            properties = GameConfig.DefaultRoomSettings((GameMode)mode, out _);
            properties[GameConfig.GAME_MODE_KEY] = mode;
        }
        else
        {
            properties = GameConfig.DefaultRoomSettings();
        }

        if (RoomFilters.Maps(filters) is { Count: > 0 } maps) properties[GameConfig.GAME_MAP_KEY] = maps[Draw(maps.Count)] ?? string.Empty;
        return properties;
    }

    public static string[] GetPropertiesForLobby() => [GameConfig.GAME_MODE_KEY, GameConfig.GAME_MAP_KEY];

    private static int Draw(int count) => World.Current?.Random.Range(0, count) ?? 0;

    private IEnumerator RetryAfterDelay()
    {
        yield return new WaitSeconds(RetrySeconds);
        _retry = null;
        CreateRoom();
    }

    private void InvokeRoomEvent()
    {
        if (PhotonNetwork.Client?.CurrentRoom is { } room)
            VornikDebug.Log($"Room Created - Mode: {room.GetGameMode()}, Target Score: {room.GetGameGoal()}, Map: {room.GetMap()}", "Matchmaking");
        MatchmakingSystem.ShowDebugMessage("Room created");
        StopWaitingForCreation();
        OnComplete?.Invoke(true);
    }

    private void StopWaitingForCreation()
    {
        if (!_isWaitingForCreation) return;
        _isWaitingForCreation = false;
        if (_isTutorial) MatchmakingSystem.OnTutorialCreated -= InvokeRoomEvent;
        else MatchmakingSystem.OnRoomCreated -= InvokeRoomEvent;
    }
}
