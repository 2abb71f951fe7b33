using PlayFab.SocialPlatforms;
using Vornik;

namespace PlayFab;

/// <summary>The registry of social-platform adapters, by platform; none is registered in this build.</summary>
public static class PF_SocialPlatform
{
    public const string LogTag = "SocialPlatform";

    public static readonly Dictionary<SocialPlatformType, SocialPlatform> socialPlatforms = new();

    /// <summary>Prepares the registry, which stays empty.</summary>
    public static void Initialize()
    {
        MakeSocialPlatform();
        MakeRichPresenceApplier();
    }

    /// <summary>Would make this platform's adapter; there is none in this build.</summary>
    public static void MakeSocialPlatform() { }

    /// <summary>Would make the rich-presence applier; there is none in this build.</summary>
    public static void MakeRichPresenceApplier() { }

    /// <summary>The first registered platform with a menu-enter action gives it and true; otherwise no action and false.</summary>
    public static bool CheckMenuEnterActions(out Action? callback)
    {
        foreach (var platform in socialPlatforms.Values)
            if (platform.CheckMenuEnterActions(out callback)) return true;

        callback = null;
        return false;
    }

    public static void OnLocalUserMVP()
    {
        foreach (var platform in socialPlatforms.Values) platform.OnLocalUserMVP();
    }

    public static void ResponseToGameInvite(SocialPlatformType type)
    {
        if (socialPlatforms.TryGetValue(type, out var platform)) platform.ResponseToGameInvite();
    }

    public static void SendPlatformInvite(Profile profile, SocialPlatformType type)
    {
        if (!socialPlatforms.TryGetValue(type, out var platform))
        {
            VornikDebug.LogError(string.Format("Platform {0} not found.", type), LogTag);
            return;
        }

        VornikDebug.Log(string.Format("Sending invite to {0} for profile {1}", type, profile.PlayerProfile.DisplayName), LogTag);
        platform.SendPlatformInvite(profile);
    }

    internal static void ResetForTests()
    {
        foreach (var platform in socialPlatforms.Values) platform.Dispose();
        socialPlatforms.Clear();
    }
}
