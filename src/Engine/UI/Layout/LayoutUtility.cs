namespace Vornik.Engine.UI;

/// <summary>Reads a node's layout sizes from the layout elements on it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(UiRect rect, int axis) => Sizes(rect, axis).Min;

    /// <summary>At least the minimum size.</summary>
    public static float GetPreferredSize(UiRect rect, int axis) => Sizes(rect, axis).Preferred;

    public static float GetFlexibleSize(UiRect rect, int axis) => Sizes(rect, axis).Flexible;

    /// <summary>True when an enabled layout element on the node asks to be left out of its parent's layout.</summary>
    public static bool IsIgnoringLayout(UiRect rect) =>
        RectCache.Pass != 0 && rect.LayoutWidth.Pass == RectCache.Pass ? rect.LayoutWidth.IsIgnored : ComputeIgnored(rect);

    private static bool ComputeIgnored(UiRect rect) => rect.Owner.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    /// <summary>A node's sizes; during a rebuild, kept once its own elements computed that axis.</summary>
    private static LayoutSizes Sizes(UiRect rect, int axis)
    {
        var pass = RectCache.Pass;
        var kept = axis == 0 ? rect.LayoutWidth : rect.LayoutHeight;
        if (pass != 0 && kept.Pass == pass) return kept;
        return Compute(rect, axis);
    }

    /// <summary>Computes and, during a rebuild, keeps a node's sizes on an axis; the rebuild calls it after the node's elements calculated it.</summary>
    internal static LayoutSizes Compute(UiRect rect, int axis)
    {
        var min = new Pick();
        var preferred = new Pick();
        var flexible = new Pick();
        var ignored = false;
        var components = rect.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ILayoutElement element || !component.Enabled) continue;
            if (component is LayoutElement { IgnoreLayout: true }) ignored = true;
            var priority = element.LayoutPriority;
            min.Offer(axis == 0 ? element.MinWidth : element.MinHeight, priority);
            preferred.Offer(axis == 0 ? element.PreferredWidth : element.PreferredHeight, priority);
            flexible.Offer(axis == 0 ? element.FlexibleWidth : element.FlexibleHeight, priority);
        }

        return new LayoutSizes { Min = min.Value, Preferred = MathF.Max(min.Value, preferred.Value), Flexible = flexible.Value, IsIgnored = ignored };
    }

    /// <summary>The value of the highest priority that has one (the largest among equals); 0 when none has.</summary>
    private struct Pick
    {
        private int _priority;
        private bool _has;

        public float Value { get; private set; }

        public void Offer(float candidate, int priority)
        {
            if (candidate < 0f) return;
            if (!_has || priority > _priority)
            {
                Value = candidate;
                _priority = priority;
                _has = true;
            }
            else if (priority == _priority && candidate > Value)
            {
                Value = candidate;
            }
        }
    }

    internal static void Keep(UiRect rect, int axis)
    {
        var sizes = Compute(rect, axis);
        sizes.Pass = RectCache.Pass;
        if (axis == 0) rect.LayoutWidth = sizes;
        else rect.LayoutHeight = sizes;
    }
}
