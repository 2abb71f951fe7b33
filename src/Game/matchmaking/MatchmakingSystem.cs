using UI_New.ui_utility;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// The single entry of the client into rooms: its static events re-publish what the real-time
/// client reports, its operations find, create, join and leave rooms through three room
/// controllers, defer themselves until reconnected, and keep the play-again bookkeeping.
/// </summary>
public static partial class MatchmakingSystem
{
    /// <summary>The relay's one region.</summary>
    public const string DefaultRegion = ProtocolInfo.LocalRegion;

    /// <summary>Format of every matchmaking debug message.</summary>
    public const string MESSAGE_FORMAT = "MM_SYS: {0}";

    public const string LogTag = "Photon";

    /// <summary>Name of the SQL lobby quick rooms are listed in: a wire value.</summary>
    public const string StandardLobbyName = "Standard";

    /// <summary>The client created a tutorial room.</summary>
    public static event Action? OnTutorialCreated;

    /// <summary>The client created any other room.</summary>
    public static event Action? OnRoomCreated;

    /// <summary>The client left a room.</summary>
    public static event Action? OnRoomLeft;

    public static event Action? OnRandomRoomStarted;

    public static event Action? OnRandomRoomEnded;

    /// <summary>The client joined a room that is not a tutorial room.</summary>
    public static event Action? OnRoomJoined;

    public static event Action? OnRoomJoinError;

    /// <summary>Part of the facade's vocabulary; nothing raises it.</summary>
    public static event Action<TimeSpan>? OnTimerUpdated;

    /// <summary>The master client changed; true when the local player is the new master.</summary>
    public static event Action<bool>? OnHostSwitched;

    public static event Action? OnGameStartedLoad;

    /// <summary>A custom room moved from waiting to started.</summary>
    public static event Action? OnMatchmakingStarted;

    /// <summary>A remembered player is no longer in the room when a custom match starts: user id, room id, region.</summary>
    public static event Action<string, string, string>? OnRecreationInviteCanceled;

    public static event Action? OnLobbyConnected;

    public static event Action? OnConnected;

    public static event Action? OnDisconnected;

    public static event Action? OnConnectedToMaster;

    public static event Action<RealtimePlayer>? OnPlayerEnteredRoom;

    public static event Action<RealtimePlayer>? OnPlayerLeftRoom;

    /// <summary>A player's custom properties changed: the player and the changed keys.</summary>
    public static event Action<RealtimePlayer, PropertyTable>? OnPlayerPropertiesUpdate;

    public static event Action<PropertyTable>? OnRoomPropertiesUpdate;

    private static bool s_isCustomForced;

    /// <summary>In a room whose "roomType" is true; false outside a room (tests may force it).</summary>
    public static bool IsCustom
    {
        get => s_isCustomForced || Room.GetIfGameCustomRoom();
        internal set => s_isCustomForced = value;
    }

    /// <summary>In a room whose "isPrivate" is true; false outside a room.</summary>
    public static bool IsRoomPrivate => Room is { } room && room.GetIsRoomPrivate();

    /// <summary>A new descriptor of the SQL lobby quick rooms are listed in.</summary>
    public static TypedLobby StandardLobby => new(StandardLobbyName, LobbyType.SqlLobby);

    /// <summary>The configuration of the current room's mode; null outside a room or for a mode the list lacks.</summary>
    public static GameModeData? CurrentGameModeData =>
        Room is { } room ? GameData.GameModeDataList?.GetGameData(room.GetGameMode()) : null;

    /// <summary>
    /// The real-time service's current region. The relay serves one region, so that is where the
    /// player is before any connection too; a bare room name in an invite means a room there.
    /// </summary>
    public static string? CurrentRegion { get; internal set; } = DefaultRegion;

    /// <summary>True once the connection manager has set the facade up.</summary>
    public static bool IsInitialized { get; private set; }

    private static RealtimeRoom? Room => PhotonNetwork.Client is { InRoom: true } client ? client.CurrentRoom : null;

    /// <summary>Logs a matchmaking line for developer accounts only; other players' logs stay quiet.</summary>
    public static void ShowDebugMessage(string message, DebugMessageType messageType = DebugMessageType.Log)
    {
        if (!PlayFab.PF_PlayerData.IsPlayerDeveloper) return;
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, MESSAGE_FORMAT, message);
        switch (messageType)
        {
            case DebugMessageType.Error: VornikDebug.LogError(text, LogTag); break;
            case DebugMessageType.Warning: VornikDebug.LogWarning(text, LogTag); break;
            default: VornikDebug.Log(text, LogTag); break;
        }
    }

    internal static void RaiseTutorialCreated() => OnTutorialCreated?.Invoke();
    internal static void RaiseRoomCreated() => OnRoomCreated?.Invoke();
    internal static void RaiseRoomLeft() => OnRoomLeft?.Invoke();
    internal static void RaiseRandomRoomStarted() => OnRandomRoomStarted?.Invoke();
    internal static void RaiseRandomRoomEnded() => OnRandomRoomEnded?.Invoke();
    internal static void RaiseRoomJoined() => OnRoomJoined?.Invoke();
    internal static void RaiseRoomJoinError() => OnRoomJoinError?.Invoke();
    internal static void RaiseTimerUpdated(TimeSpan left) => OnTimerUpdated?.Invoke(left);
    internal static void RaiseHostSwitched(bool isLocalMaster) => OnHostSwitched?.Invoke(isLocalMaster);
    internal static void RaiseGameStartedLoad() => OnGameStartedLoad?.Invoke();
    internal static void RaiseMatchmakingStarted() => OnMatchmakingStarted?.Invoke();
    internal static void RaiseRecreationInviteCanceled(string userId, string roomId, string region) => OnRecreationInviteCanceled?.Invoke(userId, roomId, region);
    internal static void RaiseLobbyConnected() => OnLobbyConnected?.Invoke();
    internal static void RaiseConnected() => OnConnected?.Invoke();
    internal static void RaiseDisconnected() => OnDisconnected?.Invoke();
    internal static void RaiseConnectedToMaster() => OnConnectedToMaster?.Invoke();
    internal static void RaisePlayerEnteredRoom(RealtimePlayer player) => OnPlayerEnteredRoom?.Invoke(player);
    internal static void RaisePlayerLeftRoom(RealtimePlayer player) => OnPlayerLeftRoom?.Invoke(player);
    internal static void RaisePlayerPropertiesUpdate(RealtimePlayer player, PropertyTable changed) => OnPlayerPropertiesUpdate?.Invoke(player, changed);
    internal static void RaiseRoomPropertiesUpdate(PropertyTable changed) => OnRoomPropertiesUpdate?.Invoke(changed);

    internal static void ResetForTests()
    {
        OnTutorialCreated = null;
        OnRoomCreated = null;
        OnRoomLeft = null;
        OnRandomRoomStarted = null;
        OnRandomRoomEnded = null;
        OnRoomJoined = null;
        OnRoomJoinError = null;
        OnTimerUpdated = null;
        OnHostSwitched = null;
        OnGameStartedLoad = null;
        OnMatchmakingStarted = null;
        OnRecreationInviteCanceled = null;
        OnLobbyConnected = null;
        OnConnected = null;
        OnDisconnected = null;
        OnConnectedToMaster = null;
        OnPlayerEnteredRoom = null;
        OnPlayerLeftRoom = null;
        OnPlayerPropertiesUpdate = null;
        OnRoomPropertiesUpdate = null;
        s_isCustomForced = false;
        CurrentRegion = DefaultRegion;
        IsInitialized = false;
        ResetRoomsForTests();
    }
}
