namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>The timed and subscription offers' cloud functions.</summary>
public static class OfferFunctions
{
    public static IEnumerable<ICloudFunction> All() => [new GetConsolationOffer(), new CheckForPeriodicRewards(), new ProgressOfferRewards(), new PickUpWeapon(), new BuyLastWeapon()];
}
