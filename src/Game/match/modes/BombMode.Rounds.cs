using Vornik;
using System.Collections;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Routines;
using Vornik.Realtime;

public partial class BombMode
{
    /// <summary>Event 131's content in this mode: [delay, winner team, explode]; two elements read as no explosion.</summary>
    public sealed class BombRoundArgs(float delay, Team winnerTeam, bool explode) : IObjectConvertable
    {
        public float delay = delay;
        public Team winnerTeam = winnerTeam;
        public bool explode = explode;

        public BombRoundArgs() : this(0f, Team.None, false) { }

        public object?[] ToObject() => [delay, (int)winnerTeam, explode];

        public void FromObject(object?[] data)
        {
            if (data.Length > 0 && data[0] is float seconds) delay = seconds;
            if (data.Length > 1 && data[1] is int team) winnerTeam = (Team)team;
            explode = data.Length > 2 && data[2] is true;
        }
    }

    /// <summary>Raises event 131 with the explosion flag to everybody, into the room's cache; the round counts as ended from now on here.</summary>
    public virtual void RPC_NEXT_ROUND_EVENT(float delay, Team winnerTeam, bool explode)
    {
        _roundResultPending = true;
        Log($"Round {currentRound + 1} over: {winnerTeam} wins it{(explode ? " by the bomb" : string.Empty)}.");
        Room.RaiseEvent(MatchEventCode.NextRound, new BombRoundArgs(delay, winnerTeam, explode).ToObject(), PunExtensions.AllCachedOptions);
    }

    /// <summary>The clock ends a round only while no bomb lies.</summary>
    public override bool RoundTimeout(int totalTick) => CurrentlyPlantedBomb is null && totalTick >= TimeRound;

    /// <summary>A team with nobody alive loses the round, except the attackers while their bomb lies.</summary>
    public override bool CheckRoundEnd(out Team winnerTeam)
    {
        foreach (var team in new[] { Team.Alpha, Team.Delta })
        {
            if (gameManager?.playerList.Any(c => c.IsAlive && c.GetTeam() == team) == true) continue;
            if (CurrentlyPlantedBomb is not null && team == AttackingTeam) continue;
            winnerTeam = GameManager.OtherTeam(team);
            return true;
        }

        winnerTeam = Team.None;
        return false;
    }

    public override void OnEvent(RealtimeEvent received)
    {
        if (received.Code == (byte)MatchEventCode.PlaceBomb)
        {
            OnPlaceBomb(received);
            return;
        }

        base.OnEvent(received);
        if (received.Code != (byte)MatchEventCode.NextRound || !NextRoundArgs.TryRead(received.CustomData, out _)) return;
        var args = new BombRoundArgs();
        args.FromObject((object?[])received.CustomData!);
        OnBombRoundOver(args);
    }

    // Event 134 on every client: the bomb lies at the point and counts down.
    private void OnPlaceBomb(RealtimeEvent received)
    {
        if (received.CustomData is not Vector3 position || !IsPointInMap(position))
        {
            EngineLog.Warning($"Event {received.Code} from actor {received.Sender} was dropped: its content is no point in the map.");
            return;
        }

        var bomb = PlaceBomb(position);
        BombState = "planted";
        SecondsSincePlant = 0f;
        foreach (var site in BombSites) site.SetEnabled(false);
        RaiseBombPlanted(bomb, NearestSite(position));
        StopCountdown();
        if (!RoundTransitionActive) _bombCountdownCoroutine = StartRoutine(Countdown());
        SFXManager.Play(SFXManager.SFXType.BombPlanted);
        BackgroundMusicManager.Instance?.SetClip(BombMusicClip, true);
        Log($"The bomb lies at {PlantedBombSite?.Id ?? "no site"}.");
    }

    private BombSite? NearestSite(Vector3 position)
    {
        BombSite? nearest = null;
        var best = float.MaxValue;
        foreach (var site in BombSites)
        {
            var distance = Vector3.Distance(site.Transform.Position, position);
            if (distance >= best) continue;
            best = distance;
            nearest = site;
        }

        return nearest;
    }

    // Real time, not game time: every client counts for its own read-out; the master ends the round at the burst.
    private IEnumerator Countdown()
    {
        var start = World.Time.UnscaledSeconds;
        _currentBombTimer = 0f;
        SecondsSincePlant = 0f;
        yield return WaitEndOfFrame.Instance;
        while (_currentBombTimer < BombTimerLength)
        {
            _currentBombTimer = (float)(World.Time.UnscaledSeconds - start);
            SecondsSincePlant = _currentBombTimer;
            RaiseBombProgress(_currentBombTimer);
            yield return null;
        }

        _bombCountdownCoroutine = null;
        if (!Room.IsMasterClient || RoundTransitionActive) yield break;
        AddRoomScore(AttackingTeam, 1);
        RPC_NEXT_ROUND_EVENT(_roundTransitionTimer, AttackingTeam, true);
    }

    private void StopCountdown()
    {
        StopRoutine(_bombCountdownCoroutine);
        _bombCountdownCoroutine = null;
    }

    // After elimination's round result: the bomb bursts or falls silent; the master swaps the roles at half time.
    private void OnBombRoundOver(BombRoundArgs args)
    {
        var bomb = s_plantedBomb is { IsDestroyed: false } b && b.Owner.ActiveSelf ? b : null;
        if (args.explode && bomb is not null)
        {
            BombState = "exploded";
            bomb.Explode();
        }
        else if (bomb is not null)
        {
            bomb.StopBomb();
            if (args.winnerTeam == DefendingTeam) BombState = "defused";
        }

        SetPlantedSite(null);
        StopCountdown();
        if (!CheckRoundEnd(out _) && args.winnerTeam != AttackingTeam) SFXManager.Play(SFXManager.SFXType.BombDefused);
        BackgroundMusicManager.FadeOut();
        if (!Room.IsMasterClient || currentRound + 1 != roundLimit / 2) return;
        SendAttackingTeam(AttackingTeam switch { Team.Delta => Team.Alpha, Team.Alpha => Team.Delta, _ => Team.None });
    }

    /// <summary>Between rounds: the base respawn, then the bomb is hidden and the sites open again.</summary>
    public override void RespawnEveryone()
    {
        base.RespawnEveryone();
        ClearPlantedBomb();
        foreach (var site in BombSites) site.SetEnabled(true);
    }
}
