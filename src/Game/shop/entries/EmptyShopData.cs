/*
 * Represents an empty attachment slot as a selectable entry, one per kind given to the
 * constructor. It has no item id, so its equipped state comes from searching the customised
 * weapon's fitted attachments, and equipping it removes that kind from the last chosen weapon.
 */
using PlayFab;
using UI.WindowSystem.Shop.Modules;
using Vornik.Engine.UI;

namespace UI.WindowSystem.Shop;

/// <summary>The choice of no attachment of one kind: no item, always owned, never bought; equipping it takes that kind off.</summary>
public sealed class EmptyShopData : AttachmentShopData
{
    public const string EmptyName = "empty";
    public const string EmptyIcon = "noVest";

    public readonly AttachmentType _attachmentClearType;

    public EmptyShopData(AttachmentType type)
    {
        _attachmentClearType = type;
        TypeName = type.ToString();
        Name = EmptyName;
        // Only the modules are built; Initialize is not called, so the entry makes no inventory or
        // rent subscriptions and its CheckState stays NotChecked.
        InitializeModules();
        ItemID = null;
    }

    public override ShopDataType DataType => ShopDataType.Empty;

    public override AttachmentType AttachmentType => _attachmentClearType;

    protected override void SetupModules()
    {
        var equip = GetModule<ShopEquipModule>()!;
        equip._isEquippedFunc = CheckIsEquipped;
        equip._isInInventoryFunc = () => true;
        GetModule<ShopStatisticsModule>()!.SetupStats(new Dictionary<string, UI.StatisticInfo>(StringComparer.Ordinal), UI.StatCategory.Weapon);
    }

    /// <summary>The customised weapon offers modifications and none of its fitted attachments is of this kind.</summary>
    public bool CheckIsEquipped()
    {
        if (WindowCustomization.CustomizedItem is not ItemShopData { ItemInstance: not null } weapon || !weapon.HasModification) return false;
        // With a scope and a skin fitted, the Scope entry gives false and the Stock entry true.
        // With nothing fitted, All over the empty list gives true; an attachment without a record
        // is ignored.
        return weapon.GetCurrentAttachments()
            .Select(PF_AttachmentManager.GetAttachmentItem)
            .All(a => a is null || a.attachmentType != _attachmentClearType);
    }

    public override void Equip(Action? onComplete)
    {
        if (WindowShop.LastItem?.ItemInstance is not { } weapon) return;
        // The watch is registered before the request is sent, so it is in place when the change
        // arrives.
        ShopPurchaseWatch.WatchAttachmentChange(onComplete);
        PF_Inventory.RemoveAttachment(weapon, _attachmentClearType);
    }

    /// <summary>
    /// There is nothing to pay for, so the callback runs at once.
    /// </summary>
    public override void BuyVirtual(Action? onComplete) => onComplete?.Invoke();

    /// <summary>
    /// Leaves the parent's children in place, unlike the base version; without an image the
    /// callback is dropped.
    /// </summary>
    public override void GetSprite(UiRect? parent, ImageWidget? image, Action? onComplete) =>
        ShopLoaderSprites.LoadFromAssets(EmptyIcon, sprite =>
        {
            if (image is null) return;
            image.Owner.SetActive(true);
            image.SetSprite(sprite);
            onComplete?.Invoke();
        });
}
