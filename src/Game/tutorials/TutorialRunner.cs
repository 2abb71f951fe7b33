namespace PlayFab;

/// <summary>Runs one tutorial; the tutorials arrive with their own feature.</summary>
public abstract class TutorialRunner
{
    public virtual TutorialType Type => TutorialType.MainMenuTutorial1;
}
