/*
 * Offers the weapon's original look as a skin choice by reusing the attachment entry with its own
 * rules. It counts as equipped while the customised weapon's skin slot is empty, and equipping it
 * sends a removal for the last chosen weapon instead of fitting an item.
 */
using PlayFab;
using UI.WindowSystem.Shop.Modules;
using Vornik.Backend.Protocol;

namespace UI.WindowSystem.Shop;

/// <summary>The weapon's own skin: always owned; equipping it takes the fitted skin off. Its id is the weapon's, so it shows the weapon's icon.</summary>
public sealed class DefaultSkinAttachmentShopData : AttachmentShopData
{
    public const string DefaultName = "default";

    public DefaultSkinAttachmentShopData(CatalogItem? weaponItem)
    {
        Initialize(null, weaponItem);
        // Both labels must follow Initialize, which sets Name from the weapon's catalog item.
        TypeName = nameof(AttachmentType.Skin);
        Name = DefaultName;
    }

    public DefaultSkinAttachmentShopData(AttachmentItem obj, CatalogItem? catalog) : base(obj, catalog) { }

    /// <summary>
    /// Hides the base property instead of overriding it: through a BaseShopData reference the equip
    /// module answers, which is why SetupModules installs the same rule there.
    /// </summary>
    public new bool IsInInventory => true;

    public override AttachmentType AttachmentType => AttachmentType.Skin;

    protected override void SetupModules()
    {
        var equip = GetModule<ShopEquipModule>()!;
        equip._isEquippedFunc = () => WindowCustomization.CustomizedItem?.ItemInstance is { } weapon
            && PF_AttachmentManager.IsAttachmentEmpty(AttachmentType.Skin, weapon);
        equip._isInInventoryFunc = () => true;
    }

    public override void Equip(Action? onComplete)
    {
        if (WindowShop.LastItem?.ItemInstance is not { } weapon) return;
        ShopPurchaseWatch.WatchAttachmentChange(onComplete);
        PF_Inventory.RemoveAttachment(weapon, AttachmentType.Skin);
    }
}
