/*
 * Represents one loadout on a button, either owned (an ItemInstance) or for sale (a CatalogItem),
 * and announces it through a static event when clicked. The two SetLoadoutItem overloads fill the
 * same widgets, and the runtime type of the stored item later decides what the id lookup, the
 * selection mark and the refresh do. Because the event is shared, every live button hears each
 * click and updates its own mark. An equipped attachment makes an owned loadout fill its widgets
 * again.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The older one-loadout button: an owned loadout by its primary weapon, or the extra loadout with its AU price.</summary>
public sealed class UI_LoadoutItem : Component
{
    public delegate void LoadoutSlotSelect(object? item);

    /// <summary>A loadout was clicked: the loadout item instance or the catalog item for sale.</summary>
    public static event LoadoutSlotSelect? OnLoadoutSlotSelect;

    public ImageWidget? weaponImage;
    public TextWidget? defaultLoadoutNumber;
    public TextWidget? txtLoadoutName;
    public TextWidget? txtPriceTag;
    public UiRect? lockObject;
    public bool ShowWeaponImage = true;
    public UiRect? selectionObject;
    public UI_DefaultButton? _button;

    /// <summary>
    /// Holds an ItemInstance, a CatalogItem or null; the other methods tell an owned loadout from
    /// one for sale by type tests on it.
    /// </summary>
    private object? currentItem;
    private string? loadOutInstanceId;

    protected override void OnCreate()
    {
        selectionObject?.Owner.SetActive(false);
        // Both events are static and would keep a destroyed button reachable and called, so
        // OnDestroy must remove exactly these two handlers.
        OnLoadoutSlotSelect += OnSelected;
        PF_Inventory.OnEquipAttachment += Reapply;
        _button?.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        OnLoadoutSlotSelect -= OnSelected;
        PF_Inventory.OnEquipAttachment -= Reapply;
    }

    public void SetLoadoutItem(ItemInstance? loadout)
    {
        // Anything that is not a loadout leaves the button unchanged; the null-forgiving access
        // below relies on this check.
        if (!CurrentLoadout.IsItemLoadout(loadout)) return;
        currentItem = loadout;
        loadOutInstanceId = loadout!.ItemInstanceId;
        if (txtPriceTag is not null) txtPriceTag.Text = string.Empty;
        lockObject?.Owner.SetActive(false);
        // By now the item is stored and the lock and price are cleared, so a loadout without a
        // primary weapon can still be clicked but keeps the earlier name and picture.
        if (!PF_Extensions.GetLoadoutData(loadout, LoadoutSlot.Primary, out var primary) || primary is null) return;
        if (txtLoadoutName is not null) txtLoadoutName.Text = primary.DisplayName ?? string.Empty;
        if (weaponImage is not null) weaponImage.Enabled = ShowWeaponImage;
        if (defaultLoadoutNumber is not null) defaultLoadoutNumber.Enabled = !ShowWeaponImage;
        if (ShowWeaponImage && weaponImage is not null)
        {
            var image = weaponImage;
            // The callback reactivates the image's owner, which the catalog overload switches off;
            // setting Enabled alone would not bring it back.
            SkinSpritePooling.AssignSkinIconToImage(image, primary, () => image.Owner.SetActive(true));
        }
    }

    public void SetLoadoutItem(CatalogItem item)
    {
        currentItem = item;
        lockObject?.Owner.SetActive(true);
        weaponImage?.Owner.SetActive(false);
        if (defaultLoadoutNumber is not null) defaultLoadoutNumber.Enabled = true;
        if (weaponImage is not null) weaponImage.Enabled = ShowWeaponImage;
        PF_Extensions.TryGetPrice(item, Currency.AU, out var price);
        if (txtPriceTag is not null) txtPriceTag.Text = UIExtensions.GetAsVirtualCurrencyPriceText((int)price, nameof(Currency.AU), true);
        if (txtLoadoutName is not null) txtLoadoutName.Text = string.Empty;
    }

    public string GetItemId() => currentItem switch
    {
        ItemInstance instance => instance.ItemId ?? string.Empty,
        CatalogItem catalog => catalog.ItemId ?? string.Empty,
        _ => string.Empty,
    };

    public bool TryGetInstance(out ItemInstance? instance)
    {
        instance = currentItem as ItemInstance;
        return instance is not null;
    }

    public void ResetItem()
    {
        currentItem = null;
        lockObject?.Owner.SetActive(true);
    }

    public void OnClick() => OnLoadoutSlotSelect?.Invoke(currentItem);

    /// <summary>
    /// Only a click on an owned loadout moves the mark: the button with the same instance id shows
    /// it and the others hide it. A catalog item or null leaves the marks as they are.
    /// </summary>
    private void OnSelected(object? item)
    {
        if (item is ItemInstance instance && CurrentLoadout.IsItemLoadout(instance))
            selectionObject?.Owner.SetActive(instance.ItemInstanceId == loadOutInstanceId);
    }

    private void Reapply()
    {
        // A catalog item has no attachments to show again, so only an owned loadout is reapplied.
        if (currentItem is ItemInstance instance) SetLoadoutItem(instance);
    }

    internal static void ResetForTests() => OnLoadoutSlotSelect = null;
}
