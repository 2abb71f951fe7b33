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
/// One headless master alone in an offline free-for-all room on Foundry: the match fills nine
/// places with bots, which stand where they spawned, and the master's frames run for the given
/// match seconds. Reports mean and p99 frame time and the main thread's allocations per frame.
/// </summary>
internal static class BotMatchBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int Bots = 9;

    public static void Run(int matchSeconds)
    {
        var (world, client, manager) = Start(matchSeconds);
        using var owned = client;
        var frames = matchSeconds * 60;
        var times = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(world, client);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var mean = times.Average();
        Array.Sort(times);
        Console.WriteLine($"One master with {manager.playerList.Count(c => c.IsBot)} standing bots on Foundry, {matchSeconds} s of match ({frames} frames, " +
            $"mode {manager.CurrentMode?.State}): frame mean {mean:F3} ms, p99 {times[(int)Math.Ceiling(0.99 * frames) - 1]:F3} ms, max {times[^1]:F3} ms; " +
            $"{(double)allocated / frames:F0} bytes allocated/frame, {GC.CollectionCount(0) - collectionsBefore} gen-0 collections.");
        PhotonNetwork.Set(null, null, null);
    }

    /// <summary>
    /// An offline master on Foundry in a free-for-all room of ten whose nine free places have filled
    /// with bots; the round lasts well past <paramref name="matchSeconds"/>. The caller owns the client.
    /// </summary>
    internal static (World World, RealtimeClient Client, GameManager Manager) Start(int matchSeconds, string mapId = "Foundry")
    {
        BenchCatalog.Load();
        Vornik.Engine.Logging.EngineLog.SetSinks();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { ContentRoot = content.Root, Layers = layers, RandomSeed = 7 });
        World.Current = world;
        var client = new RealtimeClient { UserId = "bench-master", OfflineMode = true };
        var runtime = new NetworkRuntime(world, client);
        PhotonNetwork.Set(client, runtime, null);
        var properties = GameConfig.DefaultRoomSettings(GameMode.FreeForAll, mapId, out _);
        properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = Bots + 1;
        properties[GameConfig.GAME_ROUNDTIME_KEY] = matchSeconds + 600;
        client.CreateRoom("bench", new RoomOptions { MaxPlayers = Bots + 1, CustomRoomProperties = properties });
        client.Service();

        CharacterTemplates.Register(world, content.Load<CharacterTemplateData>("character/CharacterTemplateData"));
        ItemModelTemplates.Register(world);
        var catalog = MapCatalog.Load(content, layers);
        var map = MapBuilder.Build(world, catalog.LoadMap(mapId), layers);
        var manager = MatchScene.BuildMatch(world, map);

        // The bots arrive one a second after the initial event.
        var warmUp = 0;
        while (manager.playerList.Count(c => c.IsBot) < Bots)
        {
            Frame(world, client);
            if (++warmUp > 60 * 60) throw new InvalidOperationException("The bots never filled the room.");
        }

        return (world, client, manager);
    }

    internal static void Frame(World world, RealtimeClient client)
    {
        world.Step(FrameSeconds);
        client.Service();
    }
}
