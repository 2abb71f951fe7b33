using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The progress inside the player's level on the title's level curve; an added amount fills the bar,
/// rolling over into the next levels one after another.
/// </summary>
public sealed class LvlProgressBar : Component
{
    public const string LevelFormat = "<sprite name=\"ui_icon_experience\"> {0}";

    /// <summary>Seconds a whole level's span takes to fill.</summary>
    public const float FullSpanSeconds = 2f;

    public TextWidget? _currentLevelText;
    public TextWidget? _nextLevelText;
    public ImageWidget? _fill;
    public int _currentLevel;
    public int _currentLevelExp;
    public int _currentLevelMaxExp = 1000;

    private Tween? _tween;

    protected override void OnCreate() => SetExperience(PF_Statistics.GetStatisticValue(Statistic.Exp_Total));

    /// <summary>Shows the level of a total experience and the progress inside it, without animation.</summary>
    public void SetExperience(int experience)
    {
        _currentLevel = ExpLevelCalculator.CalculateLevel(experience);
        _currentLevelExp = experience - ExpLevelCalculator.CalculateExp(_currentLevel);
        _currentLevelMaxExp = ExpLevelCalculator.CalculateExp(_currentLevel + 1) - ExpLevelCalculator.CalculateExp(_currentLevel);
        ShowLevel();
        if (_fill is not null) _fill.FillAmount = _currentLevelMaxExp <= 0 ? 0f : _currentLevelExp / (float)_currentLevelMaxExp;
    }

    /// <summary>
    /// Fills by <paramref name="exp"/>: inside the level the fill eases to its new share (and the stored
    /// progress advances, so a second addition starts from there); reaching the end fills to 1, moves to
    /// the next level and goes on with the rest.
    /// </summary>
    public void AddProgress(int exp)
    {
        if (_fill is null) return;
        var fill = _fill;
        var current = _currentLevelExp;
        var max = Math.Max(1, _currentLevelMaxExp);
        _tween?.Kill();
        if (current + exp < max)
        {
            _currentLevelExp = current + exp;
            _tween = World.Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, (current + exp) / (float)max, exp / (float)max * FullSpanSeconds)
                .SetEase(Ease.OutSine).SetTarget(fill);
            return;
        }

        _tween = World.Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, (1f - current / (float)max) * FullSpanSeconds)
            .SetEase(Ease.Linear).SetTarget(fill)
            .OnComplete(() =>
            {
                _currentLevel++;
                var remainder = current + exp - max;
                _currentLevelExp = 0;
                _currentLevelMaxExp = ExpLevelCalculator.ToLevelExperience(_currentLevel);
                ShowLevel();
                fill.FillAmount = 0f;
                AddProgress(remainder);
            });
    }

    private void ShowLevel()
    {
        if (_currentLevelText is not null) _currentLevelText.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, _currentLevel);
        if (_nextLevelText is not null) _nextLevelText.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, _currentLevel + 1);
    }
}
