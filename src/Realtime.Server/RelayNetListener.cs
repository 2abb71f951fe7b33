using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Server;

/// <summary>
/// Runs on the transport's own thread: refuses connections over the user limit, and hands every
/// other happening to the relay loop as a copy, so no transport buffer outlives its callback.
/// </summary>
internal sealed class RelayNetListener(Action<RelayInput> post, Func<bool> isFull) : INetEventListener
{
    public void OnConnectionRequest(ConnectionRequest request)
    {
        if (isFull())
        {
            request.Reject(MessageCodec.Encode(new DisconnectNoticeMessage(
                DisconnectCause.MaxCcuReached, "The service is at its maximum of concurrent users.")));
            return;
        }

        request.AcceptIfKey(ProtocolInfo.ConnectionKey);
    }

    public void OnPeerConnected(NetPeer peer) => post(new PeerConnectedInput(peer));

    public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) =>
        post(new PeerDisconnectedInput(peer, disconnectInfo.Reason));

    public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod) =>
        post(new PacketInput(peer, reader.GetRemainingBytes()));

    public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
}
