using System.Collections;
using PlayFab.ExternalAuthenticators;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Routines;

namespace PlayFab;

/// <summary>
/// The platform sign-in at start-up: waits for the active provider's sign-in attempt, then logs in
/// through the provider or, when the player is not signed in to it, with a custom id (the cached
/// one, else this device's id).
/// </summary>
public static class PF_ExternalAuthenticator
{
    /// <summary>The longest wait for the provider's sign-in attempt, seconds.</summary>
    public const float InitializationWaitSeconds = 60f;

    private static ExternalAuthenticator? _activeExternalAuthenticator;

    public static ExternalAuthenticator? ActiveExternalAuthenticator => _activeExternalAuthenticator;

    /// <summary>The provider's name of the signed-in player; empty when there is none.</summary>
    public static string PlatformPlayerName => _activeExternalAuthenticator?.DisplayName ?? string.Empty;

    /// <summary>Makes the games-service adapter the active one and starts its sign-in attempt.</summary>
    public static void Initialize()
    {
        _activeExternalAuthenticator?.Dispose();
        _activeExternalAuthenticator = new PlayGamesExternalAuthenticator();
        _activeExternalAuthenticator.Initialize();
    }

    /// <summary>A routine: the platform sign-in or its custom-id fallback; it ends once the back-end client is logged in.</summary>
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
        if (!GameData.manager.prioritizePlatform.Value && !PF_Authentication.IsForcePlatform()
            && PF_Authentication.CheckLastLogin(out var customId, force: true))
        {
            PF_Authentication.OnPlayFabLogin += OnCustomLoginTryLinkPlatform;
            PF_Authentication.LoginWithCustomId(customId, true);
        }
        else
        {
            TryPlatformSignIn();
        }

        yield return new WaitUntil(() => PF_Client.IsLoggedIn);
    }

    /// <summary>Logs in through the provider when the player is signed in to it, else with a custom id.</summary>
    public static void TryPlatformSignIn()
    {
        if (_activeExternalAuthenticator is { isAuthenticated: true } adapter) adapter.Login();
        else CustomIdLogin();
    }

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
        PF_Authentication.OnPlayFabLogin -= OnCustomLoginTryLinkPlatform;
    }
}
