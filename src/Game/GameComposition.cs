using PlayFab;
using Vornik.Backend;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Platform.Common;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.SaveSystem;
using Vornik.Services;
using VornikFPS.Systems.Matchmaking;

namespace Vornik;

/// <summary>
/// The game's wiring on a world, in the app and in the test worlds alike: the log, the back-end
/// client, the platform stand-ins and their crash handlers, the save system and configuration hooks
/// of the first scene load, the scenes and the UI's localisation. Disposing takes it down again
/// once the world has ended.
/// </summary>
public sealed class GameComposition : IDisposable
{
    private readonly IReadOnlyList<ILogSink>? _logSinks;
    private IDisposable? _localization;
    private bool _isDisposed;

    private GameComposition(IReadOnlyList<ILogSink>? logSinks) => _logSinks = logSinks;

    /// <summary>The back-end client, also <see cref="PF_Client.Instance"/>; null without a back end.</summary>
    public BackendClient? Backend { get; private set; }

    /// <summary>The platform stand-ins, also <see cref="PlatformServices.Current"/>; null without a back end.</summary>
    public PlatformServices? Platform { get; private set; }

    /// <summary>The real-time client, also <see cref="PhotonNetwork.Client"/>; null without a relay.</summary>
    public RealtimeClient? Realtime { get; private set; }

    /// <summary>The world the game is composed on.</summary>
    public World World { get; private set; } = null!;

    /// <summary>Composes the game on a world already made, when nothing has to be started first (no <see cref="GameCompositionOptions.StartBackendAsync"/>).</summary>
    public static GameComposition Compose(World world, GameCompositionOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (options.StartBackendAsync is not null)
            throw new ArgumentException("These options start a back end first; compose them with ComposeAsync.", nameof(options));
        var game = new GameComposition(options.LogSinks);
        try
        {
            game.StartLog(options);
            game.Wire(world, options, options.BackendAddress);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Composes the game: the log first, so that starting the back end is logged too, then the world
    /// from <paramref name="createWorld"/> and the rest on it; a scene is not loaded yet. When a step
    /// fails, what was set up is taken down again before the exception leaves.
    /// </summary>
    public static async Task<GameComposition> ComposeAsync(Func<World> createWorld, GameCompositionOptions options)
    {
        ArgumentNullException.ThrowIfNull(createWorld);
        ArgumentNullException.ThrowIfNull(options);
        var game = new GameComposition(options.LogSinks);
        try
        {
            game.StartLog(options);
            var address = options.BackendAddress;
            if (address is null && options.StartBackendAsync is { } start) address = await start();
            game.Wire(createWorld(), options, address);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private void StartLog(GameCompositionOptions options)
    {
        if (options.LogSinks is not { } sinks) return;
        EngineLog.SetSinks([.. sinks]);
        EngineLog.Info($"Vornik FPS starting; data folder {options.DataDirectory}.");
    }

    private void Wire(World world, GameCompositionOptions options, Uri? address)
    {
        World = world;
        if (address is not null) ConnectBackend(world, options, address);
        if (options.RealtimeEndPoint is { } realtime) ConnectRealtime(world, options, realtime());
        world.Scenes.BeforeFirstSceneLoad += PlatformSaveSystemManager.Initialize;
        world.Scenes.BeforeFirstSceneLoad += CoreStartup.LogConfiguration;
        world.Scenes.BeforeFirstSceneLoad += () => Vornik.Ads.Banners.InWorldAdsController.Initialize(world);
        (options.RegisterScenes ?? GameScenes.Register)(world);
        CharacterTemplates.RegisterFromContent(world);
        _localization = UiLocalization.Connect(UiSystem.Of(world));
    }

    private void ConnectBackend(World world, GameCompositionOptions options, Uri address)
    {
        var dataDirectory = options.DataDirectory
            ?? throw new ArgumentException("A game with a back end needs a data folder for its platform stand-ins.", nameof(options));
        Backend = new BackendClient(new BackendClientOptions
        {
            BaseAddress = address,
            Post = options.PostBackendCallback ?? world.Dispatcher.Post,
        }, options.BackendHandler);
        PF_Client.Instance = Backend;

        Platform = PlatformServices.Create(world, dataDirectory, new PlatformBackendLinks(Backend).All,
            options.PlatformWindows ?? SceneWindows.Create());
        PlatformServices.Current = Platform;
        Platform.AttachTicker(world);
        if (options.InstallsCrashHandlers) Platform.Crashes.InstallUnhandledExceptionHandlers();
    }

    private void ConnectRealtime(World world, GameCompositionOptions options, System.Net.IPEndPoint endPoint)
    {
        var backend = Backend;
        Realtime = new RealtimeClient
        {
            ServerHost = endPoint.Address.ToString(),
            ServerPort = endPoint.Port,
            // The ticket is read at each connect, so a new login's ticket is the one the relay checks.
            SessionTicketProvider = () => backend?.SessionTicket,
        };
        Realtime.CallbackFailed += e => EngineLog.Error("A real-time callback failed: " + e);
        PhotonNetwork.Set(Realtime, new NetworkRuntime(world, Realtime), options.HeartbeatClock);
        // Made before any scene, so it is enabled, and updates, before the game's components.
        new Vornik.Engine.Objects.SceneObject(PhotonClientService.ObjectName, world: world).AddComponent<PhotonClientService>();
    }

    /// <summary>Drops the localisation link, the crash handlers, the platform stand-ins, the real-time client and the back-end client, then gives the log back to the console.</summary>
    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _localization?.Dispose();
        if (Platform is { } platform)
        {
            platform.Crashes.Dispose();
            if (PlatformServices.Current == platform) PlatformServices.Current = null;
        }

        if (Realtime is { } realtime)
        {
            if (PhotonNetwork.Client == realtime) PhotonNetwork.Set(null, null, null);
            realtime.Dispose();
        }

        Backend?.Dispose();
        if (_logSinks is null) return;
        EngineLog.SetSinks(new ConsoleLogSink());
        foreach (var sink in _logSinks) (sink as IDisposable)?.Dispose();
    }
}
