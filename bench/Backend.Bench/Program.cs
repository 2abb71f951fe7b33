/*
 * Starts one backend server on a new temporary data directory, runs up to two benches against it
 * and deletes the directory afterwards. OneAndEightCallersAsync first logs eight clients in,
 * because the login answers supply the loadout ids that its UpdateLoadout calls send. It then
 * passes each kind of call to Measure as a delegate taking a caller number. LoadRun makes accounts
 * and clients of its own, so the two benches share only the server and its data. A failed call
 * throws and ends the run, so it can't pass for a quick one.
 */
using System.Diagnostics;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;
using Vornik.Backend.Server.Storage;

// Logins and cloud-function calls against the in-process server on loopback: calls per second and
// median / p99 latency, one caller at a time and eight at once; then 50 clients x 200 calls, mixed
// and each kind alone. "load" runs only the 50-client runs; a second number sets the calls per client,
// and a third word "mixed" stops after the mixed run (for a profiler).
var loadOnly = args.Length > 0 && args[0] == "load";
// "250" gives 250 calls; no argument, "load" or text that is no number gives 1000.
var calls = !loadOnly && args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1000;
var callsPerClient = loadOnly && args.Length > 1 && int.TryParse(args[1], out var perClient) ? perClient : 200;
var mixedOnly = loadOnly && args.Length > 2 && args[2] == "mixed";
// The new GUID gives each run an empty directory, so accounts left by another run can't affect the
// figures.
var dataDirectory = Path.Combine(Path.GetTempPath(), "vornik-backend-bench", Guid.NewGuid().ToString("N"));
await using (var server = await BackendServerHost.StartAsync(new BackendServerOptions { DataDirectory = dataDirectory }))
{
    if (!loadOnly)
    {
        await OneAndEightCallersAsync(server, calls);
    }
    await new LoadRun(server, 50, callsPerClient, mixedOnly).RunAsync();
}
// The end of the block above has disposed the server by now. Deleting comes last, since Windows
// refuses to delete a file that is still open.
BackendDatabase.ReleaseFiles();
Directory.Delete(dataDirectory, recursive: true);

static async Task OneAndEightCallersAsync(BackendServerHost server, int calls)
{
    var info = new GetPlayerCombinedInfoRequestParams
    {
        GetPlayerProfile = true, ProfileConstraints = new PlayerProfileViewConstraints { ShowAvatarUrl = true, ShowDisplayName = true },
        GetPlayerStatistics = true, GetTitleData = true, GetUserAccountInfo = true, GetUserData = true, GetUserInventory = true,
        GetUserReadOnlyData = true, GetUserVirtualCurrency = true,
    };
    // The caller number indexes these arrays, so their length must be at least the largest caller
    // count passed to Measure below, which is eight.
    var customIds = Enumerable.Range(0, 8).Select(_ => Guid.NewGuid().ToString()).ToArray();
    var clients = customIds.Select(_ => new BackendClient(new BackendClientOptions { BaseAddress = server.BaseAddress })).ToArray();
    // With create false the caller's own id is sent, and CreateAccount makes its account on the
    // first call only; with create true each call sends a new id and so makes another account.
    async Task<LoginResult> Login(int caller, bool create) => (await clients[caller].CallAsync<LoginWithCustomIdRequest, LoginResult>(
        BackendRoutes.LoginWithCustomId, new LoginWithCustomIdRequest { CustomId = create ? Guid.NewGuid().ToString() : customIds[caller], CreateAccount = true, InfoRequestParameters = info },
        requiresLogin: false)).Result ?? throw new InvalidOperationException("login failed");
    var loadouts = new (string Loadout, string Weapon)[clients.Length];
    // These unmeasured logins create the eight accounts, so the "existing account" runs below find
    // them. First throws if an account has no Loadout item.
    for (var i = 0; i < clients.Length; i++)
    {
        var login = await Login(i, create: false);
        var loadout = login.InfoResultPayload!.UserInventory!.First(item => item.ItemClass == "Loadout");
        loadouts[i] = (loadout.ItemInstanceId!, loadout.CustomData!["Primary"]);
    }
    // Sends back the weapon the Primary slot held at login, so a caller's request is the same on
    // each call.
    async Task Equip(int caller)
    {
        var result = await clients[caller].CallAsync<ExecuteFunctionRequest, ExecuteFunctionResult>(BackendRoutes.ExecuteFunction, new ExecuteFunctionRequest
        {
            FunctionName = "UpdateLoadout",
            FunctionParameter = System.Text.Json.JsonSerializer.SerializeToElement(new { loadOutID = loadouts[caller].Loadout, slotName = "Primary", weaponID = loadouts[caller].Weapon }),
        });
        // The call can fail as a whole (result.Error), or go through and report an error from the
        // function (result.Result.Error); both must be null.
        if (result.Result?.Error is not null || result.Error is not null)
        {
            throw new InvalidOperationException("UpdateLoadout failed");
        }
    }

    await Measure("login (existing account, whole payload)", calls, 1, c => Login(c, create: false));
    await Measure("login (existing account, whole payload)", calls, 8, c => Login(c, create: false));
    await Measure("cloud function UpdateLoadout", calls, 1, Equip);
    await Measure("cloud function UpdateLoadout", calls, 8, Equip);
    // Last: these logins leave the clients on new accounts.
    await Measure("login creating an account", calls / 4, 1, c => Login(c, create: true));
    foreach (var client in clients)
    {
        client.Dispose();
    }
}

static async Task Measure(string name, int count, int callers, Func<int, Task> call)
{
    // Twenty unmeasured calls, dealt out in turn: with eight callers, callers 0 to 3 make three
    // each and the others two.
    for (var i = 0; i < 20; i++)
    {
        await call(i % callers);
    }
    var latencies = new double[count];
    // Starts at -1 because Increment returns the new value, so the first call claims index 0.
    var next = -1;
    var total = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, callers).Select(async caller =>
    {
        int index;
        // Callers claim indexes from one shared counter, so a faster caller makes more calls, the
        // total stays at count, and each latency slot has a single writer and needs no lock.
        while ((index = Interlocked.Increment(ref next)) < count)
        {
            var started = Stopwatch.GetTimestamp();
            await call(caller);
            latencies[index] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }));
    total.Stop();
    // The percentiles below are read by position: of 1000 sorted calls, index 500 is the median
    // and index 990 the p99.
    Array.Sort(latencies);
    Console.WriteLine($"{name,-42} callers {callers}: {count / total.Elapsed.TotalSeconds,7:0} calls/s, " +
        $"median {latencies[count / 2]:0.00} ms, p99 {latencies[(int)(count * 0.99)]:0.00} ms");
}
