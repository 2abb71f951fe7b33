/*
 * Gates the upgrade dialog by time and ad readiness, and passes its success signal on while it is
 * shown. The interval runs from the end of the dialog's series, not from its opening.
 */
using AdOffers.UI;
using Vornik.Engine;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The before-match upgrade offer: at most once a minute of game time, and only with a rewarded ad loaded.</summary>
public sealed class UpgradeWeaponOffer : OfferBase, ISuccessCallback
{
    public const double UPGRADE_OFFER_INTERVAL_SEC = 60.0;
    /// <summary>
    /// With the clock at 0, 0 - (-500) = 500 passes the 60-second test, so the first offer need not
    /// wait.
    /// </summary>
    public double _lastUpgradeOffer = -500;

    public UpgradeWeaponOffer() : base(AppearanceType.BeforeMatchStart) { }

    public Action? OnSuccess { get; set; }

    public override string Id => "upgrade_offer";
    public override OfferWindowType WindowType => OfferWindowType.UpgradeOffer;
    protected override string LevelKey => FB_RemoteConfig.UpgradeWeaponOfferLevelKey;

    public override bool IsAvailableToDisplay => Now - _lastUpgradeOffer >= UPGRADE_OFFER_INTERVAL_SEC && ADSManager.IsRewardedLoaded;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is not DialogUpgradeOffer dialog)
        {
            callback();
            return;
        }

        void Relay() => OnSuccess?.Invoke();
        // Subscribed before Show, which can finish within the call when there is nothing to offer;
        // the closing handler then unsubscribes, so relays don't pile up.
        dialog.OnSuccess += Relay;
        dialog.Show(_ =>
        {
            dialog.OnSuccess -= Relay;
            _lastUpgradeOffer = Now;
            callback();
        });
    }

    private static double Now => World.Current?.Time.ScaledSeconds ?? 0d;
}
