using VornikFPS.Systems.Matchmaking;
/// <summary>
/// Team deathmatch: the teams' kills count in the room's team scores; the first team to reach the
/// goal exactly wins, and at the end of time the team with more kills (a draw: nobody). Every
/// client runs the respawn waits, but only the character's controller sends the respawn.
/// </summary>
public class TeamDeathMatchMode : GameModeBase
{
    public int blueTeamTotalKill;
    public int yellowTeamTotalKill;
    public Team winnerTeam = Team.None;
    private bool _listening;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.TeamDeathMatch;
    }

    public override void OnPlayerReadyToSpawn() => ModeSpawning.RequestSpawnIn(this);

    public override void OnPlayerFastRespawn()
    {
        if (GameManager.localPlayer is { } me) OnRespawnCharacter(me);
    }

    public override void StartMode(object?[]? eventData)
    {
        base.StartMode(eventData);
        if (_listening) return;
        _listening = true;
        GameManager.OnTeamScoreChanged += GameManager_OnTeamScoreChanged;
    }

    public override void OnServerUpdate(int totalTick)
    {
        base.OnServerUpdate(totalTick);
        if (State != ModeState.Started || totalTick < TimeRound) return;
        TimeManager.ResetTimer();
        winnerTeam = blueTeamTotalKill > yellowTeamTotalKill ? Team.Alpha : yellowTeamTotalKill > blueTeamTotalKill ? Team.Delta : Team.All;
        RPC_FINISH_EVENT();
    }

    public override void FinishMode(object?[]? eventData)
    {
        if (blueTeamTotalKill > yellowTeamTotalKill) winnerTeam = Team.Alpha;
        else if (yellowTeamTotalKill > blueTeamTotalKill) winnerTeam = Team.Delta;
        base.FinishMode(eventData);
    }

    public override (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) =>
        ModeSpawning.PointOf(SpawnPointManager.Instance?.GetTeamSpawnPoint(player.GetTeam(), true));

    /// <summary>The master counts the kill for the killer's team (a suicide counts 0); every client re-orders and starts the victim's wait.</summary>
    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon)
    {
        if (Room.IsMasterClient && killer is not null)
        {
            var amount = killer == victim ? 0 : 1;
            var team = killer.GetTeam();
            int total;
            if (team == Team.Alpha) total = blueTeamTotalKill += amount;
            else total = yellowTeamTotalKill += amount;
            PhotonNetwork.Client?.CurrentRoom?.AddTeamScore(team == Team.Alpha ? Team.Alpha : Team.Delta, amount);
            GameManager_OnTeamScoreChanged(team, total);
        }

        ScoreChanged();
        StartRespawnCharacter(victim, victim.IsBot ? BOT_RESPAWN_TIME : PLAYER_RESPAWN_TIME);
    }

    /// <summary>Every client waits out a death, but only the character's controller (its owner; the master for bots) sends the respawn.</summary>
    protected override void OnRespawnWaitOver(PhotonCharacterBase character)
    {
        if (character.GetBulletControl) OnRespawnCharacter(character);
    }

    /// <summary>A team score changed: the counters follow it, and a team exactly at the goal wins.</summary>
    public void GameManager_OnTeamScoreChanged(Team team, int score)
    {
        if (State == ModeState.Finish) return;
        if (team == Team.Delta) yellowTeamTotalKill = score;
        else if (team == Team.Alpha) blueTeamTotalKill = score;
        if (blueTeamTotalKill == GameScoreLimit) winnerTeam = Team.Alpha;
        else if (yellowTeamTotalKill == GameScoreLimit) winnerTeam = Team.Delta;
        else return;
        if (Room.IsMasterClient) RPC_FINISH_EVENT();
    }

    public override void MasterClientSwitchStartedState() => ModeSpawning.RespawnTheDead(this);

    public override WinState isPlayerWinner(PhotonCharacterBase? player) =>
        DebugWinning != WinState.Draw ? DebugWinning : player is not null && player.GetTeam() == winnerTeam ? WinState.Win : WinState.Lose;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnTeamScoreChanged -= GameManager_OnTeamScoreChanged;
    }
}
