using PlayFab;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Logging;

namespace Vornik.AnalyticsSystem;

/// <summary>The analytics item kind of a catalog item class; the comparison is exact and case-sensitive.</summary>
public static class ItemClassHelper
{
    public static PurchaseItemType GetItemType(string? itemClass) => itemClass switch
    {
        "Weapon" => PurchaseItemType.Weapon,
        "Armor" or "ArmorV2" => PurchaseItemType.Armor,
        "Scope" or "Stock" or "Compensator" or "Keychain" or "Skin" => PurchaseItemType.Attachment,
        "Character" => PurchaseItemType.Outfit,
        _ => PurchaseItemType.None,
    };

    /// <summary>The kind of the catalog item with that id in any catalog; None, with an error line, when no catalog has it.</summary>
    public static PurchaseItemType GetItemTypeItemID(string? itemId)
    {
        if (PF_ItemManager.GetItemFromAnyCatalog(itemId) is { } item) return GetItemType(item.ItemClass);
        EngineLog.Error("Item " + itemId + " not found in catalog");
        return PurchaseItemType.None;
    }
}
