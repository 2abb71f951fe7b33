using Vornik.Monetization;

namespace AdOffers.Offers;

/// <summary>The welcome pack, for a watched advertisement, after the tutorial match.</summary>
public sealed class WelcomePackOffer() : AdPackageOffer(AppearanceType.AfterTutorialMatch, OfferPackageType.WelcomePack)
{
    public void DisplayContents() { }
}
