using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.ContextMenu;

/// <summary>One action of a context menu: its button, what it does and its visual object.</summary>
public record struct ContextMenuElement
{
    public ButtonWidget? ActionButton { get; set; }
    public UiEvent? Action { get; set; }
    public SceneObject? MenuObject { get; set; }

    /// <summary>Raised with <see cref="MenuObject"/> when the menu opens, so the owner can disable an action unavailable now.</summary>
    public UiEvent<SceneObject?>? DisableIsUnavailableAction { get; set; }

    public readonly void InvokeAction() => Action?.Invoke();
}
