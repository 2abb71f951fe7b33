/*
 * Creates the starter-pack, bundle and weapon-bundle dialogs entirely in code, so their layout
 * lives in the numbers here. AddTo is the way in: it readies the item card templates, runs the
 * builders, then hands one shared list of windows to both the dialog controller and the new offer
 * controller. Each builder creates its dialog, sets the kind the offer queue looks it up by, and
 * fills the dialog's widget fields through the small layout helpers. Nothing is kept here between
 * calls apart from the fixed colours.
 */
using System.Numerics;
using AdOffers.UI;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.OfferSystem;

namespace Vornik.UI;

/// <summary>
/// Builds the offer dialogs under a scene's dialog container, registers them with its dialog
/// controller, and adds the scene's offer controller with them as its list.
/// </summary>
public static class OfferDialogs
{
    /// <summary>
    /// Alpha 170 of 255 is about two thirds opaque.
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Box = new(30, 36, 50);
    private static readonly Color Accent = new(255, 196, 80);
    private static readonly Color Muted = new(170, 178, 194);

    public static OfferController AddTo(UiRect dialogs, DialogController? controller)
    {
        // Must come before the builders, as the starter pack creates cards from
        // ItemDisplayTemplates.Card while it is being built.
        ItemDisplayTemplates.EnsureRegistered(dialogs.World);
        // Order matters: OfferController.FindOffer takes the first match and counts derived
        // classes, so the plain bundle has to precede the weapon bundle, which derives from it.
        List<OfferWindowBase> windows = [BuildStarterPack(dialogs), BuildBundle<DialogBundleOffer>(dialogs, OfferWindowType.BundleOffer),
            BuildBundle<DialogWeaponBundleOffer>(dialogs, OfferWindowType.WeaponBundleOffer)];
        // With a null controller only this registration is skipped; the offer controller still
        // gets the dialogs.
        controller?._dialogs.AddRange(windows);
        var offers = new SceneObject(nameof(OfferController), world: dialogs.World).AddComponent<OfferController>();
        // Filling the list after AddComponent is enough, because the controller's OnCreate does
        // not read it; the queue searches it for each offer.
        offers._offerWindows.AddRange(windows);
        return offers;
    }

    private static DialogStarterPackOffer BuildStarterPack(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogStarterPackOffer>(dialogs, nameof(DialogStarterPackOffer));
        dialog.showTopBar = false;
        // The queue finds a dialog by this value alone; an offer whose kind no listed dialog
        // carries is logged and skipped.
        dialog.OfferWindowType = OfferWindowType.StarterPackOffer;
        var panel = Panel(dialog, new Vector2(900f, 560f));
        Text(panel, "Title", Localizer.Translate("starter_pack"), 34f, new Vector2(0f, 236f), new Vector2(860f, 48f), Accent).IsBold = true;
        Text(panel, "Description", Localizer.Translate("starter_pack_description"), 20f, new Vector2(0f, 196f), new Vector2(860f, 30f), Muted);
        var tiles = Row(panel, "Main Items", new Vector2(0f, 40f), new Vector2(860f, 200f));
        var helper = new ItemDisplayItemsHelperSinglePrefab(tiles, ItemDisplayTemplates.Card);
        // The three main cards, the cash card and the gold card share one helper, and so one row.
        dialog._mainItems = [helper.CreateBlankItem(), helper.CreateBlankItem(), helper.CreateBlankItem()];
        dialog._cashItem = helper.CreateBlankItem();
        dialog._goldItem = helper.CreateBlankItem();
        dialog._fakePriceText = CrossedOutPrice(panel, new Vector2(0f, -122f));
        dialog.BuyButton = SharedDialogs.CreateButton(panel, "Buy", new Vector2(110f, 30f));
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 30f));
        dialog.CancelButton.SetText(Localizer.Translate("no_thanks"));
        return dialog;
    }

    /// <summary>
    /// Serves both bundle classes; title and description start empty, for the dialog to fill.
    /// </summary>
    private static T BuildBundle<T>(UiRect dialogs, OfferWindowType type) where T : DialogBundleOffer
    {
        var dialog = WindowTemplate.Create<T>(dialogs, typeof(T).Name);
        dialog.showTopBar = false;
        dialog.OfferWindowType = type;
        var panel = Panel(dialog, new Vector2(1000f, 600f));
        dialog.titleText = Text(panel, "Title", string.Empty, 32f, new Vector2(0f, 258f), new Vector2(960f, 46f), Accent);
        dialog.titleText.IsBold = true;
        dialog.descriptionText = Text(panel, "Description", string.Empty, 20f, new Vector2(0f, 220f), new Vector2(960f, 30f), Muted);
        dialog.mainItemsParent = Row(panel, "Main Items", new Vector2(0f, 90f), new Vector2(960f, 200f));
        dialog.subItemsParent = Row(panel, "Sub Items", new Vector2(0f, -110f), new Vector2(960f, 200f));
        // Centred at 0 and 200 high, it spans -100 to 100 and overlaps both rows above (-10 to 190
        // and -210 to -10), so it suits only a bundle that leaves those empty.
        dialog.subOnlyItemsParent = Row(panel, "Sub Only Items", new Vector2(0f, 0f), new Vector2(960f, 200f));
        if (dialog is DialogWeaponBundleOffer weapon) weapon._fakePriceText = CrossedOutPrice(panel, new Vector2(300f, -246f));
        // Gets no label here, unlike Cancel: OfferWindowBase.UpdateCurrentProduct writes the price
        // on it.
        dialog.BuyButton = SharedDialogs.CreateButton(panel, "Buy", new Vector2(110f, 30f));
        // Sits in the same place as Buy, so only one of the two should be visible at a time.
        dialog._adsButton = SharedDialogs.CreateButton(panel, "Watch Ad", new Vector2(110f, 30f));
        dialog._adsButton.SetText(Localizer.Translate("watch_ad"));
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 30f));
        dialog.CancelButton.SetText(Localizer.Translate("no_thanks"));
        return dialog;
    }

    private static UiRect Panel(WindowBase dialog, Vector2 size) => WindowTemplate.CreateDialogPanel(dialog, size, Dim, Box);

    private static UiRect Row(UiRect parent, string name, Vector2 position, Vector2 size)
    {
        var row = UiFactory.CreateNode(parent, name, size);
        row.Place(new Vector2(0.5f, 0.5f), position, size);
        var grid = row.Owner.AddComponent<GridLayoutGroup>();
        // Cells take the template's card size, so a change there carries over to each row.
        grid.CellSize = ItemDisplayTemplates.CardSize;
        grid.Spacing = new Vector2(14f, 14f);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        return row;
    }

    private static TextWidget CrossedOutPrice(UiRect parent, Vector2 position)
    {
        var text = Text(parent, "Old Price", string.Empty, 22f, position, new Vector2(220f, 30f), Muted);
        // A child of the text, so it moves with the price; its 150 by 2 size is fixed, whatever
        // the price's length.
        var line = UiFactory.CreatePanel(text.UiRect, "Strike", Muted);
        line.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 2f));
        line.RaycastTarget = false;
        return text;
    }

    private static TextWidget Text(UiRect parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, value, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        // Keeps a long translation on one line instead of growing into the widgets below.
        text.IsWrapping = false;
        return text;
    }
}
