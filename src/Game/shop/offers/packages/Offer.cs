using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;

namespace Vornik.Monetization;

/// <summary>
/// Authoring record of a package's catalog item: its id (game-dependent ids get the lower-case
/// game id and "_" in front), name, description, main items, currencies and item class.
/// </summary>
public class Offer
{
    /// <summary>Item classes of the packages; the member name is the catalog item class. Values must never change.</summary>
    public enum BundleItemClass
    {
        PackageOffer = 0,
        MissionReward = 1,
        BonusOffer = 2,
        IAPOffer = 3,
        SpecialOffer = 4,
        TitleOffer = 5,
        PredictionOffer = 6,
    }

    public bool isGameDependedID;
    public string? GameIndependedOfferID;
    public string? OfferID;
    public string? DisplayName;
    public string? Description;
    public List<PackageOfferCatalogItemCustomData.Item> MainItems = new();
    public PackageOfferCatalogItemCustomData.CurrencyGrant Currencies = new();
    public BundleItemClass bundleClass;

    /// <summary>The id rule of the editor: the game-dependent id, or the independent id as it is.</summary>
    public void Validate(string gameId) =>
        OfferID = isGameDependedID ? gameId.ToLowerInvariant() + "_" + GameIndependedOfferID : GameIndependedOfferID;

    /// <summary>The custom-data JSON of the catalog item.</summary>
    public virtual string Set() => Write(new PackageOfferCatalogItemCustomData
    {
        ItemID = OfferID,
        MainItems = MainItems,
        Currencies = CurrencyObjects(),
    });

    /// <summary>The back end's catalog item of the record, in <paramref name="catalogVersion"/> (none: the default catalog).</summary>
    public virtual CatalogItem CreateCatalogVersion(string? catalogVersion) => new()
    {
        ItemId = OfferID,
        ItemClass = bundleClass.ToString(),
        CatalogVersion = catalogVersion,
        DisplayName = DisplayName,
        Description = Description,
        Tags = [],
        Consumable = new CatalogItemConsumableInfo(),
        IsStackable = false,
        VirtualCurrencyPrices = new Dictionary<string, uint>(),
        CustomData = Set(),
    };

    /// <summary>One object per non-zero currency, hard currency first.</summary>
    protected List<PackageOfferCatalogItemCustomData.CurrencyGrant> CurrencyObjects()
    {
        var list = new List<PackageOfferCatalogItemCustomData.CurrencyGrant>();
        if (Currencies.AU != 0) list.Add(new PackageOfferCatalogItemCustomData.CurrencyGrant { AU = Currencies.AU });
        if (Currencies.CC != 0) list.Add(new PackageOfferCatalogItemCustomData.CurrencyGrant { CC = Currencies.CC });
        return list;
    }

    protected static string Write(PackageOfferCatalogItemCustomData data) => JsonSerializer.Serialize(data, GameJson.Serializer);
}
