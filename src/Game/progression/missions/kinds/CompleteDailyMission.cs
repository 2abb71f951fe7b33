/*
 * Adds one step of progress each time PF_Missions raises OnDailyMissionComplete, whichever mission
 * it names; removing the handler before adding it keeps a repeated subscription from counting
 * twice.
 */
namespace PlayFab.Missions;

/// <summary>Counts claimed daily missions.</summary>
public class CompleteDailyMission : EventMission
{
    public override void SubscribeToEvent()
    {
        PF_Missions.OnDailyMissionComplete -= OnDailyMissionComplete;
        PF_Missions.OnDailyMissionComplete += OnDailyMissionComplete;
    }

    public override void UnsubscribeFromEvent() => PF_Missions.OnDailyMissionComplete -= OnDailyMissionComplete;

    private void OnDailyMissionComplete(Mission mission) => ProgressMission(1);
}
