using System.Collections;
using PlayFab.ExternalAuthenticators;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Routines;

namespace PlayFab;

/// <summary>
/// The platform sign-in: waits for the active provider's sign-in attempt, then logs in through the
/// provider or, when the player is not signed in to it, with a custom id (the cached one, else this
/// device's id). A failed provider login falls back to the custom-id login; a failed custom-id
/// login ends the routine, so nothing waits for ever.
/// </summary>
public static class PF_ExternalAuthenticator
{
    public const string LogTag = PF_Authentication.LogTag;

    /// <summary>The longest wait for the provider's sign-in attempt, seconds.</summary>
    public const float InitializationWaitSeconds = 60f;

    private static ExternalAuthenticator? _activeExternalAuthenticator;

    // Ends the routine's wait for the login: the login it started failed.
    private static bool _isFailed;

    private static bool s_isPlatformLoginPending;

    public static ExternalAuthenticator? ActiveExternalAuthenticator => _activeExternalAuthenticator;

    /// <summary>The provider's name of the signed-in player; empty when there is none.</summary>
    public static string PlatformPlayerName => _activeExternalAuthenticator?.DisplayName ?? string.Empty;

    /// <summary>
    /// A provider login of <see cref="Authenticate"/> is under way; if it fails, the custom-id login
    /// follows, so its failure is not the end of the sign-in.
    /// </summary>
    public static bool FallsBackToCustomId => s_isPlatformLoginPending;

    /// <summary>Makes the games-service adapter the active one and starts its sign-in attempt.</summary>
    public static void Initialize() => MakeExternalAuthenticator();

    public static void MakeExternalAuthenticator()
    {
        _activeExternalAuthenticator?.Dispose();
        _activeExternalAuthenticator = new PlayGamesExternalAuthenticator();
        _activeExternalAuthenticator.Initialize();
    }

    /// <summary>A routine: the platform sign-in or its custom-id fallback; it ends once logged in or once the last login tried failed.</summary>
    public static IEnumerator Authenticate()
    {
        var adapter = _activeExternalAuthenticator;
        if (adapter is null)
        {
            CustomIdLogin();
            yield break;
        }

        var start = Now;
        yield return new WaitUntil(() => adapter.isInitialized || Now - start >= InitializationWaitSeconds);
        _isFailed = false;
        Subscribe(true);
        try
        {
            if (!GameData.manager.prioritizePlatform.Value && !PF_Authentication.IsForcePlatform()
                && PF_Authentication.CheckLastLogin(out var customId, force: true))
            {
                PF_Authentication.OnPlayFabLogin += OnCustomLoginTryLinkPlatform;
                PF_Authentication.LoginWithCustomId(customId, true);
            }
            else
            {
                s_isPlatformLoginPending = TryPlatformSignIn();
            }

            yield return new WaitUntil(() => _isFailed || PF_Client.IsLoggedIn);
            if (s_isPlatformLoginPending && !PF_Client.IsLoggedIn)
            {
                VornikDebug.LogWarning("The platform login failed; logging in with a custom id.", LogTag);
                s_isPlatformLoginPending = false;
                _isFailed = false;
                CustomIdLogin();
                yield return new WaitUntil(() => _isFailed || PF_Client.IsLoggedIn);
            }
        }
        finally
        {
            s_isPlatformLoginPending = false;
            Subscribe(false);
        }
    }

    /// <summary>Logs in through the provider when the player is signed in to it, else with a custom id; true for the provider's login.</summary>
    public static bool TryPlatformSignIn()
    {
        if (_activeExternalAuthenticator is { isAuthenticated: true } adapter)
        {
            adapter.Login();
            return true;
        }

        CustomIdLogin();
        return false;
    }

    /// <summary>The provider's login could not even start (no code); the routine takes the fallback.</summary>
    public static void ReportPlatformLoginFailed() => _isFailed = true;

    // The cached id, else this device's id (cached first where the platform does not cache ids itself).
    private static void CustomIdLogin()
    {
        var customId = PF_Authentication.GetCustomIdCache();
        if (customId.Length == 0)
        {
            customId = Extensions.DeviceID;
            if (!GameData.UseCustomID) PF_Authentication.SetCustomIdCache(customId);
        }

        PF_Authentication.LoginWithCustomId(customId, true);
    }

    private static void Subscribe(bool subscribe)
    {
        PF_Authentication.OnPlayFabLoginError -= OnLoginFailed;
        PF_Authentication.OnPlayFabLoginWithCustomIDError -= OnLoginFailed;
        if (!subscribe) return;
        PF_Authentication.OnPlayFabLoginError += OnLoginFailed;
        PF_Authentication.OnPlayFabLoginWithCustomIDError += OnLoginFailed;
    }

    private static void OnLoginFailed(BackendError error) => _isFailed = true;

    private static void OnCustomLoginTryLinkPlatform(GetPlayerCombinedInfoResultPayload payload)
    {
        PF_Authentication.OnPlayFabLogin -= OnCustomLoginTryLinkPlatform;
        if (_activeExternalAuthenticator is { isAuthenticated: true } adapter) adapter.CheckForLink(payload.AccountInfo, OnPlatformLink);
    }

    // Linked: the next start signs in through the platform; not linked: the next start goes straight to it.
    private static void OnPlatformLink(bool linked)
    {
        if (linked) PF_Authentication.SetCustomIdCache(string.Empty);
        else PF_Authentication.SetForcePlatform(true);
    }

    private static double Now => World.Current?.Time.ScaledSeconds ?? 0d;

    internal static void SetActiveForTests(ExternalAuthenticator? authenticator) => _activeExternalAuthenticator = authenticator;

    internal static void ResetForTests()
    {
        _activeExternalAuthenticator = null;
        _isFailed = false;
        s_isPlatformLoginPending = false;
        Subscribe(false);
        PF_Authentication.OnPlayFabLogin -= OnCustomLoginTryLinkPlatform;
    }
}
