/*
 * Login and link share one path: SignIn notes in a static flag which of the two was asked for,
 * requests the phone account from the platform, and the callback passes the account's token on to
 * PF_Authentication. Failure and cancellation are only logged.
 */
using Vornik;
using Vornik.Platform.Common;
using Vornik.Platform.SignIn;

namespace PlayFab;

/// <summary>The other phone platform's account sign-in, through the platform's sign-in stand-in: a login or a link of that account.</summary>
public static class PF_AppleAuth
{
    private static bool s_isLinking;

    /// <summary>The platform's sign-in needs no servicing; nothing to start.</summary>
    public static void Initialize() { }

    public static void LoginWithApple() => SignIn(false);

    public static void LinkWithApple() => SignIn(true);

    private static void SignIn(bool link)
    {
        // Without a current platform the request ends here with a warning, and the flag keeps its
        // value.
        if (PlatformServices.Current is not { } platform)
        {
            VornikDebug.LogWarning("No phone-account sign-in here.", PF_Authentication.LogTag);
            return;
        }

        // Stored before the request, because OnSuccess reads it when the result arrives, even if
        // that happens inside the call.
        s_isLinking = link;
        platform.SignIn.SignIn(SignInProvider.PhoneAccount, result =>
        {
            if (result.Account is { } account) OnSuccess(account.Token);
            else OnError(result);
        });
    }

    private static void OnSuccess(string identityToken)
    {
        if (!s_isLinking)
        {
            PF_Authentication.LoginWithAppleId(identityToken);
            return;
        }

        s_isLinking = false;
        PF_Authentication.LinkWithAppleId(identityToken);
    }

    private static void OnError(SignInResult result) =>
        VornikDebug.LogError($"Code: {(result.IsCancelled ? "Canceled" : "Failed")}, Reason: {result.Error}\n Description: {result.Error}",
            PF_Authentication.LogTag);

    internal static void ResetForTests() => s_isLinking = false;
}
