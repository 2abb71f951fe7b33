using Vornik;

namespace PlayFab.ExternalAuthenticators;

/// <summary>
/// The phone platform's games service. The desktop has no games service, so the sign-in attempt
/// ends at once, not signed in, and the start-up falls back to the custom-id login.
/// </summary>
public sealed class PlayGamesExternalAuthenticator : ExternalAuthenticator
{
    public override string DisplayName => string.Empty;

    public override bool IsReady => false;

    public override void Initialize()
    {
        isAuthenticated = false;
        isInitialized = true;
        VornikDebug.Log("No games service here: the player is not signed in to it.", PF_Authentication.LogTag);
    }

    public override void Login() => VornikDebug.LogError("Token is null or empty", PF_Authentication.LogTag);
}
