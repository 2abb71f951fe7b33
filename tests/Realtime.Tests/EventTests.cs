/*
 * Tests raised events on the client itself, without a world: who receives them, what their content
 * looks like on arrival, and what the room's cache replays to a player who joins later. The
 * constructor puts three clients in one room and gives each a recording listener. Tests raise
 * events, pump the relay until the listeners show them, and for the cache connect a further client
 * whose listener is added before it joins.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

public sealed class EventTests : IDisposable
{
    private readonly RelayFixture _relay = new();
    private readonly RealtimeClient _master;
    private readonly RealtimeClient _second;
    private readonly RealtimeClient _third;
    /// <summary>
    /// Held in actor order, so index 0 is actor 1, the master, and index 2 is actor 3.
    /// </summary>
    private readonly RecordingListener[] _listeners = [new(), new(), new()];

    public EventTests()
    {
        _master = _relay.Master("a");
        _second = _relay.Joiner("b", _master);
        _third = _relay.Joiner("c", _master);
        _master.AddCallbackTarget(_listeners[0]);
        _second.AddCallbackTarget(_listeners[1]);
        _third.AddCallbackTarget(_listeners[2]);
    }

    public void Dispose() => _relay.Dispose();

    /// <summary>
    /// The sender is actor 2, the middle flag. With target actors given, the list decides and not
    /// the group: Others with [3] skips the master, and All with [1, 2] skips the third player but
    /// includes the sender.
    /// </summary>
    public static TheoryData<ReceiverGroup, int[]?, bool[]> Receivers => new()
    {
        { ReceiverGroup.Others, null, [true, false, true] },
        { ReceiverGroup.All, null, [true, true, true] },
        { ReceiverGroup.MasterClient, null, [true, false, false] },
        { ReceiverGroup.Others, [3], [false, false, true] },
        { ReceiverGroup.All, [1, 2], [true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void EventsReachTheirReceiverGroup(ReceiverGroup group, int[]? targets, bool[] reached)
    {
        _second.RaiseEvent(141, new object?[] { 7 }, new RaiseEventOptions { Receivers = group, TargetActors = targets });
        // A marker for everyone, sent after the event under test. When each listener has it, a
        // missing 141 was not sent there and is not merely late.
        _second.RaiseEvent(200, null, new RaiseEventOptions { Receivers = ReceiverGroup.All });
        _relay.Pump(() => _listeners.All(l => l.Events.Any(e => e.Code == 200)));

        for (var i = 0; i < 3; i++) Assert.Equal(reached[i], _listeners[i].Events.Any(e => e.Code == 141 && e.Sender == 2));
    }

    [Fact]
    public void ContentKeepsItsTypes()
    {
        // Mixes ints, a string, an int array and a byte, so a byte that came back as an int would
        // be noticed.
        var content = new object?[] { 1001, 3, "{\"Team\":1}", 2, new[] { 1, 2 }, (byte)4 };
        _master.RaiseEvent(124, content, new RaiseEventOptions { Receivers = ReceiverGroup.Others });
        _relay.Pump(() => _listeners[2].Events.Count == 1);

        Assert.True(WireValues.AreEqual(content, _listeners[2].Events[0].CustomData));
    }

    [Fact]
    public void CachedEventsReachLateJoinersInSendOrderAndGlobalOnesSurviveTheSender()
    {
        var global = new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCacheGlobal };
        var own = new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCache };
        // Send order across clients is the relay's arrival order: each waits for the one before.
        _master.RaiseEvent(120, null, global);
        _relay.Pump(() => _listeners[2].Events.Count == 1);
        _second.RaiseEvent(124, new object?[] { 2001 }, own);
        _relay.Pump(() => _listeners[2].Events.Count == 2);
        _master.RaiseEvent(121, null, global);
        // Not cached, so it must be missing from the replay: four events reach the third player
        // live, three the newcomer.
        _master.RaiseEvent(140, null, new RaiseEventOptions { Receivers = ReceiverGroup.Others });
        _relay.Pump(() => _listeners[2].Events.Count == 4);

        var replay = new RecordingListener();
        var fresh = _relay.Connected("e");
        fresh.AddCallbackTarget(replay);
        fresh.JoinRoom("room");
        _relay.Pump(() => replay.Events.Count == 3);
        // Gives an unwanted fourth event time to arrive before the exact list is compared.
        _relay.Steps(5);
        Assert.Equal(["joined", "event 120 from 1", "event 124 from 2", "event 121 from 1"], replay.Lines);
    }

    [Fact]
    public void EventsSayWhetherTheSenderWasMasterAndADepartedMastersCachedEventStillDoes()
    {
        var global = new RaiseEventOptions { Receivers = ReceiverGroup.Others, CachingOption = EventCaching.AddToRoomCacheGlobal };
        _master.RaiseEvent(120, null, global);
        _second.RaiseEvent(121, null, global);
        _relay.Pump(() => _listeners[2].Events.Count == 2);
        // Sorted by code, because two clients sent without waiting for each other and the arrival
        // order is open.
        Assert.Equal([(120, true), (121, false)], _listeners[2].Events.Select(e => ((int)e.Code, e.SenderWasMaster)).Order());

        _master.LeaveRoom();
        _relay.Pump(() => _second.IsMasterClient);
        var replay = new RecordingListener();
        var late = _relay.Connected("d");
        late.AddCallbackTarget(replay);
        late.JoinRoom("room");
        _relay.Pump(() => replay.Events.Count == 2);

        // Actor 2 is the master now, but it was not when it sent.
        Assert.Equal([(120, 1, true), (121, 2, false)], replay.Events.Select(e => ((int)e.Code, e.Sender, e.SenderWasMaster)).Order());
    }

    [Fact]
    public void RemovingFromTheCacheByCodeAndSender()
    {
        var own = new RaiseEventOptions { Receivers = ReceiverGroup.Others, CachingOption = EventCaching.AddToRoomCache };
        _master.RaiseEvent(124, 1, own);
        _second.RaiseEvent(124, 2, own);
        _second.RaiseEvent(126, 3, own);
        _relay.Pump(() => _listeners[2].Events.Count == 3);
        // Removes by code and sender together. Of the three cached events only 124 from actor 2
        // matches; 124 from actor 1 and 126 from actor 2 stay.
        _master.RaiseEvent(124, null, new RaiseEventOptions { CachingOption = EventCaching.RemoveFromRoomCache, TargetActors = [2] });
        // The removal delivers no event to wait for, so the barrier makes sure it is done before
        // the late player joins.
        Barrier(_master, _listeners[0]);

        var replay = new RecordingListener();
        var late = _relay.Connected("d");
        late.AddCallbackTarget(replay);
        late.JoinRoom("room");
        _relay.Pump(() => replay.Events.Count == 2);
        Assert.Equal(["event 124 from 1", "event 126 from 2"], replay.Lines.Where(l => l.StartsWith("event")).Order());
    }

    /// <summary>Returns once the relay has handled everything <paramref name="client"/> sent before.</summary>
    private void Barrier(RealtimeClient client, RecordingListener listener)
    {
        // Counted first, so an earlier 250 in the same listener cannot end the wait too soon.
        var before = listener.Events.Count(e => e.Code == 250);
        client.RaiseEvent(250, null, new RaiseEventOptions { TargetActors = [client.LocalPlayer!.ActorNumber] });
        _relay.Pump(() => listener.Events.Count(e => e.Code == 250) > before);
    }

    [Fact]
    public void WithCleanupOnLeaveAPlayersOwnCachedEventsGoWithIt()
    {
        // Needs a relay of its own, because the room here is created with cleanup on, unlike the
        // one from the constructor.
        using var relay = new RelayFixture();
        var master = relay.Master("a", options: RoomScenario.Options(cleanup: true));
        var second = relay.Joiner("b", master);
        second.RaiseEvent(124, null, new RaiseEventOptions { CachingOption = EventCaching.AddToRoomCache });
        second.RaiseEvent(125, null, new RaiseEventOptions { CachingOption = EventCaching.AddToRoomCacheGlobal });
        relay.Pump(() => master.PlayerList.Count == 2);
        second.LeaveRoom();
        // The late player may join only after the leave has been handled, or the replay could
        // still hold event 124.
        relay.Pump(() => master.PlayerList.Count == 1);

        var replay = new RecordingListener();
        var late = relay.Connected("c");
        late.AddCallbackTarget(replay);
        late.JoinRoom("room");
        relay.Pump(() => replay.Events.Count == 1);
        // Event 124 belonged to the player and left with it; 125 was cached globally, so it
        // belongs to the room and remains.
        Assert.Equal(125, replay.Events[0].Code);
    }

    [Fact]
    public void UnreliableEventsStillArriveOnAQuietLoopback()
    {
        _master.RaiseEvent(132, new object?[] { 1, "Nick" }, new RaiseEventOptions { Receivers = ReceiverGroup.All }, sendReliable: false);
        // Waits for one event on each listener, the sender's included, as the group is All.
        _relay.Pump(() => _listeners.All(l => l.Events.Count == 1));
    }
}
