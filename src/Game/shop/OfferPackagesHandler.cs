using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;

namespace Vornik.Monetization;

/// <summary>
/// The offer packages by kind: each kind's store product id (built in, or from the bundle-offer
/// list), and the package parsed from its catalog item for the offer dialogs. A player who holds
/// one of a package's main items is not offered that package.
/// </summary>
public static class OfferPackagesHandler
{
    public const string ClassKEY = "PackageOffer";
    private const string WeaponClass = "Weapon";

    private static Dictionary<OfferPackageType, string>? s_ids;

    /// <summary>The product-id suffixes of the built-in kinds (after the lower-case game id and "_").</summary>
    public static readonly IReadOnlyDictionary<OfferPackageType, string> BuiltInSuffixes = new Dictionary<OfferPackageType, string>
    {
        [OfferPackageType.NoAdsPackage] = "no_ads_package_offer",
        [OfferPackageType.SmgStrikerPackage] = "smg_striker_package_offer",
        [OfferPackageType.ShotgunBreacherPackage] = "shotgun_breacher_package_offer",
        [OfferPackageType.SniperHeavyPackage] = "sniper_heavy_package_offer",
        [OfferPackageType.AkWastelandPackage] = "ak_wasteland_package_offer",
        [OfferPackageType.MarksmanSerpentPackage] = "marksman_serpent_package_offer",
        [OfferPackageType.MachineGunEnginePackage] = "machine_gun_engine_package_offer",
        [OfferPackageType.ShotgunNightHunterPackage] = "shotgun_night_hunter_package_offer",
        [OfferPackageType.UziBlazePackage] = "uzi_blaze_package_offer",
        [OfferPackageType.StarterPack] = "starterpack_iapp_offer",
    };

    /// <summary>The one built-in id without the game-id prefix.</summary>
    public const string PayoutLinkOfferId = "payout_link_offer";

    /// <summary>The kind's product id; the empty string for a kind without one.</summary>
    public static string GetOfferPackageID(OfferPackageType type) => Ids().GetValueOrDefault(type, string.Empty);

    /// <summary>The kind's package; null without an id, without its catalog item, or when the player holds one of its main items.</summary>
    public static OfferPackage? GetOfferPackageData(OfferPackageType type)
    {
        var id = GetOfferPackageID(type);
        if (id.Length == 0) return null;
        if (!PF_IAP.OfferPackagesBundle.TryGetValue(id, out var item) && !PF_IAP.InAppOfferPackagesBundle.TryGetValue(id, out item)) return null;
        return GetOfferPackageData(id, item);
    }

    /// <summary>Parses the catalog item as the package sold under <paramref name="packageId"/>; missing custom data gives a package without contents.</summary>
    public static OfferPackage? GetOfferPackageData(string packageId, CatalogItem? catalogItem)
    {
        var data = ReadCustomData(catalogItem?.CustomData);
        var package = new OfferPackage();
        if (data is not null)
        {
            foreach (var item in data.MainItems ?? [])
            {
                if (BlocksPackage(item.ItemID)) return null;
                package.mainItems.Add(new ItemOfferPackages { ItemID = item.ItemID ?? string.Empty, count = item.count, isUniKeychainActive = item.isUniKeychainActive });
                AddAttachments(package, item);
            }

            foreach (var item in data.SubItems ?? [])
            {
                package.subItems.Add(item.ItemID ?? string.Empty);
                AddAttachments(package, item);
            }

            foreach (var currency in data.Currencies ?? []) package.currencies.Add(new Currencies { HG = currency.AU, HM = currency.CC });
        }

        package.DisplayName = catalogItem?.DisplayName;
        package.DisplayBody = catalogItem?.Description;
        package.PackageID = packageId;
        package.canBuyForOnce = data?.canBuyForOnce ?? false;
        return package;
    }

    /// <summary>The package custom data of a catalog item, or null when it is missing or unreadable.</summary>
    public static PackageOfferCatalogItemCustomData? ReadCustomData(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<PackageOfferCatalogItemCustomData>(json, GameJson.Serializer);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // An owned main item blocks the package, except a throwable or a weapon that cannot be equipped now (an expired rental).
    private static bool BlocksPackage(string? itemId)
    {
        if (!PF_Inventory.CheckItemExistAtInventory(itemId, out var instance) || instance is null) return false;
        if (instance.ItemClass != WeaponClass) return true;
        var weapon = PF_WeaponManager.GetWeaponItem(itemId);
        return weapon is not null && weapon.weaponType != WeaponType.Throwable && PF_RentSystem.IsItemAvailableToEquip(instance);
    }

    private static void AddAttachments(OfferPackage package, PackageOfferCatalogItemCustomData.Item item)
    {
        foreach (var attachment in item.Attachments ?? []) package.subItems.Add(attachment.AttachmentID ?? string.Empty);
    }

    private static Dictionary<OfferPackageType, string> Ids()
    {
        if (s_ids is not null) return s_ids;
        var game = GameData.GameID.ToLowerInvariant();
        var ids = BuiltInSuffixes.ToDictionary(e => e.Key, e => game + "_" + e.Value);
        ids[OfferPackageType.PayoutLinkOffer] = PayoutLinkOfferId;
        // The list adds kinds without a built-in id and never replaces one; entries of no kind (the
        // prediction packages) name none.
        foreach (var offer in BundleOfferManager.Load().BundleOfferList)
            if (offer.PackageType != OfferPackageType.None && !string.IsNullOrEmpty(offer.OfferID)) ids.TryAdd(offer.PackageType, offer.OfferID);
        return s_ids = ids;
    }

    internal static void ResetForTests() => s_ids = null;
}
