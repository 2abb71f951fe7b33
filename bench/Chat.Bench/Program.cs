using System.Diagnostics;
using Vornik.Chat.Bench;

// Chat server load: N clients on one world channel, each re-setting its presence every 5 s and
// registering friends, with M records a second published on the world channel. Reports the
// server process's CPU and the delivery latency (publish to every subscriber's report).
//   dotnet run -c Release --project bench/Chat.Bench -- [--clients 500] [--rate 20] [--seconds 30] [--friends 20]
var settings = BenchSettings.Parse(args);
if (settings.IsServer)
{
    BenchServer.Run(settings);
    return;
}

using var server = BenchServer.Launch(settings);
Console.WriteLine($"Server process {server.Process.Id} on port {server.Port}; {settings.Clients} clients, {settings.RecordsPerSecond} records/s, {settings.Seconds} s.");
using var load = new BenchLoad(settings, server.Port);
load.ConnectAll();
Console.WriteLine($"{settings.Clients} clients connected and subscribed in {load.SetupSeconds:F1} s.");

var cpuBefore = server.CpuTime();
var wall = Stopwatch.StartNew();
load.Run(TimeSpan.FromSeconds(settings.Seconds));
var cpu = server.CpuTime() - cpuBefore;
var seconds = wall.Elapsed.TotalSeconds;

var latency = load.Latency;
Console.WriteLine($"Published {load.Published} records, {load.Published / seconds:F1}/s; delivered {latency.Count} " +
    $"({latency.Count / seconds:F0}/s, {latency.Count / (double)Math.Max(1, load.Published * settings.Clients):P1} of expected); " +
    $"status sets {load.StatusSets}, presence pushes received meanwhile {load.StatusPushes}, refusals {load.Refusals}.");
Console.WriteLine($"Server CPU: {cpu.TotalSeconds:F2} s over {seconds:F1} s = {100 * cpu.TotalSeconds / seconds:F1} % of one core.");
Console.WriteLine($"Delivery latency ms: p50 {latency.Percentile(50):F1}, p95 {latency.Percentile(95):F1}, " +
    $"p99 {latency.Percentile(99):F1}, max {latency.Percentile(100):F1}.");
