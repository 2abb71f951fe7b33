using Vornik.Realtime.Protocol;
using Vornik.Realtime.Transport;

namespace Vornik.Realtime;

/// <summary>
/// The real-time client. One instance per connection (tests run several in one process). Nothing
/// happens between calls of <see cref="Service"/>: the caller services it once per frame, and every
/// callback runs inside that call, on the caller's thread.
/// </summary>
public sealed partial class RealtimeClient : IDisposable
{
    private const int TimeSyncIntervalMs = 5000;

    private readonly IRealtimeClock _clock;
    private readonly CallbackTargets _callbacks;
    private readonly Queue<LinkEvent> _incoming = new();
    private IClientLink? _link;
    private (string Host, int Port)? _lastServer;
    private string? _rejoinRoomName;
    private string _requestedUserId = "";
    private long _serverTimeOffsetMs;
    private long _nextTimeSyncMs;
    private long _nextSerializeMs;
    private long? _pausedAtMs;
    private DisconnectCause? _causeOverride;
    private bool _isOfflineMode;
    private int _serializationRateHz = 12;

    public RealtimeClient(IRealtimeClock? clock = null)
    {
        _clock = clock ?? new StopwatchRealtimeClock();
        _callbacks = new CallbackTargets(e => CallbackFailed?.Invoke(e));
    }

    /// <summary>The real-time application id sent on connect.</summary>
    public string AppId { get; set; } = "";

    /// <summary>Clients of different game versions never meet.</summary>
    public string GameVersion { get; set; } = "";

    public string ServerHost { get; set; } = "127.0.0.1";
    public int ServerPort { get; set; }

    /// <summary>The region to connect to; null takes the relay's own.</summary>
    public string? FixedRegion { get; set; }

    /// <summary>Gives the back end's session ticket at each connect; the app injects it, the relay checks it.</summary>
    public Func<string?>? SessionTicketProvider { get; set; }

    /// <summary>The user id: set it to ask for one on connect (it must be the ticket's); after connecting, the one the relay bound.</summary>
    public string UserId
    {
        get => _boundUserId ?? _requestedUserId;
        set => _requestedUserId = value ?? "";
    }

    private string? _boundUserId;

    public string NickName { get; private set; } = "";

    public TransportSettings Transport { get; set; } = new();

    /// <summary>How long a paused application keeps its connection before the client drops it.</summary>
    public int KeepAliveInBackgroundSeconds { get; set; } = 60;

    /// <summary>Serialization sends per second of this client's views (default 12).</summary>
    public int SerializationRateHz
    {
        get => _serializationRateHz;
        set => _serializationRateHz = Math.Clamp(value, 1, 100);
    }

    /// <summary>When on, this client follows the master's level loads, and its own load tells the room.</summary>
    public bool AutomaticallySyncScene { get; set; }

    /// <summary>Lets this client, as master, close other players' connections.</summary>
    public bool EnableCloseConnection { get; set; }

    /// <summary>
    /// While false, nothing received is dispatched: it waits, in order, until dispatch is on again.
    /// A synced level load turns it off and the engine side turns it on once the scene has loaded.
    /// </summary>
    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>The engine side: remote calls, objects, serialization, level loads.</summary>
    public IViewMessageHandler? ViewHandler { get; set; }

    /// <summary>A listener threw inside a callback; the client went on.</summary>
    public event Action<Exception>? CallbackFailed;

    /// <summary>Held by <see cref="Service"/> and <see cref="SendAcknowledgementsOnly"/>: the freeze detector's worker takes it too.</summary>
    public object ServiceLock { get; } = new();

    public ClientState State { get; private set; } = ClientState.Disconnected;

    public bool IsConnected => _isOfflineMode || State is not (ClientState.Disconnected or ClientState.Connecting);

    /// <summary>Connected, authenticated and between operations: ready for the next one.</summary>
    public bool IsConnectedAndReady => _isOfflineMode
        ? State is not (ClientState.Joining or ClientState.Leaving)
        : State is ClientState.ConnectedToMaster or ClientState.Joined;

    public bool InRoom => CurrentRoom is not null && State == ClientState.Joined;
    public bool InLobby { get; private set; }
    public TypedLobby? CurrentLobby { get; private set; }
    public RealtimeRoom? CurrentRoom { get; private set; }
    public RealtimePlayer? LocalPlayer { get; private set; }
    public IReadOnlyList<RealtimePlayer> PlayerList => CurrentRoom?.Players ?? [];
    public bool IsMasterClient => CurrentRoom is { } room && LocalPlayer is { } me && room.MasterClientId == me.ActorNumber;
    public RealtimePlayer? MasterClient => CurrentRoom?.GetPlayer(CurrentRoom.MasterClientId);
    public IReadOnlyList<string> Regions { get; private set; } = [];
    public string? CurrentRegion { get; private set; }

    /// <summary>The relay's clock in milliseconds, as estimated here; the same on every client of the relay.</summary>
    public int ServerTimeMs => unchecked((int)(_clock.NowMs + _serverTimeOffsetMs));

    public int RoundTripTimeMs => _link?.RoundTripTimeMs ?? 0;

    /// <summary>The transport thread's current period; 0 without a network connection.</summary>
    internal int TransportPeriodMs => (_link as UdpClientLink)?.UpdatePeriodMs ?? 0;

    /// <summary>Offline: a local room of one, master = self, events and calls looped back. Setting it ends any connection.</summary>
    public bool OfflineMode
    {
        get => _isOfflineMode;
        set
        {
            if (_isOfflineMode == value) return;
            DropLink();
            ResetSession();
            _isOfflineMode = value;
            if (!value)
            {
                State = ClientState.Disconnected;
                return;
            }

            _boundUserId = _requestedUserId;
            _link = new OfflineLink(UserId, NickName, () => ServerTimeMs);
            State = ClientState.ConnectedToMaster;
            _callbacks.Invoke<IConnectionCallbacks>(c => c.OnConnectedToMaster());
        }
    }

    public void AddCallbackTarget(object target) => _callbacks.Add(target);

    public void RemoveCallbackTarget(object target) => _callbacks.Remove(target);

    /// <summary>Connects to <see cref="ServerHost"/>:<see cref="ServerPort"/>. False while connected, connecting or offline.</summary>
    public bool ConnectUsingSettings()
    {
        if (_isOfflineMode || State != ClientState.Disconnected) return false;
        _lastServer = (ServerHost, ServerPort);
        State = ClientState.Connecting;
        _link = new UdpClientLink(ServerHost, ServerPort, Transport);
        return true;
    }

    /// <summary>Connects again to the server last connected to; false when there was none or a connection is up.</summary>
    public bool Reconnect()
    {
        if (_lastServer is not { } server || _isOfflineMode || State != ClientState.Disconnected) return false;
        ServerHost = server.Host;
        ServerPort = server.Port;
        return ConnectUsingSettings();
    }

    /// <summary>Reconnects and joins the last room again (as a new member: places are not kept).</summary>
    public bool ReconnectAndRejoin()
    {
        var room = _lastRoomName;
        if (room is null || !Reconnect()) return false;
        _rejoinRoomName = room;
        return true;
    }

    private string? _lastRoomName;

    public void Disconnect()
    {
        if (_isOfflineMode)
        {
            OfflineMode = false;
            return;
        }

        if (_link is null || State is ClientState.Disconnected or ClientState.Disconnecting) return;
        State = ClientState.Disconnecting;
        _link.Disconnect();
    }

    /// <summary>The nickname others see; a change while in a room is sent to the room.</summary>
    public void SetNickName(string nickName)
    {
        NickName = nickName ?? "";
        if (InRoom && LocalPlayer is { } me)
        {
            me.NickName = NickName;
            if (!_isOfflineMode)
                _link?.Send(new SetPropertiesMessage(me.ActorNumber, new PropertyTable { [PlayerPropertyKeys.NickName] = NickName }, null), true);
        }
    }

    /// <summary>Changes the live disconnect time-out (and the one used on the next connect).</summary>
    public void SetDisconnectTimeout(int milliseconds)
    {
        Transport = Transport with { DisconnectTimeoutMs = milliseconds };
        (_link as UdpClientLink)?.SetDisconnectTimeout(milliseconds);
    }

    /// <summary>Tells the client the application was paused or resumed; past the keep-alive it drops the connection.</summary>
    public void SetApplicationPaused(bool isPaused) => _pausedAtMs = isPaused ? _clock.NowMs : null;

    /// <summary>One service step: <see cref="DispatchIncoming"/>, then <see cref="SendOutgoing"/>.</summary>
    public void Service()
    {
        lock (ServiceLock)
        {
            DispatchIncoming();
            SendOutgoing();
        }
    }

    /// <summary>
    /// The receiving half of a service step (a game runs it at the start of its frame): takes what
    /// arrived and dispatches it unless the queue is paused.
    /// </summary>
    public void DispatchIncoming()
    {
        lock (ServiceLock)
        {
            CheckBackgroundKeepAlive();
            while (_link?.TryTake(out var linkEvent) == true) _incoming.Enqueue(linkEvent);
            // A dispatched message can pause the queue (a level load): the rest waits in order.
            while (IsMessageQueueRunning && _incoming.TryDequeue(out var next)) Handle(next);
        }
    }

    /// <summary>
    /// The sending half of a service step (a game runs it right after its frame's updates, so the
    /// views' state of that frame leaves in that frame): sends what is due and flushes.
    /// </summary>
    public void SendOutgoing()
    {
        lock (ServiceLock)
        {
            SendDue();
            _link?.Flush();
        }
    }

    /// <summary>Keeps the connection alive from another thread during a stall: sends acknowledgements, never dispatches.</summary>
    public void SendAcknowledgementsOnly()
    {
        lock (ServiceLock)
        {
            CheckBackgroundKeepAlive();
            _link?.Flush();
        }
    }

    /// <summary>Waits until something arrives from the relay or the time is up (tests and benchmarks step with it).</summary>
    public bool WaitForTraffic(int timeoutMs) => _link?.WaitForTraffic(timeoutMs) ?? false;

    public void Dispose()
    {
        DropLink();
        State = ClientState.Disconnected;
    }

    private void CheckBackgroundKeepAlive()
    {
        if (_pausedAtMs is not { } pausedAt || _isOfflineMode || _link is null) return;
        if (_clock.NowMs - pausedAt <= KeepAliveInBackgroundSeconds * 1000L) return;
        _pausedAtMs = null;
        _causeOverride = DisconnectCause.ClientTimeout;
        Disconnect();
    }

    private void SendDue()
    {
        var now = _clock.NowMs;
        if (!_isOfflineMode && IsConnectedAndReady && now >= _nextTimeSyncMs)
        {
            _nextTimeSyncMs = now + TimeSyncIntervalMs;
            _link?.Send(new TimeRequestMessage(unchecked((int)now)), true);
        }

        if (!InRoom || !IsMessageQueueRunning || ViewHandler is null || now < _nextSerializeMs) return;
        var interval = 1000 / _serializationRateHz;
        _nextSerializeMs = now - _nextSerializeMs > interval ? now + interval : _nextSerializeMs + interval;
        var updates = ViewHandler.WriteSerialization();
        if (updates.Count > 0 && !_isOfflineMode) _link?.Send(new SerializeMessage(updates.ToArray()), true);
    }

    private void DropLink()
    {
        _link?.Dispose();
        _link = null;
        _incoming.Clear();
    }

    private void ResetSession()
    {
        CurrentRoom = null;
        LocalPlayer = null;
        InLobby = false;
        CurrentLobby = null;
        _viewOwners.Clear();
        _usedViewIds.Clear();
        IsMessageQueueRunning = true;
    }
}
