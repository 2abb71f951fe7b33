using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace UI.WindowSystem;

/// <summary>
/// A levelled fill line: the value fills the current level's bar and the excess spills into the
/// next bars, one after another (experience, rank points, piggy-bank coins).
/// </summary>
public sealed class UI_FillLine : Component
{
    public TextWidget? _startLevel;
    public TextWidget? _endLevel;
    public TextWidget? _valueText;

    /// <summary>{0} the value, {1} the bar's maximum.</summary>
    public string _valueFormat = "{0}/{1}";
    public ImageWidget? _mainFill;
    public ImageWidget? _backFill;
    public Tween? _fillTween;

    /// <summary>One bar of a levelled fill and what to call when it is filled.</summary>
    public struct FillData
    {
        public FillData(
            float startLevel, float levelStep, float startValue, float currentValue, float duration, float backDuration,
            Func<float, float> formulaCalculator, Action<FillData>? onOneFilled = null, Action<FillData>? onFinished = null)
        {
            StartLevel = startLevel;
            LevelStep = levelStep;
            StartValue = startValue;
            CurrentValue = currentValue;
            Duration = duration;
            BackDuration = backDuration;
            FormulaCalculator = formulaCalculator;
            OnOneFilled = onOneFilled;
            OnFinished = onFinished;
        }

        public float StartLevel { get; set; }

        /// <summary>Level increase per bar; 0 or less stops after one bar.</summary>
        public float LevelStep { get; set; }
        public float StartValue { get; set; }

        /// <summary>Value reached in this bar; the excess over the bar's maximum spills into the next bars.</summary>
        public float CurrentValue { get; set; }
        public float Duration { get; set; }
        public float BackDuration { get; set; }

        /// <summary>The maximum value of a level's bar.</summary>
        public Func<float, float> FormulaCalculator { get; set; }

        /// <summary>A bar was filled; receives the next bar's data.</summary>
        public Action<FillData>? OnOneFilled { get; set; }

        /// <summary>The last bar was filled as far as it goes; receives that bar's data.</summary>
        public Action<FillData>? OnFinished { get; set; }

        public readonly FillData Clone() => this;
    }

    /// <summary>Shows the bar of <see cref="FillData.StartLevel"/> and fills it, then the next ones; cuts a fill under way.</summary>
    public void StartFill(FillData data)
    {
        var max = data.FormulaCalculator(data.StartLevel);
        if (_startLevel is not null) _startLevel.Text = Format("{0}", data.StartLevel);
        if (_endLevel is not null) _endLevel.Text = Format("{0}", data.StartLevel + data.LevelStep);
        if (_valueText is not null) _valueText.Text = Format(_valueFormat, Clamp(data.CurrentValue, max), max);
        SetFill(_mainFill, data.StartValue, max);
        SetFill(_backFill, data.StartValue, max);
        Animate(data, max);
    }

    private void Animate(FillData data, float max)
    {
        if (data.CurrentValue <= 0f) return;
        SetFill(_mainFill, data.StartValue, max);
        _fillTween?.Kill();
        _fillTween = null;
        if (_backFill is { } back)
        {
            _fillTween = World.Tweens.To(() => back.FillAmount, v => back.FillAmount = v, Ratio(Clamp(data.CurrentValue, max), max), data.BackDuration)
                .SetTarget(this)
                .OnComplete(() => FillMain(data, max));
        }
        else
        {
            FillMain(data, max);
        }
    }

    private void FillMain(FillData data, float max)
    {
        var next = data.Clone() with
        {
            StartValue = 0f,
            CurrentValue = data.CurrentValue - max,
            StartLevel = data.StartLevel + data.LevelStep,
        };
        var target = Ratio(Clamp(data.CurrentValue, max), max);
        if (_mainFill is not { } main)
        {
            _fillTween = null;
            Finish(data, next);
            return;
        }

        _fillTween = World.Tweens.To(() => main.FillAmount, v => main.FillAmount = v, target, data.Duration)
            .SetTarget(this)
            .OnComplete(() => Finish(data, next));
    }

    private void Finish(FillData data, FillData next)
    {
        if (next.CurrentValue >= 0f && data.LevelStep > 0f)
        {
            data.OnOneFilled?.Invoke(next);
            StartFill(next);
            // A bar filled exactly to its maximum leaves an empty next bar, which animates nothing: the line ends there.
            if (next.CurrentValue == 0f) data.OnFinished?.Invoke(next);
        }
        else
        {
            data.OnFinished?.Invoke(data);
        }
    }

    private static void SetFill(ImageWidget? fill, float value, float max)
    {
        if (fill is not null) fill.FillAmount = Ratio(value, max);
    }

    private static float Ratio(float value, float max) => max > 0f ? value / max : 0f;

    private static float Clamp(float value, float max) => Math.Clamp(value, 0f, Math.Max(max, 0f));

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
