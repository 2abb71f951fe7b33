/*
 * Turns the distance between an item's centre and the mask's centre into a normalized scroll
 * position. CenterOnItem is the entry: its first call goes through WaitThenCenter, which sets
 * isInited and calls it again; later calls measure at once and end in Snap or Glide. References
 * left unassigned are filled in on creation from the object and its scroll view.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

/// <summary>Scrolls its scroll view so that an item's centre comes to the centre of the view, snapping or gliding.</summary>
public sealed class ScrollRectEnsureVisible : Component
{
    public float animTime = 0.5f;
    public bool snap;
    public UiRect? maskTransform;
    public ScrollViewWidget? scrollRect;
    public UiRect? scrollTransform;
    public UiRect? content;
    public bool isInited;
    public Tween? tween;

    private const double SettleSeconds = 0.02;

    protected override void OnCreate()
    {
        maskTransform ??= UiRect.Of(Owner);
        scrollRect ??= GetComponent<ScrollViewWidget>();
        scrollTransform ??= scrollRect?.UiRect;
        content ??= scrollRect?.Content;
    }

    /// <summary>The first call waits 0.02 s of real time (at least a frame) for layout to settle, then centres.</summary>
    public void CenterOnItem(UiRect target)
    {
        if (!isInited)
        {
            StartRoutine(WaitThenCenter(target));
            return;
        }

        if (scrollRect is null || scrollTransform is null || content is null || maskTransform is null) return;
        // Brings the layout up to date before any rectangle is measured.
        scrollTransform.RootCanvas?.ForceUpdate();
        // Both centres go into the scroll view's local space, so their distance is in the same
        // units as the view's own Rect, whatever the canvas scale.
        var toScroll = CanvasToLocal(scrollTransform);
        var itemCentre = Vector2.Transform(GetWidgetWorldPoint(target), toScroll);
        var maskCentre = Vector2.Transform(GetWidgetWorldPoint(maskTransform), toScroll);
        var view = scrollTransform.Rect;
        var contentRect = content.Rect;
        var dy = scrollRect.Vertical ? maskCentre.Y - itemCentre.Y : 0f;
        var dx = scrollRect.Horizontal ? maskCentre.X - itemCentre.X : 0f;
        var position = scrollRect.NormalizedPosition;
        // The distance is divided by the scrollable length. With content 1000 high, a view of 400
        // and an item centre 150 lower than the mask's, dy is 150 and y drops by 150 / 600 = 0.25,
        // say from 1 to 0.75.
        var y = position.Y - dy / (contentRect.Height - view.Height);
        var x = position.X - dx / (contentRect.Width - view.Width);
        // Clamping keeps the content within its ends, so an item near an end may stop short of the
        // centre; unrestricted movement may go past them.
        if (scrollRect.MovementType != ScrollMovement.Unrestricted)
        {
            x = Math.Clamp(x, 0f, 1f);
            y = Math.Clamp(y, 0f, 1f);
        }

        if (snap) Snap(scrollRect, x, y);
        else Glide(scrollRect, x, y);
    }

    /// <summary>The rectangle's centre in its canvas's space.</summary>
    public static Vector2 GetWidgetWorldPoint(UiRect target) => Vector2.Transform(target.Rect.Center, target.LocalToCanvas);

    /// <summary>A point of the canvas's space in the rectangle's local space.</summary>
    public static Vector2 GetWorldPointInWidget(UiRect target, Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToLocal(target));

    /// <summary>
    /// A matrix without an inverse, such as one with zero scale, falls back to identity and leaves
    /// points unchanged.
    /// </summary>
    private static Matrix3x2 CanvasToLocal(UiRect rect) =>
        Matrix3x2.Invert(rect.LocalToCanvas, out var inverse) ? inverse : Matrix3x2.Identity;

    private static void Snap(ScrollViewWidget scroll, float x, float y)
    {
        if (scroll.Horizontal && scroll.Vertical) scroll.NormalizedPosition = new Vector2(x, y);
        else if (scroll.Horizontal) scroll.HorizontalNormalizedPosition = x;
        else if (scroll.Vertical) scroll.VerticalNormalizedPosition = y;
    }

    private void Glide(ScrollViewWidget scroll, float x, float y)
    {
        // An earlier glide would keep writing the same position, so it stops before the new one
        // starts.
        tween?.Kill();
        tween = null;
        if (scroll.Horizontal && scroll.Vertical)
            tween = World.Tweens.To(() => scroll.NormalizedPosition, v => scroll.NormalizedPosition = v, new Vector2(x, y), animTime);
        else if (scroll.Vertical)
            tween = World.Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, y, animTime);
        else if (scroll.Horizontal)
            tween = World.Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, x, animTime);
        tween?.SetTarget(scroll).OnComplete(() => tween = null);
    }

    private IEnumerator WaitThenCenter(UiRect target)
    {
        var start = World.Time.UnscaledSeconds;
        do yield return null;
        while (World.Time.UnscaledSeconds - start < SettleSeconds);
        // Must be set before the call below, or CenterOnItem would start another wait instead of
        // centring.
        isInited = true;
        CenterOnItem(target);
    }
}
