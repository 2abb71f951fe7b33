using Vornik.Engine.Objects;
using Vornik.PassiveTutorial;
using Vornik.UI;

namespace PlayFab.Missions;

/// <summary>The main menu's missions tile: points at it while a mission waits to be claimed, and carries its count badge.</summary>
public sealed class MissionButtonController : Component
{
    public IndicatorTarget? _indicatorTarget;
    public UI_NotificationCountItem? _badge;

    public UI_NotificationCountItem? Badge => _badge;

    protected override void OnEnable()
    {
        PF_Missions.OnPlayerMissionsUpdate += OnMissionsUpdate;
        OnMissionsUpdate();
    }

    protected override void OnDisable() => PF_Missions.OnPlayerMissionsUpdate -= OnMissionsUpdate;

    private void OnMissionsUpdate()
    {
        var claimable = (PF_Missions.PlayerMissionsDaily ?? []).Any(m => m?.IsCompleted == true)
            || (PF_Missions.PlayerWeeklyMissions ?? []).Any(m => m?.IsCompleted == true);
        _indicatorTarget?.SetIndicator(claimable, false);
    }
}
