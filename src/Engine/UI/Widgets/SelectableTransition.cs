namespace Vornik.Engine.UI;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    /// <summary>Nothing is changed; listen to <see cref="SelectableWidget.StateChanged"/> to show the state another way.</summary>
    None = 0,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint = 1,
}
