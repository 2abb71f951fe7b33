using Vornik.Platform.Common;

namespace Vornik.Platform.SignIn;

/// <summary>
/// The server side of the games service, the social network, the desktop store and the phone
/// account: it signs a token for the provider's user of a credential, which the back end checks
/// when the game logs in or links with it. The app wires it to the back end's provider stand-in.
/// </summary>
public interface ISignInTokenIssuer
{
    /// <summary>Answers once: the provider's user id and its token, or the refusal.</summary>
    void Issue(SignInProvider provider, string credential, Action<string, string> onToken, Action<PlatformError> onError);
}
