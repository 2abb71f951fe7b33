/*
 * Measures two matches one after the other, each in a world of its own that Start builds and
 * Measure then times. Start hands back a running match: the mode has started, nine bots are in and
 * armed, and some settling time has passed. Measure takes the trees' ticking away from the runner
 * and calls TickAll by hand, then steps the world and the client outside the timed span.
 * World.Current and PhotonNetwork are static, so the matches cannot overlap, and Measure clears
 * the network before the next Start sets it.
 */
using System.Diagnostics;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Match.Bench;

/// <summary>
/// One headless offline master with nine armed bots under their full trees (combat, objectives,
/// roaming) in free for all on Foundry and team deathmatch on Harbor. Each frame the bench ticks
/// the nine trees itself and times that tick apart from the rest of the frame; health is topped up
/// so the fights go on. Reports the mean and p99 tick and the main thread's allocations per tick.
/// </summary>
internal static class BotTreeBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int Bots = 9;

    public static void Run(int matchSeconds)
    {
        foreach (var (mode, map) in new[] { (GameMode.FreeForAll, "Foundry"), (GameMode.TeamDeathMatch, "Harbor") }) Measure(mode, map, matchSeconds);
    }

    private static void Measure(GameMode mode, string mapId, int matchSeconds)
    {
        var (world, client, manager) = Start(mode, mapId, matchSeconds);
        // Disposed when the method returns, which is after PhotonNetwork has let go of the client.
        using var owned = client;
        var bots = manager.playerList.OfType<PhotonAICharacter>().ToList();
        var runner = manager.BehaviorManager!;
        // An interval this long keeps the runner from ticking during Frame, where the trees would
        // run a second time and untimed.
        runner.UpdateIntervalSeconds = float.MaxValue;
        var frames = matchSeconds * 60;
        var tick = new double[frames];
        long allocated = 0;
        for (var f = 0; f < frames; f++)
        {
            // The counter covers the calling thread only, and it is read again before Frame so
            // that the world's own allocations stay out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runner.TickAll();
            tick[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Frame(world, client);
            // Refilled after each step, so damage does not add up from one frame to the next.
            foreach (var bot in bots) bot.photonHealth!.health = bot.photonHealth.maxHealth;
        }

        var shots = bots.Sum(b => (b.photonInput as PhotonAIInput)?.ShotsFired ?? 0);
        // Nearest-rank p99 needs ascending order: 10 s give 600 frames, so index 593, with six
        // slower ticks above it.
        var sorted = tick.Order().ToArray();
        Console.WriteLine($"Nine bots' full trees, {mode} on {mapId}, {matchSeconds} s ({frames} frames): tree tick mean {tick.Average():F4} ms " +
            $"p99 {sorted[(int)Math.Ceiling(0.99 * frames) - 1]:F4} ms; {(double)allocated / frames:F0} bytes allocated/tick; {shots} shots fired.");
        // The asset manager is reached through a static Instance, so it is destroyed with its own
        // match; the extra frame then runs while PhotonNetwork still holds this client.
        if (AddressableAssetsManager.Instance is { } assets) Vornik.Engine.Objects.SceneObject.Destroy(assets.Owner);
        Frame(world, client);
        PhotonNetwork.Set(null, null, null);
    }

    private static (World World, RealtimeClient Client, GameManager Manager) Start(GameMode mode, string mapId, int matchSeconds)
    {
        BenchCatalog.Load();
        Vornik.Engine.Logging.EngineLog.SetSinks();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { ContentRoot = content.Root, Layers = layers, RandomSeed = 7 });
        World.Current = world;
        var client = new RealtimeClient { UserId = "bench-master", OfflineMode = true };
        PhotonNetwork.Set(client, new NetworkRuntime(world, client), null);
        var properties = GameConfig.DefaultRoomSettings(mode, mapId, out _);
        properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = Bots + 1;
        // The waits below step at most about 70 s, so the extra 600 s keep the round from ending
        // while it is measured.
        properties[GameConfig.GAME_ROUNDTIME_KEY] = matchSeconds + 600;
        client.CreateRoom("bench-" + mode, new RoomOptions { MaxPlayers = Bots + 1, CustomRoomProperties = properties });
        client.Service();
        CharacterTemplates.Register(world, content.Load<CharacterTemplateData>("character/CharacterTemplateData"));
        ItemModelTemplates.Register(world);
        var map = MapBuilder.Build(world, MapCatalog.Load(content, layers).LoadMap(mapId), layers);
        var manager = MatchScene.BuildMatch(world, map);
        // Both conditions must hold, as a full room may still be waiting for its mode to start;
        // after 3600 frames, one match minute, it gives up.
        for (var frame = 0; manager.playerList.Count(c => c.IsBot) < Bots || manager.CurrentMode?.State != ModeState.Started; frame++)
        {
            Frame(world, client);
            if (frame > 60 * 60) throw new InvalidOperationException("The match never started with its bots.");
        }

        // Armed once the start's respawns are over.
        for (var frame = 0; frame < 5 * 60; frame++) Frame(world, client);
        foreach (var bot in manager.playerList.OfType<PhotonAICharacter>()) bot.SetInstantiationDataNoSpawn(BenchCatalog.Rifleman());
        for (var frame = 0; frame < 4 * 60; frame++) Frame(world, client);
        return (world, client, manager);
    }

    private static void Frame(World world, RealtimeClient client)
    {
        world.Step(FrameSeconds);
        client.Service();
    }
}
