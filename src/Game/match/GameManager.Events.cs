using Vornik.AnalyticsSystem;
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;

public sealed partial class GameManager
{
    /// <summary>Match events 120 to 123 go to the flow; the spawn codes to their spawner; 130 to 138 to the mode's own handler.</summary>
    public void OnEvent(RealtimeEvent received)
    {
        if (received.Code is (byte)MatchEventCode.SpawnPlayer or (byte)MatchEventCode.SpawnBot)
        {
            OnSpawnEvent(received);
            return;
        }

        if (IsModeEvent(received.Code))
        {
            if (CharacterCallRules.AcceptsEvent(received)) CurrentMode?.OnEvent(received);
            return;
        }

        if (received.Code is < (byte)MatchEventCode.Initialize or > (byte)MatchEventCode.Finish) return;
        if (!CharacterCallRules.AcceptsEvent(received)) return;
        if (received.CustomData is not null)
        {
            EngineLog.Warning($"Match event {received.Code} from actor {received.Sender} was dropped: it carries content.");
            return;
        }

        HandleMatchEvent((MatchEventCode)received.Code);
    }

    /// <summary>The codes the modes raise and read themselves (gun levels, rounds, objectives).</summary>
    public static bool IsModeEvent(byte code) => code is >= (byte)MatchEventCode.SyncGunLevels and <= (byte)MatchEventCode.FlagReturned;

    /// <summary>The state change of one flow event, on every client.</summary>
    public void HandleMatchEvent(MatchEventCode code)
    {
        if (CurrentMode is not { } mode) return;
        EngineLog.Info($"Match event {(byte)code} ({code}) in state {mode.State}.");
        switch (code)
        {
            case MatchEventCode.Initialize:
                mode.Initialize(null);
                break;
            case MatchEventCode.Preview:
                mode.Preview(null);
                ShowTeams();
                break;
            case MatchEventCode.Start:
                _gameStartTime = (float)World.Time.UnscaledSeconds;
                ResetStats();
                mode.StartMode(null);
                mode.RespawnEveryone();
                StartPingRoutine();
                AnalyticsController.FirePlayerCountInRoomEvent(World.Scenes.ActiveScene?.Name ?? string.Empty, mode.Mode.ToString(), Room.PlayerCount);
                break;
            case MatchEventCode.Finish:
                Finish(mode);
                break;
        }
    }

    private void Finish(GameModeBase mode)
    {
        if (mode.State == ModeState.Finish) return;
        _gameEndTime = (float)World.Time.UnscaledSeconds;
        // The mode settles its winner first, so the win bonuses and the uploaded results agree with it.
        mode.FinishMode(null);
        CalculatePlayerScores();
        WindowSequencer.StartSequence(WindowSequenceType.InMatchEnd, DisconnectPlayer);
        LastLocalResult = LocalMatchResult.Of(mode, localPlayer);
        PF_GameData.SaveLocalPLayerMathResult(LastLocalResult.Result);
        OnGameFinished?.Invoke();
        _inGame = false;
        DisableAllMovement();
    }

    public void OnRoomPropertiesUpdate(PropertyTable changed)
    {
        if (changed.TryGetValue(GameConfig.ROOM_YELLOW_TEAM_SCORE_KEY, out var yellow) && yellow is int yellowScore)
        {
            OnTeamScoreChanged?.Invoke(Team.Delta, yellowScore);
        }
        else if (changed.TryGetValue(GameConfig.ROOM_BLUE_TEAM_SCORE_KEY, out var blue) && blue is int blueScore)
        {
            OnTeamScoreChanged?.Invoke(Team.Alpha, blueScore);
        }
    }

    public void OnPlayerPropertiesUpdate(RealtimePlayer target, PropertyTable changed)
    {
        if (!changed.TryGetValue(GameConfig.PLAYER_INSTANTIATION_KEY, out var value) || value is not string json) return;
        if (!players.TryToGetPlayer(target, out var character) || character is null)
        {
            if (target.IsLocal) OnPlayerReadyToSpawn?.Invoke();
            return;
        }

        var deadLocal = target.IsLocal && !character.IsAlive;
        if (!PlayerInstantiationData.TryRead(json, out var record, out var error))
        {
            EngineLog.Warning($"The loadout of {target} was dropped: {error}");
            return;
        }

        character.UpdateLoadoutData(record);
        if (deadLocal && AsksFastRespawn(record)) CurrentMode?.OnPlayerFastRespawn();
    }

    /// <summary>A dead player's new record respawns it unless the primary weapon alone changed.</summary>
    public static bool AsksFastRespawn(PlayerInstantiationData record) =>
        record.dirtyItems is not { Count: 1 } dirty || dirty[0] != (int)LoadoutSlot.Primary;

    public void OnPlayerEnteredRoom(RealtimePlayer player) => EngineLog.Info($"Player {player.NickName} entered the room.");

    public void OnPlayerLeftRoom(RealtimePlayer player)
    {
        VornikDebug.Log("The player " + player.NickName + " left from the game.");
        // A finished match takes no new bots: they would stand among the results.
        if (IsFinished) return;
        if (Room.PlayerCount < Room.MaxPlayers && Room.IsMasterClient && Room.ReadBool(GameConfig.ROOM_TYPE) && Room.IsVisible)
        {
            Invoke(() => SERVER_SPAWN_BOT(Team.None), World.Random.Range(0.5f, 2.5f));
        }
    }

    /// <summary>
    /// A leaver's character: kept on the score board (controls off) once the match has finished,
    /// otherwise taken out of the match and destroyed.
    /// </summary>
    public void CharacterLeft(PhotonCharacterBase character)
    {
        if (CurrentMode?.State == ModeState.Finish)
        {
            character.photonInput?.DisableMovement(true);
            return;
        }

        RemovePlayer(character);
        OnPlayerLeftFromRoom?.Invoke(character);
        Vornik.Engine.Objects.SceneObject.Destroy(character.Owner);
    }

    public void OnMasterClientSwitched(RealtimePlayer newMasterClient)
    {
        VornikDebug.Log("Change master client to " + newMasterClient.NickName, "New Master Client");
        if (!newMasterClient.IsLocal) return;
        VornikDebug.Log("You are the master client now.", "New Master Client");
        CheckFocus(_hasFocus);
        OpenMatchTicket();
    }

    public void OnJoinedRoom() => PhotonNetworkRoom()?.Players.FirstOrDefault(p => p.IsLocal)?.SetFocus(true);

    public void OnLeftRoom()
    {
        _inGame = false;
        // A master that left must not go on to start the match it left (its HUD would come back).
        CurrentMode?.StopOnLeftRoom();
        EngineLog.Info("Start loading main menu scene");
        if (CurrentMode?.State != ModeState.Finish) DisableAllPlayers();
        OnLocalPlayerLeftFromRoom?.Invoke();
    }

    /// <summary>Leaves the room: as an inactive member during the match, for good after the finish.</summary>
    public void DisconnectPlayer()
    {
        OnLocalPlayerDisconnected?.Invoke();
        _registeredClient?.LeaveRoom(becomeInactive: CurrentMode?.State != ModeState.Finish);
    }

    private RealtimeRoom? PhotonNetworkRoom() => _registeredClient?.CurrentRoom;
}
