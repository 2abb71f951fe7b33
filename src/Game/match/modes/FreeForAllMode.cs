using VornikFPS.Systems.Matchmaking;
/// <summary>
/// Free for all: everybody fights everybody; the first character whose kills reach the goal ends
/// the match, and so does the clock. The first in score order (the MVP) wins. Only the master runs
/// the respawn waits.
/// </summary>
public class FreeForAllMode : GameModeBase
{
    /// <summary>Respawn waits of the gun race; this mode's own are fixed.</summary>
    public int playerRespawnTime = PLAYER_RESPAWN_TIME;

    public int botRespawnTime = BOT_RESPAWN_TIME;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.FreeForAll;
    }

    public override void OnPlayerReadyToSpawn() => ModeSpawning.RequestSpawnIn(this);

    public override void OnPlayerFastRespawn()
    {
        if (GameManager.localPlayer is { } me) OnRespawnCharacter(me);
    }

    public override void OnServerUpdate(int totalTick)
    {
        base.OnServerUpdate(totalTick);
        if (State != ModeState.Started || totalTick < TimeRound) return;
        TimeManager.ResetTimer();
        RPC_FINISH_EVENT();
    }

    public override (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) =>
        ModeSpawning.PointOf(SpawnPointManager.Instance?.GetRandomSpawnPoint(true));

    /// <summary>Every client re-orders; the master ends the match on the goal or starts the victim's wait (3 s a bot, 10 s a player).</summary>
    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon)
    {
        ScoreChanged();
        if (!Room.IsMasterClient) return;
        if (killer is not null && killer.TotalKill == GameScoreLimit)
        {
            RPC_FINISH_EVENT();
            return;
        }

        StartRespawnCharacter(victim, victim.IsBot ? BOT_RESPAWN_TIME : PLAYER_RESPAWN_TIME);
        // Rewriting the same value makes every client hear of the kill.
        if (PhotonNetwork.Client?.CurrentRoom is { } room) room.AddTeamScore(Team.All, 0);
    }

    public override void MasterClientSwitchStartedState() => ModeSpawning.RespawnTheDead(this);

    public override WinState isPlayerWinner(PhotonCharacterBase? player) =>
        DebugWinning != WinState.Draw ? DebugWinning : player is { IsPlayerMVP: true } ? WinState.Win : WinState.Lose;
}
