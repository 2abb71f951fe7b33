using System.Numerics;
using Vornik.Tests.Match;
using Vornik.UI;

namespace Vornik.Tests.Hud.Modes;

/// <summary>A match HUD of one mode on a client that is not the master, so the tests move the mode's state.</summary>
internal sealed class ModeHud : IDisposable
{
    public ModeHud(GameMode mode, int goal = 10, Action<FakeMatchRoom>? arrange = null) =>
        Hud = new HudWorld(mode, room =>
        {
            room.IsMasterClient = false;
            room.Properties[GameConfig.GAME_GOAL_KEY] = goal;
            arrange?.Invoke(room);
        });

    public HudWorld Hud { get; }
    public UI_GameMode Panel => Hud.Module<UI_GameMode>();
    public UI_GameScore Score => Hud.Module<UI_GameScore>();
    public UI_WindowGameplay Window => Hud.Window;

    public T Module<T>() where T : UI_VisibleModule => Hud.Module<T>();
    public Vornik.Engine.World World => Hud.Run.World.World;

    public PhotonPlayerCharacter Local(Team team)
    {
        var character = CharacterTemplates.SpawnPlayer(World, 1001, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, team);
        Hud.Step();
        return character;
    }

    /// <summary>Another character of the match: a bot as the other clients build it from the master's spawn event.</summary>
    public PhotonCharacterBase Remote(Team team)
    {
        var manager = Hud.Manager;
        var before = manager.playerList.Count;
        manager.OnSpawnBot(manager.GetDataObjectForBots(out _, out _, team));
        Hud.Step();
        var bot = manager.playerList[before];
        bot.Transform.Position = new Vector3(before * 3f, 1.05f, 0f);
        Hud.Step();
        return bot;
    }

    public void Start()
    {
        Hud.Mode.State = ModeState.Started;
        Hud.Step();
    }

    public void SetTeamScore(Team team, int score) => Hud.Run.Room.Properties[GameConfig.GetTeamScoreEntity(team)] = score;

    public (int Ally, int Enemy) Shown() => (Score.AllyScore.CurrentValue, Score.EnemyScore.CurrentValue);

    public void Dispose() => Hud.Dispose();
}
