using PlayFab;
using UI.WindowSystem.Shop.Interfaces;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace UI.WindowSystem.Shop;

/// <summary>The entry of a perk: bought with perk points through "BuyPerk" and put into the perk slot last chosen.</summary>
public sealed class PerkShopData : BaseShopData, IShopUpgrade
{
    public const string EquipProcess = "WindowEquipment";

    private int _slot;

    public PerkShopData(PerkItem obj, CatalogItem? catalog)
    {
        Initialize(obj, catalog);
        UIPerkLoadout.OnSlotSelected += SelectedSlot;
        global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem.OnComfirm += Upgrade;
    }

    public override void Destroy()
    {
        base.Destroy();
        UIPerkLoadout.OnSlotSelected -= SelectedSlot;
        global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem.OnComfirm -= Upgrade;
    }

    public override ShopDataType DataType => ShopDataType.Perk;

    public PerkItem? PerkItem => Object as PerkItem;

    /// <summary>The owned perk's level; 0 when not owned.</summary>
    public int Level => IsInInventory ? PF_Extensions.GetItemLevel(ItemInstance) : 0;

    /// <summary>The sprite holder has the perk's emblem.</summary>
    public bool IsAvailable => ItemID is not null && SpritesHolderController.Perks.TryGetItem(ItemID, out _);

    /// <summary>The perk-loadout slot last chosen, for every perk entry alike.</summary>
    public int Slot => _slot;

    public void SelectedSlot(ItemInstance? itemInstance, int slot) => _slot = slot;

    protected override void SetupModules()
    {
        _modules[typeof(ShopUpgradeModule)] = new ShopUpgradeModule(this);
        GetModule<ShopEquipModule>()!._isEquippedFunc = () => IsInInventory && CurrentLoadout.IsPerkEquipped(ItemID);
    }

    /// <summary>
    /// Puts the perk into the chosen slot. Without a perk loadout nothing can be sent: the busy
    /// indicator closes at once and the reason is logged.
    /// </summary>
    public override void Equip(Action? onComplete)
    {
        if (CurrentLoadout.Loadout is not { } loadout || ItemInstance is not { } perk) return;
        LoadingProcessController.AddProcess(EquipProcess);
        if (!PF_Extensions.GetPerkLoadoutData(loadout, out _, out var perkLoadout) || perkLoadout is null)
        {
            LoadingProcessController.RemoveProcess(EquipProcess);
            VornikDebug.LogError("The current loadout has no perk loadout; the perk " + ItemID + " was not equipped.");
            return;
        }

        PF_PlayerData.UpdatePerkLoadout(loadout, perk, _slot,
            () =>
            {
                LoadingProcessController.RemoveProcess(EquipProcess);
                PF_Inventory.GetInventory();
                onComplete?.Invoke();
            },
            () => LoadingProcessController.RemoveProcess(EquipProcess));
    }

    /// <summary>Buys the perk through "BuyPerk" with the store of its class; the server sets the price.</summary>
    public override void BuyVirtual(Action? onComplete)
    {
        var buy = GetModule<ShopBuyVirtualModule>()!;
        if (!buy.PlayerCanPurchase)
        {
            DialogInfo.OpenErrorDialog(buy.IsPlayerEnoughLevel ? ItemShopData.NotEnoughMoneyTerm : buy.GenerateUnlockText(), ItemShopData.ErrorTitleTerm);
            return;
        }

        if (PF_StoreManager.GetStoreItem(ItemID) is not { } storeItem)
        {
            VornikDebug.LogError(string.Concat("ShopItem ", ItemID, " is null"));
            return;
        }

        var storeId = PF_StoreManager.GetStoreID(storeItem.ItemId) ?? string.Empty;
        PF_PerkManager.BuyItem(ItemID!, TypeName, storeId);
    }

    public void Upgrade(string itemID, int level) => ShopUpgrades.Confirm(this, itemID, level);

    public override void GetSprite(UiRect? parent, ImageWidget? image, Action? onComplete)
    {
        if (parent is not null && ItemID is not null && SpritesHolderController.Perks.TryGetItem(ItemID, out var template))
            SpritesHolder.SpawnRectObject(parent, template);
        if (image is not null) image.Owner.SetActive(false);
    }
}
