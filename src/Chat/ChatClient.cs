using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;
using Vornik.Chat.Protocol;

namespace Vornik.Chat;

/// <summary>
/// One user's connection to the chat service. Operations answer false, sending nothing, when the
/// client cannot chat or an argument is past the limits. Network work runs in the background;
/// reports wait until <see cref="Service"/>, which hands every one to the listener on the calling
/// thread before it returns.
/// </summary>
public sealed partial class ChatClient : IDisposable
{
    private readonly IChatClientListener _listener;
    private readonly Func<string?> _sessionTicketProvider;
    private readonly LiteNetManager _manager;
    private readonly Queue<Action> _reports = new();
    private readonly ChatPacketWriter _writer = new();
    private LiteNetPeer? _peer;
    private ChatDisconnectCause _requestedCause;
    private bool _disposed;
    private long _lastTrafficMs = Environment.TickCount64;

    /// <summary>The transport thread's period while records flow (the library's own default).</summary>
    internal const int BusyUpdateMs = 15;

    /// <summary>The transport thread's period after <see cref="QuietAfterMs"/> without a record; pings still go out on time.</summary>
    internal const int IdleUpdateMs = 100;

    internal const int QuietAfterMs = 1000;

    /// <param name="listener">Receives every report, inside <see cref="Service"/>.</param>
    /// <param name="sessionTicketProvider">The back-end session ticket of the logged-in player, read at each connection.</param>
    public ChatClient(IChatClientListener listener, Func<string?> sessionTicketProvider)
    {
        _listener = listener;
        _sessionTicketProvider = sessionTicketProvider;
        _manager = new LiteNetManager(new NetworkEvents(this), null)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            UpdateTime = BusyUpdateMs,
        };
    }

    /// <summary>The transport thread's current period.</summary>
    internal int TransportPeriodMs => _manager.UpdateTime;

    /// <summary>The user to connect as; must be the player the session ticket belongs to.</summary>
    public ChatAuthValues? AuthValues { get; set; }

    public ChatState State { get; private set; } = ChatState.Uninitialized;

    public bool CanChat => State == ChatState.ConnectedToServer;

    /// <summary>The user id the server bound this connection to; null until connected.</summary>
    public string? UserId { get; private set; }

    public ChatDisconnectCause DisconnectedCause { get; private set; } = ChatDisconnectCause.None;

    /// <summary>
    /// Starts connecting. False when a connection is already under way or up, when there is no user
    /// id or session ticket, or when the server address cannot be resolved.
    /// </summary>
    public bool ConnectUsingSettings(ChatAppSettings settings)
    {
        if (_disposed || State is ChatState.ConnectingToServer or ChatState.Authenticating or ChatState.ConnectedToServer
            or ChatState.Disconnecting)
        {
            return false;
        }
        var userId = AuthValues?.UserId;
        var ticket = _sessionTicketProvider();
        if (!Fits(userId, ChatLimits.MaxUserIdBytes) || !Fits(ticket, ChatLimits.MaxTicketBytes)
            || !Fits(settings.AppId, ChatLimits.MaxAppTextBytes) || !Fits(settings.AppVersion, ChatLimits.MaxAppTextBytes))
        {
            Debug(ChatDebugLevel.Error, "Cannot connect: user id, session ticket or application settings missing or too long.");
            return false;
        }
        var endPoint = Resolve(settings.Server, settings.Port);
        if (endPoint is null)
        {
            Debug(ChatDebugLevel.Error, $"Cannot connect: no IPv4 address for {settings.Server}:{settings.Port}.");
            return false;
        }
        if (!_manager.IsRunning && !_manager.Start())
        {
            Debug(ChatDebugLevel.Error, "Cannot connect: the network could not start.");
            return false;
        }
        var request = new ConnectRequest(ChatLimits.ProtocolVersion, settings.AppId, settings.AppVersion, userId!, ticket!);
        _peer = _manager.Connect(endPoint, request.Encode());
        if (_peer is null) return false;
        _requestedCause = ChatDisconnectCause.None;
        DisconnectedCause = ChatDisconnectCause.None;
        SetState(ChatState.ConnectingToServer);
        MarkTraffic();
        return true;
    }

    /// <summary>Receives what arrived and hands every report to the listener. Call once per frame.</summary>
    public void Service()
    {
        if (_disposed) return;
        if (_manager.IsRunning) _manager.PollEvents();
        // Quiet for a second (and not connecting): the transport thread wakes seldom until the next record.
        if (_manager.UpdateTime != IdleUpdateMs && State is not (ChatState.ConnectingToServer or ChatState.Authenticating)
            && Environment.TickCount64 - _lastTrafficMs > QuietAfterMs)
            _manager.UpdateTime = IdleUpdateMs;
        // A listener that throws leaves the reports after it queued for the next call.
        while (_reports.TryDequeue(out var report)) report();
    }

    /// <summary>Closes the connection; the listener then hears <see cref="IChatClientListener.OnDisconnected"/> with this cause.</summary>
    public void Disconnect(ChatDisconnectCause cause = ChatDisconnectCause.DisconnectByClientLogic)
    {
        if (_peer is null || State is ChatState.Disconnecting or ChatState.Disconnected) return;
        _requestedCause = cause;
        SetState(ChatState.Disconnecting);
        _manager.DisconnectPeer(_peer, [(byte)cause]);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _manager.Stop();
        _peer = null;
    }

    private void SetState(ChatState state)
    {
        if (State == state) return;
        State = state;
        _reports.Enqueue(() => _listener.OnChatStateChange(state));
    }

    private void Debug(ChatDebugLevel level, string message) => _reports.Enqueue(() => _listener.DebugReturn(level, message));

    private static bool Fits(string? text, int maxBytes) =>
        !string.IsNullOrEmpty(text) && Encoding.UTF8.GetByteCount(text) <= maxBytes;

    private static IPEndPoint? Resolve(string host, int port)
    {
        if (port is <= 0 or > ushort.MaxValue) return null;
        if (IPAddress.TryParse(host, out var address))
        {
            return address.AddressFamily == AddressFamily.InterNetwork ? new IPEndPoint(address, port) : null;
        }
        try
        {
            var found = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            return found is null ? null : new IPEndPoint(found, port);
        }
        catch (SocketException)
        {
            return null;
        }
    }

    /// <summary>A record sent or received: the transport thread goes back to its short period and runs now.</summary>
    private void MarkTraffic()
    {
        _lastTrafficMs = Environment.TickCount64;
        _manager.UpdateTime = BusyUpdateMs;
        _manager.TriggerUpdate();
    }
}
