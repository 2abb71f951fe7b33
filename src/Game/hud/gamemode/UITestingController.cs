namespace Vornik.UI;

/// <summary>The developers' mode shows no score: the score panel is hidden.</summary>
public sealed class UITestingController : UI_GameModeController
{
    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        ScoreModule?.AddVisibilityCommand(UITutorialController.TutorialCommand, false, 0);
    }

    public override void UpdateScore() { }
}
