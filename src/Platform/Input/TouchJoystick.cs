using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.UI;

namespace Vornik.Platform.Input;

/// <summary>
/// An on-screen stick: the touch's offset from the centre, over the radius, is the stick vector
/// (x right, y forward, length at most 1), held on two rig axes. It also flags a double tap (a
/// touch starting at most 0.3 s after the previous one) and, while the run ability uses it, a
/// touch that moved 35 canvas units from where it started.
/// </summary>
public sealed class TouchJoystick : UiComponent, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    public const float DoubleTapSeconds = 0.3f;
    public const float RunReleaseDragUnits = 35f;

    private double _lastTouchStart = double.NegativeInfinity;
    private Vector2 _pressLocal;
    private IControlRig? _rig;

    public string AxisX { get; set; } = "Move X";
    public string AxisY { get; set; } = "Move Y";

    /// <summary>Canvas units from the centre to full deflection.</summary>
    public float Radius { get; set; } = 80f;

    /// <summary>The moving knob; follows the stick vector.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>Touches move the stick only while true; the run lock turns it off and writes the position itself.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Set by the game while its run lock listens to this stick; only then is the drag release flagged.</summary>
    public bool usingMoveJoystickRunAbility { get; set; }

    /// <summary>Set by a double tap; the game clears it.</summary>
    public bool enableRunAbility { get; set; }

    /// <summary>Set by a 35-unit drag while <see cref="usingMoveJoystickRunAbility"/>; the game clears it.</summary>
    public bool disableRunAbility { get; set; }

    /// <summary>The stick vector, each part in −1 … 1.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The touch's offset over the radius, not clamped.</summary>
    public Vector2 RawPosition { get; set; }

    /// <summary>The stick vector's direction; zero at rest.</summary>
    public Vector2 Direction { get; set; }

    /// <summary>The pointer that holds the stick; −1 when none.</summary>
    public int PointerId { get; private set; } = -1;

    public void Bind(IControlRig rig) => _rig = rig;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || PointerId >= 0 || !UiRect.ScreenToLocal(eventData.Position, out var local)) return;
        var now = World.Time.UnscaledSeconds;
        if (now - _lastTouchStart <= DoubleTapSeconds) enableRunAbility = true;
        _lastTouchStart = now;
        PointerId = eventData.PointerId;
        _pressLocal = local;
        Follow(local);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != PointerId || !UiRect.ScreenToLocal(eventData.Position, out var local)) return;
        if (usingMoveJoystickRunAbility && Vector2.Distance(local, _pressLocal) >= RunReleaseDragUnits) disableRunAbility = true;
        if (interactable) Follow(local);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != PointerId) return;
        PointerId = -1;
        if (interactable) (Position, RawPosition, Direction) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
    }

    private void Follow(Vector2 local)
    {
        var centre = UiRect.Rect.Center;
        RawPosition = (local - centre) / MathF.Max(Radius, 1e-3f);
        Position = RawPosition.LengthSquared() > 1f ? Vector2.Normalize(RawPosition) : RawPosition;
        Direction = Position.LengthSquared() > 0f ? Vector2.Normalize(Position) : Vector2.Zero;
    }

    protected override void OnDisable()
    {
        PointerId = -1;
        (Position, RawPosition, Direction) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        _rig?.SetTouchValue(AxisX, 0f);
        _rig?.SetTouchValue(AxisY, 0f);
    }

    protected override void OnLateUpdate()
    {
        _rig?.SetTouchValue(AxisX, Position.X);
        _rig?.SetTouchValue(AxisY, Position.Y);
        if (Handle is not null) Handle.AnchoredPosition = Position * Radius;
    }
}
