using System.Runtime.InteropServices;
using Vornik.Server;
using Vornik.Server.Hosting;

var settings = ServerCommandLine.Parse(args);
if (settings.Error is not null)
{
    Console.Error.WriteLine(settings.Error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}

// Ctrl+C and SIGTERM stop the servers, during their start too; the back end's web host leaves the
// signals to this process.
using var stop = new CancellationTokenSource();
void Stop(PosixSignalContext signal)
{
    signal.Cancel = true;
    stop.Cancel();
}
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

ServerHost servers;
try
{
    servers = await ServerHost.StartAsync(settings.ToHostOptions(Console.WriteLine));
}
catch (Vornik.Backend.Server.Storage.DataFileDamagedException damaged)
{
    // The standalone server never replaces its secrets by itself: say which file, and stop.
    Console.Error.WriteLine(damaged.Message);
    return 1;
}

await using var _ = servers;
Console.WriteLine($"Data folder: {settings.DataDirectory}");
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
    // Asked to stop: the servers stop as their owners are disposed.
}
return 0;
