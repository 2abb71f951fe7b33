using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Re-raises the nearest window's life-cycle events (its own object or a parent's), so animations
/// under a window can follow it.
/// </summary>
public sealed class WindowAnimationTrigger : Component
{
    public UiEvent OnWindowOpenStart = new();
    public UiEvent OnWindowOpened = new();
    public UiEvent OnWindowClosed = new();
    public UiEvent OnWindowCloseStart = new();

    private WindowAnimationTrigger() { }

    public WindowBase? parentWindow { get; private set; }

    protected override void OnCreate()
    {
        parentWindow = GetComponentInParent<WindowBase>(includeInactive: true);
        if (parentWindow is null) return;
        parentWindow.OnWindowOpenStart.AddListener(OnWindowOpenStart.Invoke);
        parentWindow.OnWindowOpened.AddListener(OnWindowOpened.Invoke);
        parentWindow.OnWindowCloseStart.AddListener(OnWindowCloseStart.Invoke);
        parentWindow.OnWindowClosed.AddListener(OnWindowClosed.Invoke);
    }
}
