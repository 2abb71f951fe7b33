using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The countdown text of offers and ads, shown and hidden through its canvas group.</summary>
public sealed class UI_Timer : Component
{
    public TextWidget? _timerText;
    public CanvasGroup? _timerCanvasGroup;
    public bool _showHours = true;

    public bool IsShowing => _timerCanvasGroup is not null && Math.Abs(_timerCanvasGroup.Alpha - 1f) <= 0.01f;

    public void Show(bool show)
    {
        if (show == IsShowing || _timerCanvasGroup is null) return;
        _timerCanvasGroup.Alpha = show ? 1f : 0f;
    }

    /// <summary>Writes hours (when shown), minutes and seconds of the span; whole days are not printed.</summary>
    public void SetTime(TimeSpan time)
    {
        if (!IsShowing || _timerText is null) return;
        _timerText.Text = time.ToString(_showHours ? @"hh\:mm\:ss" : @"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }
}
