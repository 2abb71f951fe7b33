using Vornik.Engine.Stages;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>Outlines a named element of the menu with the control highlight and its text, while its stage is active.</summary>
public sealed class HighlightModule(MainMenuTutorialController controller, IReadOnlyList<string> arguments) : StageModule
{
    public const string Name = "Highlight";

    /// <summary>The object name of the element outlined.</summary>
    public string Element { get; } = arguments.Count > 0 ? arguments[0] : string.Empty;

    /// <summary>The information text's term.</summary>
    public string Term { get; } = arguments.Count > 1 ? arguments[1] : string.Empty;

    protected override void OnShow(Stage stage)
    {
        if (DialogController.FindDialog<TT_DialogHighlight>() is not { } highlight) return;
        if (controller.FindElement(Element) is not { } target)
        {
            VornikDebug.LogWarning($"The tutorial found no element '{Element}' to highlight.", MainMenuTutorialController.ProcessName);
            return;
        }

        highlight.GetInfoTextLocalized(Term);
        highlight.FocusPointer(target, false, 0f, 0f);
    }

    protected override void OnHide()
    {
        if (DialogController.FindDialog<TT_DialogHighlight>() is { } highlight) highlight.ClosePanel();
    }
}
