/*
 * Connects defuse starts to the shared bomb-action logic, which waits for the action to end and
 * reports one point if it was not interrupted.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each bomb the local character defuses.</summary>
public sealed class DiffuseBombMission : BombActionMission
{
    public override MissionEventType EventType => MissionEventType.DiffuseBomb;
    public override string LocalizationDescriptionTerm => "diffuse_bomb_mission_description";
    public override string LocalizationNameTerm => "defusing_the_threat";

    /// <summary>
    /// The base class calls this with false before true, and again at the match end, so removing
    /// has to work when nothing is attached.
    /// </summary>
    protected override void ListenToStarts(bool isListening)
    {
        if (isListening) Events.BombDefuseStarted += OnStarted;
        else Events.BombDefuseStarted -= OnStarted;
    }
}
