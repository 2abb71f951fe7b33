namespace PlayFab;

/// <summary>The player's tutorial progress; the tutorials arrive with their own feature.</summary>
public static class PF_Tutorials
{
    /// <summary>A fresh client has no tutorial progress to clear.</summary>
    public static void Initialize() { }

    /// <summary>True while a tutorial is left to play; none is tracked yet.</summary>
    public static bool HaveUncompletedTutorials => false;
}
