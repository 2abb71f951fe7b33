using PlayFab;
using UI.Common;
using Vornik.Backend.Protocol;
using Vornik.AnalyticsSystem;
using Vornik.IAP;
using Vornik.UI.OfferSystem;
using AdAnalyticsType = Vornik.AnalyticsSystem.Enum.RewardedAdType;
using AdState = Vornik.AnalyticsSystem.Enum.RewardedAdState;

namespace Vornik.UI;

public sealed partial class DialogUpgradeOffer
{
    /// <summary>The ad button: one level for a watched ad; an ad that cannot start or is not watched finishes the offer.</summary>
    public void OnOkayButtonClick()
    {
        var itemId = _currentItemInstance?.ItemId ?? string.Empty;
        AnalyticsController.FireRewardedAdAnalytics(AdAnalyticsType.UpgradeItemBeforeBattle, AdState.Impression);
        AnalyticsController.FireRewardedVideoEvent(AdAnalyticsType.UpgradeItemBeforeBattle, itemId, 0);
        var shown = PF_AdPlacement.ShowRewardedAd(RewardedAdType.WeaponUpgradeOffer, OnAdResult, isFirstTime ? string.Empty : AgainTag);
        if (shown) return;
        // The ad could not start: nothing will call back, so the offer ends here rather than hang.
        FinishOffer();
        Close();
    }

    private void OnAdResult(bool watched)
    {
        if (watched && _currentItemInstance is { } instance && UpgradeCurrency() is { } currency)
        {
            PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
            PF_WeaponManager.OnItemUpgradeFailed += OnUpgradeFailed;
            PF_WeaponManager.OnItemUpgrade += OnUpgraded;
            PF_WeaponManager.UpgradeItemWithAds(instance, currency);
            LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm, true);
            OnSuccess?.Invoke();
        }
        else FinishOffer();

        Close();
    }

    /// <summary>The currency of the item's first upgrade cost; the back end decides whether it is charged.</summary>
    private Currency? UpgradeCurrency()
    {
        var costs = _currentWeaponItem?.defaultUpgradeCost?.Keys ?? _currentArmorItem?.DefaultUpgradeCost?.Keys;
        var first = costs?.FirstOrDefault();
        return first is not null && Enum.TryParse<Currency>(first.ToString(), true, out var currency) ? currency : null;
    }

    // The back end's answer does not reload the inventory by itself; the level check below needs the new read.
    private void OnUpgraded(string itemId, int upgrades)
    {
        PF_WeaponManager.OnItemUpgrade -= OnUpgraded;
        PF_Inventory.GetInventory();
    }

    // A refused upgrade never changes the inventory: without this the busy indicator would stay up.
    private void OnUpgradeFailed()
    {
        Unsubscribe();
        inventoryUpdateLoopCount = 0;
        LoadingProcessController.RemoveProcess(ProcessName);
        FinishOffer();
    }

    /// <summary>Decline: the next slot order, or the end of the offer when there is none.</summary>
    public void OnCancelButtonClick()
    {
        isFirstTime = true;
        upgradeOfferIndex++;
        Close();
        if (SetUpgradeOfferList(upgradeOfferIndex)) OfferController.OpenOffer<DialogUpgradeOffer>();
        else FinishOffer();
    }

    // The base cancel raises the finish event after the close; the decline above decides instead.
    public override void OnCancelButtonClicked() { }

    public override void EscapeButtonHandler()
    {
        FinishOffer();
        Close();
    }

    public override void OnBuyButtonClicked() => OnOkayButtonClick();

    /// <summary>The fully-upgraded card: a real-money purchase; the dialog stays open for the answer.</summary>
    public void OnUpgradeButtonClicked()
    {
        var productId = _gameID + _currentItemInstance?.ItemId?.ToLowerInvariant() + upgradeKey;
        PF_IAP.PurchaseProduct(productId, OnPurchaseSuccess);
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result)
    {
        if (result.Success)
        {
            PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
            PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
            PF_IAP.ShowCollectUI(result.Product?.Id, () =>
            {
                Close();
                FinishOffer();
            });
            return;
        }

        PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, () =>
        {
            FinishOffer();
            isFirstTime = true;
            Close();
        });
    }

    /// <summary>The legendary card: a real-money purchase of the stronger item, equipped once the inventory has it.</summary>
    public void OnNextButtonClicked()
    {
        if (string.IsNullOrEmpty(_nextItemID)) return;
        PF_IAP.PurchaseProduct(_gameID + _nextItemID.ToLowerInvariant(), OnNextPurchaseSuccess);
    }

    public void OnNextPurchaseSuccess(IAPPurchaseResult result)
    {
        if (!result.Success)
        {
            PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, () =>
            {
                FinishOffer();
                isFirstTime = true;
                Close();
            });
            return;
        }

        AnalyticsController.FireItemPurchaseOnUpgradeEvent(result.Product?.Id ?? string.Empty);
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
        _isNextItemPurchased = true;
    }

    /// <summary>After an inventory reload: waits (up to three re-reads) for the level to change, then shows the result.</summary>
    public void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        var itemId = _currentItemInstance?.ItemId;
        var newLevel = PF_Extensions.GetItemLevel(PF_Inventory.GetItemWithItemId(itemId));
        Unsubscribe();
        inventoryUpdateLoopCount++;
        if (newLevel == PF_Extensions.GetItemLevel(_currentItemInstance) && inventoryUpdateLoopCount <= inventoryMaxUpdateLoop)
        {
            PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
            PF_WeaponManager.OnItemUpgradeFailed += OnUpgradeFailed;
            UnityFunctionRunner.WaitForSeconds(InventoryRereadSeconds, PF_Inventory.GetInventory);
            LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm, true);
            return;
        }

        inventoryUpdateLoopCount = 0;
        LoadingProcessController.RemoveProcess(ProcessName);
        var damage = _currentWeaponItem?.GetDamageForLevel(newLevel).ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        var armor = _currentArmorItem?.GetHealthForLevel(newLevel).ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        if (_isNextItemPurchased)
        {
            ShowDialogForNextItemAndUpdate();
            return;
        }

        var upgraded = PF_Inventory.GetItemWithItemId(itemId) ?? _currentItemInstance;
        if (DialogController.FindDialog<DialogCollectedItem>() is { } collected && upgraded is not null)
            collected.Open(upgraded, () =>
            {
                isFirstTime = false;
                OfferController.OpenOffer<DialogUpgradeOffer>();
            }, "upgrade_successful", damage, newLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), armor);
        else FinishOffer();
    }

    /// <summary>Puts the bought legendary item into the slot, shows it, then moves on to the next slot order.</summary>
    public void ShowDialogForNextItemAndUpdate()
    {
        var slot = _currentItemInstance?.ItemClass == Weapon.ITEM_CLASS && _currentWeaponItem is { } weapon
            ? PF_WeaponManager.GetWeaponsLoadout(weapon)
            : PF_WeaponManager.GetArmorsLoadout(_currentArmorItem);
        var bought = PF_Inventory.GetItemWithItemId(_nextItemID);
        if (CurrentLoadout.Loadout is not { } loadout || bought is null)
        {
            Close();
            EndStep();
            return;
        }

        PF_PlayerData.UpdateLoadout(loadout, slot, bought, () =>
        {
            var content = DialogController.FindDialog<DialogBundleContent>();
            if (content is null)
            {
                EndStep();
                return;
            }

            void Closed(DialogBase _)
            {
                content.OnWindowClose -= Closed;
                EndStep();
            }

            content.OnWindowClose += Closed;
            content.Open(new DialogBundleContentArgs
            {
                Title = "buy_weapon_title",
                SubTitle = "buy_weapon_desc",
                ControllerArgs = new BundleControllerArgs { BundleType = BundleDisplayType.RawHorizontal, ShopItems = [new ShopItem(_nextItemID!, null, 0)] },
            }, null, showCurrencyAnimation: true);
        }, (Action<string>)(_ =>
        {
            Close();
            EndStep();
        }));
    }

    private void EndStep()
    {
        isFirstTime = false;
        upgradeOfferIndex++;
        FinishOffer();
        Close();
        OfferController.OpenOffer<DialogUpgradeOffer>();
    }

    private void Unsubscribe()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        PF_WeaponManager.OnItemUpgradeFailed -= OnUpgradeFailed;
        PF_WeaponManager.OnItemUpgrade -= OnUpgraded;
    }
}
