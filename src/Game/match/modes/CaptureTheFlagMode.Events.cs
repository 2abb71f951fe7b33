using System.Numerics;
using Vornik;
using Vornik.Realtime;

public sealed partial class CaptureTheFlagMode
{
    // ---- The master's decisions from its sensors ----

    /// <summary>
    /// The master: a live character came onto a base. An enemy takes the flag at home; a member
    /// carrying an enemy flag scores it (its own flag need not be home); a member carrying its own
    /// flag returns it. Anything else changes nothing.
    /// </summary>
    public void OnFlagPointReached(CaptureFlagPoint point, PhotonCharacterBase character)
    {
        if (!Room.IsMasterClient || State != ModeState.Started || !character.IsAlive || point.flagEntity is not { } pointFlag) return;
        var carried = CarriedAt(character, pointFlag.TargetBone);
        if (character.GetTeam() != point.team)
        {
            if (pointFlag.flagState == FlagState.Idle && carried is null) CaptureFlag(pointFlag, character);
            return;
        }

        if (carried is not FlagEntity flag) return;
        if (flag.GetTeam() != point.team) ScoreFlag(flag, character);
        else ReturnFlag(flag);
    }

    /// <summary>The master: a live character with nothing on the flag's bone reached a dropped flag, whatever its team.</summary>
    public void OnDroppedFlagReached(FlagEntity flag, PhotonCharacterBase character)
    {
        if (!Room.IsMasterClient || State != ModeState.Started || !character.IsAlive || flag.flagState != FlagState.Drop) return;
        if (CarriedAt(character, flag.TargetBone) is null) CaptureFlag(flag, character);
    }

    private static IEquipment? CarriedAt(PhotonCharacterBase character, Vornik.Engine.Animation.HumanoidBone bone) =>
        character.photonLoadout is { } loadout && loadout.CheckEquipment(bone, out var equipment) ? equipment : null;

    public void CaptureFlag(FlagEntity flag, PhotonCharacterBase character) =>
        Send(MatchEventCode.FlagTaken, flag, index => new CaptureFlagArgs { playerId = character.PlayerId, flagIdByte = index });

    public void ScoreFlag(FlagEntity flag, PhotonCharacterBase character) =>
        Send(MatchEventCode.FlagDelivered, flag, index => new ScoreFlagArgs { playerId = character.PlayerId, flagIdByte = index });

    /// <summary>The master only; the drop of a flag whose position is not finite is not sent.</summary>
    public void DropFlag(FlagEntity flag, Vector3 dropPosition)
    {
        if (!Room.IsMasterClient) return;
        if (!float.IsFinite(dropPosition.X) || !float.IsFinite(dropPosition.Y) || !float.IsFinite(dropPosition.Z))
        {
            Warn($"The drop of a flag at {dropPosition} was not sent.");
            return;
        }

        Send(MatchEventCode.FlagDropped, flag, index => new DropFlagArgs { dropPosition = dropPosition, flagIdByte = index });
    }

    public void ReturnFlag(FlagEntity flag) => Send(MatchEventCode.FlagReturned, flag, index => new ReturnFlagArgs { flagIdByte = index });

    private void Send(MatchEventCode code, FlagEntity flag, Func<byte, IObjectConvertable> args)
    {
        if (FindFlagCapturePoint(flag) is not { } point) return;
        var index = (byte)_allPoints.IndexOf(point);
        Log($"Flag event {(byte)code} ({code}) raised for flag {index}.");
        Room.RaiseEvent(code, args(index).ToObject(), PunExtensions.AllCachedOptions);
    }

    // ---- Every client, on the master's events ----

    public override void OnEvent(RealtimeEvent received)
    {
        switch ((MatchEventCode)received.Code)
        {
            case MatchEventCode.FlagTaken when CaptureFlagArgs.TryRead(received.CustomData, out var taken):
                if (Resolve(received, taken.flagIdByte, taken.playerId) is ({ } point, { } taker)) FireCaptureFlagEvent(point, taker);
                return;
            case MatchEventCode.FlagDelivered when ScoreFlagArgs.TryRead(received.CustomData, out var scored):
                if (Resolve(received, scored.flagIdByte, scored.playerId) is ({ } home, { } scorer)) ScoreFlagEvent(home, scorer);
                return;
            case MatchEventCode.FlagDropped when DropFlagArgs.TryRead(received.CustomData, out var dropped):
                if (Resolve(received, dropped.flagIdByte, null) is ({ flagEntity: { } flag }, _)) flag.OnDrop(dropped.dropPosition);
                return;
            case MatchEventCode.FlagReturned when ReturnFlagArgs.TryRead(received.CustomData, out var returned):
                if (Resolve(received, returned.flagIdByte, null) is ({ flagEntity: { } home2 }, _))
                {
                    SFXManager.Play(SFXManager.SFXType.FlagReturned);
                    home2.Return();
                }

                return;
            case MatchEventCode.FlagTaken or MatchEventCode.FlagDelivered or MatchEventCode.FlagDropped or MatchEventCode.FlagReturned:
                Warn($"Flag event {received.Code} from actor {received.Sender} was dropped: its content is not the event's.");
                return;
        }
    }

    // The event's base and character; none (logged) for an index outside all points or a view not in the roster.
    private (CaptureFlagPoint? Point, PhotonCharacterBase? Character) Resolve(RealtimeEvent received, byte index, int? viewId)
    {
        if (FindFlagCapturePoint(index) is not { flagEntity: not null } point)
        {
            Warn($"Flag event {received.Code} names flag {index}, which is not one of the {AllPoints.Count}.");
            return (null, null);
        }

        if (viewId is not { } id) return (point, null);
        if (gameManager?.players.TryGetValue(id, out var character) == true && character is { IsDestroyed: false }) return (point, character);
        Warn($"Flag event {received.Code} names view {id}, which is not in the match.");
        return (null, null);
    }

    /// <summary>Event 135: the taker carries the flag and earns the take score.</summary>
    public void FireCaptureFlagEvent(CaptureFlagPoint point, PhotonCharacterBase character)
    {
        SFXManager.Play(SFXManager.SFXType.FlagCaptured);
        character.AddScore(ScoreCalculationsParams.scoreFlagTaken);
        point.flagEntity!.Equip(character);
        character.photonLoadout?.ScoreStrikeComponent?.UpdateScore(ScoreGiveReasone.CaptureFlag);
        OnCaptureFlag?.Invoke(character == GameManager.localPlayer);
    }

    /// <summary>Event 136: the flag goes home and the goal counts.</summary>
    public void ScoreFlagEvent(CaptureFlagPoint point, PhotonCharacterBase character)
    {
        point.flagEntity!.ReturnFlag();
        OnFlagGoal(character);
        OnFlagScored?.Invoke(character == GameManager.localPlayer);
    }

    /// <summary>The flags-left line of a goal scored by a team at <paramref name="teamScore"/>: one to three flags still missing after it, else none.</summary>
    public static SFXManager.SFXType? AnnouncementFor(int goal, int teamScore) => (goal - teamScore) switch
    {
        2 => SFXManager.SFXType.OneFlagLeft,
        3 => SFXManager.SFXType.TwoFlagsLeft,
        4 => SFXManager.SFXType.ThreeFlagsLeft,
        _ => null,
    };

    /// <summary>
    /// Every client pays the scorer and announces the flags still missing; the master alone writes
    /// the team's score (its value + 1) and ends the match when it reaches the goal, so the score is
    /// written once and a late joiner's replay of the event adds nothing.
    /// </summary>
    public void OnFlagGoal(PhotonCharacterBase character)
    {
        character.AddScore(ScoreCalculationsParams.scoreFlagDelivered);
        character.photonLoadout?.ScoreStrikeComponent?.UpdateScore(ScoreGiveReasone.BringFlag);
        var team = character.GetTeam();
        var opponent = team switch { Team.Alpha => Team.Delta, Team.Delta => Team.Alpha, _ => Team.None };
        var a = TeamScore(team);
        var b = opponent == Team.None ? 0 : TeamScore(opponent);
        if (AnnouncementFor(GameScoreLimit, a) is { } line) SFXManager.Play(line);
        winnerTeam = a + 1 > b ? team : opponent;
        if (!Room.IsMasterClient || team is not (Team.Alpha or Team.Delta) || State == ModeState.Finish) return;
        Room.SetTeamScore(team, a + 1);
        if (a + 1 < GameScoreLimit) return;
        winnerTeam = team;
        RPC_FINISH_EVENT();
    }
}
