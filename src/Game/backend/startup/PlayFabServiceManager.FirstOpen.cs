using System.Collections;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.Engine.Routines;
using Vornik.UI;

namespace PlayFab;

public sealed partial class PlayFabServiceManager
{
    public const string RetryTerm = "retry";

    // The first open took a login of its own (not the login window), so a failure of it offers a retry.
    private static bool s_offersLoginRetry;

    private IEnumerator FirstOpen()
    {
        yield return WaitEndOfFrame.Instance;
        FB_RemoteConfig.Initialize();
        FB_PlayerAssist.Initialize();
        yield return new WaitSeconds(ServicesDelaySeconds);

        InitializeStaticClasses();
        PF_Authentication.OnPlayFabLoginError += PF_Authentication_OnPlayFabLoginError;
        PF_Authentication.OnPlayFabLoginWithCustomIDError += PF_Authentication_OnPlayFabLoginWithCustomIDError;
        isInitializedBefore = true;
        yield return WaitEndOfFrame.Instance;

        var openStart = RealNow;
        if (PF_ExternalAuthenticator.ActiveExternalAuthenticator is { } authenticator)
            yield return new WaitUntil(() => authenticator.isInitialized);

        if (!PF_Client.IsSet)
        {
            VornikDebug.Log("No back-end client: nobody signs in.", PF_Authentication.LogTag);
            yield return LoadingBarAnimation();
        }
        else if (PF_Authentication.CheckLastLogin(out var customId))
        {
            s_offersLoginRetry = true;
            PF_Authentication.LoginWithCustomId(customId, true);
            yield return LoadingBarAnimation();
        }
        else if (!PF_Authentication.CheckIfLogoutBefore())
        {
            s_offersLoginRetry = true;
            OpenLogo();
            var loadingBar = StartRoutine(LoadingBarAnimation());
            var loginStart = RealNow;
            yield return PF_ExternalAuthenticator.Authenticate();
            AnalyticsController.FireDeviceMemoryEvent();
            AnalyticsController.FireOpeningDurationEvent(OpeningDurationType.PlayFabLogin, (float)(RealNow - loginStart));
            var adsStart = RealNow;
            yield return loadingBar;
            AnalyticsController.FireOpeningDurationEvent(OpeningDurationType.AdsLoad, (float)(RealNow - adsStart));
            AnalyticsController.FireOpeningDurationEvent(OpeningDurationType.Total, (float)(RealNow - openStart));
        }
        else
        {
            WindowLogin.ShowLogin();
        }

        updateChecker ??= Owner.AddComponent<UpdateChecker>();
    }

    // The logo opens itself with the scene; it opens again only when something closed it.
    private static void OpenLogo()
    {
        if (WindowController.TryFindWindow<WindowLogo>(out var logo) && logo!.windowState == WindowState.Closed) logo.Open();
    }

    private static void PF_Authentication_OnPlayFabLoginError(BackendError error) => OnFirstOpenLoginFailure(error);

    private static void PF_Authentication_OnPlayFabLoginWithCustomIDError(BackendError error) => OnFirstOpenLoginFailure(error);

    // Until the first login succeeds the player has no menu, so a failure of it offers a retry; a
    // deleted account needs none, as a new guest account is made at once, and a failed platform
    // login needs none while the custom-id login follows it.
    private static void OnFirstOpenLoginFailure(BackendError error)
    {
        VornikDebug.LogError($"{error.Error}: {error.ErrorMessage}", PF_Authentication.LogTag);
        if (!s_offersLoginRetry || PF_Client.IsLoggedIn || error.ErrorCode == (int)BackendErrorCode.AccountDeleted) return;
        if (PF_ExternalAuthenticator.FallsBackToCustomId) return;
        if (PF_Authentication.CheckIfLogoutBefore()) return;
        if (DialogController.FindDialog<DialogInfo>() is not { } dialog) return;
        dialog.Open(error.ErrorMessage ?? string.Empty, PF_Call.ErrorTitleTerm, RetryLogin);
        dialog.btnOkay?.SetText(DialogText.TranslateOrKeep(dialog, RetryTerm));
    }

    /// <summary>Runs the first open's login again: with the cached id, or the platform sign-in and its fallback.</summary>
    public static void RetryLogin()
    {
        if (PF_Authentication.CheckLastLogin(out var customId)) PF_Authentication.LoginWithCustomId(customId, true);
        else PF_ExternalAuthenticator.TryPlatformSignIn();
    }

    private double RealNow => World.Time.RealSeconds;
}
