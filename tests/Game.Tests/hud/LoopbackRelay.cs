using Vornik.TestSupport;
using Vornik.Realtime;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;

namespace Vornik.Tests.Hud;

/// <summary>A real relay on loopback with the clients the test connects, serviced in step with the scene.</summary>
internal sealed class LoopbackRelay : IDisposable
{
    private readonly InMemorySessionTicketValidator _tickets = new();
    private readonly RelayServerHost _relay;
    private readonly List<RealtimeClient> _clients = new();
    private readonly ManualResetEventSlim _idle = new();

    public LoopbackRelay() => _relay = RelayServerHost.Start(new RelayServerOptions { TicketValidator = _tickets });

    /// <summary>A client signed in as <paramref name="userId"/>, connected and ready.</summary>
    public RealtimeClient Connect(string userId)
    {
        var ticket = "ticket-" + userId;
        _tickets.Add(ticket, userId, userId);
        var client = new RealtimeClient
        {
            AppId = "vornik",
            GameVersion = "1_vornik",
            ServerPort = _relay.EndPoint.Port,
            UserId = userId,
            SessionTicketProvider = () => ticket,
        };
        _clients.Add(client);
        Assert.True(client.ConnectUsingSettings());
        Pump(() => client.IsConnectedAndReady);
        return client;
    }

    /// <summary>Services the clients (and steps the scene when given) until the condition holds.</summary>
    public void Pump(Func<bool> done, HudWorld? hud = null)
    {
        var budget = new StepBudget(null);
        var step = 0;
        for (; !budget.IsSpent(step); step++)
        {
            foreach (var client in _clients) client.Service();
            hud?.Step();
            if (done()) return;
            if (!_clients.Any(c => c.WaitForTraffic(0))) _idle.Wait(1);
        }

        Assert.Fail($"The condition did not hold {budget.Describe(step)}; last seen: {string.Join(", ", _clients.Select(c => $"{c.UserId} {c.State}"))}.");
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        _relay.Dispose();
        _idle.Dispose();
    }
}
