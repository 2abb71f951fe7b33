/*
 * Runs one tile of the throwables strip: Set binds an inventory item and shows the tile, and a tap
 * opens the buy dialog for that item. The tile redraws when the inventory updates and when the
 * dialog it opened closes. Both paths go through Refresh, which finds the instance by its id and
 * calls Set again.
 */
using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>One throwable of the in-match strip: its icon, playable count and refill price; a tap opens the refill dialog.</summary>
public sealed class GameSceneThrowableBuyItem : Component
{
    public TextWidget? throwableCountText;
    public TextWidget? throwablePrice;
    public ImageWidget? throwableImage;
    public ImageWidget? bgImage;
    public UiRect? rect;
    public UI_DefaultButton? button;
    public ItemInstance? currentItemInstance;
    public ThrowableWeaponType ThrowableWeaponType;

    private DialogBuyThrowable? _dialog;

    private GameSceneThrowableBuyItem() { }

    protected override void OnCreate()
    {
        button?.AddListener(OnButtonClicked);
        PF_Inventory.OnPlayFabInventoryUpdate += Refresh;
    }

    public void Set(ItemInstance item, UiRect? parent, ThrowableWeaponType type)
    {
        currentItemInstance = item;
        ThrowableWeaponType = type;
        // Without a store entry the update ends here: the item and type are already stored, but
        // texts, icon, parent and visibility stay as they were.
        if (PF_StoreManager.GetStoreItem(item.ItemId) is not { } storeItem) return;
        if (throwablePrice is not null) throwablePrice.Text = ThrowablePriceText.Of(storeItem);
        PF_ThrowableSystem.CheckIfHasPlayableData(item, out var count);
        if (throwableCountText is not null) throwableCountText.Text = Math.Max(0, count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (throwableImage is not null) SkinSpritePooling.AssignSkinIconToImage(throwableImage, item);
        // Refresh passes null, which leaves the tile in its present column.
        if (parent is not null) Transform.SetParent(parent.Transform);
        Owner.SetActive(true);
    }

    public void ToggleUI(bool show) => bgImage?.Owner.SetActive(show);

    public void Close() => Owner.SetActive(false);

    public string GetItemId() => currentItemInstance?.ItemId ?? string.Empty;

    public UiRect? GetRect() => rect;

    public void OnButtonClicked()
    {
        DialogController.FindDialog<DialogKillFrame>()?.OnChangeLoadoutPressed();
        if (currentItemInstance is null || DialogController.FindDialog<DialogBuyThrowable>() is not { } dialog) return;
        _dialog = dialog;
        // Removing before adding keeps a single subscription when the tile is tapped again before
        // the dialog has closed.
        dialog.OnWindowClose -= DialogBuyThrowable_OnWindowClosed;
        dialog.OnWindowClose += DialogBuyThrowable_OnWindowClosed;
        dialog.Open(currentItemInstance);
    }

    private void DialogBuyThrowable_OnWindowClosed(DialogBase dialog)
    {
        dialog.OnWindowClose -= DialogBuyThrowable_OnWindowClosed;
        _dialog = null;
        Refresh();
    }

    // A reread inventory holds a new instance record with the new count.
    private void Refresh()
    {
        // Closed tiles are inactive and must be skipped, because Set would switch them on again.
        if (currentItemInstance is null || !Owner.ActiveSelf) return;
        // If the inventory has no instance with this id, the old record is drawn again.
        Set(PF_Inventory.GetItemWithInstanceID(currentItemInstance.ItemInstanceId) ?? currentItemInstance, null, ThrowableWeaponType);
    }

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= Refresh;
        if (_dialog is not null) _dialog.OnWindowClose -= DialogBuyThrowable_OnWindowClosed;
    }
}
