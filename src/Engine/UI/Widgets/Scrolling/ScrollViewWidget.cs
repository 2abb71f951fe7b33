/*
 * Moves the content by changing its anchored position, from three sources: pointer handlers, the
 * normalised position setters and the late update. Each source measures the view and content boxes
 * first, since edge corrections are computed from them. Drag, wheel and coasting end in
 * SetContentPosition, which holds back a disabled axis. While a drag lasts, the late update only
 * samples its speed; once the drag ends, it spends that speed on coasting or springs the content
 * back, then reports any change to listeners.
 */
using System.Numerics;
using Vornik.Engine.Input;

namespace Vornik.Engine.UI;

/// <summary>
/// Content larger than its viewport, moved by dragging and the wheel, with inertia after a drag and
/// elastic edges. The normalised position is 0 at the left or bottom end and 1 at the right or top.
/// The viewport usually carries a <see cref="RectMask"/>; the content is its child.
/// </summary>
public sealed partial class ScrollViewWidget : UiComponent, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private PerComponent.Slot<UiEvent<Vector2>>? _valueChanged;
    /// <summary>
    /// Pointer and content positions captured together when a drag begins; the pointer's is in the
    /// view's local space. Drag positions are computed from this pair.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private RectArea _viewBounds;
    private RectArea _contentBounds;
    private RectArea _previousViewBounds;
    private RectArea _previousContentBounds;

    private ScrollViewWidget() { }

    public UiRect? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Canvas units per second the content is coasting at.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalised position each frame it changed.</summary>
    public UiEvent<Vector2> ValueChanged => PerComponent.Fresh(ref _valueChanged, this);

    private UiRect ViewRect => Viewport ?? UiRect;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are set one after the other, and the second call measures the boxes again after
        // the first has moved the content.
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    private float NormalizedOn(int axis)
    {
        UpdateBounds();
        var contentSize = _contentBounds.SizeOn(axis);
        var viewSize = _viewBounds.SizeOn(axis);
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        // Content that fits has no hidden length to divide by, so the answer is just one end or
        // the other.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        // With a view of 0 to 100 and content of -50 to 250, this is 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Works on either axis even when Horizontal or Vertical is off, and doesn't clamp the value,
    /// so one outside 0 to 1 puts the content past an edge.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        var hidden = _contentBounds.SizeOn(axis) - _viewBounds.SizeOn(axis);
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        // With a view of 0 to 100 and content of -50 to 250, value 1 wants the content's minimum
        // at -200, so the shift is 0 - 200 + 50 = -150.
        var shift = viewMin - value * hidden - contentMin;
        if (MathF.Abs(shift) < 0.001f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += shift;
        else position.Y += shift;
        Content.AnchoredPosition = position;
        // Only the axis that was placed loses its speed; otherwise coasting would carry the
        // content off the requested position.
        Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Y = 0f };
        UpdateBounds();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || Content is null) return;
        UpdateBounds();
        // If the pointer can't be mapped into the view, no drag starts, and later drag events are
        // ignored because IsDragging stays false.
        if (!ViewRect.ScreenToLocal(eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || eventData.Button != MouseButton.Left || Content is null) return;
        if (!ViewRect.ScreenToLocal(eventData.Position, out var pointer)) return;
        UpdateBounds();
        // Computed from the drag's start rather than the last event, so errors don't add up and
        // resistance at an edge isn't applied twice.
        var position = _contentStart + (pointer - _pointerStart);
        // The boxes were measured with the content where it is now, so the correction needs the
        // move relative to that position.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // The content has just been put back on the edge; subtracting the damped overshoot lets it
        // stand partly past it.
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Velocity is left as the drag built it up, and the late update coasts on it.
        if (eventData.Button == MouseButton.Left) IsDragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        delta.Y = -delta.Y;
        // With one axis enabled, the stronger wheel direction drives it, so a sideways wheel can
        // still scroll a vertical list.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }

        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may pass the edge here; the late update springs it back.
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        eventData.Use();
    }

    protected override void OnLateUpdate()
    {
        if (Content is null) return;
        // Unscaled time keeps scrolling independent of the game's time scale.
        var deltaTime = World.Time.UnscaledDeltaSeconds;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && deltaTime > 0f)
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var along = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var value = axis == 0 ? position.X : position.Y;
                // Only an axis that is past its edge springs back; the other can go on coasting in
                // the same frame.
                if (MovementType == ScrollMovement.Elastic && along != 0f)
                {
                    value = SmoothDamp(value, value + along, ref speed, Elasticity, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate: at 0.135, half a second keeps about 0.37 of the speed, in one step or
                    // many.
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    value += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }

                if (axis == 0) { velocity.X = speed; position.X = value; }
                else { velocity.Y = speed; position.Y = value; }
            }

            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }

        if (IsDragging && Inertia && deltaTime > 0f)
        {
            var current = (Content.AnchoredPosition - _previousPosition) / deltaTime;
            // Blends toward the latest speed to smooth out jitter: a 0.02 second frame moves 20%
            // of the way, and one of 0.1 seconds or more takes the new speed whole.
            Velocity = Vector2.Lerp(Velocity, current, Math.Min(1f, deltaTime * 10f));
        }

        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || Content.AnchoredPosition != _previousPosition)
        {
            // The previous values are stored after the listeners run, so a move made by a listener
            // doesn't raise the event again on the next frame.
            ValueChanged.Invoke(NormalizedPosition);
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
            _previousPosition = Content.AnchoredPosition;
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far content that moved by <paramref name="delta"/> must move back to be inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // UpdateBounds makes the content box at least as large as the view, so at most one
            // edge per axis can show a gap. With a view from 0 and a content minimum of -50, a
            // move of 70 leaves the minimum at 20 and gives -20.
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }

        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }

        return offset;
    }

    /// <summary>
    /// Turns overshoot into a smaller visible stretch that approaches the view's size but doesn't
    /// reach it: 100 units past the edge of a 200 unit view shows about 43. The sign follows the
    /// input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Advances a critically damped spring by one step, with decay approximating exp(-x). Starting
    /// at rest 100 units away, with smoothTime 0.1 and a 0.02 second step, about 94 units remain.
    /// The caller must pass a positive deltaTime, because it is a divisor below.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // Both comparisons agree only when the step reached or passed the target; the value then
        // lands on it and the speed becomes zero.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = (output - originalTarget) / deltaTime;
        }

        return output;
    }
}
