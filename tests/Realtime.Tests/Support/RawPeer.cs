/*
 * Opens a LiteNetLib connection to the relay without the realtime client on top, so a test can
 * send bytes of its choosing. The constructor starts connecting and returns at once; tests wait
 * for IsConnected before they send. Callbacks then set the flags and the cause that the tests
 * poll.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Tests.Support;

/// <summary>A bare transport connection to the relay that sends whatever bytes a test gives it.</summary>
public sealed class RawPeer : INetEventListener, IDisposable
{
    private readonly NetManager _manager;
    private readonly NetPeer _peer;

    public RawPeer(int port)
    {
        // UnsyncedEvents raises callbacks on the library's own threads, so nobody has to call
        // PollEvents.
        _manager = new NetManager(this) { UnsyncedEvents = true, AutoRecycle = true, IPv6Enabled = false };
        _manager.Start();
        _peer = _manager.Connect("127.0.0.1", port, ProtocolInfo.ConnectionKey);
    }

    /// <summary>
    /// The flags are written on a transport thread and read by the test thread, hence volatile.
    /// </summary>
    public volatile bool IsConnected;
    public volatile bool WasDisconnected;
    public DisconnectCause? Cause { get; private set; }

    public void Send(byte[] bytes) => _peer.Send(bytes, 0, DeliveryMethod.ReliableOrdered);

    public void Send(IRealtimeMessage message) => Send(MessageCodec.Encode(message));

    public void Dispose() => _manager.Stop();

    public void OnPeerConnected(NetPeer peer) => IsConnected = true;

    public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        // Cause stays null when the disconnect carries no data, does not decode or holds another
        // kind of message.
        if (disconnectInfo.AdditionalData is { AvailableBytes: > 0 } data
            && MessageCodec.TryDecode(data.GetRemainingBytes(), out var notice, out _))
            Cause = (notice as DisconnectNoticeMessage)?.Cause;
        // Set last, so a test that sees the flag also sees the cause stored above.
        WasDisconnected = true;
    }

    public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }
    public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod) { }
    public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }
    public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
    public void OnConnectionRequest(ConnectionRequest request) => request.Reject();
}
