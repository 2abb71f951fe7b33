using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>Base of the UI's components: each lives on a node with a <see cref="UI.UiRect"/>, added when missing.</summary>
public abstract class UiComponent : Component
{
    protected UiComponent() => UiRect = UiRect.Of(Owner);

    /// <summary>The rectangle of this component's object.</summary>
    public UiRect UiRect { get; }

    /// <summary>The UI service of this component's world.</summary>
    public UiSystem Ui => UiSystem.Of(World);

    /// <summary>Asks for the layout of this node's canvas to be rebuilt before it is next used.</summary>
    public void MarkLayoutDirty() => UiRect.MarkLayoutDirty();
}
