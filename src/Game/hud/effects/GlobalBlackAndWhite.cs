using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

namespace UI_New.ui_base;

/// <summary>The black-and-white filter: the weight of the render world's grey pass, reached statically; it ends with its scene.</summary>
public sealed class GlobalBlackAndWhite : Component
{
    private static RenderWorld? s_Filter;

    private GlobalBlackAndWhite() { }

    /// <summary>The filter of the live component's world; none before one is made.</summary>
    public static RenderWorld? Filter => s_Filter;

    protected override void OnCreate() => s_Filter = RenderWorld.Of(World);

    // The render world outlives the match scene: a grey pass left on would grey the menu that follows.
    protected override void OnDestroy()
    {
        var filter = RenderWorld.Of(World);
        filter.GreyWeight = 0f;
        if (s_Filter == filter) s_Filter = null;
    }

    /// <summary>Sets the filter's weight, clamped to 0..1; nothing without a live component.</summary>
    public static void SetWeight(float weight)
    {
        if (s_Filter is not null) s_Filter.GreyWeight = Math.Clamp(weight, 0f, 1f);
    }

    internal static void ResetForTests() => s_Filter = null;
}
