/*
 * Answers the platform services' server interfaces by forwarding each call to one BackendClient
 * operation. Parameters are packed into a request record where the operation takes one, and two
 * callbacks go along: the first unpacks the reply for onResult, onDone or a similar callback, the
 * second turns a failure into a PlatformError through Error. Nothing but the client is kept
 * between calls, so the caller must hold on to transaction and view ids and pass them back.
 */
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Platform.Ads;
using Vornik.Platform.Common;
using Vornik.Platform.CreatorCodes;
using Vornik.Platform.Payouts;
using Vornik.Platform.RemoteConfig;
using Vornik.Platform.SignIn;
using Vornik.Platform.Store;

namespace Vornik.Services;

/// <summary>
/// The platform stand-ins' server links on the back-end client, one line per
/// operation, mapping the wire records to the platform's own. The client's dispatcher makes every
/// answer arrive on the main thread.
/// </summary>
public sealed class PlatformBackendLinks(BackendClient client)
    : ISandboxStoreServer, IAdNetworkServer, IRemoteConfigServer, IRewardsPayoutServer, IOfferWallServer, ICreatorCodeServer, IPortalTokenIssuer,
    ISignInTokenIssuer
{
    /// <summary>
    /// The same object fills all eight positions, one for each interface it implements. Each read
    /// makes a new PlatformServerLinks, but they all share this instance and its client.
    /// </summary>
    public PlatformServerLinks All => new(this, this, this, this, this, this, this, this);

    /// <summary>
    /// payLater picks the recorded state: true gives WaitingForPayment, false gives Purchased at
    /// once. The payment handed to onResult carries the transaction id that CompletePayment and
    /// Acknowledge take.
    /// </summary>
    public void RecordPayment(string productId, bool payLater, Action<SandboxPayment> onResult, Action<PlatformError> onError) =>
        client.RecordSandboxPayment(new RecordSandboxPaymentRequest
        {
            ProductId = productId,
            State = payLater ? SandboxPurchaseState.WaitingForPayment : SandboxPurchaseState.Purchased,
        }, r => onResult(Payment(r)), e => onError(Error(e)));

    public void CompletePayment(string transactionId, Action<SandboxPayment> onResult, Action<PlatformError> onError) =>
        client.CompleteSandboxPayment(new SandboxTransactionRequest { TransactionId = transactionId }, r => onResult(Payment(r)), e => onError(Error(e)));

    public void Acknowledge(string transactionId, Action onDone, Action<PlatformError> onError) =>
        client.AcknowledgeSandboxPurchase(new SandboxTransactionRequest { TransactionId = transactionId }, _ => onDone(), e => onError(Error(e)));

    /// <summary>
    /// A reply without a list becomes an empty one, so onResult never hears null.
    /// </summary>
    public void ListPayments(Action<IReadOnlyList<SandboxPayment>> onResult, Action<PlatformError> onError) =>
        client.ListSandboxPurchases(r => onResult((r.Purchases ?? []).Select(Payment).ToList()), e => onError(Error(e)));

    public void CancelSubscription(string productId, Action onDone, Action<PlatformError> onError) =>
        client.CancelSandboxSubscription(new CancelSandboxSubscriptionRequest { ProductId = productId }, _ => onDone(), e => onError(Error(e)));

    /// <summary>
    /// The format crosses by number, so AdFormat and AdViewFormat must keep matching values;
    /// reordering one would silently ask for another format. The ticket carries the view id that
    /// EndView needs.
    /// </summary>
    public void StartView(string adUnitId, string placement, AdFormat format, Action<AdViewTicket> onResult, Action<PlatformError> onError) =>
        client.StartAdView(new StartAdViewRequest { AdUnitId = adUnitId, Placement = placement, Format = (AdViewFormat)(int)format },
            r => onResult(new AdViewTicket(r.ViewId!, r.DurationSeconds, r.SkipAfterSeconds)), e => onError(Error(e)));

    /// <summary>
    /// A successful call can still answer false, when the reply does not count the view as
    /// completed; onError is only for a failed call.
    /// </summary>
    public void EndView(string viewId, Action<bool> onResult, Action<PlatformError> onError) =>
        client.EndAdView(new EndAdViewRequest { ViewId = viewId }, r => onResult(r.IsCompleted), e => onError(Error(e)));

    public void Fetch(Action<RemoteConfigSnapshot> onResult, Action<PlatformError> onError) =>
        client.FetchRemoteConfig(r => onResult(new RemoteConfigSnapshot(r.Values ?? [], r.Version ?? "")), e => onError(Error(e)));

    public void CheckRegion(Action<bool> onSupported, Action<PlatformError> onError) =>
        client.CheckPayoutRegion(r => onSupported(r.IsSupported), e => onError(Error(e)));

    public void StartUser(Action onDone, Action<PlatformError> onError) => client.StartPayoutUser(_ => onDone(), e => onError(Error(e)));

    public void StartTracking(Action onDone, Action<PlatformError> onError) => client.StartPayoutTracking(_ => onDone(), e => onError(Error(e)));

    public void StopTracking(Action onDone, Action<PlatformError> onError) => client.StopPayoutTracking(_ => onDone(), e => onError(Error(e)));

    /// <summary>
    /// Both amounts are passed on in millisats without conversion, so 2500 stays 2500 and means 2.5
    /// sats.
    /// </summary>
    public void GetSummary(Action<PayoutSummary> onResult, Action<PlatformError> onError) =>
        client.GetPayoutSummary(r => onResult(new PayoutSummary(r.TodayMillisats, r.TotalAvailableMillisats)), e => onError(Error(e)));

    /// <summary>
    /// A reply without a status reads as Unlinked. Link has no such fallback and hands its status
    /// on as it comes.
    /// </summary>
    public void GetStatus(Action<string> onResult, Action<PlatformError> onError) =>
        client.GetPayoutStatus(r => onResult(r.Status ?? PayoutLinkStatus.Unlinked), e => onError(Error(e)));

    public void Link(bool withWallet, Action<string> onResult, Action<PlatformError> onError) =>
        client.LinkPayoutAccount(new LinkPayoutAccountRequest { WithWallet = withWallet }, r => onResult(r.Status!), e => onError(Error(e)));

    /// <summary>
    /// A missing title or description turns into empty text, but the task id is passed on unchanged
    /// because CompleteTask needs it to name the task.
    /// </summary>
    public void GetTasks(Action<IReadOnlyList<OfferWallTaskInfo>> onResult, Action<PlatformError> onError) =>
        client.GetOfferWallTasks(r => onResult((r.Tasks ?? [])
            .Select(t => new OfferWallTaskInfo(t.TaskId!, t.Title ?? "", t.Description ?? "", t.Reward, t.IsCompleted)).ToList()), e => onError(Error(e)));

    public void CompleteTask(string taskId, Action<int> onResult, Action<PlatformError> onError) =>
        client.CompleteOfferWallTask(new CompleteOfferWallTaskRequest { TaskId = taskId }, r => onResult(r.Reward), e => onError(Error(e)));

    /// <summary>
    /// A code and an id both travel in the request's Code field; telling them apart is left to the
    /// receiver.
    /// </summary>
    public void GetMember(string codeOrId, Action<CreatorMemberInfo> onResult, Action<PlatformError> onError) =>
        client.GetCreatorMember(new GetCreatorMemberRequest { Code = codeOrId },
            r => onResult(new CreatorMemberInfo(r.CreatorId!, r.Code!, r.Name ?? "")), e => onError(Error(e)));

    public void Issue(string userId, string userName, Action<string> onToken, Action<PlatformError> onError) =>
        client.IssuePortalToken(new IssuePortalTokenRequest { UserId = userId, UserName = userName }, r => onToken(r.Token!), e => onError(Error(e)));

    /// <summary>
    /// The provider is sent by its enum name, so renaming a SignInProvider member changes what goes
    /// over the wire. Unlike the portal overload, this one hands back a user id along with the
    /// token.
    /// </summary>
    public void Issue(SignInProvider provider, string credential, Action<string, string> onToken, Action<PlatformError> onError) =>
        client.IssueSignInToken(new IssueSignInTokenRequest { Provider = provider.ToString(), Credential = credential },
            r => onToken(r.UserId!, r.Token!), e => onError(Error(e)));

    /// <summary>
    /// Shared by the three payment operations, so a field added here reaches them all. Product type
    /// and state are cast by number and rely on both sides' enums agreeing. The ! marks only quiet
    /// the compiler: a missing id or receipt would pass through as null.
    /// </summary>
    private static SandboxPayment Payment(SandboxPurchaseRecord r) => new()
    {
        TransactionId = r.TransactionId!,
        ItemInstanceId = r.ItemInstanceId!,
        ProductId = r.ProductId!,
        ProductType = (ProductType)(int)r.ProductType,
        State = (SandboxPaymentState)(int)r.State,
        Receipt = r.Receipt!,
        Amount = r.Amount,
        CurrencyCode = r.CurrencyCode ?? "",
        PurchaseTimeUtc = r.PurchaseTime,
        IsAcknowledged = r.IsAcknowledged,
        ExpiryTimeUtc = r.ExpiryTime,
        IsCancelled = r.IsCancelled,
    };

    /// <summary>
    /// The text falls back step by step: ErrorMessage, then Error, then the fixed sentence. With no
    /// ErrorMessage and an Error of "NotFound", the message is "NotFound"; the code is kept in each
    /// case.
    /// </summary>
    private static PlatformError Error(BackendError e) => new(e.ErrorCode, e.ErrorMessage ?? e.Error ?? "The back end refused.");
}
