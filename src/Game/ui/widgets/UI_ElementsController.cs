using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>The per-frame tick of separators and the shared pulse of notification badges.</summary>
public sealed class UI_ElementsController : Component
{
    public float _notificationAnimationTime = 1f;
    public float _notificationAnimationScale = 1.2f;

    /// <summary>Raised once a frame, after the frame's updates (the name hides the component's update step, so the tick runs in the late step).</summary>
    public static new event Action? OnUpdate;

    /// <summary>The badges' scale: a triangle wave from 1 to the pulse scale and back every two pulse times.</summary>
    public static event Action<float>? OnNotificationUpdate;

    protected override void OnLateUpdate()
    {
        OnUpdate?.Invoke();
        if (OnNotificationUpdate is null) return;
        OnNotificationUpdate.Invoke(PulseScale(World.Time.ScaledSeconds));
    }

    public float PulseScale(double gameSeconds)
    {
        var x = gameSeconds / _notificationAnimationTime;
        var r = Math.Clamp(x - 2 * Math.Floor(x / 2), 0, 2);
        var p = 1 - Math.Abs(r - 1);
        return (float)((_notificationAnimationScale - 1) * p + 1);
    }

    internal static void ResetForTests()
    {
        OnUpdate = null;
        OnNotificationUpdate = null;
    }
}
