using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>
/// A long list over a <see cref="ScrollViewWidget"/> that shows its entries with a few views: views
/// are made from a template only as many as the viewport needs (plus one), placed by hand along the
/// list, and bound again to the entries that scroll into sight. The owner keeps the entries; the list
/// only knows their count and asks the owner to bind a view to an index.
/// </summary>
public sealed class RecyclingListWidget : UiComponent
{
    private readonly List<Slot> _slots = new();
    private Func<UiRect, SceneObject>? _makeView;
    private Action<SceneObject, int>? _bind;
    private float _scrollFrom;
    private float _scrollTo;
    private float _scrollSeconds;
    private float _scrollElapsed = -1f;

    private RecyclingListWidget() { }

    public ScrollViewWidget? ScrollView { get; private set; }

    /// <summary>Entries in the list.</summary>
    public int Count { get; private set; }

    /// <summary>Size of one view along the list, in canvas units.</summary>
    public float ItemSize { get; private set; }

    /// <summary>Gap between two views.</summary>
    public float Spacing { get; private set; }

    public bool IsVertical { get; private set; }

    /// <summary>The views made so far, bound or spare.</summary>
    public int ViewCount => _slots.Count;

    /// <summary>The first entry at least partly in sight.</summary>
    public int FirstVisibleIndex => Count == 0 ? 0 : Math.Clamp((int)MathF.Floor(Offset / Step), 0, Count - 1);

    /// <summary>How far the list is scrolled from its start, in canvas units.</summary>
    public float Offset
    {
        get
        {
            var content = ScrollView?.Content;
            if (content is null) return 0f;
            return IsVertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        }
        private set
        {
            var content = ScrollView?.Content;
            if (content is null) return;
            content.AnchoredPosition = IsVertical ? content.AnchoredPosition with { Y = value } : content.AnchoredPosition with { X = -value };
        }
    }

    /// <summary>The farthest offset: the content's length beyond the viewport.</summary>
    public float MaxOffset => MathF.Max(0f, ContentLength - ViewportLength);

    private float Step => ItemSize + Spacing;

    private float ContentLength => Count == 0 ? 0f : Count * ItemSize + (Count - 1) * Spacing;

    private float ViewportLength
    {
        get
        {
            var view = ScrollView?.Viewport ?? ScrollView?.UiRect;
            if (view is null) return 0f;
            var rect = view.Rect;
            return IsVertical ? rect.Height : rect.Width;
        }
    }

    /// <summary>
    /// Binds the list to a scroll view: the content is laid out by this list from now on (its layout
    /// components are switched off), views are made by <paramref name="makeView"/> under the content
    /// and bound with <paramref name="bind"/> (view, entry index), and the list starts at <paramref name="startIndex"/>.
    /// </summary>
    public void Setup(ScrollViewWidget scrollView, bool isVertical, float itemSize, float spacing, ScrollMovement movement,
        Func<UiRect, SceneObject> makeView, Action<SceneObject, int> bind, int count, int startIndex = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(itemSize);
        var content = scrollView.Content ?? throw new ArgumentException("The scroll view has no content.", nameof(scrollView));
        ScrollView = scrollView;
        IsVertical = isVertical;
        ItemSize = itemSize;
        Spacing = Math.Max(0f, spacing);
        _makeView = makeView;
        _bind = bind;
        scrollView.MovementType = movement;
        scrollView.Horizontal = !isVertical;
        scrollView.Vertical = isVertical;
        foreach (var component in content.Owner.Components)
        {
            if (component is LayoutGroup or ContentSizeFitter) component.Enabled = false;
        }
        content.AnchorMin = isVertical ? new Vector2(0f, 1f) : Vector2.Zero;
        content.AnchorMax = isVertical ? Vector2.One : new Vector2(0f, 1f);
        content.Pivot = isVertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        Replace(count, startIndex, keepsPosition: false);
    }

    /// <summary>
    /// Gives the list a new count; every view is bound again. With <paramref name="keepsPosition"/> the
    /// list stays where it was scrolled (within the new length), else it moves to <paramref name="startIndex"/>.
    /// </summary>
    public void Replace(int count, int startIndex = 0, bool keepsPosition = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (ScrollView?.Content is not { } content) throw new InvalidOperationException("The list is not set up.");
        Count = count;
        content.SizeDelta = IsVertical ? content.SizeDelta with { Y = ContentLength } : content.SizeDelta with { X = ContentLength };
        _scrollElapsed = -1f;
        ScrollView.StopMovement();
        Offset = Math.Clamp(keepsPosition ? Offset : Math.Clamp(startIndex, 0, Math.Max(0, count - 1)) * Step, 0f, MaxOffset);
        foreach (var slot in _slots) slot.Index = -1;
        Refresh();
    }

    /// <summary>Moves the list so that <paramref name="index"/> comes first (as far as the list allows), over <paramref name="seconds"/> of unscaled time.</summary>
    public void ScrollToIndex(int index, float seconds)
    {
        if (ScrollView is null || Count == 0) return;
        ScrollView.StopMovement();
        _scrollFrom = Offset;
        _scrollTo = Math.Clamp(Math.Clamp(index, 0, Count - 1) * Step, 0f, MaxOffset);
        _scrollSeconds = seconds;
        _scrollElapsed = 0f;
        if (seconds <= 0f) Advance(0f);
    }

    /// <summary>The view bound to an entry; none when the entry is out of sight.</summary>
    public SceneObject? ViewOf(int index) => _slots.FirstOrDefault(s => s.Index == index)?.View;

    /// <summary>Places and binds views for the entries in sight; runs every late update and after each change.</summary>
    public void Refresh()
    {
        if (ScrollView?.Content is not { } content || _makeView is null || _bind is null) return;
        var needed = Count == 0 ? 0 : Math.Min(Count, (int)MathF.Ceiling(ViewportLength / Step) + 1);
        while (_slots.Count < needed)
        {
            var view = _makeView(content);
            _slots.Add(new Slot(view, UiRect.Of(view)));
        }
        var first = Math.Clamp(FirstVisibleIndex, 0, Math.Max(0, Count - needed));
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            var isUsed = i < needed;
            if (slot.View.ActiveSelf != isUsed) slot.View.SetActive(isUsed);
            if (!isUsed)
            {
                slot.Index = -1;
                continue;
            }
            // Each view keeps the entries congruent to its position, so a scroll rebinds only the views that wrapped.
            var index = first + ((i - first) % needed + needed) % needed;
            if (slot.Index == index) continue;
            slot.Index = index;
            Place(slot.Rect, index);
            _bind(slot.View, index);
        }
    }

    protected override void OnLateUpdate()
    {
        if (_scrollElapsed >= 0f) Advance(World.Time.UnscaledDeltaSeconds);
        Refresh();
    }

    private void Advance(float deltaSeconds)
    {
        _scrollElapsed += deltaSeconds;
        var t = _scrollSeconds <= 0f ? 1f : Math.Clamp(_scrollElapsed / _scrollSeconds, 0f, 1f);
        Offset = _scrollFrom + (_scrollTo - _scrollFrom) * (t * (2f - t));
        if (t >= 1f) _scrollElapsed = -1f;
    }

    private void Place(UiRect rect, int index)
    {
        var along = index * Step;
        if (IsVertical)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, ItemSize);
            rect.AnchoredPosition = new Vector2(0f, -along);
        }
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(ItemSize, 0f);
            rect.AnchoredPosition = new Vector2(along, 0f);
        }
    }

    private sealed class Slot(SceneObject view, UiRect rect)
    {
        public SceneObject View { get; } = view;
        public UiRect Rect { get; } = rect;
        public int Index { get; set; } = -1;
    }
}
