namespace PlayFab;

/// <summary>The player's tutorial progress; the tutorials arrive with their own feature.</summary>
public static class PF_Tutorials
{
    /// <summary>A fresh client has no tutorial progress to clear.</summary>
    public static void Initialize() { }

    /// <summary>The first tutorial in progress order that is not done and can start; none before the tutorials arrive.</summary>
    public static bool HaveUncompletedTutorials(out TutorialRunner? runner)
    {
        runner = null;
        return false;
    }
}
