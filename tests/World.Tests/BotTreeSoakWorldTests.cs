using PlayFab;
using Vornik.Backend.Server.Seed;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;
using EngineWorld = Vornik.Engine.World;

namespace Vornik.World.Tests;

/// <summary>
/// One offline master with one player place and nine armed bots under their full trees plays a
/// match of each kill mode on its own map, stepped headless as fast as it runs: nothing throws, and
/// the bots find, shoot and kill each other.
/// </summary>
[Collection(BotSoakCollection.Name)]
public sealed class BotTreeSoakWorldTests
{
    private const float FrameSeconds = 1f / 60f;
    private const int Bots = 9;

    /// <summary>Game seconds a match may take to show its kills.</summary>
    private const int MatchSeconds = 90;

    /// <summary>Kills that show the bots hunt and finish each other, not one lucky shot.</summary>
    private const int KillsWanted = 4;

    [Theory]
    [InlineData(GameMode.FreeForAll, "Foundry")]
    [InlineData(GameMode.TeamDeathMatch, "Harbor")]
    [InlineData(GameMode.Testing, "Outpost")]
    public void NineBotsPlayAMatchAndKillEachOther(GameMode mode, string mapId)
    {
        var (world, client, manager) = Start(mode, mapId);
        var kills = 0;
        var shots = 0;
        void Kill(PhotonCharacterBase? killer, PhotonCharacterBase? victim, string weapon, HitBox? box)
        {
            if (killer is PhotonAICharacter && victim is PhotonAICharacter && killer != victim) kills++;
        }

        GameManager.OnAnyKill += Kill;
        try
        {
            var bots = manager.playerList.OfType<PhotonAICharacter>().ToList();
            Assert.InRange(bots.Count, Bots, Bots + 1);
            Assert.All(bots, b => Assert.True(3 == b.photonLoadout!.RemoteWeapons.Count(w => w is not null),
                string.Join(",", b.photonLoadout.RemoteWeapons.Select(w => w?.weaponID ?? "-"))));
            for (var frame = 0; frame < MatchSeconds * 60 && kills < KillsWanted; frame++) Frame(world, client);
            shots = bots.Sum(b => (b.photonInput as PhotonAIInput)?.ShotsFired ?? 0);

            Assert.Equal(0, world.UnhandledExceptionCount);
            Assert.True(kills >= KillsWanted, $"{mode} on {mapId}: {kills} kill(s) and {shots} shot(s) in {world.Time.ScaledSeconds:0} s; "
                + $"mode {manager.CurrentMode?.GetType().Name} {manager.CurrentMode?.State}; " + string.Join(", ", bots.Select(b =>
                    $"{b.GetTeam()} alive {b.IsAlive} active {b.isGameActive} tree {b.behaviorTree?.IsTreeEnabled} {Running(b.behaviorTree?.Root)} weapon {b.photonLoadout?.Current} of {b.photonLoadout?.RemoteWeapons.Count(w => w is not null)} agent {b.navMeshAgent?.Enabled} {b.navMeshAgent?.HasPath} {b.navMeshAgent?.IsStopped} {b.navMeshAgent?.PathPending} {b.navMeshAgent?.RemainingDistance:0} seen {b.targets.Count} at {b.Transform.Position:0}")));
        }
        finally
        {
            GameManager.OnAnyKill -= Kill;
            // The scene goes, and with it the singletons the next match would otherwise find.
            if (AddressableAssetsManager.Instance is { } assets) Vornik.Engine.Objects.SceneObject.Destroy(assets.Owner);
            Frame(world, client);
            EngineWorld.Current = null;
            client.Dispose();
            PhotonNetwork.Set(null, null, null);
        }
    }

    private static (EngineWorld World, RealtimeClient Client, GameManager Manager) Start(GameMode mode, string mapId)
    {
        LoadCatalog();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new EngineWorld(new WorldOptions { ContentRoot = content.Root, Layers = layers, RandomSeed = 11 });
        EngineWorld.Current = world;
        var client = new RealtimeClient { UserId = "soak-master", OfflineMode = true };
        PhotonNetwork.Set(client, new NetworkRuntime(world, client), null);
        var properties = GameConfig.DefaultRoomSettings(mode, mapId, out _);
        properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = Bots + 1;
        properties[GameConfig.GAME_ROUNDTIME_KEY] = MatchSeconds + 600;
        Assert.True(client.CreateRoom("soak-" + mode, new RoomOptions { MaxPlayers = Bots + 1, CustomRoomProperties = properties }));
        client.Service();

        CharacterTemplates.Register(world, content.Load<CharacterTemplateData>("character/CharacterTemplateData"));
        ItemModelTemplates.Register(world);
        var map = MapBuilder.Build(world, MapCatalog.Load(content, layers).LoadMap(mapId), layers);
        var manager = MatchScene.BuildMatch(world, map);

        // The kill modes fill the free places a bot a second; the developers' mode adds none by itself.
        for (var frame = 0; manager.playerList.Count(c => c.IsBot) < Bots || frame < 90; frame++)
        {
            Frame(world, client);
            if (mode == GameMode.Testing && frame == 60)
                for (var i = 0; i < Bots; i++) manager.SERVER_SPAWN_BOT(Team.None);
            Assert.True(frame < 60 * 60, $"{mode}: the bots never filled the room ({manager.playerList.Count(c => c.IsBot)})");
        }

        // Armed once the match runs: its start respawns everybody with the record of the spawn.
        for (var frame = 0; manager.CurrentMode?.State != ModeState.Started; frame++)
        {
            Frame(world, client);
            Assert.True(frame < 60 * 60, $"{mode}: the match never started");
        }

        // The first respawns of the start are over after a few seconds.
        for (var frame = 0; frame < 5 * 60; frame++) Frame(world, client);
        foreach (var bot in manager.playerList.OfType<PhotonAICharacter>()) bot.SetInstantiationDataNoSpawn(Rifleman());
        for (var frame = 0; frame < 30; frame++) Frame(world, client);
        return (world, client, manager);
    }

    private static string Running(Vornik.Engine.BehaviorTrees.TreeTask? node) => node switch
    {
        Vornik.Engine.BehaviorTrees.CompositeTask c => string.Join("/", c.Children.Where(x => x.IsRunning).Select(x => x.Name + ">" + Running(x))),
        Vornik.Engine.BehaviorTrees.DecoratorTask d => Running(d.Child),
        _ => "",
    };

    private static void Frame(EngineWorld world, RealtimeClient client)
    {
        world.Step(FrameSeconds);
        client.Service();
    }

    // The shipped general catalog's weapons, armour and outfits, as a login leaves them.
    private static void LoadCatalog()
    {
        var seed = ContentSeed.Read(ContentSeed.DefaultDirectory);
        foreach (var item in seed.Catalogs.GetValueOrDefault("General") ?? [])
        {
            if (item.ItemId is not { } id) continue;
            switch (CatalogItemRecords.Read(item))
            {
                case WeaponItem weapon: PF_WeaponManager.weaponItems[id] = weapon; break;
                case ArmorItem armor: PF_WeaponManager.armorItems[id] = armor; break;
                case CharacterOutfitItem outfit: PF_WeaponManager.CharacterItems[id] = outfit; break;
            }
        }
    }

    private static PlayerInstantiationData Rifleman()
    {
        var record = new PlayerInstantiationData();
        foreach (var (slot, id) in new[] { (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife") })
            record.items!.Add(new ItemInstantiationData { slot = slot, itemID = id, instanceID = "soak-" + id, level = 1 });
        return record;
    }
}

/// <summary>The soak's matches share the game's static services: one at a time, apart from the other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BotSoakCollection
{
    public const string Name = "Bot soak";
}
