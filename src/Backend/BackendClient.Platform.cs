/*
 * Sends the platform service calls, using PlatformRoutes where the other groups of calls use
 * BackendRoutes. Methods without a request parameter send a new EmptyRequest, so they rely on the
 * session to say whose data is meant. Three calls pass requiresLogin: false because they are used
 * before a session exists: the remote configuration and the two token issuers. A sandbox payment
 * is recorded, completed and acknowledged by separate calls, and an ad view is started and ended
 * by a pair.
 */
using Vornik.Backend.Protocol;

namespace Vornik.Backend;

/// <summary>The platform services' server sides: sandbox store, ad network, remote configuration, payouts, offer wall, creator codes.</summary>
public sealed partial class BackendClient
{
    /// <summary>
    /// Answers with the purchase record, the same type that CompleteSandboxPayment returns.
    /// </summary>
    public void RecordSandboxPayment(RecordSandboxPaymentRequest request, Action<SandboxPurchaseRecord> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.RecordSandboxPayment, request, onResult, onError);

    /// <summary>
    /// Takes a transaction request, so the payment it names has to be recorded first.
    /// </summary>
    public void CompleteSandboxPayment(SandboxTransactionRequest request, Action<SandboxPurchaseRecord> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.CompleteSandboxPayment, request, onResult, onError);

    /// <summary>
    /// Takes the same request type as CompleteSandboxPayment but answers with an empty result, so
    /// keep the record from the earlier step if it is still needed.
    /// </summary>
    public void AcknowledgeSandboxPurchase(SandboxTransactionRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.AcknowledgeSandboxPurchase, request, onResult, onError);

    /// <summary>
    /// Lists the purchases of the session's player; there is no argument to choose another.
    /// </summary>
    public void ListSandboxPurchases(Action<ListSandboxPurchasesResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.ListSandboxPurchases, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// Success is an empty result; list the purchases again to see the new state.
    /// </summary>
    public void CancelSandboxSubscription(CancelSandboxSubscriptionRequest request, Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.CancelSandboxSubscription, request, onResult, onError);

    /// <summary>
    /// Opens an ad view; EndAdView closes it with a request of its own.
    /// </summary>
    public void StartAdView(StartAdViewRequest request, Action<StartAdViewResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.StartAdView, request, onResult, onError);

    /// <summary>
    /// Reports the end of a view and returns a result, so the outcome is known only once onResult
    /// runs.
    /// </summary>
    public void EndAdView(EndAdViewRequest request, Action<EndAdViewResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.EndAdView, request, onResult, onError);

    /// <summary>Needs no login: the game reads its remote configuration before signing in.</summary>
    public void FetchRemoteConfig(Action<FetchRemoteConfigResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.FetchRemoteConfig, new EmptyRequest(), onResult, onError, requiresLogin: false);

    /// <summary>
    /// Takes no region argument: the caller cannot state one, and the answer is the back end's.
    /// </summary>
    public void CheckPayoutRegion(Action<PayoutRegionResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.CheckPayoutRegion, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// Success carries no data; GetPayoutStatus reads the state.
    /// </summary>
    public void StartPayoutUser(Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.StartPayoutUser, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// Differs from StopPayoutTracking by its route alone, since both have the same signature.
    /// </summary>
    public void StartPayoutTracking(Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.StartPayoutTracking, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// Ends what StartPayoutTracking began; the empty result only confirms it.
    /// </summary>
    public void StopPayoutTracking(Action<EmptyResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.StopPayoutTracking, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// Has a result type separate from the status call, so the two answers are not interchangeable.
    /// </summary>
    public void GetPayoutSummary(Action<PayoutSummaryResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.GetPayoutSummary, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// Returns the same type as LinkPayoutAccount, so one handler can show both.
    /// </summary>
    public void GetPayoutStatus(Action<PayoutStatusResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.GetPayoutStatus, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// Answers with the payout status, which saves a GetPayoutStatus call after linking.
    /// </summary>
    public void LinkPayoutAccount(LinkPayoutAccountRequest request, Action<PayoutStatusResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.LinkPayoutAccount, request, onResult, onError);

    /// <summary>
    /// Fetches the tasks; CompleteOfferWallTask then reports one of them.
    /// </summary>
    public void GetOfferWallTasks(Action<GetOfferWallTasksResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.GetOfferWallTasks, new EmptyRequest(), onResult, onError);

    /// <summary>
    /// The outcome comes in its own result type, not as an updated task list.
    /// </summary>
    public void CompleteOfferWallTask(CompleteOfferWallTaskRequest request, Action<CompleteOfferWallTaskResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.CompleteOfferWallTask, request, onResult, onError);

    /// <summary>
    /// Delivers the CreatorMember itself, with no wrapping result type.
    /// </summary>
    public void GetCreatorMember(GetCreatorMemberRequest request, Action<CreatorMember> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.GetCreatorMember, request, onResult, onError);

    /// <summary>The web portal's sign-in stand-in; needs no login.</summary>
    public void IssuePortalToken(IssuePortalTokenRequest request, Action<IssuePortalTokenResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.IssuePortalToken, request, onResult, onError, requiresLogin: false);

    /// <summary>The sign-in providers' stand-in (games service, social network, phone account, desktop store); needs no login.</summary>
    public void IssueSignInToken(IssueSignInTokenRequest request, Action<IssueSignInTokenResult> onResult, Action<BackendError> onError) =>
        Call(PlatformRoutes.IssueSignInToken, request, onResult, onError, requiresLogin: false);
}
