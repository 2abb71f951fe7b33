namespace PlayFab;

/// <summary>The title's configuration, read from the login payload.</summary>
public static class PF_TitleData
{
    public static void Initialize() { }
}
