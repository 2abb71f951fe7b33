using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_Authentication
{
    public const string InfoTitleTerm = "Info";
    public const string LinkingSuccessTerm = "linking_success";
    public const string UnlinkingSuccessTerm = "unlinking_success";
    public const string LinkingErrorText = "Linking Error\n";
    public const string UnlinkingErrorText = "Unlinking Error\n";
    public const string LinkingErrorFormat = "Linking Error\n{0} => {1}";

    /// <summary>Adds a user name, e-mail and password to the account, so it can log in with them.</summary>
    public static void LinkWithVornik(string userName, string email, string password)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.AddUsernamePassword(new AddUsernamePasswordRequest { Username = userName, Email = email, Password = password },
            _ =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                DialogInfo.OpenInfoDialog(LinkingSuccessTerm, InfoTitleTerm);
                OnPlayFabVornikLink?.Invoke();
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                DialogInfo.OpenInfoDialog(string.Format(LinkingErrorFormat, error.Error, error.ErrorMessage), InfoTitleTerm);
            });
    }

    /// <summary>Links the social network's account of <paramref name="accessToken"/>.</summary>
    public static void LinkWithFacebook(string accessToken) =>
        Link(true, (ok, ko) => PF_Client.Instance.LinkSocialNetwork(new LinkSocialNetworkRequest { AccessToken = accessToken }, ok, ko),
            isLink => OnPlayFabFacebookLink?.Invoke(isLink));

    public static void UnlinkWithFacebook() =>
        Link(false, (ok, ko) => PF_Client.Instance.UnlinkSocialNetwork(new EmptyRequest(), ok, ko), isLink => OnPlayFabFacebookLink?.Invoke(isLink));

    /// <summary>Links the other phone platform's account of <paramref name="identityToken"/>.</summary>
    public static void LinkWithAppleId(string identityToken) =>
        Link(true, (ok, ko) => PF_Client.Instance.LinkPhoneAccount(new LinkPhoneAccountRequest { IdentityToken = identityToken }, ok, ko),
            isLink => OnPlayFabAppleLink?.Invoke(isLink));

    public static void UnlinkWithAppleId() =>
        Link(false, (ok, ko) => PF_Client.Instance.UnlinkPhoneAccount(new EmptyRequest(), ok, ko), isLink => OnPlayFabAppleLink?.Invoke(isLink));

    /// <summary>Links the games service's account, taking it from any account that holds it; the callback says whether it worked.</summary>
    public static void LinkWithGooglePlayGamesServices(string serverAuthCode, Action<bool> onDone) =>
        PF_Client.Instance.LinkGamesService(new LinkGamesServiceRequest { ServerAuthCode = serverAuthCode, ForceLink = true },
            _ => onDone(true),
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                onDone(false);
            });

    /// <summary>Links <paramref name="customId"/> to the account; nothing happens for an empty id or without a login.</summary>
    public static void LinkWithCustomId(string customId, Action? onLinked)
    {
        if (string.IsNullOrEmpty(customId) || !PF_Client.IsLoggedIn) return;
        PF_Client.Instance.LinkCustomId(new LinkCustomIdRequest { CustomId = customId },
            _ =>
            {
                VornikDebug.Log(LinkingSuccessTerm, LogTag);
                onLinked?.Invoke();
            },
            error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    // A link shows the busy process, an unlink does not; both answer in the information dialog.
    private static void Link(bool isLink, Action<Action<EmptyResult>, Action<BackendError>> call, Action<bool> raise)
    {
        if (isLink) LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        call(
            _ =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                DialogInfo.OpenInfoDialog(isLink ? LinkingSuccessTerm : UnlinkingSuccessTerm, InfoTitleTerm);
                raise(isLink);
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                DialogInfo.OpenInfoDialog((isLink ? LinkingErrorText : UnlinkingErrorText) + error.ErrorMessage, InfoTitleTerm);
            });
    }
}
