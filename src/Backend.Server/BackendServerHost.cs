using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.Admin;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Entities;
using Vornik.Backend.Server.Groups;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Platform;
using Vornik.Backend.Server.Seed;
using Vornik.Backend.Server.ServerApi;
using Vornik.Backend.Server.Social;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server;

/// <summary>
/// The back-end server, started in-process (by the app, the standalone host or a test): it opens
/// the database, loads the content seed into an empty one, and serves HTTP until stopped.
/// </summary>
public sealed class BackendServerHost : IAsyncDisposable
{
    public const string DatabaseFileName = "backend.db";

    /// <summary>
    /// Pool threads ready without the pool's slow growth: a request's database work is synchronous and
    /// a write waits for its commit on its thread, so a burst of writers would otherwise starve the pool.
    /// Not more: measured at 50 clients on 7 cores, 64 threads tripled the p99 of reads (each request's
    /// work was cut into more time slices) while writes gained little over 24.
    /// </summary>
    private const int MinWorkerThreads = 24;

    private readonly WebApplication _app;
    private readonly BackendDatabase _database;
    private BackupSchedule? _backups;
    private bool _stopped;

    private BackendServerHost(WebApplication app, Uri baseAddress, ServerSecrets secrets, string databasePath, BackendDatabase database)
    {
        _app = app;
        _database = database;
        BaseAddress = baseAddress;
        Secrets = secrets;
        DatabasePath = databasePath;
    }

    /// <summary>The bound address, ending with "/"; routes are relative to it.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The admin and server secrets, for in-process uploaders and servers.</summary>
    public ServerSecrets Secrets { get; }

    public string DatabasePath { get; }

    public static async Task<BackendServerHost> StartAsync(BackendServerOptions options, CancellationToken cancellation = default)
    {
        Directory.CreateDirectory(options.DataDirectory);
        ThreadPool.GetMinThreads(out var workers, out var completionPorts);
        if (workers < MinWorkerThreads)
        {
            ThreadPool.SetMinThreads(MinWorkerThreads, completionPorts);
        }
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = options.DataDirectory });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = 32L << 20;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        // Signals belong to the process that hosts the back end (the game, the server): with the web host's
        // own console lifetime a SIGTERM stopped the back end alone and left the game running without it.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, OwnerLifetime>();
        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Backend");
        var report = options.Log ?? (line => logger.LogWarning("{Repair}", line));
        var databasePath = Path.Combine(options.DataDirectory, DatabaseFileName);
        ServerSecrets secrets;
        BackendDatabase? database = null;
        DatabaseBackups? backups = null;
        try
        {
            // Secrets first: a server that refuses a damaged secrets file leaves the database as it found it.
            secrets = ServerSecrets.LoadOrCreate(options.DataDirectory, options.RegeneratesDamagedSecrets, options.Clock, report);
            database = new BackendDatabase(databasePath, options.Clock);
            backups = options.BackupEveryMinutes > 0 ? new DatabaseBackups(options.DataDirectory, options.BackupsKept, options.Clock) : null;
            database.Migrate(report, backups);
            PlatformSchema.Apply(database);
            LoadSeed(database, options);
            var services = new BackendServices(database, secrets);
            var platform = PlatformServerParts.Load(options, secrets, report);

            services.CloudFunctions.Logger = logger;
            var api = new ApiRouter(app, services, logger);
            AccountEndpoints.Map(api, services);
            DataEndpoints.Map(api, services);
            CatalogEndpoints.Map(api, services);
            InventoryEndpoints.Map(api, services);
            ContentEndpoints.Map(api, services);
            FriendEndpoints.Map(api, services);
            LeaderboardEndpoints.Map(api, services);
            EntityEndpoints.Map(api, services);
            GroupEndpoints.Map(api, services);
            CloudScriptEndpoints.Map(api, services);
            AdminEndpoints.Map(api, services);
            ServerEndpoints.Map(api, services);
            platform.Map(app, api, services);
            api.Fallback();

            await app.StartAsync(cancellation);
        }
        catch
        {
            await app.DisposeAsync();
            database?.Dispose();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var host = new BackendServerHost(app, new Uri(address.TrimEnd('/') + "/"), secrets, databasePath, database);
        if (backups is not null)
        {
            host._backups = new BackupSchedule(database, backups, TimeSpan.FromMinutes(options.BackupEveryMinutes), options.Clock, report);
        }
        return host;
    }

    public async Task StopAsync()
    {
        if (_stopped)
        {
            return;
        }
        _stopped = true;
        await _app.StopAsync();
        // The last copy holds what this run wrote: a database damaged before the next start loses nothing.
        _backups?.Stop();
        await _app.DisposeAsync();
        _database.Dispose();
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private static void LoadSeed(BackendDatabase database, BackendServerOptions options)
    {
        if (!options.Reseed && database.Read(ContentSeed.IsLoaded))
        {
            return;
        }
        var content = ContentSeed.Read(options.ContentDirectory ?? ContentSeed.DefaultDirectory);
        database.Write(session => ContentSeed.Apply(session, content));
    }
}
