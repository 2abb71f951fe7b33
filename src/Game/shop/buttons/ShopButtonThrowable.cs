/*
 * Offers throwables in return for an ad, complementing ShopButtonForMatch, which hides for them;
 * both presses end in the entry's Rent.
 */
using System.Globalization;
using PlayFab;
using UI.WindowSystem.Shop.Modules;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>Throwables for an ad: "get_two" with the ad pack size and the ad icon.</summary>
public sealed class ShopButtonThrowable : ShopButton
{
    public const string GetTerm = "get_two";
    public const string AdSpriteId = "ad";

    public override ShopButtonType Type => ShopButtonType.ThrowableAd;

    /// <summary>
    /// A throwable that cannot be rented now stays visible but disabled.
    /// </summary>
    public override ButtonCheckState? IsAvailable() =>
        Module<ShopRentModule>(logMissing: false) is { } rent ? new ButtonCheckState(rent.Check_IsThrowable(), rent.Check_CanBeRented()) : null;

    public override UI_ItemData? GetButtonData()
    {
        // A module can only come from a non-null CurrentData, so the first test must stay ahead of
        // the "!" access; the class check likewise precedes the weapon lookup. Any failure returns
        // null and leaves the old text.
        if (Module<ShopRentModule>(logMissing: false) is null
            || PF_ItemManager.GetItem(CurrentData!.ItemID) is not { } item || !Weapon.IsWeaponClass(item.ItemClass)
            || PF_WeaponManager.GetWeaponItem(item.ItemId) is not { } weapon)
            return null;
        return new UI_ItemData
        {
            NameText = new TextSettings(null, string.Format(CultureInfo.InvariantCulture, "{0} ({1})", Localizer.Translate(GetTerm), weapon.buyCountWithAds)),
            Image = new ImageSettings { ShowImage = true, Image = SpritesHolderController.GetSpriteByID(AdSpriteId) },
        };
    }
}
