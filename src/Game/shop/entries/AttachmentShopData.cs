using PlayFab;
using UI.WindowSystem.Shop.Modules;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The shop entry of an attachment (scope, compensator, stock, clip, skin or keychain) of the
/// weapon last chosen in the shop; its type label names its kind.
/// </summary>
public class AttachmentShopData : BaseShopData
{
    /// <summary>An entry of the record with its catalog item, labelled with the record's kind.</summary>
    public AttachmentShopData(AttachmentItem obj, CatalogItem? catalog)
    {
        Initialize(obj, catalog);
        TypeName = obj.attachmentType.ToString();
    }

    protected AttachmentShopData() { }

    public override ShopDataType DataType => ShopDataType.Attachment;

    /// <summary>The kind the type label names.</summary>
    public virtual AttachmentType AttachmentType => Enum.Parse<AttachmentType>(TypeName);

    protected override void SetupModules()
    {
        var equip = GetModule<ShopEquipModule>()!;
        equip._isEquippedFunc = () => WindowCustomization.CustomizedItem?.ItemInstance is { } weapon
            && PF_AttachmentManager.IsAttachmentEquipped(this, weapon);
        equip._isInInventoryFunc = () => PF_Inventory.IsAttachmentExistsForItem(WindowShop.LastItem?.ItemID, ItemID);
    }

    /// <summary>Fits the attachment to the last chosen weapon; without one nothing is sent and <paramref name="onComplete"/> is dropped.</summary>
    public override void Equip(Action? onComplete)
    {
        if (WindowShop.LastItem?.ItemInstance is not { } weapon) return;
        if (ItemInstance is not { } attachment) return;
        ShopPurchaseWatch.WatchAttachmentChange(onComplete);
        SendEquip(weapon, attachment);
    }

    protected virtual void SendEquip(ItemInstance weapon, ItemInstance? attachment)
    {
        if (attachment is not null) PF_Inventory.EquipAttachment(weapon, attachment);
    }

    /// <summary>Buys the attachment for the last chosen weapon; silent when it cannot be paid or there is no weapon.</summary>
    public override void BuyVirtual(Action? onComplete)
    {
        if (!GetModule<ShopBuyVirtualModule>()!.PlayerCanPurchase) return;
        if (WindowShop.LastItem?.ItemInstance is not { } weapon || ItemID is null) return;
        ShopPurchaseWatch.WatchAttachment(onComplete);
        PF_StoreManager.BuyAttachment(weapon, ItemID);
    }

    public override void GetSprite(UiRect? parent, ImageWidget? image, Action? onComplete)
    {
        if (parent is not null)
            foreach (var child in parent.Transform.Children.ToList())
                if (image is null || child.Owner != image.Owner) Vornik.Engine.Objects.SceneObject.Destroy(child.Owner);
        ShopLoaderSprites.LoadFromSpriteHolder(ItemID, sprite =>
        {
            if (image is null) return;
            image.Owner.SetActive(true);
            image.SetSprite(sprite);
            onComplete?.Invoke();
        });
    }
}
