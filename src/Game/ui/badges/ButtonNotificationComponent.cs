/*
 * Mirrors one key's flag onto a badge. On a create or clear event for its key, and on being
 * enabled, it reads the flag again from ButtonNotificationController, so raises made before it
 * existed also show.
 */
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Shows a button's badge while its one key is raised; it does not follow counted events.</summary>
public sealed class ButtonNotificationComponent : Component
{
    public UI_NotificationCountItem? _buttonImage;
    public string _key = string.Empty;
    private bool _isSubscribed;

    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(_key))
        {
            Enabled = false;
            return;
        }

        ButtonNotificationController.OnNotificationCreated += OnKeyChanged;
        ButtonNotificationController.OnNotificationCleared += OnKeyChanged;
        _isSubscribed = true;
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        ButtonNotificationController.OnNotificationCreated -= OnKeyChanged;
        ButtonNotificationController.OnNotificationCleared -= OnKeyChanged;
    }

    private void OnKeyChanged(string key)
    {
        if (key == _key) Show();
    }

    private void Show()
    {
        // With an empty key it never subscribed, and this check leaves the badge untouched.
        if (_isSubscribed) _buttonImage?.ShowNotification(ButtonNotificationController.CheckNotification(_key));
    }
}
