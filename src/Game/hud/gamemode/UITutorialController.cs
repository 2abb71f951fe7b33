namespace Vornik.UI;

/// <summary>The tutorial shows no score: the score panel and the operator-skill button are hidden.</summary>
public sealed class UITutorialController : UI_GameModeController
{
    public const string TutorialCommand = "tutorial";

    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        ScoreModule?.AddVisibilityCommand(TutorialCommand, false, 0);
        MobileControllersManager.HideOperatorSkillButton();
    }

    public override void UpdateScore() { }
}
