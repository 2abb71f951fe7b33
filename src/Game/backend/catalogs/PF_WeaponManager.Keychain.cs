using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_WeaponManager
{
    /// <summary>
    /// After a package offer was bought: when its first universal-keychain grant names an
    /// attachment, and the player holds that keychain bound to the primary weapon of the first
    /// loadout, the keychain is mounted there. In every other case nothing happens.
    /// </summary>
    public static void EquipUniversalAttachmentIfAny(CatalogItem? packageItem)
    {
        if (string.IsNullOrWhiteSpace(packageItem?.CustomData)) return;
        PackageOfferCatalogItemCustomData? package;
        try
        {
            package = JsonSerializer.Deserialize<PackageOfferCatalogItemCustomData>(packageItem.CustomData, GameJson.Serializer);
        }
        catch (JsonException error)
        {
            VornikDebug.LogError($"{packageItem.ItemId}: the custom data is no package: {error.Message}", LogTag);
            return;
        }

        var grant = package?.MainItems?.FirstOrDefault(i => i is { isUniKeychainActive: true, Attachments.Count: > 0 });
        if (grant?.Attachments![0].AttachmentID is not { } attachmentId) return;
        var weapon = PF_Inventory.GetItemWithItemId(PF_Inventory.GetFirstLoadoutItemName(LoadoutSlot.Primary));
        if (weapon is null || PF_Inventory.FindConnectedAttachment(weapon, attachmentId) is not { } keychain) return;
        PF_Inventory.EquipAttachment(weapon, keychain);
    }
}
