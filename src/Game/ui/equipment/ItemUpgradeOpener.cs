using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;

namespace Vornik.UI.Equipment;

/// <summary>How the equipment window's slots open the upgrade window and the attachment picker.</summary>
public static class ItemUpgradeOpener
{
    /// <summary>Fills the upgrade window for the item and opens it; an item it cannot take leaves the current window.</summary>
    public static void OpenUpgrade(ItemInstance? item)
    {
        if (!WindowController.TryFindWindow<ItemUpgradeWindow>(out var window) || window is null)
        {
            EngineLog.Error("No item upgrade window in this scene");
            return;
        }

        window.InitItem(item);
        if (window._isItemOn) window.Open();
    }

    /// <summary>Opens the attachment picker for the weapon.</summary>
    public static void OpenAttachments(ItemInstance? weapon)
    {
        if (weapon is null) return;
        if (!WindowController.TryFindWindow<SubWindowAttachment>(out var window) || window is null)
        {
            EngineLog.Error("No attachment window in this scene");
            return;
        }

        window.ShowFor(weapon);
    }

    /// <summary>Whether the weapon takes at least one attachment kind that is switched on.</summary>
    public static bool TakesAttachments(ItemInstance? item) =>
        item is not null && Weapon.IsWeaponClass(item.ItemClass) && PF_WeaponManager.GetWeaponItem(item.ItemId)?.AvailableAttachments is { } available
        && available.Any(pair => pair.Value.Count > 0 && PF_AttachmentManager.IsAttachmentEnabled(pair.Key));
}
