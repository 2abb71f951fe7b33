/*
 * Lays out the main menu's ad offers in one pass: cards measured from the area's bottom right
 * corner, free-wall buttons from its bottom left. Build is the entry and calls one builder per
 * offer. The card builders share Card, which makes the common widgets and returns them through out
 * parameters, and each then wires them into its own offer component. Names, amounts and most
 * pictures stay empty here for those components to fill. Only the cash free-wall button is handed
 * to the window; the other results are dropped, and their components stay reachable through the
 * scene.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Monetization;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>
/// The main menu's ad offers: the keychain and skin cards over the feature grid (the currency and
/// weapon cards above them stay hidden until offered), and the free-wall buttons over the custom
/// match buttons (one per currency, the cash one being the menu's free-wall button, then the
/// weapon wall).
/// </summary>
public static class AdOfferStripTemplate
{
    /// <summary>
    /// Localization keys, translated once when the cards are built.
    /// </summary>
    public const string FreeKeychainTerm = "free_keychain";
    public const string FreeSkinTerm = "free_skin";
    public const string WatchTerm = "watch_ad";
    public const string ForWeaponTerm = "for_weapon";

    /// <summary>
    /// Card spacing in Build is derived from this size, but the offsets inside Card are fixed
    /// numbers made for it: the texts start at 108 and are 205 wide, ending 10 short of the 323
    /// edge.
    /// </summary>
    public static readonly Vector2 CardSize = new(323f, 110f);
    public const float CardRowBottom = 396f;

    /// <summary>
    /// Adds the whole strip to the area; margin is the distance kept from its left and right edges.
    /// Each call adds another set, so call it once per menu.
    /// </summary>
    public static void Build(WindowMainMenu window, UiRect area, float margin)
    {
        var right = new Vector2(1f, 0f);
        // The pivot is the bottom right corner, so x gives a card's right edge: one card width
        // plus a gap of 16 puts this card 339 left of the skin card.
        BuildKeychainCard(area, right, new Vector2(-margin - CardSize.X - 16f, CardRowBottom));
        BuildSkinCard(area, right, new Vector2(-margin, CardRowBottom));
        BuildCurrencyCard(area, Currency.CC, right, new Vector2(-margin - 2 * (CardSize.X + 16f) + CardSize.X, CardRowBottom + CardSize.Y + 12f));
        BuildCurrencyCard(area, Currency.AU, right, new Vector2(-margin - CardSize.X - 16f, CardRowBottom + CardSize.Y + 12f));
        // Second row, directly over the skin card: its bottom is at 396 + 110 + 12 = 518.
        BuildWeaponCard(area, right, new Vector2(-margin, CardRowBottom + CardSize.Y + 12f));

        // The two currency buttons are 210 wide with a gap of 16, hence the step of 226. The
        // weapon button spans both (210 + 16 + 210 = 436) and sits one row up, at 272 + 60 + 16 =
        // 348.
        window.btnFreeWall = BuildFreeWallButton(area, Currency.CC, new Vector2(margin, 272f));
        BuildFreeWallButton(area, Currency.AU, new Vector2(margin + 226f, 272f));
        BuildWeaponWallButton(area, new Vector2(margin, 348f));
    }

    /// <summary>
    /// Makes the frame common to the offer cards: icon at the left, caption, name and second line
    /// beside it, watch button at the bottom right. The caption is final here; title and subtitle
    /// are empty until the caller's component writes them.
    /// </summary>
    private static UiRect Card(UiRect area, string name, Vector2 anchor, Vector2 position, string caption, out UI_DefaultButton watch, out ImageWidget icon,
        out TextWidget title, out TextWidget subtitle)
    {
        var card = AdUi.Panel(area, name, anchor, position, CardSize);
        icon = AdUi.Image(card, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(86f, 86f));
        AdUi.Text(card, "Caption", Localizer.Translate(caption).ToUpperInvariant(), 14f, new Vector2(0f, 1f), new Vector2(108f, -8f), new Vector2(200f, 22f), AdUi.Accent).IsBold = true;
        title = AdUi.Text(card, "Name", string.Empty, 20f, new Vector2(0f, 1f), new Vector2(108f, -32f), new Vector2(205f, 28f));
        title.IsBold = true;
        subtitle = AdUi.Text(card, "Weapon", string.Empty, 16f, new Vector2(0f, 1f), new Vector2(108f, -60f), new Vector2(205f, 24f), AdUi.Muted);
        watch = AdUi.Button(card, "Watch Button", Localizer.Translate(WatchTerm), new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(110f, 36f), AdUi.WatchColor, 16f);
        return card;
    }

    /// <summary>
    /// The component sits on the same object it gets as its root, so hiding that root disables the
    /// component too, unlike the skin card below.
    /// </summary>
    private static KeychainOfferUI BuildKeychainCard(UiRect area, Vector2 anchor, Vector2 position)
    {
        var card = Card(area, "Keychain Offer", anchor, position, FreeKeychainTerm, out var watch, out var icon, out var title, out var weapon);
        var offer = card.Owner.AddComponent<KeychainOfferUI>();
        offer._root = card.Owner;
        offer._keychainNameText = title;
        offer._weaponNameText = weapon;
        offer._keyChainIcon = icon;
        offer.watchButton = watch;
        return offer;
    }

    // The component sits on its own holder so that hiding the card leaves it enabled for its events.
    private static WeaponSkinOfferUI BuildSkinCard(UiRect area, Vector2 anchor, Vector2 position)
    {
        var holder = UiFactory.CreateNode(area, "Skin Offer Holder", Vector2.Zero);
        var card = Card(area, "Skin Offer", anchor, position, FreeSkinTerm, out var watch, out var icon, out var title, out var weapon);
        var offer = holder.Owner.AddComponent<WeaponSkinOfferUI>();
        offer._root = card.Owner;
        offer._skinNameText = title;
        offer._weaponNameText = weapon;
        offer._skinIcon = icon;
        offer.watchButton = watch;
        return offer;
    }

    /// <summary>
    /// Builds the card for one currency. The name line carries the amount, and the second line is
    /// discarded and stays empty.
    /// </summary>
    private static CurrencyOfferUI BuildCurrencyCard(UiRect area, Currency currency, Vector2 anchor, Vector2 position)
    {
        var card = Card(area, $"{currency} Offer", anchor, position, "free_" + currency.ToString().ToLowerInvariant(), out var watch, out var icon, out var title, out _);
        // The picture depends only on the currency, so it is set here once rather than by the
        // offer component.
        icon.SetSprite(SpritesHolderController.GetCurrencyIcon(currency));
        // This offer gets a canvas group instead of a root object; a group can make the card
        // invisible while the object and its component stay active.
        var group = card.Owner.AddComponent<Vornik.Engine.UI.CanvasGroup>();
        var offer = card.Owner.AddComponent<CurrencyOfferUI>();
        offer.currentCurrencyType = currency;
        offer._currencyCount = title;
        offer.watchButton = watch;
        offer.canvasGroup = group;
        return offer;
    }

    /// <summary>
    /// Same wiring as the currency card, except that the icon is left for the component because it
    /// depends on the weapon offered.
    /// </summary>
    private static WeaponOfferUI BuildWeaponCard(UiRect area, Vector2 anchor, Vector2 position)
    {
        var card = Card(area, "Weapon Offer", anchor, position, "free_weapon", out var watch, out var icon, out var title, out _);
        var group = card.Owner.AddComponent<Vornik.Engine.UI.CanvasGroup>();
        var offer = card.Owner.AddComponent<WeaponOfferUI>();
        offer.weaponNameText = title;
        offer.weaponIcon = icon;
        offer.watchButton = watch;
        offer.canvasGroup = group;
        return offer;
    }

    /// <summary>
    /// Builds the button that stands for one currency's free wall, with the offer component on the
    /// button itself.
    /// </summary>
    private static UI_DefaultButton BuildFreeWallButton(UiRect area, Currency currency, Vector2 position)
    {
        var button = AdUi.Button(area, $"Free Wall {currency} Button", string.Empty, Vector2.Zero, position, new Vector2(210f, 60f), new Color(120, 70, 170), 18f);
        var coin = button.Owner.AddComponent<FreeWallCoinOfferUI>();
        coin._freewallType = currency;
        coin._button = button;
        // Gives "free_cc" or "free_au", the same keys as the wall's tabs. The component keeps the
        // key as well as the translated label.
        coin._labelTerm = "free_" + currency.ToString().ToLowerInvariant();
        coin.prizeText = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        if (coin.prizeText is not null) coin.prizeText.Text = Localizer.Translate(coin._labelTerm);
        return button;
    }

    /// <summary>
    /// Like the skin offer, the component sits on a holder of its own, so hiding the button does
    /// not disable it.
    /// </summary>
    private static FreeWeaponWallOfferUI BuildWeaponWallButton(UiRect area, Vector2 position)
    {
        var button = AdUi.Button(area, "Free Weapon Wall Button", string.Empty, Vector2.Zero, position, new Vector2(436f, 60f), new Color(150, 90, 40), 18f);
        var icon = AdUi.Image(button.Owner.GetComponent<UiRect>()!, "Weapon Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(80f, 48f));
        var holder = UiFactory.CreateNode(area, "Free Weapon Wall", Vector2.Zero);
        var offer = holder.Owner.AddComponent<FreeWeaponWallOfferUI>();
        offer.button = button;
        offer.weaponImage = icon;
        // The empty caption still yields a label, which AdUi.Button keeps for the weapon's name.
        offer.weaponNameText = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        return offer;
    }
}
