using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>
/// The attachment picker of one weapon: a tile per attachment the weapon takes. An owned one bound to
/// the weapon is fitted; one its store sells is bought after the confirmation with its store price.
/// The server checks ownership, binding and price. Closing destroys the tiles.
/// </summary>
public sealed class SubWindowAttachment : WindowBase
{
    public const string BuyLog = "Buy Attachment -> ";
    public const string UseLog = "Use Attachment -> ";
    public const string BuyTerm = "buy";
    public const string CancelTerm = "cancel";
    public const string BuyTitleTerm = "buy_attachment";

    /// <summary>Builds one tile under the given parent.</summary>
    public Func<UiRect, UI_Attachment>? item;
    public UiRect? parent;
    public ItemInstance? currentWeapon;
    public UI_DefaultButton? _closeButton;

    /// <summary>The tiles now under <see cref="parent"/>.</summary>
    public IReadOnlyList<UI_Attachment> Tiles =>
        parent is null ? [] : parent.Owner.Transform.Children.Select(c => c.Owner.GetComponent<UI_Attachment>()).OfType<UI_Attachment>().ToList();

    protected override void OnCreate()
    {
        base.OnCreate();
        UI_Attachment.OnSelectItem += OnSelectItem;
        _closeButton?.AddListener(CloseToPrevious);
    }

    protected override void OnDestroy()
    {
        UI_Attachment.OnSelectItem -= OnSelectItem;
        base.OnDestroy();
    }

    /// <summary>Remembers the weapon, logs its name with the type name and opens.</summary>
    public void Show(ItemInstance weapon, string typeName)
    {
        currentWeapon = weapon;
        EngineLog.Info((weapon.DisplayName ?? weapon.ItemId) + typeName);
        Open();
    }

    /// <summary>Fills the tiles for <paramref name="weapon"/> and shows the window.</summary>
    public void ShowFor(ItemInstance weapon)
    {
        if (PF_WeaponManager.GetWeaponItem(weapon.ItemId) is not { } record) return;
        DestroyTiles();
        foreach (var (type, attachments) in record.AvailableAttachments ?? [])
        {
            if (!PF_AttachmentManager.IsAttachmentEnabled(type)) continue;
            foreach (var attachment in attachments)
            {
                var id = attachment.catalogData?.ItemId;
                if (PF_Inventory.FindConnectedAttachment(weapon, id) is { } owned) AddTile()?.SetItem(owned);
                else if (attachment.catalogData is { } catalog && PF_StoreManager.GetStoreWithID(id) is not null) AddTile()?.SetItem(catalog);
            }
        }

        Show(weapon, record.weaponType.ToString());
    }

    /// <summary>Closes (once) and destroys every tile, each time it is called.</summary>
    public override void Close()
    {
        base.Close();
        DestroyTiles();
    }

    /// <summary>Closes, and returns to the window this one was opened from.</summary>
    public void CloseToPrevious()
    {
        if (RootController() is { } root && root.CurrentWindow == this)
        {
            DestroyTiles();
            root.NavigateBack();
        }
        else Close();
    }

    private UI_Attachment? AddTile() => item is null || parent is null ? null : item(parent);

    private void DestroyTiles()
    {
        if (parent is null) return;
        foreach (var child in parent.Owner.Transform.Children.ToList())
            if (child.Owner.GetComponent<UI_Attachment>() is not null) SceneObject.Destroy(child.Owner);
    }

    private void OnSelectItem(object picked)
    {
        var weapon = currentWeapon;
        if (picked is CatalogItem catalog)
        {
            EngineLog.Info(BuyLog + catalog.DisplayName);
            CloseToPrevious();
            if (weapon is not null) ConfirmPurchase(weapon, catalog);
        }
        else if (picked is ItemInstance instance)
        {
            EngineLog.Info(UseLog + instance.DisplayName);
            CloseToPrevious();
            if (weapon is not null) PF_Inventory.EquipAttachment(weapon, instance);
        }
    }

    private static void ConfirmPurchase(ItemInstance weapon, CatalogItem catalog)
    {
        var storeItem = PF_StoreManager.GetStoreWithID(catalog.ItemId);
        if (!PF_StoreManager.TryGetPrice(storeItem, out var price, out var currency)) return;
        var message = (catalog.DisplayName ?? catalog.ItemId) + "\n" + UIExtensions.GetAsVirtualCurrencyPriceText(price, currency, true);
        DialogController.FindDialog<DialogInfo>()?.Open(message, BuyTitleTerm, BuyTerm, CancelTerm,
            () => PF_StoreManager.BuyAttachment(weapon, catalog.ItemId!), null);
    }
}
