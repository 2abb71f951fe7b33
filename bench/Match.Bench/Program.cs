using System.Diagnostics;
using System.Globalization;
using Vornik.DevTools;
using Vornik.Engine.Logging;
using Vornik.Match.Bench;
using Vornik.Realtime;
using Vornik.Server.Hosting;

// Headless match frames with N scripted clients in one process on the real servers (loopback):
// each frame polls, steps and services every client once. Reports frame time p50/p99 and the
// main thread's allocations per frame. Arguments: [clients] [frames], or characters [count] [frames]
// for the serialization and following of characters alone, or bots [match seconds] for a master
// with nine standing bots, or shots [count] for first-person rifle and shotgun shots at ten characters,
// or motors [frames] for ten first-person motors walking on Outpost, or hud [frames] for one frame
// of the match HUD with every module showing, or hud-feed [frames] for a HUD frame with five kill-feed
// lines and badge pop-ups, or hud-bars [frames] [baseline] for HUD frames with ten
// health bars and the damage arrows, radar, vignette and numbers (baseline: those off), or hud-radar
// [frames] for a HUD frame with the radar's ten characters and six objectives and six world markers,
// or bot-fire [match seconds] for a master whose nine bots walk and fire at each other, or
// bot-brains [match seconds] for nine bots' tree ticks, sight and input on Outpost, or
// projectiles [rounds] for grenade bursts and a smoke cloud among ten characters, or hud-weapon
// [frames] for the weapon bar and the crosshair animating, or hud-board [frames] for the score board
// open over ten characters whose points re-order it.
if (args is ["hud-weapon", ..])
{
    Vornik.Match.Bench.WeaponHudBench.Run(Vornik.Match.Bench.HudBenchRig.Frames(args));
    return;
}

if (args is ["hud-feed", ..])
{
    Vornik.Match.Bench.HudFeedBench.Run(Vornik.Match.Bench.HudBenchRig.Frames(args));
    return;
}

if (args is ["hud-radar", ..])
{
    Vornik.Match.Bench.HudRadarBench.Run(Vornik.Match.Bench.HudBenchRig.Frames(args));
    return;
}

if (args is ["hud-bars", ..])
{
    Vornik.Match.Bench.HudBarsBench.Run(Vornik.Match.Bench.HudBenchRig.Frames(args), args is [_, _, "baseline"]);
    return;
}

if (args is ["hud-board", ..])
{
    Vornik.Match.Bench.ScoreboardBench.Run(Vornik.Match.Bench.HudBenchRig.Frames(args));
    return;
}

if (args is ["hud", ..])
{
    Vornik.Match.Bench.HudBench.Run(Vornik.Match.Bench.HudBenchRig.Frames(args));
    return;
}

if (args is ["motors", ..])
{
    Vornik.Match.Bench.MotorBench.Run(Vornik.Match.Bench.MotorBench.Frames(args));
    return;
}

if (args is ["projectiles", ..])
{
    Vornik.Match.Bench.ProjectileBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300);
    return;
}

if (args is ["shots", ..])
{
    Vornik.Match.Bench.ShotBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1_000);
    return;
}

if (args is ["bot-brains", ..])
{
    Vornik.Match.Bench.BotBrainBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60);
    return;
}

if (args is ["bot-trees", ..])
{
    Vornik.Match.Bench.BotTreeBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60);
    return;
}

if (args is ["bot-fire", ..])
{
    Vornik.Match.Bench.BotFireBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 180);
    return;
}

if (args is ["bots", ..])
{
    Vornik.Match.Bench.BotMatchBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 180);
    return;
}

if (args is ["characters", ..])
{
    Vornik.Match.Bench.CharacterReplicationBench.Run(
        args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3_600);
    return;
}

var clients = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3_600;
const float FrameSeconds = 1f / 60f;
const int WarmUpFrames = 120;

EngineLog.SetSinks();
var data = Directory.CreateTempSubdirectory("vornik-match-bench").FullName;
var servers = await ServerHost.StartAsync(new ServerHostOptions { DataDirectory = data });
var players = new List<BenchClient>();
try
{
    var commands = DevCommands.Create();
    var script = BenchClient.WalkingScript((frames + WarmUpFrames) * FrameSeconds + 1, commands);
    for (var i = 0; i < clients; i++)
        players.Add(await BenchClient.CreateAsync(i, servers.BackendAddress, servers.RealtimeEndPoint.Port, script));

    // Everyone connects; the first makes the room and the others join it.
    foreach (var player in players) player.Realtime.ConnectUsingSettings();
    Pump(players, () => players.All(p => p.Realtime.IsConnectedAndReady), "every client connects");
    var room = $"bench-{Guid.NewGuid():N}";
    players[0].Realtime.CreateRoom(room, new RoomOptions { MaxPlayers = (byte)Math.Max(clients, 2) });
    Pump(players, () => players[0].Realtime.InRoom, "the room is made");
    foreach (var player in players.Skip(1)) player.Realtime.JoinRoom(room);
    Pump(players, () => players.All(p => p.Realtime.InRoom && p.Realtime.PlayerList.Count == clients), "every client is in the room");

    for (var frame = 0; frame < WarmUpFrames; frame++) RunFrame(players);

    var times = new double[frames];
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var collectionsBefore = GC.CollectionCount(0);
    var total = Stopwatch.StartNew();
    for (var frame = 0; frame < frames; frame++)
    {
        var start = Stopwatch.GetTimestamp();
        RunFrame(players);
        times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    total.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Array.Sort(times);
    Console.WriteLine($"{clients} scripted clients in one room, {frames} frames: frame p50 {Percentile(times, 0.50):F3} ms, " +
        $"p99 {Percentile(times, 0.99):F3} ms, max {times[^1]:F3} ms; {(double)allocated / frames:F0} bytes allocated/frame " +
        $"({(double)allocated / frames / clients:F0} per client), {GC.CollectionCount(0) - collectionsBefore} gen-0 collections; " +
        $"script at {players[0].Driver.ScriptSeconds:F1} s, {players.Sum(p => p.StatesReceived)} state events received, {total.Elapsed.TotalSeconds:F1} s in all.");
}
finally
{
    foreach (var player in players) player.Dispose();
    await servers.DisposeAsync();
    Directory.Delete(data, recursive: true);
}

void RunFrame(List<BenchClient> all)
{
    foreach (var player in all) player.Frame(FrameSeconds);
}

static void Pump(List<BenchClient> all, Func<bool> condition, string awaited)
{
    var waited = Stopwatch.StartNew();
    while (!condition())
    {
        foreach (var player in all) player.Realtime.Service();
        if (waited.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException($"Still waiting: {awaited}.");
        Thread.Sleep(1);
    }
}

static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
