using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;

namespace Vornik.Tests.Match;

/// <summary>A match scene on a stepped world over a stand-in room whose raised events come straight back.</summary>
internal sealed class MatchRun : IDisposable
{
    private readonly CoreWorld _world = new();

    public MatchRun(GameMode mode, Action<FakeMatchRoom>? arrange = null, string? sceneName = null)
    {
        // A named scene, loaded first, gives the match its scene's content (such as its window series).
        if (sceneName is not null)
        {
            _world.World.Scenes.Register(sceneName, _ => { });
            _world.World.Scenes.Load(sceneName);
            _world.Step();
        }

        Room.Properties[GameConfig.GAME_MODE_KEY] = (int)mode;
        arrange?.Invoke(Room);
        Room.Delivered = code =>
        {
            Delivered.Add((code, Seconds));
            Manager?.HandleMatchEvent(code);
        };
        Room.DeliveredWithContent = (code, content) =>
        {
            if (code is >= MatchEventCode.SyncGunLevels and <= MatchEventCode.FlagReturned)
                Manager?.OnEvent(new Vornik.Realtime.RealtimeEvent((byte)code, content, Room.LocalActorNumber, Room.IsMasterClient));
        };
        Manager = MatchScene.BuildMatch(_world.World, null, Room);
        _world.Step();
        Mode = Manager.CurrentMode!;
    }

    public FakeMatchRoom Room { get; } = new();
    public GameManager Manager { get; }
    public GameModeBase Mode { get; }
    public List<(MatchEventCode Code, float Seconds)> Delivered { get; } = new();
    public float Seconds { get; private set; }
    public CoreWorld World => _world;

    /// <summary>A character in the roster, as if it had spawned.</summary>
    public TestCharacter Add(Team team, int id)
    {
        var character = new SceneObject("Character " + id).AddComponent<TestCharacter>();
        character.playerTeam = team;
        Manager.players[id] = character;
        Manager.playerList.Add(character);
        return character;
    }

    public void Run(float seconds)
    {
        var frames = (int)Math.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
            Seconds += CoreWorld.Frame;
        }
    }

    /// <summary>When the event was first delivered, or null.</summary>
    public float? TimeOf(MatchEventCode code) => Delivered.FirstOrDefault(d => d.Code == code) is { Code: var c } d && c == code ? d.Seconds : null;

    public void Dispose() => _world.Dispose();
}
