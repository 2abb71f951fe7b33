using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The scope overlay shown while the local player looks through a sniper scope.</summary>
public sealed class SniperScope : UI_VisibleModule
{
    public UiContainer? _overlayAnimator;

    private SniperScope() { }

    public bool IsOverlayShown => _overlayAnimator is { State: UiContainerState.Visible or UiContainerState.Showing };

    public void OnSniperAim(bool aiming)
    {
        if (_overlayAnimator is null) return;
        if (aiming) _overlayAnimator.Show();
        else _overlayAnimator.Hide();
    }
}
