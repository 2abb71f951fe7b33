/*
 * Plays two roles: with --relay the process hosts the relay, otherwise it starts itself again as
 * that child and runs the clients. The load is set up in stages, each waiting for the one before:
 * connect, create rooms, join, allocate view ids, settle, measure. Four background threads step
 * the players meanwhile, and a player is locked while it is stepped or given a command.
 */
using System.Diagnostics;
using Vornik.Realtime;
using Vornik.Realtime.Bench;
using Vornik.Realtime.Server.Hosting;

// First the round trip of two game clients at 60 fps, serviced in one step at the frame's start
// and received at the start / sent after the update; then the relay load: 20 rooms of 10 clients,
// each sending serialization at 12 per second and 30 calls a second. The relay runs in a child
// process so its CPU time is its own.
//   dotnet run -c Release --project bench/Realtime.Bench [-- seconds] [--round-trip]
if (args is ["--relay"])
{
    using var host = RelayServerHost.Start(new RelayServerOptions { TicketValidator = new BenchTickets() });
    // The parent reads the first output line as the port, so nothing may be printed before it.
    Console.WriteLine(host.EndPoint.Port);
    // Blocks until the parent closes the pipe, which is the signal to shut down.
    Console.In.ReadToEnd();
    return 0;
}

const int rooms = 20;
const int perRoom = 10;
var seconds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 10;

var self = Environment.ProcessPath!;
// Under the dotnet host the process path is the host itself, so the assembly has to be passed as
// its first argument.
var start = self.EndsWith("dotnet", StringComparison.Ordinal)
    ? new ProcessStartInfo(self, [typeof(BenchPlayer).Assembly.Location, "--relay"])
    : new ProcessStartInfo(self, ["--relay"]);
start.RedirectStandardOutput = true;
start.RedirectStandardInput = true;
using var relay = Process.Start(start)!;
var port = int.Parse(relay.StandardOutput.ReadLine()!);
RoundTrip.Run(port, RoundTrip.Schedule.OneStepAtFrameStart);
RoundTrip.Run(port, RoundTrip.Schedule.ReceiveAtStartSendAfterUpdate);
if (args.Contains("--round-trip"))
{
    relay.StandardInput.Close();
    relay.WaitForExit(5000);
    return 0;
}

// Room for 1,048,576 entries. 200 players × 30 calls × 9 receivers is 54,000 a second, so a
// 10-second run fits without the list growing while it is measured.
var latencies = new List<double>(1 << 20);
var players = new List<BenchPlayer>();
for (var r = 0; r < rooms; r++)
for (var p = 0; p < perRoom; p++)
{
    var id = $"r{r}p{p}";
    var client = new RealtimeClient { AppId = "bench", GameVersion = "1", ServerPort = port, SessionTicketProvider = () => "bench-" + id };
    players.Add(new BenchPlayer(client, latencies));
}

using var stop = new CancellationTokenSource();
var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
{
    var mine = players.Where((_, i) => i % 4 == t).ToList();
    while (!stop.IsCancellationRequested)
    {
        foreach (var player in mine) lock (player) player.Step();
        mine[0].Client.WaitForTraffic(1);
    }
}) { IsBackground = true }).ToList();

foreach (var player in players) lock (player) player.Client.ConnectUsingSettings();
threads.ForEach(t => t.Start());
WaitFor(() => players.All(p => p.Client.IsConnectedAndReady), "connect");
for (var r = 0; r < rooms; r++)
{
    var master = players[r * perRoom];
    lock (master) master.Client.CreateRoom($"room-{r}", new RoomOptions { MaxPlayers = perRoom });
}

// The others may join only once the rooms exist.
WaitFor(() => Enumerable.Range(0, rooms).All(r => players[r * perRoom].Client.InRoom), "create");
// Multiples of 10 created the rooms and are skipped; player 37 joins room 3.
foreach (var (player, i) in players.Select((p, i) => (p, i)).Where(x => x.i % perRoom != 0))
    lock (player) player.Client.JoinRoom($"room-{i / perRoom}");
WaitFor(() => players.All(p => p.Client.InRoom && p.Client.PlayerList.Count == perRoom), "join");
// A player sends nothing while its view id is 0, so the load starts here, with full rooms.
foreach (var player in players) lock (player) player.ViewId = player.Client.AllocateViewId();

Thread.Sleep(2000);
// Process caches its figures; without Refresh the processor time could be an old reading.
relay.Refresh();
var cpuBefore = relay.TotalProcessorTime;
var wall = Stopwatch.StartNew();
players.ForEach(p => p.IsMeasuring = true);
// Updates are counted from the start of play, so the measured number is the difference between two
// readings.
var serializationsBefore = players.Sum(p => Interlocked.Read(ref p.SerializationsReceived));
Thread.Sleep(seconds * 1000);
players.ForEach(p => p.IsMeasuring = false);
relay.Refresh();
var cpu = relay.TotalProcessorTime - cpuBefore;
var elapsed = wall.Elapsed.TotalSeconds;
var serializations = players.Sum(p => Interlocked.Read(ref p.SerializationsReceived)) - serializationsBefore;
stop.Cancel();
// After the joins no thread touches a client or adds a latency, so the results can be read and the
// clients disposed.
threads.ForEach(t => t.Join());

double[] sorted;
lock (latencies) sorted = latencies.Order().ToArray();
Console.WriteLine($"rooms {rooms} x {perRoom} clients, {elapsed:F1} s measured");
Console.WriteLine($"calls delivered {sorted.Length / elapsed:F0}/s, serialization updates delivered {serializations / elapsed:F0}/s");
// 1000 ms per second is one full core, so dividing by 10 gives percent: 250 ms is 25 %.
Console.WriteLine($"relay CPU {cpu.TotalMilliseconds / elapsed:F0} ms per second of play ({cpu.TotalMilliseconds / elapsed / 10:F1} % of one core)");
Console.WriteLine($"call delivery latency: median {Percentile(0.5):F2} ms, p99 {Percentile(0.99):F2} ms");

relay.StandardInput.Close();
relay.WaitForExit(5000);
players.ForEach(p => p.Client.Dispose());
return 0;

// The index is capped at the last entry, so q = 1 gives the maximum; with no samples the result is
// NaN.
double Percentile(double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

// Only polls, since the background threads do the servicing; a stage that takes over 60 seconds
// ends the run with an exception.
void WaitFor(Func<bool> condition, string what)
{
    var watch = Stopwatch.StartNew();
    while (!condition())
    {
        if (watch.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException($"Benchmark step \"{what}\" did not finish.");
        Thread.Sleep(10);
    }
}
