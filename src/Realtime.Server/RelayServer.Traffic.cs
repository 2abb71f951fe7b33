/*
 * Handles what a client does inside its room once Dispatch has picked a handler by message type.
 * Each handler runs the same course: find the peer's room, check its role and the message's
 * values, change the room's cache, ownership or level where needed, then send the result to the
 * members it concerns. RaiseEvent, RemoteCall and Instantiate go through TryCache before they
 * send, so a full cache stops the whole operation and no member sees something a late joiner would
 * miss. Rights rest on two facts of the room: MasterActor and what Controls says about a view.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Rooms;

namespace Vornik.Realtime.Server;

/// <summary>Room traffic: raised events, remote calls, instantiation, destruction, ownership, serialization, levels.</summary>
internal sealed partial class RelayServer
{
    /// <summary>
    /// Upper bound in characters, inclusive: a name of 128 passes and one of 129 counts as
    /// malformed.
    /// </summary>
    private const int MaxMethodNameLength = 128;

    private void RaiseEvent(RelayPeer peer, RaiseEventMessage message)
    {
        if (peer.Room is not { } room)
        {
            Fail(peer, OperationKind.RaiseEvent, ErrorCodes.OperationNotAllowedInCurrentState, "Not in a room.");
            return;
        }

        // Removal is a request to the cache, not an event: it returns before anything is encoded
        // or sent to members.
        if (message.Caching == EventCaching.RemoveFromRoomCache)
        {
            // TargetActors has two meanings: here it lists the senders whose events go, further
            // down it lists the receivers. Null matches every sender.
            var senders = message.TargetActors;
            if (room.MasterActor != peer.ActorNumber && MasterOnlyRequests.IsMasterOnlyRemoval(peer.ActorNumber, senders))
            {
                Refuse(peer, OperationKind.RaiseEvent, "Only the master client removes another player's cached events.");
                return;
            }

            // Event code 0 acts as a wildcard. Code 7 with senders [2] removes only actor 2's
            // events of code 7; code 0 with the same senders removes all of actor 2's events. The
            // match is on SenderActor, so global events, whose owner is 0, are still found by who
            // raised them. Buffered calls and instantiations stay.
            room.Cache.RemoveWhere(e => e.Kind == CacheEntryKind.Event
                && (message.EventCode == 0 || e.EventCode == message.EventCode)
                && (senders is null || senders.Contains(e.SenderActor)));
            return;
        }

        var outgoing = new EventMessage(message.EventCode, message.Content, peer.ActorNumber, room.MasterActor == peer.ActorNumber);
        // Encoded once: the cache entry and all receivers share this one array, so it must not be
        // changed afterwards.
        var encoded = MessageCodec.Encode(outgoing);
        if (message.Caching is EventCaching.AddToRoomCache or EventCaching.AddToRoomCacheGlobal)
        {
            // Owner 0 hands a global event to the room, while SenderActor still records who raised
            // it.
            var owner = message.Caching == EventCaching.AddToRoomCacheGlobal ? 0 : peer.ActorNumber;
            if (!TryCache(peer, room, OperationKind.RaiseEvent,
                    new CacheEntry(CacheEntryKind.Event, owner, peer.ActorNumber, message.EventCode, 0, "", [], encoded)))
                return;
        }

        // An explicit target list wins over the receiver group and may include the sender; an
        // empty list reaches nobody. Without a list, any group other than All and MasterClient
        // means everyone but the sender.
        IEnumerable<RelayPeer> receivers = message.TargetActors is { } targets
            ? room.Members.Where(m => targets.Contains(m.ActorNumber))
            : message.Receivers switch
            {
                ReceiverGroup.All => room.Members,
                ReceiverGroup.MasterClient => room.Members.Where(m => m.ActorNumber == room.MasterActor),
                _ => room.Members.Where(m => m != peer),
            };
        foreach (var receiver in receivers.ToList()) SendEncoded(receiver, encoded, message.IsReliable);
    }

    /// <summary>
    /// The sender already ran its own share of the call (All, AllBuffered, a MasterClient call of the
    /// master, a call to itself); the relay delivers the rest. Buffered calls keep only the latest per view and method.
    /// </summary>
    private void RemoteCall(RelayPeer peer, RemoteCallMessage message)
    {
        if (peer.Room is not { } room)
        {
            Fail(peer, OperationKind.RemoteCall, ErrorCodes.OperationNotAllowedInCurrentState, "Not in a room.");
            return;
        }

        // A bad view id or method name goes through Malformed, so it counts towards disconnecting
        // the peer, unlike the failures answered with Fail.
        if (message.ViewId <= 0 || message.Method.Length == 0 || message.Method.Length > MaxMethodNameLength)
        {
            Malformed(peer, "A remote call names no view or method.");
            return;
        }

        // The server time is fixed here, so a buffered call keeps the time it was sent, not the
        // time it is replayed.
        var outgoing = MessageCodec.Encode(new RemoteCallReceivedMessage(
            peer.ActorNumber, message.ViewId, message.Method, message.Arguments, ServerTimeMs, room.MasterActor == peer.ActorNumber));
        // The && keeps unbuffered calls away from the cache. For buffered ones TryCache has
        // already told the sender about a refusal, so returning is enough.
        if (message.Target is RemoteCallTarget.AllBuffered or RemoteCallTarget.OthersBuffered
            && !TryCache(peer, room, OperationKind.RemoteCall, new CacheEntry(
                CacheEntryKind.BufferedCall, peer.ActorNumber, peer.ActorNumber, 0, message.ViewId, message.Method, [], outgoing)))
            return;

        // Each branch leaves out the sender, so a master calling MasterClient, or a player
        // targeting itself, gives an empty list.
        IEnumerable<RelayPeer> receivers = message.Target switch
        {
            RemoteCallTarget.MasterClient => room.Members.Where(m => m.ActorNumber == room.MasterActor && m != peer),
            RemoteCallTarget.Player => room.Members.Where(m => m.ActorNumber == message.TargetActor && m != peer),
            _ => room.Members.Where(m => m != peer),
        };
        foreach (var receiver in receivers.ToList()) SendEncoded(receiver, outgoing);
    }

    private void Instantiate(RelayPeer peer, InstantiateMessage message)
    {
        if (peer.Room is not { } room)
        {
            Fail(peer, OperationKind.Instantiate, ErrorCodes.OperationNotAllowedInCurrentState, "Not in a room.");
            return;
        }

        // View ids must lie in this actor's block of 1000. For actor 3, id 3001 gives 3001 / 1000
        // = 3 and passes, 4001 gives 4 and fails, and 3000 fails because its remainder is 0. Room
        // objects use range 0, so ids 1 to 999.
        var range = message.IsRoomObject ? 0 : peer.ActorNumber;
        if (message.IsRoomObject && room.MasterActor != peer.ActorNumber)
        {
            Fail(peer, OperationKind.Instantiate, ErrorCodes.OperationNotAllowedInCurrentState, "Only the master client makes room objects.");
            return;
        }

        // A client may only number views in its own range, so it cannot take over another player's ids.
        if (message.ViewIds.Length == 0 || message.ViewIds.Length > _limits.MaxViewsPerObject
            || message.ViewIds.Any(id => id <= 0 || id / RelayRoom.ViewIdsPerActor != range || id % RelayRoom.ViewIdsPerActor == 0)
            || message.ViewIds.Distinct().Count() != message.ViewIds.Length
            || message.ViewIds.Any(id => room.Cache.FindInstantiation(id) is not null)
            || message.Template.Length == 0 || message.Template.Length > _limits.MaxNameLength)
        {
            Fail(peer, OperationKind.Instantiate, ErrorCodes.InvalidOperation, "The object's template or view ids are not acceptable.");
            return;
        }

        var outgoing = MessageCodec.Encode(new InstantiatedMessage(peer.ActorNumber, range, message.Template, message.ViewIds,
            message.Position, message.Rotation, message.Data, ServerTimeMs));
        // The first view id stands for the object in ViewId, while the full array lets
        // FindInstantiation find it by any of its ids.
        if (!TryCache(peer, room, OperationKind.Instantiate, new CacheEntry(
                CacheEntryKind.Instantiation, range, peer.ActorNumber, 0, message.ViewIds[0], "", message.ViewIds, outgoing)))
            return;
        foreach (var receiver in room.Members.Where(m => m != peer)) SendEncoded(receiver, outgoing);
    }

    private void DestroyView(RelayPeer peer, DestroyViewMessage message)
    {
        if (peer.Room is not { } room)
        {
            Fail(peer, OperationKind.DestroyView, ErrorCodes.OperationNotAllowedInCurrentState, "Not in a room.");
            return;
        }

        // The master may destroy any view, even one owned by another player, so its role is tested
        // besides Controls.
        if (!room.Controls(peer.ActorNumber, message.ViewId) && room.MasterActor != peer.ActorNumber)
        {
            Fail(peer, OperationKind.DestroyView, ErrorCodes.OperationNotAllowedInCurrentState, "Only the owner or the master client may destroy it.");
            return;
        }

        // Naming any view of an object destroys the whole object: for ids [2001, 2002], a request
        // for 2002 removes both and announces 2001. A view without a cached instantiation is
        // treated as an object of its own.
        var viewIds = room.Cache.FindInstantiation(message.ViewId)?.ViewIds ?? [message.ViewId];
        // Arrays compare by reference here, which picks exactly the entry found above. Calls
        // buffered for any of the views go too, or a late joiner would receive calls to an object
        // it never gets.
        room.Cache.RemoveWhere(e => e.Kind == CacheEntryKind.Instantiation && e.ViewIds == viewIds
            || e.Kind == CacheEntryKind.BufferedCall && viewIds.Contains(e.ViewId));
        // A leftover transfer would outrank the default owner if the same id were used again.
        foreach (var id in viewIds) room.Ownership.Remove(id);
        SendTo(room.Members.Where(m => m != peer), new ViewDestroyedMessage(viewIds[0], peer.ActorNumber));
    }

    private void TransferOwnership(RelayPeer peer, TransferOwnershipMessage message)
    {
        if (peer.Room is not { } room)
        {
            Fail(peer, OperationKind.TransferOwnership, ErrorCodes.OperationNotAllowedInCurrentState, "Not in a room.");
            return;
        }

        // Read before the change, because the announcement carries the old owner as well. An owner
        // who has left already reads as 0.
        var previous = room.OwnerOf(message.ViewId);
        // The owner may give a view away; taking one over is the master's alone.
        if (!room.Controls(peer.ActorNumber, message.ViewId) && room.MasterActor != peer.ActorNumber)
        {
            Fail(peer, OperationKind.TransferOwnership, ErrorCodes.OperationNotAllowedInCurrentState, "Only the owner or the master client may move it.");
            return;
        }

        // 0 gives the view to the room and needs no member; any other new owner must be present.
        if (message.NewOwner != 0 && room.Member(message.NewOwner) is null)
        {
            Fail(peer, OperationKind.TransferOwnership, ErrorCodes.InvalidOperation, "No such player in the room.");
            return;
        }

        // A transfer that changes nothing ends without an answer or an announcement.
        if (message.ViewId <= 0 || previous == message.NewOwner) return;
        // OwnerOf looks in this table first, so the entry overrides both the instantiation's owner
        // and the id's range.
        room.Ownership[message.ViewId] = message.NewOwner;
        // The sender is included, so it learns of the new owner from the same message as the
        // others.
        SendTo(room.Members, new OwnershipChangedMessage(message.ViewId, previous, message.NewOwner));
    }

    /// <summary>Forwards the owner's updates reliable and ordered: writers send changes against what they sent last.</summary>
    private void Serialize(RelayPeer peer, SerializeMessage message)
    {
        if (peer.Room is not { } room) return;
        // Updates for views the peer doesn't control are left out one by one and the rest still
        // go. This can happen when a transfer was handled before updates already on their way.
        var updates = message.Updates.Where(u => room.Controls(peer.ActorNumber, u.ViewId)).ToArray();
        if (updates.Length == 0 || room.Members.Count < 2) return;
        SendTo(room.Members.Where(m => m != peer), new SerializedMessage(peer.ActorNumber, ServerTimeMs, updates));
    }

    private void LoadLevel(RelayPeer peer, LoadLevelMessage message)
    {
        if (peer.Room is not { } room || room.MasterActor != peer.ActorNumber)
        {
            Fail(peer, OperationKind.LoadLevel, ErrorCodes.OperationNotAllowedInCurrentState, "Only the master client loads levels for the room.");
            return;
        }

        if (message.LevelName.Length == 0 || message.LevelName.Length > _limits.MaxNameLength)
        {
            Fail(peer, OperationKind.LoadLevel, ErrorCodes.InvalidOperation, "The level name is out of range.");
            return;
        }

        room.CurrentLevel = message.LevelName;
        SendTo(room.Members.Where(m => m != peer), new LevelLoadMessage(message.LevelName, peer.ActorNumber));
        ReportRoom(room);
    }

    /// <summary>
    /// Adds the entry if both limits allow it. On false it has already sent the failure, so callers
    /// only return.
    /// </summary>
    private bool TryCache(RelayPeer peer, RelayRoom room, OperationKind operation, CacheEntry entry)
    {
        // The entry count must be below its limit, while the bytes may reach theirs exactly.
        // BytesWith discounts a call about to be replaced: 100 bytes in place of 80 add only 20.
        if (room.Cache.Count >= _limits.MaxCacheEntries || room.Cache.BytesWith(entry) > _limits.MaxCacheBytes)
        {
            Fail(peer, operation, ErrorCodes.LimitReached, "The room cache is full.");
            return false;
        }

        room.Cache.Add(entry);
        return true;
    }
}
