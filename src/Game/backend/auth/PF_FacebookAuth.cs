using Vornik;
using Vornik.Platform.Common;
using Vornik.Platform.SignIn;

namespace PlayFab;

/// <summary>The social network's sign-in, through the platform's sign-in stand-in: a login or a link of the network's account.</summary>
public static class PF_FacebookAuth
{
    public const string LogTag = PF_Authentication.LogTag;

    private static bool s_isInitialized;

    /// <summary>Starts the network's client; the stand-in is ready at once.</summary>
    public static void Initialize()
    {
        s_isInitialized = false;
        if (PlatformServices.Current is not null) OnFacebookInitialized();
    }

    /// <summary>The client is ready. The stand-in logs no app events of its own, so there is nothing to switch off.</summary>
    public static void OnFacebookInitialized() => s_isInitialized = true;

    /// <summary>The client is ready and holds a current access token.</summary>
    public static bool isFacebookLoggedIn() => s_isInitialized && AccessToken is not null;

    /// <summary>Asks the social network for a sign-in, then logs in with it (or, with <paramref name="link"/>, links it).</summary>
    public static void LogInToFacebook(bool link)
    {
        if (PlatformServices.Current is not { } platform)
        {
            VornikDebug.LogWarning("No social-network sign-in here.", LogTag);
            return;
        }

        platform.SignIn.SignIn(SignInProvider.SocialNetwork, result => OnFacebookLogIn(result, link));
    }

    // The access token is a credential: it goes to the back end only, never to the log.
    private static string? AccessToken => PlatformServices.Current?.SignIn.AccountOf(SignInProvider.SocialNetwork)?.Token;

    private static void OnFacebookLogIn(SignInResult result, bool link)
    {
        if (result.Account is not { } account)
        {
            VornikDebug.LogError(result.Error + " => facebook error", LogTag);
            return;
        }

        if (!link) PF_Authentication.FacebookLogin(account.Token);
        else if (AccessToken is { } token) PF_Authentication.LinkWithFacebook(token);
    }

    internal static void ResetForTests() => s_isInitialized = false;
}
