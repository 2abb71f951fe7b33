namespace Vornik.Monetization;

/// <summary>Authoring record of a prediction package: its title key is the prediction kind.</summary>
public sealed class PredictionOfferBundle : BundleOffer
{
    public PredictionOfferBundleType PredictionPackageType;

    public override string Set() => Write(Data(PredictionPackageType.ToString()));
}
