using Vornik.Server.Transport;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Server;

/// <summary>
/// A running chat server: a UDP socket (LiteNetLib) and the service on its own loop thread.
/// Start binds at once; the service takes connections after it has read the anti-flood settings.
/// Dispose closes every connection with <see cref="ChatDisconnectCause.ServerShutdown"/>.
/// </summary>
public sealed class ChatServerHost : IDisposable
{
    private readonly LiteNetManager _manager;
    private readonly ServerLoop _loop;
    private readonly Network _network;
    private readonly TransportLog? _transportLog;
    private bool _disposed;

    private ChatServerHost(ChatServerOptions options)
    {
        var log = options.Log ?? (_ => { });
        ChatServer? server = null;
        _loop = new ServerLoop("Chat server", () => server?.Sweep(), TimeSpan.FromSeconds(1),
            fault => log($"Chat server fault: {fault}"));
        _network = new Network(options, _loop);
        server = new ChatServer(options, _network);
        _network.Server = server;
        _manager = new LiteNetManager(_network, null)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
        };
        _network.Manager = _manager;
        if (options.Log is not null) _transportLog = TransportLog.Install(log, () => (long)options.Clock.Now.TotalMilliseconds);
        if (!_manager.Start(options.BindAddress, IPAddress.IPv6None, options.Port))
        {
            _transportLog?.Dispose();
            _loop.Dispose();
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        }
        EndPoint = new IPEndPoint(options.BindAddress, _manager.LocalPort);
        _loop.Post(() => _ = server.StartAsync());
        log($"Chat server listening on {EndPoint}.");
    }

    /// <summary>The address and port clients connect to.</summary>
    public IPEndPoint EndPoint { get; }

    /// <summary>Binds the port and starts serving. Throws <see cref="SocketException"/> when the port cannot be bound.</summary>
    public static ChatServerHost Start(ChatServerOptions options) => new(options);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _manager.DisconnectAll([(byte)ChatDisconnectCause.ServerShutdown]);
        _manager.Stop();
        _loop.Dispose();
        _transportLog?.Dispose();
    }

    /// <summary>
    /// The transport: raised on LiteNetLib's threads, it checks a connection request's form, copies
    /// each packet and posts the work to the loop. Connections are named by an id of our own, never
    /// reused, so a late send cannot reach a newer peer that got the same transport id.
    /// </summary>
    private sealed class Network(ChatServerOptions options, ServerLoop loop) : ILiteNetEventListener, IChatTransport
    {
        private readonly ConcurrentDictionary<long, LiteNetPeer> _peers = new();
        private long _lastId;

        public ChatServer Server { get; set; } = null!;

        public LiteNetManager Manager { get; set; } = null!;

        public void OnConnectionRequest(LiteConnectionRequest request)
        {
            if (_peers.Count >= options.MaxConnections)
            {
                request.Reject([(byte)ChatDisconnectCause.ServerFull]);
                return;
            }
            var connect = ConnectRequest.Decode(request.Data.GetRemainingBytesSpan());
            if (connect is null || connect.ProtocolVersion != ChatLimits.ProtocolVersion
                || (options.AppId is not null && connect.AppId != options.AppId))
            {
                request.Reject([(byte)ChatDisconnectCause.InvalidApplication]);
                return;
            }
            var peer = request.Accept();
            var id = Interlocked.Increment(ref _lastId);
            peer.Tag = id;
            _peers[id] = peer;
            loop.Post(() => Server.Accept(id, connect));
        }

        public void OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
        {
            if (peer.Tag is long id && _peers.TryRemove(id, out _))
            {
                var reason = disconnectInfo.Reason.ToString();
                loop.Post(() => Server.Drop(id, reason));
            }
        }

        public void OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
        {
            if (peer.Tag is not long id) return;
            // An oversized packet is not copied; the service counts it as unreadable.
            var packet = reader.AvailableBytes > ChatLimits.MaxClientPacketBytes ? [] : reader.GetRemainingBytes();
            loop.Post(() => Server.Receive(id, packet));
        }

        public void Send(long connectionId, ReadOnlySpan<byte> packet)
        {
            if (_peers.TryGetValue(connectionId, out var peer)) peer.Send(packet, DeliveryMethod.ReliableOrdered);
        }

        public void Disconnect(long connectionId, ChatDisconnectCause cause)
        {
            if (_peers.TryRemove(connectionId, out var peer)) Manager.DisconnectPeer(peer, [(byte)cause]);
        }

        public void OnPeerConnected(LiteNetPeer peer)
        {
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError)
        {
        }

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
        {
        }

        public void OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
        {
        }

        public void OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
        {
        }

        public void OnMessageDelivered(LiteNetPeer peer, object userData)
        {
        }
    }
}
