/*
 * Lets an owned entry be equipped, taking both its state and its text from ShopEquipModule.
 */
using UI.WindowSystem.Shop.Modules;
using Vornik.UI;

namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>Equip: shown while owned; "equipped" and not pressable once equipped.</summary>
public sealed class ShopButtonEquip : ShopButton
{
    public override ShopButtonType Type => ShopButtonType.Equip;

    /// <summary>
    /// Ownership decides whether it shows and the equip state only whether it can be pressed, so an
    /// equipped item keeps a visible, disabled button.
    /// </summary>
    public override ButtonCheckState? IsAvailable() =>
        Module<ShopEquipModule>(logMissing: true) is { } equip ? new ButtonCheckState(equip.InInventory, !equip.IsEquipped) : null;

    public override UI_ItemData? GetButtonData() =>
        Module<ShopEquipModule>(logMissing: false) is { } equip ? new UI_ItemData { NameText = new TextSettings(null, equip.Get_EquipText()) } : null;
}
