using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// Grants of offer packages: the package item itself, then what its custom data lists (main items
/// with their counts, their attachments bound to the main item's instance by "Target", sub items,
/// currencies), and the package's id appended to the read-only "PurchasedOffers" list. A once-only
/// package the player holds, or a starter pack already in that list, is refused.
/// </summary>
public static class PackageGrants
{
    public const string PurchasedOffersKey = "PurchasedOffers";
    public const string TargetKey = "Target";
    public const string StarterPackTitleKey = "StarterPack";
    public const string AlreadyOwned = "The player already holds this offer.";

    /// <summary>The item classes of packages sold for real money.</summary>
    public static readonly IReadOnlySet<string> SoldClasses = new HashSet<string>(["PackageOffer", "IAPOffer", "TitleOffer"], StringComparer.Ordinal);

    public static bool IsSoldPackage(CatalogItem? item) => item?.ItemClass is { } itemClass && SoldClasses.Contains(itemClass);

    /// <summary>The reason the player may not have the package again; null when it may.</summary>
    public static string? RefusalOf(DbSession session, string playerId, CatalogItem package)
    {
        var data = Read(package.CustomData);
        if (data is null) return null;
        if (data.canBuyForOnce && InventoryStore.List(session, playerId).Any(i => i.ItemId == package.ItemId)) return AlreadyOwned;
        if (data.titleKey == StarterPackTitleKey && PurchasedOffers(session, playerId).Contains(package.ItemId!)) return AlreadyOwned;
        return null;
    }

    /// <summary>The sandbox store asks before payment: a package the player may not have again is refused.</summary>
    public static void RefuseBeforePayment(DbSession session, string playerId, string? productId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        Offers.OfferPaymentRules.RefuseBeforePayment(session, playerId, productId);
        var item = RealMoneyGrants.ProductItem(session, productId);
        if (IsSoldPackage(item) && RefusalOf(session, playerId, item!) is { } reason) throw BackendException.InvalidParams(reason);
    }

    /// <summary>Grants the package and its contents; the package item's instances first.</summary>
    public static List<ItemInstance> Grant(DbSession session, string playerId, CatalogItem package)
    {
        var granted = InventoryStore.Grant(session, playerId, package);
        if (Read(package.CustomData) is { } data)
        {
            foreach (var item in data.MainItems ?? []) GrantItem(session, playerId, item);
            foreach (var item in data.SubItems ?? []) GrantItem(session, playerId, item);
            foreach (var currency in data.Currencies ?? [])
            {
                if (currency.AU != 0) CurrencyStore.Add(session, playerId, "AU", currency.AU);
                if (currency.CC != 0) CurrencyStore.Add(session, playerId, "CC", currency.CC);
            }
        }

        var offers = PurchasedOffers(session, playerId);
        offers.Add(package.ItemId!);
        UserDataStore.Update(session, playerId, readOnly: true,
            new Dictionary<string, string?> { [PurchasedOffersKey] = JsonSerializer.Serialize(offers) }, null, UserDataPermission.Private);
        return granted;
    }

    /// <summary>The ids in the player's "PurchasedOffers" list; an unreadable record counts as empty.</summary>
    public static List<string> PurchasedOffers(DbSession session, string playerId)
    {
        var record = UserDataStore.Get(session, playerId, readOnly: true, [PurchasedOffersKey]).Data.GetValueOrDefault(PurchasedOffersKey);
        if (string.IsNullOrEmpty(record?.Value)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<string>>(record.Value) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static void GrantItem(DbSession session, string playerId, PackageItem item)
    {
        if (string.IsNullOrEmpty(item.ItemID)) return;
        var catalogItem = FindItem(session, item.ItemID)
            ?? throw new CloudScriptException($"The package lists {item.ItemID}, which no catalog holds.");
        string? target = null;
        for (var i = 0; i < Math.Max(1, item.count); i++)
        {
            var instances = InventoryStore.Grant(session, playerId, catalogItem);
            target ??= instances.FirstOrDefault()?.ItemInstanceId;
        }

        foreach (var attachment in item.Attachments ?? [])
        {
            if (string.IsNullOrEmpty(attachment.AttachmentID)) continue;
            var attachmentItem = FindItem(session, attachment.AttachmentID)
                ?? throw new CloudScriptException($"The package lists the attachment {attachment.AttachmentID}, which no catalog holds.");
            InventoryStore.Grant(session, playerId, attachmentItem,
                target is null ? null : new Dictionary<string, string> { [TargetKey] = target });
        }
    }

    // Main and sub items are in the general catalog; attachments may be in any.
    private static CatalogItem? FindItem(DbSession session, string itemId) =>
        CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), itemId)
        ?? session.Query("SELECT item FROM catalog_items WHERE item_id = $i ORDER BY catalog_version",
            r => JsonSerializer.Deserialize<CatalogItem>(r.GetString(0), BackendJson.Options), ("$i", itemId)).FirstOrDefault();

    private static PackageData? Read(string? customData)
    {
        if (string.IsNullOrWhiteSpace(customData)) return null;
        try
        {
            return JsonSerializer.Deserialize<PackageData>(customData, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record PackageData(List<PackageItem>? MainItems, List<PackageItem>? SubItems, List<PackageCurrencies>? Currencies,
        bool canBuyForOnce, string? titleKey);

    private sealed record PackageItem(string? ItemID, int count, List<PackageAttachment>? Attachments);

    private sealed record PackageAttachment(string? AttachmentID);

    private sealed record PackageCurrencies(int AU, int CC);
}
