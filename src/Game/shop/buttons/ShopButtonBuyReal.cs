/*
 * Offers the real-money purchase through ShopBuyRealModule; an entry without that module gives a
 * null state, which makes UpdateButton hide the button.
 */
using System.Globalization;
using UI.WindowSystem.Shop.Modules;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>Buy the real-money twin: "buy" and the store's price.</summary>
public sealed class ShopButtonBuyReal : ShopButton
{
    public override ShopButtonType Type => ShopButtonType.BuyReal;

    public override ButtonCheckState? IsAvailable() =>
        Module<ShopBuyRealModule>(logMissing: false) is { } real ? new ButtonCheckState(real.Check_IsPurchaseAvailable()) : null;

    public override UI_ItemData? GetButtonData()
    {
        if (Module<ShopBuyRealModule>(logMissing: false) is not { } real) return null;
        var buy = Localizer.Translate(ButtonController.BUY_TERM);
        // The format puts the translated word on the first line and the price on the second; the
        // price is read only when the purchase is available, otherwise the word stands alone.
        var text = real.Check_IsPurchaseAvailable()
            ? string.Format(CultureInfo.InvariantCulture, ButtonController.BUY_REAL_FORMAT, buy, real.Get_PriceText())
            : buy;
        return new UI_ItemData { NameText = new TextSettings(null, text), Image = new ImageSettings { ShowImage = false } };
    }
}
