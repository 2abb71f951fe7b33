using PlayFab;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace UI.WindowSystem.Shop;

/// <summary>One attachment slot of the modifications bar: the attachment fitted in it, or the empty icon; a tap sends its type.</summary>
public sealed class ItemModification : UiComponent
{
    public AttachmentType AttachmentType;
    public UiSignalSender? _sender;
    public ImageWidget? _rarity;
    public ImageWidget? _icon;
    public string? _emptyIcon;

    public int Index => (int)AttachmentType;

    protected override void OnCreate()
    {
        if (_sender is not null) _sender.Value = Index;
    }

    public void ShowAnimation(bool show) => Owner.SetActive(show);

    public void SetupAttachmentInfo(AttachmentItem? attachment)
    {
        if (attachment is null)
        {
            SetupIcon(_emptyIcon);
            return;
        }

        ShopLoaderSprites.LoadFromSpriteHolder(attachment.catalogData?.ItemId, SetupIcon);
        if (_rarity is not null) _rarity.Color = PF_Extensions.GetColor(ItemRarity.Common);
    }

    public void SetupAttachmentInfo(BaseShopData? entry)
    {
        if (entry is null)
        {
            SetupIcon(_emptyIcon);
            return;
        }

        entry.GetSprite(null, _icon, null);
        if (_rarity is not null) _rarity.Color = PF_Extensions.GetColor(ItemRarity.Common);
    }

    public void SetupIcon(string? sprite) => _icon?.SetSprite(sprite);

    /// <summary>For an owned weapon with attachments: the first of this slot's type, or the empty icon.</summary>
    public void SetupData(BaseShopData? entry)
    {
        if (entry is not ItemShopData { IsInInventory: true } weapon || weapon.GetCurrentAttachments() is not { Count: > 0 } fitted) return;
        SetupAttachmentInfo(fitted.Select(PF_AttachmentManager.GetAttachmentItem).FirstOrDefault(a => a?.attachmentType == AttachmentType));
    }
}
