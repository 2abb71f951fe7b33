/*
 * Takes parsed options from start-up to exit code. RunAsync composes the game, and composition
 * calls back to create the world and start the servers; the addresses then go to the game's
 * settings and RunWorld takes over. RunWorld opens the platform, picks the first scene or map and
 * runs the loop until it ends. Teardown runs backwards: platform and dev driver when RunWorld
 * returns, then servers, game and log watch.
 */
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Hosting;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Maps;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.UI;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Audio;
using Vornik.DevTools;

namespace Vornik.App;

/// <summary>Runs the game: data folder, the game composed on a new world with the embedded servers, the window, the loop.</summary>
public static class AppHost
{
    public const string WindowTitle = "Vornik FPS";

    // Three 60 Hz frames: a frame this long is a hitch a player sees.
    private static readonly TimeSpan LongFrame = TimeSpan.FromMilliseconds(50);

    // Several back-end answers arriving together are handled over several frames, not in one long one.
    private static readonly TimeSpan PostedWorkPerFrame = TimeSpan.FromMilliseconds(8);

    /// <summary>Runs the game; 0 after a clean quit, 1 when a component step threw.</summary>
    public static async Task<int> RunAsync(AppOptions options)
    {
        var dataDirectory = options.ResolveDataDirectory();
        Directory.CreateDirectory(dataDirectory);
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        // Declared outside the try so the finally block can dispose whatever exists when
        // composition throws halfway; either may still be null there.
        LocalServers? servers = null;
        GameComposition? game = null;
        // Watching from the start, so a script can wait on lines logged before its first frame.
        using var log = options.ScriptPath is null ? null : new LogWatch();
        try
        {
            game = await GameComposition.ComposeAsync(() => CreateWorld(content, dataDirectory), new GameCompositionOptions
            {
                DataDirectory = dataDirectory,
                LogSinks = [new ConsoleLogSink(), new FileLogSink(Path.Combine(dataDirectory, "logs", "vornik.log"))],
                InstallsCrashHandlers = true,
                StartBackendAsync = async () =>
                {
                    // Stored in the outer variable because the relay address below, the settings
                    // and the finally block all read it. RealtimeEndPoint may therefore be called
                    // only after this callback has finished.
                    servers = await LocalServers.StartAsync(options, dataDirectory);
                    return servers.BackendAddress;
                },
                RealtimeEndPoint = () => servers!.RealtimeEndPoint,
                HeartbeatClock = TimeProvider.System,
                RegisterScenes = options.ShowsUiSample ? UiSampleScene.Register : null,
            });
            if (servers is not null)
            {
                // Settings get the address before RunWorld loads any scene. The chat ticket is
                // passed as a function, so it is read when asked for, and it is null while no
                // back-end client is set.
                GamePlatform.HandSettings(servers.BackendAddress);
                Vornik.Chat.ChatConnectionSettings.Configure(servers.ChatEndPoint, () => PlayFab.PF_Client.IsSet ? PlayFab.PF_Client.Instance.SessionTicket : null);
            }
            // The loop runs to its end inside the try, so the servers stay up for the whole game.
            return RunWorld(options, content, game, log);
        }
        finally
        {
            // The servers stop while the log file is still open, as they started.
            if (servers is not null) await servers.DisposeAsync();
            game?.Dispose();
        }
    }

    private static World CreateWorld(ContentLoader content, string dataDirectory)
    {
        var world = new World(new WorldOptions
        {
            ContentRoot = content.Root,
            PreferencesPath = Path.Combine(dataDirectory, "preferences.json"),
            RandomSeed = Environment.TickCount,
            Layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers")),
        });
        // Set before composition gets the world back, because code such as GameBackendClient
        // reaches the main thread through World.Current.
        World.Current = world;
        return world;
    }

    private static int RunWorld(AppOptions options, ContentLoader content, GameComposition game, LogWatch? log)
    {
        var world = game.World;
        using var driver = DevDriverHost.Start(options, game, log);
        // Null means the script could not be loaded and the reason is logged; exit code 1 comes
        // before any window opens.
        if (driver is null) return 1;
        using IPlatform platform = options.IsHeadless ? new NullPlatform() : new RaylibPlatform();
        // Opened before the UI, audio and 3D renderer take their devices from it.
        platform.Open(new WindowSettings(WindowTitle));
        UiSystem.Of(world).Attach(platform.Graphics);
        AudioSystem.Of(world).Attach(platform.Audio);
        RenderWorld.Of(world).Device = platform.Graphics3D;
        Vornik.Settings.GameSettings.ApplyRenderQuality(options.Quality);
        Vornik.UI.MatchHudSettings.CommandLineVariant = options.HudVariant;
        InputManager.PlaysAsTouch = options.IsTouch;
        // The order decides which option wins. A match comes first because --match may come with
        // --map, which then names the match's map; the animation sample precedes the fly-through
        // because both have a map id. With neither match nor map, scene 0 loads.
        if (options.MatchMode is { } matchMode)
        {
            world.Scenes.Load(0);
            Vornik.DevTools.RoomJoiner.Start(world, options.MatchRoomName, options.MatchMapId, matchMode, options.MatchPlayers, options.MatchGoal, options.MatchRoundSeconds);
        }
        else if (options.MapId is { } sampleMap && options.ShowsAnimationSample)
            AnimationSampleScene.Open(world, MapCatalog.Load(content, world.Layers), sampleMap);
        else if (options.MapId is { } mapId)
            MapFlyThrough.Open(world, MapCatalog.Load(content, world.Layers), mapId, options.FollowsFlyPath, options.WalksMap, options.ToursAgent);
        else
            world.Scenes.Load(0);

        // With --headless --frames 120, each frame counts as 1/60 s and the run covers 2 s of game
        // time. The frame cap is a function, so the loop can read a changed value while running;
        // headless runs have no cap.
        var loop = new GameLoop(world, platform)
        {
            MaximumFrames = options.Frames,
            FixedFrameSeconds = options.FixedFrameSeconds,
            PacesToRealTime = options.PacesToRealTime,
            TargetFramesPerSecond = options.IsHeadless ? null : () => RenderWorld.Of(world).FramesPerSecondCap,
            LogsFramesLongerThan = LongFrame,
            PostedWorkPerFrame = PostedWorkPerFrame,
            AfterFrame = driver.SaveScreenshots,
            AfterLastFrame = options.ScreenshotPath is null ? null : p => PngWriter.Save(p.Capture(), options.ScreenshotPath),
        };
        loop.Run();

        // Exceptions counted by the world decide the exit code: a single one among 600 good frames
        // still gives 1.
        var failures = world.UnhandledExceptionCount;
        EngineLog.Info($"Quit after {loop.FramesRun} frames ({loop.FramesDrawn} drawn); {failures} unhandled exception(s).");
        return failures == 0 ? 0 : 1;
    }
}
