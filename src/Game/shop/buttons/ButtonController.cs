/*
 * Connects the row of shop buttons to the entry selected in the items controller. OnCreate hands
 * ButtonOnPressed to each button; a press comes back with its kind, and the switch calls the
 * matching action on the selected entry. Purchases report back through Button_OnPurchase and
 * equips through the callback given to Equip, so the events fire only when the entry calls back.
 * Inventory, attachment and loadout changes take the other path, through UpdateButtons, which
 * refreshes the buttons after a short delay.
 */
using System.Collections;
using PlayFab;
using UI.WindowSystem.Shop.Interfaces;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>The shop's button row: turns a press into the selected entry's action, confirms purchases and announces equips.</summary>
public sealed class ButtonController : Component
{
    public const string BUY_TERM = "buy";
    public const string BUY_REAL_FORMAT = "{0}\n{1}";
    public const string BuyTitleTerm = "buy_weapon_title";
    public const string BuySubtitleTerm = "buy_weapon_desc";
    /// <summary>
    /// Both delays count unscaled time in whole frames: at about 0.0167 s a frame, RefreshLater
    /// yields twice for 0.03 and once for 0.01.
    /// </summary>
    public const float RefreshDelaySeconds = 0.03f;
    public const float UpdatedDelaySeconds = 0.01f;

    /// <summary>The selected entry was equipped through the row.</summary>
    public static event Action<BaseShopData>? OnItemEquipped;

    public UiEvent OnPurchased = new();
    public UiEvent OnEquipped = new();
    public UiEvent OnUpdated = new();
    public ItemsController? _controller;
    public List<ShopButton> _buttons = [];

    protected override void OnCreate()
    {
        CurrentLoadout.OnSlotUpdated += Loadout_OnSlotUpdated;
        PF_Inventory.OnPlayFabInventoryUpdate += UpdateButtons;
        PF_Inventory.OnEquipAttachment += UpdateButtons;
        // The buttons must be in _buttons before this runs, since one added later gets no press
        // callback from here.
        foreach (var button in _buttons) button.SetupButton(ButtonOnPressed);
    }

    protected override void OnDestroy()
    {
        foreach (var button in _buttons) button.Unsubscribe();
        CurrentLoadout.OnSlotUpdated -= Loadout_OnSlotUpdated;
        PF_Inventory.OnPlayFabInventoryUpdate -= UpdateButtons;
        PF_Inventory.OnEquipAttachment -= UpdateButtons;
    }

    /// <summary>Refreshes every button a moment later (after the entries have read the change).</summary>
    public void UpdateButtons()
    {
        if (!Owner.ActiveInHierarchy) return;
        StartRoutine(RefreshLater());
    }

    private IEnumerator RefreshLater()
    {
        for (var waited = 0f; waited < RefreshDelaySeconds; waited += World.Time.UnscaledDeltaSeconds) yield return null;
        // OnUpdated comes after this loop and a second wait, so its listeners find the buttons
        // already refreshed.
        foreach (var button in _buttons) button.UpdateButton();
        for (var waited = 0f; waited < UpdatedDelaySeconds; waited += World.Time.UnscaledDeltaSeconds) yield return null;
        OnUpdated.Invoke();
    }

    private void Loadout_OnSlotUpdated(LoadoutSlot slot, ItemInstance? instance)
    {
        // Only a slot change to the selected item matters here; a change to another item leaves
        // the row alone.
        if (_controller?.CurrentIndexData is { } selected && selected.ItemID == instance?.ItemId) UpdateButtons();
    }

    /// <summary>The press of a button kind, always on the list's selected entry.</summary>
    public void ButtonOnPressed(ShopButtonType type)
    {
        // With nothing selected, a press does nothing.
        if (_controller?.CurrentIndexData is not { } entry) return;
        switch (type)
        {
            // Both ad buttons share Rent; an entry that does not implement IShopRent ignores the
            // press, because the cast gives null.
            case ShopButtonType.ForMatch or ShopButtonType.ThrowableAd:
                (entry as IShopRent)?.Rent();
                break;
            case ShopButtonType.ForLifetime:
                (entry as IShopRent)?.RentLifetime();
                break;
            case ShopButtonType.BuyReal:
                (entry as IShopBuyReal)?.BuyReal(Button_OnPurchase);
                break;
            case ShopButtonType.BuyVirtual:
                entry.BuyVirtual(Button_OnPurchase);
                break;
            case ShopButtonType.Upgrade:
                if (DialogController.FindDialog<global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem>() is not { } dialog) break;
                // The dialog gets its entry before it opens; if no dialog is found, the press ends
                // without effect.
                dialog.SetupItem(entry);
                dialog.Open();
                break;
            case ShopButtonType.Equip:
                // The lambda captures entry, so the announcement names the item that was pressed
                // even if the selection has moved on by the time Equip calls back.
                entry.Equip(() =>
                {
                    OnEquipped.Invoke();
                    OnItemEquipped?.Invoke(entry);
                });
                break;
        }
    }

    /// <summary>The purchase confirmation (not for attachments), then <see cref="OnPurchased"/>.</summary>
    public void Button_OnPurchase()
    {
        var entry = _controller?.CurrentIndexData;
        // Only the dialog depends on the entry; OnPurchased is raised for attachments and with no
        // selection too.
        if (entry is not null && entry.DataType != ShopDataType.Attachment && entry.ItemID is { } itemId)
            WindowShop.OpenContentDialog(itemId, BuyTitleTerm, BuySubtitleTerm);
        OnPurchased.Invoke();
    }

    internal static void ResetForTests() => OnItemEquipped = null;
}
