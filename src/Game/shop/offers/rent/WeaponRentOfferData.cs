namespace Vornik.Monetization;

/// <summary>The weapons the rent offer may offer, in order, and how it picks among the rentable ones.</summary>
public sealed class WeaponRentOfferData
{
    public List<global::WeaponReference> Weapons = [];
    public WeaponProvideType ProvideType;
}

/// <summary>How the rent offer picks its weapon. Values must never change.</summary>
public enum WeaponProvideType
{
    Random = 0,
    Sequential = 1,
}
