using Vornik;
using Vornik.Engine;
using Vornik.Backend.Protocol;
using Vornik.SaveSystem;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The player's back-end account on this device: the logins, the first name, the cached custom id
/// and the log-out. Every login asks for the combined payload, which the login events fan out to
/// the other services.
/// </summary>
public static partial class PF_Authentication
{
    public const string CUSTOM_ID_KEY = "customId";
    public const string LOGGED_OUT_BEFORE_KEY = "LoggedOutBefore";
    public const string FORCE_PLATFORM_KEY = "forceAccount";
    public const string OPEN_ID_NAME = "empty";
    public const string ProcessName = "PF_Authentication";
    public const string LogTag = "Authentication";

    public delegate void PlayFabLogin(GetPlayerCombinedInfoResultPayload payload);
    public delegate void PlayFabEntityLogin(EntityTokenResponse? entityToken);
    public delegate void PlayFabLoginError(BackendError error);
    public delegate void PlayFabLoginWithCustomIDError(BackendError error);
    public delegate void PlayFabDisplayNameSucccess(string displayName);
    public delegate void PlayFabLogOut();
    public delegate void PlayFabGetProfile(PlayerProfileModel? profile);
    public delegate void PlayFabLink(bool isLink);
    public delegate void PlayFabVornikLink();

    public static event PlayFabLogin? OnPlayFabLogin;
    public static event PlayFabEntityLogin? OnPlayFabEntityLogin;
    public static event PlayFabLoginError? OnPlayFabLoginError;
    public static event PlayFabLoginWithCustomIDError? OnPlayFabLoginWithCustomIDError;
    public static event PlayFabDisplayNameSucccess? OnPlayFabDisplayNameSuccess;
    public static event PlayFabLogOut? OnPlayFabLogOut;
    public static event PlayFabGetProfile? OnPlayerFabGetProfile;
    public static event PlayFabLink? OnPlayFabFacebookLink;
    public static event PlayFabLink? OnPlayFabAppleLink;
    public static event PlayFabVornikLink? OnPlayFabVornikLink;

    /// <summary>The end of login processing; always raised with false.</summary>
    public static event Action<bool>? OnPhotonAuthenticationSession;

    /// <summary>The account of this login was just created, or has no display name.</summary>
    public static bool IsNewAccount { get; private set; }

    public static bool CanStartInitialTutorial { get; set; }

    /// <summary>The cached payload of the last login (kept by the player data).</summary>
    public static GetPlayerCombinedInfoResultPayload? PlayerInfo => PF_PlayerData.PlayerInfo;

    /// <summary>Run after the account was deleted.</summary>
    public static Action? OnDeleteSuccess { get; set; }

    public static string CustomIdKey => CUSTOM_ID_KEY;

    public static readonly PlayerProfileViewConstraints playerProfileViewConstraints = new()
    {
        ShowAvatarUrl = true,
        ShowContactEmailAddresses = true,
        ShowDisplayName = true,
        ShowLocations = true,
        ShowValuesToDate = true,
    };

    public static readonly GetPlayerCombinedInfoRequestParams combinedInfoRequestParam = new()
    {
        GetPlayerProfile = true,
        ProfileConstraints = playerProfileViewConstraints,
        GetPlayerStatistics = true,
        GetTitleData = true,
        GetUserAccountInfo = true,
        GetUserData = true,
        GetUserInventory = true,
        GetUserReadOnlyData = true,
        GetUserVirtualCurrency = true,
    };

    /// <summary>Nothing to prepare: the requests are built when the class is first used.</summary>
    public static void Initialize() { }

    /// <summary>Logs in with a custom id; the busy process shows only when the account may be created.</summary>
    public static void LoginWithCustomId(string customId, bool createAccount)
    {
        if (createAccount) LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.LoginWithCustomId(
            new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = createAccount, InfoRequestParameters = combinedInfoRequestParam },
            OnLoginSuccess,
            OnCustomIdLoginError);
    }

    /// <summary>Logs in as a guest: with a new random id, or with this device's id.</summary>
    public static void GuestLogin(bool randomGuid) =>
        LoginWithCustomId(randomGuid ? Guid.NewGuid().ToString() : Extensions.DeviceID, true);

    /// <summary>Logs in with e-mail and password.</summary>
    public static void PlayfabLogin(string email, string password)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.LoginWithEmailAddress(
            new LoginWithEmailAddressRequest { Email = email, Password = password, InfoRequestParameters = combinedInfoRequestParam },
            OnLoginSuccess,
            OnLoginError);
    }

    /// <summary>Logs in with the social network's access token, creating the account.</summary>
    public static void FacebookLogin(string accessToken)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.LoginWithSocialNetwork(
            new LoginWithSocialNetworkRequest { AccessToken = accessToken, CreateAccount = true, InfoRequestParameters = combinedInfoRequestParam },
            OnLoginSuccess,
            OnLoginError);
    }

    /// <summary>Logs in with the other phone platform's identity token, creating the account.</summary>
    public static void LoginWithAppleId(string identityToken) =>
        PF_Client.Instance.LoginWithPhoneAccount(
            new LoginWithPhoneAccountRequest { IdentityToken = identityToken, CreateAccount = true, InfoRequestParameters = combinedInfoRequestParam },
            OnLoginSuccess,
            OnLoginError);

    /// <summary>Logs in with the games service's server authorisation code, creating the account.</summary>
    public static void LoginWithGooglePlayGamesServices(string serverAuthCode) =>
        PF_Client.Instance.LoginWithGamesService(
            new LoginWithGamesServiceRequest { ServerAuthCode = serverAuthCode, CreateAccount = true, InfoRequestParameters = combinedInfoRequestParam },
            OnLoginSuccess,
            OnLoginError);

    /// <summary>True when a cached custom id exists and the platform uses custom ids (or <paramref name="force"/>).</summary>
    public static bool CheckLastLogin(out string customId, bool force = false)
    {
        VornikDebug.Log("Get Custom Id Cache", LogTag);
        customId = GetCustomIdCache();
        return customId.Length > 0 && (GameData.UseCustomID || force);
    }

    /// <summary>Whether this client logged out before; always false where custom ids are not used.</summary>
    public static bool CheckIfLogoutBefore()
    {
        if (!GameData.UseCustomID) return false;
        var loggedOut = PlatformSaveSystemManager.GetInt(LOGGED_OUT_BEFORE_KEY) == 1;
        VornikDebug.Log($"This client logged out before: {loggedOut}", LogTag);
        return loggedOut;
    }

    public static string GetCustomIdCache() => PlatformSaveSystemManager.GetString(CUSTOM_ID_KEY, string.Empty) ?? string.Empty;

    public static void SetCustomIdCache(string customId)
    {
        VornikDebug.Log("Set Custom Id Cache: " + customId, LogTag);
        PlatformSaveSystemManager.SetString(CUSTOM_ID_KEY, customId);
        PlatformSaveSystemManager.Save();
    }

    public static void SetForcePlatform(bool force)
    {
        PlatformSaveSystemManager.SetInt(FORCE_PLATFORM_KEY, force ? 1 : 0);
        PlatformSaveSystemManager.Save();
    }

    public static bool IsForcePlatform() => PlatformSaveSystemManager.GetInt(FORCE_PLATFORM_KEY) == 1;

    /// <summary>Forgets the login and every preference; the next start takes the login-window path.</summary>
    public static void LogOut()
    {
        PF_Client.Instance.ForgetAllCredentials();
        World.Current?.Preferences.DeleteAll();
        PlatformSaveSystemManager.SetInt(LOGGED_OUT_BEFORE_KEY, 1);
        PlatformSaveSystemManager.Save();
        IsNewAccount = false;
        CanStartInitialTutorial = false;
        PF_PlayerData.PlayerInfo = null;
        OnPlayFabLogOut?.Invoke();
    }

    private static void OnLoginError(BackendError error)
    {
        // Removed here too, so a failed login does not leave the loading dialog up.
        LoadingProcessController.RemoveProcess(ProcessName);
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        OnPlayFabLoginError?.Invoke(error);
    }

    private static void OnCustomIdLoginError(BackendError error)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        if (error.ErrorCode == (int)BackendErrorCode.AccountDeleted) GuestLogin(true);
        OnPlayFabLoginWithCustomIDError?.Invoke(error);
    }

    internal static void ResetForTests()
    {
        OnPlayFabLogin = null;
        OnPlayFabEntityLogin = null;
        OnPlayFabLoginError = null;
        OnPlayFabLoginWithCustomIDError = null;
        OnPlayFabDisplayNameSuccess = null;
        OnPlayFabLogOut = null;
        OnPhotonAuthenticationSession = null;
        OnPlayerFabGetProfile = null;
        OnPlayFabFacebookLink = null;
        OnPlayFabAppleLink = null;
        OnPlayFabVornikLink = null;
        OnDeleteSuccess = null;
        IsNewAccount = false;
        CanStartInitialTutorial = false;
        s_secondTimeSetDisplayNameTry = false;
        s_firstNameTries = 0;
        s_firstName = string.Empty;
    }
}
