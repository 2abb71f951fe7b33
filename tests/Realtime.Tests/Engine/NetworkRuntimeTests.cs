/*
 * Tests the network runtime with several players on one relay, each with its own world, through
 * the NetworkedThing component that logs what reaches it. A test joins players with Player, spawns
 * with Character, acts on one client and pumps the relay until the effect shows on another.
 * Nothing arrives by itself: between pumps a remote copy stays as it was. To show that something
 * did not happen, a test either sends a later call and waits for that one, or runs a fixed number
 * of steps.
 */
using System.Numerics;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;
using Vornik.TestSupport;

namespace Vornik.Realtime.Tests.Engine;

public sealed class NetworkRuntimeTests : IDisposable
{
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    /// <summary>
    /// Returns only when the client is in the room, so the order of these calls is the join order.
    /// The expectations depend on it: the first player is actor 1, the next 2, then 3. The player
    /// with creates set must come first, because the others join the room it makes.
    /// </summary>
    private NetworkPlayer Player(string userId, IRealtimeClock? clock = null, bool creates = false)
    {
        var player = new NetworkPlayer(_relay, userId, clock);
        player.Client.ConnectUsingSettings();
        _relay.Pump(() => player.Client.IsConnectedAndReady);
        if (creates) player.Client.CreateRoom("room", RoomScenario.Options());
        else player.Client.JoinRoom("room");
        _relay.Pump(() => player.Client.InRoom);
        return player;
    }

    /// <summary>
    /// Returns the owner's view once each player in seenBy has its copy, so a test can use Find
    /// there without a null check. With no seenBy the condition holds at once, as All is true for
    /// an empty array.
    /// </summary>
    private NetworkView Character(NetworkPlayer owner, params NetworkPlayer[] seenBy)
    {
        var root = owner.Runtime.Instantiate("Character", new Vector3(1, 2, 3), Quaternion.Identity, [42, "loadout"])!;
        var view = root.GetComponent<NetworkView>()!;
        _relay.Pump(() => seenBy.All(p => p.Runtime.Find(view.ViewId) is not null));
        return view;
    }

    [Fact]
    public void NetworkObjectsAreCreatedAtTheirPoseOnEveryClient()
    {
        var master = Player("a", creates: true);
        var other = Player("b");
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var root = master.Runtime.Instantiate("Character", new Vector3(100, 0, 0), facing)!;
        var id = root.GetComponent<NetworkView>()!.ViewId;
        _relay.Pump(() => other.Runtime.Find(id) is not null);

        foreach (var thing in new[] { master.Thing(id)!, other.Thing(id)! })
        {
            Assert.Equal(new Vector3(100, 0, 0), thing.CreatedAt.Position);
            // The rotation has been sent over the wire, so it is compared with a tolerance: the
            // dot product of two equal unit quaternions is 1.
            Assert.True(Quaternion.Dot(facing, thing.CreatedAt.Rotation) > 0.9999f);
        }
    }

    public static TheoryData<RemoteCallTarget, bool, bool> Targets => new()
    {
        { RemoteCallTarget.All, true, true },
        { RemoteCallTarget.AllBuffered, true, true },
        { RemoteCallTarget.Others, false, true },
        { RemoteCallTarget.OthersBuffered, false, true },
        { RemoteCallTarget.MasterClient, true, false },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheMastersCallsRunWhereTheirTargetSays(RemoteCallTarget target, bool onSender, bool onOther)
    {
        var master = Player("a", creates: true);
        var other = Player("b");
        var view = Character(master, other);

        // The sender's log is read before any pumping, so a hit there means the call ran inside
        // Rpc itself. For Others it must be missing, for MasterClient it must be there, since the
        // sender is the master.
        view.Rpc("RPC_SetState", target, 1);
        var ranInsideTheSend = master.Thing(view.ViewId)!.Calls.Contains("state 1");
        // A marker sent after the call under test. Once state 99 has run on the other player, a
        // state 1 meant for it would have run too, so its absence is proof and not just bad
        // timing.
        view.Rpc("RPC_SetState", RemoteCallTarget.All, 99);
        _relay.Pump(() => other.Thing(view.ViewId)!.Calls.Contains("state 99"));

        Assert.Equal(onSender, ranInsideTheSend);
        Assert.Equal(onOther, other.Thing(view.ViewId)!.Calls.Contains("state 1"));
    }

    [Fact]
    public void CallsToTheMasterOrToOnePlayerReachOnlyThem()
    {
        var master = Player("a", creates: true);
        var second = Player("b");
        var third = Player("c");
        var view = Character(second, master, third);

        // The sender is actor 2, the master 1 and the third player 3. Both addressed calls go out
        // before the state 0 marker, so each log is complete when the marker shows, and the
        // sender's own log holds the marker alone.
        view.Rpc("RPC_Hit", RemoteCallTarget.MasterClient, 10, "ak");
        view.RpcTo(3, "RPC_Hit", 20, "knife");
        view.Rpc("RPC_SetState", RemoteCallTarget.All, 0);
        _relay.Pump(() => master.Thing(view.ViewId)!.Calls.Contains("state 0") && third.Thing(view.ViewId)!.Calls.Contains("state 0"));

        Assert.Equal(["hit 10 ak from 2", "state 0"], master.Thing(view.ViewId)!.Calls);
        Assert.Equal(["hit 20 knife from 2", "state 0"], third.Thing(view.ViewId)!.Calls);
        Assert.Equal(["state 0"], second.Thing(view.ViewId)!.Calls);
    }

    [Fact]
    public void OnlyMarkedMethodsWithFittingArgumentsRun()
    {
        var master = Player("a", creates: true);
        var other = Player("b");
        var view = Character(master, other);

        // Explode lacks the NetworkCall mark and the second call passes a string where an int is
        // needed, so neither may run. The third call fits and is sent last; when it shows up as
        // "fire 2", for its two vectors, the earlier two have had their turn.
        view.Rpc("Explode", RemoteCallTarget.Others);
        view.Rpc("RPC_SetState", RemoteCallTarget.Others, "not a number");
        view.Rpc("RPC_WepFire", RemoteCallTarget.Others, (object)new[] { Vector3.One, Vector3.Zero });
        _relay.Pump(() => other.Thing(view.ViewId)!.Calls.Count > 0);

        Assert.Equal(["fire 2"], other.Thing(view.ViewId)!.Calls);
    }

    [Fact]
    public void ALateJoinerReplaysObjectsEventsAndTheLastBufferedCallsInOneStreamInSendOrder()
    {
        var master = Player("a", creates: true);
        var listener = new RecordingListener();
        var view = Character(master);
        var thing = view.GetComponent<NetworkedThing>()!;
        // Moves the owner's object away from its creation pose. The late joiner must still create
        // it at (1, 2, 3), as the replay carries the pose given to Instantiate.
        thing.Transform.Position = new Vector3(5, 0, 5);
        view.Rpc("RPC_SetState", RemoteCallTarget.AllBuffered, 1);
        master.Client.RaiseEvent(124, new object?[] { view.ViewId, 3 }, new RaiseEventOptions { CachingOption = EventCaching.AddToRoomCache });
        view.Rpc("RPC_WepFire", RemoteCallTarget.AllBuffered, (object)new[] { Vector3.One });
        // A second buffered call of the same method on the same view takes the place of the first.
        // Sent were state 1, fire 1, state 2; the replay is fire 1, state 2.
        view.Rpc("RPC_SetState", RemoteCallTarget.AllBuffered, 2);
        var doomed = Character(master);
        doomed.Rpc("RPC_SetState", RemoteCallTarget.AllBuffered, 5);
        // Destroying the object must also take its creation and its buffered state 5 out of what a
        // late joiner gets.
        master.Runtime.Destroy(doomed.Owner);

        var late = new NetworkPlayer(_relay, "late");
        // Added before joining, so the cached event is heard when it is replayed on entry.
        late.Client.AddCallbackTarget(listener);
        late.Client.ConnectUsingSettings();
        _relay.Pump(() => late.Client.IsConnectedAndReady);
        late.Client.JoinRoom("room");
        _relay.Pump(() => late.Thing(view.ViewId)?.Calls.Count == 2 && listener.Events.Count == 1);
        // The counts are already met here; the extra steps give a surplus call or the doomed
        // object time to appear and fail the checks below.
        _relay.Steps(5);

        var replayed = late.Thing(view.ViewId)!;
        Assert.Equal(["fire 1", "state 2"], replayed.Calls);
        Assert.Equal([42, "loadout"], replayed.Data!);
        Assert.Equal(new Vector3(1, 2, 3), replayed.Transform.Position);
        Assert.Null(late.Runtime.Find(doomed.ViewId));
        Assert.Equal(view.ViewId, ((object?[])listener.Events[0].CustomData!)[0]);
    }

    [Fact]
    public void CallsSayWhetherTheSenderWasMasterWhenItSentAndABufferedCallKeepsItAfterTheMasterLeft()
    {
        var master = Player("a", creates: true);
        var second = Player("b");
        var view = Character(master, second);

        view.Rpc("RPC_Claim", RemoteCallTarget.AllBuffered);
        // This call is not buffered, so the player who joins later must see only the master's
        // claim.
        second.Runtime.Find(view.ViewId)!.Rpc("RPC_Claim", RemoteCallTarget.All);
        _relay.Pump(() => master.Thing(view.ViewId)!.Calls.Count == 2 && second.Thing(view.ViewId)!.Calls.Count == 2);
        string[] both = ["claim from 1 as master", "claim from 2"];
        // Sorted, because the second player runs its own call at once, perhaps before the master's
        // arrives, and the two logs can differ in order.
        Assert.Equal(both, master.Thing(view.ViewId)!.Calls.Order());
        Assert.Equal(both, second.Thing(view.ViewId)!.Calls.Order());

        master.Client.LeaveRoom();
        _relay.Pump(() => second.Client.IsMasterClient);
        var late = Player("late");
        _relay.Pump(() => late.Thing(view.ViewId)?.Calls.Count == 1);
        // Actor 2 is the master now; the replayed call was sent by the master of then.
        Assert.Equal(["claim from 1 as master"], late.Thing(view.ViewId)!.Calls);
    }

    [Fact]
    public void WhenTheMasterLeavesRoomViewsAndItsOwnViewsPassToTheNewMaster()
    {
        var master = Player("a", creates: true);
        var second = Player("b");
        var third = Player("c");
        var bot = master.Runtime.InstantiateRoomObject("Character", Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!;
        var mine = Character(master, second, third);
        var secondsOwn = Character(second, third);
        // Character waited for the players' own objects only, so the room object needs a wait of
        // its own before Find can be used on it.
        _relay.Pump(() => second.Runtime.Find(bot.ViewId) is not null && third.Runtime.Find(bot.ViewId) is not null);
        Assert.False(second.Runtime.Find(bot.ViewId)!.IsMine);

        master.Client.LeaveRoom();
        // Both remaining clients must know of the new master, since the checks read ownership on
        // each of them.
        _relay.Pump(() => second.Client.IsMasterClient && third.Client.CurrentRoom!.MasterClientId == 2);

        Assert.True(second.Runtime.Find(bot.ViewId)!.IsMine);
        Assert.True(second.Runtime.Find(mine.ViewId)!.IsMine);
        // The room object also reports actor 1 as its previous owner: the master held it until
        // leaving.
        Assert.Equal(["1->2"], second.Thing(bot.ViewId)!.OwnerChanges);
        Assert.Equal(["1->2"], third.Thing(mine.ViewId)!.OwnerChanges);
        Assert.Empty(third.Thing(secondsOwn.ViewId)!.OwnerChanges);
        Assert.False(third.Runtime.Find(bot.ViewId)!.IsMine);
    }

    [Fact]
    public void OwnershipMovesByTransferAndOnlyTheMasterTakesOver()
    {
        var master = Player("a", creates: true);
        var second = Player("b");
        var view = Character(second, master);

        // The master takes a view that actor 2 owns, and both sides must agree: the old owner's
        // copy stops being its own.
        master.Runtime.Find(view.ViewId)!.TransferOwnership(1);
        _relay.Pump(() => master.Runtime.Find(view.ViewId)!.IsMine && !view.IsMine);
        Assert.Equal(["2->1"], view.GetComponent<NetworkedThing>()!.OwnerChanges);

        var masters = Character(master, second);
        second.Runtime.Find(masters.ViewId)!.TransferOwnership(2);
        // A refused transfer gives nothing to wait for, so a fixed number of steps passes before
        // ownership is checked.
        _relay.Steps(10);
        Assert.True(masters.IsMine);
    }

    [Fact]
    public void TheMastersLevelLoadCarriesTheRoomAndWhatFollowsWaitsForTheNewScene()
    {
        var master = Player("a", creates: true);
        var other = Player("b");

        // Paused on purpose: the next check shows that LoadLevel has the queue running again by
        // the time it returns.
        master.Client.IsMessageQueueRunning = false;
        master.Runtime.LoadLevel("arena");
        Assert.True(master.Client.IsMessageQueueRunning);
        // Sent at once, while the other player may still be in the menu, where no view has this
        // id. The call must be held until that player has loaded the arena, not dropped.
        master.Runtime.Find(NetworkPlayer.ArenaViewId)!.Rpc("RPC_SetState", RemoteCallTarget.Others, 7);
        _relay.Pump(() => other.Thing(NetworkPlayer.ArenaViewId)?.Calls.Count == 1);

        Assert.Equal("arena", other.Scene);
        Assert.Equal(["state 7"], other.Thing(NetworkPlayer.ArenaViewId)!.Calls);
        Assert.Equal(1f, other.Runtime.LevelLoadingProgress);
        Assert.True(other.Client.IsMessageQueueRunning);

        var late = Player("late");
        // No pumping after Player returns: a joiner already has the room's scene by the time it
        // counts as in the room.
        Assert.Equal("arena", late.Scene);
    }

    [Fact]
    public void APausedQueueHoldsTrafficUntilTheClientsOwnLevelLoadEnds()
    {
        var master = Player("a", creates: true);
        var other = Player("b");
        var listener = new RecordingListener();
        other.Client.AddCallbackTarget(listener);

        other.Client.IsMessageQueueRunning = false;
        master.Client.RaiseEvent(129, null, new RaiseEventOptions { Receivers = ReceiverGroup.All });
        _relay.Steps(20);
        Assert.Empty(listener.Events);

        // The held event must be delivered once the queue runs again, so pausing delays traffic
        // and does not lose it.
        other.Runtime.LoadLevel("arena");
        _relay.Pump(() => listener.Events.Count == 1);
        Assert.True(other.Client.IsMessageQueueRunning);
    }

    [Fact]
    public void SerializationAtTwelvePerSecondReachesANonOwnerThroughLoss()
    {
        using var proxy = new FaultProxy(_relay.Port) { DropEveryNthToClient = 5 };
        var clock = new ManualClock();
        var owner = Player("a", clock, creates: true);
        var watcher = new NetworkPlayer(_relay, "b");
        // Only the watcher goes through the proxy, so the loss hits what is sent to it and the
        // owner's link stays whole. The port has to be set before connecting.
        watcher.Client.ServerPort = proxy.Port;
        watcher.Client.ConnectUsingSettings();
        _relay.Pump(() => watcher.Client.IsConnectedAndReady);
        watcher.Client.JoinRoom("room");
        _relay.Pump(() => watcher.Client.InRoom);
        var view = Character(owner, watcher);
        Assert.Equal(12, owner.Client.SerializationRateHz);

        const int sends = 24;
        for (var i = 1; i <= sends; i++)
        {
            view.Transform.Position = new Vector3(i, 0, 0);
            // Integer division gives 83, plus 1 is 84 ms, just over the 83.3 ms between sends at
            // 12 per second. Each turn thus makes one update due, and a move of one unit is enough
            // for the component to write it.
            clock.Advance(1000 / 12 + 1);
            _relay.Steps(1);
        }

        // Another send falls due here, but the component writes nothing for a position it has
        // already sent.
        clock.Advance(1000);
        _relay.Steps(1);
        var seen = watcher.Thing(view.ViewId)!;
        // The count must be exactly 24: an update lost for good would leave it short, and one
        // delivered twice would carry it past.
        _relay.Pump(() => seen.Updates == sends, maxSteps: 5000);
        Assert.Equal(new Vector3(sends, 0, 0), seen.NetworkPosition);
        Assert.True(proxy.DroppedToClient > 0);
    }
}
