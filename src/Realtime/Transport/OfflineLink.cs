/*
 * Plays the relay's part inside the process by turning each message sent into the answers a relay
 * would give. Send picks the answer and Reply queues it, so the client sees a result only when it
 * calls TryTake. The in-room flag, set by Enter and cleared on leaving or disconnecting, decides
 * whether room messages are answered at all.
 */
using System.Collections.Concurrent;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Transport;

/// <summary>
/// The offline mode's relay: a room of one, in this process. The local player is actor 1 and the
/// master; events to all or to the master come back, calls were already run by the sender, the
/// level and the properties are its own. Answers go through the same queue as a relay's.
/// </summary>
internal sealed class OfflineLink : IClientLink
{
    private const int LocalActor = 1;
    private const string OfflineRoomName = "offline room";

    private readonly ConcurrentQueue<LinkEvent> _events = new();
    private readonly string _userId;
    private readonly string _nickname;
    private readonly Func<int> _serverTimeMs;
    private bool _isInRoom;

    public OfflineLink(string userId, string nickname, Func<int> serverTimeMs)
    {
        _userId = userId;
        _nickname = nickname;
        _serverTimeMs = serverTimeMs;
    }

    public int RoundTripTimeMs => 0;

    /// <summary>
    /// Reliability is ignored because the queue loses nothing. A message without a matching case,
    /// or whose guard fails, gets no answer.
    /// </summary>
    public void Send(IRealtimeMessage message, bool isReliable)
    {
        switch (message)
        {
            case JoinLobbyMessage m:
                Reply(new JoinedLobbyMessage(m.LobbyName, m.LobbyType));
                Reply(new RoomListMessage([]));
                break;
            case LeaveLobbyMessage:
                Reply(new LeftLobbyMessage());
                break;
            case CreateRoomMessage m:
                Enter(m.RoomName.Length == 0 ? OfflineRoomName : m.RoomName, m.Options, isCreator: true);
                break;
            case JoinRoomMessage m:
                // Joining by name cannot miss: the room is made on the spot, so the player counts
                // as its creator.
                Enter(m.RoomName, null, isCreator: true);
                break;
            case JoinRandomRoomMessage:
                Enter(OfflineRoomName, null, isCreator: true);
                break;
            case LeaveRoomMessage when _isInRoom:
                _isInRoom = false;
                Reply(new LeftRoomMessage());
                break;
            case SetPropertiesMessage m when _isInRoom:
                Reply(new PropertiesChangedMessage(m.TargetActor, m.Properties, LocalActor));
                break;
            case RaiseEventMessage m when _isInRoom && ReachesSelf(m):
                Reply(new EventMessage(m.EventCode, m.Content, LocalActor, SenderWasMaster: true));
                break;
            case TransferOwnershipMessage m when _isInRoom:
                Reply(new OwnershipChangedMessage(m.ViewId, LocalActor, m.NewOwner));
                break;
            case TimeRequestMessage m:
                Reply(new TimeResponseMessage(m.ClientTimeMs, _serverTimeMs()));
                break;
        }
    }

    public void Flush() { }

    /// <summary>
    /// The notice queues behind answers not yet taken, so those are still delivered first.
    /// </summary>
    public void Disconnect()
    {
        _isInRoom = false;
        _events.Enqueue(new LinkDisconnected(DisconnectCause.DisconnectByClientLogic, "Offline mode ended."));
    }

    public bool TryTake(out LinkEvent linkEvent) => _events.TryDequeue(out linkEvent!);

    /// <summary>
    /// Returns at once whatever the time-out; only Send and Disconnect lead to new events here.
    /// </summary>
    public bool WaitForTraffic(int timeoutMs) => !_events.IsEmpty;

    public void Dispose() { }

    /// <summary>
    /// A second entry while in a room is dropped without an answer. Without options the room holds
    /// 1 player and is closed and hidden; with options, a MaxPlayers of 0 stays 0, since only null
    /// takes the fallback.
    /// </summary>
    private void Enter(string name, RoomOptionsRecord? options, bool isCreator)
    {
        if (_isInRoom) return;
        _isInRoom = true;
        var me = new PlayerRecord(LocalActor, _userId, _nickname, new PropertyTable());
        Reply(new JoinedRoomMessage(name, isCreator, LocalActor, LocalActor, options?.MaxPlayers ?? 1, options?.IsOpen ?? false,
            options?.IsVisible ?? false, true, options?.CleanupCacheOnLeave ?? false, options?.CustomProperties ?? new PropertyTable(),
            options?.LobbyPropertyKeys ?? [], [me], null, [], _serverTimeMs()));
    }

    /// <summary>
    /// A target list decides alone: targets 2 and 3 give false even when the receivers are All, and
    /// so does an empty list. Only a null list falls through to the receiver group, where Others
    /// yields no echo.
    /// </summary>
    private static bool ReachesSelf(RaiseEventMessage message) =>
        message.TargetActors?.Contains(LocalActor)
        ?? message.Receivers is ReceiverGroup.All or ReceiverGroup.MasterClient;

    private void Reply(IRealtimeMessage message) => _events.Enqueue(new LinkReceived(message));
}
