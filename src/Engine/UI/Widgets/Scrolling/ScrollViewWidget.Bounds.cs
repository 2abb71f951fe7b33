/*
 * Measures the viewport and the content as two boxes in the viewport's local space, which the
 * scrolling maths then compares edge by edge. Pending canvas layout runs first, because the
 * rectangles read next depend on it.
 */
using System.Numerics;

namespace Vornik.Engine.UI;

public sealed partial class ScrollViewWidget
{
    /// <summary>The view and the content in the view's local space; content smaller than the view counts as the view's size.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view.RootCanvas is { IsLayoutDirty: true } canvas) canvas.RunLayoutIfDirty();
        _viewBounds = view.Rect;
        if (Content is null)
        {
            _contentBounds = RectArea.Zero;
            return;
        }

        var rect = Content.Rect;
        // A transform that can't be inverted, such as a zero scale, leaves the previous content
        // box in place.
        if (!Matrix3x2.Invert(view.LocalToCanvas, out var toView)) return;
        var toViewSpace = Content.LocalToCanvas * toView;
        Span<Vector2> corners = stackalloc Vector2[] { rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin) };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = Vector2.Transform(corner, toViewSpace);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Padding grows away from the pivot. With a view of 0 to 100, content of 0 to 60 and pivot
        // 0, the centre moves from 30 to 50, giving 0 to 100.
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = RectArea.FromMinMax(center - size * 0.5f, center + size * 0.5f);
    }
}
