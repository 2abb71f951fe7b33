using System.Text.Json.Serialization;
using Vornik;
using Vornik.IAP;

/// <summary>Configuration data asset of the special weapons sold for real money in the shop's promotion panel.</summary>
public sealed class SpecialWeaponOffers : ClientDataScriptableObject
{
    public List<SpecialWeaponOffer> SpecialWeaponOfferItems = [];
}

/// <summary>One promoted weapon: its picture and catalog item; the store product is set at run time.</summary>
public sealed class SpecialWeaponOffer
{
    public bool isEnabled = true;
    public string? offerImage;
    public string weaponItemId = string.Empty;

    [JsonIgnore]
    public IAPProduct? product;

    /// <summary>The panel's working copy of a configured entry.</summary>
    public SpecialWeaponOffer Copy() => new() { isEnabled = isEnabled, offerImage = offerImage, weaponItemId = weaponItemId };
}
