/*
 * Keeps lobby members informed of rooms and picks a room for random joins. A peer's Lobby field is
 * its whole membership: JoinLobby sets it and sends a first list, and AnnounceRoom later sends
 * single-room updates to peers whose lobby and AppKey match the room's. JoinRandomRoom needs no
 * lobby membership; it searches the rooms of the lobby named in the message and hands the choice
 * to Enter.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Lobby;
using Vornik.Realtime.Server.Rooms;

namespace Vornik.Realtime.Server;

/// <summary>Lobbies: room lists for members, and random joins through the lobby filter.</summary>
internal sealed partial class RelayServer
{
    private const string DefaultLobby = "";

    private void JoinLobby(RelayPeer peer, JoinLobbyMessage message)
    {
        if (peer.Room is not null)
        {
            Fail(peer, OperationKind.JoinLobby, ErrorCodes.OperationNotAllowedInCurrentState, "Leave the room before joining a lobby.");
            return;
        }

        if (message.LobbyName.Length > _limits.MaxNameLength)
        {
            Fail(peer, OperationKind.JoinLobby, ErrorCodes.InvalidOperation, "The lobby name is too long.");
            return;
        }

        // Null means no lobby, while an empty name is a lobby like any other. Joining a second
        // lobby simply replaces the first.
        peer.Lobby = message.LobbyName;
        Send(peer, new JoinedLobbyMessage(message.LobbyName, message.LobbyType));
        // Oldest rooms come first, and those beyond the limit are left out. Closed or full rooms
        // are listed as long as they are visible.
        var rooms = _rooms.Values
            .Where(r => r.AppKey == peer.AppKey && r.Lobby == message.LobbyName && r.IsVisible)
            .OrderBy(r => r.CreatedOrder)
            .Take(_limits.MaxRoomsInList)
            .Select(r => r.Info())
            .ToArray();
        Send(peer, new RoomListMessage(rooms));
    }

    private void LeaveLobby(RelayPeer peer)
    {
        if (peer.Lobby is null) return;
        peer.Lobby = null;
        Send(peer, new LeftLobbyMessage());
    }

    /// <summary>Tells the room's lobby what changed; a room that stopped being visible is listed as removed.</summary>
    private void AnnounceRoom(RelayRoom room, bool isRemoved = false)
    {
        // A hidden room goes out flagged as removed, so clients that listed it earlier take it
        // off.
        var info = room.Info(isRemoved || !room.IsVisible);
        var listeners = _peers.Values.Where(p => p.Lobby == room.Lobby && p.AppKey == room.AppKey && p.Room is null && !p.IsClosing);
        SendTo(listeners, new RoomListMessage([info]));
    }

    private void JoinRandomRoom(RelayPeer peer, JoinRandomRoomMessage message)
    {
        if (peer.Room is not null)
        {
            Fail(peer, OperationKind.JoinRandomRoom, ErrorCodes.OperationNotAllowedInCurrentState, "Already in a room.");
            return;
        }

        // The filter text reaches nothing but this parser and its evaluator.
        if (!LobbyFilter.TryParse(message.SqlFilter, out var filter, out var error))
        {
            Fail(peer, OperationKind.JoinRandomRoom, ErrorCodes.InvalidLobbyFilter, error);
            return;
        }

        // An expected maximum of 0 accepts any room size. The filter stands last, so lobby
        // properties are gathered only for rooms that passed the other tests.
        var candidates = _rooms.Values.Where(room =>
            room.AppKey == peer.AppKey && room.Lobby == message.LobbyName && room.IsOpen && room.IsVisible && !room.IsFull
            && (message.ExpectedMaxPlayers == 0 || room.MaxPlayers == message.ExpectedMaxPlayers)
            && HasExpected(room.Properties, message.ExpectedProperties)
            && filter.Matches(room.LobbyProperties()));
        // FillRoom prefers the fullest room and breaks ties by age: with 3, 5 and 5 members, the
        // older room of 5 wins. Any other mode takes the oldest match.
        var chosen = message.Mode == MatchmakingMode.FillRoom
            ? candidates.OrderByDescending(r => r.Members.Count).ThenBy(r => r.CreatedOrder).FirstOrDefault()
            : candidates.OrderBy(r => r.CreatedOrder).FirstOrDefault();
        if (chosen is null)
        {
            Fail(peer, OperationKind.JoinRandomRoom, ErrorCodes.NoRandomMatchFound, "No match found.");
            return;
        }

        Enter(peer, chosen, isCreator: false);
    }

    /// <summary>
    /// Shared by random joins and the compare-and-set of SetProperties. No expectations, null or
    /// empty, always pass.
    /// </summary>
    private static bool HasExpected(PropertyTable current, PropertyTable? expected)
    {
        if (expected is null) return true;
        foreach (var (key, value) in expected)
        {
            // The result is ignored on purpose: a missing key is compared as null.
            current.TryGetValue(key, out var present);
            if (!WireValues.AreEqual(present, value)) return false;
        }

        return true;
    }
}
