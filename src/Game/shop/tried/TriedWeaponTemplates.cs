/*
 * Assembles the widget trees of the tried-weapon offer in code and wires them into the public
 * fields of their components. Texts that depend on the offer start empty and are filled later by
 * those components, while fixed labels are translated once, at build time. The tile and the menu
 * button are built switched off, wired, and only then switched on, because their OnCreate reads
 * the wired fields. Text is the base helper; Amount adds a currency icon to it, and Price wraps an
 * Amount for the dialog.
 */
using System.Numerics;
using AdOffers.UI;
using UI.DialogSystem;
using UI.IAPMenu;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the tried-weapon offer's dialog and controller, its real-money shop tile and its main-menu button.</summary>
public static class TriedWeaponTemplates
{
    public const string ButtonName = "Tried Weapon Offer Button";
    public const string TileName = nameof(TriedWeaponShopOffer);
    public const string TitleTerm = "tried_weapon_title";
    public const string BuyTerm = "buy";

    /// <summary>The dialog (registered with the dialog controller) and the menu scene's countdown controller.</summary>
    public static DialogTriedWeaponOffer AddDialog(UiRect dialogs, DialogController? controller)
    {
        var dialog = WindowTemplate.Create<DialogTriedWeaponOffer>(dialogs, nameof(DialogTriedWeaponOffer));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(720f, 500f), DialogColors.Dim, DialogColors.Box);
        var title = Text(panel, "Title", Localizer.Translate(TitleTerm), 32f, new Vector2(0f, 204f), new Vector2(680f, 46f), DialogColors.Accent);
        title.IsBold = true;
        dialog._timer = TimedOfferTemplates.Timer(panel, new Vector2(0f, 160f));
        // An empty node that only reserves the left half of the panel; the dialog receives it as
        // the parent for its item view.
        var item = UiFactory.CreateNode(panel, "Item", new Vector2(300f, 200f));
        item.Place(new Vector2(0.5f, 0.5f), new Vector2(-150f, 10f), new Vector2(300f, 200f));
        dialog._parent = item;
        dialog._discount = Text(panel, "Discount", string.Empty, 40f, new Vector2(170f, 80f), new Vector2(200f, 50f), new Color(255, 90, 90));
        dialog._oldPrice = Price(panel, "Old Price", new Vector2(170f, 20f), TimedOfferTemplates.Muted);
        dialog._newPrice = Price(panel, "New Price", new Vector2(170f, -40f), Color.White);
        // Gets its caption here but no listener; the dialog receives the button through its field.
        // Cancel, mirrored at x -110, is wired to Close right here.
        dialog._buyButton = SharedDialogs.CreateButton(panel, "Buy", new Vector2(110f, 30f));
        dialog._buyButton.SetText(Localizer.Translate(BuyTerm));
        var close = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 30f));
        close.SetText(Localizer.Translate("no_thanks"));
        close.AddListener(dialog.Close);
        // With a null controller the dialog is still built and returned, but it joins no dialog
        // list.
        controller?._dialogs.Add(dialog);
        // The countdown lives on an object of its own in the same world, so it doesn't depend on
        // the dialog being open. It is created after the dialog is wired, as its OnCreate already
        // requests the offer data. Calling this method twice would give two controllers, each
        // raising the timer event every second.
        new SceneObject(nameof(TriedWeaponController), world: dialogs.World).AddComponent<TriedWeaponController>();
        return dialog;
    }

    /// <summary>The tile at the head of the shop's offers section; it shows itself while the offer runs.</summary>
    public static TriedWeaponShopOffer AddShopTile(UiRect offers)
    {
        var card = UiFactory.CreatePanel(offers, TileName, ProductTileTemplates.TileColor);
        card.UiRect.SizeDelta = ProductTileTemplates.OfferTileSize;
        // Off while the fields are filled: OnCreate adds the buy listener and runs a full update,
        // and both skip fields that are still null.
        card.Owner.SetActive(false);
        var tile = card.Owner.AddComponent<TriedWeaponShopOffer>();
        // The tile toggles the very object it sits on. It can still come back, because its event
        // subscriptions last until it is destroyed, not until it is hidden.
        tile._object = card.Owner;
        tile._itemName = Text(card.UiRect, "Name", string.Empty, 20f, new Vector2(0f, 100f), new Vector2(400f, 28f), ProductTileTemplates.TitleColor);
        tile._timer = TimedOfferTemplates.Timer(card.UiRect, new Vector2(0f, 70f));
        tile._itemImage = UiFactory.CreateImage(card.UiRect, "Icon", size: new Vector2(180f, 90f));
        tile._itemImage.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(-90f, -4f), new Vector2(180f, 90f));
        tile._itemImage.PreserveAspect = true;
        tile._itemImage.RaycastTarget = false;
        tile._discount = Text(card.UiRect, "Discount", string.Empty, 26f, new Vector2(110f, 24f), new Vector2(160f, 32f), new Color(255, 90, 90));
        (tile._oldPriceCurrencyImage, tile._oldPrice) = Amount(card.UiRect, "Old Price", new Vector2(110f, -10f), TimedOfferTemplates.Muted);
        (tile._newPriceCurrencyImage, tile._newPrice) = Amount(card.UiRect, "New Price", new Vector2(110f, -40f), Color.White);
        tile._buyButton = SharedDialogs.CreateButton(card.UiRect, "Buy", new Vector2(0f, -88f));
        // Relies on CreateButton having set _selectable; the size is overridden to fit the tile.
        tile._buyButton._selectable!.UiRect.SizeDelta = new Vector2(180f, 44f);
        tile._buyButton.SetText(Localizer.Translate(BuyTerm));
        // Made with the shop's first opening; then it shows or hides itself.
        card.Owner.SetActive(true);
        return tile;
    }

    /// <summary>The main menu's button, in the left column between the weekday offer's button and the free-currency buttons.</summary>
    public static TriedWeaponOfferButton AddMenuButton(UiRect area, float margin)
    {
        // The holder carries the component and stays on, while the component toggles only the
        // button inside it.
        var holder = UiFactory.CreateNode(area, ButtonName + " Holder", new Vector2(436f, 56f));
        holder.Place(Vector2.Zero, new Vector2(margin, 354f), new Vector2(436f, 56f));
        holder.Owner.SetActive(false);
        var button = SharedDialogs.CreateButton(holder, ButtonName, Vector2.Zero);
        var rect = button._selectable!.UiRect;
        // Fills the holder, so the 436 by 56 size is decided there alone.
        rect.Stretch();
        button.SetText(Localizer.Translate(TitleTerm));
        // The holder is still off at this point, so the search has to include inactive objects to
        // find the caption.
        var label = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        // Caption and timer share the 56 units of height: 3 + 28 from the top and 22 + 3 from the
        // bottom, which leaves no overlap.
        label.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(420f, 28f));
        var timer = UiFactory.CreateText(rect, "Timer", string.Empty, 16f, DialogColors.Accent, TextAlignment.Center);
        timer.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(420f, 22f));
        // Lets clicks on the countdown through to the button beneath it.
        timer.RaycastTarget = false;
        var view = holder.Owner.AddComponent<TriedWeaponOfferButton>();
        view._button = button;
        view._buttonObject = button.Owner;
        view._timerText = timer;
        holder.Owner.SetActive(true);
        return view;
    }

    /// <summary>
    /// Wraps an icon and amount as an item card, the type the dialog's price fields take.
    /// </summary>
    private static UI_ItemWithModules Price(UiRect parent, string name, Vector2 position, Color color)
    {
        var node = UiFactory.CreateNode(parent, name, new Vector2(220f, 44f));
        node.Place(new Vector2(0.5f, 0.5f), position, new Vector2(220f, 44f));
        var (icon, text) = Amount(node, "Amount", Vector2.Zero, color);
        var card = node.Owner.AddComponent<UI_ItemWithModules>();
        // Names the two modules that are assigned just below; keep the list and the assignments in
        // step.
        card._modules.AddRange([ItemModuleType.Image, ItemModuleType.MainText]);
        card._itemImage = new UI_ImageModule(UI_ImageModule.ImageType.Icon, icon);
        card._name = new UI_TextModule(UI_TextModule.TextType.Main, text);
        return card;
    }

    /// <summary>
    /// Returns both widgets so that the caller can wire them: the shop tile stores them directly,
    /// Price puts them into modules.
    /// </summary>
    private static (ImageWidget Icon, TextWidget Text) Amount(UiRect parent, string name, Vector2 position, Color color)
    {
        var holder = UiFactory.CreateNode(parent, name, new Vector2(180f, 36f));
        holder.Place(new Vector2(0.5f, 0.5f), position, new Vector2(180f, 36f));
        var icon = UiFactory.CreateImage(holder, "Icon", size: new Vector2(30f, 30f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(30f, 30f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Shifted 20 right of centre, the 130 wide box runs from -45 to 85 inside the 180 wide
        // holder, leaving the left end for the icon.
        var text = Text(holder, "Amount", string.Empty, 24f, new Vector2(20f, 0f), new Vector2(130f, 34f), color);
        return (icon, text);
    }

    /// <summary>
    /// The position is an offset from the parent's centre, with y pointing up: the dialog title at
    /// 204 sits above its timer at 160.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, value, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        // Long names stay on one line rather than growing downwards into the widgets below.
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }
}
