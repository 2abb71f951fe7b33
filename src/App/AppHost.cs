using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Hosting;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Maps;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.SaveSystem;
using Vornik.Engine.UI;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Audio;

namespace Vornik.App;

/// <summary>Composes the game: data folder, logs, world, platform, scenes; runs the loop.</summary>
public static class AppHost
{
    public const string WindowTitle = "Vornik FPS";

    /// <summary>Runs the game; 0 after a clean quit, 1 when a component step threw.</summary>
    public static async Task<int> RunAsync(AppOptions options)
    {
        var dataDirectory = options.ResolveDataDirectory();
        Directory.CreateDirectory(dataDirectory);
        using var fileLog = new FileLogSink(Path.Combine(dataDirectory, "logs", "vornik.log"));
        EngineLog.SetSinks(new ConsoleLogSink(), fileLog);
        EngineLog.Info($"Vornik FPS starting; data folder {dataDirectory}.");
        try
        {
            await using var servers = await LocalServers.StartAsync(options, dataDirectory);
            using var backend = GameBackendClient.Connect(servers);
            return RunWorld(options, dataDirectory, backend);
        }
        finally
        {
            EngineLog.SetSinks(new ConsoleLogSink());
        }
    }

    private static int RunWorld(AppOptions options, string dataDirectory, Vornik.Backend.BackendClient backend)
    {
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var world = new World(new WorldOptions
        {
            ContentRoot = content.Root,
            PreferencesPath = Path.Combine(dataDirectory, "preferences.json"),
            RandomSeed = Environment.TickCount,
            Layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers")),
        });
        World.Current = world;
        GamePlatform.Start(world, dataDirectory, backend);
        world.Scenes.BeforeFirstSceneLoad += PlatformSaveSystemManager.Initialize;
        world.Scenes.BeforeFirstSceneLoad += CoreStartup.LogConfiguration;
        if (options.ShowsUiSample) UiSampleScene.Register(world);
        else GameScenes.Register(world);

        using IPlatform platform = options.IsHeadless ? new NullPlatform() : new RaylibPlatform();
        platform.Open(new WindowSettings(WindowTitle));
        UiSystem.Of(world).Attach(platform.Graphics);
        AudioSystem.Of(world).Attach(platform.Audio);
        using var localization = UiLocalization.Connect(UiSystem.Of(world));
        RenderWorld.Of(world).Device = platform.Graphics3D;
        if (options.MapId is { } mapId)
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
        GamePlatform.Stop();

        var failures = world.UnhandledExceptionCount;
        EngineLog.Info($"Quit after {loop.FramesRun} frames; {failures} unhandled exception(s).");
        return failures == 0 ? 0 : 1;
    }
}
