using Vornik.Monetization;

namespace AdOffers.Offers;

/// <summary>The special game kit, for a watched advertisement, about one game entry in ten.</summary>
public sealed class SpecialGameKitOffer() : AdPackageOffer(AppearanceType.WhenEnterGame, OfferPackageType.SpecialGameKit)
{
    protected override float Chance => 0.1f;
}
