using Vornik.Engine.Objects;

namespace Vornik.Engine.Rendering;

/// <summary>A component that draws each frame while active; lower orders draw first.</summary>
public abstract class RenderComponent : Component
{
    /// <summary>Draw order among render components; equal orders draw in enable order.</summary>
    public int RenderOrder { get; set; }

    /// <summary>Draws this component; called after the frame's updates.</summary>
    public abstract void Render(IGraphics graphics);
}
