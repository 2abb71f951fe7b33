using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>A text with a progress fill (spawn protection, timed interactions); it hides itself when the fill is full.</summary>
public sealed class UI_ProgressingInfo : UI_VisibleModule
{
    public TextWidget? _text;
    public UiContainer? _showAnimator;
    public ImageWidget? _progressFill;

    private UI_ProgressingInfo() { }

    public bool IsShowing => _showAnimator is { State: UiContainerState.Visible or UiContainerState.Showing };

    public void ShowWithText(string text)
    {
        if (_text is not null) _text.Text = text;
        _showAnimator?.Show();
    }

    public void Show() => _showAnimator?.Show();

    public void Hide() => _showAnimator?.Hide();

    /// <summary>Progress 0 to 1; at 1 or more the notice hides.</summary>
    public void UpdateProgress(float progress)
    {
        if (_progressFill is not null) _progressFill.FillAmount = progress;
        if (progress >= 1f) _showAnimator?.Hide();
    }

    public void InstantHide()
    {
        if (_showAnimator is null) return;
        _showAnimator.InstantHide();
        _showAnimator.Owner.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_showAnimator is null) return;
        _showAnimator.Owner.SetActive(true);
        _showAnimator.InstantHide();
    }
}
