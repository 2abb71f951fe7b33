using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Tests.Character.Loadout;
using Vornik.Tests.Core;
using Vornik.Tests.Match;

namespace Vornik.Tests.Bots;

/// <summary>
/// An offline free-for-all on a shipped map with the shipped catalog and weapon models: the client is
/// the master, so the bots it adds run their brains here.
/// </summary>
internal sealed class BotBrainWorld : IDisposable
{
    private readonly LoadoutWorld _loadout = new();

    public BotBrainWorld(string mapId = "Foundry")
    {
        Map = MapBuilder.Build(World, MapCatalog.Load(World.Content, World.Layers).LoadMap(mapId), World.Layers);
        var room = new FakeMatchRoom();
        room.Properties[GameConfig.GAME_MODE_KEY] = (int)GameMode.FreeForAll;
        Manager = MatchScene.BuildMatch(World, Map, room);
        Frames(2);
    }

    public MapScene Map { get; }

    public GameManager Manager { get; }

    public Vornik.Engine.World World => _loadout.World;

    public CoreWorld Core => _loadout.Core;

    public IEnumerable<PhotonAICharacter> Bots => Manager.playerList.OfType<PhotonAICharacter>();

    /// <summary>A bot from the match's own road, armed with a rifle, a pistol and a knife, at a point.</summary>
    public PhotonAICharacter AddBot(Vector3 at)
    {
        Manager.SERVER_SPAWN_BOT(Team.None);
        var bot = Bots.Last();
        bot.SetInstantiationDataNoSpawn(LoadoutWorld.Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife")));
        bot.Transform.Position = MatchScene.StandingAt(at);
        return bot;
    }

    public void Frames(int count) => _loadout.Frames(count);

    public void Dispose() => _loadout.Dispose();
}
