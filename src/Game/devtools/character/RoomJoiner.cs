using Vornik.Engine.Logging;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>
/// Creates a named room, joining it instead when another client made it first (a refused create is
/// a quiet answer, where a refused join would be reported to the player as an error); the master
/// then loads the map for the room, the others follow by scene sync.
/// </summary>
public sealed class RoomJoiner : Component, IMatchmakingCallbacks
{
    private const int MaxAttempts = 10;
    private RealtimeClient? _client;
    private string _room = "";
    private string _map = "";
    private int _attempts;
    private GameMode? _mode;
    private int _players = GameConfig.DEFAULT_LOBBY_PLAYERS;
    private int? _goal;
    private int? _roundSeconds;
    private bool _isPrivate;
    private bool _askedToConnect;

    /// <summary>True once this client is in the room and the map's scene is the active one.</summary>
    public bool IsDone => _client is { InRoom: true } && World.Scenes.ActiveScene?.Name == _map && !World.Scenes.IsLoadPending;

    public bool HasFailed { get; private set; }

    public static RoomJoiner Start(DevContext context, string room, string map) => Start(context.World, room, map, null, GameConfig.DEFAULT_LOBBY_PLAYERS);

    /// <summary>A match room: the mode's room settings with <paramref name="players"/> places; testing runs in the offline room.</summary>
    public static RoomJoiner Start(World world, string room, string map, GameMode? mode, int players, int? goal = null, int? roundSeconds = null, bool isPrivate = false)
    {
        var owner = new SceneObject("Room joiner", world: world);
        owner.MarkSurvivesSceneLoad();
        owner.SetActive(false);
        var joiner = owner.AddComponent<RoomJoiner>();
        joiner._room = room;
        joiner._map = map;
        joiner._mode = mode;
        joiner._players = players;
        joiner._goal = goal;
        joiner._roundSeconds = roundSeconds;
        joiner._isPrivate = isPrivate;
        owner.SetActive(true);
        return joiner;
    }

    void IMatchmakingCallbacks.OnJoinedRoom()
    {
        var me = _client!.LocalPlayer!;
        EngineLog.Info($"Joined room {_client.CurrentRoom?.Name} as actor {me.ActorNumber}{(_client.IsMasterClient ? ", the master" : "")}.");
        if (_mode is { } mode) me.SetTeam(TeamOf(mode, me.ActorNumber));
        if (_client.IsMasterClient) PhotonNetwork.Runtime?.LoadLevel(_map);
    }

    void IMatchmakingCallbacks.OnJoinRoomFailed(short returnCode, string message) => Retry(create: true);

    void IMatchmakingCallbacks.OnCreateRoomFailed(short returnCode, string message) => Retry(create: false);

    protected override void OnCreate()
    {
        _client = PhotonNetwork.Client;
        if (_client is null)
        {
            HasFailed = true;
            EngineLog.Error("join: the game has no real-time client.");
            return;
        }

        _client.AddCallbackTarget(this);
        _client.AutomaticallySyncScene = true;
        if (_mode == GameMode.Testing)
        {
            _client.OfflineMode = true;
            _attempts = 1;
            _client.CreateRoom(GameManager.OfflineRoomName, MatchRoomOptions());
        }
    }

    /// <summary>Team modes: odd actors Alpha, even Delta; other modes everybody in All.</summary>
    public static Team TeamOf(GameMode mode, int actorNumber) =>
        !GameManager.IsGameModeTeamMode(mode) ? Team.All : actorNumber % 2 == 1 ? Team.Alpha : Team.Delta;

    protected override void OnUpdate()
    {
        if (_client is not { } client || _attempts > 0 || HasFailed) return;
        if (!client.IsConnectedAndReady || client.OfflineMode)
        {
            // Connect even when the next match would be scripted, once signed in.
            if (!_askedToConnect && PhotonManager.Instance is { } photon && client.SessionTicketProvider?.Invoke() is { Length: > 0 })
            {
                _askedToConnect = true;
                photon.GetPhotonRefreshToken(true);
            }

            return;
        }

        Retry(create: true);
    }

    private RoomOptions MatchRoomOptions()
    {
        // A plain room for the characters' road: private and custom, so no bots take its places.
        if (_mode is not { } mode)
        {
            return new RoomOptions
            {
                MaxPlayers = 10,
                PublishUserId = true,
                CustomRoomProperties = new() { [GameConfig.ROOM_TYPE] = true, [GameConfig.GAME_PRIVACY_KEY] = true },
            };
        }

        var properties = GameConfig.DefaultRoomSettings(mode, _map, out _);
        properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = _players;
        if (_goal is { } goal) properties[GameConfig.GAME_GOAL_KEY] = goal;
        if (_roundSeconds is { } seconds) properties[GameConfig.GAME_ROUNDTIME_KEY] = seconds;
        // A private custom match gets no bots.
        if (_isPrivate) (properties[GameConfig.ROOM_TYPE], properties[GameConfig.GAME_PRIVACY_KEY]) = (true, true);
        return new RoomOptions { MaxPlayers = (byte)_players, PublishUserId = true, CustomRoomProperties = properties };
    }

    protected override void OnDestroy() => _client?.RemoveCallbackTarget(this);

    private void Retry(bool create)
    {
        if (++_attempts > MaxAttempts)
        {
            HasFailed = true;
            EngineLog.Error($"join: could not join or create room {_room}.");
            return;
        }

        var sent = create
            ? _client!.CreateRoom(_room, MatchRoomOptions())
            : _client!.JoinRoom(_room);
        if (!sent) _attempts--;
    }
}
