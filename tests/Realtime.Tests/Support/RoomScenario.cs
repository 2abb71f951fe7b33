/*
 * Brings clients into a room through the relay fixture, so tests can start from a settled state.
 * Master must come first, because Joiner enters an existing room and reads the master's player
 * list.
 */
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Tests.Support;

/// <summary>Steps shared by the room tests: a master in a room, others joining it.</summary>
public static class RoomScenario
{
    public static readonly TypedLobby Standard = new("Standard", LobbyType.SqlLobby);

    /// <summary>
    /// maxPlayers has to lie between 0 and 255 to survive the cast to byte.
    /// </summary>
    public static RoomOptions Options(int maxPlayers = 10, PropertyTable? properties = null, bool cleanup = false) => new()
    {
        MaxPlayers = (byte)maxPlayers,
        PublishUserId = true,
        CleanupCacheOnLeave = cleanup,
        CustomRoomProperties = properties ?? new PropertyTable(),
        CustomRoomPropertiesForLobby = ["C0", "C1"],
    };

    public static RealtimeClient Master(this RelayFixture relay, string userId, string room = "room", RoomOptions? options = null)
    {
        var client = relay.Connected(userId);
        Assert.True(client.CreateRoom(room, options ?? Options(), Standard));
        relay.Pump(() => client.InRoom);
        return client;
    }

    public static RealtimeClient Joiner(this RelayFixture relay, string userId, RealtimeClient master, string room = "room")
    {
        var client = relay.Connected(userId);
        // Read before the join is sent; read later, the count could already include the new
        // player.
        var expected = master.PlayerList.Count + 1;
        Assert.True(client.JoinRoom(room));
        // Waits for both the joiner and the master, but not for other members, whose copies may
        // lag.
        relay.Pump(() => client.InRoom && master.PlayerList.Count == expected);
        return client;
    }
}
