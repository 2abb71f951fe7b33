/*
 * Puts the free wall in the offer queue at the appearance moment its creator chooses, and passes
 * display to the base class with its window type.
 */
using AdOffers.UI;

namespace Vornik.Monetization;

/// <summary>Shows the free wall where this platform has one.</summary>
public sealed class FreeWallOffer(AppearanceType appearanceType) : OfferBase(appearanceType, readsLevelOnce: true)
{
    public override string Id => "free_wall_offer";
    public override OfferWindowType WindowType => OfferWindowType.FreeWallOffer;
    protected override string LevelKey => FB_RemoteConfig.FreeWallOfferLevelKey;
    /// <summary>
    /// Missing platform settings give null, which fails the comparison, so the offer stays hidden.
    /// </summary>
    public override bool IsAvailableToDisplay => GameData.OfferAndAdPlatformSettings?.IsFreeWallAvailable == true;

    public override void DisplayOffer(OfferWindowBase? window, Action callback) => ShowWindowOfKind(window, OfferWindowType.FreeWallOffer, callback);
}
