using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>One line of information; a line asked for while the module is hidden shows when it is shown again.</summary>
public sealed class UI_GeneralInfo : UI_VisibleModule
{
    public TextWidget? _text;
    public UiContainer? _animator;
    public bool _waitingToShow;

    private UI_GeneralInfo() { }

    public string Text => _text?.Text ?? string.Empty;

    /// <summary>The container is showing or shown.</summary>
    public bool IsShowing => _animator is { State: UiContainerState.Visible or UiContainerState.Showing };

    /// <summary>An empty text hides.</summary>
    public void ShowWithText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Hide();
            return;
        }

        if (_text is not null) _text.Text = text;
        Show();
    }

    public void Show()
    {
        if (!Owner.ActiveInHierarchy)
        {
            _waitingToShow = true;
            return;
        }

        if (_animator is not null)
        {
            _animator.CanvasGroup.Alpha = 1f;
            _animator.Show();
        }

        _waitingToShow = false;
    }

    public void Hide()
    {
        if (Owner.ActiveInHierarchy) _animator?.Hide();
        else SafeHide();
    }

    /// <summary>
    /// Hides at once, also while the container's object is inactive: a hidden container is its canvas
    /// group at alpha 0, so an alpha of 1 set while hidden would show it (and <see cref="Show"/> sets 1 itself).
    /// </summary>
    public void SafeHide() => _animator?.InstantHide();

    public void TryShow()
    {
        if (_waitingToShow) Show();
    }

    protected override void OnEnable()
    {
        if (!_waitingToShow) return;
        SafeHide();
        Show();
    }

    protected override void OnDisable() => SafeHide();
}
