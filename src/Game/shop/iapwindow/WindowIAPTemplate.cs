/*
 * Builds the whole shop window in code and returns it with its fields filled in. Build creates the
 * window, backdrop and safe area, then the tabs, five scroll sections, bottom buttons and weapon
 * panel, handing each widget or content parent to the WindowIAP field that will use it. The
 * private helpers hold the repeated layout: Section for a scrolling grid, BottomButton for a
 * button in its own holder, BuildSellPanel for the offer panel. Components that need their fields
 * at creation are added under an inactive owner, which is switched on after the fields are set.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Monetization.CreatorCodes;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// Builds the real-money shop at the 1280×720 reference: the section tabs along the top, the shown
/// section's tiles in a scroll area, the special-weapon panel at the right, and back, restore and
/// creator code along the bottom.
/// </summary>
public static class WindowIAPTemplate
{
    public const string TitleTerm = "shop";
    /// <summary>
    /// The order matters: Build assigns tabs to window fields by index, and the _sections array
    /// follows the same order. Each string serves both as translation key and as part of the tab's
    /// node name, so reordering or inserting a term means changing those assignments too.
    /// </summary>
    public static readonly string[] SectionTerms = ["cash", "gold", "perk_points", "no_ads", "offers"];
    public static readonly Color BackdropColor = new(16, 19, 27);
    public static readonly Color PanelColor = new(26, 31, 42);
    public static readonly Color AccentColor = new(255, 196, 80);

    public static WindowIAP Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowIAP>(parent, nameof(WindowIAP));
        window.WindowName = TitleTerm;
        window.showBackButton = false;
        window.showProfileArea = false;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);

        var tabs = new UI_DefaultButton[SectionTerms.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i] = SharedDialogs.CreateButton(area, $"{SectionTerms[i]} Tab", Vector2.Zero);
            // Tabs are 160 wide and step by 170, leaving gaps of 10. The fifth starts at 24 + 4 ×
            // 170 = 704 and ends at 864, inside the section panel's right edge at 904.
            tabs[i]._selectable!.UiRect.Place(new Vector2(0f, 1f), new Vector2(24f + i * 170f, -8f), new Vector2(160f, 44f));
            tabs[i].SetText(Localizer.Translate(SectionTerms[i]));
        }

        (window._cashTab, window._goldTab, window._perkPointTab, window._noAdsTab, window._offerToggle) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4]);
        window._cashNotifications = ProductTileTemplates.Badge(tabs[0]._selectable!.UiRect);
        window._goldNotifications = ProductTileTemplates.Badge(tabs[1]._selectable!.UiRect);

        // Section gives all five the same rectangle, so they lie on top of one another. The window
        // receives their owners in _sections and can switch them individually.
        var cash = Section(area, "Cash Section", ProductTileTemplates.TileSize);
        var gold = Section(area, "Gold Section", ProductTileTemplates.TileSize);
        var perks = Section(area, "Perk Point Section", ProductTileTemplates.TileSize);
        var noAds = Section(area, "No Ads Section", ProductTileTemplates.TileSize);
        // A grid has a single cell size, so offers, which use another tile size, need a grid of
        // their own.
        var offers = Section(area, "Offers Section", ProductTileTemplates.OfferTileSize);
        window._sections = [cash.Owner, gold.Owner, perks.Owner, noAds.Owner, offers.Owner];
        (window._cashScrollRect, window._goldScrollRect) = (cash, gold);
        (window.CashStoreParent, window.GoldStoreParent, window.PerkPointStoreParent, window.NoAdsStoreParent, window.OffersStoreParent) =
            (cash.Content, gold.Content, perks.Content, noAds.Content, offers.Content);
        window.CashItemPrefab = window.GoldItemPrefab = window.PerkPointItemPrefab = ProductTileTemplates.Product;
        window.NoAdsItemPrefab = ProductTileTemplates.NoAds;
        window.OffersItemPrefab = ProductTileTemplates.Offer;
        // The two battle pass tiles, without plus and then with it, are put into the offers
        // content while the window is being built, not through OffersItemPrefab.
        foreach (var isPlus in new[] { false, true }) ProductTileTemplates.BattlePass(offers.Content!, isPlus);
        PiggyBankTileTemplate.Build(gold.Content!);

        window._backButton = BottomButton(area, "Back Button", "back", 24f);
        window.restoreButton = BottomButton(area, "Restore Button", "restore_purchases", 224f);
        var creatorCode = BottomButton(area, "Creator Code Button", "enter_creator_code", 424f);
        // The controller sits on the button's holder, not on the button. The holder is switched
        // off first so that the controller's creation step waits until _button is set; adding it
        // to an active holder would run that step with the field still null.
        var holder = creatorCode.Owner.Transform.Parent!.Owner;
        holder.SetActive(false);
        holder.AddComponent<CreatorCodeButtonController>()._button = creatorCode;
        holder.SetActive(true);
        BuildSellPanel(area);
        TimedOfferTemplates.AddShopParts(window, area);
        return window;
    }

    /// <summary>
    /// Nests background, masked viewport and growing content, and puts the scroll widget on the
    /// background. Callers add tiles to Content and switch the section through Owner.
    /// </summary>
    private static ScrollViewWidget Section(UiRect area, string name, Vector2 cell)
    {
        var background = UiFactory.CreateImage(area, name, color: PanelColor);
        background.UiRect.Place(new Vector2(0f, 1f), new Vector2(24f, -62f), new Vector2(880f, 500f));
        var viewport = UiFactory.CreateStretched(background.UiRect, "Viewport");
        // Insets of 8 leave a viewport 864 wide, and the grid padding of 6 on both sides leaves
        // 852 for tiles. With gaps of 14, n columns of width w fit when n × w + (n − 1) × 14 is at
        // most 852.
        viewport.OffsetMin = new Vector2(8f, 8f);
        viewport.OffsetMax = new Vector2(-8f, -8f);
        viewport.Owner.AddComponent<RectMask>();
        var content = UiFactory.CreateNode(viewport, "Content");
        // The content is anchored across the viewport's top edge with its pivot at the top, so it
        // takes the viewport's width and grows downwards as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(14f, 14f);
        grid.Padding = LayoutPadding.All(6f);
        // The height comes from the grid's preferred size; without this the content would keep
        // zero height and the scroll view would have no range to move through.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = background.Owner.AddComponent<ScrollViewWidget>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        background.Owner.AddComponent<global::Utility.UIUtilities.OptimizedScroll>();
        return scroll;
    }

    /// <summary>
    /// The holder fixes position and size while the button stretches to fill it. Build relies on
    /// this nesting when it takes the creator code button's parent as the holder. At 190 wide, the
    /// x values 24, 224 and 424 leave gaps of 10.
    /// </summary>
    private static UI_DefaultButton BottomButton(UiRect area, string name, string term, float x)
    {
        var holder = UiFactory.CreateNode(area, name + " Holder", new Vector2(190f, 48f));
        holder.Place(Vector2.Zero, new Vector2(x, 18f), new Vector2(190f, 48f));
        var button = SharedDialogs.CreateButton(holder, name, Vector2.Zero);
        button._selectable!.UiRect.Stretch();
        button.SetText(Localizer.Translate(term));
        return button;
    }

    private static WeaponSellOfferUI BuildSellPanel(UiRect area)
    {
        var panel = UiFactory.CreatePanel(area, "Weapon Sell Offer", PanelColor);
        panel.UiRect.Place(new Vector2(1f, 1f), new Vector2(-24f, -62f), new Vector2(300f, 360f));
        // Built inactive so its creation step sees its parts.
        panel.Owner.SetActive(false);
        var group = panel.Owner.AddComponent<CanvasGroup>();
        var caption = UiFactory.CreateText(panel.UiRect, "Caption", Localizer.Translate("special_weapon"), 20f, AccentColor, TextAlignment.Center);
        caption.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(280f, 28f));
        caption.IsBold = true;
        var picture = UiFactory.CreateImage(panel.UiRect, "Promotion", color: Color.White, size: new Vector2(180f, 180f));
        picture.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(180f, 180f));
        picture.RaycastTarget = false;
        var name = UiFactory.CreateText(panel.UiRect, "Weapon Name", string.Empty, 22f, Color.White, TextAlignment.Center);
        name.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(280f, 30f));
        var open = SharedDialogs.CreateButton(panel.UiRect, "Buy Weapon", new Vector2(0f, 24f));
        // The price is written into the button's own label. Inactive children must be included
        // because the panel is still switched off here.
        var price = open.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        var offer = panel.Owner.AddComponent<WeaponSellOfferUI>();
        offer.canvasGroup = group;
        offer._promotionImage = picture;
        offer._weaponNameText = name;
        offer._weaponPriceText = price;
        offer.openButton = open;
        panel.Owner.SetActive(true);
        return offer;
    }
}
