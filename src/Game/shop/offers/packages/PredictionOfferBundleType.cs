namespace Vornik.Monetization;

/// <summary>Kinds of prediction packages. Values must never change.</summary>
public enum PredictionOfferBundleType
{
    WeaponAndSkin = 0,
    WeaponAndCurrency = 1,
    GrenadeAndCurrency = 2,
}
