using Vornik.Engine.Rendering;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>A colour target and its colours for the normal and the disabled look.</summary>
public sealed class TargetsColors
{
    public UiColorTarget? Target;
    public Color NormalColor = Color.White;
    public Color DisabledColor = Color.White;

    public void SwapColors() => (NormalColor, DisabledColor) = (DisabledColor, NormalColor);
}
