/*
 * Plays one session in offline mode with the client, the network runtime and the engine world
 * joined but no relay. The client creates a room, raises events, sets a property, calls methods on
 * a spawned object, loads a level and leaves. Frames moves the client and the world forward, while
 * RecordingListener and NetworkedThing collect the callbacks and calls. These are then compared as
 * exact lists, so extra, missing or reordered entries fail.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Engine;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

public sealed class OfflineModeTests
{
    [Fact]
    public void OfflineIsARoomOfOneWhereEventsCallsObjectsAndLevelsWork()
    {
        var world = new World();
        world.Scenes.Register("menu", _ => { });
        world.Scenes.Register("arena", w =>
        {
            var clock = new SceneObject("Arena Clock", world: w);
            clock.AddComponent<NetworkView>().SetViewId(NetworkPlayer.ArenaViewId);
            clock.AddComponent<NetworkedThing>();
        });
        world.Templates.Register("Character", parent =>
        {
            var root = new SceneObject("Character", parent, world);
            root.AddComponent<NetworkView>();
            root.AddComponent<NetworkedThing>();
            return root;
        });
        world.Scenes.Load("menu");
        var client = new RealtimeClient { UserId = "player-1" };
        var runtime = new NetworkRuntime(world, client);
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);
        // One frame serves the client first and then steps the world by a sixtieth of a second.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                client.Service();
                world.Step(1 / 60f);
            }
        }

        client.OfflineMode = true;
        // Ready at once, with no connect call and no frame run in between.
        Assert.True(client.IsConnectedAndReady);
        Assert.True(client.CreateRoom(null, new RoomOptions { MaxPlayers = 10 }));
        Frames(1);
        Assert.True(client.InRoom);
        Assert.True(client.IsMasterClient);

        client.RaiseEvent(122, null, new RaiseEventOptions { Receivers = ReceiverGroup.All });
        // A room of one has no others, so event 140 must reach nobody, while 122 to All comes back
        // to its sender.
        client.RaiseEvent(140, null, new RaiseEventOptions { Receivers = ReceiverGroup.Others });
        client.SetRoomProperties(new PropertyTable { ["gameState"] = 1 });
        var character = runtime.Instantiate("Character", Vector3.One, Quaternion.Identity)!;
        var thing = character.GetComponent<NetworkedThing>()!;
        character.GetComponent<NetworkView>()!.Rpc("RPC_SetState", RemoteCallTarget.MasterClient, 3);
        character.GetComponent<NetworkView>()!.Rpc("RPC_Claim", RemoteCallTarget.All);
        // Stopped on purpose before the level load; the later check that it runs again shows that
        // loading does not leave messages held back.
        client.IsMessageQueueRunning = false;
        runtime.LoadLevel("arena");
        Frames(2);

        Assert.Equal(["master", "created", "joined", "event 122 from 1", "room props gameState=1"], listener.Lines);
        Assert.Equal(["state 3", "claim from 1 as master"], thing.Calls);
        // Single also proves that 122 was the only event delivered.
        Assert.True(listener.Events.Single().SenderWasMaster);
        Assert.Equal("arena", world.Scenes.ActiveScene!.Name);
        Assert.True(client.IsMessageQueueRunning);

        client.LeaveRoom();
        Frames(1);
        // After leaving, the client reports master again, as it did on first going offline, so it
        // is ready for another room.
        Assert.Equal(["left", "master"], listener.Lines[^2..]);
    }
}
