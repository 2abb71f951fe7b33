using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// Base of the game modes. Every client steps through None, Warmup, Preview, Started and Finish on
/// the master's events 120 to 123; the master drives the steps with the match clock.
/// </summary>
public abstract partial class GameModeBase : Component, IInRoomCallbacks
{
    public const int FAKE_TIME_WAITING_FOR_PLAYERS = 60;
    public const int TRUE_TIME_WAITING_FOR_PLAYERS = 15;
    public const int TIME_WARMUP = 5;
    public const int PLAYER_RESPAWN_TIME = 10;
    public const int BOT_RESPAWN_TIME = 3;
    public const int TIME_PREVIEW_TEAM = 6;
    public const int TIME_PREVIEW_ALL = 4;

    public delegate void ModeLoadEvent(GameMode mode);

    public delegate void ModeStateChangeEvent(ModeState state);

    public delegate void ModeRespawnEvent();

    public delegate void GameFinishedEvent();

    public delegate void GameScoreChanged();

    private ModeState _state;
    private GameModeData? _data;
    private RealtimeClient? _registeredClient;
    private bool _driverSubscribed;

    /// <summary>A result forced from the debug panel; <see cref="WinState.Draw"/> forces none.</summary>
    public WinState DebugWinning = WinState.Draw;

    public static event ModeLoadEvent? OnModeLoad;

    public static event ModeStateChangeEvent? OnModeStateChange;

    public static event ModeRespawnEvent? OnModeRespawn;

    /// <summary>Raised when the mode enters <see cref="ModeState.Finish"/>; cleared when the mode's object is destroyed.</summary>
    public static event GameFinishedEvent? OnGameFinished;

    public static event GameFinishedEvent? OnRoundFinished;

    public static event GameScoreChanged? OnGameScoreChanged;

    /// <summary>Which mode this object plays.</summary>
    public GameMode Mode { get; set; }

    public int TimePreview { get; protected set; } = TIME_PREVIEW_TEAM;

    public int TimeRound { get; protected set; }

    public int GameScoreLimit { get; protected set; }

    public bool WaitingForPlayers { get; protected set; }

    public GameManager? gameManager { get; private set; }

    public GameModeData? Data => _data;

    public ModeState State
    {
        get => _state;
        set
        {
            _state = value;
            OnModeStateChange?.Invoke(value);
        }
    }

    /// <summary>The room of the running match.</summary>
    protected IMatchRoom Room => gameManager?.Room ?? new MatchRoom();

    /// <summary>False only in gun race.</summary>
    public static bool IsOperatorSkillAvailable => GameManager.Instance?.CurrentMode?.Mode != GameMode.GunRace;

    public static int PreviewSecondsOf(GameMode mode) => GameManager.IsGameModeTeamMode(mode) ? TIME_PREVIEW_TEAM : TIME_PREVIEW_ALL;

    public virtual void SetGameModeData(GameModeData? data) => _data = data;

    /// <summary>Sets the mode up on every client; on the master the match starts a second later.</summary>
    public virtual void Set(GameManager manager)
    {
        Owner.SetActive(true);
        Enabled = true;
        _registeredClient = PhotonNetwork.Client;
        _registeredClient?.AddCallbackTarget(this);
        gameManager = manager;
        WaitingForPlayers = true;
        TimePreview = PreviewSecondsOf(Mode);
        TimeRound = Room.ReadIntOrDefault(GameConfig.GAME_ROUNDTIME_KEY, GameConfig.DefaultRoundTime);
        GameScoreLimit = Room.ReadIntOrDefault(GameConfig.GAME_GOAL_KEY, GameConfig.DefaultGameGoal);
        GameManager.OnPlayerReadyToSpawn += OnPlayerReadyToSpawn;
        GameManager.OnPlayerLeftFromRoom += OnPlayerLeftFromRoom;
        TimeManager.OnTimeTick += OnClientUpdate;
        OnModeLoad?.Invoke(Mode);
        Log($"Mode {Mode} set up{(Room.IsMasterClient ? " on the master" : "")}.");
        if (Room.IsMasterClient)
        {
            SubscribeDriver();
            Invoke(RPC_INITIALIZE_EVENT, 1f);
            OnServerStart();
        }
        else
        {
            OnClientStart();
        }
    }

    public virtual PlayerInstantiationData ModifyPlayerInstantiationData(PlayerInstantiationData data) => data;

    public virtual void OnClientStart() { }

    public virtual void OnServerStart() { }

    public virtual void OnClientUpdate(int shownSeconds) { }

    public virtual void OnPlayerReadyToSpawn() { }

    public virtual void OnPlayerLeftFromRoom(PhotonCharacterBase character) => CheckForEnoughPlayers();

    public virtual void OnPlayerFastRespawn() { }

    public virtual void UpdateMode(int time) { }

    public virtual void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon) { }

    /// <summary>The mode's own raised events (codes 130 to 138), on every client; the sender is already checked.</summary>
    public virtual void OnEvent(RealtimeEvent received) { }

    /// <summary>The character's outcome; the base mode answers a loss.</summary>
    public virtual WinState isPlayerWinner(PhotonCharacterBase? player) => WinState.Lose;

    public void FinishRound() => OnRoundFinished?.Invoke();

    public void ScoreChanged()
    {
        gameManager?.OrderPlayers();
        OnGameScoreChanged?.Invoke();
    }

    public void DebugEndGame(bool win)
    {
        DebugWinning = win ? WinState.Win : WinState.Lose;
        RPC_FINISH_EVENT();
    }

    // Every mode object of the scene hears the panel; only the one that runs the match acts.
    private void OnDebugPanelEndGame(bool win)
    {
        if (gameManager?.CurrentMode == this) DebugEndGame(win);
    }

    protected override void OnCreate()
    {
        DebugWinning = WinState.Draw;
        SR_GamePart.OnEndGame += OnDebugPanelEndGame;
    }

    protected override void OnDestroy()
    {
        SR_GamePart.OnEndGame -= OnDebugPanelEndGame;
        TimeManager.OnTimeTick -= OnClientUpdate;
        UnsubscribeDriver();
        GameManager.OnPlayerReadyToSpawn -= OnPlayerReadyToSpawn;
        GameManager.OnPlayerLeftFromRoom -= OnPlayerLeftFromRoom;
        OnGameFinished = null;
        OnGameScoreChanged = null;
        OnModeStateChange = null;
        Unregister();
    }

    /// <summary>The local client left the room: it no longer drives the match nor follows its clock.</summary>
    public void StopOnLeftRoom()
    {
        UnsubscribeDriver();
        TimeManager.OnTimeTick -= OnClientUpdate;
    }

    /// <summary>No room callbacks reach the mode from now on.</summary>
    protected void Unregister()
    {
        _registeredClient?.RemoveCallbackTarget(this);
        _registeredClient = null;
    }

    protected void SubscribeDriver()
    {
        if (_driverSubscribed) return;
        _driverSubscribed = true;
        TimeManager.OnTotalTick += OnServerUpdate;
    }

    protected void UnsubscribeDriver()
    {
        _driverSubscribed = false;
        TimeManager.OnTotalTick -= OnServerUpdate;
    }

    private protected static void Log(string message) => EngineLog.Info(message);

    internal static void ResetForTests()
    {
        OnModeLoad = null;
        OnModeStateChange = null;
        OnModeRespawn = null;
        OnGameFinished = null;
        OnRoundFinished = null;
        OnGameScoreChanged = null;
    }
}
