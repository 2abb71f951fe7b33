/*
 * Funnels each change of value, bounds or rounding through Set, which clamps, stores, re-anchors
 * the fill and handle, and only then raises the event. Pointer input takes the same path: a press
 * or drag becomes a 0 to 1 position in MoveTo, which assigns NormalizedValue and so reaches Set. A
 * press also stores the grab offset that later drags subtract, so OnPointerDown must run before
 * OnDrag.
 */
using System.Numerics;
using Vornik.Engine.Input;

namespace Vornik.Engine.UI;

/// <summary>
/// A value from <see cref="MinValue"/> to <see cref="MaxValue"/> (optionally whole numbers), set by
/// pressing and dragging along the slider. It sizes <see cref="FillRect"/> and moves
/// <see cref="HandleRect"/> by anchors inside their parents.
/// </summary>
public sealed class SliderWidget : SelectableWidget, IInitializePotentialDragHandler, IDragHandler
{
    private PerComponent.Slot<UiEvent<float>>? _valueChanged;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private SliderDirection _direction;
    private UiRect? _fillRect;
    private UiRect? _handleRect;
    /// <summary>
    /// Distance from the handle's centre to the point where it was grabbed; zero when the press
    /// landed elsewhere.
    /// </summary>
    private Vector2 _handleOffset;

    private SliderWidget() { }

    /// <summary>Raised with the new value each time it changes.</summary>
    public UiEvent<float> ValueChanged => PerComponent.Fresh(ref _valueChanged, this);

    /// <summary>
    /// Changing a bound re-clamps the current value and can raise the event. On a new slider,
    /// MinValue = 10 gives 1 (the range is then 1 to 10), and MaxValue = 20 then gives 10.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, notify: true); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, notify: true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public UiRect? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public UiRect? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as 0 (minimum) to 1 (maximum).</summary>
    public float NormalizedValue
    {
        // Equal bounds return 0 to avoid dividing by zero. Swapped bounds still work: from 10 to
        // 0, value 8 gives -2 / -10 = 0.2.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private float Clamp(float value)
    {
        // Sorted because Math.Clamp throws when its minimum exceeds its maximum.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Clamp(value);
        var changed = clamped != _value;
        _value = clamped;
        // Runs even when the value is unchanged, since a new bound alone moves the normalized
        // position.
        UpdateVisuals();
        if (changed && notify) ValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.3, left to right spans anchors 0 to 0.3, and right to left spans 0.7 to 1.
            if (axis == 0) { if (IsReversed) min.X = 1f - t; else max.X = t; }
            else { if (IsReversed) min.Y = 1f - t; else max.Y = t; }
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            var position = IsReversed ? 1f - t : t;
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Equal anchors pin the handle to one point on this axis, while the other axis stays
            // stretched from 0 to 1.
            if (axis == 0) { min.X = position; max.X = position; }
            else { min.Y = position; max.Y = position; }
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    protected override void OnStart() => UpdateVisuals();

    /// <summary>The rectangle the pointer moves the value along: the handle's parent, else the fill's, else the slider.</summary>
    private UiRect ClickArea => _handleRect?.Parent ?? _fillRect?.Parent ?? UiRect;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != MouseButton.Left || !IsInteractable()) return;
        // Cleared first so that an earlier grab cannot shift a press beside the handle.
        _handleOffset = Vector2.Zero;
        if (_handleRect is not null && _handleRect.ContainsScreenPoint(eventData.Position) && _handleRect.ScreenToLocal(eventData.Position, out var local))
            _handleOffset = local - _handleRect.Rect.Center;
        else
            MoveTo(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each drag event because the slider can be disabled mid-drag.
        if (eventData.Button != MouseButton.Left || !IsInteractable()) return;
        MoveTo(eventData.Position);
    }

    private void MoveTo(Vector2 screen)
    {
        var area = ClickArea;
        if (!area.ScreenToLocal(screen, out var local)) return;
        var rect = area.Rect;
        var axis = Axis;
        var length = rect.SizeOn(axis);
        if (length <= 0f) return;
        // With XMin -50, length 200, pointer X 30 and no offset, along is 80 and t is 0.4, or 0.6
        // when reversed.
        var along = axis == 0 ? local.X - _handleOffset.X - rect.XMin : local.Y - _handleOffset.Y - rect.YMin;
        var t = Math.Clamp(along / length, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - t : t;
    }
}
