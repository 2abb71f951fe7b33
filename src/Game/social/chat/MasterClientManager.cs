using System.Collections;
using PlayFab;
using PlayFab.SocialPlatforms;
using Vornik.Chat.Protocol;
using Vornik.Engine.Routines;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Chat;

/// <summary>
/// The client's one connection to the chat service: made at the login's real-time authentication
/// event and kept across scene loads. It keeps the player's status fresh, retries a lost
/// connection at most once a minute, joins the room and clan channels, and carries the private
/// messages between players; everything it hears becomes the static events below, all raised
/// from inside the per-frame service of the chat client.
/// </summary>
public sealed partial class MasterClientManager : SingletonComponent<MasterClientManager>, IChatClientListener
{
    public const string LogTag = "Photon";
    public const float StatusRefreshSeconds = 5f;

    /// <summary>At most this many of a batch of channel messages are passed on (the newest).</summary>
    public const int MaxMessagesPerBatch = 10;

    private static bool _isConnected;
    private static ChatClient? _lastClient;

    private ChatClient? _chatClient;
    private ChatReconnectHandler? _chatReconnectHandler;
    private ChatAppSettings? _chatAppSettings;
    private ChatAuthValues? _authValues;
    private readonly List<Action> _callOnConnect = [];
    private string? _currentRoomChannel;
    private string _clanChannel = string.Empty;
    private RoutineHandle? _statusRoutine;

    public MasterClientManager() => IsDontDestroyOnLoad = true;

    public static event Action<ChatClient>? OnMasterClientConnected;
    public static event Action? OnMasterClientDisconnected;
    public static event Action<string, OnlineStatus, string?>? OnFriendStatusUpdate;
    public static event Action<string, string, string, string, SocialPlatformType?>? OnFriendRoomInvite;
    public static event Action<string, string>? OnFriendPrivateMessage;
    public static event Action<string, string>? OnSendPrivateMessage;
    public static event Action<string, string, string>? OnIncomingPublicMessage;
    public static event Action<string, string>? OnFriendRequest;
    public static event Action? OnFriendshipUpdate;
    public static event Action? OnClanChanges;
    public static event Action<IReadOnlyList<string>>? OnSubsribe;
    public static event Action<IReadOnlyList<string>>? OnUnsubscribe;

    /// <summary>The client as of its last connection, and whether the chat is up.</summary>
    public static bool CheckConnection(out ChatClient? client)
    {
        client = _lastClient;
        return _isConnected;
    }

    /// <summary>The chat client; none before chat start.</summary>
    public ChatClient? Client => _chatClient;

    protected override void OnCreate()
    {
        if (Exists() && Instance != this)
        {
            Engine.Objects.SceneObject.Destroy(this);
            return;
        }

        SetInstance();
        PF_Authentication.OnPhotonAuthenticationSession += GetPhotonRefreshToken;
        PF_Authentication.OnPlayFabLogOut += OnLogOut;
        MatchmakingSystem.OnRoomJoined += WindowLobby_OnRoomEnter;
        MatchmakingSystem.OnRoomLeft += WindowLobby_OnRoomLeave;
        Vornik.ClanSystem.ClanSystemController.PlayerClanLoaded += OnPlayerClanLoaded;
        UI.Social.DialogFriendList.OnFriendInvite += SendInviteToFriend;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        PF_Authentication.OnPhotonAuthenticationSession -= GetPhotonRefreshToken;
        PF_Authentication.OnPlayFabLogOut -= OnLogOut;
        MatchmakingSystem.OnRoomJoined -= WindowLobby_OnRoomEnter;
        MatchmakingSystem.OnRoomLeft -= WindowLobby_OnRoomLeave;
        Vornik.ClanSystem.ClanSystemController.PlayerClanLoaded -= OnPlayerClanLoaded;
        UI.Social.DialogFriendList.OnFriendInvite -= SendInviteToFriend;
        _chatReconnectHandler?.Stop();
        _chatClient?.Dispose();
        _chatClient = null;
        if (_lastClient is not null && ReferenceEquals(Instance, this))
        {
            _lastClient = null;
            _isConnected = false;
        }
    }

    // The server hears the goodbye now instead of dropping the connection by time-out. The reconnect
    // countdown is left alone: its timer service may have quit already, and no report comes any more.
    protected override void OnApplicationQuit()
    {
        _chatClient?.Disconnect(ChatDisconnectCause.DisconnectByClientLogic);
        _chatClient?.Dispose();
        _chatClient = null;
    }

    // All of the chat client's reports arrive inside this call.
    protected override void OnUpdate() => _chatClient?.Service();

    /// <summary>Chat start: once per component, on the login's real-time authentication event.</summary>
    private void GetPhotonRefreshToken(bool _) => StartChat(PF_PlayerData.PlayFabID);

    /// <summary>Makes the chat client for the user and starts connecting; a second call finds the client and does nothing.</summary>
    internal void StartChat(string userId)
    {
        if (_chatClient is not null || ChatConnectionSettings.EndPoint is not { } endPoint) return;
        _chatClient = new ChatClient(this, ChatConnectionSettings.SessionTicket);
        _chatReconnectHandler = new ChatReconnectHandler(_chatClient, this);
        _authValues = new ChatAuthValues(userId);
        _chatClient.AuthValues = _authValues;
        _chatAppSettings = new ChatAppSettings
        {
            AppId = GameData.CHAT_ID,
            AppVersion = GameData.NetworkGameVersion,
            Server = endPoint.Address.ToString(),
            Port = endPoint.Port,
        };
        _chatReconnectHandler.TryConnect(_chatAppSettings);
        VornikDebug.Log("Chat connection started!", LogTag);
    }

    internal ChatReconnectHandler? ReconnectHandler => _chatReconnectHandler;

    private void OnLogOut() => _chatClient?.Disconnect(ChatDisconnectCause.DisconnectByClientLogic);

    /// <summary>Sets Online with a message that differs each time, so that every friend hears it.</summary>
    public void SetOnlineStatus()
    {
        var message = (World.Random.Range(-1f, 1f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _chatClient?.SetOnlineStatus((int)OnlineStatus.Online, message);
    }

    private IEnumerator RepeatStatus()
    {
        while (true)
        {
            SetOnlineStatus();
            yield return new WaitSeconds(StatusRefreshSeconds);
        }
    }

    public void OnConnected()
    {
        _lastClient = _chatClient;
        _isConnected = true;
        OnMasterClientConnected?.Invoke(_chatClient!);
        var queued = _callOnConnect.ToList();
        _callOnConnect.Clear();
        foreach (var action in queued) action();
        if (_statusRoutine is not null) StopRoutine(_statusRoutine);
        _statusRoutine = StartRoutine(RepeatStatus());
        _chatClient!.SetOnlineStatus((int)OnlineStatus.Online);
    }

    public void OnDisconnected(ChatDisconnectCause cause)
    {
        VornikDebug.Log(cause.ToString(), LogTag);
        if (!PF_Client.IsLoggedIn)
        {
            _isConnected = false;
            _chatClient?.Disconnect(ChatDisconnectCause.DisconnectByClientLogic);
            if (_statusRoutine is not null) StopRoutine(_statusRoutine);
            _statusRoutine = null;
            OnMasterClientDisconnected?.Invoke();
            return;
        }

        if (_chatAppSettings is null || _chatReconnectHandler?.TryConnect(_chatAppSettings) != true)
        {
            VornikDebug.Log("Chat cannot connect again", LogTag);
        }
    }

    public void DebugReturn(ChatDebugLevel level, string message) => VornikDebug.Log(level + ":" + message, LogTag);

    public void OnChatStateChange(ChatState state) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) =>
        OnFriendStatusUpdate?.Invoke(user, (OnlineStatus)status, message);

    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results)
    {
        string[] joined = [.. channels.Where((_, i) => i < results.Count && results[i])];
        if (joined.Length > 0) VornikDebug.Log("Subscribed to " + string.Join(", ", joined), LogTag);
        OnSubsribe?.Invoke(joined);
    }

    public void OnUnsubscribed(IReadOnlyList<string> channels) => OnUnsubscribe?.Invoke(channels);

    public void OnUserSubscribed(string channel, string user) => VornikDebug.Log(channel + " : " + user, LogTag);

    public void OnUserUnsubscribed(string channel, string user) => VornikDebug.Log(channel + " : " + user, LogTag);

    public void OnRequestRefused(ChatMessageCode request, string subject, ChatRefusalReason reason) { }

    /// <summary>Only the newest <see cref="MaxMessagesPerBatch"/> of a batch, oldest of those first.</summary>
    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
    {
        VornikDebug.Log(channelName + " " + senders.Count + " " + messages.Count, LogTag);
        var count = Math.Min(senders.Count, messages.Count);
        for (var i = Math.Max(0, count - MaxMessagesPerBatch); i < count; i++)
        {
            OnIncomingPublicMessage?.Invoke(channelName, senders[i], messages[i]);
        }
    }

    internal static new void ResetForTests()
    {
        _isConnected = false;
        _lastClient = null;
        OnMasterClientConnected = null;
        OnMasterClientDisconnected = null;
        OnFriendStatusUpdate = null;
        OnFriendRoomInvite = null;
        OnFriendPrivateMessage = null;
        OnSendPrivateMessage = null;
        OnIncomingPublicMessage = null;
        OnFriendRequest = null;
        OnFriendshipUpdate = null;
        OnClanChanges = null;
        OnSubsribe = null;
        OnUnsubscribe = null;
        Instance = null;
    }
}
