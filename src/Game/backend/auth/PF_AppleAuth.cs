using Vornik;
using Vornik.Platform.Common;
using Vornik.Platform.SignIn;

namespace PlayFab;

/// <summary>The other phone platform's account sign-in, through the platform's sign-in stand-in: a login or a link of that account.</summary>
public static class PF_AppleAuth
{
    public const string LogTag = PF_Authentication.LogTag;

    private static bool s_isLinking;
    private static Action? s_onAppleLogin;

    /// <summary>Declared for the sign-in's listeners; nothing raises it.</summary>
    public static event Action? OnAppleLogin
    {
        add => s_onAppleLogin += value;
        remove => s_onAppleLogin -= value;
    }

    /// <summary>Whether this platform offers the sign-in: wherever the platform's sign-in stand-in runs.</summary>
    public static bool IsSupported => PlatformServices.Current is not null;

    /// <summary>The stand-in's sign-in needs no servicing each frame; nothing to start.</summary>
    public static void Initialize() { }

    public static void LoginWithApple() => SignIn(false);

    /// <summary>Signs in to link the account to the logged-in one.</summary>
    public static void LinkWithApple() => SignIn(true);

    private static void SignIn(bool link)
    {
        if (PlatformServices.Current is not { } platform)
        {
            VornikDebug.LogWarning("No phone-account sign-in here.", LogTag);
            return;
        }

        s_isLinking = link;
        platform.SignIn.SignIn(SignInProvider.PhoneAccount, result =>
        {
            if (result.Account is { } account) OnSuccess(account.Token);
            else OnError(result);
        });
    }

    // The identity token is a credential: it goes to the back end only, never to the log.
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

    private static void OnError(SignInResult result)
    {
        s_isLinking = false;
        VornikDebug.LogError($"Code: {(result.IsCancelled ? "Canceled" : "Failed")}, Reason: {result.Error}\n Description: {result.Error}",
            LogTag);
    }

    internal static void ResetForTests()
    {
        s_isLinking = false;
        s_onAppleLogin = null;
    }
}
