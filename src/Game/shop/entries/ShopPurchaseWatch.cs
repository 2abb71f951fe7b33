using PlayFab;
using Vornik.Backend.Protocol;

namespace UI.WindowSystem.Shop;

/// <summary>
/// One-shot completion handlers of shop purchases: each runs at most once, at its own purchase's
/// success, and is dropped when that purchase fails or is refused, so a later unrelated purchase
/// never fires it.
/// </summary>
internal static class ShopPurchaseWatch
{
    /// <summary>Runs <paramref name="onComplete"/> when the store reports the item bought; drops it at the next failure.</summary>
    public static void Watch(StoreItem storeItem, Action? onComplete)
    {
        void Bought(StoreItem bought)
        {
            if (bought.ItemId != storeItem.ItemId) return;
            Drop();
            onComplete?.Invoke();
        }

        void Drop()
        {
            PF_StoreManager.OnWeaponPurchase -= Bought;
            PF_StoreManager.OnWeaponPurchaseFailed -= Drop;
        }

        PF_StoreManager.OnWeaponPurchase += Bought;
        PF_StoreManager.OnWeaponPurchaseFailed += Drop;
    }

    /// <summary>Runs <paramref name="onComplete"/> at the next attachment purchase; drops it when that purchase fails.</summary>
    public static void WatchAttachment(Action? onComplete)
    {
        void Bought()
        {
            Drop();
            onComplete?.Invoke();
        }

        void Drop()
        {
            PF_StoreManager.OnAttachmentPurchased -= Bought;
            PF_StoreManager.OnAttachmentPurchaseFailed -= Drop;
        }

        PF_StoreManager.OnAttachmentPurchased += Bought;
        PF_StoreManager.OnAttachmentPurchaseFailed += Drop;
    }

    /// <summary>Runs <paramref name="onComplete"/> at the next attachment change.</summary>
    public static void WatchAttachmentChange(Action? onComplete)
    {
        void Changed()
        {
            PF_Inventory.OnEquipAttachment -= Changed;
            onComplete?.Invoke();
        }

        PF_Inventory.OnEquipAttachment += Changed;
    }
}
