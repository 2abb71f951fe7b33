using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Items;

namespace Vornik.Tests.UI.Rewards;

/// <summary>Puts the shipped general and attachment catalogs into the item lookups, as the catalog load would.</summary>
internal static class ShippedCatalogs
{
    public static List<CatalogItem> General => ShippedItemContent.Seed.Catalogs["General"];

    public static List<CatalogItem> Attachments => ShippedItemContent.Seed.Catalogs["Attachments"];

    public static void Load()
    {
        PF_ItemManager.SetGeneralCatalogForTests(General);
        PF_WeaponManager.SetCatalogForTests(General);
        foreach (var item in Attachments)
            if (CatalogItemRecords.Read(item) is AttachmentItem attachment) PF_AttachmentManager.attachmentItems[item.ItemId!] = attachment;
    }
}
