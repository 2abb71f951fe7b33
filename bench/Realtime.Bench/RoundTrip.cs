using System.Diagnostics;
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Bench;

/// <summary>
/// Two game clients, each on its own thread playing about 60 frames a second: A writes a number into its
/// view's state in an update, B puts the last number it saw into its own view's state in its update,
/// and A counts the frames until it sees its number come back. Run with the client serviced in one
/// step at the start of the frame, and with it received at the start and sent after the update; the
/// transport's own ping round trip is printed beside, for the network's share.
/// </summary>
internal static class RoundTrip
{
    public enum Schedule { OneStepAtFrameStart, ReceiveAtStartSendAfterUpdate }

    private const int Rounds = 40;
    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(1.0 / 60);
    // B's frames run a little slower, so their phase against A's sweeps through every offset.
    private static readonly TimeSpan s_otherFrame = TimeSpan.FromSeconds(1.0 / 57);

    public static void Run(int port, Schedule schedule)
    {
        var a = new EchoPlayer(Client(port, "echo-a"));
        var b = new EchoPlayer(Client(port, "echo-b"));
        a.Client.ConnectUsingSettings();
        b.Client.ConnectUsingSettings();
        Pump(() => a.Client.IsConnectedAndReady && b.Client.IsConnectedAndReady, a, b);
        var room = "echo-" + schedule;
        a.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 2 });
        Pump(() => a.Client.InRoom, a, b);
        b.Client.JoinRoom(room);
        Pump(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, a, b);
        a.ViewId = a.Client.AllocateViewId();
        b.ViewId = b.Client.AllocateViewId();

        var frames = new List<int>();
        var milliseconds = new List<double>();
        var written = 0;
        var writtenAtFrame = 0;
        var writtenAt = Stopwatch.StartNew();
        using var stop = new CancellationTokenSource();
        // B's game: its update answers with the last number it saw.
        var other = new Thread(() => Play(b, schedule, s_otherFrame, stop.Token, _ => b.Value = b.Seen)) { IsBackground = true };
        other.Start();
        Play(a, schedule, s_frame, stop.Token, frame =>
        {
            if (written > 0 && a.Seen == written)
            {
                frames.Add(frame - writtenAtFrame);
                milliseconds.Add(writtenAt.Elapsed.TotalMilliseconds);
                if (frames.Count == Rounds) return false;
                written = 0;
            }

            // A new number every few frames, at a varying phase against B's frames.
            if (written == 0 && frame % 7 == 0)
            {
                written = frame;
                writtenAtFrame = frame;
                a.Value = frame;
                writtenAt.Restart();
            }

            return true;
        });
        stop.Cancel();
        other.Join();
        var pingMs = a.Client.RoundTripTimeMs;
        a.Client.Dispose();
        b.Client.Dispose();

        var oneFrame = frames.Count(f => f <= 1) * 100 / frames.Count;
        frames.Sort();
        milliseconds.Sort();
        var what = schedule == Schedule.OneStepAtFrameStart ? "serviced once at the frame's start" : "received at the frame's start, sent after the update";
        Console.WriteLine($"round trip at 60 fps, {what}: median {frames[frames.Count / 2]} frames, worst {frames[^1]}, {oneFrame} % in one; "
            + $"median {milliseconds[milliseconds.Count / 2]:F1} ms, worst {milliseconds[^1]:F1} ms (transport ping {pingMs} ms)");
    }

    private static RealtimeClient Client(int port, string id) => new()
    {
        AppId = "bench", GameVersion = "1", ServerPort = port, SessionTicketProvider = () => "bench-" + id,
        // Due every frame: the frames alone decide when the state leaves.
        SerializationRateHz = 100,
    };

    private static void Play(EchoPlayer player, Schedule schedule, TimeSpan frameTime, CancellationToken stop, Action<int> update) =>
        Play(player, schedule, frameTime, stop, frame =>
        {
            update(frame);
            return true;
        });

    // One game's frames: service, update, (send), then sleep to the frame's end.
    private static void Play(EchoPlayer player, Schedule schedule, TimeSpan frameTime, CancellationToken stop, Func<int, bool> update)
    {
        var clock = Stopwatch.StartNew();
        for (var frame = 1; !stop.IsCancellationRequested; frame++)
        {
            if (schedule == Schedule.ReceiveAtStartSendAfterUpdate) player.Client.DispatchIncoming();
            else player.Client.Service();
            if (!update(frame)) return;
            if (schedule == Schedule.ReceiveAtStartSendAfterUpdate) player.Client.SendOutgoing();

            var left = frameTime * frame - clock.Elapsed;
            if (left > TimeSpan.Zero) Thread.Sleep(left);
        }
    }

    private static void Pump(Func<bool> condition, params EchoPlayer[] players)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The round-trip clients did not get ready.");
            foreach (var player in players) player.Client.Service();
            Thread.Sleep(5);
        }
    }

    private sealed class EchoPlayer : IViewMessageHandler
    {
        private int _sent = -1;

        public EchoPlayer(RealtimeClient client)
        {
            Client = client;
            client.ViewHandler = this;
        }

        public RealtimeClient Client { get; }
        public int ViewId { get; set; }

        /// <summary>The number this player's view shows (written by its update).</summary>
        public volatile int Value;

        /// <summary>The last number the other player's view showed here.</summary>
        public volatile int Seen;

        public IReadOnlyList<ViewUpdateRecord> WriteSerialization()
        {
            var value = Value;
            if (ViewId == 0 || value == _sent) return [];
            _sent = value;
            return [new ViewUpdateRecord(ViewId, [[value]])];
        }

        public void OnSerialized(int senderActor, int serverTimeMs, ViewUpdateRecord update)
        {
            if (update.Segments is [[int value, ..], ..]) Seen = value;
        }

        public void OnRemoteCall(RemoteCall call) { }
        public void OnInstantiated(InstantiatedMessage message) { }
        public void OnViewDestroyed(int viewId, int senderActor) { }
        public void OnOwnershipChanged(int viewId, int previousOwner, int newOwner) { }
        public void OnLevelLoad(string levelName) => Client.IsMessageQueueRunning = true;
    }
}
