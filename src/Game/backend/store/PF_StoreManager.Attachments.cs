using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_StoreManager
{
    public const string BuyAttachmentFunction = "BuyAttachment";
    public const string OnBuyLoadoutFunction = "OnBuyLoadout";

    /// <summary>Catalog item id of an extra loadout.</summary>
    public const string LoadoutItemId = "Loadout";

    public const string LoadoutClass = "Loadout";

    /// <summary>Buys the attachment for the player's weapon of that item id; nothing happens when the player does not own the weapon.</summary>
    public static void BuyAttachment(AttachmentItem attachment, string weaponItemId)
    {
        var attachmentId = attachment.catalogData?.ItemId;
        if (StoreInventory.WithItemId(weaponItemId) is not { } weapon) return;
        if (GetStoreItem(attachmentId) is not { } storeItem)
        {
            VornikDebug.LogError("There is no " + attachmentId + " in storeItems", LogTag);
            return;
        }

        BuyAttachment(weapon, storeItem, GetStoreID(attachmentId) ?? string.Empty);
    }

    /// <summary>Buys the attachment by its item id for that weapon; nothing happens when no cached store lists it.</summary>
    public static void BuyAttachment(ItemInstance weapon, string attachmentItemId)
    {
        if (GetStoreWithID(attachmentItemId) is not { } storeItem) return;
        BuyAttachment(weapon, storeItem, GetStoreID(attachmentItemId) ?? string.Empty);
    }

    /// <summary>Buys an attachment of an attachment store for the weapon instance; the server checks the price and the balance.</summary>
    public static void BuyAttachment(ItemInstance weapon, StoreItem storeItem, string storeId)
    {
        LoadingProcessController.AddProcess(ProcessName);
        var args = new BuyAttachmentArgs
        {
            catalogVersion = PF_CatalogConfigs.AttachmentCatalogVersion,
            connectedWeaponID = weapon.ItemInstanceId,
            itemID = storeItem.ItemId,
            storeID = storeId,
        };
        if (!TryGetPrice(storeItem, out args.price, out var currency))
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            DialogInfo.OpenInfoDialog(UnknownErrorTerm, InfoTitle);
            return;
        }

        args.virtualCurrency = currency;
        AnalyticsController.SetItemClaimEventArgs(storeId, storeItem.ItemId, ClaimType.VirtualMoney, 0);
        Run(BuyAttachmentFunction, args.SerializeObject(), OnAttachmentResult, OnStoreError);
    }

    private static void OnAttachmentResult(ExecuteFunctionResult result)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        if (result.Error is { } scriptError)
        {
            VornikDebug.LogError(JsonSerializer.Serialize(scriptError, BackendJson.Options), LogTag);
            DialogInfo.OpenInfoDialog(scriptError.Message ?? string.Empty, InfoTitle);
            return;
        }

        var answer = ReadResult<BuyItemResult>(result);
        if (answer?.error is { } refusal)
        {
            DialogInfo.OpenInfoDialog(refusal.message ?? string.Empty, InfoTitle);
            return;
        }

        if (answer?.itemInstance?.ItemInstanceId is not { } instanceId)
        {
            DialogInfo.OpenInfoDialog(UnknownErrorTerm, InfoTitle);
            return;
        }

        AnalyticsController.FireItemClaimEvent();
        _lastPurchasedItemInstance = instanceId;
        WhenInventoryReloaded(() => LoadingProcessController.RemoveProcess(ProcessName));
        WhenInventoryReloaded(() =>
        {
            if (StoreInventory.WithInstanceId(instanceId) is { } bought) OnAttachmentPurchase?.Invoke(bought);
        });
        PF_Inventory.GetInventory();
        OnAttachmentPurchased?.Invoke();
    }

    /// <summary>
    /// Buys one extra loadout with the back end's purchase call (the only purchase made by the client)
    /// and fills it with the slots of the first loadout.
    /// </summary>
    public static void BuyLoadOut()
    {
        LoadingProcessController.AddProcess(ProcessName);
        var price = PF_ItemManager.GetItem(LoadoutItemId)?.VirtualCurrencyPrices?.GetValueOrDefault(nameof(Currency.AU)) ?? 0;
        AnalyticsController.SetItemClaimEventArgs("loadout", LoadoutItemId, ClaimType.VirtualMoney, 0);
        PF_Client.Instance.PurchaseItem(new PurchaseItemRequest { ItemId = LoadoutItemId, VirtualCurrency = nameof(Currency.AU), Price = (int)price },
            result =>
            {
                if (result.Items?.FirstOrDefault() is not { } loadout)
                {
                    OnStoreError(null);
                    return;
                }

                SetUpBoughtLoadout(loadout);
            },
            OnStoreError);
    }

    // The player-data service's loadout set-up ("OnBuyLoadout" with the first loadout's slots), done here until that service offers it.
    private static void SetUpBoughtLoadout(ItemInstance loadout)
    {
        var slots = StoreInventory.WithClass(LoadoutClass).FirstOrDefault(l => l.ItemInstanceId != loadout.ItemInstanceId)?.CustomData ?? [];
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(OnBuyLoadoutFunction, new { loadOutID = loadout.ItemInstanceId, customData = slots }),
            result =>
            {
                if (result.Error is not null)
                {
                    OnStoreError(BackendError.Create(BackendErrorCode.Unknown, result.Error.Message ?? OnBuyLoadoutFunction));
                    return;
                }

                WhenInventoryReloaded(() =>
                {
                    OnLoadoutPurchase?.Invoke(loadout);
                    LoadingProcessController.RemoveProcess(ProcessName);
                    AnalyticsController.FireItemClaimEvent();
                });
                PF_Inventory.GetInventory();
            },
            OnStoreError);
    }
}
