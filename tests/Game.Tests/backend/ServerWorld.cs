using PlayFab;
using Vornik.Backend.Server;
using Vornik.Engine.Timing;
using Vornik.Platform.Common;
using Vornik.Platform.Store;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;
using Vornik.TestSupport;
using Vornik.Tests.UI;

namespace Vornik.Tests.Backend;

/// <summary>
/// The game against a real back end: the server in-process on loopback with a temporary SQLite
/// file, and game starts (menu worlds with the game's scenes) whose back-end client talks to it.
/// Each start keeps its preferences and device id in <see cref="ClientDirectory"/>, so a later
/// start of the same fixture is the same installation starting again. The platform's stand-ins
/// (ads, analytics, sign-in with scripted windows) run beside the game; the world's wall clock
/// moves on with the frames, so their timed work happens. A relay runs beside the server (tickets
/// checked with the server, as the app's relay does), and the game's real-time client connects to it.
/// </summary>
internal sealed class ServerWorld : IAsyncDisposable
{
    private readonly SemaphoreSlim _posted = new(0);
    private readonly CallFaults _faults = new();
    private BackendServerHost? _server;
    private Uri? _address;
    private HttpClient? _relayHttp;
    private RelayServerHost? _relay;

    private readonly TimeProvider? _serverClock;

    private ServerWorld(string directory, TimeProvider? serverClock)
    {
        Directory_ = directory;
        _serverClock = serverClock;
    }

    private string Directory_ { get; }

    public string ClientDirectory => Path.Combine(Directory_, "client");
    public string ServerDirectory => Path.Combine(Directory_, "server");
    public BackendServerHost Server => _server ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>The relay, for its fault switches.</summary>
    public RelayServerHost Relay => _relay ?? throw new InvalidOperationException("The relay is stopped.");

    /// <summary>The clock the game's freeze detector heartbeat waits on.</summary>
    public ManualTimeProvider HeartbeatClock { get; } = new();

    /// <summary>Writes the server's remote configuration (read again at every fetch).</summary>
    public void SetRemoteConfig(string json) => File.WriteAllText(Path.Combine(ServerDirectory, "remote-config.json"), json);

    /// <summary>The running game start, if any.</summary>
    public MenuWorld? Game { get; private set; }

    /// <summary>The running game start's sandbox payment sheet, which pays unless told otherwise.</summary>
    public ScriptedPaymentPrompt PaymentPrompt { get; private set; } = new();

    /// <summary>The running game start's platform stand-ins.</summary>
    public PlatformServices Platform => PlatformServices.Current ?? throw new InvalidOperationException("No game is running.");

    /// <param name="serverClock">the server's clock; the system clock when none is given</param>
    public static async Task<ServerWorld> StartAsync(TimeProvider? serverClock = null)
    {
        var world = new ServerWorld(System.IO.Directory.CreateTempSubdirectory("vornik-game").FullName, serverClock);
        await world.StartServerAsync();
        world.StartRelay();
        return world;
    }

    /// <summary>Starts the server again (on its old port once it has run), keeping its database.</summary>
    public async Task StartServerAsync()
    {
        _server = await BackendServerHost.StartAsync(new BackendServerOptions
        {
            DataDirectory = ServerDirectory,
            Clock = _serverClock ?? TimeProvider.System,
            Urls = _address is null ? "http://127.0.0.1:0" : _address.GetLeftPart(UriPartial.Authority),
        });
        _address ??= _server.BaseAddress;
    }

    /// <summary>Starts the relay (a new port each time), checking tickets with the server.</summary>
    public void StartRelay()
    {
        StopRelay();
        _relayHttp = new HttpClient();
        _relay = RelayServerHost.Start(new RelayServerOptions
        {
            TicketValidator = new HttpSessionTicketValidator(_relayHttp, _address!, Server.Secrets.ServerSecret),
        });
    }

    public void StopRelay()
    {
        _relay?.Dispose();
        _relay = null;
        _relayHttp?.Dispose();
        _relayHttp = null;
    }

    public async Task StopServerAsync()
    {
        if (_server is null) return;
        await _server.StopAsync();
        _server = null;
    }

    /// <summary>Starts the game: a new world on this installation's preferences, composed as the app composes it, scene 0 loaded and not yet stepped.</summary>
    public MenuWorld StartGame()
    {
        StopGame();
        PaymentPrompt = new ScriptedPaymentPrompt();
        Game = MenuWorld.WithGameScenes(Path.Combine(ClientDirectory, "preferences.json"), composition: new GameCompositionOptions
        {
            DataDirectory = ClientDirectory,
            BackendAddress = _address!,
            BackendHandler = _faults,
            PostBackendCallback = work =>
            {
                Engine.World.Current?.Dispatcher.Post(work);
                _posted.Release();
            },
            PlatformWindows = new PlatformWindows { PaymentPrompt = PaymentPrompt },
            RealtimeEndPoint = () => Relay.EndPoint,
            HeartbeatClock = HeartbeatClock,
        });
        return Game;
    }

    /// <summary>
    /// Makes the game's next <paramref name="count"/> calls of <paramref name="route"/> fail as an
    /// unreachable back end does, while every other call reaches the server.
    /// </summary>
    public void FailCalls(string route, int count) => _faults.Fail(route, count);

    /// <summary>Ends the game start: its world is disposed and every static service reset.</summary>
    public void StopGame()
    {
        Game?.Dispose();
        Game = null;
    }

    /// <summary>
    /// Steps the game's frames until <paramref name="done"/> holds; between frames it waits briefly for
    /// a back-end answer. False when it never held within <paramref name="maxFrames"/>.
    /// </summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 3000)
    {
        var game = Game ?? throw new InvalidOperationException("No game is running.");
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            game.Step();
            ((ManualWallClock)game.World.WallClock).Advance(TimeSpan.FromSeconds(MenuWorld.Frame));
            if (game.World.Dispatcher.PendingCount > 0) continue;
            // Relay traffic comes on the client's own thread; a connection in progress waits for it, not for HTTP.
            if (VornikFPS.Systems.Matchmaking.PhotonNetwork.Client is { State: not (Realtime.ClientState.Disconnected or Realtime.ClientState.ConnectedToMaster or Realtime.ClientState.Joined) } client)
                client.WaitForTraffic(5);
            else _posted.Wait(TimeSpan.FromMilliseconds(5));
        }

        return done();
    }

    /// <summary>Steps that many frames, taking back-end answers as they come.</summary>
    public void StepFrames(int frames) => StepUntil(() => false, frames);

    /// <summary>
    /// Starts the game and steps until the login has ended (the real-time start is announced, which
    /// for a new account follows its first name). The display name set, or null if none came.
    /// </summary>
    public string? StartGameAndSignIn()
    {
        StartGame();
        string? name = null;
        var isSignedIn = false;
        PF_Authentication.OnPlayFabDisplayNameSuccess += displayName => name = displayName;
        PF_Authentication.OnPhotonAuthenticationSession += _ => isSignedIn = true;
        if (!StepUntil(() => isSignedIn)) throw new InvalidOperationException("The game did not sign in:\n" + Diagnostics);
        return name;
    }

    /// <summary>The running game's scaled time, seconds.</summary>
    public double Now => (Game ?? throw new InvalidOperationException("No game is running.")).World.Time.ScaledSeconds;

    /// <summary>The scene's information dialog.</summary>
    public Vornik.UI.DialogInfo Info => Vornik.UI.DialogController.FindDialog<Vornik.UI.DialogInfo>()
        ?? throw new InvalidOperationException("The scene has no information dialog.");

    /// <summary>True when a line of the running game's log holds <paramref name="text"/>.</summary>
    public bool Logged(string text) => Game?.Log.Any(line => line.Text.Contains(text, StringComparison.Ordinal)) == true;

    /// <summary>The running game's log, for failure messages.</summary>
    public string Diagnostics => string.Join("\n", Game?.Log.Select(line => $"{line.Level}: {line.Text}") ?? []);

    public async ValueTask DisposeAsync()
    {
        StopGame();
        StopRelay();
        await StopServerAsync();
        _faults.Dispose();
        try
        {
            System.IO.Directory.Delete(Directory_, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Fails chosen calls before they leave the client; the rest go to the network as usual.
    private sealed class CallFaults : DelegatingHandler
    {
        private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);

        public CallFaults()
            : base(new SocketsHttpHandler())
        {
        }

        public void Fail(string route, int count)
        {
            lock (_failures) _failures[route] = count;
        }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var route = request.RequestUri?.AbsolutePath.TrimStart('/') ?? string.Empty;
            lock (_failures)
            {
                if (_failures.TryGetValue(route, out var left) && left > 0)
                {
                    _failures[route] = left - 1;
                    throw new HttpRequestException("Connection refused (injected)");
                }
            }

            return base.SendAsync(request, cancellationToken);
        }
    }
}
