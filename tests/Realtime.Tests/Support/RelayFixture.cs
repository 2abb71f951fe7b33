using Vornik.TestSupport;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;

namespace Vornik.Realtime.Tests.Support;

/// <summary>
/// A real relay on 127.0.0.1 and the clients of one test. Steps are bounded: <see cref="Pump"/>
/// services every client until a condition holds, waiting for traffic between steps, and fails
/// the test when the bound runs out.
/// </summary>
public sealed class RelayFixture : IDisposable
{
    private readonly List<RealtimeClient> _clients = new();

    public RelayFixture(Func<RelayServerOptions, RelayServerOptions>? configure = null)
    {
        var options = new RelayServerOptions { TicketValidator = Tickets };
        Host = RelayServerHost.Start(configure?.Invoke(options) ?? options);
    }

    public InMemorySessionTicketValidator Tickets { get; } = new();

    /// <summary>Work run after the clients in every step (engine worlds stepping a frame).</summary>
    public List<Action> EachStep { get; } = new();
    public RelayServerHost Host { get; }
    public int Port => Host.EndPoint.Port;

    /// <summary>A client for player <paramref name="userId"/> with a valid ticket, not yet connected.</summary>
    public RealtimeClient NewClient(string userId, IRealtimeClock? clock = null, string gameVersion = "1_vornik", int? port = null)
    {
        var ticket = "ticket-" + userId;
        Tickets.Add(ticket, userId, userId.ToUpperInvariant());
        var client = new RealtimeClient(clock)
        {
            AppId = "app",
            GameVersion = gameVersion,
            ServerPort = port ?? Port,
            UserId = userId,
            SessionTicketProvider = () => ticket,
        };
        _clients.Add(client);
        return client;
    }

    /// <summary>Connects and waits until the client is ready for operations.</summary>
    public RealtimeClient Connected(string userId, IRealtimeClock? clock = null, string gameVersion = "1_vornik")
    {
        var client = NewClient(userId, clock, gameVersion);
        Assert.True(client.ConnectUsingSettings());
        Pump(() => client.IsConnectedAndReady);
        return client;
    }

    /// <summary>Services every client until <paramref name="condition"/> holds; fails once the <see cref="StepBudget"/> deadline has passed (and at least <paramref name="maxSteps"/> steps).</summary>
    public void Pump(Func<bool> condition, int? maxSteps = null, string? because = null)
    {
        var budget = new StepBudget(maxSteps);
        var step = 0;
        for (; !budget.IsSpent(step); step++)
        {
            foreach (var client in _clients) client.Service();
            foreach (var work in EachStep) work();
            if (condition()) return;
            WaitForAnyTraffic();
        }

        Assert.Fail($"The condition did not hold {budget.Describe(step)}{(because is null ? "" : ": " + because)}; last seen: {DescribeClients()}.");
    }

    /// <summary>Services every client a fixed number of steps (to show that something does NOT arrive).</summary>
    public void Steps(int count)
    {
        for (var step = 0; step < count; step++)
        {
            foreach (var client in _clients) client.Service();
            foreach (var work in EachStep) work();
            WaitForAnyTraffic();
        }
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        Host.Dispose();
    }

    private void WaitForAnyTraffic()
    {
        foreach (var client in _clients)
            if (client.WaitForTraffic(0)) return;
        // Nothing has arrived yet: pause briefly so the steps do not spin
        // (a client that is not connected cannot wait on its link).
        _idle.Wait(2);
    }

    private string DescribeClients() => string.Join(", ", _clients.Select(c => $"{c.UserId} {c.State}"));

    // Never set: a bounded wait between steps when no client can signal traffic.
    private readonly ManualResetEventSlim _idle = new();
}
