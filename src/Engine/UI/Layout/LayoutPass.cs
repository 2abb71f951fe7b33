namespace Vornik.Engine.UI;

/// <summary>
/// One layout rebuild of a canvas tree: widths are computed children first and set parents
/// first, then heights the same way (text heights depend on the widths just set). On each node
/// self-sizing controllers run before the node's group sets its children.
/// </summary>
internal static class LayoutPass
{
    [ThreadStatic] private static List<UiRect>? s_nodes;

    public static void Run(UiRect root)
    {
        var nodes = s_nodes ??= new List<UiRect>();
        nodes.Clear();
        Collect(root, nodes);
        using var cache = RectCache.Begin();
        try
        {
            for (var axis = 0; axis < 2; axis++)
            {
                for (var i = nodes.Count - 1; i >= 0; i--) Calculate(nodes[i], axis);
                for (var i = 0; i < nodes.Count; i++) Set(nodes[i], axis);
            }
        }
        finally
        {
            nodes.Clear();
        }
    }

    private static void Collect(UiRect node, List<UiRect> nodes)
    {
        nodes.Add(node);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (child.GetComponent<UiRect>() is { } rect) Collect(rect, nodes);
        }
    }

    private static void Calculate(UiRect node, int axis)
    {
        var components = node.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled) continue;
            if (axis == 0) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }

        LayoutUtility.Keep(node, axis);
    }

    private static void Set(UiRect node, int axis)
    {
        var components = node.Owner.Components;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !components[i].Enabled) continue;
                if ((controller is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
    }
}
