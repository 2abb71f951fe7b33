using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Transport;

/// <summary>
/// A LiteNetLib connection to a relay. The transport runs its own thread (it keeps answering pings
/// and acknowledging while the game's thread stalls); what arrives is decoded there and queued for
/// the client's service step. Everything reliable shares one ordered channel, so a sender's calls,
/// events, objects and serialization keep their order. While messages flow the transport thread
/// wakes every few milliseconds (acknowledgements and resends); after a quiet second it wakes
/// seldom, and the next message sent or received brings it back at once.
/// </summary>
internal sealed class UdpClientLink : IClientLink, INetEventListener
{
    private readonly NetManager _manager;
    private readonly ConcurrentQueue<LinkEvent> _events = new();
    private readonly SemaphoreSlim _traffic = new(0);
    private readonly WireWriter _writer = new(1024);
    private readonly object _sendLock = new();
    private NetPeer? _peer;
    private bool _wasConnected;
    private long _lastTrafficMs = Environment.TickCount64;

    /// <summary>The transport thread's period while messages flow.</summary>
    internal const int BusyUpdateMs = 5;

    /// <summary>The transport thread's period after <see cref="QuietAfterMs"/> without a message (pings still go out on time).</summary>
    internal const int IdleUpdateMs = 50;

    internal const int QuietAfterMs = 1000;

    public UdpClientLink(string host, int port, TransportSettings settings)
    {
        _manager = new NetManager(this)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            PingInterval = settings.PingIntervalMs,
            MaxConnectAttempts = Math.Max(1, settings.SentCountAllowance),
            ReconnectDelay = 250,
            UpdateTime = BusyUpdateMs,
            ChannelsCount = 1,
        };
        if (!_manager.Start())
        {
            Report(new LinkDisconnected(DisconnectCause.ExceptionOnConnect, "The client socket could not be opened."));
            return;
        }

        if (!IPAddress.TryParse(host, out _) && !TryResolve(host))
        {
            Report(new LinkDisconnected(DisconnectCause.DnsExceptionOnConnect, $"\"{host}\" could not be resolved."));
            return;
        }

        if (port is <= 0 or > 65535)
        {
            Report(new LinkDisconnected(DisconnectCause.ServerAddressInvalid, $"Port {port} is not valid."));
            return;
        }

        _peer = _manager.Connect(host, port, ProtocolInfo.ConnectionKey);
    }

    public int RoundTripTimeMs => _peer?.RoundTripTime ?? 0;

    /// <summary>The transport thread's current period.</summary>
    internal int UpdatePeriodMs => _manager.UpdateTime;

    /// <summary>Changes the disconnect time-out of the live connection (the freeze detector lengthens it while paused).</summary>
    public void SetDisconnectTimeout(int milliseconds) => _manager.DisconnectTimeout = milliseconds;

    public void Send(IRealtimeMessage message, bool isReliable)
    {
        if (_peer is not { ConnectionState: ConnectionState.Connected } peer) return;
        lock (_sendLock)
        {
            MessageCodec.Encode(message, _writer);
            peer.Send(_writer.WrittenSpan, 0, isReliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        }

        MarkTraffic();
        _manager.TriggerUpdate();
    }

    public void Flush()
    {
        if (_manager.UpdateTime != IdleUpdateMs
            && Environment.TickCount64 - Interlocked.Read(ref _lastTrafficMs) > QuietAfterMs)
            _manager.UpdateTime = IdleUpdateMs;
        _manager.TriggerUpdate();
    }

    private void MarkTraffic()
    {
        Interlocked.Exchange(ref _lastTrafficMs, Environment.TickCount64);
        if (_manager.UpdateTime == BusyUpdateMs) return;
        _manager.UpdateTime = BusyUpdateMs;
        _manager.TriggerUpdate();
    }

    public void Disconnect()
    {
        if (_peer is { } peer) _manager.DisconnectPeer(peer);
    }

    public bool TryTake(out LinkEvent linkEvent) => _events.TryDequeue(out linkEvent!);

    public bool WaitForTraffic(int timeoutMs) => _traffic.Wait(timeoutMs);

    public void Dispose()
    {
        _manager.Stop();
        _traffic.Dispose();
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        _wasConnected = true;
        Report(new LinkConnected());
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        DisconnectNoticeMessage? notice = null;
        if (info.AdditionalData is { AvailableBytes: > 0 } data
            && MessageCodec.TryDecode(data.GetRemainingBytes(), out var message, out _))
            notice = message as DisconnectNoticeMessage;
        Report(new LinkDisconnected(notice?.Cause ?? CauseOf(info.Reason), notice?.Message ?? info.Reason.ToString()));
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        // A packet the client cannot read is dropped here; the relay is not trusted more than a peer.
        MarkTraffic();
        if (MessageCodec.TryDecode(reader.GetRemainingBytes(), out var message, out _)) Report(new LinkReceived(message!));
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    private DisconnectCause CauseOf(DisconnectReason reason) => reason switch
    {
        DisconnectReason.DisconnectPeerCalled => DisconnectCause.DisconnectByClientLogic,
        DisconnectReason.Timeout => _wasConnected ? DisconnectCause.ClientTimeout : DisconnectCause.ExceptionOnConnect,
        DisconnectReason.ConnectionFailed => DisconnectCause.ExceptionOnConnect,
        DisconnectReason.ConnectionRejected => DisconnectCause.InvalidAuthentication,
        DisconnectReason.RemoteConnectionClose => DisconnectCause.DisconnectByServerReasonUnknown,
        DisconnectReason.UnknownHost => DisconnectCause.DnsExceptionOnConnect,
        _ => _wasConnected ? DisconnectCause.Exception : DisconnectCause.ExceptionOnConnect,
    };

    private void Report(LinkEvent linkEvent)
    {
        _events.Enqueue(linkEvent);
        _traffic.Release();
    }

    private static bool TryResolve(string host)
    {
        try
        {
            return Dns.GetHostAddresses(host).Length > 0;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
