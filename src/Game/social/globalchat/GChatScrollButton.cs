/*
 * Offers a jump to the newest message when a list is scrolled away from its bottom. Each view in
 * _scrolls reports its moves to OnScrolled, which remembers the view in _currentScroll and shows
 * or hides the button. ScrollDown then moves the remembered view to position 0, the bottom. A tab
 * change only hides the button; the next scroll decides again.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>
/// Scroll-to-latest over the chat's message lists: shown while the list that moved last is scrolled
/// up by more than one view, hidden on a tab change; a click brings that list to the bottom.
/// </summary>
public sealed class GChatScrollButton : Component
{
    public const float ScrollSeconds = 0.5f;

    public ButtonWidget? _button;
    public List<ScrollViewWidget> _scrolls = [];
    public TabViewController? _tab;
    public bool _isVertical = true;
    /// <summary>
    /// Null until some list has moved, and a click before that does nothing.
    /// </summary>
    private ScrollViewWidget? _currentScroll;

    private GChatScrollButton() { }

    public ScrollViewWidget? CurrentScroll => _currentScroll;

    public bool IsShown => _button?.Owner.ActiveSelf == true;

    protected override void OnCreate()
    {
        _button?.Clicked.AddListener(ScrollDown);
        Show(false);
        if (_tab is not null) _tab.OnTabChangedEvent += OnTabChanged;
        foreach (var scroll in _scrolls)
        {
            var view = scroll;
            view.ValueChanged.AddListener(value => OnScrolled(view, value.Y));
        }
    }

    protected override void OnDestroy()
    {
        if (_tab is not null) _tab.OnTabChangedEvent -= OnTabChanged;
    }

    public void ScrollDown()
    {
        if (_currentScroll is not { } scroll) return;
        Show(false);
        // A scroll still running on this list is stopped first, so two tweens do not set the
        // position at once. SetTarget on the new tween is what lets this call find it next time.
        World.Tweens.Kill(scroll);
        World.Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, 0f, ScrollSeconds).SetTarget(scroll);
    }

    private void OnTabChanged(int _) => Show(false);

    private void OnScrolled(ScrollViewWidget scroll, float value)
    {
        _currentScroll = scroll;
        var view = (scroll.Viewport ?? scroll.UiRect).Rect;
        var content = scroll.Content?.Rect ?? view;
        // The share of the content that one view covers: a 400 high view over 2000 of content
        // gives 0.2, so the button shows above position 0.2. Content no taller than the view gives
        // 1 or more, which a position between 0 and 1 cannot exceed, so the button stays hidden.
        var threshold = _isVertical ? view.Height / MathF.Abs(content.Height) : view.Width / MathF.Abs(content.Width);
        Show(value > threshold);
    }

    private void Show(bool shown) => _button?.Owner.SetActive(shown);
}
