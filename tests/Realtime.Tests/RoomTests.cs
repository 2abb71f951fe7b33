/*
 * Exercises room membership, properties, the master role and leaving, with two or three real
 * clients on one relay. RoomScenario brings the clients into the room, and actor numbers follow
 * join order, so the master is 1 and the joiners are 2 and 3. Listeners are attached after the
 * joins a test does not want recorded, which lets it compare whole lists of lines. Since each
 * client has its own copy of the room, a test pumps until the copy it is about to check has caught
 * up.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

public sealed class RoomTests : IDisposable
{
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    [Fact]
    public void MembersSeeEachOtherInJoinOrderWithUserIdsAndNicknames()
    {
        var master = _relay.Master("a");
        var masterListener = new RecordingListener();
        master.AddCallbackTarget(masterListener);
        var second = _relay.Joiner("b", master);
        var third = _relay.Joiner("c", master);
        // Joiner waits for the new client and the master only, so the second member needs a wait
        // of its own to learn of the third.
        _relay.Pump(() => second.PlayerList.Count == 3);

        Assert.Equal([1, 2, 3], third.PlayerList.Select(p => p.ActorNumber));
        Assert.Equal(["a", "b", "c"], third.PlayerList.Select(p => p.UserId));
        // The fixture registers each ticket with the upper-cased user id as display name, so user
        // "a" appears as "A".
        Assert.Equal(["A", "B", "C"], third.PlayerList.Select(p => p.NickName));
        Assert.True(third.PlayerList[0].IsMasterClient);
        Assert.Equal(3, third.LocalPlayer!.ActorNumber);
        Assert.Equal(["entered 2", "entered 3"], masterListener.Lines);
    }

    [Fact]
    public void PropertyChangesReachEveryMemberTheSenderToo()
    {
        var master = _relay.Master("a");
        var other = _relay.Joiner("b", master);
        var masterListener = new RecordingListener();
        var otherListener = new RecordingListener();
        master.AddCallbackTarget(masterListener);
        other.AddCallbackTarget(otherListener);

        master.CurrentRoom!.SetCustomProperties(new PropertyTable { ["gameState"] = 1 });
        // There is no pump before this check: a change without expected values shows in the
        // sender's own copy at once.
        Assert.Equal(1, master.CurrentRoom.CustomProperties["gameState"]);
        // The room change must arrive before the player change is sent, or the two listeners could
        // record them in different orders.
        _relay.Pump(() => otherListener.Lines.Count == 1);
        other.LocalPlayer!.SetCustomProperties(new PropertyTable { ["Team"] = 0, ["uPing"] = 40 });
        _relay.Pump(() => masterListener.Lines.Count == 2 && otherListener.Lines.Count == 2);

        Assert.Equal(["room props gameState=1", "player props 2 Team=0,uPing=40"], masterListener.Lines);
        Assert.Equal(masterListener.Lines, otherListener.Lines);
        Assert.Equal(40, master.CurrentRoom.GetPlayer(2)!.CustomProperties["uPing"]);
        Assert.Equal(1, other.CurrentRoom!.CustomProperties["gameState"]);
    }

    [Fact]
    public void CompareAndSetAppliesOnlyWhileTheExpectedValuesHold()
    {
        var master = _relay.Master("a", options: RoomScenario.Options(properties: new PropertyTable { ["gameState"] = 0 }));
        var other = _relay.Joiner("b", master);
        var masterListener = new RecordingListener();
        var otherListener = new RecordingListener();
        master.AddCallbackTarget(masterListener);
        other.AddCallbackTarget(otherListener);

        // The first table holds the new values and the second the values that must still be
        // current.
        master.SetRoomProperties(new PropertyTable { ["gameState"] = 1 }, new PropertyTable { ["gameState"] = 0 });
        // With an expectation the sender's copy stays at 0 until the relay has decided, unlike the
        // plain change in the test above.
        Assert.Equal(0, master.CurrentRoom!.CustomProperties["gameState"]);
        _relay.Pump(() => otherListener.Lines.Count == 1);

        // A stale expectation is refused and changes nothing; a current one applies.
        other.SetRoomProperties(new PropertyTable { ["gameState"] = 2 }, new PropertyTable { ["gameState"] = 0 });
        _relay.Pump(() => otherListener.Lines.Any(l => l.StartsWith("error")));
        // The value is 1 by now, so the request for 2 that expected 0 was refused, while this
        // request for 3 expects 1 and is applied.
        other.SetRoomProperties(new PropertyTable { ["gameState"] = 3 }, new PropertyTable { ["gameState"] = 1 });
        // The sender learns the applied value from the relay's echo, which may come after the master's copy.
        _relay.Pump(() => masterListener.Lines.Count == 2 && Equals(other.CurrentRoom!.CustomProperties["gameState"], 3));

        // The refused value 2 never shows up here, so a failed check is reported to its sender and
        // not broadcast.
        Assert.Equal(["room props gameState=1", "room props gameState=3"], masterListener.Lines);
        Assert.Contains($"({ErrorCodes.PropertyCheckFailed})", otherListener.Lines.Single(l => l.StartsWith("error")));
        Assert.Equal(3, other.CurrentRoom!.CustomProperties["gameState"]);
        Assert.Equal(3, master.CurrentRoom.CustomProperties["gameState"]);
    }

    [Fact]
    public void TheRoomsOwnKeysChangeMaxPlayersOpenAndVisible()
    {
        var master = _relay.Master("a");
        var other = _relay.Joiner("b", master);

        master.CurrentRoom!.SetMaxPlayers(3);
        master.CurrentRoom.SetOpen(false);
        // Once the other member sees the room closed, the relay must have processed the change, so
        // the late join cannot overtake it.
        _relay.Pump(() => other.CurrentRoom!.MaxPlayers == 3 && !other.CurrentRoom.IsOpen);

        // Joiner would wait for a successful join, so the late client is connected and sent to the
        // room by hand.
        var late = _relay.Connected("c");
        var listener = new RecordingListener();
        late.AddCallbackTarget(listener);
        late.JoinRoom("room");
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("join failed")));
        // Two of the three places are taken, so the refusal comes from the closed flag and not
        // from a full room.
        Assert.Contains($"join failed {ErrorCodes.GameClosed}", listener.Lines);
    }

    [Fact]
    public void WhenTheMasterLeavesTheLowestRemainingActorTakesOver()
    {
        var master = _relay.Master("a");
        var second = _relay.Joiner("b", master);
        var third = _relay.Joiner("c", master);
        var listener = new RecordingListener();
        third.AddCallbackTarget(listener);

        master.LeaveRoom();
        // Both remaining clients are awaited, because each learns of the switch through its own
        // connection.
        _relay.Pump(() => third.PlayerList.Count == 2 && third.CurrentRoom!.MasterClientId == 2 && second.IsMasterClient);

        // Actor 1 leaves, 2 and 3 remain, and 2 is the lowest. The departure must be reported
        // before the switch.
        Assert.Equal(["player left 1", "master switched 2"], listener.Lines);
        Assert.True(second.IsMasterClient);
        Assert.False(third.IsMasterClient);
    }

    [Fact]
    public void OnlyTheMasterHandsOverTheRoleOrClosesConnections()
    {
        var master = _relay.Master("a");
        var second = _relay.Joiner("b", master);
        var third = _relay.Joiner("c", master);
        var thirdListener = new RecordingListener();
        third.AddCallbackTarget(thirdListener);

        // The refusal is the return value itself, so nothing has to be pumped.
        Assert.False(second.SetMasterClient(2));
        Assert.True(master.SetMasterClient(3));
        _relay.Pump(() => third.IsMasterClient && master.CurrentRoom!.MasterClientId == 3);

        // Being master is not enough: the call is refused until EnableCloseConnection is set on
        // that client.
        Assert.False(third.CloseConnection(2));
        third.EnableCloseConnection = true;
        Assert.True(third.CloseConnection(2));
        _relay.Pump(() => second.State == ClientState.Disconnected && third.PlayerList.Count == 2);
        Assert.Equal(["master switched 3", "player left 2"], thirdListener.Lines);
    }

    [Fact]
    public void LeavingTheRoomReturnsToTheMasterServer()
    {
        var master = _relay.Master("a");
        var listener = new RecordingListener();
        master.AddCallbackTarget(listener);

        master.LeaveRoom();
        // A null room alone would not show that the client can take operations again, so readiness
        // is awaited too.
        _relay.Pump(() => master.IsConnectedAndReady && master.CurrentRoom is null);

        Assert.Equal(["left", "master"], listener.Lines);
    }

    [Fact]
    public void ANicknameChangeReachesTheRoom()
    {
        var master = _relay.Master("a");
        var other = _relay.Joiner("b", master);

        other.SetNickName("[CLAN] B");
        // The wait is the assertion: it fails the test if the master's copy does not take over the
        // name exactly, brackets and space included.
        _relay.Pump(() => master.CurrentRoom!.GetPlayer(2)!.NickName == "[CLAN] B");
    }
}
