using Vornik.Backend.Server;
using Vornik.Engine.Logging;

namespace Vornik.App;

/// <summary>
/// The servers the game talks to: started in this process on loopback (the default, so one player
/// can play offline from a fresh clone), or addresses given on the command line.
/// </summary>
public sealed class LocalServers : IAsyncDisposable
{
    private readonly BackendServerHost? _backend;

    private LocalServers(BackendServerHost? backend, Uri backendAddress)
    {
        _backend = backend;
        BackendAddress = backendAddress;
    }

    /// <summary>Base address of the back end's HTTP interface.</summary>
    public Uri BackendAddress { get; }

    public static async Task<LocalServers> StartAsync(AppOptions options, string dataDirectory)
    {
        if (options.BackendAddress is { } given)
        {
            EngineLog.Info($"Using the back end at {given}.");
            return new LocalServers(null, given);
        }

        var backend = await BackendServerHost.StartAsync(new BackendServerOptions
        {
            DataDirectory = Path.Combine(dataDirectory, "backend"),
        });
        EngineLog.Info($"Back end started at {backend.BaseAddress}.");
        return new LocalServers(backend, backend.BaseAddress);
    }

    public async ValueTask DisposeAsync()
    {
        if (_backend is not null) await _backend.DisposeAsync();
    }
}
