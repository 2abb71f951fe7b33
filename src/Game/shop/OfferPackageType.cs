/*
 * Keys the product-id table of OfferPackagesHandler; a kind with no built-in id there gets one
 * only from the bundle-offer list, where entries of kind None are skipped.
 */
namespace Vornik.Monetization;

/// <summary>Kinds of offer packages. Values must never change.</summary>
public enum OfferPackageType
{
    None = 0,
    NoAdsPackage = 1,
    SmgStrikerPackage = 2,
    ShotgunBreacherPackage = 3,
    SniperHeavyPackage = 4,
    AkWastelandPackage = 5,
    MarksmanSerpentPackage = 6,
    MachineGunEnginePackage = 7,
    ShotgunNightHunterPackage = 8,
    UziBlazePackage = 9,
    StarterPack = 10,
    FirstPurchase = 11,
    ConsolationOffer = 12,
    WelcomePack = 13,
    SpecialGameKit = 14,
    RareGameKit = 15,
    PayoutLinkOffer = 16,
}
