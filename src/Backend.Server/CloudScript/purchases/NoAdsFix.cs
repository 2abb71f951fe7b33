using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// "NoAdsFix": a player who holds a no-ads package (an item whose id ends with
/// "_no_ads_package_offer") gets again every "ADS" item the package bundles and they no longer hold.
/// </summary>
public sealed class NoAdsFix : ICloudFunction
{
    public const string PackageSuffix = "_no_ads_package_offer";
    public const string NoAdsClass = "ADS";

    public string Name => "NoAdsFix";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var inventory = InventoryStore.List(session, player);
        var held = inventory.Select(i => i.ItemId).ToHashSet(StringComparer.Ordinal);
        foreach (var package in inventory.Where(i => i.ItemId!.EndsWith(PackageSuffix, StringComparison.Ordinal)))
        {
            var version = package.CatalogVersion ?? CatalogStore.DefaultVersion(session);
            foreach (var bundledId in CatalogStore.GetItem(session, version, package.ItemId!)?.Bundle?.BundledItems ?? [])
            {
                if (!held.Contains(bundledId) && CatalogStore.GetItem(session, version, bundledId) is { ItemClass: NoAdsClass } noAds)
                {
                    InventoryStore.Grant(session, player, noAds);
                    held.Add(bundledId);
                }
            }
        }
        return CloudFunctionContext.Success();
    }
}
