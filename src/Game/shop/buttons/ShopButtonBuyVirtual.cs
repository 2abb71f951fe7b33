/*
 * Offers the purchase with game currency through ShopBuyVirtualModule, whose price, currency and
 * level check fill the button. A player below the level still sees it but cannot press it.
 */
using System.Globalization;
using UI.WindowSystem.Shop.Modules;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>Buy with game currency: the price and its currency; a throwable says its pack size.</summary>
public sealed class ShopButtonBuyVirtual : ShopButton
{
    public const string BuyTerm = "buy";

    public override ShopButtonType Type => ShopButtonType.BuyVirtual;

    /// <summary>
    /// The missing module is logged only here: UpdateButton asks this first and stops on null, so
    /// GetButtonData need not log it again.
    /// </summary>
    public override ButtonCheckState? IsAvailable() =>
        Module<ShopBuyVirtualModule>(logMissing: true) is { } buy ? new ButtonCheckState(buy.Check_IsPurchaseAvailable(), buy.IsPlayerEnoughLevel) : null;

    public override UI_ItemData? GetButtonData()
    {
        if (Module<ShopBuyVirtualModule>(logMissing: false) is not { } buy) return null;
        // A throwable with a count of 3 gives "(3)"; other items give an empty pack, and TrimEnd
        // below removes the space left after the word.
        var pack = CurrentData?.Object is WeaponItem { weaponType: WeaponType.Throwable } throwable
            ? string.Format(CultureInfo.InvariantCulture, "({0})", throwable.buyCountWithGameMoney)
            : string.Empty;
        return new UI_ItemData
        {
            NameText = new TextSettings(null, string.Format(CultureInfo.InvariantCulture, "{0}", buy.Get_Price())),
            SecondaryText = new TextSettings(null, (Localizer.Translate(BuyTerm) + " " + pack).TrimEnd()),
            Image = new ImageSettings { ShowImage = true, Image = SpritesHolderController.Currencies.GetItem(buy.Get_Currency()) },
        };
    }
}
