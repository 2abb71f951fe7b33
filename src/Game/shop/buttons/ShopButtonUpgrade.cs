/*
 * Shows the price of the selected entry's next level, read from ShopUpgradeModule; the press
 * itself is handled by ButtonController, which opens the dialog.
 */
using System.Globalization;
using UI.WindowSystem.Shop.Modules;
using Vornik.UI;

namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>Opens the upgrade dialog: shown while upgradable, pressable while the next level is affordable; says the next level's price.</summary>
public sealed class ShopButtonUpgrade : ShopButton
{
    public override ShopButtonType Type => ShopButtonType.Upgrade;

    /// <summary>
    /// Being upgradable controls visibility and affordability only the pressing, so a player short
    /// of currency still sees the price.
    /// </summary>
    public override ButtonCheckState? IsAvailable() =>
        Module<ShopUpgradeModule>(logMissing: false) is { } upgrade ? new ButtonCheckState(upgrade.Check_IsUpgradable(), upgrade.Check_PlayerCanUpgrade()) : null;

    public override UI_ItemData? GetButtonData()
    {
        if (Module<ShopUpgradeModule>(logMissing: false) is not { } upgrade) return null;
        // One call yields both the amount and its currency, so the icon below always belongs to
        // the price shown.
        var price = upgrade.GetUpgradePrice(upgrade.ItemLevel.NextLevel, out var currency);
        return new UI_ItemData
        {
            NameText = new TextSettings(null, price.ToString(CultureInfo.InvariantCulture)),
            Image = new ImageSettings { ShowImage = true, Image = SpritesHolderController.Currencies.GetItem(currency) },
        };
    }
}
