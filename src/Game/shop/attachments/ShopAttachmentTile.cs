using PlayFab;
using UI.WindowSystem.Shop.Modules;
using Vornik.Backend.Protocol;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The item list's tile for an attachment entry: it shows the entry through the attachment tile
/// beside it (owned, on sale or the empty slot of its kind), and a selection in the list is the
/// attachment tile's click, so its selection events reach every attachment tile shown.
/// </summary>
public sealed class ShopAttachmentTile : ShopListTile
{
    public UI_Shop_Attachment_Item? _tile;

    public bool IsOwned => Data?.IsInInventory ?? false;

    public bool IsEquipped => Data?.GetModule<ShopEquipModule>()?.IsEquipped ?? false;

    protected override void OnCreate()
    {
        ButtonController.OnItemEquipped += OnItemEquipped;
        PF_StoreManager.OnAttachmentStoreLoad += OnStoreLoaded;
        PF_AttachmentManager.OnAttachmentCatalogLoad += Redraw;
    }

    protected override void OnDestroy()
    {
        ButtonController.OnItemEquipped -= OnItemEquipped;
        PF_StoreManager.OnAttachmentStoreLoad -= OnStoreLoaded;
        PF_AttachmentManager.OnAttachmentCatalogLoad -= Redraw;
        if (Data is not null) Data.OnInstanceUpdated -= Redraw;
    }

    public override void SetupData(BaseShopData? data, int index)
    {
        if (Data is not null) Data.OnInstanceUpdated -= Redraw;
        Data = data;
        base.SetupData(data, index);
        if (data is null) return;
        data.OnInstanceUpdated += Redraw;
        Type = data.ItemID ?? string.Empty;
        Redraw();
    }

    /// <summary>
    /// The empty slot and the weapon's own skin show as the kind's empty slot; an attachment the
    /// customised weapon holds shows its instance; any other shows its store item.
    /// </summary>
    public void Redraw()
    {
        if (_tile is null || Data is not AttachmentShopData entry) return;
        var equipped = IsEquipped;
        if (entry is EmptyShopData || entry is DefaultSkinAttachmentShopData && entry.Object is null)
            _tile.SetItemInstance(null, equipped, entry.AttachmentType);
        else if (IsOwned && entry.ItemInstance is { } instance)
            _tile.SetItemInstance(instance, equipped, entry.AttachmentType);
        else
        {
            _tile.itemInstance = null;
            _tile.SetStoreItem(entry.StoreItem ?? new StoreItem { ItemId = entry.ItemID });
        }

        _tile.OnEquip(equipped);
        Owner.SetActive(true);
    }

    public override void SetState(ItemState stateType, bool state)
    {
        switch (stateType)
        {
            case ItemState.Select:
                if (_selectable is not null) _selectable.Interactable = !state;
                if (state) _tile?.OnClick();
                break;
            case ItemState.Equip:
                _tile?.OnEquip(state);
                break;
            case ItemState.Lock:
            case ItemState.Purchase:
                break;
            default:
                throw new ArgumentException("Unknown state.", nameof(stateType));
        }
    }

    private void OnItemEquipped(BaseShopData equipped)
    {
        if (Data is null || equipped is not AttachmentShopData) return;
        _tile?.OnEquip(IsEquipped);
    }

    private void OnStoreLoaded(GetStoreItemsResult result)
    {
        if (Owner.ActiveInHierarchy && !IsOwned) Redraw();
    }
}
