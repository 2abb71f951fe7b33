using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;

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
        var args = new BuyAttachmentArgs
        {
            catalogVersion = PF_CatalogConfigs.AttachmentCatalogVersion,
            connectedWeaponID = weapon.ItemInstanceId,
            itemID = storeItem.ItemId,
            storeID = storeId,
        };
        if (!TryGetPrice(storeItem, out args.price, out var currency))
        {
            ShowInfo(UnknownErrorTerm);
            OnAttachmentPurchaseFailed?.Invoke();
            return;
        }

        args.virtualCurrency = currency;
        AnalyticsController.SetItemClaimEventArgs(storeId, storeItem.ItemId, ClaimType.VirtualMoney, 0);
        RunPurchase(BuyAttachmentFunction, args.SerializeObject(), OnAttachmentResult, error =>
        {
            ShowStoreError(error);
            OnAttachmentPurchaseFailed?.Invoke();
        });
    }

    /// <summary>A success keeps the call's busy process until the inventory it reloads has arrived.</summary>
    private static void OnAttachmentResult(ExecuteFunctionResult result, Action done)
    {
        if (result.Error is { } scriptError)
        {
            done();
            VornikDebug.LogError(JsonSerializer.Serialize(scriptError, BackendJson.Options), LogTag);
            ShowInfo(scriptError.Message);
            OnAttachmentPurchaseFailed?.Invoke();
            return;
        }

        var answer = ReadResult<BuyItemResult>(result);
        if (answer?.error is { } refusal)
        {
            done();
            ShowInfo(refusal.message);
            OnAttachmentPurchaseFailed?.Invoke();
            return;
        }

        if (answer?.itemInstance?.ItemInstanceId is not { } instanceId)
        {
            done();
            ShowInfo(UnknownErrorTerm);
            OnAttachmentPurchaseFailed?.Invoke();
            return;
        }

        AnalyticsController.FireItemClaimEvent();
        _lastPurchasedItemInstance = instanceId;
        WhenInventoryReloaded(() =>
        {
            done();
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
        var price = PF_ItemManager.GetItem(LoadoutItemId)?.VirtualCurrencyPrices?.GetValueOrDefault(nameof(Currency.AU)) ?? 0;
        AnalyticsController.SetItemClaimEventArgs("loadout", LoadoutItemId, ClaimType.VirtualMoney, 0);
        var request = new PurchaseItemRequest { ItemId = LoadoutItemId, VirtualCurrency = nameof(Currency.AU), Price = (int)price };
        PF_Call.UserVisibleUntilDone<PurchaseItemResult>(PurchaseProcess(LoadoutItemId), LogTag,
            (ok, ko) => PF_Client.Instance.PurchaseItem(request, ok, ko),
            (result, done) =>
            {
                var loadout = result.Items?.FirstOrDefault();
                // The set-up's busy process starts before this one ends, so the indicator stays up between the two calls.
                if (loadout is not null) SetUpBoughtLoadout(loadout);
                done();
                if (loadout is null) ShowInfo(AnErrorOccuredTerm);
            },
            ShowStoreError);
    }

    // The player-data service's loadout set-up ("OnBuyLoadout" with the first loadout's slots), done here until that service offers it.
    private static void SetUpBoughtLoadout(ItemInstance loadout)
    {
        var slots = StoreInventory.WithClass(LoadoutClass).FirstOrDefault(l => l.ItemInstanceId != loadout.ItemInstanceId)?.CustomData ?? [];
        RunPurchase(OnBuyLoadoutFunction, new { loadOutID = loadout.ItemInstanceId, customData = slots },
            (result, done) =>
            {
                if (result.Error is not null)
                {
                    done();
                    ShowInfo(result.Error.Message ?? OnBuyLoadoutFunction);
                    return;
                }

                WhenInventoryReloaded(() =>
                {
                    try
                    {
                        OnLoadoutPurchase?.Invoke(loadout);
                    }
                    finally
                    {
                        done();
                    }

                    AnalyticsController.FireItemClaimEvent();
                });
                PF_Inventory.GetInventory();
            },
            ShowStoreError);
    }
}
