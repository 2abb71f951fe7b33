using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Platform.Localization;

namespace UI.WindowSystem.Shop.Modules;

/// <summary>Equip state, ownership and rarity of an entry; the instance is looked up anew on every read.</summary>
public sealed class ShopEquipModule(BaseShopData data) : ShopBaseModule(data)
{
    public const string s_Equip = "equip";
    public const string s_Equipped = "equipped";

    public ItemRarity Rarity = ItemRarity.Common;
    public Func<bool>? _isEquippedFunc;
    public Func<bool>? _isInInventoryFunc;
    private ItemInstance? _itemInstance;

    /// <summary>The first cached inventory instance of the entry's item id; none without an id.</summary>
    public ItemInstance? GetItemInstance()
    {
        _itemInstance = string.IsNullOrEmpty(_data.ItemID) ? null : PF_Inventory.GetItemWithItemId(_data.ItemID);
        return _itemInstance;
    }

    public ItemInstance? Instance => GetItemInstance();

    /// <summary>
    /// The entry's own rule when it has one; otherwise an instance exists and it is not a rent item
    /// out of play (a renter with no matches left, or an item owned with ads).
    /// </summary>
    public bool InInventory
    {
        get
        {
            if (_isInInventoryFunc is not null) return _isInInventoryFunc();
            if (GetItemInstance() is not { } instance) return false;
            var isRentItem = PF_RentSystem.IsRentItem(instance, out var playable);
            return playable || !isRentItem;
        }
    }

    public bool IsEquipped => _isEquippedFunc?.Invoke() ?? false;

    /// <summary>The translation of "equipped" when equipped, else of "equip".</summary>
    public string EquipText => Get_EquipText();

    public string Get_EquipText() => Localizer.Translate(IsEquipped ? s_Equipped : s_Equip);

    public void SetupRarity(ItemRarity rarity) => Rarity = rarity;

    public void SetupCheckEquippedFunc(Func<bool> func) => _isEquippedFunc = func;

    public void SetupAnotherInInventory(Func<bool> func) => _isInInventoryFunc = func;
}
