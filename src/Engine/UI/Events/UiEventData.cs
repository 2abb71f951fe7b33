using Vornik.Engine.Input;
using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>What a UI event carries: this frame's input and the selection. A handler that consumed it calls <see cref="Use"/>.</summary>
public class UiEventData
{
    internal UiEventData(UiSystem ui) => Ui = ui;

    public UiSystem Ui { get; }

    public InputState Input => Ui.World.Input;

    public SceneObject? Selected => Ui.Events.Selected;

    public bool IsUsed { get; private set; }

    public void Use() => IsUsed = true;

    internal void Reset() => IsUsed = false;
}
