using System.Net;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Server.Hosting;

namespace Vornik.World.Tests;

/// <summary>
/// The whole local world on loopback: the back end over HTTP with a temporary database, and the
/// relay and chat servers checking tickets through the back end's server API. With
/// VORNIK_WORLD_BACKEND (URL), VORNIK_WORLD_REALTIME_PORT and VORNIK_WORLD_CHAT_PORT set, the same
/// tests run against a standalone server instead.
/// </summary>
public sealed class LocalWorld : IAsyncDisposable
{
    private readonly List<BackendClient> _clients = [];
    private readonly string _data;
    private readonly ServerHost _servers;

    private LocalWorld(string data, ServerHost servers)
    {
        _data = data;
        _servers = servers;
    }

    public Uri BackendAddress => _servers.BackendAddress;
    public int ChatPort => _servers.ChatEndPoint.Port;
    public int RealtimePort => _servers.RealtimeEndPoint.Port;

    /// <summary>Writes the local back end's remote configuration (read again at every fetch).</summary>
    public void SetRemoteConfig(string json) => File.WriteAllText(Path.Combine(_data, "remote-config.json"), json);

    /// <summary>The embedded back end's data folder, for a test that sets its title data directly.</summary>
    public string DataDirectory => _data;

    /// <summary>A path for a file a test's clients hand each other (deleted with the world).</summary>
    public string SharedFilePath(string name) => Path.Combine(Directory.CreateDirectory(Path.Combine(_data, "shared")).FullName, name);

    public static async Task<LocalWorld> StartAsync()
    {
        var data = Directory.CreateTempSubdirectory("vornik-world").FullName;
        var options = new ServerHostOptions { DataDirectory = data };
        if (Environment.GetEnvironmentVariable("VORNIK_WORLD_BACKEND") is { Length: > 0 } url
            && int.TryParse(Environment.GetEnvironmentVariable("VORNIK_WORLD_REALTIME_PORT"), out var realtimePort)
            && int.TryParse(Environment.GetEnvironmentVariable("VORNIK_WORLD_CHAT_PORT"), out var chatPort))
        {
            options = options with
            {
                RemoteBackend = new Uri(url),
                RemoteRealtime = new IPEndPoint(IPAddress.Loopback, realtimePort),
                RemoteChat = new IPEndPoint(IPAddress.Loopback, chatPort),
            };
        }
        try
        {
            return new LocalWorld(data, await ServerHost.StartAsync(options));
        }
        catch
        {
            Directory.Delete(data, recursive: true);
            throw;
        }
    }

    /// <summary>A guest signed in by custom id, its display name set to the name and 4 random digits, as the game stores names.</summary>
    public async Task<SignedInPlayer> SignInAsync(string customId, string name)
    {
        var displayName = name + Random.Shared.Next(10_000).ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        var client = new BackendClient(new BackendClientOptions { BaseAddress = BackendAddress });
        _clients.Add(client);
        var login = await Call<LoginResult>(done => client.LoginWithCustomId(
            new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = true }, done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage))));
        await Call<UpdateUserTitleDisplayNameResult>(done => client.UpdateUserTitleDisplayName(
            new UpdateUserTitleDisplayNameRequest { DisplayName = displayName }, done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage))));
        return new SignedInPlayer(client, login.PlayFabId!, login.SessionTicket!, displayName);
    }

    private static Task<T> Call<T>(Action<TaskCompletionSource<T>> start)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        start(done);
        return done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        await _servers.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }
}

public sealed record SignedInPlayer(BackendClient Client, string PlayerId, string SessionTicket, string DisplayName);
