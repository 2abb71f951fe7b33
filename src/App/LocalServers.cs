using System.Net;
using Vornik.Backend.Server;
using Vornik.Chat.Server;
using Vornik.Engine.Logging;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;

namespace Vornik.App;

/// <summary>
/// The servers the game talks to: started in this process on loopback (the default, so one player
/// can play offline from a fresh clone), or addresses given on the command line.
/// </summary>
public sealed class LocalServers : IAsyncDisposable
{
    private readonly BackendServerHost? _backend;
    private readonly HttpChatBackend? _chatBackend;
    private readonly ChatServerHost? _chat;
    private readonly HttpClient? _relayHttp;
    private readonly RelayServerHost? _relay;

    private LocalServers(BackendServerHost? backend, Uri backendAddress, HttpChatBackend? chatBackend, ChatServerHost? chat,
        IPEndPoint chatEndPoint, HttpClient? relayHttp, RelayServerHost? relay, IPEndPoint realtimeEndPoint)
    {
        _backend = backend;
        BackendAddress = backendAddress;
        _chatBackend = chatBackend;
        _chat = chat;
        ChatEndPoint = chatEndPoint;
        _relayHttp = relayHttp;
        _relay = relay;
        RealtimeEndPoint = realtimeEndPoint;
    }

    /// <summary>Where the real-time relay listens (UDP).</summary>
    public IPEndPoint RealtimeEndPoint { get; }

    /// <summary>Base address of the back end's HTTP interface.</summary>
    public Uri BackendAddress { get; }

    /// <summary>Where the chat server listens (UDP).</summary>
    public IPEndPoint ChatEndPoint { get; }

    public static async Task<LocalServers> StartAsync(AppOptions options, string dataDirectory)
    {
        BackendServerHost? backend = null;
        var backendAddress = options.BackendAddress;
        if (backendAddress is null)
        {
            backend = await BackendServerHost.StartAsync(new BackendServerOptions
            {
                DataDirectory = Path.Combine(dataDirectory, "backend"),
                RegeneratesDamagedSecrets = true, Log = EngineLog.Error,
            });
            backendAddress = backend.BaseAddress;
            EngineLog.Info($"Back end started at {backendAddress}.");
        }
        else
        {
            EngineLog.Info($"Using the back end at {backendAddress}.");
        }

        HttpChatBackend? chatBackend = null;
        ChatServerHost? chat = null;
        var chatEndPoint = options.ChatEndPoint;
        if (chatEndPoint is null)
        {
            if (backend is null)
                throw new ArgumentException("--backend names a remote back end, so --chat must name its chat server too.");
            chatBackend = new HttpChatBackend(backend.BaseAddress, backend.Secrets.ServerSecret);
            chat = ChatServerHost.Start(new ChatServerOptions { Backend = chatBackend, Log = EngineLog.Info });
            chatEndPoint = chat.EndPoint;
            EngineLog.Info($"Chat server started at {chatEndPoint}.");
        }
        else
        {
            EngineLog.Info($"Using the chat server at {chatEndPoint}.");
        }

        HttpClient? relayHttp = null;
        RelayServerHost? relay = null;
        var realtimeEndPoint = options.RealtimeEndPoint;
        if (realtimeEndPoint is null)
        {
            if (backend is null)
                throw new ArgumentException("--backend names a remote back end, so --realtime must name its relay too.");
            relayHttp = new HttpClient();
            relay = RelayServerHost.Start(new RelayServerOptions
            {
                TicketValidator = new HttpSessionTicketValidator(relayHttp, backend.BaseAddress, backend.Secrets.ServerSecret),
                Log = EngineLog.Info,
            });
            realtimeEndPoint = relay.EndPoint;
            EngineLog.Info($"Real-time relay started at {realtimeEndPoint}.");
        }
        else
        {
            EngineLog.Info($"Using the real-time relay at {realtimeEndPoint}.");
        }

        return new LocalServers(backend, backendAddress, chatBackend, chat, chatEndPoint, relayHttp, relay, realtimeEndPoint);
    }

    public async ValueTask DisposeAsync()
    {
        _relay?.Dispose();
        _relayHttp?.Dispose();
        _chat?.Dispose();
        _chatBackend?.Dispose();
        if (_backend is not null) await _backend.DisposeAsync();
    }
}
