namespace PlayFab;

/// <summary>The registry of social-platform adapters; none is registered in this build.</summary>
public static class PF_SocialPlatform
{
    /// <summary>Prepares the empty registry.</summary>
    public static void Initialize() { }
}
