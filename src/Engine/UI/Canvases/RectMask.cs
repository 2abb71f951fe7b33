namespace Vornik.Engine.UI;

/// <summary>Clips the drawing of everything below this node to its rectangle, and hides it from the pointer outside.</summary>
public sealed class RectMask : UiComponent
{
    private RectMask() { }
}
