using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Content;

namespace Vornik.Monetization;

/// <summary>
/// The list of authored packages (content/shop/BundleOfferManager.json): the source of the product
/// ids of the list-defined package kinds, and of their catalog items.
/// </summary>
public sealed class BundleOfferManager
{
    public const string ContentName = "shop/BundleOfferManager";

    [JsonIgnore] public List<BundleOffer> BundleOfferList => [.. Bundles, .. Predictions];

    public List<BundleOffer> Bundles = new();
    public List<PredictionOfferBundle> Predictions = new();

    /// <summary>Reads the list and settles every id by the game id.</summary>
    public static BundleOfferManager Load(ContentLoader? content = null)
    {
        var manager = (content ?? World.Current?.Content ?? new ContentLoader(ContentLoader.DefaultRoot)).Load<BundleOfferManager>(ContentName);
        foreach (var offer in manager.BundleOfferList) offer.Validate(GameData.GameID);
        return manager;
    }

    /// <summary>The catalog items of every listed package, for one catalog update.</summary>
    public List<CatalogItem> CatalogItems() => BundleOfferList.Select(o => o.CreateCatalogVersion(o.catalogVersion)).ToList();
}
