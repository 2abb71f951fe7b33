using System.Globalization;
using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// A progress bar: a value between <see cref="FromValue"/> and <see cref="ToValue"/> that jumps or
/// fills to a target over <see cref="DurationSeconds"/> (real time unless <see cref="IsUnscaled"/>
/// is off), showing its progress (0–1) as the fill amount of <see cref="FillImage"/> and its value
/// in <see cref="ValueText"/>. Every value it shows raises <see cref="ValueChanged"/>; a fill that
/// ends on <see cref="ToValue"/> raises <see cref="ToValueReached"/>, then every fill that ends
/// raises <see cref="Finished"/>.
/// </summary>
public sealed class UiProgressor : UiComponent
{
    private PerComponent.Slot<Live>? _live;
    private float _fromValue;
    private float _toValue = 1f;
    private float _value;

    private UiProgressor() { }

    /// <summary>The value of an empty bar.</summary>
    public float FromValue { get => _fromValue; set { _fromValue = value; Show(Clamp(_value), notify: true); } }

    /// <summary>The value of a full bar.</summary>
    public float ToValue { get => _toValue; set { _toValue = value; Show(Clamp(_value), notify: true); } }

    public float Value => _value;

    /// <summary>0 at <see cref="FromValue"/>, 1 at <see cref="ToValue"/>.</summary>
    public float Progress => _toValue == _fromValue ? 0f : Math.Clamp((_value - _fromValue) / (_toValue - _fromValue), 0f, 1f);

    public float DurationSeconds { get; set; } = 0.5f;
    public Ease Ease { get; set; } = Ease.OutQuad;
    public bool IsUnscaled { get; set; } = true;

    /// <summary>A filled image whose fill amount shows the progress.</summary>
    public ImageWidget? FillImage { get; set; }

    /// <summary>A text showing <see cref="TextFormat"/> with {0} the value and {1} the progress.</summary>
    public TextWidget? ValueText { get; set; }

    public string TextFormat { get; set; } = "{0:0}";

    public bool IsPlaying => Running.Fill is { IsActive: true };

    public UiEvent<float> ValueChanged => Running.ValueChanged;
    public UiEvent ToValueReached => Running.ToValueReached;
    public UiEvent Finished => Running.Finished;

    private Live Running => PerComponent.Fresh(ref _live, this);

    /// <summary>Fills from <see cref="FromValue"/> to <see cref="ToValue"/>.</summary>
    public void Play()
    {
        Stop();
        Show(_fromValue, notify: true);
        PlayTo(_toValue);
    }

    /// <summary>Fills from where it is to <paramref name="target"/> (kept between the ends); a fill under way is cut.</summary>
    public void PlayTo(float target)
    {
        Stop();
        target = Clamp(target);
        if (DurationSeconds <= 0f || target == _value || !IsActiveAndEnabled)
        {
            Show(target, notify: true);
            End(target);
            return;
        }

        var running = Running;
        running.Fill = World.Tweens.To(() => _value, value => Show(value, notify: true), target, DurationSeconds)
            .SetEase(Ease).SetUnscaled(IsUnscaled).SetTarget(this)
            .OnComplete(() =>
            {
                running.Fill = null;
                End(target);
            });
    }

    /// <summary>Jumps to <paramref name="value"/> (kept between the ends), stopping a fill.</summary>
    public void SetValue(float value)
    {
        Stop();
        var clamped = Clamp(value);
        var changed = clamped != _value;
        Show(clamped, notify: true);
        if (changed && clamped == _toValue) ToValueReached.Invoke();
    }

    /// <summary>Back to <see cref="FromValue"/> at once, stopping a fill.</summary>
    public void ResetToStart() => SetValue(_fromValue);

    /// <summary>Stops a fill where it is; nothing is raised.</summary>
    public void Stop()
    {
        var running = Running;
        running.Fill?.Kill();
        running.Fill = null;
    }

    protected override void OnStart() => Show(_value, notify: false);

    private float Clamp(float value)
    {
        var low = MathF.Min(_fromValue, _toValue);
        var high = MathF.Max(_fromValue, _toValue);
        return Math.Clamp(float.IsNaN(value) ? low : value, low, high);
    }

    private void End(float target)
    {
        if (target == _toValue) ToValueReached.Invoke();
        Finished.Invoke();
    }

    private void Show(float value, bool notify)
    {
        var changed = value != _value;
        _value = value;
        if (FillImage is not null) FillImage.FillAmount = Progress;
        if (ValueText is not null) ValueText.Text = string.Format(CultureInfo.InvariantCulture, TextFormat, _value, Progress);
        if (changed && notify) ValueChanged.Invoke(value);
    }

    private sealed class Live
    {
        public UiEvent<float> ValueChanged { get; } = new();
        public UiEvent ToValueReached { get; } = new();
        public UiEvent Finished { get; } = new();
        public Tween? Fill { get; set; }
    }
}
