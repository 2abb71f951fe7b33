/*
 * Carries transport events to the listener in two steps. While Service polls the manager, the
 * callbacks here change the client's state, user id and peer at once, but only queue the matching
 * listener calls in _reports. Service drains that queue after polling, so properties such as State
 * can already be ahead of the report being delivered. Decoded packets go through Receive, and
 * CauseOf turns a lost connection into one cause.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Vornik.Chat.Protocol;

namespace Vornik.Chat;

public sealed partial class ChatClient
{
    /// <summary>Turns what the transport raises during polling into queued reports.</summary>
    private sealed class NetworkEvents(ChatClient client) : ILiteNetEventListener
    {
        public void OnPeerConnected(LiteNetPeer peer)
        {
            if (peer == client._peer) client.SetState(ChatState.Authenticating);
        }

        public void OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
        {
            // Only the current peer counts; an event from any other peer must not tear down the
            // connection held now.
            if (peer != client._peer) return;
            var cause = CauseOf(disconnectInfo, client._requestedCause);
            client._peer = null;
            client.UserId = null;
            client.DisconnectedCause = cause;
            // Queued before OnDisconnected, so the listener hears the state change first; by then
            // the peer and user id are already cleared.
            client.SetState(ChatState.Disconnected);
            // Captures the local cause, since a reconnect resets DisconnectedCause and could do so
            // before this report runs.
            client._reports.Enqueue(() => client._listener.OnDisconnected(cause));
        }

        public void OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
        {
            if (peer != client._peer) return;
            // Runs before decoding, so even an unreadable packet brings back the transport's short
            // period.
            client.MarkTraffic();
            // With AutoRecycle on, the reader is reclaimed once this callback returns, so decoding
            // happens here and not inside a queued report.
            if (!ChatCodec.TryDecode(reader.GetRemainingBytesSpan(), out var message) || message is null)
            {
                client.Debug(ChatDebugLevel.Warning, "Dropped a packet from the chat server that could not be read.");
                return;
            }
            client.Receive(message);
        }

        /// <summary>
        /// A client only dials out, so incoming connections are turned down.
        /// </summary>
        public void OnConnectionRequest(LiteConnectionRequest request) => request.Reject();

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
            client.Debug(ChatDebugLevel.Warning, $"Network error {socketError}.");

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

    private void Receive(IChatMessage message)
    {
        var listener = _listener;
        switch (message)
        {
            case ConnectedReport connected:
                // Set before the state change is queued, so the id is in place when the listener
                // hears of ConnectedToServer and then OnConnected.
                UserId = connected.UserId;
                SetState(ChatState.ConnectedToServer);
                _reports.Enqueue(listener.OnConnected);
                break;
            case SubscribedReport r:
                _reports.Enqueue(() => listener.OnSubscribed(r.Channels, r.Results));
                break;
            case UnsubscribedReport r:
                _reports.Enqueue(() => listener.OnUnsubscribed(r.Channels));
                break;
            case ChannelMessagesReport r:
                _reports.Enqueue(() => listener.OnGetMessages(r.Channel, r.Senders, r.Messages));
                break;
            case PrivateMessageReport r:
                _reports.Enqueue(() => listener.OnPrivateMessage(r.Sender, r.Message, r.ChannelName));
                break;
            case StatusUpdateReport r:
                _reports.Enqueue(() => listener.OnStatusUpdate(r.UserId, r.Status, r.HasMessage, r.Message));
                break;
            case UserSubscribedReport r:
                _reports.Enqueue(() => listener.OnUserSubscribed(r.Channel, r.UserId));
                break;
            case UserUnsubscribedReport r:
                _reports.Enqueue(() => listener.OnUserUnsubscribed(r.Channel, r.UserId));
                break;
            case RequestRefusedReport r:
                _reports.Enqueue(() => listener.OnRequestRefused(r.Request, r.Subject, r.Reason));
                break;
            default:
                Debug(ChatDebugLevel.Warning, $"Dropped a {message.Code} packet, which only clients send.");
                break;
        }
    }

    /// <summary>The server's cause travels as the one byte of its disconnection data; otherwise the transport's reason decides.</summary>
    private static ChatDisconnectCause CauseOf(DisconnectInfo info, ChatDisconnectCause requested)
    {
        // A close made on this side is settled first, without looking at any received data; the
        // cause given to Disconnect wins, and None becomes DisconnectByClientLogic.
        if (info.Reason == DisconnectReason.DisconnectPeerCalled)
        {
            return requested == ChatDisconnectCause.None ? ChatDisconnectCause.DisconnectByClientLogic : requested;
        }
        if (info.AdditionalData is { AvailableBytes: 1 } data)
        {
            var sent = (ChatDisconnectCause)data.GetByte();
            // An undefined value, like data of any length other than one byte, falls through to
            // the transport's reason: a remote close without data gives DisconnectByServerLogic.
            if (Enum.IsDefined(sent)) return sent;
        }
        return info.Reason switch
        {
            DisconnectReason.Timeout => ChatDisconnectCause.ServerTimeout,
            DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable
                or DisconnectReason.UnknownHost => ChatDisconnectCause.ExceptionOnConnect,
            DisconnectReason.RemoteConnectionClose => ChatDisconnectCause.DisconnectByServerLogic,
            _ => ChatDisconnectCause.DisconnectByServerReasonUnknown,
        };
    }
}
