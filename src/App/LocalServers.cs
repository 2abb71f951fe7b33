using System.Net;
using Vornik.Engine.Logging;
using Vornik.Server.Hosting;

namespace Vornik.App;

/// <summary>
/// The servers the game talks to: started in this process on loopback (the default, so one player
/// can play offline from a fresh clone), or addresses given on the command line.
/// </summary>
public sealed class LocalServers : IAsyncDisposable
{
    private readonly ServerHost _host;

    private LocalServers(ServerHost host) => _host = host;

    /// <summary>Where the real-time relay listens (UDP).</summary>
    public IPEndPoint RealtimeEndPoint => _host.RealtimeEndPoint;

    /// <summary>Base address of the back end's HTTP interface.</summary>
    public Uri BackendAddress => _host.BackendAddress;

    /// <summary>Where the chat server listens (UDP).</summary>
    public IPEndPoint ChatEndPoint => _host.ChatEndPoint;

    /// <summary>Starts what --backend, --realtime and --chat do not name; the back end keeps its data in DIR/backend.</summary>
    public static async Task<LocalServers> StartAsync(AppOptions options, string dataDirectory) =>
        new(await ServerHost.StartAsync(new ServerHostOptions
        {
            DataDirectory = Path.Combine(dataDirectory, "backend"),
            RemoteBackend = options.BackendAddress,
            RemoteRealtime = options.RealtimeEndPoint,
            RemoteChat = options.ChatEndPoint,
            Log = EngineLog.Info,
            RegeneratesDamagedSecrets = true,
            BackendRepairLog = EngineLog.Error,
        }));

    public ValueTask DisposeAsync() => _host.DisposeAsync();
}
