/*
 * Keeps the alert on the fortune-wheel tile in step with the wall and the inventory. Both static
 * events and OnEnable lead to UpdateAlert, which asks IsAlertActive and passes the one answer to
 * the stored notification, the indicator and the badge.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.PassiveTutorial;

namespace Vornik.UI;

/// <summary>The main menu's fortune-wheel tile: a badge while a ticket can spin a cell still to win.</summary>
public sealed class FW_MainMenuButton : Component
{
    public string _notificationKey = ButtonNotificationLibrary.FortuneWheelKey;
    public IndicatorTarget? _indicatorTarget;
    public UI_NotificationCountItem? _badge;

    protected override void OnCreate()
    {
        PF_FortuneWall.EnsureSubscribed();
        // The events are static and hold a reference to this tile, so OnDestroy has to remove the
        // same handlers.
        PF_Inventory.OnPlayFabInventoryUpdate += UpdateAlert;
        PF_FortuneWall.FortuneWallDataLoadedEvent += UpdateAlert;
    }

    protected override void OnEnable() => UpdateAlert();

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= UpdateAlert;
        PF_FortuneWall.FortuneWallDataLoadedEvent -= UpdateAlert;
    }

    /// <summary>
    /// False until both progress and nodes are loaded. With a ticket, 7 of 8 cells won gives true
    /// and 8 of 8 gives false.
    /// </summary>
    public static bool IsAlertActive() =>
        PF_FortuneWall.currentFortuneWall is { playerFortuneWallProgress: not null, fortuneWallData.Nodes: not null } wall
        && PF_FortuneWall.isAdlessSpinAvaible && wall.ClaimedCount < wall.NodeCount;

    public void UpdateAlert()
    {
        var isActive = IsAlertActive();
        if (isActive) ButtonNotificationController.CreateNotification(_notificationKey);
        else ButtonNotificationController.ClearNotification(_notificationKey);
        _indicatorTarget?.SetIndicator(isActive, false);
        _badge?.ShowNotification(isActive);
    }
}
