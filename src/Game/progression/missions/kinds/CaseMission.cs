namespace PlayFab.Missions;

/// <summary>Counts opened cases.</summary>
public class CaseMission : EventMission
{
    // TODO: subscribe to the case storage's opening event once the case storage is built; until then nothing counts.
    public override void SubscribeToEvent() { }

    public override void UnsubscribeFromEvent() { }

    public void OnCaseOpened() => ProgressMission(1);
}
