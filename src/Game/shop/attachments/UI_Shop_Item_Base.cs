using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;

namespace UI.WindowSystem.Shop;

/// <summary>A tile showing one store item, as owned (its inventory instance) or as on sale.</summary>
public abstract class UI_Shop_Item_Base : UiComponent
{
    public StoreItem? currentItem;

    /// <summary>Shows the item's instance when the inventory holds one, else the store item; then the equip state.</summary>
    public virtual void Set(StoreItem? item, bool equipped)
    {
        currentItem = item;
        if (PF_Extensions.CheckItemExistAtInventory(item, out var instance)) SetItemInstance(instance);
        else SetStoreItem(item);
        OnEquip(equipped);
        Owner.SetActive(true);
    }

    public virtual void SetItemInstance(ItemInstance? instance) { }

    public virtual void SetStoreItem(StoreItem? item) { }

    public virtual void OnClick() { }

    public virtual void OnEquip(bool equipped) { }

    public virtual void Reset() => Owner.SetActive(false);
}
