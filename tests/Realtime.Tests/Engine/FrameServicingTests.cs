using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests.Engine;

/// <summary>A client serviced inside its world's frames: what a frame's updates write leaves in that frame.</summary>
public sealed class FrameServicingTests : IDisposable
{
    private const long FrameMs = 17;
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    [Fact]
    public void AnAnswerToWhatAnUpdateWroteIsSeenInTheSendersNextFrame()
    {
        var (master, masterClock) = Player("a", creates: true);
        var (other, otherClock) = Player("b");
        var mine = Character(master, other);
        var answer = Character(other, master);

        // The master moves its character in an update; the other player, in its update, puts its own where it saw the master's.
        var moveAt = 0;
        var frame = 0;
        new SceneObject("mover", world: master.World).AddComponent<FrameAction>().OnFrame = () =>
        {
            if (frame == moveAt) mine.Transform.Position = new Vector3(7, 0, 0);
        };
        var seen = other.Thing(mine.ViewId)!;
        new SceneObject("echo", world: other.World).AddComponent<FrameAction>().OnFrame = () => answer.Transform.Position = seen.NetworkPosition;
        master.Runtime.ServiceInFrames();
        other.Runtime.ServiceInFrames();

        var echoed = master.Thing(answer.ViewId)!;
        // What the set-up left counted; from here each wait is for the one update the other side sends.
        while (master.Client.WaitForTraffic(0)) { }
        while (other.Client.WaitForTraffic(0)) { }
        int? otherSawAt = null, answerSeenAt = null;
        moveAt = 3;
        for (frame = 1; frame <= 10 && answerSeenAt is null; frame++)
        {
            // Both play a frame in turn; each waits for what the other sent in its frame to arrive.
            masterClock.Advance(FrameMs);
            master.World.Step(FrameMs / 1000f);
            if (answerSeenAt is null && echoed.NetworkPosition == new Vector3(7, 0, 0)) answerSeenAt = frame;
            if (frame == moveAt) Assert.True(other.Client.WaitForTraffic(5000), $"nothing reached the other player after frame {frame}");
            otherClock.Advance(FrameMs);
            other.World.Step(FrameMs / 1000f);
            if (otherSawAt is null && seen.NetworkPosition == new Vector3(7, 0, 0)) otherSawAt = frame;
            if (frame == moveAt) Assert.True(master.Client.WaitForTraffic(5000), $"nothing reached the master after frame {frame}");
        }

        Assert.Equal(moveAt, otherSawAt);
        Assert.Equal(moveAt + 1, answerSeenAt);
    }

    private (NetworkPlayer Player, ManualClock Clock) Player(string userId, bool creates = false)
    {
        var clock = new ManualClock();
        var player = new NetworkPlayer(_relay, userId, clock);
        // Due every frame, so the frames alone decide when state leaves.
        player.Client.SerializationRateHz = 100;
        player.Client.ConnectUsingSettings();
        _relay.Pump(() => player.Client.IsConnectedAndReady);
        if (creates) player.Client.CreateRoom("room", RoomScenario.Options());
        else player.Client.JoinRoom("room");
        _relay.Pump(() => player.Client.InRoom);
        return (player, clock);
    }

    private NetworkView Character(NetworkPlayer owner, NetworkPlayer seenBy)
    {
        var view = owner.Runtime.Instantiate("Character", Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!;
        _relay.Pump(() => seenBy.Runtime.Find(view.ViewId) is not null);
        return view;
    }

    private sealed class FrameAction : Component
    {
        public Action? OnFrame;

        protected override void OnUpdate() => OnFrame?.Invoke();
    }
}
