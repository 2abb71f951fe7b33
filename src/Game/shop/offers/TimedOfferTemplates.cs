/*
 * Builds widget trees in code and wires them into the fields of the dialog and view components,
 * which fill in the changing content later. AddDialogs creates the offer windows and hands the
 * same instances to the dialog controller and the offer queue, while AddShopParts and
 * AddMenuButton add the entry points in the shop and main menu. The dialog builders share one
 * path: Create makes the window and its panel, then helpers such as Title, Row, Timer and Buttons
 * place the parts. Shop tiles start in Tile, which returns them switched off, and the caller must
 * switch them on once the view is wired.
 */
using System.Numerics;
using AdOffers.UI;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.OfferSystem;
using Vornik.Monetization;

namespace Vornik.UI;

/// <summary>
/// Builds the timed and subscription offers' screens: the consolation, weekday and tactical dialogs
/// (registered with the dialog controller and the offer queue), their real-money shop tiles and
/// tactical button, and the main menu's weekday button.
/// </summary>
public static class TimedOfferTemplates
{
    public const string TacticalButtonName = "Tactical Package Button";
    public static readonly Color Muted = new(170, 178, 194);

    public static List<OfferWindowBase> AddDialogs(UiRect dialogs, DialogController? controller, OfferController? offers)
    {
        // The item card template is registered with this world first, because the rows built below
        // start empty and are sized for those cards.
        ItemDisplayTemplates.EnsureRegistered(dialogs.World);
        List<OfferWindowBase> windows = [BuildConsolation(dialogs), BuildDayOfWeek(dialogs), BuildTactical(dialogs), BuildProgress(dialogs), BuildPayoutLink(dialogs),
            BuildGiveWeapon(dialogs)];
        // Either receiver may be null; the windows are still built and returned. Both lists get
        // the same instances, so a change to a window is seen through either.
        controller?._dialogs.AddRange(windows);
        offers?._offerWindows.AddRange(windows);
        // This dialog is handed the controller alone and is not part of the returned list.
        TriedWeaponTemplates.AddDialog(dialogs, controller);
        return windows;
    }

    private static DialogConsolationOffer BuildConsolation(UiRect dialogs)
    {
        // The title is translated once, while the window is built. The countdown and the item row
        // are left empty for the dialog to fill through _timer and _display.
        var dialog = Create<DialogConsolationOffer>(dialogs, OfferWindowType.ConsolationOffer, new Vector2(900f, 520f), out var panel);
        Title(panel, Localizer.Translate(Monetization.ConsolationOfferController.DIALOG_TITLE), 214f);
        dialog._timer = Timer(panel, new Vector2(0f, 170f));
        dialog._display = Row(panel, "Items", new Vector2(0f, 20f), new Vector2(860f, 200f), ItemDisplayTemplates.CardSize);
        Buttons(dialog, panel);
        return dialog;
    }

    private static DayOfWeekOfferDialog BuildDayOfWeek(UiRect dialogs)
    {
        var dialog = Create<DayOfWeekOfferDialog>(dialogs, OfferWindowType.DayOfWeekOffer, new Vector2(900f, 520f), out var panel);
        // The title starts empty and its widget is kept in the dialog, unlike the consolation
        // title, because the text depends on the weekday offer being shown.
        dialog._titleText = Title(panel, string.Empty, 214f);
        dialog._timerText = Text(panel, "Timer", string.Empty, 24f, new Vector2(0f, 170f), new Vector2(400f, 34f), DialogColors.Accent);
        dialog._itemParent = Row(panel, "Items", new Vector2(0f, 20f), new Vector2(860f, 200f), ItemDisplayTemplates.CardSize);
        Buttons(dialog, panel);
        return dialog;
    }

    private static DialogTacticalPackageOffer BuildTactical(UiRect dialogs)
    {
        var dialog = Create<DialogTacticalPackageOffer>(dialogs, OfferWindowType.TacticalPackageOffer, new Vector2(980f, 520f), out var panel);
        Title(panel, Localizer.Translate("tactical_package"), 214f);
        Text(panel, "Description", Localizer.Translate("tactical_package_description"), 20f, new Vector2(0f, 176f), new Vector2(940f, 30f), Muted);
        // The order is part of the contract: the index here is also the index in
        // _tacticalPackageVariants, so 0 is weekly, 1 monthly and 2 yearly.
        string[] periods = ["tactical_package_weekly", "tactical_package_monthly", "tactical_package_yearly"];
        var variants = new UI_TacticalPackageVariant[periods.Length];
        for (var i = 0; i < periods.Length; i++)
        {
            var card = UiFactory.CreatePanel(panel, $"Variant {i + 1}", DialogColors.Row);
            // The offsets are -310, 0 and 310. With cards 290 wide that leaves gaps of 20 and puts
            // the outer edges at 455 either side of the centre, inside the panel's 490. A fourth
            // period would need new numbers.
            card.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 310f, -10f), new Vector2(290f, 280f));
            // The card stays off while its component is added and its fields are set, and goes on
            // at the end, so the variant does not become active with empty fields.
            card.Owner.SetActive(false);
            var variant = card.Owner.AddComponent<UI_TacticalPackageVariant>();
            variant._titleText = Text(card.UiRect, "Period", Localizer.Translate(periods[i]), 20f, new Vector2(0f, 110f), new Vector2(270f, 30f), DialogColors.Accent);
            variant._oneTimeGoldRewardText = Text(card.UiRect, "Once", Localizer.Translate("tactical_one_time_gold"), 22f, new Vector2(0f, 50f), new Vector2(270f, 30f), Color.White);
            variant._dailyGoldRewardText = Text(card.UiRect, "Daily", Localizer.Translate("tactical_daily_gold"), 20f, new Vector2(0f, 10f), new Vector2(270f, 30f), Muted);
            variant._button = SharedDialogs.CreateButton(card.UiRect, "Buy", new Vector2(0f, -90f));
            card.Owner.SetActive(true);
            variants[i] = variant;
        }

        dialog._tacticalPackageVariants = variants;
        // Buttons is not used here because each variant carries its own buy button; the dialog
        // itself needs just the one for declining.
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(0f, -214f));
        dialog.CancelButton.SetText(Localizer.Translate("no_thanks"));
        return dialog;
    }

    private static global::UI.DialogSystem.DialogProgressOffer BuildProgress(UiRect dialogs)
    {
        var dialog = Create<global::UI.DialogSystem.DialogProgressOffer>(dialogs, OfferWindowType.ProgressOffer, new Vector2(700f, 480f), out var panel);
        dialog._canvasGroup = dialog.canvasGroup;
        Title(panel, Localizer.Translate("special_offer"), 194f);
        dialog._description = Text(panel, "Description", string.Empty, 20f, new Vector2(0f, 150f), new Vector2(660f, 30f), Muted);
        dialog._display = Row(panel, "Reward", new Vector2(0f, 10f), new Vector2(660f, 200f), ItemDisplayTemplates.CardSize);
        Buttons(dialog, panel);
        // Buttons has to run first, since it creates BuyButton. The label is fixed because this
        // offer is paid for by watching an advertisement, so there is no price to show.
        dialog.BuyButton!.SetText(Localizer.Translate("watch_ad"));
        return dialog;
    }

    private static ZBDOfferDialog BuildPayoutLink(UiRect dialogs)
    {
        var dialog = Create<ZBDOfferDialog>(dialogs, OfferWindowType.ZBDOffer, new Vector2(640f, 400f), out var panel);
        Title(panel, Localizer.Translate(RewardsPayoutController.YourRewardTerm), 154f);
        // Both amounts hang under one node, and that node is the single entry of _rewardObjects,
        // so switching it shows or hides gold and cash together. At -100 and 100 with a width of
        // 180 they span -190 to -10 and 10 to 190 within its 400.
        var rewards = UiFactory.CreateNode(panel, "Link Reward", new Vector2(400f, 60f));
        rewards.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(400f, 60f));
        dialog._goldAmountText = Amount(rewards, "Gold", Currency.AU, -100f);
        dialog._cashAmountText = Amount(rewards, "Cash", Currency.CC, 100f);
        dialog._rewardObjects = [rewards.Owner];
        Buttons(dialog, panel);
        dialog.BuyButton!.SetText(Localizer.Translate("okay"));
        return dialog;
    }

    /// <summary>
    /// Makes one currency amount: the icon is fixed by the currency, while the number starts empty
    /// and the returned widget is what the dialog writes to. The text box spans -25 to 85 around
    /// the holder's centre, inside its half width of 90.
    /// </summary>
    private static TextWidget Amount(UiRect parent, string name, Currency currency, float x)
    {
        var holder = UiFactory.CreateNode(parent, name, new Vector2(180f, 50f));
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(180f, 50f));
        var icon = UiFactory.CreateImage(holder, "Icon", SpritesHolderController.Currencies.GetItem(currency), size: new Vector2(44f, 44f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(44f, 44f));
        icon.RaycastTarget = false;
        return Text(holder, "Amount", string.Empty, 26f, new Vector2(30f, 0f), new Vector2(110f, 40f), Color.White);
    }

    private static DialogGiveWeaponOffer BuildGiveWeapon(UiRect dialogs)
    {
        var dialog = Create<DialogGiveWeaponOffer>(dialogs, OfferWindowType.GiveWeaponOffer, new Vector2(600f, 420f), out var panel);
        dialog.weaponIcon = UiFactory.CreateImage(panel, "Weapon Icon", color: Color.White, size: new Vector2(160f, 160f));
        dialog.weaponIcon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(160f, 160f));
        dialog.weaponIcon.RaycastTarget = false;
        dialog.weaponName = Text(panel, "Weapon Name", string.Empty, 26f, new Vector2(0f, -40f), new Vector2(560f, 36f), DialogColors.Accent);
        // These two buttons sit where Buttons would put them, but go into this dialog's own
        // okButton and cancelButton fields, so the shared helper is not called.
        dialog.okButton = SharedDialogs.CreateButton(panel, "Ok", new Vector2(110f, 30f));
        dialog.okButton.SetText(Localizer.Translate("okay"));
        dialog.cancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 30f));
        dialog.cancelButton.SetText(Localizer.Translate("no_thanks"));
        return dialog;
    }

    /// <summary>The consolation and weekday tiles at the head of the offers section, and the tactical button along the bottom.</summary>
    public static void AddShopParts(WindowIAP window, UiRect area)
    {
        // A shop without an offers section gets no tiles, yet the tactical button below is still
        // made. The card template is registered before the tiles whose rows are sized for it.
        if (window.OffersStoreParent is { } offers)
        {
            OfferItemCardTemplate.EnsureRegistered(offers.World);
            TriedWeaponTemplates.AddShopTile(offers);
            BuildConsolationTile(offers);
            BuildDayOfWeekTile(offers);
        }

        var holder = UiFactory.CreateNode(area, TacticalButtonName + " Holder", new Vector2(190f, 48f));
        holder.Place(Vector2.Zero, new Vector2(624f, 18f), new Vector2(190f, 48f));
        var button = SharedDialogs.CreateButton(holder, TacticalButtonName, Vector2.Zero);
        // The holder fixes the place and size, and the button stretches to fill it, so a layout
        // change belongs on the holder.
        button._selectable!.UiRect.Stretch();
        button.SetText(Localizer.Translate("tactical_package"));
        // The dialog is looked for on the click, not here, so the shop can be built before the
        // offer dialogs are.
        button.AddListener(OfferController.OpenOffer<DialogTacticalPackageOffer>);
    }

    private static void BuildConsolationTile(UiRect offers)
    {
        var card = Tile(offers, nameof(ConsolationOfferView), out var title, out var buy);
        var view = card.Owner.AddComponent<ConsolationOfferView>();
        view.titleText = title;
        view.productBuyButton = buy;
        // The card is still switched off at this point, so the search must include inactive
        // objects or it would miss the button's label.
        view.localPriceText = buy.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        // The parts are stacked by hand around the card's centre: the title spans 86 to 114, this
        // timer 54 to 86 and the contents row -59 to 51. Moving or enlarging one means checking
        // its neighbours.
        view._timer = Timer(card.UiRect, new Vector2(0f, 70f));
        view._display = Row(card.UiRect, "Contents", new Vector2(0f, -4f), new Vector2(400f, 110f), OfferItemCardTemplate.Size);
        view._offerObject = card.Owner;
        // Left active: it is made with the shop's first opening and then shows or hides itself.
        card.Owner.SetActive(true);
    }

    private static void BuildDayOfWeekTile(UiRect offers)
    {
        var card = Tile(offers, nameof(DayOfWeekShopView), out var title, out var buy);
        var view = card.Owner.AddComponent<DayOfWeekShopView>();
        view._label = title;
        view._button = buy;
        view._priceText = buy.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        // The countdown here is a plain text widget that the view writes to, not a UI_Timer as on
        // the consolation tile; it keeps the same height of 70.
        view._timerText = Text(card.UiRect, "Timer", string.Empty, 22f, new Vector2(0f, 70f), new Vector2(300f, 30f), DialogColors.Accent);
        Text(card.UiRect, "Description", Localizer.Translate("weekday_package_description"), 18f, new Vector2(0f, 20f), new Vector2(400f, 30f), Muted);
        // The view controls the very object it sits on, so hiding the offer also deactivates the
        // view's own owner.
        view._offerObject = card.Owner;
        card.Owner.SetActive(true);
    }

    /// <summary>The weekday button of the main menu, in the left column above the weapon wall's button.</summary>
    public static DayOfWeekOfferView AddMenuButton(UiRect area, float margin)
    {
        var button = SharedDialogs.CreateButton(area, "Day Of Week Offer Button", Vector2.Zero);
        var rect = button._selectable!.UiRect;
        rect.Place(Vector2.Zero, new Vector2(margin, 424f), new Vector2(436f, 56f));
        var label = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        // The button's 56 units are shared exactly: 3 below the timer, 22 for the timer, 28 for
        // the label and 3 above it. The label hangs from the top edge and the timer stands on the
        // bottom one.
        label.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(420f, 28f));
        var timer = UiFactory.CreateText(rect, "Timer", string.Empty, 16f, DialogColors.Accent, TextAlignment.Center);
        timer.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(420f, 22f));
        // The timer lies over the button, so it must not take pointer hits meant for the click.
        timer.RaycastTarget = false;
        var view = button.Owner.AddComponent<DayOfWeekOfferView>();
        view._label = label;
        view._button = button;
        view._timerText = timer;
        return view;
    }

    /// <summary>
    /// Makes the frame common to the shop tiles and returns it inactive. The caller adds its view,
    /// fills the view's fields and then activates the card; without that last step the tile stays
    /// hidden.
    /// </summary>
    private static ImageWidget Tile(UiRect parent, string name, out TextWidget title, out UI_DefaultButton buy)
    {
        var card = UiFactory.CreatePanel(parent, name, ProductTileTemplates.TileColor);
        card.UiRect.SizeDelta = ProductTileTemplates.OfferTileSize;
        card.Owner.SetActive(false);
        title = Text(card.UiRect, "Title", string.Empty, 20f, new Vector2(0f, 100f), new Vector2(400f, 28f), ProductTileTemplates.TitleColor);
        buy = SharedDialogs.CreateButton(card.UiRect, "Buy", new Vector2(0f, -88f));
        buy._selectable!.UiRect.SizeDelta = new Vector2(180f, 44f);
        return card;
    }

    /// <summary>
    /// Makes an offer window named after its type and returns its content panel through the out
    /// parameter. The window type set here is the same kind of value that an offer names in its own
    /// WindowType.
    /// </summary>
    private static T Create<T>(UiRect dialogs, OfferWindowType type, Vector2 size, out UiRect panel) where T : OfferWindowBase
    {
        var dialog = WindowTemplate.Create<T>(dialogs, typeof(T).Name);
        dialog.showTopBar = false;
        dialog.OfferWindowType = type;
        panel = WindowTemplate.CreateDialogPanel(dialog, size, DialogColors.Dim, DialogColors.Box);
        return dialog;
    }

    /// <summary>
    /// Fills BuyButton and CancelButton, which callers may use only after this call. The buy button
    /// gets no text here, as it differs by offer: some builders set a fixed label, otherwise the
    /// dialog sets it later.
    /// </summary>
    private static void Buttons(OfferWindowBase dialog, UiRect panel)
    {
        dialog.BuyButton = SharedDialogs.CreateButton(panel, "Buy", new Vector2(110f, 30f));
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 30f));
        dialog.CancelButton.SetText(Localizer.Translate("no_thanks"));
    }

    /// <summary>The countdown line every timed offer shows.</summary>
    internal static UI_Timer Timer(UiRect parent, Vector2 position)
    {
        var node = UiFactory.CreateNode(parent, "Timer", new Vector2(300f, 32f));
        node.Place(new Vector2(0.5f, 0.5f), position, new Vector2(300f, 32f));
        // The group sits on the timer's node with the text beneath it, so changing the group's
        // alpha fades the whole countdown.
        var group = node.Owner.AddComponent<CanvasGroup>();
        var text = UiFactory.CreateText(node, "Text", string.Empty, 24f, DialogColors.Accent, TextAlignment.Center);
        text.UiRect.Stretch();
        text.RaycastTarget = false;
        var timer = node.Owner.AddComponent<UI_Timer>();
        timer._timerText = text;
        timer._timerCanvasGroup = group;
        return timer;
    }

    /// <summary>
    /// In the dialogs here y is half the panel height less 46: 260 - 46 = 214 for a height of 520,
    /// and 200 - 46 = 154 for 400. A panel of another height needs its own value.
    /// </summary>
    private static TextWidget Title(UiRect panel, string text, float y)
    {
        var title = Text(panel, "Title", text, 32f, new Vector2(0f, y), new Vector2(860f, 46f), DialogColors.Accent);
        title.IsBold = true;
        return title;
    }

    /// <summary>
    /// Returns an empty centred grid whose children are arranged by the layout, not by position. A
    /// line of n cells takes n cell widths plus 10 for each gap, which has to fit the given size.
    /// </summary>
    private static UiRect Row(UiRect parent, string name, Vector2 position, Vector2 size, Vector2 cell)
    {
        var row = UiFactory.CreateNode(parent, name, size);
        row.Place(new Vector2(0.5f, 0.5f), position, size);
        var grid = row.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(10f, 10f);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        return row;
    }

    private static TextWidget Text(UiRect parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, value, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        // Wrapping is off, so a long translation stays on one line and can run past its box
        // instead of growing downwards.
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }
}
