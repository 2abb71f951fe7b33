using PlayFab;
using UI.WindowSystem.Shop.Interfaces;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The entry of an inventory item (weapon, throwable, armour piece, outfit, operator skill, score
/// strike): bought with game currency or its real-money twin, equipped into a loadout slot, and,
/// for a weapon, customised with its attachment choices.
/// </summary>
public class ItemShopData : BaseShopData, IShopRent, IShopHasModifications, IShopUpgrade, IShopBuyReal
{
    public const string NotEnoughMoneyTerm = "not_enough_money";
    public const string ShopTerm = "shop";
    public const string CancelTerm = "cancel";
    public const string ErrorTitleTerm = "error";

    private List<AttachmentShopData>? _availableAttachments;

    public ItemShopData(object obj, CatalogItem? catalog)
    {
        Initialize(obj, catalog);
        global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem.OnComfirm += Upgrade;
    }

    public override void Destroy()
    {
        base.Destroy();
        global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem.OnComfirm -= Upgrade;
    }

    public override ShopDataType DataType => ShopDataType.Main;

    /// <summary>The weapon's attachment choices, set by the weapon builder; none for other items.</summary>
    public List<AttachmentShopData>? AvailableAttachments
    {
        get => _availableAttachments;
        set => _availableAttachments = value;
    }

    protected override void SetupModules()
    {
        _modules[typeof(ShopUpgradeModule)] = new ShopUpgradeModule(this);
        _modules[typeof(ShopBuyRealModule)] = new ShopBuyRealModule(this);
        _modules[typeof(ShopRentModule)] = Object is WeaponItem { weaponType: WeaponType.Throwable }
            ? new ShopThrowableRentModule(this)
            : new ShopRentModule(this);
        if (Object is IItemPerk perkCarrier)
            _modules[typeof(ShopPerkModule)] = new ShopPerkModule(this, PF_PerkManager.GetPerkItem(perkCarrier.PerkId));
        var equip = GetModule<ShopEquipModule>()!;
        equip._isEquippedFunc = () => IsInInventory && CurrentLoadout.IsItemEquipped(ItemID);
    }

    /// <summary>Into the item's own slot, or the slot last chosen in the equipment window when the item has none.</summary>
    public override void Equip(Action? onComplete)
    {
        if (!IsInInventory || GetModule<ShopEquipModule>()!.IsEquipped || ItemInstance is not { } instance) return;
        var slot = PF_WeaponManager.GetSlotOfItem(ItemID);
        if (slot == LoadoutSlot.Empty) slot = EquipmentLoadoutSlot.SelectedSlot;
        PF_ShopFunctions.EquipItem(instance, slot, onComplete);
    }

    /// <summary>
    /// Buys the item for its store price: an owned or rented instance is bought out (or, for a
    /// throwable, topped up), a weapon through "BuyWeapon", anything else through "BuyItem".
    /// <paramref name="onComplete"/> runs once, at this purchase's success; a refusal drops it.
    /// </summary>
    public override void BuyVirtual(Action? onComplete)
    {
        var buy = GetModule<ShopBuyVirtualModule>()!;
        if (!buy.PlayerCanPurchase)
        {
            // Short of currency: the dialog also leads to the real-money shop.
            if (buy.IsPlayerEnoughLevel)
                DialogController.FindDialog<DialogInfo>()?.Open(NotEnoughMoneyTerm, ErrorTitleTerm, ShopTerm, CancelTerm, PF_StoreManager.RequestRealMoneyShop, null);
            else DialogInfo.OpenErrorDialog(buy.GenerateUnlockText(), ErrorTitleTerm);
            return;
        }

        if (PF_StoreManager.GetStoreItem(ItemID) is not { } storeItem)
        {
            VornikDebug.LogError(string.Concat("ShopItem ", ItemID, " is null"));
            return;
        }

        var storeId = PF_StoreManager.GetStoreID(storeItem.ItemId) ?? string.Empty;
        ShopPurchaseWatch.Watch(storeItem, onComplete);
        var instance = ItemInstance ?? GetModule<ShopEquipModule>()!.Instance;
        if (instance is not null && (IsInInventory || PF_RentSystem.IsRentItem(instance))) PF_StoreManager.BuyExistingWeapon(instance, storeItem);
        else if (PF_WeaponManager.IsWeapon(ItemID)) PF_StoreManager.BuyWeapon(storeItem, storeId);
        else PF_StoreManager.BuyItem(storeItem, storeId);
    }

    public void BuyReal(Action? onComplete)
    {
        if (GetModule<ShopBuyRealModule>() is { IsPurchaseAvailable: true } real) real.Buy(onComplete);
    }

    public void Rent() => GetModule<ShopRentModule>()?.Rent();

    public void RentLifetime() => GetModule<ShopRentModule>()?.RentLifetime();

    public void Upgrade(string itemID, int level) => ShopUpgrades.Confirm(this, itemID, level);

    /// <summary>Owned, not rented, with at least one attachment choice.</summary>
    public bool HasModification =>
        IsInInventory && GetModule<ShopRentModule>() is not { WasRented: true } && AvailableAttachments is { Count: > 0 };

    /// <summary>The attachment types the owned weapon takes and the title data enable, in declaration order; none when not owned.</summary>
    public List<AttachmentType>? GetAttachmentsTypes()
    {
        if (!IsInInventory) return null;
        var instance = ItemInstance;
        return Enum.GetValues<AttachmentType>()
            .Where(t => PF_Extensions.IsAttachmentTypeAvailable(instance, t) && PF_AttachmentManager.IsAttachmentEnabled(t))
            .ToList();
    }

    /// <summary>The attachment instances fitted to the owned weapon, by type order.</summary>
    public List<ItemInstance> GetCurrentAttachments()
    {
        var list = new List<ItemInstance>();
        if (!IsInInventory) return list;
        var instance = ItemInstance;
        foreach (var type in GetAttachmentsTypes() ?? [])
            if (PF_Extensions.GetAttachmentData(instance, type, out var attachment) && attachment is not null) list.Add(attachment);
        return list;
    }

    /// <summary>The weapon's default scope and skin ids, each only when set.</summary>
    public List<string> GetDefaultAttachments()
    {
        var list = new List<string>();
        if (Object is not WeaponItem weapon) return list;
        if (!string.IsNullOrEmpty(weapon.defaultScope)) list.Add(weapon.defaultScope);
        if (!string.IsNullOrEmpty(weapon.defaultSkin)) list.Add(weapon.defaultSkin);
        return list;
    }

    public override void GetSprite(UiRect? parent, ImageWidget? image, Action? onComplete)
    {
        if (parent is not null)
            foreach (var child in parent.Transform.Children.ToList())
                if (image is null || child.Owner != image.Owner) Vornik.Engine.Objects.SceneObject.Destroy(child.Owner);
        ShopLoaderSprites.LoadFromAssets(ItemID, sprite =>
        {
            if (image is null) return;
            image.Owner.SetActive(true);
            image.SetSprite(sprite);
            onComplete?.Invoke();
        });
    }
}
