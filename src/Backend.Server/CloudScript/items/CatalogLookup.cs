/*
 * Finds the catalog entry for an owned item, so callers can judge it by its catalog data, and
 * throws when there is none.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>The catalog item behind an owned instance.</summary>
internal static class CatalogLookup
{
    /// <summary>
    /// An instance without a catalog version is looked up in the default one.
    /// </summary>
    public static CatalogItem Of(CloudFunctionContext context, ItemInstance instance) =>
        CatalogStore.GetItem(context.Session, instance.CatalogVersion ?? CatalogStore.DefaultVersion(context.Session), instance.ItemId!)
        ?? throw new CloudScriptException($"Item {instance.ItemId} is no longer in the catalog.");
}
