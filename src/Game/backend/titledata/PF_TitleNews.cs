namespace PlayFab;

/// <summary>The title's news; they arrive with their dialog.</summary>
public static class PF_TitleNews
{
    /// <summary>Nothing to read before the catalogs arrive.</summary>
    public static void Initialize() { }
}
