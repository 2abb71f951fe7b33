using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// The match manager, one per match scene; absent in the menu. It keeps the characters of the match,
/// runs the mode named by the room, dispatches the match events to it, credits kills and damage and
/// hands the master role away from a player who is not looking at the game.
/// </summary>
public sealed partial class GameManager : Component, IInRoomCallbacks, IOnEventCallback, IMatchmakingCallbacks
{
    /// <summary>Send and serialization rate of a match, per second.</summary>
    public const int SendRateHz = 12;

    /// <summary>The manager's fixed room view id in every match scene.</summary>
    public const int ViewId = 1;

    public delegate void PlayerSpawnEvent(PhotonCharacterBase character);

    public delegate void LocalPlayerSpawnEvent(PhotonCharacterBase character);

    public delegate void PlayerReadyToSpawn();

    public delegate void GameFinishedEvent();

    public delegate void TeamScoreChangedEvent(Team team, int score);

    public delegate void DestroyEvent();

    public delegate void KillEvent(PhotonCharacterBase? killer, PhotonCharacterBase? victim, string weapon, HitBox? hitBox);

    public delegate void GamePreviewEvent(bool active);

    /// <summary>Player id (view id) → character.</summary>
    public readonly Dictionary<int, PhotonCharacterBase> players = new();

    /// <summary>The characters in score-board order.</summary>
    public readonly List<PhotonCharacterBase> playerList = new();

    /// <summary>The mode objects of the scene, one per mode.</summary>
    public readonly List<GameModeBase> gameModes = new();

    public readonly Dictionary<GameMode, GameModeBase> gameModesDictionary = new();

    /// <summary>Flying strike objects that air defence aims at.</summary>
    public readonly List<SceneObject> aerialObjects = new();

    private RealtimeClient? _registeredClient;
    private PlayerConnectionsState _playerConnections = new();
    private float _gameStartTime;
    private float _gameEndTime;
    private static bool _inGame;

    /// <summary>The manager of the running match scene; null outside a match.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The local player's character; null before it spawns and after the manager is gone.</summary>
    public static PhotonCharacterBase? localPlayer { get; set; }

    public static bool InGame => _inGame;

    /// <summary>Raised on every client when it has handled the match finish.</summary>
    public static event GameFinishedEvent? OnGameFinished;

    public static event LocalPlayerSpawnEvent? OnLocalPlayerSpawnEvent;

    public static event PlayerSpawnEvent? OnPlayerSpawnEvent;

    public static event PlayerSpawnEvent? OnPlayerLeftFromRoom;

    public static event PlayerReadyToSpawn? OnPlayerReadyToSpawn;

    public static event PlayerReadyToSpawn? OnLocalPlayerRespawn;

    public static event PlayerReadyToSpawn? OnLocalPlayerLeftFromRoom;

    public static event PlayerReadyToSpawn? OnLocalPlayerDisconnected;

    public static event TeamScoreChangedEvent? OnTeamScoreChanged;

    public static event DestroyEvent? OnInstanceDestroy;

    public static event KillEvent? OnAnyKill;

    public static event GamePreviewEvent? OnGamePreview;

    /// <summary>The room the match runs in.</summary>
    public IMatchRoom Room { get; set; } = new MatchRoom();

    /// <summary>The running mode.</summary>
    public GameModeBase? CurrentMode { get; set; }

    public GameModeBase? ActiveGameMode => CurrentMode;

    public PlayerConnectionsState PlayerConnectionses => _playerConnections;

    /// <summary>The map's centre (set by the scene from the map's bounds).</summary>
    public Vector3? MapCenterPosition { get; set; }

    public static Vector3 MapCenter => Instance?.MapCenterPosition ?? Vector3.Zero;

    /// <summary>The local player carries a weapon picked up from the ground.</summary>
    public bool isDropWeaponTaken { get; set; }

    /// <summary>The local match result handed on at the finish, with the local counts.</summary>
    public LocalMatchResult? LastLocalResult { get; private set; }

    /// <summary>Seconds of the played part: 0 before event 122, frozen after 123.</summary>
    public static float CurrentGameDuration => Instance is not { _gameStartTime: > 0f } manager ? 0f
        : manager._gameEndTime > 0f ? manager._gameEndTime - manager._gameStartTime
        : (float)manager.World.Time.UnscaledSeconds - manager._gameStartTime;

    /// <summary>Whether the running mode has teams; throws when there is no match manager (callers check first).</summary>
    public static bool IsGameModeTeamMode() =>
        IsGameModeTeamMode((Instance ?? throw new InvalidOperationException("No match manager: not in a match.")).CurrentMode!.Mode);

    /// <summary>True for team deathmatch, domination, capture the flag, elimination and search and destroy.</summary>
    public static bool IsGameModeTeamMode(GameMode mode) => mode is GameMode.TeamDeathMatch or GameMode.Domination
        or GameMode.CaptureTheFlag or GameMode.Elimination or GameMode.SearchAndDestroy;

    public static bool IsThrowableBuyActiveOnGameMode => Instance?.CurrentMode?.Mode is not (GameMode.GunRace or GameMode.Elimination);

    public bool IsTutorialActive => CurrentMode?.Mode is GameMode.Tutorial or GameMode.Testing;

    public static Team OtherTeam(Team team) => team switch
    {
        Team.Alpha => Team.Delta,
        Team.Delta => Team.Alpha,
        _ => Team.None,
    };

    public static bool GetPlayer(int viewID, out PhotonCharacterBase? player)
    {
        player = null;
        return Instance is { } manager && manager.players.TryGetValue(viewID, out player);
    }

    public bool TryToGetPlayer(int playerId, out PhotonCharacterBase? character) => players.TryGetValue(playerId, out character);

    /// <summary>The last enemy in list order strictly within <paramref name="radius"/> (not the nearest).</summary>
    public static bool GetClosestEnemy(PhotonCharacterBase? character, out PhotonCharacterBase? selectedEnemy, float radius)
    {
        selectedEnemy = null;
        if (character is null || Instance is not { playerList.Count: >= 2 } manager) return false;
        var teams = manager.CurrentMode is { } mode && IsGameModeTeamMode(mode.Mode);
        foreach (var candidate in manager.playerList)
        {
            if (!candidate.IsAlive || (teams ? candidate.GetTeam() == character.GetTeam() : candidate == character)) continue;
            if (Vector3.Distance(candidate.Transform.Position, character.Transform.Position) < radius) selectedEnemy = candidate;
        }

        return selectedEnemy is not null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        localPlayer = null;
        _inGame = false;
        OnGameFinished = null;
        OnLocalPlayerSpawnEvent = null;
        OnPlayerSpawnEvent = null;
        OnPlayerLeftFromRoom = null;
        OnPlayerReadyToSpawn = null;
        OnLocalPlayerRespawn = null;
        OnLocalPlayerLeftFromRoom = null;
        OnLocalPlayerDisconnected = null;
        OnTeamScoreChanged = null;
        OnInstanceDestroy = null;
        OnAnyKill = null;
        OnGamePreview = null;
        BotRequested = null;
    }

    private static void RaiseGamePreview(bool active) => OnGamePreview?.Invoke(active);

    /// <summary>A respawn of the local character was asked for.</summary>
    public static void RaiseLocalPlayerRespawn() => OnLocalPlayerRespawn?.Invoke();
}
