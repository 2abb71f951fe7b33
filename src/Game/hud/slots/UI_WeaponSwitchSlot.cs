/*
 * Displays one weapon of the bar and reports clicks on it. SetWeaponSlot fills the icon,
 * ammunition and button state, UpdateBulletCount alone serves later ammunition changes, and
 * SetSlotActive marks the weapon in hand.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>One weapon slot of the weapon bar: the weapon's icon, its ammunition and the mark of the weapon in hand.</summary>
public sealed class UI_WeaponSwitchSlot : Component
{
    public Action<LoadoutSlot>? OnClicked;
    public ImageWidget? _imgWeapon;
    public ImageWidget? _imgActiveBackground;
    public TextWidget? _txtAmmo;
    public UiSelectable? _button;
    public LoadoutSlot slot;

    private UI_WeaponSwitchSlot() { }

    public bool IsActiveSlot => _imgActiveBackground?.Owner.ActiveSelf == true;

    /// <summary>
    /// Reads slot and OnClicked at the time of the click, so both may be assigned after the
    /// component is created.
    /// </summary>
    protected override void OnCreate() => _button?.Clicked.AddListener(() => OnClicked?.Invoke(slot));

    /// <summary>Shows the item's (skin) icon and ammunition; a melee weapon shows no ammunition.</summary>
    public void SetWeaponSlot(ItemInstantiationData? item, int currentAmmo, int maxAmmo, bool interactable, bool melee)
    {
        // Without an item id the previous icon stays, while the ammunition and button are still
        // updated.
        if (_imgWeapon is not null && item?.itemID is { } itemId)
        {
            var skin = item.attachments?.FirstOrDefault(a => a.type == AttachmentType.Skin)?.id;
            // A skin counts only if the sprite holder has an icon for it; otherwise the weapon's
            // default icon is used.
            if (skin is not null && SpritesHolderController.Icons.GetItem(skin) is not null) SkinSpritePooling.AssignSkinIconToImage(_imgWeapon, skin, itemId);
            else SkinSpritePooling.AssignDefaultSkinIconToImage(_imgWeapon, itemId);
        }

        UpdateBulletCount(currentAmmo, maxAmmo, melee);
        if (_button is not null) _button.Interactable = interactable;
    }

    /// <summary>"current/total", or nothing for a melee weapon.</summary>
    public void UpdateBulletCount(int current, int total, bool melee)
    {
        if (_txtAmmo is null) return;
        // With 7 and 90 this gives "7/90".
        _txtAmmo.Text = melee ? string.Empty : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, total);
    }

    public void SetSlotActive(bool active)
    {
        _imgActiveBackground?.Owner.SetActive(active);
        // The icon returns to white whether the slot is switched on or off, which clears an
        // earlier tint.
        if (_imgWeapon is not null) _imgWeapon.Color = Color.White;
    }

    public void EnableElements(bool image, bool ammoText)
    {
        // Toggles the widgets and not their objects, so the active mark is left as it was.
        if (_imgWeapon is not null) _imgWeapon.Enabled = image;
        if (_txtAmmo is not null) _txtAmmo.Enabled = ammoText;
    }
}
