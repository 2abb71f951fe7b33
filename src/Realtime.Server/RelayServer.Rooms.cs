/*
 * Handles the life of a room, from creation through membership and property changes to its removal
 * when the last member leaves. Rooms live in _rooms under application key and name, so equal names
 * in different applications do not clash. CreateRoom, JoinRoom and the random join all admit
 * through Enter, and LeaveRoom is its counterpart. Handlers answer a refused request with an error
 * to the sender; accepted changes go to the members and, where they matter there, to the lobby and
 * the back-end report.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Rooms;

namespace Vornik.Realtime.Server;

/// <summary>Rooms: create, join, leave, master client, properties with compare-and-set.</summary>
internal sealed partial class RelayServer
{
    private void CreateRoom(RelayPeer peer, CreateRoomMessage message)
    {
        if (peer.Room is not null)
        {
            Fail(peer, OperationKind.CreateRoom, ErrorCodes.OperationNotAllowedInCurrentState, "Already in a room.");
            return;
        }

        // A client that names no room gets a generated unique name, which it learns from
        // JoinedRoomMessage.
        var name = message.RoomName.Length == 0 ? Guid.NewGuid().ToString() : message.RoomName;
        var options = message.Options;
        if (name.Length > _limits.MaxNameLength || message.LobbyName.Length > _limits.MaxNameLength
            || options.LobbyPropertyKeys.Length > 32 || options.LobbyPropertyKeys.Any(k => k.Length > _limits.MaxNameLength))
        {
            Fail(peer, OperationKind.CreateRoom, ErrorCodes.InvalidOperation, "A name of the room is out of range.");
            return;
        }

        if (_rooms.ContainsKey((peer.AppKey, name)))
        {
            Fail(peer, OperationKind.CreateRoom, ErrorCodes.GameIdAlreadyExists, "A room of that name exists.");
            return;
        }

        if (_rooms.Count >= _limits.MaxRooms)
        {
            Fail(peer, OperationKind.CreateRoom, ErrorCodes.LimitReached, "The relay holds its maximum of rooms.");
            return;
        }

        var custom = new PropertyTable();
        // Entries with a null value or a non-string key are skipped; the room's own settings come
        // from the option fields instead.
        foreach (var (key, value) in options.CustomProperties)
            if (key is string && value is not null) custom[key] = value;
        // The limit applies to the encoded size, not to the number of entries.
        if (SizeOf(custom) > _limits.MaxPropertyBytes)
        {
            Fail(peer, OperationKind.CreateRoom, ErrorCodes.LimitReached, "The room's properties are too large.");
            return;
        }

        // The rising order number is what lobby lists and random joins sort by to put older rooms
        // first.
        var room = new RelayRoom(name, peer.AppKey, message.LobbyName, ++_roomOrder)
        {
            MaxPlayers = ClampMaxPlayers(options.MaxPlayers),
            IsOpen = options.IsOpen,
            IsVisible = options.IsVisible,
            PublishUserId = options.PublishUserId,
            CleanupCacheOnLeave = options.CleanupCacheOnLeave,
            Properties = custom,
            LobbyPropertyKeys = options.LobbyPropertyKeys.Distinct().ToArray(),
        };
        // Registered before the creator enters, and taken out again by the LeaveRoom call that
        // empties it.
        _rooms[(peer.AppKey, name)] = room;
        Statistics.Rooms = _rooms.Count;
        Enter(peer, room, isCreator: true);
    }

    /// <summary>
    /// Zero, negative and too large requests all become the limit: with a limit of 16, 0 and 40
    /// give 16 while 4 stays 4. The limit itself must not exceed 255, or the cast would cut it.
    /// </summary>
    private byte ClampMaxPlayers(int requested) =>
        (byte)(requested <= 0 || requested > _limits.MaxPlayersPerRoom ? _limits.MaxPlayersPerRoom : requested);

    private void JoinRoom(RelayPeer peer, JoinRoomMessage message)
    {
        if (peer.Room is not null)
        {
            Fail(peer, OperationKind.JoinRoom, ErrorCodes.OperationNotAllowedInCurrentState, "Already in a room.");
            return;
        }

        // The order of the checks decides which error a client sees: a room both closed and full
        // reports closed. Visibility is not checked, so a hidden room can be joined by name.
        if (!_rooms.TryGetValue((peer.AppKey, message.RoomName), out var room))
        {
            Fail(peer, OperationKind.JoinRoom, ErrorCodes.GameDoesNotExist, "Game does not exist.");
            return;
        }

        if (!room.IsOpen)
        {
            Fail(peer, OperationKind.JoinRoom, ErrorCodes.GameClosed, "Game closed.");
            return;
        }

        if (room.IsFull)
        {
            Fail(peer, OperationKind.JoinRoom, ErrorCodes.GameFull, "Game full.");
            return;
        }

        Enter(peer, room, isCreator: false);
    }

    /// <summary>The joiner gets the room, then the room cache in send order, then live traffic; the others get the new player.</summary>
    private void Enter(RelayPeer peer, RelayRoom room, bool isCreator)
    {
        // In a room the peer is no longer a lobby member, so room list updates stop.
        peer.Lobby = null;
        peer.Room = room;
        // Numbers only go up and a leave does not give one back, so a returning player gets a new
        // number.
        peer.ActorNumber = room.NextActor++;
        room.Members.Add(peer);
        room.PlayerProperties[peer.ActorNumber] = new PropertyTable();
        // The first member becomes master; for a new room that is the creator.
        if (room.Members.Count == 1) room.MasterActor = peer.ActorNumber;

        // Built after the joiner was added, so the list it receives includes itself.
        var players = room.Members.Select(room.Record).ToArray();
        var ownerships = room.Ownership.Select(o => new OwnershipRecord(o.Key, o.Value)).ToArray();
        Send(peer, new JoinedRoomMessage(room.Name, isCreator, peer.ActorNumber, room.MasterActor, room.MaxPlayers, room.IsOpen,
            room.IsVisible, room.PublishUserId, room.CleanupCacheOnLeave, room.Properties, room.LobbyPropertyKeys, players,
            room.CurrentLevel, ownerships, ServerTimeMs));
        foreach (var entry in room.Cache.InSendOrder) SendEncoded(peer, entry.Encoded);
        SendTo(room.Members.Where(m => m != peer), new PlayerEnteredMessage(room.Record(peer)));
        AnnounceRoom(room);
        ReportRoom(room);
    }

    /// <summary>
    /// Takes the peer out first and then repairs the room for those who stay. The notify flag only
    /// decides whether the leaver itself is told.
    /// </summary>
    private void LeaveRoom(RelayPeer peer, bool notify)
    {
        if (peer.Room is not { } room) return;
        // Kept because the peer's own number is reset below, while cleanup and messages still need
        // it.
        var actor = peer.ActorNumber;
        room.Members.Remove(peer);
        room.PlayerProperties.Remove(actor);
        peer.Room = null;
        peer.ActorNumber = 0;
        if (notify) Send(peer, new LeftRoomMessage());

        // Nobody is left to clean up for or to inform, so the room is dropped and only the lobby
        // hears of it. The return also ensures that Min below has members to work on.
        if (room.Members.Count == 0)
        {
            _rooms.Remove((room.AppKey, room.Name));
            Statistics.Rooms = _rooms.Count;
            AnnounceRoom(room, isRemoved: true);
            return;
        }

        if (room.CleanupCacheOnLeave) CleanUpAfter(room, actor);
        SendTo(room.Members, new PlayerLeftMessage(actor));
        if (room.MasterActor == actor)
        {
            // The lowest number is the member who has been in longest: if master 2 leaves 5 and 7
            // behind, 5 takes over.
            room.MasterActor = room.Members.Min(m => m.ActorNumber);
            SendTo(room.Members, new MasterChangedMessage(room.MasterActor));
        }

        AnnounceRoom(room);
        // Must follow the change of master, since ReportRoom sends nothing when the master is not
        // a member.
        ReportRoom(room);
    }

    /// <summary>A leaver's own cached events, buffered calls and objects go with it; its objects are destroyed for the others.</summary>
    private void CleanUpAfter(RelayRoom room, int actor)
    {
        // Copied to a list now, because the next step removes these very entries from the cache.
        var objects = room.Cache.InSendOrder
            .Where(e => e.Kind == CacheEntryKind.Instantiation && e.OwnerActor == actor)
            .Select(e => e.ViewIds)
            .ToList();
        room.Cache.RemoveWhere(e => e.OwnerActor == actor);
        foreach (var viewIds in objects)
        {
            // Calls that other players buffered on the leaver's objects go too; otherwise later
            // joiners would be sent calls for objects that no longer exist.
            room.Cache.RemoveWhere(e => e.Kind == CacheEntryKind.BufferedCall && viewIds.Contains(e.ViewId));
            foreach (var id in viewIds) room.Ownership.Remove(id);
            // The first view id names the whole object, so an instantiation entry must carry at
            // least one.
            SendTo(room.Members, new ViewDestroyedMessage(viewIds[0], 0));
        }
    }

    private void SetMasterClient(RelayPeer peer, SetMasterClientMessage message)
    {
        if (peer.Room is not { } room || room.MasterActor != peer.ActorNumber)
        {
            Fail(peer, OperationKind.SetMasterClient, ErrorCodes.OperationNotAllowedInCurrentState, "Only the master client may hand over.");
            return;
        }

        if (room.Member(message.ActorNumber) is null)
        {
            Fail(peer, OperationKind.SetMasterClient, ErrorCodes.InvalidOperation, "No such player in the room.");
            return;
        }

        // Handing over to the current master does nothing and sends no message.
        if (room.MasterActor == message.ActorNumber) return;
        room.MasterActor = message.ActorNumber;
        SendTo(room.Members, new MasterChangedMessage(room.MasterActor));
        // The report names the master, so the back end has to hear of the change.
        ReportRoom(room);
    }

    private void CloseConnection(RelayPeer peer, CloseConnectionMessage message)
    {
        if (peer.Room is not { } room || room.MasterActor != peer.ActorNumber)
        {
            Fail(peer, OperationKind.CloseConnection, ErrorCodes.OperationNotAllowedInCurrentState, "Only the master client may close connections.");
            return;
        }

        // An unknown number, or the master's own, is ignored without an error.
        if (room.Member(message.ActorNumber) is { } target && target != peer)
            Drop(target, DisconnectCause.DisconnectByServerLogic, "The master client closed this connection.");
    }

    /// <summary>
    /// Serves both room and player properties: the request is checked, compared with the expected
    /// values, sorted into custom and built-in keys, measured, stored and announced.
    /// </summary>
    private void SetProperties(RelayPeer peer, SetPropertiesMessage message)
    {
        if (peer.Room is not { } room)
        {
            Fail(peer, OperationKind.SetProperties, ErrorCodes.OperationNotAllowedInCurrentState, "Not in a room.");
            return;
        }

        // Target 0 means the room itself; any other number must be a present member.
        var isRoom = message.TargetActor == 0;
        if (!isRoom && room.Member(message.TargetActor) is null)
        {
            Fail(peer, OperationKind.SetProperties, ErrorCodes.InvalidOperation, "No such player in the room.");
            return;
        }

        if (room.MasterActor != peer.ActorNumber
            && MasterOnlyRequests.IsMasterOnlyWrite(peer.ActorNumber, message.TargetActor, message.Properties))
        {
            Refuse(peer, OperationKind.SetProperties, isRoom
                ? "Only the master client opens, hides or resizes the room."
                : "Only the master client writes another player's properties.");
            return;
        }

        var table = isRoom ? room.Properties : room.PlayerProperties[message.TargetActor];
        // Expected values may also refer to the room's built-in keys, which are not kept in the
        // stored table, so the comparison uses a combined view.
        var current = isRoom ? room.PropertiesWithOwnKeys() : table;
        if (!HasExpected(current, message.ExpectedProperties))
        {
            Fail(peer, OperationKind.SetProperties, ErrorCodes.PropertyCheckFailed, "The expected property values did not match.");
            return;
        }

        // Two tables are needed: custom holds the string keys to store, while changed holds
        // everything members are told, built-in keys included.
        var custom = new PropertyTable();
        var changed = new PropertyTable();
        foreach (var (key, value) in message.Properties)
        {
            // Null values are passed on here, unlike in CreateRoom. A key that fits none of these
            // branches is left out without an error.
            if (key is string) { custom[key] = value; changed[key] = value; }
            else if (isRoom && key is byte code && TryRoomKey(room, code, value, out var applied)) changed[key] = applied;
            else if (!isRoom && key is PlayerPropertyKeys.NickName && message.TargetActor == peer.ActorNumber
                     && value is string name && name.Length <= _limits.MaxNicknameLength)
            {
                peer.Nickname = name;
                changed[key] = name;
            }
        }

        // Merging into a copy leaves the stored table as it was if the result is too large.
        var merged = table.Copy();
        merged.Merge(custom);
        // Measures the merged result, so a series of small writes cannot grow past the limit
        // either.
        if (SizeOf(merged) > _limits.MaxPropertyBytes)
        {
            Fail(peer, OperationKind.SetProperties, ErrorCodes.LimitReached, "The properties would be too large.");
            return;
        }

        if (isRoom) room.Properties = merged;
        else room.PlayerProperties[message.TargetActor] = merged;
        if (isRoom) ApplyRoomKeys(room, changed);
        if (changed.Count == 0) return;
        // The sender is a member as well and gets the same message.
        SendTo(room.Members, new PropertiesChangedMessage(message.TargetActor, changed, peer.ActorNumber));
        // Comes after ApplyRoomKeys, so a room that was just hidden is announced as removed.
        if (isRoom) AnnounceRoom(room);
    }

    /// <summary>Checks a write of the room's own byte keys; the value applied is the one members are told.</summary>
    private bool TryRoomKey(RelayRoom room, byte code, object? value, out object? applied)
    {
        applied = null;
        switch (code)
        {
            // Clients may send the number as byte or int. With a limit of 16, 8 stays 8 and 0
            // becomes 16, but 40 is refused here, where CreateRoom would lower it to 16.
            case RoomPropertyKeys.MaxPlayers when value is byte or int:
                var requested = value is byte b ? b : (int)value;
                if (requested < 0 || requested > _limits.MaxPlayersPerRoom) return false;
                applied = ClampMaxPlayers(requested);
                return true;
            case RoomPropertyKeys.IsOpen or RoomPropertyKeys.IsVisible when value is bool:
                applied = value;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Relies on TryRoomKey having checked the values: the casts unbox, so MaxPlayers must arrive
    /// as a byte, and a boxed int would throw. String keys match no case and are passed over.
    /// </summary>
    private static void ApplyRoomKeys(RelayRoom room, PropertyTable changed)
    {
        foreach (var (key, value) in changed)
        {
            switch (key)
            {
                case RoomPropertyKeys.MaxPlayers: room.MaxPlayers = (byte)value!; break;
                case RoomPropertyKeys.IsOpen: room.IsOpen = (bool)value!; break;
                case RoomPropertyKeys.IsVisible: room.IsVisible = (bool)value!; break;
            }
        }
    }

    /// <summary>
    /// Encodes the table into the shared _writer just to read the length. The reset discards what
    /// the writer held, so this must not be called while another message is being built in it.
    /// </summary>
    private int SizeOf(PropertyTable table)
    {
        _writer.Reset();
        _writer.WriteTable(table);
        return _writer.Length;
    }
}
