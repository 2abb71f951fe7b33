/*
 * Completes a login: keeps the answer's player data, raises the login events, ties a custom id to
 * the account when that mode is on, and settles the display name. A new or nameless account goes
 * through SetFirstName and SendFirstName, and OnFirstNameError decides whether to resend, draw
 * another name or give up. Those steps share the static try count, resend flag and proposed name;
 * OnLoginSuccess resets the first two before the first try. A login ends with the display-name and
 * session events, or with the login error event when no first name could be set.
 */
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_Authentication
{
    /// <summary>Tries of the first name before the login is reported as failed.</summary>
    public const int MaxFirstNameTries = 5;

    private const float NewAccountEventDelaySeconds = 3f;
    private const float FirstNameDelaySeconds = 2f;
    private const float FirstNameSetDelaySeconds = 1.5f;

    private static bool s_secondTimeSetDisplayNameTry;
    private static int s_firstNameTries;
    private static string s_firstName = string.Empty;

    private static void OnLoginSuccess(LoginResult result)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        // An answer without a payload becomes an empty one, so PlayerInfo is set after a login and
        // CallAsLogin, which returns on null, can replay the events.
        var payload = result.InfoResultPayload ?? new GetPlayerCombinedInfoResultPayload();
        PF_PlayerData.PlayerInfo = payload;
        // For a created account these events wait 3 s while the code below runs on; its first name
        // request leaves after 2 + 1.5 = 3.5 s, so listeners hear of the login first.
        if (result.NewlyCreated) UnityFunctionRunner.WaitForSeconds(NewAccountEventDelaySeconds, () => RaiseLoginEvents(result, payload));
        else RaiseLoginEvents(result, payload);

        VornikDebug.Log("Player Logged In: " + result.PlayFabId, LogTag);
        if (GameData.UseCustomID)
        {
            // An id the account already carries only needs caching; otherwise the device id is
            // linked, and cached once that succeeds.
            if (payload.AccountInfo?.CustomIdInfo?.CustomId is { Length: > 0 } customId) SetCustomIdCache(customId);
            else LinkWithCustomId(false);
        }

        var displayName = payload.PlayerProfile?.DisplayName;
        // An older account still without a name also enters here, so a first name that failed in
        // an earlier login is tried again.
        if (result.NewlyCreated || string.IsNullOrEmpty(displayName))
        {
            IsNewAccount = true;
            CanStartInitialTutorial = true;
            PF_PlayerData.NewPlayer = NewPlayerState.JustNewPlayer;
            AnalyticsController.FireUniqueEvent(UniqueEvents.FirstLogin);
            s_secondTimeSetDisplayNameTry = false;
            s_firstNameTries = 0;
            UnityFunctionRunner.WaitForSeconds(FirstNameDelaySeconds, SetFirstName);
            return;
        }

        if (ProfanityController.ContainsProfanity(displayName) || ProfanityController.ContainsRichTextTags(displayName)) SetDefaultName();
        // RegisterAccount sets IsNewAccount before logging in with a named account; this check
        // keeps its JustNewPlayer state.
        if (!IsNewAccount) PF_PlayerData.NewPlayer = NewPlayerState.NotNewPlayer;
        OnPlayFabDisplayNameSuccess?.Invoke(displayName);
        OnPhotonAuthenticationSession?.Invoke(false);
    }

    private static void RaiseLoginEvents(LoginResult result, GetPlayerCombinedInfoResultPayload payload)
    {
        OnPlayFabEntityLogin?.Invoke(result.EntityToken);
        OnPlayFabLogin?.Invoke(payload);
    }

    /// <summary>Links this device's id (or a random one) to the current account and caches it.</summary>
    public static void LinkWithCustomId(bool randomGuid)
    {
        VornikDebug.Log($"PlayFab Link With Custom Id Started. Is Random Guid: {randomGuid}", LogTag);
        var customId = randomGuid ? Guid.NewGuid().ToString() : Extensions.DeviceID;
        PF_Client.Instance.LinkCustomId(new LinkCustomIdRequest { CustomId = customId },
            _ =>
            {
                SetCustomIdCache(customId);
                VornikDebug.Log("PlayFab linked with custom id: " + customId, LogTag);
            },
            error =>
            {
                // Only an id claimed by another account leads to a second link, under a random
                // GUID; other errors leave the cached id as it was.
                if (error.ErrorCode != (int)BackendErrorCode.LinkedIdentifierAlreadyClaimed) return;
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                LinkWithCustomId(true);
            });
    }

    // The first try proposes the derived name; a retry after "name not available" draws a new guest name.
    private static void SetFirstName()
    {
        s_firstNameTries++;
        s_firstName = WithNameSuffix(s_firstNameTries == 1 ? DeriveName() : GuestName());
        SendFirstName();
    }

    // A retry after a profile-version conflict sends the very name it proposed: the conflict was not about the name.
    private static void SendFirstName()
    {
        var name = s_firstName;
        UnityFunctionRunner.WaitForSeconds(FirstNameSetDelaySeconds, () =>
            PF_Client.Instance.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name },
                result =>
                {
                    OnPlayFabDisplayNameSuccess?.Invoke(result.DisplayName ?? name);
                    OnPhotonAuthenticationSession?.Invoke(false);
                },
                OnFirstNameError));
    }

    private static void OnFirstNameError(BackendError error)
    {
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        // One resend is allowed per login and does not raise the try count, so at most 5 names + 1
        // resend = 6 requests go out.
        if (error.ErrorCode == (int)BackendErrorCode.EntityProfileVersionMismatch && !s_secondTimeSetDisplayNameTry)
        {
            s_secondTimeSetDisplayNameTry = true;
            SendFirstName();
            return;
        }

        // Each try draws a new name; the tries are bounded so a full name space cannot loop for ever.
        if (error.ErrorCode == (int)BackendErrorCode.NameNotAvailable && s_firstNameTries < MaxFirstNameTries)
        {
            SetFirstName();
            return;
        }

        // Reached after the fifth unavailable name, a second version conflict or any other error.
        OnPlayFabLoginError?.Invoke(error);
    }
}
