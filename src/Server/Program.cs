using Vornik.Server;
using Vornik.Server.Hosting;

var settings = ServerCommandLine.Parse(args);
if (settings.Error is not null)
{
    Console.Error.WriteLine(settings.Error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}

await using var servers = await ServerHost.StartAsync(settings.ToHostOptions(Console.WriteLine));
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
