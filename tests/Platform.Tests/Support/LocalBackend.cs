using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;
using Vornik.Backend.Server.Storage;

namespace Vornik.Platform.Tests.Support;

/// <summary>
/// A real back-end server on loopback with its own temporary data folder, on the shared test clock.
/// One per test class; each test logs in its own player and gets its own dispatcher.
/// </summary>
public sealed class LocalBackend : IAsyncLifetime
{
    public TestClock Clock { get; } = new(new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Utc));

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "vornik-platform-tests", Guid.NewGuid().ToString("N"));

    public BackendServerHost Host { get; private set; } = null!;

    private readonly List<BackendClient> _clients = [];

    public async Task InitializeAsync() =>
        Host = await BackendServerHost.StartAsync(new BackendServerOptions { DataDirectory = Path.Combine(DataDirectory, "backend"), Clock = Clock });

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        await Host.StopAsync();
        BackendDatabase.ReleaseFiles();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temp cleanup.
        }
    }

    /// <summary>A fresh player (or the one with <paramref name="customId"/>) logged in on a client that answers through <paramref name="dispatcher"/>.</summary>
    public async Task<(BackendClient Client, string PlayerId)> LoginAsync(TestDispatcher dispatcher, string? customId = null)
    {
        var client = new BackendClient(new BackendClientOptions { BaseAddress = Host.BaseAddress, Post = dispatcher.Post });
        _clients.Add(client);
        var login = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = customId ?? Guid.NewGuid().ToString(), CreateAccount = true }, requiresLogin: false);
        Assert.True(login.Succeeded, login.Error?.GenerateErrorReport());
        return (client, login.Result!.PlayFabId!);
    }

    /// <summary>Reads the server's database directly, as another server component would.</summary>
    public T Read<T>(Func<DbSession, T> read) =>
        new BackendDatabase(Path.Combine(DataDirectory, "backend", BackendServerHost.DatabaseFileName), Clock).Read(read);

    public string RemoteConfigPath => Path.Combine(DataDirectory, "backend", "remote-config.json");
}
