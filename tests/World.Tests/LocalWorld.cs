using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;
using Vornik.Chat.Server;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;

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
    private readonly string? _data;
    private readonly BackendServerHost? _backend;
    private readonly HttpChatBackend? _chatBackend;
    private readonly ChatServerHost? _chat;
    private readonly HttpClient? _relayHttp;
    private readonly RelayServerHost? _relay;

    private LocalWorld(Uri backendAddress, int realtimePort, int chatPort, string? data = null, BackendServerHost? backend = null,
        HttpChatBackend? chatBackend = null, ChatServerHost? chat = null, HttpClient? relayHttp = null, RelayServerHost? relay = null)
    {
        BackendAddress = backendAddress;
        RealtimePort = realtimePort;
        ChatPort = chatPort;
        _relayHttp = relayHttp;
        _relay = relay;
        _data = data;
        _backend = backend;
        _chatBackend = chatBackend;
        _chat = chat;
    }

    public Uri BackendAddress { get; }
    public int ChatPort { get; }
    public int RealtimePort { get; }

    public static async Task<LocalWorld> StartAsync()
    {
        if (Environment.GetEnvironmentVariable("VORNIK_WORLD_BACKEND") is { Length: > 0 } url
            && int.TryParse(Environment.GetEnvironmentVariable("VORNIK_WORLD_REALTIME_PORT"), out var realtimePort)
            && int.TryParse(Environment.GetEnvironmentVariable("VORNIK_WORLD_CHAT_PORT"), out var chatPort))
        {
            return new LocalWorld(new Uri(url), realtimePort, chatPort);
        }

        var data = Directory.CreateTempSubdirectory("vornik-world").FullName;
        var backend = await BackendServerHost.StartAsync(new BackendServerOptions { DataDirectory = data });
        var chatBackend = new HttpChatBackend(backend.BaseAddress, backend.Secrets.ServerSecret);
        var chat = ChatServerHost.Start(new ChatServerOptions { Backend = chatBackend });
        var relayHttp = new HttpClient();
        var relay = RelayServerHost.Start(new RelayServerOptions
        {
            TicketValidator = new HttpSessionTicketValidator(relayHttp, backend.BaseAddress, backend.Secrets.ServerSecret),
        });
        return new LocalWorld(backend.BaseAddress, relay.EndPoint.Port, chat.EndPoint.Port, data, backend, chatBackend, chat, relayHttp, relay);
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
        _relay?.Dispose();
        _relayHttp?.Dispose();
        _chat?.Dispose();
        _chatBackend?.Dispose();
        if (_backend is not null) await _backend.DisposeAsync();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }
}

public sealed record SignedInPlayer(BackendClient Client, string PlayerId, string SessionTicket, string DisplayName);
