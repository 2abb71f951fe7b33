using Vornik.Engine.Stages;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>
/// Outlines a named element of the menu with the control highlight and its text, while its stage is active.
/// Arguments: the element's object name (empty: the stage's operation picks the element), the text's term,
/// then "tap" when the stage waits for a tap on the element, which hides the continue button.
/// </summary>
public sealed class HighlightModule(MainMenuTutorialController controller, IReadOnlyList<string> arguments) : StageModule
{
    public const string Name = "Highlight";
    public const string TapOption = "tap";

    /// <summary>The object name of the element outlined.</summary>
    public string Element { get; } = arguments.Count > 0 ? arguments[0] : string.Empty;

    /// <summary>The information text's term.</summary>
    public string Term { get; } = arguments.Count > 1 ? arguments[1] : string.Empty;

    /// <summary>True when the stage moves on at a tap on the element rather than at the continue button.</summary>
    public bool WaitsForTap { get; } = arguments.Skip(2).Contains(TapOption, StringComparer.Ordinal);

    protected override void OnShow(Stage stage)
    {
        if (Element.Length == 0) return;
        controller.WhenShown(stage, Element, target =>
        {
            if (target is null) VornikDebug.LogWarning($"The tutorial found no element '{Element}' to highlight.", MainMenuTutorialController.ProcessName);
            else if (IsShown) Focus(target);
        });
    }

    /// <summary>Outlines <paramref name="target"/> with the module's text; nothing once the module is switched off.</summary>
    public void Focus(UiRect target)
    {
        if (!IsEnabled || DialogController.FindDialog<TT_DialogHighlight>() is not { } highlight) return;
        highlight.GetInfoTextLocalized(Term);
        highlight.ShowContinue(!WaitsForTap);
        highlight.FocusPointer(target, false, 0f, 0f);
    }

    protected override void OnHide()
    {
        if (DialogController.FindDialog<TT_DialogHighlight>() is { } highlight) highlight.ClosePanel();
    }
}
