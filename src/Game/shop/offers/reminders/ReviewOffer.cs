/*
 * A queue entry for the moment after a match, gated by the in-app review controller and displayed
 * through the base class's ShowWindowOfKind.
 */
using AdOffers.UI;
using Vornik.Services;

namespace Vornik.Monetization;

/// <summary>Asks for a store review when the review service allows one.</summary>
public sealed class ReviewOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    public override string Id => "review_offer";
    public override OfferWindowType WindowType => OfferWindowType.ReviewOffer;
    protected override string LevelKey => FB_RemoteConfig.ReviewOfferLevelKey;
    protected override bool IsIAPOffer => true;
    /// <summary>
    /// Initialization is tested first, so availability is not read from a controller that has not
    /// been initialized.
    /// </summary>
    public override bool IsAvailableToDisplay => InAppReviewController.IsInitialzed && InAppReviewController.IsReviewAvailable;

    public override void DisplayOffer(OfferWindowBase? window, Action callback) => ShowWindowOfKind(window, OfferWindowType.ReviewOffer, callback);
}
