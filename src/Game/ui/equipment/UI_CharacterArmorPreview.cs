/*
 * Turns an outfit's list of armour ids into visible slot widgets, by resolving each id to its
 * armour record and matching that record's slot to a widget.
 */
using PlayFab;
using Vornik.CharacterCustomization;
using Vornik.Engine.Objects;

namespace Vornik.UI.Equipment;

/// <summary>Shows the armour pieces that come with an outfit, one widget per armour slot.</summary>
public sealed class UI_CharacterArmorPreview : Component
{
    public List<UI_LoadoutSlot> _characterArmorItems = [];

    public void SetCharacterItem(CharacterOutfitItem outfit)
    {
        // Hides all widgets first, so pieces of the previous outfit disappear; an id without a
        // record or a matching widget is then simply skipped.
        foreach (var widget in _characterArmorItems) widget.Owner.SetActive(false);
        foreach (var id in outfit.relatedArmor)
        {
            if (PF_WeaponManager.GetArmorItem(id) is not { } armor) continue;
            var slot = Armor.ArmorTypeToSlot(armor.ArmorType);
            if (_characterArmorItems.FirstOrDefault(w => w.SlotType == slot) is not { } widget) continue;
            widget.SetDefaultItem(armor.catalogData?.DisplayName ?? id, id, 0, armor.MaxLevel);
            widget.Owner.SetActive(true);
        }
    }
}
