namespace Vornik.Monetization;

/// <summary>Authoring record of a sold package: its kind, sub items, the once-only flag and the weapon it is built around.</summary>
public class BundleOffer : Offer
{
    public OfferPackageType PackageType;
    public List<PackageOfferCatalogItemCustomData.Item> SubItems = new();
    public bool canBuyForOnce;

    /// <summary>The weapon the package sells (editor reference; the id here).</summary>
    public string? WeaponItemId;

    public override string Set() => Write(Data(PackageType.ToString()));

    /// <summary>The catalog version the record's item goes into: none, the default catalog, while the configuration does not override catalog versions.</summary>
    public virtual string? catalogVersion => null;

    protected PackageOfferCatalogItemCustomData Data(string titleKey) => new()
    {
        ItemID = OfferID,
        MainItems = MainItems,
        SubItems = SubItems,
        Currencies = CurrencyObjects(),
        canBuyForOnce = canBuyForOnce,
        titleKey = titleKey,
    };
}
