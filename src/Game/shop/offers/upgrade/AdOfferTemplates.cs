/*
 * Assembles the weapon upgrade dialog from code and makes it reachable to the dialog controller
 * and the offer queue. AddDialogs is the entry point: it has BuildUpgrade create the window, then
 * registers the same instance with both. BuildUpgrade gets an empty panel from Create, fills it
 * with four cards and two buttons, and stores each widget in the dialog's fields. Card and Text
 * are the shared building blocks, and both position their widgets relative to the parent's centre.
 */
using System.Numerics;
using AdOffers.UI;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.OfferSystem;

namespace Vornik.UI;

/// <summary>
/// Builds the before-match ad offers' dialogs (weapon upgrade, weapon rent, throwables) and registers
/// them with the scene's dialog controller and offer queue.
/// </summary>
public static class AdOfferTemplates
{
    public const float CardWidth = 240f;

    public static List<OfferWindowBase> AddDialogs(UiRect dialogs, DialogController? controller, OfferController? offers)
    {
        List<OfferWindowBase> windows = [BuildUpgrade(dialogs)];
        // Either owner may be null and is then skipped; the windows are still built and returned.
        controller?._dialogs.AddRange(windows);
        offers?._offerWindows.AddRange(windows);
        return windows;
    }

    private static DialogUpgradeOffer BuildUpgrade(UiRect dialogs)
    {
        var dialog = Create<DialogUpgradeOffer>(dialogs, OfferWindowType.UpgradeOffer, new Vector2(1100f, 600f), out var panel);
        // Created empty, as are the cards' stat and price texts; only fixed captions are
        // translated here.
        dialog._titleText = Text(panel, "Title", string.Empty, 32f, new Vector2(0f, 256f), new Vector2(1040f, 46f), DialogColors.Accent);
        dialog._titleText.IsBold = true;
        // Card centres are 260 apart and cards 240 wide, leaving gaps of 20. The row spans -510 to
        // 510, inside the 1100-wide panel with 40 to spare on each side. Changing CardWidth means
        // rechecking these offsets.
        dialog._currentWeapon = Card(panel, "Current", -390f, null);
        dialog._nextLevelWeapon = Card(panel, "Next Level", -130f, null);
        // A header term also makes the card a sold one with price and buy button; the two cards
        // above pass null and only display.
        dialog._upgradeWeapon = Card(panel, "Fully Upgraded", 130f, "upgrade_offer_full");
        dialog._nextWeapon = Card(panel, "Legendary", 390f, "upgrade_offer_legendary");
        dialog.BuyButton = SharedDialogs.CreateButton(panel, "Watch Ad", new Vector2(130f, 30f));
        dialog.BuyButton.SetText(Localizer.Translate("watch_ad"));
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-130f, 30f));
        dialog.CancelButton.SetText(Localizer.Translate("no_thanks"));
        return dialog;
    }

    /// <summary>A card: icon, stat lines and, for a sold card, a button with the price and the struck price above it.</summary>
    public static UpgradeWeaponView Card(UiRect parent, string name, float x, string? headerTerm)
    {
        var card = UiFactory.CreatePanel(parent, name, DialogColors.Row);
        card.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 20f), new Vector2(CardWidth, 380f));
        var view = card.Owner.AddComponent<UpgradeWeaponView>();
        view._object = card.Owner;
        if (headerTerm is not null) Text(card.UiRect, "Header", Localizer.Translate(headerTerm), 20f, new Vector2(0f, 166f), new Vector2(CardWidth - 20f, 28f), DialogColors.Accent);
        view._weaponImage = UiFactory.CreateImage(card.UiRect, "Icon", color: Color.White, size: new Vector2(200f, 120f));
        view._weaponImage.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(200f, 120f));
        // The icon is decoration and must not take pointer hits.
        view._weaponImage.RaycastTarget = false;
        view._statText = Text(card.UiRect, "Stats", string.Empty, 20f, new Vector2(0f, -30f), new Vector2(CardWidth - 20f, 60f), Color.White);
        // Overrides the no-wrap setting made by Text, since the 60-high box is meant for more than
        // one line.
        view._statText.IsWrapping = true;
        // Display-only cards end here, so their price text, button and button text are not
        // assigned by this method.
        if (headerTerm is null) return view;
        view._highPriceText = Text(card.UiRect, "High Price", string.Empty, 18f, new Vector2(0f, -90f), new Vector2(CardWidth - 20f, 26f), DialogColors.Muted);
        // The line is a child of the price text, so it moves and hides with it. Its width is fixed
        // at 120 and does not follow the length of the price.
        var strike = UiFactory.CreatePanel(view._highPriceText.UiRect, "Strike", DialogColors.Muted);
        strike.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 2f));
        strike.RaycastTarget = false;
        view._button = SharedDialogs.CreateButton(card.UiRect, "Buy", new Vector2(0f, -140f));
        // Relies on CreateButton having set _selectable; a null there would throw.
        view._button._selectable!.UiRect.SizeDelta = new Vector2(200f, 48f);
        // The label is looked up among the button's children, so the button must already be built.
        view._buttonText = view._button.Owner.GetComponentInChildren<TextWidget>();
        return view;
    }

    private static T Create<T>(UiRect dialogs, OfferWindowType type, Vector2 size, out UiRect panel) where T : OfferWindowBase
    {
        // The window is named after its type, and the type parameter decides which dialog class is
        // created.
        var dialog = WindowTemplate.Create<T>(dialogs, typeof(T).Name);
        dialog.showTopBar = false;
        dialog.OfferWindowType = type;
        panel = WindowTemplate.CreateDialogPanel(dialog, size, DialogColors.Dim, DialogColors.Box);
        return dialog;
    }

    /// <summary>
    /// Makes a centred, single-line label that ignores pointer hits, so it does not block a button
    /// beneath it. The size is the font size and the box is the area the text is laid out in.
    /// </summary>
    public static TextWidget Text(UiRect parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, value, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }
}
