namespace Vornik.Monetization;

/// <summary>Kinds of offer packages; only the kinds used so far are listed. Values must never change.</summary>
public enum OfferPackageType
{
    StarterPack = 10,
    FirstPurchase = 11,
}
