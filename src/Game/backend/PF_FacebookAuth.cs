using Vornik;
using Vornik.Platform.Common;
using Vornik.Platform.SignIn;

namespace PlayFab;

/// <summary>The social network's sign-in, through the platform's sign-in stand-in: a login or a link of the network's account.</summary>
public static class PF_FacebookAuth
{
    /// <summary>The platform's sign-in is ready at once; nothing to start.</summary>
    public static void Initialize() { }

    /// <summary>The player is signed in to the social network.</summary>
    public static bool isFacebookLoggedIn() => PlatformServices.Current?.SignIn.IsSignedIn(SignInProvider.SocialNetwork) == true;

    /// <summary>Asks the social network for a sign-in, then logs in with it (or, with <paramref name="link"/>, links it).</summary>
    public static void LogInToFacebook(bool link)
    {
        if (PlatformServices.Current is not { } platform)
        {
            VornikDebug.LogWarning("No social-network sign-in here.", PF_Authentication.LogTag);
            return;
        }

        platform.SignIn.SignIn(SignInProvider.SocialNetwork, result => OnFacebookLogIn(result, link));
    }

    private static void OnFacebookLogIn(SignInResult result, bool link)
    {
        if (result.Account is not { } account)
        {
            VornikDebug.LogError(result.Error + " => facebook error", PF_Authentication.LogTag);
            return;
        }

        if (link) PF_Authentication.LinkWithFacebook(account.Token);
        else PF_Authentication.FacebookLogin(account.Token);
    }
}
