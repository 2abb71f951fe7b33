namespace Vornik.Backend.Protocol;

/// <summary>
/// Routes of the platform services' server sides (sandbox store, ad network, remote configuration,
/// rewards payout and offer wall, creator codes, the outside HTTP services). Each is a POST with a
/// JSON body unless its summary says otherwise. Wire names: never renamed or reused.
/// </summary>
public static class PlatformRoutes
{
    // Sandbox store (session ticket)
    public const string RecordSandboxPayment = "Store/RecordPayment";
    public const string CompleteSandboxPayment = "Store/CompletePayment";
    public const string AcknowledgeSandboxPurchase = "Store/AcknowledgePurchase";
    public const string ListSandboxPurchases = "Store/ListPurchases";
    public const string CancelSandboxSubscription = "Store/CancelSubscription";

    // Ad network (session ticket)
    public const string StartAdView = "Ads/StartView";
    public const string EndAdView = "Ads/EndView";

    // Remote configuration (open: fetched before the login)
    public const string FetchRemoteConfig = "RemoteConfig/Fetch";

    // Rewards payout and offer wall (session ticket)
    public const string CheckPayoutRegion = "Payouts/CheckRegion";
    public const string StartPayoutUser = "Payouts/Start";
    public const string StartPayoutTracking = "Payouts/StartTracking";
    public const string StopPayoutTracking = "Payouts/StopTracking";
    public const string GetPayoutSummary = "Payouts/GetSummary";
    public const string GetPayoutStatus = "Payouts/GetStatus";
    public const string LinkPayoutAccount = "Payouts/Link";
    public const string GetOfferWallTasks = "OfferWall/GetTasks";
    public const string CompleteOfferWallTask = "OfferWall/CompleteTask";

    // Creator codes (session ticket)
    public const string GetCreatorMember = "CreatorCodes/GetMember";

    // Outside HTTP services the game calls by address (no session ticket)
    public const string Feedback = "Services/Feedback";
    public const string DecodePortalToken = "Services/DecodePortalToken";
    public const string IssuePortalToken = "Services/IssuePortalToken";
    public const string IssueSignInToken = "Services/IssueSignInToken";

    /// <summary>GET; the two placeholders are the game id and the analytics instance id.</summary>
    public const string PredictionsFormat = "Services/Predictions/{0}/{1}";
}
