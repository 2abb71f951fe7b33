/*
 * Drives the room list and random matchmaking through clients connected to a relay. Room creates a
 * listed room with one client; another client then lists, joins or creates, with a
 * RecordingListener attached to turn its callbacks into lists and text lines. Each step that needs
 * an answer waits in Pump for a condition before the asserts read the outcome.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

public sealed class LobbyTests : IDisposable
{
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    /// <summary>
    /// Returns the room's creator, who is alone in it at first. The property named hidden is set
    /// beside C0 and C1 so that the lobby listing has something to leave out.
    /// </summary>
    private RealtimeClient Room(string user, string name, int mode, string map, int maxPlayers = 10) =>
        _relay.Master(user, name, RoomScenario.Options(maxPlayers, new PropertyTable { ["C0"] = mode, ["C1"] = map, ["hidden"] = 1 }));

    [Fact]
    public void TheLobbyListsVisibleRoomsWithOnlyTheirLobbyProperties()
    {
        Room("a", "open-room", 1, "dust");
        var hidden = _relay.Connected("b");
        // Created directly rather than through Room, because the options must turn IsVisible off.
        hidden.CreateRoom("hidden-room", RoomScenario.Options() with { IsVisible = false }, RoomScenario.Standard);
        _relay.Pump(() => hidden.InRoom);
        var looker = _relay.Connected("c");
        var listener = new RecordingListener();
        looker.AddCallbackTarget(listener);

        looker.JoinLobby(RoomScenario.Standard);
        _relay.Pump(() => listener.RoomLists.Count == 1);

        var room = Assert.Single(listener.RoomLists[0]);
        Assert.Equal("open-room", room.Name);
        Assert.Equal(1, room.PlayerCount);
        // The keys are sorted, so their order in the table does not matter. The third property,
        // hidden, must be missing.
        Assert.Equal(new[] { "C0", "C1" }, room.CustomProperties.Keys.Cast<string>().Order());
        Assert.True(looker.InLobby);
    }

    [Fact]
    public void TheLobbyHearsRoomsComeAndGo()
    {
        var looker = _relay.Connected("c");
        var listener = new RecordingListener();
        looker.AddCallbackTarget(listener);
        looker.JoinLobby(RoomScenario.Standard);
        // The first list must arrive before the room exists; then the room can reach this listener
        // only as a later update.
        _relay.Pump(() => listener.RoomLists.Count == 1);

        var master = Room("a", "room", 1, "dust");
        _relay.Pump(() => listener.RoomLists.Any(l => l.Any(r => r.Name == "room" && !r.RemovedFromList)));
        master.LeaveRoom();
        // A room that goes away is announced by an entry with its name and RemovedFromList set, so
        // the wait looks for that entry and not for a shorter list.
        _relay.Pump(() => listener.RoomLists.Any(l => l.Any(r => r.Name == "room" && r.RemovedFromList)));
    }

    /// <summary>
    /// Each row is a filter and the room it must lead to, or null where the join must fail. Emptier
    /// and fullest have C0 = 1 and C1 = 'dust'; mode-5 has C0 = 5 and C1 = 'mine'. So C1 = 'dust'
    /// OR C0 = 5 matches all three and the player count decides, while (C0 = 5 OR C0 = 7) AND C1 =
    /// 'mine' leaves mode-5.
    /// </summary>
    public static TheoryData<string, string?> Filters => new()
    {
        { "", "fullest" },
        { "C0 IN (1, 5)", "fullest" },
        { "C0 IN (5)", "mode-5" },
        { "C0 IN (1, 5) AND C1 IN ('dust')", "fullest" },
        { "C1 IN ('a', 'b')", null },
        { "C0 IN ()", null },
        { "C1 = 'dust' OR C0 = 5", "fullest" },
        { "(C0 = 5 OR C0 = 7) AND C1 = 'mine'", "mode-5" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void RandomJoinFillsTheFullestMatchingRoom(string filter, string? expectedRoom)
    {
        var emptier = Room("a", "emptier", 1, "dust");
        var fullest = Room("b", "fullest", 1, "dust");
        // This gives fullest two players against one in the other rooms. Without it the matching
        // rooms would tie and the expected name would not be settled.
        _relay.Joiner("b2", fullest, "fullest");
        Room("c", "mode-5", 5, "mine");
        var seeker = _relay.Connected("seeker");
        var listener = new RecordingListener();
        seeker.AddCallbackTarget(listener);

        seeker.JoinRandomRoom(new JoinRandomRoomParams { Lobby = RoomScenario.Standard, ExpectedMaxPlayers = 10, SqlLobbyFilter = filter });
        // Waits for either outcome, so that a wrong one shows in the asserts below instead of as a
        // wait that runs out.
        _relay.Pump(() => seeker.InRoom || listener.Lines.Any(l => l.StartsWith("random failed")));

        if (expectedRoom is null)
        {
            Assert.Contains($"random failed {ErrorCodes.NoRandomMatchFound}", listener.Lines);
            Assert.True(seeker.IsConnectedAndReady);
        }
        else
        {
            Assert.Equal(expectedRoom, seeker.CurrentRoom!.Name);
        }

        // No row expects emptier, so its creator must still be alone whichever filter was used.
        Assert.Single(emptier.PlayerList);
    }

    [Theory]
    [InlineData("C0 IN (1, 5")]
    [InlineData("C0 = 1; DELETE rooms")]
    [InlineData("C1 IN ('unclosed)")]
    public void AMalformedFilterIsAJoinRandomFailureAndTheRelayGoesOn(string filter)
    {
        Room("a", "room", 1, "dust");
        var seeker = _relay.Connected("seeker");
        var listener = new RecordingListener();
        seeker.AddCallbackTarget(listener);

        seeker.JoinRandomRoom(new JoinRandomRoomParams { Lobby = RoomScenario.Standard, SqlLobbyFilter = filter });
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("random failed")));
        Assert.Contains($"random failed {ErrorCodes.InvalidLobbyFilter}", listener.Lines);

        // The same client asks again without a filter; getting into the room shows that the
        // refusal cost neither its connection nor the relay's ability to serve it.
        seeker.JoinRandomRoom(new JoinRandomRoomParams { Lobby = RoomScenario.Standard });
        _relay.Pump(() => seeker.InRoom);
    }

    [Fact]
    public void RandomJoinSkipsClosedFullAndOtherSizedRooms()
    {
        var closed = Room("a", "closed", 1, "dust");
        closed.CurrentRoom!.SetOpen(false);
        // With a limit of one, the creator alone fills the room.
        var full = Room("b", "full", 1, "dust", maxPlayers: 1);
        Room("c", "eight", 1, "dust", maxPlayers: 8);
        // The seeker must not search before the room shows as closed, since an open room for 10
        // with free places would match.
        _relay.Pump(() => !closed.CurrentRoom.IsOpen);
        var seeker = _relay.Connected("seeker");
        var listener = new RecordingListener();
        seeker.AddCallbackTarget(listener);

        // The room named eight is open and has free places; its limit of 8 against the expected 10
        // is what rules it out.
        seeker.JoinRandomRoom(new JoinRandomRoomParams { Lobby = RoomScenario.Standard, ExpectedMaxPlayers = 10 });
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("random failed")));

        // Joining by name skips the matchmaking conditions, so here the refusal must name the full
        // room as the cause.
        seeker.JoinRoom("full");
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("join failed")));
        Assert.Contains($"join failed {ErrorCodes.GameFull}", listener.Lines);
        Assert.Single(full.PlayerList);
    }

    [Fact]
    public void CreatingATakenNameFails()
    {
        Room("a", "room", 1, "dust");
        var second = _relay.Connected("b");
        var listener = new RecordingListener();
        second.AddCallbackTarget(listener);

        second.CreateRoom("room", RoomScenario.Options(), RoomScenario.Standard);
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("create failed")));

        Assert.Equal($"create failed {ErrorCodes.GameIdAlreadyExists}", listener.Lines[^1]);
        // A refused creation must leave the client connected and able to try another name.
        Assert.True(second.IsConnectedAndReady);
    }
}
