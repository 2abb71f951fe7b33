using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Character.Loadout;

namespace Vornik.Tests.Match.Objectives;

/// <summary>
/// A match of an objective mode on a shipped map, with its capture points and flag bases, over a
/// stand-in room. Mode events the client raises come back to it through the manager's event road
/// (as the master's own, unless told otherwise), and team-score writes come back as property changes.
/// The flow's own events are not delivered: the test starts the round itself.
/// </summary>
internal sealed class ObjectiveWorld : IDisposable
{
    private readonly LoadoutWorld _loadout = new();
    private int _delivered;

    public ObjectiveWorld(GameMode mode, string mapId = "Foundry", int goal = 5, int roundSeconds = 600, bool master = true)
    {
        Map = MapBuilder.Build(World, MapCatalog.Load(World.Content, World.Layers).LoadMap(mapId), World.Layers);
        MatchObjectives.Build(World, Map);
        Room.IsMasterClient = master;
        Room.Properties[GameConfig.GAME_MODE_KEY] = (int)mode;
        Room.Properties[GameConfig.GAME_GOAL_KEY] = goal;
        Room.Properties[GameConfig.GAME_ROUNDTIME_KEY] = roundSeconds;
        // No bot fills the room: the tests place every character.
        Room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = 1;
        Manager = MatchScene.BuildMatch(World, Map, Room);
        Frames(2);
        Mode = Manager.CurrentMode!;
    }

    public FakeMatchRoom Room { get; } = new();
    public MapScene Map { get; }
    public GameManager Manager { get; }
    public GameModeBase Mode { get; }
    public Vornik.Engine.World World => _loadout.World;
    public MatchObjectiveSet Objectives => MatchObjectiveSet.Of(World)!;

    /// <summary>The round starts here now (event 122 as every client takes it).</summary>
    public void Start()
    {
        Manager.HandleMatchEvent(MatchEventCode.Initialize);
        Manager.HandleMatchEvent(MatchEventCode.Start);
    }

    /// <summary>A player character of the team at a floor point, in the roster.</summary>
    public PhotonPlayerCharacter Player(Team team, int viewId, Vector3 at)
    {
        var character = CharacterTemplates.SpawnPlayer(World, viewId, MatchScene.StandingAt(at), Quaternion.Identity, team,
            LoadoutWorld.Record((LoadoutSlot.Primary, "AR_M4")));
        Frames(2);
        return character;
    }

    public static void MoveTo(PhotonCharacterBase character, Vector3 at) => character.Transform.Position = MatchScene.StandingAt(at);

    /// <summary>Steps the world, handing raised mode events back after each frame.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _loadout.Frames(1);
            Pump();
        }
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(float seconds, Func<bool> done)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            Frames(1);
            if (done()) return true;
        }

        return false;
    }

    /// <summary>The raised mode events not yet handed back, delivered as the master's.</summary>
    public void Pump()
    {
        while (_delivered < Room.RaisedContent.Count)
        {
            var (code, content, _) = Room.RaisedContent[_delivered++];
            if (GameManager.IsModeEvent((byte)code)) Manager.OnEvent(new RealtimeEvent((byte)code, content, 1, true));
        }

        foreach (var team in new[] { Team.Alpha, Team.Delta })
        {
            var key = GameConfig.GetTeamScoreEntity(team);
            if (Room.Properties.GetValueOrDefault(key) is int score && _scores.GetValueOrDefault(team) != score)
            {
                _scores[team] = score;
                Manager.OnRoomPropertiesUpdate(new PropertyTable { [key] = score });
            }
        }
    }

    private readonly Dictionary<Team, int> _scores = new();

    public int Score(Team team) => Room.Properties.GetValueOrDefault(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;

    public int Raised(MatchEventCode code) => Room.RaisedContent.Count(r => r.Code == code);

    public bool Finished => Room.Raised.Contains(MatchEventCode.Finish);

    public void Dispose() => _loadout.Dispose();
}
