using System.Numerics;
using Vornik.Engine.UI;

public static partial class Extensions
{
    /// <summary>Sets both anchors, then puts the rectangle back where it was in the world.</summary>
    public static void SetAnchors(this UiRect rect, Vector2 anchorMin, Vector2 anchorMax)
    {
        var position = rect.WorldPosition;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.WorldPosition = position;
    }

    /// <summary>
    /// Sets the pivot and moves the rectangle back so it stays where it was; nothing on an absent
    /// rect. The move is measured on a corner, not taken as size × pivot change: that product only
    /// holds for point anchors and no scale, and would shift a stretched rectangle.
    /// </summary>
    public static void SetPivot(this UiRect? rect, Vector2 pivot)
    {
        if (rect is null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var before = corners[0];
        rect.Pivot = pivot;
        rect.GetWorldCorners(corners);
        rect.WorldPosition += before - corners[0];
    }

    /// <summary>Lower-left offset x.</summary>
    public static void SetLeft(this UiRect rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    /// <summary>Upper-right offset x = −<paramref name="right"/>.</summary>
    public static void SetRight(this UiRect rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    /// <summary>Upper-right offset y = −<paramref name="top"/>.</summary>
    public static void SetTop(this UiRect rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    /// <summary>Lower-left offset y.</summary>
    public static void SetBottom(this UiRect rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

    /// <summary>Left, right, top and bottom from (x, y, z, w), set in that order.</summary>
    public static void SetLRTB(this UiRect rect, Vector4 leftRightTopBottom)
    {
        rect.SetLeft(leftRightTopBottom.X);
        rect.SetRight(leftRightTopBottom.Y);
        rect.SetTop(leftRightTopBottom.Z);
        rect.SetBottom(leftRightTopBottom.W);
    }

    /// <summary>(left, right, top, bottom) as <see cref="SetLRTB"/> takes them.</summary>
    public static Vector4 GetLRTB(this UiRect rect) => new(rect.OffsetMin.X, -rect.OffsetMax.X, -rect.OffsetMax.Y, rect.OffsetMin.Y);

    public static void SetSizeDeltaX(this UiRect rect, float x) => rect.SizeDelta = rect.SizeDelta with { X = x };

    public static void SetSizeDeltaY(this UiRect rect, float y) => rect.SizeDelta = rect.SizeDelta with { Y = y };

    public static void SetAnchorPosX(this UiRect rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchorPosY(this UiRect rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    /// <summary>Replaces the pivot's x; the rectangle moves around its anchor (see <see cref="SetPivot"/> to keep it in place).</summary>
    public static void SetPivotPosX(this UiRect rect, float x) => rect.Pivot = rect.Pivot with { X = x };

    public static void SetPivotPosY(this UiRect rect, float y) => rect.Pivot = rect.Pivot with { Y = y };

    /// <summary>Copies anchors, anchored position and size delta (not the pivot).</summary>
    public static void CopyRectTransform(this UiRect from, UiRect to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }

    /// <summary>The four world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public static List<Vector3> GetWorldCorners(this UiRect rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return [corners[0], corners[1], corners[2], corners[3]];
    }

    /// <summary>The first canvas on the rect or above it, climbing while the parents are rects; null when there is none.</summary>
    public static Canvas? GetCanvas(this UiRect rect)
    {
        for (UiRect? node = rect; node is not null; node = node.Parent)
            if (node.Owner.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Replaces the alpha (0–1) of the graphic's colour.</summary>
    public static void SetAlpha(this GraphicWidget graphic, float alpha) =>
        graphic.Color = graphic.Color with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };

    /// <inheritdoc cref="SetAlpha"/>
    public static void SetColorA(this GraphicWidget graphic, float alpha) => graphic.SetAlpha(alpha);
}
