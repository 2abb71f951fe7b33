namespace Vornik.Platform.Notifications;

/// <summary>
/// Shows a notification that fell due while the game runs. The windowed game shows it as an in-game
/// toast; tests and headless runs use <see cref="ScriptedNotificationPresenter"/>.
/// </summary>
public interface INotificationPresenter
{
    void Show(ScheduledNotification notification);
}
