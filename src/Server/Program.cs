using Vornik.Backend.Server;
using Vornik.Chat.Server;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;
using Vornik.Server;

var settings = ServerCommandLine.Parse(args);
if (settings.Error is not null)
{
    Console.Error.WriteLine(settings.Error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}

await using var backend = await BackendServerHost.StartAsync(new BackendServerOptions
{
    DataDirectory = settings.DataDirectory,
    Urls = settings.BackendUrls,
    Reseed = settings.Reseed,
});
Console.WriteLine($"Back end listening on {backend.BaseAddress}");

using var relayHttp = new HttpClient();
using var relay = RelayServerHost.Start(new RelayServerOptions
{
    TicketValidator = new HttpSessionTicketValidator(relayHttp, backend.BaseAddress, backend.Secrets.ServerSecret),
    BindAddress = settings.BindAddress.ToString(),
    Port = settings.RealtimePort,
    Log = Console.WriteLine,
});
Console.WriteLine($"Real-time relay listening on {relay.EndPoint}");

using var chatBackend = new HttpChatBackend(backend.BaseAddress, backend.Secrets.ServerSecret);
using var chat = ChatServerHost.Start(new ChatServerOptions
{
    Backend = chatBackend,
    Port = settings.ChatPort,
    BindAddress = settings.BindAddress,
    Log = Console.WriteLine,
});
Console.WriteLine($"Data folder: {settings.DataDirectory}");

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Cancel();
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
    // Ctrl+C or the process is ending: stop the servers below.
}
return 0;
