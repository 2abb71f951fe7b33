using Vornik.Chat;
using Vornik.Engine;
using Vornik.Monetization;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace VornikFPS.Systems.Matchmaking;

// The room operations: each checks the set-up, and one that needs the service while disconnected
// runs again once the master server is reached (a disconnection before that drops it).
public static partial class MatchmakingSystem
{
    /// <summary>The lead time written with the started state of a custom room, seconds.</summary>
    public const float WAITING_TIME = 10.0f;

    public const string LobbyBusyProcess = "WindowLobby";
    public const string FailedToJoinRoomTerm = "failed_to_join_room";
    public const string ErrorTitleTerm = "error";

    public static CustomRoomController? CustomRoomController { get; private set; }
    public static QuickRoomController? QuickRoomController { get; private set; }
    public static TutorialRoomController? TutorialRoomController { get; private set; }

    private static Reports? _instance;
    private static RealtimeClient? s_registeredClient;

    /// <summary>The quick controller's current stage is the create stage.</summary>
    public static bool IsOnCreateRoomStage => QuickRoomController?.CurrentStage is CreateRoomStage;

    /// <summary>
    /// Sets the facade up once the connection manager exists: a new callback object on the real-time
    /// client, and the three controllers, made once and kept by later calls.
    /// </summary>
    public static void Initialize()
    {
        if (_instance is not null) s_registeredClient?.RemoveCallbackTarget(_instance);
        _instance = new Reports();
        CustomRoomController ??= new CustomRoomController();
        QuickRoomController ??= new QuickRoomController();
        TutorialRoomController ??= new TutorialRoomController();
        if (World.Current is { } world && s_scenes != world.Scenes)
        {
            if (s_scenes is not null) s_scenes.SceneLoaded -= OnSceneLoaded;
            s_scenes = world.Scenes;
            s_scenes.SceneLoaded += OnSceneLoaded;
        }

        s_registeredClient = PhotonNetwork.Client;
        s_registeredClient?.AddCallbackTarget(_instance);
        RecreationRooms.Join = JoinRecreationRoom;
        RecreationRooms.Cancel = CancelRecreationRoom;
        RecreationRooms.IsCachedRoomMaster = () => IsCachedRoomAvailable && IsRoomFounder;
        IsInitialized = true;
    }

    public static bool CheckInitialization()
    {
        if (CustomRoomController is not null && QuickRoomController is not null && TutorialRoomController is not null) return true;
        ShowDebugMessage("System was not initialized");
        return false;
    }

    /// <summary>True while the next match is scripted and the client plays in its offline mode.</summary>
    public static bool IsOfflineModeEnabled() => GameData.IsOfflineModeEnabled && PhotonNetwork.Client is { OfflineMode: true };

    public static bool CheckIfConnectionEstablished() => PhotonNetwork.Client is { IsConnectedAndReady: true };

    /// <summary>
    /// True when connected. Otherwise <paramref name="action"/> waits for the next arrival at the
    /// master server (a disconnection first drops it), a connection is asked for, and false tells
    /// the caller to stop.
    /// </summary>
    public static bool TryReconnectAndExecuteIfDisconnected(Action action)
    {
        var client = PhotonNetwork.Client;
        if (client is { OfflineMode: true } && PhotonManager.Instance is not { stayOffline: true }) client.OfflineMode = false;
        if (CheckIfConnectionEstablished()) return true;

        Action? onConnected = null;
        Action? onDisconnected = null;
        onConnected = () =>
        {
            OnConnectedToMaster -= onConnected;
            OnDisconnected -= onDisconnected;
            action();
        };
        onDisconnected = () =>
        {
            OnConnectedToMaster -= onConnected;
            OnDisconnected -= onDisconnected;
        };
        OnConnectedToMaster += onConnected;
        OnDisconnected += onDisconnected;
        PhotonManager.Instance?.GetPhotonRefreshToken(true);
        return false;
    }

    public static void FindQuickRoom(PropertyTable? filters)
    {
        if (!CheckInitialization()) return;
        // Offline there is no room to find, and the offline room joined at random carries no mode or
        // map: the scripted match is made instead.
        if (IsOfflineModeEnabled())
        {
            CreateAndJoinRoom();
            return;
        }

        if (!IsOfflineModeEnabled() && !TryReconnectAndExecuteIfDisconnected(() => FindQuickRoom(filters))) return;
        LeaveIfInRoom();
        QuickRoomController!.StartRoomSearch(null, filters);
        RaiseRandomRoomStarted();
    }

    /// <summary>Creates a quick room at once without searching (the scripted first matches).</summary>
    public static void CreateAndJoinRoom()
    {
        if (!CheckInitialization()) return;
        if (!IsOfflineModeEnabled() && !TryReconnectAndExecuteIfDisconnected(CreateAndJoinRoom)) return;
        LeaveIfInRoom();
        QuickRoomController!.CreateAndJoin();
        RaiseRandomRoomStarted();
    }

    public static void StopFindingRandomRoom()
    {
        QuickRoomController?.StopSearch();
        RaiseRandomRoomEnded();
    }

    /// <summary>Creates a custom lobby room; <paramref name="isCached"/> marks a play-again room, which skips the before-match offers.</summary>
    public static void CreateCustomRoom(bool isCached)
    {
        if (GameData.OfferAndAdPlatformSettings?.OffersBeforeCustomMatchEnabled == true && !isCached && OfferController.Exists())
            OfferController.Instance!.ShowOffers(AppearanceType.BeforeMatchStart, _ => CreateCustomRoomNow());
        else CreateCustomRoomNow();
    }

    private static void CreateCustomRoomNow()
    {
        if (!CheckInitialization()) return;
        LoadingProcessController.AddProcess(LobbyBusyProcess, LoadingProcessController.PleaseWaitTerm);
        if (!TryReconnectAndExecuteIfDisconnected(CreateCustomRoomNow)) return;
        LeaveIfInRoom();
        CustomRoomController!.Create();
    }

    /// <summary>Joins a named room, switching to <paramref name="region"/> first when the client is elsewhere.</summary>
    public static void JoinRoom(string roomID, string region, bool showOffers)
    {
        if (showOffers && OfferController.Exists())
            OfferController.Instance!.ShowOffers(AppearanceType.BeforeMatchStart, _ => JoinRoomNow(roomID, region));
        else JoinRoomNow(roomID, region);
    }

    private static void JoinRoomNow(string roomID, string region)
    {
        LoadingProcessController.AddProcess(LobbyBusyProcess, LoadingProcessController.PleaseWaitTerm);
        var client = PhotonNetwork.Client;
        ShowDebugMessage("Invited Region: " + region + ", Current Region: " + client?.CurrentRegion);
        if (!TryReconnectAndExecuteIfDisconnected(() => JoinRoom(roomID, region, false))) return;
        LeaveIfInRoom();
        if (client is null) return;
        if (string.Equals(region, client.CurrentRegion, StringComparison.Ordinal))
        {
            if (client.InRoom || client.State == ClientState.Leaving) JoinAfterLeave(roomID);
            else client.JoinRoom(roomID);
            return;
        }

        client.FixedRegion = region;
        Action? onConnected = null;
        onConnected = () =>
        {
            OnConnectedToMaster -= onConnected;
            JoinRoom(roomID, region, false);
        };
        // The disconnect is answered later; the connection to the other region can start only then.
        Action? onDisconnected = null;
        onDisconnected = () =>
        {
            OnDisconnected -= onDisconnected;
            OnConnectedToMaster += onConnected;
            PhotonManager.Instance?.GetPhotonRefreshToken(true);
        };
        OnDisconnected += onDisconnected;
        client.Disconnect();
    }

    // Leaving is answered by the relay: the join goes out once the client is out of the room.
    private static void JoinAfterLeave(string roomID)
    {
        Action? onLeft = null;
        onLeft = () =>
        {
            OnRoomLeft -= onLeft;
            PhotonNetwork.Client?.JoinRoom(roomID);
        };
        OnRoomLeft += onLeft;
    }

    public static void CreateTutorialRoom()
    {
        if (!CheckInitialization()) return;
        LeaveIfInRoom();
        if (!IsOfflineModeEnabled() && !TryReconnectAndExecuteIfDisconnected(CreateTutorialRoom)) return;
        if (PhotonNetwork.Client is { IsConnectedAndReady: true })
        {
            TutorialRoomController!.Create();
            return;
        }

        Action? onConnected = null;
        onConnected = () =>
        {
            OnConnectedToMaster -= onConnected;
            TutorialRoomController!.Create();
        };
        OnConnectedToMaster += onConnected;
    }

    /// <summary>Leaves the custom room and forgets the play-again bookkeeping.</summary>
    public static void LeaveRoom()
    {
        if (!CheckInitialization()) return;
        CustomRoomController!.StopAllStages();
        PhotonNetwork.Client?.LeaveRoom(true);
        _cachedLobbyPlayers.Clear();
        _isRoomFounder = false;
    }

    /// <summary>The short type name of the custom, else quick, else tutorial controller's current stage; "Idle" when none has one.</summary>
    public static string GetCurrentStageName() =>
        (CustomRoomController?.CurrentStage ?? QuickRoomController?.CurrentStage ?? TutorialRoomController?.CurrentStage)?.GetType().Name ?? "Idle";

    private static void LeaveIfInRoom()
    {
        if (PhotonNetwork.Client is { InRoom: true } client) client.LeaveRoom(true);
    }

    private static void ResetRoomsForTests()
    {
        CustomRoomController?.Detach();
        QuickRoomController?.Detach();
        TutorialRoomController?.Detach();
        CustomRoomController = null;
        QuickRoomController = null;
        TutorialRoomController = null;
        if (_instance is not null) s_registeredClient?.RemoveCallbackTarget(_instance);
        _instance = null;
        s_registeredClient = null;
        if (s_scenes is not null) s_scenes.SceneLoaded -= OnSceneLoaded;
        s_scenes = null;
        _cachedLobbyPlayers.Clear();
        _isRoomFounder = false;
        _recreationRoomID = null;
        _recreationRegion = null;
    }
}
