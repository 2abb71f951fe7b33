/*
 * Opens a loopback connection with connect data chosen by the test, so packets reach the server
 * without going through ChatClient. The constructor starts the manager before it connects. From
 * then on the test must keep calling Poll, since that is what delivers the events that fill
 * Received and Disconnection. Send passes its bytes on as given.
 */
using LiteNetLib;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

/// <summary>A bare transport peer that sends whatever bytes a test gives it, to play a broken or hostile client.</summary>
public sealed class RawPeer : IDisposable
{
    private readonly LiteNetManager _manager;
    private readonly LiteNetPeer _peer;

    public RawPeer(int port, byte[] connectData)
    {
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (_, reader, _) =>
        {
            if (ChatCodec.TryDecode(reader.GetRemainingBytesSpan(), out var message) && message is not null) Received.Add(message);
        };
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            // A cause is read only when the disconnect carries exactly one byte; with no data, or
            // any other length, the cause stays null and the reason is still kept.
            var data = info.AdditionalData is { AvailableBytes: 1 } extra ? (ChatDisconnectCause?)extra.GetByte() : null;
            Disconnection = (info.Reason, data);
        };
        _manager = new LiteNetManager(listener, null) { AutoRecycle = true, IPv6Enabled = false };
        _manager.Start();
        _peer = _manager.Connect(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, port), connectData);
    }

    public List<IChatMessage> Received { get; } = [];

    public (DisconnectReason Reason, ChatDisconnectCause? Cause)? Disconnection { get; private set; }

    public static byte[] ConnectData(string userId, string ticket) =>
        new ConnectRequest(ChatLimits.ProtocolVersion, ChatWorld.AppId, ChatWorld.AppVersion, userId, ticket).Encode();

    public void Poll() => _manager.PollEvents();

    public void Send(byte[] packet) => _peer.Send(packet, DeliveryMethod.ReliableOrdered);

    public void Dispose() => _manager.Stop();
}
