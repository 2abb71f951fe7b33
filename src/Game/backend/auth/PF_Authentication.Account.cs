using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_Authentication
{
    public const string DeleteAccountFunction = "DeletePlayerAccount";
    public const string WarningTitleTerm = "warning";
    public const string CannotBeUndoneTerm = "operation_cannot_be_undone";

    /// <summary>
    /// Registers an account (its display name is the user name), then logs in with the e-mail and
    /// password; a refusal opens the "error" dialog with the back end's message.
    /// </summary>
    public static void RegisterAccount(string userName, string email, string password)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Client.Instance.RegisterUser(new RegisterUserRequest
        {
            Username = userName,
            DisplayName = WithNameSuffix(userName),
            Email = email,
            Password = password,
            RequireBothUsernameAndEmail = true,
            InfoRequestParameters = combinedInfoRequestParam,
        },
            _ =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                IsNewAccount = true;
                CanStartInitialTutorial = true;
                PF_PlayerData.NewPlayer = NewPlayerState.JustNewPlayer;
                PlayfabLogin(email, password);
            },
            error =>
            {
                // Removed here too, so a failed registration does not leave the loading dialog up;
                // the player sees why it failed (a taken name or address) and can correct it.
                LoadingProcessController.RemoveProcess(ProcessName);
                VornikDebug.LogError("Registration error \n " + error.GenerateErrorReport(), LogTag);
                DialogInfo.OpenErrorDialog(error.ErrorMessage ?? string.Empty, PF_Call.ErrorTitleTerm);
            });
    }

    /// <summary>Asks for the account-recovery mail; the callback gets whether it was sent and, if not, the back end's message.</summary>
    public static void ResetPasswordRequest(string email, Action<bool, string?> onDone) =>
        PF_Client.Instance.SendAccountRecoveryEmail(new SendAccountRecoveryEmailRequest { Email = email, TitleId = GameData.GameID },
            _ => onDone(true, null),
            error => onDone(false, error.ErrorMessage));

    /// <summary>Reads the logged-in player's profile; the answer comes as <see cref="OnPlayerFabGetProfile"/>.</summary>
    public static void GetPlayerProfile() =>
        PF_Client.Instance.GetPlayerProfile(
            new GetPlayerProfileRequest { PlayFabId = PF_Client.Instance.PlayFabId, ProfileConstraints = playerProfileViewConstraints },
            result => OnPlayerFabGetProfile?.Invoke(result.PlayerProfile),
            error => VornikDebug.LogError($"Player profile error! Error code - {error.Error} \n {error.GenerateErrorReport()}", LogTag));

    /// <summary>Raises the login events again from the cached login, without a back-end call; nothing happens before a login.</summary>
    public static void CallAsLogin()
    {
        if (PF_PlayerData.PlayerInfo is not { } payload) return;
        OnPlayFabLogin?.Invoke(payload);
        OnPlayFabDisplayNameSuccess?.Invoke(PF_PlayerData.RawNickname);
    }

    /// <summary>Asks the player to confirm, then deletes the account and runs <paramref name="onDeleted"/>.</summary>
    public static void DeleteAccount(Action? onDeleted)
    {
        OnDeleteSuccess = onDeleted;
        DialogController.FindDialog<DialogInfo>()?.Open(CannotBeUndoneTerm, WarningTitleTerm, DeletePlayerAccount, null);
    }

    private static void DeletePlayerAccount()
    {
        VornikDebug.Log("Account Removing", LogTag);
        PF_Client.Instance.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = DeleteAccountFunction },
            result =>
            {
                if (result.Error is { } scriptError)
                {
                    VornikDebug.LogError(scriptError.Message + "\n" + scriptError.StackTrace, LogTag);
                    return;
                }

                VornikDebug.Log("Removing the account is success!", LogTag);
                OnDeleteSuccess?.Invoke();
            },
            error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }
}
