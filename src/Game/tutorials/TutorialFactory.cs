using PlayFab;
namespace Vornik.Tutorials;

/// <summary>Makes the runner of a tutorial type.</summary>
public static class TutorialFactory
{
    /// <summary>A new runner for a main-menu tutorial; none for any other value.</summary>
    public static TutorialRunner? GetTutorialRunner(TutorialType type) => type switch
    {
        TutorialType.MainMenuTutorial1 => new MainMenu1TutorialRunner(),
        TutorialType.MainMenuTutorial2 => new MainMenu2TutorialRunner(),
        _ => null,
    };
}
