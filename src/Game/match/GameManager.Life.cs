using Vornik.AnalyticsSystem;
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

public sealed partial class GameManager
{
    /// <summary>Run the scene without a room: the offline "Testing" room.</summary>
    public bool OfflineMode { get; set; }

    public GameMode OfflineGameMode { get; set; } = GameMode.Testing;

    protected override void OnCreate()
    {
        SubscribeDebugPanel();
        Instance = this;
        _inGame = true;
        foreach (var mode in gameModes) gameModesDictionary[mode.Mode] = mode;
        if (PhotonNetwork.Client is { } client)
        {
            client.IsMessageQueueRunning = true;
            client.EnableCloseConnection = false;
            client.SerializationRateHz = SendRateHz;
            _registeredClient = client;
            client.AddCallbackTarget(this);
        }

        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    // A scene's objects are created only once its build has ended; the room's cached events are
    // dispatched in the next frame, before any first frame, so the match must start here.
    private void OnSceneLoaded(Vornik.Engine.Scenes.Scene scene)
    {
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        if (CurrentMode is null) StartMatch();
    }

    /// <summary>
    /// Picks the room's mode among the scene's mode objects and sets it up. Called by the scene once
    /// its mode objects exist.
    /// </summary>
    public void StartMatch()
    {
        foreach (var each in gameModes) gameModesDictionary[each.Mode] = each;
        if (Room.IsMasterClient) AIBehaviorData.Current.Reset();
        AIBehaviorData.Current.Initialize();
        StartBehaviorKeeper();
        if (Room.InRoom)
        {
            _playerConnections = new PlayerConnectionsState(Room.ActorNumbers);
            foreach (var character in players.Values.Where(c => !c.IsBot))
                if (character.photonView?.OwnerActorNumber is > 0 and var actor) _playerConnections.PlayerConnected(actor);
        }
        if (OfflineMode)
        {
            StartOffline();
            return;
        }

        SubscribeLoadoutSelection();
        var wanted = Room.GetProperty(GameConfig.GAME_MODE_KEY) is int value ? (GameMode)value : GameConfig.DefaultGameMode;
        if (gameModes.FirstOrDefault(m => m.Mode == wanted) is not { } mode)
        {
            EngineLog.Error("[GAME MANAGER] Game Mode Base was not found");
            return;
        }

        CurrentMode = mode;
        mode.SetGameModeData(GameData.GameModeDataList?.GetGameData(wanted));
        mode.Set(this);
        OpenMatchTicket();
    }

    // Developer road: a local room named "Testing" in offline mode, the local player in Alpha.
    private void StartOffline()
    {
        if (_registeredClient is not { } client) return;
        if (!client.InRoom)
        {
            client.OfflineMode = true;
            client.CreateRoom(OfflineRoomName);
        }

        client.SetRoomProperties(new PropertyTable
        {
            [GameConfig.GAME_FAKE_PLAYERS_KEY] = 10,
            [GameConfig.GAME_ROUNDTIME_KEY] = 3600,
            [GameConfig.GAME_GOAL_KEY] = 3600,
        });
        if (!gameModesDictionary.TryGetValue(OfflineGameMode, out var mode)) return;
        CurrentMode = mode;
        client.LocalPlayer?.SetTeam(Team.Alpha);
        mode.Set(this);
    }

    public const string OfflineRoomName = "Testing";

    protected override void OnStart()
    {
        if (CurrentMode is null) StartMatch();
        StartForcedFirstSpawn();
        if (!OfflineMode && _registeredClient?.LocalPlayer is { } me) me.SetGameLoaded(true);
        if (CurrentMode?.Mode != GameMode.Tutorial && _registeredClient?.CurrentRoom is { } room)
        {
            AnalyticsController.FireGameStartEvent(room.Name, World.Scenes.ActiveScene?.Name ?? string.Empty, CurrentMode?.Mode.ToString() ?? string.Empty);
        }
    }

    protected override void OnDestroy()
    {
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        UnsubscribeDebugPanel();
        UnsubscribeLoadoutSelection();
        OnInstanceDestroy?.Invoke();
        _registeredClient?.RemoveCallbackTarget(this);
        _registeredClient = null;
        if (Instance != this) return;
        Instance = null;
        localPlayer = null;
        OnLocalPlayerSpawnEvent = null;
    }
}
