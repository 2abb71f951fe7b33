/*
 * Takes transport events and outside requests from one queue and turns them into changes to peers
 * and rooms. Post fills the queue, Run empties it, and Handle sorts inputs by type; packets go on
 * to Receive, which checks and decodes them, and to Dispatch, which calls the handler for the
 * message. Handlers answer through Send, SendTo or Fail, and bad input ends in Malformed or Drop.
 * The peer and room tables and the shared writer belong to the loop, so code on other threads must
 * reach them by posting a WorkInput.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using LiteNetLib;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Hosting;
using Vornik.Realtime.Server.Rooms;

namespace Vornik.Realtime.Server;

/// <summary>
/// The relay's logic. One thread runs it: every input arrives through <see cref="Post"/> and is
/// handled in arrival order, so rooms need no locks. Nothing a peer sends can throw out of the
/// loop: bad bytes are counted and dropped, refused operations answer with a failure.
/// </summary>
internal sealed partial class RelayServer
{
    private readonly RelayServerOptions _options;
    private readonly RelayLimits _limits;
    /// <summary>
    /// The crossing point between threads: others add here and only Run takes out.
    /// </summary>
    private readonly BlockingCollection<RelayInput> _inputs = new();
    /// <summary>
    /// Keyed by the transport's peer id. An entry lasts from the connected input to the
    /// disconnected one, so a dropped peer stays listed until its disconnect arrives.
    /// </summary>
    private readonly Dictionary<int, RelayPeer> _peers = new();
    /// <summary>
    /// The app key is part of the key, so two apps can each have a room of the same name.
    /// </summary>
    private readonly Dictionary<(string AppKey, string Name), RelayRoom> _rooms = new();
    /// <summary>
    /// Reused by each Send to avoid a new buffer per message. Its content lasts only until the next
    /// encode.
    /// </summary>
    private readonly WireWriter _writer = new(4096);
    private readonly CancellationTokenSource _stop = new();
    private long _roomOrder;

    public RelayServer(RelayServerOptions options, RelayStatistics statistics)
    {
        _options = options;
        _limits = options.Limits;
        Statistics = statistics;
    }

    public RelayStatistics Statistics { get; }

    /// <summary>Set once the transport is up; the loop flushes it after each burst of inputs.</summary>
    public NetManager? Transport { get; set; }

    /// <summary>While set, new connections are refused as over the user limit (a fault switch).</summary>
    public volatile bool RefuseAsFull;

    private long NowMs => _options.Clock.ElapsedMilliseconds;

    /// <summary>
    /// Keeps the low 32 bits, so after 2147483647 ms (about 24.9 days) it goes on at -2147483648.
    /// Compare two times by unchecked subtraction, not by size.
    /// </summary>
    private int ServerTimeMs => unchecked((int)NowMs);

    /// <summary>
    /// Inputs that arrive after Stop has completed adding are discarded.
    /// </summary>
    public void Post(RelayInput input)
    {
        if (!_inputs.IsAddingCompleted) _inputs.Add(input);
    }

    public void Stop()
    {
        // Cancelling makes the loop end after the input in hand and leave the queue's remainder
        // unhandled. CompleteAdding alone would let Run work through everything still queued.
        _stop.Cancel();
        _inputs.CompleteAdding();
    }

    /// <summary>
    /// Blocks the calling thread until Stop; the cancellation caught at the end is the normal way
    /// out.
    /// </summary>
    public void Run()
    {
        try
        {
            foreach (var input in _inputs.GetConsumingEnumerable(_stop.Token))
            {
                var started = Stopwatch.GetTimestamp();
                Handle(input);
                Statistics.AddProcessing(Stopwatch.GetTimestamp() - started);
                // Flushing only when the queue is empty lets the answers to a burst of inputs go
                // out together instead of waking the transport for each one.
                if (_inputs.Count == 0) Transport?.TriggerUpdate();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Handle(RelayInput input)
    {
        try
        {
            switch (input)
            {
                case PeerConnectedInput connected:
                    // The bucket starts full at twice the rate: with 50 messages a second, a new
                    // peer may send 100 at once before it depends on the refill.
                    _peers[connected.Peer.Id] = new RelayPeer(connected.Peer, new TokenBucket(_limits.MessagesPerSecond, NowMs));
                    Statistics.ConnectedPeers = _peers.Count;
                    break;
                case PeerDisconnectedInput gone:
                    // The peer leaves the table first, so FindUser can no longer return it while
                    // its room is being left.
                    if (_peers.Remove(gone.Peer.Id, out var peer)) LeaveRoom(peer, notify: false);
                    Statistics.ConnectedPeers = _peers.Count;
                    break;
                case PacketInput packet:
                    // Packets of a peer no longer in the table are ignored.
                    if (_peers.TryGetValue(packet.Peer.Id, out var sender)) Receive(sender, packet.Data);
                    break;
                case TicketCheckedInput checkedTicket:
                    OnTicketChecked(checkedTicket);
                    break;
                case WorkInput work:
                    // Runs a caller's delegate on the loop thread, which is what lets it touch
                    // peers and rooms.
                    work.Work();
                    break;
            }
        }
        catch (Exception e)
        {
            // A fault in our own handling must not stop the loop for everyone else.
            Log($"Relay fault while handling {input.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// The order of checks matters: closing, rate, decoding, then authentication. Only
    /// AuthenticateMessage and TimeRequestMessage get past without an authenticated peer.
    /// </summary>
    private void Receive(RelayPeer peer, byte[] data)
    {
        if (peer.IsClosing) return;
        // Charged before decoding, so malformed packets use up tokens as well.
        if (!peer.Rate.TryTake(NowMs))
        {
            Drop(peer, DisconnectCause.DisconnectByOperationLimit, "Too many messages.");
            return;
        }

        if (!MessageCodec.TryDecode(data, out var message, out var error))
        {
            Malformed(peer, error);
            return;
        }

        // Counts decoded messages only, including those refused later.
        Statistics.AddHandled();
        if (message is AuthenticateMessage authenticate)
        {
            Authenticate(peer, authenticate);
            return;
        }

        if (message is TimeRequestMessage time)
        {
            // Echoes the client's own time next to the server's, so the client can work out the
            // round trip without keeping a list of requests.
            Send(peer, new TimeResponseMessage(time.ClientTimeMs, ServerTimeMs));
            return;
        }

        // A message sent too early counts as malformed and so towards the disconnect limit.
        if (!peer.IsAuthenticated)
        {
            Malformed(peer, $"{message!.Code} before authentication.");
            return;
        }

        Dispatch(peer, message!);
    }

    private void Dispatch(RelayPeer peer, IRealtimeMessage message)
    {
        switch (message)
        {
            case JoinLobbyMessage m: JoinLobby(peer, m); break;
            case LeaveLobbyMessage: LeaveLobby(peer); break;
            case CreateRoomMessage m: CreateRoom(peer, m); break;
            case JoinRoomMessage m: JoinRoom(peer, m); break;
            case JoinRandomRoomMessage m: JoinRandomRoom(peer, m); break;
            case LeaveRoomMessage: LeaveRoom(peer, notify: true); break;
            case SetPropertiesMessage m: SetProperties(peer, m); break;
            case SetMasterClientMessage m: SetMasterClient(peer, m); break;
            case CloseConnectionMessage m: CloseConnection(peer, m); break;
            case RaiseEventMessage m: RaiseEvent(peer, m); break;
            case RemoteCallMessage m: RemoteCall(peer, m); break;
            case InstantiateMessage m: Instantiate(peer, m); break;
            case DestroyViewMessage m: DestroyView(peer, m); break;
            case TransferOwnershipMessage m: TransferOwnership(peer, m); break;
            case SerializeMessage m: Serialize(peer, m); break;
            case LoadLevelMessage m: LoadLevel(peer, m); break;
            // Reached by messages that decode well but have no handler here, such as those only
            // the relay sends.
            default: Malformed(peer, $"{message.Code} is not a client message."); break;
        }
    }

    private void Malformed(RelayPeer peer, string reason)
    {
        Statistics.AddMalformed();
        peer.MalformedCount++;
        // The count adds up over the connection and good packets don't lower it here. With a limit
        // of 3, the first two are logged and the third drops the peer.
        if (peer.MalformedCount >= _limits.MalformedPacketsBeforeDisconnect)
            Drop(peer, DisconnectCause.DisconnectByServerLogic, "Too many malformed packets.");
        else
            Log($"Dropped a packet of peer {peer.Id}: {reason}");
    }

    /// <summary>Ends a peer's connection with a cause it will see.</summary>
    private void Drop(RelayPeer peer, DisconnectCause cause, string text)
    {
        if (peer.IsClosing) return;
        // Other causes, such as one chosen through DisconnectUser, end the connection without
        // counting as dropped.
        if (cause is DisconnectCause.DisconnectByServerLogic or DisconnectCause.DisconnectByOperationLimit) Statistics.AddDropped();
        Log($"Disconnecting peer {peer.Id} ({peer.UserId}): {cause} — {text}");
        // Set before the room is left, so a nested Drop returns at once and packets still queued
        // are skipped by Receive.
        peer.IsClosing = true;
        LeaveRoom(peer, notify: false);
        // The notice travels as the data of the disconnect itself, so no separate message has to
        // arrive first.
        Transport?.DisconnectPeer(peer.Transport, MessageCodec.Encode(new DisconnectNoticeMessage(cause, text)));
    }

    /// <summary>
    /// Reports a failed operation and leaves the connection open; it does not count as malformed.
    /// </summary>
    private void Fail(RelayPeer peer, OperationKind operation, short code, string text) =>
        Send(peer, new OperationFailedMessage(operation, code, text));

    /// <summary>Refuses what the sender's role does not allow: one log line, a failure to the sender, nothing changed.</summary>
    private void Refuse(RelayPeer peer, OperationKind operation, string text)
    {
        Log($"Refused {operation} of peer {peer.Id} ({peer.UserId}, actor {peer.ActorNumber}): {text}");
        Fail(peer, operation, ErrorCodes.OperationNotAllowedInCurrentState, text);
    }

    private void Send(RelayPeer peer, IRealtimeMessage message, bool isReliable = true)
    {
        // Encodes into the shared writer, so this must run on the loop thread. For several
        // receivers use SendTo, which encodes once.
        MessageCodec.Encode(message, _writer);
        peer.Transport.Send(_writer.WrittenSpan, 0, isReliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    private static void SendEncoded(RelayPeer peer, byte[] encoded, bool isReliable = true) =>
        peer.Transport.Send(encoded, 0, isReliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

    /// <summary>
    /// Receivers are often a lazy query over room.Members, so the member list must not change while
    /// this loop runs.
    /// </summary>
    private void SendTo(IEnumerable<RelayPeer> receivers, IRealtimeMessage message, bool isReliable = true)
    {
        var encoded = MessageCodec.Encode(message);
        foreach (var receiver in receivers) SendEncoded(receiver, encoded, isReliable);
    }

    private void Log(string line) => _options.Log?.Invoke(line);

    /// <summary>
    /// Scans all peers and gives the first match, or null. Closing peers are passed over, so a user
    /// who reconnects is not mistaken for the old connection.
    /// </summary>
    private RelayPeer? FindUser(string userId) =>
        _peers.Values.FirstOrDefault(p => p.IsAuthenticated && !p.IsClosing && p.UserId == userId);

    /// <summary>Fault switch: ends a user's connection with the given cause.</summary>
    public void DisconnectUser(string userId, DisconnectCause cause) =>
        Post(new WorkInput(() =>
        {
            // The user is looked up when the work runs, not when it is posted; if gone by then,
            // nothing happens.
            if (FindUser(userId) is { } peer) Drop(peer, cause, $"Disconnected by the relay ({cause}).");
        }));

    /// <summary>Fault switch: sends a user an error info text.</summary>
    public void SendErrorInfo(string userId, string text) =>
        Post(new WorkInput(() =>
        {
            if (FindUser(userId) is { } peer) Send(peer, new ErrorInfoMessage(text));
        }));
}
