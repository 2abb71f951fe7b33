using System.Collections;
using PlayFab;
using Vornik.ClanSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.Scenes;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Owns the connection to the real-time service: opens it at the end of login with the back-end
/// player id, keeps the player's name current, plays the scripted first matches (and the time after
/// a full service refused the player) in the client's offline mode, and reconnects after a
/// disconnect by its cause (<see cref="ReconnectPolicy"/>). One instance, surviving scene loads; a
/// second copy (scene 0 built again) turns scene sync on and removes itself.
/// </summary>
public sealed class PhotonManager : SingletonComponent<PhotonManager>, IConnectionCallbacks, IErrorInfoCallback
{
    public const string LogTag = "Photon";
    public const int DisconnectTimeoutMs = 30_000;
    public const int SentCountAllowance = 12;
    public const int PingIntervalMs = 2_000;
    public const int KeepAliveInBackgroundSeconds = 120;

    private readonly ReconnectPolicy _policy = new();
    private bool _isDisconnectToBeOffline;
    private bool _isQuitting;
    private RoutineHandle? _authenticationRetry;

    public PhotonManager() => IsDontDestroyOnLoad = true;

    /// <summary>Set when the service refused the player as full: every connection request ends offline until scene 0 is entered again.</summary>
    public bool stayOffline;

    private static RealtimeClient? Client => PhotonNetwork.Client;

    protected override void OnCreate()
    {
        if (Client is { } client) client.AutomaticallySyncScene = true;
        if (Exists() && Instance != this)
        {
            SceneObject.Destroy(this);
            return;
        }

        SetInstance();
        if (Client is { } own)
        {
            own.AddCallbackTarget(this);
            own.KeepAliveInBackgroundSeconds = KeepAliveInBackgroundSeconds;
        }

        PF_Authentication.OnPhotonAuthenticationSession += GetPhotonRefreshToken;
        PF_PlayerData.OnNicknameReceived += PF_Authentication_OnPlayfabDisplayNameSuccess;
        PF_Authentication.OnPlayFabLogOut += PF_Authentication_OnPlayFabLogOut;
        ClanSystemController.PlayerClanLoaded += ClanSystemContoller_PlayerClanLoaded;
        World.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        MatchmakingSystem.Initialize();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        PF_Authentication.OnPhotonAuthenticationSession -= GetPhotonRefreshToken;
        PF_PlayerData.OnNicknameReceived -= PF_Authentication_OnPlayfabDisplayNameSuccess;
        PF_Authentication.OnPlayFabLogOut -= PF_Authentication_OnPlayFabLogOut;
        ClanSystemController.PlayerClanLoaded -= ClanSystemContoller_PlayerClanLoaded;
        World.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        Client?.RemoveCallbackTarget(this);
    }

    // A disconnect while the application quits is the quit itself: nothing reconnects.
    protected override void OnApplicationQuit() => _isQuitting = true;

    /// <summary>
    /// The one road by which the connection opens: at the end of login (false), and for a room
    /// operation that needs a connection (true). Offline while the next match is scripted and not
    /// forced, and always while <see cref="stayOffline"/> is set.
    /// </summary>
    public void GetPhotonRefreshToken(bool forceToConnect)
    {
        if (Client is not { } client)
        {
            DebugLog("No real-time client: the game stays without the real-time service.");
            return;
        }

        // A log-out stopped the callbacks; the next connection request takes them up again.
        client.AddCallbackTarget(this);
        // A connection a room operation forced stays up: a later session request (a new player's
        // first name) would otherwise take the client out of its online room.
        if (!forceToConnect && !stayOffline && !client.OfflineMode && client.State is not (ClientState.Disconnected or ClientState.Disconnecting)) return;
        if ((GameData.IsOfflineModeEnabled && !forceToConnect) || stayOffline)
        {
            client.OfflineMode = true;
            OnConnectedOffline();
            return;
        }

        client.OfflineMode = false;
        SetupAndConnectPhoton(PF_PlayerData.PlayFabID);
    }

    /// <summary>Applies the connection settings and connects as <paramref name="userId"/> (empty: the id the client has).</summary>
    public void SetupAndConnectPhoton(string? userId)
    {
        if (Client is not { } client) return;
        client.Transport = client.Transport with
        {
            DisconnectTimeoutMs = DisconnectTimeoutMs,
            SentCountAllowance = SentCountAllowance,
            PingIntervalMs = PingIntervalMs,
        };
        if (!string.IsNullOrEmpty(userId)) client.UserId = userId;
        client.GameVersion = GameData.NetworkGameVersion;
        client.AppId = GameData.PUN_ID;
        if (client.ConnectUsingSettings()) DebugLog($"Connecting to the real-time service as user {client.UserId}");
    }

    /// <summary>Connects again to the server last used; when the client cannot, connects anew with the player id.</summary>
    public void Reconnect()
    {
        if (Client is not { } client) return;
        if (!client.Reconnect()) SetupAndConnectPhoton(PF_PlayerData.PlayFabID);
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then reconnects unless connected again or the next match is scripted.</summary>
    public IEnumerator DelayedReconnect(float delay)
    {
        yield return new WaitSeconds(delay);
        if (PhotonNetwork.IsConnected || GameData.IsOfflineModeEnabled) yield break;
        DebugLog("Executing delayed reconnection...");
        Reconnect();
    }

    public static void DebugLog(string? message) => VornikDebug.LogWarning(message ?? string.Empty, LogTag);

    void IConnectionCallbacks.OnConnected()
    {
        DebugLog("Photon Connected");
        SetTaggedName();
    }

    void IConnectionCallbacks.OnConnectedToMaster()
    {
        DebugLog("Photon Connected to Master");
        _policy.OnConnected();
        // Offline, the client has no region of its own: invites still name rooms of the relay's region.
        MatchmakingSystem.CurrentRegion = Client?.CurrentRegion ?? MatchmakingSystem.DefaultRegion;
        SetTaggedName();
    }

    void IConnectionCallbacks.OnCustomAuthenticationResponse(IReadOnlyDictionary<string, object?> data)
    {
        foreach (var (key, value) in data) DebugLog($"{key}:{value}");
    }

    void IConnectionCallbacks.OnCustomAuthenticationFailed(string message)
    {
        DebugLog(message);
        // Retrying at once would hammer a back end that refuses the ticket: the delay doubles each time.
        var advice = _policy.OnCustomAuthenticationFailed();
        DebugLog($"Custom authentication failed; connecting again in {advice.DelaySeconds:0.##} s");
        StopRoutine(_authenticationRetry);
        _authenticationRetry = StartRoutine(RetryAfter(advice.DelaySeconds));
    }

    void IConnectionCallbacks.OnDisconnected(DisconnectCause cause)
    {
        DebugLog($"Disconnected from Photon: {cause}");
        if (_isQuitting) return;
        var advice = _policy.OnDisconnected(cause, _isDisconnectToBeOffline);
        switch (advice.Action)
        {
            case ReconnectAction.ReconnectAfterDelay:
                DebugLog(cause is DisconnectCause.ServerTimeout or DisconnectCause.ClientTimeout
                    ? "Timeout detected, likely due to freeze. Attempting reconnection..."
                    : "Attempting standard reconnection...");
                StartRoutine(DelayedReconnect(advice.DelaySeconds));
                break;
            case ReconnectAction.RefreshTicketAndConnect:
                DebugLog("Authentication expired, refreshing token...");
                GetPhotonRefreshToken(false);
                break;
            case ReconnectAction.GoOffline when cause == DisconnectCause.MaxCcuReached:
                stayOffline = true;
                if (Client is { } full) full.OfflineMode = true;
                DebugLog("Max Ccu Reached, going offline");
                break;
            case ReconnectAction.GoOffline:
                _isDisconnectToBeOffline = false;
                if (Client is { } client) client.OfflineMode = true;
                break;
            default:
                if (cause is DisconnectCause.CustomAuthenticationFailed or DisconnectCause.InvalidRegion)
                    DebugLog($"Critical disconnect cause: {cause}. Manual intervention may be required.");
                break;
        }
    }

    void IErrorInfoCallback.OnErrorInfo(string text)
    {
        if (ReconnectPolicy.ShouldDisconnectOnError(text)) Client?.Disconnect();
        VornikDebug.LogError("Photon Error: " + text, LogTag);
    }

    private IEnumerator RetryAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        GetPhotonRefreshToken(false);
    }

    private void OnConnectedOffline()
    {
        DebugLog("Photon Connected");
        SetTaggedName();
    }

    private void SetTaggedName() => Client?.SetNickName(ClanSystemController.GetTaggedDisplayName());

    private void PF_Authentication_OnPlayfabDisplayNameSuccess(string displayName) => SetTaggedName();

    private void ClanSystemContoller_PlayerClanLoaded(bool hasClan) => SetTaggedName();

    private void PF_Authentication_OnPlayFabLogOut()
    {
        // A reconnect or retry still waiting would sign the player back in on the service.
        StopAllRoutines();
        _authenticationRetry = null;
        if (Client is not { } client) return;
        client.RemoveCallbackTarget(this);
        client.Disconnect();
    }

    private void OnActiveSceneChanged(Scene? previous, Scene scene)
    {
        if (scene.Index != 0) return;
        stayOffline = false;
        if (!GameData.IsOfflineModeEnabled || Client is not { } client) return;
        // Only a live online connection is disconnected here: the disconnect handling then goes offline.
        if (client.OfflineMode || client.State is ClientState.Disconnected or ClientState.Disconnecting) return;
        _isDisconnectToBeOffline = true;
        client.Disconnect();
    }
}
