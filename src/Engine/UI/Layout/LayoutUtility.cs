namespace Vornik.Engine.UI;

/// <summary>Reads a node's layout sizes from the layout elements on it.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(UiRect rect, int axis) =>
        axis == 0 ? Get(rect, static e => e.MinWidth, 0f) : Get(rect, static e => e.MinHeight, 0f);

    /// <summary>At least the minimum size.</summary>
    public static float GetPreferredSize(UiRect rect, int axis) => axis == 0
        ? MathF.Max(Get(rect, static e => e.MinWidth, 0f), Get(rect, static e => e.PreferredWidth, 0f))
        : MathF.Max(Get(rect, static e => e.MinHeight, 0f), Get(rect, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(UiRect rect, int axis) =>
        axis == 0 ? Get(rect, static e => e.FlexibleWidth, 0f) : Get(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>True when an enabled layout element on the node asks to be left out of its parent's layout.</summary>
    public static bool IsIgnoringLayout(UiRect rect) => rect.Owner.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    private static float Get(UiRect rect, Func<ILayoutElement, float> property, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        var components = rect.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled) continue;
            var candidate = property(element);
            if (candidate < 0f) continue;
            if (element.LayoutPriority > priority)
            {
                value = candidate;
                priority = element.LayoutPriority;
            }
            else if (element.LayoutPriority == priority && candidate > value)
            {
                value = candidate;
            }
        }

        return value;
    }
}
