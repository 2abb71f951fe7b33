using AdOffers.UI;

namespace Vornik.Monetization;

/// <summary>Asks the player to join the game's community, about one match in three.</summary>
public sealed class JoinUsOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    public override string Id => "join_us_offer";
    public override OfferWindowType WindowType => OfferWindowType.JoinUsOffer;
    protected override string LevelKey => FB_RemoteConfig.JoinUsOfferLevelKey;
    protected override float Chance => 0.3f;
    public override bool IsAvailableToDisplay => true;

    public override void DisplayOffer(OfferWindowBase? window, Action callback) => ShowWindowOfKind(window, OfferWindowType.JoinUsOffer, callback);
}
