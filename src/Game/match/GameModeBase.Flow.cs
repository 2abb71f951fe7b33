using Vornik.Realtime;

public abstract partial class GameModeBase
{
    /// <summary>Event 120: the warm-up begins and the empty places fill with bots.</summary>
    public virtual void Initialize(object?[]? eventData)
    {
        State = ModeState.Warmup;
        TimeManager.StartTimer();
        SpawnAllBots(Room.Places() - Room.PlayerCount);
    }

    /// <summary>Event 121.</summary>
    public virtual void Preview(object?[]? eventData)
    {
        State = ModeState.Preview;
        TimeManager.StartTimer();
    }

    /// <summary>Event 122; a second one changes nothing.</summary>
    public virtual void StartMode(object?[]? eventData)
    {
        if (State == ModeState.Started) return;
        State = ModeState.Started;
        TimeManager.StartTimer();
    }

    /// <summary>Event 123; the mode enters Finish once.</summary>
    public virtual void FinishMode(object?[]? eventData)
    {
        if (State == ModeState.Finish) return;
        State = ModeState.Finish;
        Unregister();
        OnGameFinished?.Invoke();
    }

    private bool _isRoundTimeUp;

    /// <summary>The master's state driver, once per elapsed second of the match clock.</summary>
    public virtual void OnServerUpdate(int totalTick)
    {
        switch (State)
        {
            case ModeState.Preview:
                if (totalTick < TimePreview) return;
                TimeManager.ResetTimer();
                RPC_START_EVENT();
                return;
            case ModeState.Warmup when WaitingForPlayers:
                WaitForPlayers(totalTick);
                return;
            case ModeState.Warmup:
                if (totalTick >= TIME_WARMUP)
                {
                    TimeManager.ResetTimer();
                    RPC_PREVIEW_EVENT();
                }
                else
                {
                    TimeManager.SetCurrentTime(TIME_WARMUP - totalTick);
                }

                return;
            case ModeState.None or ModeState.Started:
                // The reset that follows a time-out raises tick 0 while the mode is still Started: the
                // clock stays at 0 instead of showing the whole round again.
                if (totalTick == 0 && _isRoundTimeUp)
                {
                    _isRoundTimeUp = false;
                    return;
                }

                _isRoundTimeUp = totalTick >= TimeRound;
                TimeManager.SetCurrentTime(TimeRound - totalTick);
                return;
        }
    }

    private void WaitForPlayers(int totalTick)
    {
        var connections = gameManager?.PlayerConnectionses ?? new PlayerConnectionsState();
        var shown = FAKE_TIME_WAITING_FOR_PLAYERS - totalTick;
        // The shown count running out ends the wait as if everybody were in.
        if (connections.AllConnected && connections.AllSpawned(Room, gameManager?.players.Count ?? 0) || shown <= 0)
        {
            WaitingForPlayers = false;
            TimeManager.ResetTimer();
            return;
        }

        if (totalTick >= TRUE_TIME_WAITING_FOR_PLAYERS && Room.IsMasterClient && !connections.AllConnected)
        {
            connections.KickNotConnected(Room);
            SpawnAllBots(Room.Places() - Room.PlayerCount);
            return;
        }

        TimeManager.SetCurrentTime(shown);
    }

    /// <summary>On the master, outside private custom rooms: one bot a second until <paramref name="count"/> are asked for.</summary>
    public void SpawnAllBots(int count)
    {
        if (!Room.IsMasterClient || Room.IsPrivateCustom() || count <= 0) return;
        StartRoutine(BotFill(count));
    }

    private System.Collections.IEnumerator BotFill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return new Vornik.Engine.Routines.WaitSeconds(1f);
            // With the back end, a bot made before its weapon pool arrived would stand unarmed all match.
            if (BotWeaponsPending)
            {
                Vornik.Engine.Logging.EngineLog.Info("The bot fill waits for the bots' weapons.");
                while (BotWeaponsPending) yield return null;
            }

            gameManager?.SERVER_SPAWN_BOT(Team.None);
        }
    }

    private static bool BotWeaponsPending => PlayFab.PF_Client.IsSet && !PlayFab.PF_WeaponManager.HasBotWeapons;

    /// <summary>On the master: a team mode with an empty team, or another mode with one character or none, finishes.</summary>
    public virtual void CheckForEnoughPlayers()
    {
        if (!Room.IsMasterClient || gameManager is not { } manager) return;
        if (GameManager.IsGameModeTeamMode(Mode))
        {
            var alpha = manager.playerList.Count(c => c.GetTeam() == Team.Alpha);
            var delta = manager.playerList.Count(c => c.GetTeam() == Team.Delta);
            if (alpha == 0 || delta == 0) RPC_FINISH_EVENT();
        }
        else if (manager.playerList.Count <= 1)
        {
            RPC_FINISH_EVENT();
        }
    }

    public void OnMasterClientSwitched(RealtimePlayer newMasterClient) => MasterClientSwitched();

    /// <summary>The master role moved: the new master takes the driver over for the state the match is in.</summary>
    public void MasterClientSwitched()
    {
        if (!Room.IsMasterClient)
        {
            UnsubscribeDriver();
            return;
        }

        switch (State)
        {
            case ModeState.None:
                MasterClientSwitchNoneState();
                RPC_INITIALIZE_EVENT();
                break;
            case ModeState.Warmup:
                MasterClientSwitchWarmupState();
                break;
            case ModeState.Preview:
                // Nobody else would raise 122: the preview runs again from here.
                SubscribeDriver();
                TimeManager.ResetTimer();
                break;
            case ModeState.Started:
                TimeRound = Room.ReadIntOrDefault(GameConfig.GAME_ROUNDTIME_KEY, GameConfig.DefaultRoundTime);
                TimeManager.ContinueTimer(TimeRound);
                SubscribeDriver();
                MasterClientSwitchStartedState();
                CheckForEnoughPlayers();
                break;
            case ModeState.Finish:
                MasterClientSwitchFinishState();
                break;
        }
    }

    public virtual void MasterClientSwitchNoneState() { }

    public virtual void MasterClientSwitchWarmupState()
    {
        SpawnAllBots(Room.Places() - Room.PlayerCount);
        SubscribeDriver();
        TimeManager.ResetTimer();
    }

    public virtual void MasterClientSwitchStartedState() { }

    public virtual void MasterClientSwitchFinishState() { }

    public void RPC_INITIALIZE_EVENT() => Raise(MatchEventCode.Initialize);

    public void RPC_PREVIEW_EVENT() => Raise(MatchEventCode.Preview);

    public void RPC_START_EVENT() => Raise(MatchEventCode.Start);

    /// <summary>Asks every client to finish, unless this one already has.</summary>
    public void RPC_FINISH_EVENT()
    {
        VornikDebug.Log("Finish Event Triggered", Name);
        if (State != ModeState.Finish) Raise(MatchEventCode.Finish);
    }

    private void Raise(MatchEventCode code)
    {
        Log($"Match event {(byte)code} raised ({code}).");
        Room.RaiseEvent(code, null, PunExtensions.AllCachedOptions);
    }
}
