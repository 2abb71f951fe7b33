using System.Collections;
using Vornik.Engine.Logging;
using Vornik.Engine.Routines;
using Vornik.Realtime;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

public partial class EliminationMode
{
    /// <summary>Every death, on every client: the master re-sends the scores; the master ends the round when a team is wiped out.</summary>
    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon)
    {
        if (Room.IsMasterClient)
        {
            AddRoomScore(Team.All, 0);
            ScoreChanged();
        }

        if (CheckRoundEnd(out var winner)) EndRound(winner);
    }

    /// <summary>Round end by time, on the master, every elapsed second: the side with more living characters wins the round (equal: nobody).</summary>
    public override void OnServerUpdate(int totalTick)
    {
        base.OnServerUpdate(totalTick);
        // The clock runs on through the round result: it shows no time left rather than time below zero.
        if (State == ModeState.Started && totalTick > TimeRound) TimeManager.SetCurrentTime(0);
        if (State != ModeState.Started || !RoundTimeout(totalTick) || !Room.IsMasterClient || RoundTransitionActive) return;
        EndRound(ForceWinnerTeam());
    }

    /// <summary>A leaver: a team without characters ends the match; a team without living ones ends the round.</summary>
    public override void OnPlayerLeftFromRoom(PhotonCharacterBase character)
    {
        CheckForEnoughPlayers();
        if (!Room.IsMasterClient || State != ModeState.Started) return;
        // Bots and players alike count under their own team, as the kill check counts them.
        var alive = gameManager?.playerList.Where(c => c.IsAlive).ToList() ?? [];
        if (alive.All(c => c.GetTeam() != Team.Alpha) || alive.All(c => c.GetTeam() != Team.Delta))
            if (CheckRoundEnd(out var winner)) EndRound(winner);
    }

    // On the master only, and once a round: the winner's round win, then the next-round event.
    private void EndRound(Team winner)
    {
        if (!Room.IsMasterClient || State != ModeState.Started || RoundTransitionActive) return;
        if (winner is Team.Alpha or Team.Delta) AddRoomScore(winner, 1);
        RPC_NEXT_ROUND_EVENT(_roundTransitionTimer, winner);
    }

    public virtual bool RoundTimeout(int totalTick) => totalTick >= TimeRound;

    /// <summary>Alpha is tested first: a team with no living character loses the round (both at once: Delta wins).</summary>
    public virtual bool CheckRoundEnd(out Team winnerTeam)
    {
        foreach (var team in new[] { Team.Alpha, Team.Delta })
        {
            if (gameManager?.playerList.Any(c => c.IsAlive && c.GetTeam() == team) == true) continue;
            winnerTeam = GameManager.OtherTeam(team);
            return true;
        }

        winnerTeam = Team.None;
        return false;
    }

    /// <summary>The side with more living characters; none when equal.</summary>
    public Team ForceWinnerTeam()
    {
        var alive = gameManager?.playerList.Where(c => c.IsAlive).ToList() ?? [];
        var alpha = alive.Count(c => c.GetTeam() == Team.Alpha);
        var delta = alive.Count(c => c.GetTeam() == Team.Delta);
        return delta > alpha ? Team.Delta : alpha > delta ? Team.Alpha : Team.None;
    }

    /// <summary>Raises event 131 to everybody, into the room's cache; the round counts as ended from now on here.</summary>
    public virtual void RPC_NEXT_ROUND_EVENT(float delay, Team winnerTeam)
    {
        _roundResultPending = true;
        Log($"Round {currentRound + 1} over: {winnerTeam} wins it.");
        Room.RaiseEvent(MatchEventCode.NextRound, new NextRoundArgs(delay, winnerTeam).ToObject(), PunExtensions.AllCachedOptions);
    }

    /// <summary>Event 131 on every client: the round result, then the next round. Bad content is dropped.</summary>
    public override void OnEvent(RealtimeEvent received)
    {
        if (received.Code != (byte)MatchEventCode.NextRound) return;
        if (!NextRoundArgs.TryRead(received.CustomData, out var args))
        {
            EngineLog.Warning($"Event {received.Code} from actor {received.Sender} was dropped: its content is not a round result.");
            return;
        }

        _roundResultPending = true;
        OnRoundOver?.Invoke();
        StartRoutine(RoundResult(args));
    }

    private IEnumerator RoundResult(NextRoundArgs args)
    {
        FinishRound();
        DialogController.FindDialog<DialogRoundResults>()?.OpenWithResult(args.winnerTeam);
        if (Room.IsMasterClient) gameManager?.DisableAIMovement();
        GameManager.localPlayer?.DisableControls(true);
        yield return new WaitSeconds(args.delay);
        DialogController.CloseDialog<DialogRoundResults>();
        NextRound();
    }

    /// <summary>One round more; the next round respawns everybody, or the master finishes the match.</summary>
    public void NextRound()
    {
        currentRound++;
        _roundResultPending = false;
        if (!CheckGameEnd())
        {
            RespawnEveryone();
            return;
        }

        if (Room.IsMasterClient) RPC_FINISH_EVENT();
    }

    /// <summary>Whether the match is over after the rounds played; sets the winner (none: a draw).</summary>
    public bool CheckGameEnd()
    {
        var a = RoomScore(Team.Alpha);
        var b = RoomScore(Team.Delta);
        if (a >= GameScoreLimit) winnerTeam = Team.Alpha;
        else if (b >= GameScoreLimit) winnerTeam = Team.Delta;
        else if (currentRound < roundLimit)
        {
            winnerTeam = Team.None;
            return false;
        }
        else winnerTeam = a > b ? Team.Alpha : b > a ? Team.Delta : Team.None;

        return true;
    }

    private int RoomScore(Team team) => Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;

    private void AddRoomScore(Team team, int add) => Room.SetProperty(GameConfig.GetTeamScoreEntity(team), RoomScore(team) + add);
}
