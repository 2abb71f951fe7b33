using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>
/// Joins a named room, creating it when it does not exist (and joining again when another client
/// created it first); the master then loads the map for the room, the others follow by scene sync.
/// </summary>
public sealed class RoomJoiner : Component, IMatchmakingCallbacks
{
    private const int MaxAttempts = 10;
    private RealtimeClient? _client;
    private string _room = "";
    private string _map = "";
    private int _attempts;

    /// <summary>True once this client is in the room and the map's scene is the active one.</summary>
    public bool IsDone => _client is { InRoom: true } && World.Scenes.ActiveScene?.Name == _map && !World.Scenes.IsLoadPending;

    public bool HasFailed { get; private set; }

    public static RoomJoiner Start(DevContext context, string room, string map)
    {
        var owner = new SceneObject("Room joiner", world: context.World);
        owner.MarkSurvivesSceneLoad();
        var joiner = owner.AddComponent<RoomJoiner>();
        joiner._room = room;
        joiner._map = map;
        return joiner;
    }

    void IMatchmakingCallbacks.OnJoinedRoom()
    {
        EngineLog.Info($"Joined room {_room} as actor {_client!.LocalPlayer!.ActorNumber}{(_client.IsMasterClient ? ", the master" : "")}.");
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
        if (!_client.IsConnectedAndReady || _client.OfflineMode) PhotonManager.Instance?.GetPhotonRefreshToken(true);
    }

    protected override void OnUpdate()
    {
        if (_client is not { } client || _attempts > 0 || HasFailed) return;
        if (!client.IsConnectedAndReady || client.OfflineMode) return;
        Retry(create: false);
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
            ? _client!.CreateRoom(_room, new RoomOptions { MaxPlayers = 10, PublishUserId = true })
            : _client!.JoinRoom(_room);
        if (!sent) _attempts--;
    }
}
