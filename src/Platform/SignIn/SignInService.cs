using Vornik.Platform.Common;

namespace Vornik.Platform.SignIn;

/// <summary>
/// The sign-in providers' stand-in: a provider's dialog, then a fake account that stays the same
/// for this installation and provider, so logging in and linking reach the same back-end account
/// every time. The web portal's token is signed by the portal's server side; with
/// <paramref name="tokens"/>, the other providers' tokens are signed by their server side, which
/// names the user from this installation's credential at the provider. Main thread only.
/// </summary>
public sealed class SignInService(ISignInPrompt prompt, InstallationIds ids, IPortalTokenIssuer? portal = null, ISignInTokenIssuer? tokens = null)
{
    private readonly Dictionary<SignInProvider, SignInAccount> _signedIn = [];

    public bool IsSignedIn(SignInProvider provider) => _signedIn.ContainsKey(provider);

    public SignInAccount? AccountOf(SignInProvider provider) => _signedIn.GetValueOrDefault(provider);

    public void SignOut(SignInProvider provider) => _signedIn.Remove(provider);

    /// <summary>Shows the provider's dialog; answers once with the account, a cancellation or an error.</summary>
    public void SignIn(SignInProvider provider, Action<SignInResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!Enum.IsDefined(provider)) throw new ArgumentOutOfRangeException(nameof(provider));
        var answered = false;
        prompt.Ask(provider, approved =>
        {
            if (answered) return;
            answered = true;
            if (!approved)
            {
                done(new SignInResult(null, true, "The player cancelled the sign-in."));
                return;
            }
            if (provider != SignInProvider.WebPortal && tokens is not null)
            {
                tokens.Issue(provider, ids.Get("sign-in-token-" + provider),
                    (issuedId, token) => Finish(new SignInAccount(provider, issuedId, NameOf(issuedId), token), done),
                    error => done(new SignInResult(null, false, error.Message)));
                return;
            }
            var userId = $"{provider.ToString().ToLowerInvariant()}-{ids.Get("sign-in-" + provider)[..16]}";
            var name = NameOf(userId);
            if (provider != SignInProvider.WebPortal)
            {
                Finish(new SignInAccount(provider, userId, name, "sandbox-" + ids.Get("sign-in-token-" + provider)), done);
                return;
            }
            if (portal is null)
            {
                done(new SignInResult(null, false, "No web portal is reachable."));
                return;
            }
            portal.Issue(userId, name, token => Finish(new SignInAccount(provider, userId, name, token), done),
                error => done(new SignInResult(null, false, error.Message)));
        });
    }

    private static string NameOf(string userId) => "Player " + userId[^6..].ToUpperInvariant();

    private void Finish(SignInAccount account, Action<SignInResult> done)
    {
        _signedIn[account.Provider] = account;
        done(new SignInResult(account, false, null));
    }
}
