/*
 * Puts three clients in one room, with actor 1 as master, and lets one of them try a property
 * write or a removal of cached events. The constructor builds this room anew for each case. After
 * the attempt, Barrier waits until its effects and any refusal have arrived, and a fourth client
 * joins late to show what the relay itself holds. An accepted attempt must show in that state; a
 * refused one must leave only an error to its sender and one log line.
 */
using System.Collections.Concurrent;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

/// <summary>What only the master may ask of the relay: refused from others, logged once, and seen by nobody.</summary>
[Collection(TransportLogCollection.Name)]
public sealed class MasterAuthorityTests : IDisposable
{
    /// <summary>
    /// Filled through the relay's Log option; a concurrent queue allows for lines written from a
    /// thread other than the test's.
    /// </summary>
    private readonly ConcurrentQueue<string> _log = new();
    private readonly RelayFixture _relay;
    /// <summary>
    /// The index is the actor number minus 1: a is actor 1, b is 2 and c is 3. The listeners are in
    /// the same order, so both arrays are read with writer - 1 or remover - 1.
    /// </summary>
    private readonly RealtimeClient[] _clients;
    private readonly RecordingListener[] _listeners = [new(), new(), new()];

    public MasterAuthorityTests()
    {
        _relay = new RelayFixture(options => options with { Log = _log.Enqueue });
        var master = _relay.Master("a");
        _clients = [master, _relay.Joiner("b", master), _relay.Joiner("c", master)];
        for (var i = 0; i < _clients.Length; i++) _clients[i].AddCallbackTarget(_listeners[i]);
        // A loaded machine can let the second player write before it has heard of the third.
        _relay.Pump(() => _clients.All(c => c.CurrentRoom?.PlayerCount == 3));
    }

    public void Dispose() => _relay.Dispose();

    /// <summary>
    /// Each row is a label, the writing actor, the target (0 for the room, otherwise an actor), the
    /// keys for Table, and whether the write is accepted. Actor 2 may write gameState alone, but
    /// "open,gameState" is refused as a whole, so the custom key must not get through either.
    /// </summary>
    public static TheoryData<string, int, int, string, bool> Writes => new()
    {
        { "another player's team", 2, 3, "Team", false },
        { "another player's instantiation data", 2, 3, "instantiationData", false },
        { "another player's team from the master", 1, 3, "Team", true },
        { "own team", 2, 2, "Team", true },
        { "room open", 2, 0, "open", false },
        { "room visible", 2, 0, "visible", false },
        { "room player limit", 2, 0, "max", false },
        { "room open beside a custom key", 2, 0, "open,gameState", false },
        { "room custom key", 2, 0, "gameState", true },
        { "room visible and player limit from the master", 1, 0, "visible,max", true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void OnlyTheMasterWritesAnotherPlayersPropertiesOrTheRoomsOwnKeys(string name, int writer, int target, string keys,
        bool isAccepted)
    {
        // The master's view before the write is the yardstick for whether anything changed.
        var before = Describe(_clients[0], target);
        var properties = Table(keys);
        var sender = _clients[writer - 1];
        // Sending succeeds even for a write that will be refused, since the refusal comes back
        // later as an error from the relay.
        if (target == 0) Assert.True(sender.SetRoomProperties(properties), name);
        else Assert.True(sender.SetPlayerProperties(target, properties), name);
        Barrier(writer);
        // The late client never received the change as an update; it gets the state on joining.
        // Comparing it with the others would show a relay and clients that disagree.
        var late = _relay.Connected("late");
        late.JoinRoom("room");
        _relay.Pump(() => late.InRoom);

        var seen = _clients.Append(late).Select(c => Describe(c, target)).ToList();
        Assert.All(seen, view => Assert.Equal(seen[0], view));
        // This depends on Table writing values the target does not already hold. An accepted write
        // of an equal value would look like a refusal.
        Assert.Equal(isAccepted, seen[0] != before);
        var errors = _listeners[writer - 1].Lines.Where(l => l.StartsWith("error")).ToList();
        var refusals = _log.Where(l => l.StartsWith("Refused")).ToList();
        if (isAccepted)
        {
            Assert.Empty(errors);
            Assert.Empty(refusals);
        }
        else
        {
            Assert.StartsWith($"error SetProperties failed ({ErrorCodes.OperationNotAllowedInCurrentState})", Assert.Single(errors));
            Assert.Contains($"actor {writer}", Assert.Single(refusals));
        }
    }

    /// <summary>
    /// Each row is the remover, the senders whose events are to go (null names none in particular),
    /// whether that is accepted, and the codes a late client must still receive. Actor 2 asking for
    /// [2, 1] is refused as a whole, so even its own event 121 stays; null from the master empties
    /// the cache.
    /// </summary>
    public static TheoryData<int, int[]?, bool, int[]> Removals => new()
    {
        { 2, null, false, [120, 121, 122] },
        { 2, [3], false, [120, 121, 122] },
        { 2, [2, 1], false, [120, 121, 122] },
        { 2, [2], true, [120, 122] },
        { 1, [2], true, [120, 122] },
        { 1, null, true, [] },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void OnlyTheMasterRemovesAnotherPlayersCachedEvents(int remover, int[]? senders, bool isAccepted, int[] replayed)
    {
        var cached = new RaiseEventOptions { Receivers = ReceiverGroup.Others, CachingOption = EventCaching.AddToRoomCache };
        // Each actor caches one event whose code tells its sender: 120 from actor 1, 121 from
        // actor 2 and 122 from actor 3.
        for (var i = 0; i < _clients.Length; i++) _clients[i].RaiseEvent((byte)(120 + i), null, cached);
        // Receivers are the others, so each listener hears two events. Once all have, the relay
        // has handled all three sends before the removal is asked for.
        _relay.Pump(() => _listeners.All(l => l.Events.Count == 2));

        // For a removal, TargetActors names the senders whose cached events go, not the receivers.
        _clients[remover - 1].RaiseEvent(0, null,
            new RaiseEventOptions { CachingOption = EventCaching.RemoveFromRoomCache, TargetActors = senders });
        Barrier(remover);
        var replay = new RecordingListener();
        var late = _relay.Connected("late");
        late.AddCallbackTarget(replay);
        late.JoinRoom("room");
        _relay.Pump(() => late.InRoom);
        // The late client sends itself an event as an end mark. Cached events are replayed ahead
        // of it, so a code not seen by the time 250 arrives was not in the cache.
        late.RaiseEvent(250, null, new RaiseEventOptions { TargetActors = [late.LocalPlayer!.ActorNumber] });
        _relay.Pump(() => replay.Events.Any(e => e.Code == 250));

        Assert.Equal(replayed, replay.Events.Where(e => e.Code != 250).Select(e => (int)e.Code).Order());
        Assert.Equal(isAccepted ? 0 : 1, _listeners[remover - 1].Lines.Count(l => l.StartsWith("error RaiseEvent failed")));
        Assert.Equal(isAccepted ? 0 : 1, _log.Count(l => l.StartsWith("Refused")));
    }

    /// <summary>
    /// Turns a comma-separated list into a table: open, visible and max become the room's own keys,
    /// and any other word a custom key with value 1. So "visible,max" gives IsVisible = false and
    /// MaxPlayers = 5.
    /// </summary>
    private static PropertyTable Table(string keys)
    {
        var table = new PropertyTable();
        foreach (var key in keys.Split(','))
        {
            switch (key)
            {
                case "open": table[RoomPropertyKeys.IsOpen] = false; break;
                case "visible": table[RoomPropertyKeys.IsVisible] = false; break;
                case "max": table[RoomPropertyKeys.MaxPlayers] = 5; break;
                default: table[key] = 1; break;
            }
        }

        return table;
    }

    /// <summary>The room's own keys and custom properties (target 0) or a player's, as one client holds them.</summary>
    private static string Describe(RealtimeClient client, int target)
    {
        var room = client.CurrentRoom!;
        var custom = target == 0 ? room.CustomProperties : room.GetPlayer(target)!.CustomProperties;
        var own = target == 0 ? $"open={room.IsOpen} visible={room.IsVisible} max={room.MaxPlayers} " : "";
        // The entries are sorted so that two clients holding the same properties in different
        // order give the same text.
        return own + string.Join(",", custom.Select(e => $"{e.Key}={e.Value}").Order());
    }

    /// <summary>Returns once everyone has heard all that <paramref name="actor"/> sent before, and its answers have come back.</summary>
    private void Barrier(int actor)
    {
        // Relies on messages from one actor being handled in order, so an earlier refusal or
        // change arrives ahead of this event. Use it once per test: a second call would be
        // satisfied at once by the first 251.
        _clients[actor - 1].RaiseEvent(251, null, new RaiseEventOptions { Receivers = ReceiverGroup.All });
        _relay.Pump(() => _listeners.All(l => l.Events.Any(e => e.Code == 251)));
    }
}
