using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Content;

namespace Vornik.UI;

/// <summary>The tactical subscriptions as authored (content/shop/TacticalPackageOfferManager.json) and the catalog items they upload as.</summary>
public sealed class TacticalPackageOfferManager
{
    public const string ContentName = "shop/TacticalPackageOfferManager";
    public const int SecondsPerDay = 86400;

    public List<TacticalPackageOfferData> _tacticalPackageOfferDataList = [];

    public static TacticalPackageOfferManager Load(ContentLoader? content = null)
    {
        var manager = (content ?? World.Current?.Content ?? new ContentLoader(ContentLoader.DefaultRoot)).Load<TacticalPackageOfferManager>(ContentName);
        foreach (var data in manager._tacticalPackageOfferDataList) data.MainData.ItemId = GameData.GameID.ToLowerInvariant() + "_" + data.ItemId;
        return manager;
    }

    /// <summary>One catalog update's items, in list order.</summary>
    public List<CatalogItem> CatalogItems() => _tacticalPackageOfferDataList.Select(CreateCatalogVersion).ToList();

    /// <summary>The subscription's catalog item: class "Subscription", tagged, used up after its days, custom data its bundle.</summary>
    public static CatalogItem CreateCatalogVersion(TacticalPackageOfferData data) => new()
    {
        ItemId = data.MainData.ItemId,
        ItemClass = PlayFab.PF_IAP.SubscriptionItemClassKey,
        // The default catalog, as long as the configuration does not override catalog versions.
        CatalogVersion = null,
        Tags = [DialogTacticalPackageOffer.Tag],
        DisplayName = data.DisplayName,
        Description = data.Description,
        Consumable = new CatalogItemConsumableInfo { UsagePeriod = (uint)(data.MainData.DurationInDays * SecondsPerDay) },
        IsStackable = false,
        VirtualCurrencyPrices = new Dictionary<string, uint>(),
        CustomData = data.MainData.Write(),
    };
}
