using System.Diagnostics;
using System.Net.Http.Json;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;

/// <summary>
/// Many clients at once: each logs in on its own account, then makes its calls one after another
/// while every other client does the same. Mixed calls rotate login, inventory and purchase.
/// </summary>
internal sealed class LoadRun(BackendServerHost server, int clientCount, int callsPerClient, bool mixedOnly = false)
{
    private const string BenchCatalog = "Bench";
    private const string TokenItem = "BENCH_Token";

    private static readonly GetPlayerCombinedInfoRequestParams WholePayload = new()
    {
        GetPlayerProfile = true, ProfileConstraints = new PlayerProfileViewConstraints { ShowAvatarUrl = true, ShowDisplayName = true },
        GetPlayerStatistics = true, GetTitleData = true, GetUserAccountInfo = true, GetUserData = true, GetUserInventory = true,
        GetUserReadOnlyData = true, GetUserVirtualCurrency = true,
    };

    private readonly string[] _customIds = Enumerable.Range(0, clientCount).Select(_ => Guid.NewGuid().ToString()).ToArray();
    private BackendClient[] _clients = [];

    public async Task RunAsync()
    {
        await AddBenchItemAsync();
        _clients = _customIds.Select(_ => new BackendClient(new BackendClientOptions { BaseAddress = server.BaseAddress })).ToArray();
        try
        {
            await Task.WhenAll(Enumerable.Range(0, clientCount).Select(Login));
            Func<int, Task>[] kinds = [Login, Inventory, Purchase];
            await MeasureAsync("mixed (login, inventory, purchase)", (client, call) => kinds[(client + call) % kinds.Length](client),
                (client, call) => ((client + call) % kinds.Length, ["login", "inventory", "purchase"]));
            if (mixedOnly)
            {
                return;
            }
            await MeasureAsync("login alone (whole payload)", (client, _) => Login(client));
            await MeasureAsync("inventory alone", (client, _) => Inventory(client));
            await MeasureAsync("purchase alone", (client, _) => Purchase(client));
        }
        finally
        {
            foreach (var client in _clients)
            {
                client.Dispose();
            }
        }
    }

    /// <summary>
    /// A one-coin item in a catalog of its own, so every account can buy it hundreds of times. It stacks,
    /// so buying it adds uses to one instance and the inventory every login answers keeps its size.
    /// </summary>
    private async Task AddBenchItemAsync()
    {
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        http.DefaultRequestHeaders.Add(BackendRoutes.AdminSecretHeader, server.Secrets.AdminSecret);
        var answer = await http.PostAsJsonAsync(BackendRoutes.AdminSetCatalogItems, new SetCatalogItemsRequest
        {
            CatalogVersion = BenchCatalog,
            Catalog =
            [
                new CatalogItem
                {
                    ItemId = TokenItem, ItemClass = "BenchToken", VirtualCurrencyPrices = new() { ["CC"] = 1 }, IsStackable = true,
                    Consumable = new CatalogItemConsumableInfo { UsageCount = 1 },
                },
            ],
        }, BackendJson.Options);
        answer.EnsureSuccessStatusCode();
    }

    private async Task Login(int client)
    {
        var result = await _clients[client].CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = _customIds[client], CreateAccount = true, InfoRequestParameters = WholePayload },
            requiresLogin: false);
        if (result.Result?.InfoResultPayload?.UserInventory is null)
        {
            throw new InvalidOperationException($"login failed: {result.Error?.ErrorMessage}");
        }
    }

    private async Task Inventory(int client)
    {
        var result = await _clients[client].CallAsync<EmptyRequest, GetUserInventoryResult>(BackendRoutes.GetUserInventory, new EmptyRequest());
        if (result.Result?.Inventory is null)
        {
            throw new InvalidOperationException($"inventory failed: {result.Error?.ErrorMessage}");
        }
    }

    private async Task Purchase(int client)
    {
        var result = await _clients[client].CallAsync<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = TokenItem, VirtualCurrency = "CC", Price = 1, CatalogVersion = BenchCatalog });
        if (result.Result?.Items is not { Count: 1 })
        {
            throw new InvalidOperationException($"purchase failed: {result.Error?.ErrorMessage}");
        }
    }

    private double LogMegabytes()
    {
        var log = new FileInfo(server.DatabasePath + "-wal");
        return log.Exists ? log.Length / 1048576.0 : 0;
    }

    /// <summary>
    /// Rounds of calls until the runtime has stopped compiling: the hot code is then at its optimised
    /// tier, which on a busy machine takes thousands of calls, so the figures do not carry the compiler.
    /// </summary>
    private async Task<int> WarmUpAsync(Func<int, int, Task> call)
    {
        const int callsPerRound = 10;
        const int maxRounds = 60;
        for (var round = 0; round < maxRounds; round++)
        {
            var compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            await Task.WhenAll(Enumerable.Range(0, clientCount).Select(async client =>
            {
                for (var i = 0; i < callsPerRound; i++)
                {
                    await call(client, round * callsPerRound + i);
                }
            }));
            if (round >= 2 && System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore == 0)
            {
                return (round + 1) * callsPerRound * clientCount;
            }
        }
        return maxRounds * callsPerRound * clientCount;
    }

    /// <param name="kindOf">For a mixed run: which kind a call is, and the kinds' names, for each kind's own figures.</param>
    private async Task MeasureAsync(string name, Func<int, int, Task> call, Func<int, int, (int Kind, string[] Names)>? kindOf = null)
    {
        var warmUpCalls = await WarmUpAsync(call);
        var latencies = new double[clientCount * callsPerClient];
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var pausedBefore = GC.GetTotalPauseDuration();
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var total = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clientCount).Select(client => Task.Run(async () =>
        {
            for (var i = 0; i < callsPerClient; i++)
            {
                var started = Stopwatch.GetTimestamp();
                await call(client, i);
                latencies[client * callsPerClient + i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
        })));
        total.Stop();
        // Server and clients share this process: CPU per call counts both, and shows the work when the machine is busy.
        var cpuPerCall = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / latencies.Length;
        // Collections of each generation during the run (a gen-1 count includes its gen 2s) and their total pause.
        var collections = string.Join("/", collectionsBefore.Select((before, generation) => GC.CollectionCount(generation) - before));
        var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        var allocatedPerCall = (GC.GetTotalAllocatedBytes() - allocatedBefore) / 1024.0 / latencies.Length;
        var byKind = kindOf is null ? "" : ByKind(latencies, kindOf);
        Array.Sort(latencies);
        var count = latencies.Length;
        Console.WriteLine($"{name,-42} {clientCount} clients x {callsPerClient}: {count / total.Elapsed.TotalSeconds,7:0} calls/s, " +
            $"p50 {latencies[count / 2]:0.00} ms, p99 {latencies[(int)(count * 0.99)]:0.00} ms, CPU {cpuPerCall:0.000} ms/call, " +
            $"log {LogMegabytes():0.0} MB, " +
            $"GC {collections} paused {paused:0} ms, {allocatedPerCall:0} kB/call, after {warmUpCalls} warm-up calls");
        if (byKind.Length > 0)
        {
            Console.WriteLine(byKind);
        }
    }

    /// <summary>Each kind's p50 and p99 inside a mixed run, and its share of the slowest 1% of calls.</summary>
    private string ByKind(double[] latencies, Func<int, int, (int Kind, string[] Names)> kindOf)
    {
        var names = kindOf(0, 0).Names;
        var kinds = new List<double>[names.Length];
        for (var k = 0; k < kinds.Length; k++)
        {
            kinds[k] = [];
        }
        var all = new List<(double Latency, int Kind)>();
        for (var client = 0; client < clientCount; client++)
        {
            for (var i = 0; i < callsPerClient; i++)
            {
                var latency = latencies[client * callsPerClient + i];
                var kind = kindOf(client, i).Kind;
                kinds[kind].Add(latency);
                all.Add((latency, kind));
            }
        }
        var slowest = all.OrderByDescending(c => c.Latency).Take(Math.Max(1, all.Count / 100)).ToList();
        return "  " + string.Join("; ", names.Select((kindName, k) =>
        {
            var sorted = kinds[k].Order().ToArray();
            var share = slowest.Count(c => c.Kind == k) * 100.0 / slowest.Count;
            return $"{kindName} p50 {sorted[sorted.Length / 2]:0.00} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.00} ms, {share:0}% of the slowest 1%";
        }));
    }
}

