namespace Vornik.Platform.SignIn;

/// <summary>The outside sign-in providers.</summary>
public enum SignInProvider
{
    /// <summary>The phone platform's games service (its token is a server authorisation code).</summary>
    GamesService = 0,

    /// <summary>The social network (its token is an access token).</summary>
    SocialNetwork = 1,

    /// <summary>The desktop game store (its token is a session ticket).</summary>
    DesktopStore = 2,

    /// <summary>The other phone platform's account sign-in (its token is an identity token).</summary>
    PhoneAccount = 3,

    /// <summary>A web portal's signed user token.</summary>
    WebPortal = 4,
}
