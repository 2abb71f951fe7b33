using Vornik.Platform.Common;

namespace Vornik.Platform.SignIn;

/// <summary>The web portal's sign-in, which signs a user token for a portal user; the app wires it to the back end's portal stand-in.</summary>
public interface IPortalTokenIssuer
{
    void Issue(string userId, string userName, Action<string> onToken, Action<PlatformError> onError);
}
