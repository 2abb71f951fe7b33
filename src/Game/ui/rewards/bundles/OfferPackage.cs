/// <summary>
/// A parsed offer package: its catalog name and description, store product id, main items, the
/// attachment ids of its main and sub items (sub items with their own id first), its currencies
/// and whether it sells only once.
/// </summary>
public sealed class OfferPackage
{
    public string? DisplayName;
    public string? DisplayBody;
    public string? PackageID;
    public List<ItemOfferPackages> mainItems = new();
    public List<string> subItems = new();
    public List<Currencies> currencies = new();
    public bool canBuyForOnce;
}
