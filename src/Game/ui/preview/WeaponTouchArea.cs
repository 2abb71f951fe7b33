using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The drag area of a window that turns the item stage: horizontal drag movement becomes rotation
/// steps, and a rightward drag coasts to a stop after release (a leftward one stops at release).
/// </summary>
public sealed class WeaponTouchArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static event Action<bool>? OnWeaponTouchState;
    public static event Action<float>? OnWeaponRotate;

    /// <summary>Whether drags turn the stage (the shop turns it off on its customisation part).</summary>
    public bool IsTouchEnabled { get; private set; } = true;

    public bool dragging;
    public float dragValue;
    public int pointerId = -1;
    private PointerEventData? _pointer;

    public void SetEnabled(bool isEnabled) => IsTouchEnabled = isEnabled;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (dragging || !IsTouchEnabled) return;
        dragging = true;
        dragValue = eventData.Delta.X;
        pointerId = eventData.PointerId;
        _pointer = eventData;
        OnWeaponTouchState?.Invoke(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointerId) return;
        _pointer = eventData;
        dragValue = eventData.Delta.X;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointerId) return;
        dragging = false;
        OnWeaponTouchState?.Invoke(false);
    }

    public void ResetDragging()
    {
        _pointer = null;
        pointerId = -1;
        dragging = false;
        dragValue = 0f;
    }

    protected override void OnUpdate()
    {
        if (dragging)
        {
            dragValue = _pointer?.Delta.X ?? 0f;
            OnWeaponRotate?.Invoke(dragValue);
            return;
        }

        if (dragValue <= 0f) return;
        dragValue -= dragValue * MathUtility.Clamp01(4f * World.Time.DeltaSeconds);
        OnWeaponRotate?.Invoke(dragValue);
    }

    internal static void ResetForTests()
    {
        OnWeaponTouchState = null;
        OnWeaponRotate = null;
    }
}
