using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// The toolkit's slider: the engine slider on the same node (added when missing), whose value can
/// also glide to a new one on real time. A glide shows every step but reports once, at its end (or
/// where it was stopped); pressing the slider stops it.
/// </summary>
public sealed class UiSlider : UiComponent, IPointerDownHandler
{
    private PerComponent.Slot<Live>? _live;
    private float _lastReported;

    private UiSlider() => Slider = Owner.GetComponent<SliderWidget>() ?? Owner.AddComponent<SliderWidget>();

    public SliderWidget Slider { get; }

    /// <summary>The engine slider's change event: raised with the new value.</summary>
    public UiEvent<float> ValueChanged => Slider.ValueChanged;

    /// <summary>The value; setting it jumps there and reports the change.</summary>
    public float Value
    {
        get => Slider.Value;
        set => SetValue(value);
    }

    public float MinValue { get => Slider.MinValue; set => Slider.MinValue = value; }
    public float MaxValue { get => Slider.MaxValue; set => Slider.MaxValue = value; }

    public float GlideSeconds { get; set; } = 0.25f;
    public Ease GlideEase { get; set; } = Ease.OutQuad;

    public bool IsGliding => Running.Glide is { IsActive: true };

    private Live Running => PerComponent.Fresh(ref _live, this);

    /// <summary>Moves to <paramref name="value"/> (clamped, rounded for whole numbers), gliding over <see cref="GlideSeconds"/> when <paramref name="animate"/>.</summary>
    public void SetValue(float value, bool animate = false, bool notify = true)
    {
        StopGlide();
        if (!animate || GlideSeconds <= 0f || !IsActiveAndEnabled)
        {
            if (notify) Slider.Value = value;
            else Slider.SetValueWithoutNotify(value);
            return;
        }

        // Glide to the clamped value, so the glide takes its whole time inside the range.
        var low = MathF.Min(Slider.MinValue, Slider.MaxValue);
        var target = Math.Clamp(float.IsNaN(value) ? low : value, low, MathF.Max(Slider.MinValue, Slider.MaxValue));
        _lastReported = Slider.Value;
        var running = Running;
        running.Glide = World.Tweens.To(() => Slider.Value, Slider.SetValueWithoutNotify, target, GlideSeconds)
            .SetEase(GlideEase).SetUnscaled().SetTarget(this)
            .OnKill(() =>
            {
                running.Glide = null;
                if (notify && !IsDestroyed && Slider.Value != _lastReported) Slider.ValueChanged.Invoke(Slider.Value);
            });
    }

    /// <summary>Stops a glide where it is, reporting the value reached unless it was reported already.</summary>
    public void StopGlide() => Running.Glide?.Kill();

    /// <summary>The press has already moved the value (and reported it) by the time this runs.</summary>
    public void OnPointerDown(PointerEventData eventData) => StopGlide();

    protected override void OnEnable() => Slider.ValueChanged.AddListener(NoteReport);

    protected override void OnDisable()
    {
        StopGlide();
        Slider.ValueChanged.RemoveListener(NoteReport);
    }

    private void NoteReport(float value) => _lastReported = value;

    private sealed class Live
    {
        public Tween? Glide { get; set; }
    }
}
