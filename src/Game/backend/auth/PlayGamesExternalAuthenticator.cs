using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Platform.Common;
using Vornik.Platform.SignIn;

namespace PlayFab.ExternalAuthenticators;

/// <summary>
/// The phone platform's games service, over the platform's sign-in stand-in. The games service
/// never asks: its sign-in attempt finds the player signed in to it or not, at once. On the desktop
/// nobody is signed in to it at the first start, so the start-up goes on to the custom-id login.
/// </summary>
public sealed class PlayGamesExternalAuthenticator : ExternalAuthenticator
{
    public const string LogTag = PF_Authentication.LogTag;

    // The server authorisation code and the games-service player id; the code is a credential and is never logged.
    private string _token = string.Empty;
    private string _playerId = string.Empty;
    private string _displayName = string.Empty;

    public override string DisplayName => isAuthenticated ? _displayName : string.Empty;

    public override bool IsReady => isAuthenticated && _token.Length > 0;

    public override void Initialize()
    {
        VornikDebug.Log("Games service activated.", LogTag);
        var account = PlatformServices.Current?.SignIn.AccountOf(SignInProvider.GamesService);
        ProcessAuthentication(account is null
            ? new SignInResult(null, true, "The player is not signed in to the games service.")
            : new SignInResult(account, false, null));
    }

    /// <summary>The answer of the sign-in attempt: on success the server-side access (code and player id) is taken.</summary>
    public void ProcessAuthentication(SignInResult status)
    {
        if (status.Account is not { } account)
        {
            VornikDebug.LogWarning(string.Format("Login with Google Play games failed. {0}", status.IsCancelled ? "Canceled" : "InternalError"), LogTag);
            isAuthenticated = false;
            isInitialized = true;
            return;
        }

        VornikDebug.Log("Login with Google Play games successful.", LogTag);
        _token = account.Token;
        _playerId = account.UserId;
        _displayName = account.DisplayName;
        isAuthenticated = _token.Length > 0 && _playerId.Length > 0;
        isInitialized = true;
        VornikDebug.Log("Server authorisation code received.", LogTag);
    }

    public override void Login()
    {
        if (_token.Length == 0)
        {
            VornikDebug.LogError("Token is null or empty", LogTag);
            PF_ExternalAuthenticator.ReportPlatformLoginFailed();
            return;
        }

        PF_Authentication.LoginWithGooglePlayGamesServices(_token);
    }

    /// <summary>Links the games-service account, taking it from any account that holds it; without a code nothing is linked and no callback runs.</summary>
    public override void Link(Action<bool> onLinked)
    {
        if (_token.Length == 0)
        {
            VornikDebug.LogError("Token is null or empty", LogTag);
            return;
        }

        PF_Authentication.LinkWithGooglePlayGamesServices(_token, onLinked);
    }

    /// <summary>Nothing when the account already holds this games-service player; otherwise a link.</summary>
    public override void CheckForLink(UserAccountInfo? accountInfo, Action<bool> onLinked)
    {
        if (_playerId.Length > 0 && accountInfo?.GooglePlayGamesInfo?.PlayerId == _playerId) return;
        Link(onLinked);
    }

    public override void ShowAuthPrompt(Action<bool> onDone) { }
}
