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

namespace Vornik.App;

/// <summary>Runs the game: data folder, the game composed on a new world with the embedded servers, the window, the loop.</summary>
public static class AppHost
{
    public const string WindowTitle = "Vornik FPS";

    /// <summary>Runs the game; 0 after a clean quit, 1 when a component step threw.</summary>
    public static async Task<int> RunAsync(AppOptions options)
    {
        var dataDirectory = options.ResolveDataDirectory();
        Directory.CreateDirectory(dataDirectory);
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        LocalServers? servers = null;
        GameComposition? game = null;
        try
        {
            game = await GameComposition.ComposeAsync(() => CreateWorld(content, dataDirectory), new GameCompositionOptions
            {
                DataDirectory = dataDirectory,
                LogSinks = [new ConsoleLogSink(), new FileLogSink(Path.Combine(dataDirectory, "logs", "vornik.log"))],
                InstallsCrashHandlers = true,
                StartBackendAsync = async () =>
                {
                    servers = await LocalServers.StartAsync(options, dataDirectory);
                    return servers.BackendAddress;
                },
                RealtimeEndPoint = () => servers!.RealtimeEndPoint,
                HeartbeatClock = TimeProvider.System,
                RegisterScenes = options.ShowsUiSample ? UiSampleScene.Register : null,
            });
            return RunWorld(options, content, game.World);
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
        World.Current = world;
        return world;
    }

    private static int RunWorld(AppOptions options, ContentLoader content, World world)
    {
        using IPlatform platform = options.IsHeadless ? new NullPlatform() : new RaylibPlatform();
        platform.Open(new WindowSettings(WindowTitle));
        UiSystem.Of(world).Attach(platform.Graphics);
        AudioSystem.Of(world).Attach(platform.Audio);
        RenderWorld.Of(world).Device = platform.Graphics3D;
        if (options.MapId is { } sampleMap && options.ShowsAnimationSample)
            AnimationSampleScene.Open(world, MapCatalog.Load(content, world.Layers), sampleMap);
        else if (options.MapId is { } mapId)
            MapFlyThrough.Open(world, MapCatalog.Load(content, world.Layers), mapId, options.FollowsFlyPath, options.WalksMap, options.ToursAgent);
        else
            world.Scenes.Load(0);

        var loop = new GameLoop(world, platform)
        {
            MaximumFrames = options.Frames,
            FixedFrameSeconds = options.FixedFrameSeconds,
            PacesToRealTime = options.PacesToRealTime,
            AfterLastFrame = options.ScreenshotPath is null ? null : p => PngWriter.Save(p.Capture(), options.ScreenshotPath),
        };
        loop.Run();

        var failures = world.UnhandledExceptionCount;
        EngineLog.Info($"Quit after {loop.FramesRun} frames; {failures} unhandled exception(s).");
        return failures == 0 ? 0 : 1;
    }
}
