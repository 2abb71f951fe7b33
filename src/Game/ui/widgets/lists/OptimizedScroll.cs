using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Utility.UIUtilities;

/// <summary>
/// Leaves the rows of a scroll view that are outside its viewport undrawn and out of pointer hits.
/// A row out of view keeps its place in the content's layout (it is culled, not deactivated), so
/// hiding it moves no other row.
/// </summary>
public sealed class OptimizedScroll : Component
{
    public UiRect? _viewport;
    public ScrollViewWidget? _scrollRect;
    public UiRect? _content;
    public List<UiRect> _items = new();

    private int _watchedChildren = -1;

    protected override void OnCreate()
    {
        _scrollRect ??= GetComponent<ScrollViewWidget>();
        if (_scrollRect is null) return;
        _scrollRect.ValueChanged.AddListener(OnScroll);
        _content ??= _scrollRect.Content;
        _viewport ??= _scrollRect.Viewport ?? _scrollRect.UiRect;
    }

    protected override void OnDestroy() => _scrollRect?.ValueChanged.RemoveListener(OnScroll);

    // Lists fill, hide and reorder their rows without telling the view: after each frame's updates
    // the rows are watched again when their number changed, and culled again where they now stand.
    protected override void OnLateUpdate()
    {
        if (_content is null) return;
        if (_content.Transform.Children.Count != _watchedChildren) UpdateContent();
        OnScroll(_scrollRect?.NormalizedPosition ?? Vector2.Zero);
    }

    /// <summary>Watches the content's direct children (inactive ones too) that take part in layout, in hierarchy order.</summary>
    public void UpdateContent()
    {
        foreach (var item in _items)
        {
            if (Exists(item)) item.IsCulled = false;
        }

        _items.Clear();
        _watchedChildren = _content?.Transform.Children.Count ?? 0;
        if (_content is null) return;
        foreach (var child in _content.Transform.Children)
        {
            var rect = child.Owner.GetComponent<UiRect>();
            if (rect is null || child.Owner.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            _items.Add(rect);
        }
    }

    /// <summary>Watches the content again and culls at once (after a list was filled).</summary>
    public void Refresh()
    {
        UpdateContent();
        _content?.RootCanvas?.ForceUpdate();
        OnScroll(_scrollRect?.NormalizedPosition ?? Vector2.Zero);
    }

    public void OnScroll(Vector2 position)
    {
        foreach (var item in _items)
        {
            if (Exists(item)) item.IsCulled = !IsVisible(item);
        }
    }

    /// <summary>
    /// Whether the item's rectangle overlaps the viewport, both in the viewport's space. Strict
    /// comparisons: an item that only touches the viewport's edge is not visible.
    /// </summary>
    public bool IsVisible(UiRect item)
    {
        if (_viewport is null) return true;
        if (!Matrix3x2.Invert(_viewport.LocalToCanvas, out var canvasToViewport)) return false;
        var itemRect = item.Rect;
        var p = Vector2.Transform(itemRect.Min, item.LocalToCanvas * canvasToViewport);
        var (w, h) = (itemRect.Width, itemRect.Height);
        var view = _viewport.Rect;
        return view.X < p.X + w && p.X < view.X + view.Width && view.Y < p.Y + h && p.Y < view.Y + view.Height;
    }
}
