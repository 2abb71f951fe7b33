using System.Net;
using Vornik.Backend.Server;
using Vornik.Backend.ServerApi;
using Vornik.Chat.Server;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;

namespace Vornik.Server.Hosting;

/// <summary>
/// The back end, relay and chat server of one world, each started here or named by a remote
/// address. The relay and chat share one server-API client to the back end started here. A start
/// that fails part-way stops what it had started before it throws.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    private BackendServerHost? _backend;
    private ServerApiClient? _serverApi;
    private RelayServerHost? _relay;
    private ChatServerHost? _chat;
    private bool _isDisposed;

    private ServerHost()
    {
    }

    /// <summary>Base address of the back end's HTTP interface.</summary>
    public Uri BackendAddress { get; private set; } = null!;

    /// <summary>Where the relay listens (UDP).</summary>
    public IPEndPoint RealtimeEndPoint { get; private set; } = null!;

    /// <summary>Where the chat server listens (UDP).</summary>
    public IPEndPoint ChatEndPoint { get; private set; } = null!;

    /// <summary>The back end started here; null when it is remote.</summary>
    public BackendServerHost? Backend => _backend;

    /// <summary>The relay started here (for its fault switches); null when it is remote.</summary>
    public RelayServerHost? Relay => _relay;

    /// <summary>The chat server started here; null when it is remote.</summary>
    public ChatServerHost? Chat => _chat;

    /// <summary>Starts what the options do not name remotely. Throws <see cref="ArgumentException"/> for a combination that cannot run.</summary>
    public static async Task<ServerHost> StartAsync(ServerHostOptions options)
    {
        if (options.RemoteBackend is not null && (options.RemoteRealtime is null || options.RemoteChat is null))
        {
            throw new ArgumentException(
                "A remote back end needs a remote relay and chat server too: servers started here would not know its server secret.");
        }

        var host = new ServerHost();
        try
        {
            await host.StartServersAsync(options);
            return host;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    }

    private async Task StartServersAsync(ServerHostOptions options)
    {
        var log = options.Log ?? (_ => { });
        if (options.RemoteBackend is { } remoteBackend)
        {
            BackendAddress = remoteBackend;
            log($"Using the back end at {BackendAddress}.");
        }
        else
        {
            _backend = await BackendServerHost.StartAsync(new BackendServerOptions
            {
                DataDirectory = options.DataDirectory,
                Urls = options.BackendUrls,
                Reseed = options.Reseed,
                Clock = options.Clock ?? TimeProvider.System,
                RegeneratesDamagedSecrets = options.RegeneratesDamagedSecrets,
                Log = options.BackendRepairLog,
            });
            BackendAddress = _backend.BaseAddress;
            log($"Back end started at {BackendAddress}.");
            _serverApi = new ServerApiClient(new ServerApiClientOptions
            {
                BaseAddress = _backend.BaseAddress,
                ServerSecret = _backend.Secrets.ServerSecret,
                Clock = options.Clock ?? TimeProvider.System,
            });
        }

        if (options.RemoteRealtime is { } remoteRealtime)
        {
            RealtimeEndPoint = remoteRealtime;
            log($"Using the real-time relay at {RealtimeEndPoint}.");
        }
        else
        {
            _relay = RelayServerHost.Start(new RelayServerOptions
            {
                TicketValidator = new ServerApiTicketValidator(_serverApi!),
                RoomReporter = new ServerApiMatchRoomReporter(_serverApi!),
                BindAddress = options.BindAddress.ToString(),
                Port = options.RealtimePort,
                Clock = options.Clock is { } clock ? new HostRelayClock(clock) : new StopwatchRelayClock(),
                Log = options.Log,
            });
            RealtimeEndPoint = _relay.EndPoint;
            log($"Real-time relay started at {RealtimeEndPoint}.");
        }

        if (options.RemoteChat is { } remoteChat)
        {
            ChatEndPoint = remoteChat;
            log($"Using the chat server at {ChatEndPoint}.");
        }
        else
        {
            _chat = ChatServerHost.Start(new ChatServerOptions
            {
                Backend = new ServerApiChatBackend(_serverApi!),
                BindAddress = options.BindAddress,
                Port = options.ChatPort,
                Clock = options.Clock is { } clock ? new HostChatClock(clock) : SystemChatClock.Instance,
                Log = options.Log,
            });
            ChatEndPoint = _chat.EndPoint;
            log($"Chat server started at {ChatEndPoint}.");
        }
    }

    /// <summary>Stops the relay and chat first, so nothing asks the back end once it is gone.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _relay?.Dispose();
        _chat?.Dispose();
        _serverApi?.Dispose();
        if (_backend is not null) await _backend.DisposeAsync();
    }
}
