/// <summary>The contents of an offer package: main items, the attachment ids of its sub items, and its currencies.</summary>
public sealed class OfferPackage
{
    public List<ItemOfferPackages> mainItems = new();
    public List<string> subItems = new();
    public List<Currencies> currencies = new();
}
