using PlayFab;
using Vornik.Backend.Server;
using Vornik.Engine.Timing;
using Vornik.Platform.Common;
using Vornik.Platform.Store;
using Vornik.Backend.ServerApi;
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
/// moves on with the frames, so their timed work happens. Stepping runs frames at full speed and
/// stops game time while a back-end call is in flight, so every answer arrives at the same frame
/// on any machine. A relay runs beside the server (tickets checked with the server, as the app's
/// relay does), and the game's real-time client connects to it.
/// </summary>
internal sealed class ServerWorld : IAsyncDisposable
{
    private readonly BackendCallTracker _calls = new();
    private BackendServerHost? _server;
    private Uri? _address;
    private ServerApiClient? _relayServerApi;
    private RelayServerHost? _relay;
    private ServerApiClient? _chatServerApi;
    private Vornik.Chat.Server.ChatServerHost? _chat;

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

    /// <summary>The running game's rewards-service page and offer-wall list, without windows.</summary>
    public Vornik.Platform.Payouts.ScriptedPayoutServiceView PayoutView { get; private set; } = new();

    public Vornik.Platform.Payouts.ScriptedOfferWallView OfferWallView { get; private set; } = new();

    /// <summary>The addresses the running game handed the system browser (no browser opens).</summary>
    public RecordingBrowser Browser { get; } = new();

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

    /// <summary>The regions the next relay start serves; null serves the relay's one.</summary>
    public IReadOnlyList<string>? RelayRegions { get; set; }

    /// <summary>Starts the relay (a new port each time), checking tickets with the server.</summary>
    public void StartRelay()
    {
        StopRelay();
        _relayServerApi = new ServerApiClient(new ServerApiClientOptions { BaseAddress = _address!, ServerSecret = Server.Secrets.ServerSecret });
        _relay = RelayServerHost.Start(new RelayServerOptions
        {
            TicketValidator = new ServerApiTicketValidator(_relayServerApi),
            RoomReporter = new ServerApiMatchRoomReporter(_relayServerApi),
            Regions = RelayRegions ?? [Vornik.Realtime.Protocol.ProtocolInfo.LocalRegion],
        });
    }

    /// <summary>
    /// Starts a chat server beside the relay (tickets and relations read from the back end's server
    /// API, as the app's chat server does); game starts after it connect to it at sign-in.
    /// </summary>
    public void StartChat()
    {
        _chatServerApi ??= new ServerApiClient(new ServerApiClientOptions { BaseAddress = _address!, ServerSecret = Server.Secrets.ServerSecret });
        _chat ??= Vornik.Chat.Server.ChatServerHost.Start(new Vornik.Chat.Server.ChatServerOptions { Backend = new Vornik.Chat.Server.ServerApiChatBackend(_chatServerApi) });
    }

    /// <summary>The chat server, once started.</summary>
    public Vornik.Chat.Server.ChatServerHost Chat => _chat ?? throw new InvalidOperationException("The chat server is not started.");

    public void StopRelay()
    {
        _relay?.Dispose();
        _relay = null;
        _relayServerApi?.Dispose();
        _relayServerApi = null;
    }

    public async Task StopServerAsync()
    {
        if (_server is null) return;
        await _server.StopAsync();
        _server = null;
    }

    /// <summary>
    /// Whether this installation's players have done their guided start (the default): no tutorial
    /// decision runs when the main menu opens, and the tutorials count as completed and saved. Tests of
    /// the tutorials set it to false.
    /// </summary>
    public bool IsGuidedStartDone { get; set; } = true;

    /// <summary>Runs at each game start once the game is composed, before scene 0 loads (a window test attaches its graphics here).</summary>
    public Action<Vornik.Engine.World>? BeforeSceneLoad { get; set; }

    /// <summary>Starts the game: a new world on this installation's preferences, composed as the app composes it, scene 0 loaded and not yet stepped.</summary>
    /// <param name="display">an open window the game's frames are drawn into, for pictures</param>
    public MenuWorld StartGame(Vornik.Engine.Platform.IPlatform? display = null)
    {
        StopGame();
        PaymentPrompt = new ScriptedPaymentPrompt();
        PayoutView = new Vornik.Platform.Payouts.ScriptedPayoutServiceView();
        OfferWallView = new Vornik.Platform.Payouts.ScriptedOfferWallView();
        Game = MenuWorld.WithGameScenes(Path.Combine(ClientDirectory, "preferences.json"),
            beforeLoad: world =>
            {
                PF_Tutorials.IsGuidedStartDoneForTests = IsGuidedStartDone;
                BeforeSceneLoad?.Invoke(world);
            }, composition: new GameCompositionOptions
        {
            DataDirectory = ClientDirectory,
            BackendAddress = _address!,
            BackendHandler = _calls,
            PlatformWindows = new PlatformWindows { PaymentPrompt = PaymentPrompt, PayoutServiceView = PayoutView, OfferWallView = OfferWallView, Browser = Browser },
            RealtimeEndPoint = () => Relay.EndPoint,
            HeartbeatClock = HeartbeatClock,
        }, display: display);
        if (_chat is not null)
            Vornik.Chat.ChatConnectionSettings.Configure(_chat.EndPoint, static () => PF_Client.IsSet ? PF_Client.Instance.SessionTicket : null);
        return Game;
    }

    /// <summary>
    /// Makes the game's next <paramref name="count"/> calls of <paramref name="route"/> fail as an
    /// unreachable back end does, while every other call reaches the server.
    /// </summary>
    public void FailCalls(string route, int count) => _calls.Fail(route, count);

    /// <summary>Holds the answers of <paramref name="route"/> from the game until the hold is released.</summary>
    public HeldAnswers HoldAnswers(string route) => _calls.Hold(route);

    /// <summary>How long stepping waits for the back end's calls in flight before it fails naming them (real time).</summary>
    public TimeSpan BackendWaitLimit { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>Set whenever stepping has begun to wait for a call in flight.</summary>
    public ManualResetEventSlim WaitingForBackend { get; } = new();

    /// <summary>Ends the game start: its world is disposed and every static service reset.</summary>
    public void StopGame()
    {
        Game?.Dispose();
        Game = null;
    }

    /// <summary>
    /// Steps the game's frames at full speed until <paramref name="done"/> holds. Neither game time nor
    /// the wall clock moves while a back-end call is in flight: each frame waits until every answer has
    /// been posted to the dispatcher, so it runs at the start of the next frame. False when
    /// <paramref name="done"/> never held within <paramref name="maxFrames"/>; throws, naming the routes,
    /// when calls stay in flight past <see cref="BackendWaitLimit"/>.
    /// </summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 3000)
    {
        var game = Game ?? throw new InvalidOperationException("No game is running.");
        var clock = (ManualWallClock)game.World.WallClock;
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            // Calls the test made between steps may still be out.
            WaitForBackend();
            game.Step();
            WaitForBackend();
            clock.Advance(TimeSpan.FromSeconds(MenuWorld.Frame));
            WaitForRelay();
            // Chat traffic comes on the chat client's thread, untracked: a frame gives it a moment.
            if (_chat is not null) Thread.Yield();
        }

        return done();
    }

    // Relay traffic comes on the client's own thread, untracked: a frame gives it a moment while the
    // client has a link, and longer while a connection is being made.
    private static void WaitForRelay()
    {
        if (VornikFPS.Systems.Matchmaking.PhotonNetwork.Client is not { OfflineMode: false } client) return;
        switch (client.State)
        {
            case Realtime.ClientState.Disconnected:
                return;
            case Realtime.ClientState.Connecting or Realtime.ClientState.Authenticating or Realtime.ClientState.Joining
                or Realtime.ClientState.Leaving or Realtime.ClientState.Disconnecting:
                client.WaitForTraffic(5);
                return;
            default:
                client.WaitForTraffic(1);
                return;
        }
    }

    /// <summary>Steps that many frames, taking back-end answers as they come.</summary>
    public void StepFrames(int frames) => StepUntil(() => false, frames);

    /// <summary>
    /// Starts the game and steps until the login has ended (the real-time start is announced, which
    /// for a new account follows its first name). The display name set, or null if none came.
    /// </summary>
    public string? StartGameAndSignIn(Vornik.Engine.Platform.IPlatform? display = null)
    {
        StartGame(display);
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
        _chat?.Dispose();
        _chatServerApi?.Dispose();
        await StopServerAsync();
        _calls.Dispose();
        WaitingForBackend.Dispose();
        try
        {
            System.IO.Directory.Delete(Directory_, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void WaitForBackend()
    {
        if (!_calls.WaitUntilIdle(TimeSpan.Zero))
        {
            WaitingForBackend.Set();
            if (!_calls.WaitUntilIdle(BackendWaitLimit))
            {
                throw new TimeoutException($"Back-end calls still in flight after {BackendWaitLimit.TotalSeconds:0.#} s: "
                    + string.Join(", ", _calls.RoutesInFlight()) + "\n" + Diagnostics);
            }
        }
    }
}

/// <summary>A browser that only notes the addresses it is asked to open.</summary>
public sealed class RecordingBrowser : Vornik.Platform.WebView.IBrowserLauncher
{
    public List<string> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
