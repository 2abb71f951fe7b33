using Vornik.Monetization;

namespace AdOffers.Offers;

/// <summary>The rare game kit, for a watched advertisement, about one match in ten; like the other kits it needs a loaded rewarded advertisement.</summary>
public sealed class RareGameKitOffer() : AdPackageOffer(AppearanceType.AfterMatchEnd, OfferPackageType.RareGameKit)
{
    protected override float Chance => 0.1f;
}
