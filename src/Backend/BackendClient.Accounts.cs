/*
 * Sends the account calls of the back end client: login, registration, linking of sign-in methods,
 * and profile changes. Each method pairs one route with its request and result types and hands
 * both callbacks on, so an answer reaches the caller through onResult or onError and not through a
 * return value. The five logins go through Login, which keeps the session; the others go through
 * Call. Registration and the recovery mail pass requiresLogin: false because a player without a
 * session must be able to reach them. The remaining methods leave that argument at its default, so
 * a login has to come first.
 */
using Vornik.Backend.Protocol;

namespace Vornik.Backend;

public sealed partial class BackendClient
{
    /// <summary>Login with a custom id; success keeps the session.</summary>
    public void LoginWithCustomId(LoginWithCustomIdRequest request, Action<LoginResult> onResult, Action<BackendError> onError) =>
        Login(BackendRoutes.LoginWithCustomId, request, onResult, onError);

    /// <summary>Login with e-mail and password; success keeps the session.</summary>
    public void LoginWithEmailAddress(LoginWithEmailAddressRequest request, Action<LoginResult> onResult, Action<BackendError> onError) =>
        Login(BackendRoutes.LoginWithEmailAddress, request, onResult, onError);

    /// <summary>Login with the social network's token; success keeps the session.</summary>
    public void LoginWithSocialNetwork(LoginWithSocialNetworkRequest request, Action<LoginResult> onResult, Action<BackendError> onError) =>
        Login(BackendRoutes.LoginWithSocialNetwork, request, onResult, onError);

    /// <summary>Login with the other phone platform's token; success keeps the session.</summary>
    public void LoginWithPhoneAccount(LoginWithPhoneAccountRequest request, Action<LoginResult> onResult, Action<BackendError> onError) =>
        Login(BackendRoutes.LoginWithPhoneAccount, request, onResult, onError);

    /// <summary>Login with the games service's code; success keeps the session.</summary>
    public void LoginWithGamesService(LoginWithGamesServiceRequest request, Action<LoginResult> onResult, Action<BackendError> onError) =>
        Login(BackendRoutes.LoginWithGamesService, request, onResult, onError);

    /// <summary>Registers a new account (the caller logs in afterwards).</summary>
    public void RegisterUser(RegisterUserRequest request, Action<RegisterUserResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.RegisterUser, request, onResult, onError, requiresLogin: false);

    /// <summary>Asks for the account-recovery mail.</summary>
    public void SendAccountRecoveryEmail(SendAccountRecoveryEmailRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.SendAccountRecoveryEmail, request, onResult, onError, requiresLogin: false);

    /// <summary>
    /// Adds a user name and password to the account that is already logged in; RegisterUser is the
    /// call that makes a new one.
    /// </summary>
    public void AddUsernamePassword(AddUsernamePasswordRequest request, Action<AddUsernamePasswordResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.AddUsernamePassword, request, onResult, onError);

    /// <summary>
    /// Ties a custom id to the current account. Unlike LoginWithCustomId it goes through Call, so
    /// it does not replace the session.
    /// </summary>
    public void LinkCustomId(LinkCustomIdRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.LinkCustomId, request, onResult, onError);

    /// <summary>
    /// Takes a request type of its own, where the other unlink calls send an empty one.
    /// </summary>
    public void UnlinkCustomId(UnlinkCustomIdRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.UnlinkCustomId, request, onResult, onError);

    /// <summary>
    /// Success answers with an empty result, so onResult only signals that the link was made.
    /// </summary>
    public void LinkSocialNetwork(LinkSocialNetworkRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.LinkSocialNetwork, request, onResult, onError);

    /// <summary>
    /// The request has no content: the account to unlink follows from the session, not from an
    /// argument.
    /// </summary>
    public void UnlinkSocialNetwork(EmptyRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.UnlinkSocialNetwork, request, onResult, onError);

    /// <summary>
    /// Links to the logged-in account; LoginWithPhoneAccount is the counterpart that starts a
    /// session.
    /// </summary>
    public void LinkPhoneAccount(LinkPhoneAccountRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.LinkPhoneAccount, request, onResult, onError);

    /// <summary>
    /// Shares its signature with the other empty-request unlink calls, so only the route decides
    /// which link is removed.
    /// </summary>
    public void UnlinkPhoneAccount(EmptyRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.UnlinkPhoneAccount, request, onResult, onError);

    /// <summary>
    /// Needs the session of the account that is to receive the link.
    /// </summary>
    public void LinkGamesService(LinkGamesServiceRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.LinkGamesService, request, onResult, onError);

    /// <summary>
    /// As with the other empty-request unlinks, a wrong route here would still compile.
    /// </summary>
    public void UnlinkGamesService(EmptyRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.UnlinkGamesService, request, onResult, onError);

    /// <summary>
    /// Has a result type of its own, so read the outcome from there instead of assuming the name
    /// that was sent.
    /// </summary>
    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.UpdateUserTitleDisplayName, request, onResult, onError);

    /// <summary>
    /// Reads a profile; GetAccountInfo is a separate route with a different result type.
    /// </summary>
    public void GetPlayerProfile(GetPlayerProfileRequest request, Action<GetPlayerProfileResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetPlayerProfile, request, onResult, onError);

    /// <summary>
    /// Answers with its own result type, unlike the e-mail and avatar updates below.
    /// </summary>
    public void SetProfileLanguage(SetProfileLanguageRequest request, Action<SetProfileLanguageResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.SetProfileLanguage, request, onResult, onError);

    /// <summary>
    /// Sets the contact address by its own route, apart from the login e-mail given to
    /// AddUsernamePassword or RegisterUser.
    /// </summary>
    public void AddOrUpdateContactEmail(AddOrUpdateContactEmailRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.AddOrUpdateContactEmail, request, onResult, onError);

    /// <summary>
    /// Success carries no data, so a caller that shows the avatar must use the address it sent or
    /// read the profile again.
    /// </summary>
    public void UpdateAvatarUrl(UpdateAvatarUrlRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.UpdateAvatarUrl, request, onResult, onError);

    /// <summary>
    /// Reads account details and changes nothing in the session.
    /// </summary>
    public void GetAccountInfo(GetAccountInfoRequest request, Action<GetAccountInfoResult> onResult, Action<BackendError> onError) =>
        Call(BackendRoutes.GetAccountInfo, request, onResult, onError);
}
