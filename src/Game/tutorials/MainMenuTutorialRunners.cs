using PlayFab;

namespace Vornik.Tutorials;

/// <summary>The first main-menu tutorial: stage list 0 of the menu's tutorial controller.</summary>
public sealed class MainMenu1TutorialRunner : TutorialRunner
{
    public override TutorialType Type => TutorialType.MainMenuTutorial1;
}

/// <summary>The second main-menu tutorial: stage list 1 of the menu's tutorial controller.</summary>
public sealed class MainMenu2TutorialRunner : TutorialRunner
{
    public override TutorialType Type => TutorialType.MainMenuTutorial2;
}
