using Vornik.Platform.Common;

namespace Vornik.Platform.Payouts;

/// <summary>The rewards-payout service's server side for the logged-in player; the app wires it to the back-end client.</summary>
public interface IRewardsPayoutServer
{
    void CheckRegion(Action<bool> onSupported, Action<PlatformError> onError);
    void StartUser(Action onDone, Action<PlatformError> onError);
    void StartTracking(Action onDone, Action<PlatformError> onError);
    void StopTracking(Action onDone, Action<PlatformError> onError);
    void GetSummary(Action<PayoutSummary> onResult, Action<PlatformError> onError);

    /// <summary>The link status: "unlinked", "linked" or "zbdlinked".</summary>
    void GetStatus(Action<string> onResult, Action<PlatformError> onError);

    /// <summary>The player signed in on the service's page, with or without a wallet; answers the new status.</summary>
    void Link(bool withWallet, Action<string> onResult, Action<PlatformError> onError);
}
