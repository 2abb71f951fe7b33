using Vornik.CaseSystem;

namespace PlayFab.Missions;

/// <summary>Counts opened cases: one for every case whose contents the storage grants.</summary>
public class CaseMission : EventMission
{
    public override void SubscribeToEvent()
    {
        UnsubscribeFromEvent();
        PF_CaseStorage.OnCaseOpened += OnOpened;
    }

    public override void UnsubscribeFromEvent() => PF_CaseStorage.OnCaseOpened -= OnOpened;

    public void OnCaseOpened() => ProgressMission(1);

    private void OnOpened(CaseType _) => OnCaseOpened();
}
