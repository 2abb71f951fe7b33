/*
 * Drives a badge's sign, count text and optional tint. ShowNotification switches the sign alone,
 * while the notificationCount property also stores the number and updates text and colour. While
 * enabled, the component follows the shared pulse from UI_ElementsController.
 */
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A button's badge: a dot or a bubble with a count ("99+" from 100), pulsing with the shared pulse.</summary>
public sealed class UI_NotificationCountItem : Component
{
    public const string ManyText = "99+";

    public SceneObject? _notificationSign;
    public bool _hasCountText;
    public TextWidget? _notificationCountText;
    public bool _changeColor;
    public Color _defaultColor = Color.White;
    public Color _notificationColor = new(220, 50, 50);
    public GraphicWidget? _graphicToColor;
    public bool _debug;
    public Transform? _scaleObject;
    private int _notificationCount;

    public int notificationCount
    {
        get => _notificationCount;
        set
        {
            // Compares with the old value, so it must run before the field is updated. Going from
            // 3 to 5 resets the sign's scale; going from 5 to 3 does not.
            if (value > _notificationCount) ResetToDefault();
            SetNotificationCountWithOutNotify(value);
            _notificationCount = value;
        }
    }

    /// <summary>
    /// The event is static, so OnDisable must remove the handler or the event would keep calling a
    /// disabled badge.
    /// </summary>
    protected override void OnEnable() => UI_ElementsController.OnNotificationUpdate += OnPulse;

    protected override void OnDisable() => UI_ElementsController.OnNotificationUpdate -= OnPulse;

    public void ShowNotification(bool show)
    {
        // Showing may activate the badge's own object, but hiding turns off only the sign.
        if (show && !Owner.ActiveSelf) Owner.SetActive(true);
        if (_debug) EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "Debug {0}", show));
        _notificationSign?.SetActive(show);
    }

    /// <summary>Shows a value without storing it.</summary>
    public void SetNotificationCount(int value)
    {
        ResetToDefault();
        SetNotificationCountWithOutNotify(value);
    }

    public void SetNotificationCountWithOutNotify(int value)
    {
        // A value of 0 or less hides the sign and leaves the old text in place. 99 reads "99" and
        // 100 reads "99+".
        if (value > 0)
        {
            _notificationSign?.SetActive(true);
            if (_hasCountText && _notificationCountText is not null)
                _notificationCountText.Text = value >= 100 ? ManyText : value.ToString(CultureInfo.InvariantCulture);
            if (_changeColor && _graphicToColor is not null) _graphicToColor.Color = _notificationColor;
            return;
        }

        _notificationSign?.SetActive(false);
        if (_changeColor && _graphicToColor is not null) _graphicToColor.Color = _defaultColor;
    }

    public void ResetToDefault()
    {
        if (_notificationSign is not null) _notificationSign.Transform.LocalScale = Vector3.One;
    }

    public void TestRun() => notificationCount += 1;

    private void OnPulse(float scale)
    {
        if (_scaleObject is null)
        {
            EngineLog.Error("Null in " + (Transform.Parent?.Owner.Name ?? string.Empty));
            return;
        }

        // The sign's visibility decides whether to scale; without a sign, the badge's own object
        // decides.
        if (_notificationSign?.ActiveInHierarchy ?? Owner.ActiveInHierarchy) _scaleObject.LocalScale = new Vector3(scale, scale, scale);
    }
}
