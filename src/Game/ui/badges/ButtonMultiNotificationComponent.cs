/*
 * Subscribes to the static notification events on creation and stays subscribed until destroyed.
 * An event for one of its keys, or being enabled, makes Check look at the stored flags of all keys
 * again, so clearing one key leaves the badge up while another is raised.
 */
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Shows a button's badge while any of its keys is raised, with the count of the latest counted event.</summary>
public sealed class ButtonMultiNotificationComponent : Component
{
    public UI_NotificationCountItem? _buttonImage;
    public string[] _keys = [];
    private bool _isSubscribed;

    protected override void OnCreate()
    {
        // Without keys there is nothing to follow, so it disables itself and never subscribes.
        if (_keys.Length == 0)
        {
            Enabled = false;
            return;
        }

        ButtonNotificationController.OnNotificationCreated += OnKeyChanged;
        ButtonNotificationController.OnNotificationCleared += OnKeyChanged;
        ButtonNotificationController.OnNotificationCreatedWithCount += OnKeyCounted;
        _isSubscribed = true;
    }

    protected override void OnEnable()
    {
        if (_isSubscribed) Check(0);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        ButtonNotificationController.OnNotificationCreated -= OnKeyChanged;
        ButtonNotificationController.OnNotificationCleared -= OnKeyChanged;
        ButtonNotificationController.OnNotificationCreatedWithCount -= OnKeyCounted;
    }

    private void OnKeyChanged(string key)
    {
        if (_keys.Contains(key)) Check(0);
    }

    private void OnKeyCounted(string key, int count)
    {
        if (_keys.Contains(key)) Check(count);
    }

    /// <summary>
    /// A count of 0 means the event carried none, and the badge keeps its last number. If keys a
    /// and b are raised and a is cleared, b keeps the badge shown with that number.
    /// </summary>
    private void Check(int count)
    {
        if (_buttonImage is null) return;
        foreach (var key in _keys)
        {
            if (!ButtonNotificationController.CheckNotification(key)) continue;
            _buttonImage.ShowNotification(true);
            if (count > 0) _buttonImage.notificationCount = count;
            return;
        }

        _buttonImage.ShowNotification(false);
    }
}
