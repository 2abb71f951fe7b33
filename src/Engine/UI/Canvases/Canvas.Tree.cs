/*
 * Recomputes a whole canvas tree once per update, starting from the root canvas. UpdateTree runs
 * pending layout, fixes the screen mapping, and then Visit goes depth-first, filling each visited
 * node's State from its parent's and adding the node to a draw list. A nested canvas that
 * overrides sorting collects its subtree in its own list. A node's State must be complete before
 * its children are visited, because they read it by reference.
 */
using System.Drawing;
using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>The per-frame walk of a canvas tree: rectangles, matrices, groups, clips and draw lists.</summary>
public sealed partial class Canvas
{
    /// <summary>
    /// Snapshot taken at each update, so bounds and StateToScreen agree with the last walk even if
    /// the screen or scale has changed since.
    /// </summary>
    private ScreenMapping _mapping;

    internal void UpdateTree(int frame)
    {
        // Nested canvases return here; their root's walk covers them.
        if (!IsRoot) return;
        // Layout goes first because the walk reads the rectangles it settles, and the mapping must
        // exist before Visit computes screen bounds.
        RunLayoutIfDirty();
        _mapping = CurrentMapping();
        DrawList.Clear();
        DrawFrame = frame;
        var root = UiRect;
        // Stands in for a parent above the root: opaque, interactive and, by default values,
        // unclipped.
        var rootState = new UiRectState
        {
            Alpha = 1f,
            IsInteractable = true,
            BlocksRaycasts = true,
            LocalToCanvas = Matrix3x2.Identity,
        };
        Visit(root, ref rootState, isRoot: true, this, frame);
    }

    private void Visit(UiRect node, ref UiRectState parent, bool isRoot, Canvas drawCanvas, int frame)
    {
        ref var state = ref node.State;
        Vector2 position;
        if (isRoot)
        {
            state.Rect = ComputeRootRect(node);
            state.LocalToCanvas = Matrix3x2.Identity;
        }
        else
        {
            state.Rect = node.ComputeIn(parent.Rect, out position);
            // With row vectors the node's own matrix applies first, then the parent's, so the
            // order of this product matters.
            state.LocalToCanvas = node.LocalMatrix(position) * parent.LocalToCanvas;
            var local = node.Transform.LocalPosition;
            // Copies the computed position to the transform only when it differs, and keeps Z,
            // which layout does not control.
            if (local.X != position.X || local.Y != position.Y) node.Transform.LocalPosition = new Vector3(position, local.Z);
        }

        state.Canvas = this;
        state.Frame = frame;
        state.Alpha = parent.Alpha;
        state.IsInteractable = parent.IsInteractable;
        state.BlocksRaycasts = parent.BlocksRaycasts;
        state.Clip = parent.ChildClip;
        state.IsClipped = parent.IsChildClipped;
        state.ScreenBounds = ScreenBoundsOf(state.Rect, state.LocalToCanvas);

        var hasMask = false;
        var components = node.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    // A group of 0.5 under an inherited 0.5 gives 0.25; one that ignores parent
                    // groups gives 0.5. For the two switches below, an inherited false likewise
                    // persists unless the group ignores its parents.
                    state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
                    state.IsInteractable = (group.IgnoreParentGroups || state.IsInteractable) && group.Interactable;
                    state.BlocksRaycasts = (group.IgnoreParentGroups || state.BlocksRaycasts) && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true }:
                    hasMask = true;
                    break;
                // From here this node and its descendants go to the nested canvas's list, which is
                // emptied first. A nested canvas without OverrideSorting matches no case and stays
                // in the current list.
                case Canvas { Enabled: true } nested when !isRoot && nested.OverrideSorting:
                    drawCanvas = nested;
                    nested.DrawList.Clear();
                    nested.DrawFrame = frame;
                    break;
            }
        }

        // The mask applies to children only; the masked node itself keeps the clip it inherited.
        state.ChildClip = state.Clip;
        state.IsChildClipped = state.IsClipped;
        if (hasMask)
        {
            // Nested masks can only narrow the clip. Masks that do not overlap give an empty
            // rectangle, and the flag set next distinguishes that from having no clip.
            state.ChildClip = state.IsClipped ? RectangleF.Intersect(state.Clip, state.ScreenBounds) : state.ScreenBounds;
            state.IsChildClipped = true;
        }

        state.DrawCanvas = drawCanvas;
        // Added before its children, so a parent precedes its descendants and siblings keep their
        // order.
        drawCanvas.DrawList.Add(node);

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<UiRect>();
            // A child that is inactive, culled or without a UiRect cuts off its whole subtree,
            // whose State keeps the values and Frame of an earlier visit.
            if (rect is not null && !rect.IsCulled) Visit(rect, ref state, isRoot: false, drawCanvas, frame);
        }
    }

    /// <summary>
    /// Finds the upright box around the four transformed corners, so a rotated rectangle gets a box
    /// larger than itself. Minimum and maximum are searched for because mapping may flip or turn
    /// the corners.
    /// </summary>
    private RectangleF ScreenBoundsOf(RectArea rect, Matrix3x2 toCanvas)
    {
        Span<Vector2> corners = stackalloc Vector2[] { rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin) };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = MapToScreen(_mapping, Vector2.Transform(corner, toCanvas));
            // MapToScreen returns NaN in both components when the camera cannot project the point,
            // so testing X is enough; one such corner empties the whole box.
            if (float.IsNaN(screen.X)) return RectangleF.Empty;
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }

        return RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A node's local point in screen pixels, using the last update.</summary>
    internal Vector2 StateToScreen(in UiRectState state, Vector2 local) => MapToScreen(_mapping, Vector2.Transform(local, state.LocalToCanvas));
}
