using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.UI;

namespace Vornik.Platform.Input;

/// <summary>
/// A screen area that turns the view: a drag's movement in a frame, in canvas units times
/// <see cref="UnitsToAxis"/>, is that frame's value of the two look axes (up positive).
/// </summary>
public sealed class TouchLookPad : UiComponent, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    private IControlRig? _rig;
    private Vector2 _frameMove;
    private Vector2? _lastLocal;

    public string AxisX { get; set; } = "Mouse X";
    public string AxisY { get; set; } = "Mouse Y";

    /// <summary>Look-axis units per canvas unit of drag.</summary>
    public float UnitsToAxis { get; set; } = 0.1f;

    /// <summary>The pointer dragging the pad; −1 when none.</summary>
    public int PointerId { get; private set; } = -1;

    public void Bind(IControlRig rig) => _rig = rig;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (PointerId >= 0 || !UiRect.ScreenToLocal(eventData.Position, out var local)) return;
        PointerId = eventData.PointerId;
        _lastLocal = local;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != PointerId || !UiRect.ScreenToLocal(eventData.Position, out var local)) return;
        if (_lastLocal is { } last) _frameMove += local - last;
        _lastLocal = local;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != PointerId) return;
        PointerId = -1;
        _lastLocal = null;
    }

    protected override void OnDisable()
    {
        PointerId = -1;
        _lastLocal = null;
        _frameMove = Vector2.Zero;
    }

    // The rig takes a one-frame value at the next frame's read: this frame's drag turns the view once.
    protected override void OnLateUpdate()
    {
        if (_rig is null || _frameMove == Vector2.Zero) return;
        _rig.SetAxisForOneFrame(AxisX, _frameMove.X * UnitsToAxis);
        _rig.SetAxisForOneFrame(AxisY, _frameMove.Y * UnitsToAxis);
        _frameMove = Vector2.Zero;
    }
}
