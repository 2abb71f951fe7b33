namespace PlayFab;

/// <summary>The main-menu tutorials. Values must never change.</summary>
public enum TutorialType
{
    MainMenuTutorial1 = 0,
    MainMenuTutorial2 = 1,
}
