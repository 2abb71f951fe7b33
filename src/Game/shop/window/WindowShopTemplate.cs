/*
 * Assembles the shop's widget tree in code and wires its controllers together. Build creates the
 * WindowShop, then each helper makes one region, attaches its controller and fills that
 * controller's fields. Order matters: the info bar and the buttons receive the item list, so the
 * list has to exist first. Tabs, tiles and modification slots are given the window's category and
 * tab names, which WindowShop.ReceiveSignal compares to route a tap.
 */
using System.Numerics;
using UI.DialogSystem.UpgradeItem;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace UI.WindowSystem.Shop;

/// <summary>
/// Builds the equipment shop at the 1280×720 reference: the back bar, the tab strip and the item
/// list with the modifications bar on the left, the info bar on the right and the button row under it.
/// </summary>
public static class WindowShopTemplate
{
    public const string WindowTitleTerm = "equipment_shop";
    public const string BackTerm = "back";

    public static readonly Color BackdropColor = new(16, 19, 27);
    /// <summary>
    /// Used for both the info bar and the back button, so a change here recolours the two together.
    /// </summary>
    public static readonly Color PanelColor = new(26, 31, 42);
    public static readonly Color BuyColor = new(230, 160, 40);
    public static readonly Color RealColor = new(64, 112, 210);
    public static readonly Color EquipColor = new(60, 150, 90);
    /// <summary>
    /// Shared by the for-match, for-lifetime and throwable-ad buttons.
    /// </summary>
    public static readonly Color RentColor = new(150, 90, 200);
    public static readonly Color UpgradeColor = new(40, 170, 170);
    /// <summary>Four buttons (an owned throwable: refill, equip, ad, upgrade) fill the row under the info bar.</summary>
    public static readonly Vector2 ButtonSize = new(128f, 64f);
    /// <summary>
    /// Four buttons and three gaps give 4 × 128 + 3 × 8 = 536, the width written out for the button
    /// row and the info bar. Changing the spacing or the button width means changing that number
    /// too.
    /// </summary>
    public const float ButtonSpacing = 8f;
    /// <summary>
    /// The height is also the height of the modifications bar, so a taller slot makes the bar grow
    /// downwards from its fixed top edge.
    /// </summary>
    public static readonly Vector2 SlotSize = new(64f, 64f);

    public static WindowShop Build(UiRect parent)
    {
        PerkEmblemTemplates.EnsureRegistered(parent.World);
        var window = WindowTemplate.Create<WindowShop>(parent, nameof(WindowShop));
        window.WindowName = WindowTitleTerm;
        // The window's own back button is turned off because BuildBackBar adds one that knows
        // about the customisation part.
        window.showBackButton = false;
        window.showProfileArea = false;
        window.notifyOnBackTab = true;
        var content = WindowTemplate.Content(window);
        var backdrop = UiFactory.CreateImage(content, "Backdrop", color: BackdropColor);
        backdrop.UiRect.Stretch();
        // The backdrop covers the whole window, so it must not catch pointer input itself.
        backdrop.RaycastTarget = false;
        var area = WindowTemplate.CreateSafeArea(window);

        BuildBackBar(area, window);
        window._tabController = BuildTabs(area, window);
        // Must run before BuildInfoBar and BuildButtons, which are passed this controller and keep
        // it to follow the selected entry's list.
        window._itemController = BuildList(area, window);
        window._modController = BuildModifications(area, window);
        window._rightBar = BuildInfoBar(area, window._itemController);
        // WindowShop.ToggleWeaponTouch disables this area while the customisation part is shown
        // and enables it for the other parts.
        window._rotateArea = ItemStageImage.Build(area, "Preview Drag Area", new Vector2(360f, -300f), new Vector2(340f, 290f));
        BuildButtons(area, window._itemController);
        // Replaces the instance the window was constructed with. WindowShop.OnStart calls Setup on
        // whichever panel the field holds, so the swap has to come before the window starts.
        window.subscribeWindow = SubscribePanelTemplate.Build(area);
        ShopCameras.Build(parent.World);
        return window;
    }

    private static void BuildBackBar(UiRect area, WindowShop window)
    {
        var node = UiFactory.CreateNode(area, "Shop Back Bar", new Vector2(660f, 44f));
        // The left column is stacked by hand: this bar covers 4 to 48 units below the top, the
        // tabs 56 to 96, the list 104 to 484 and the modifications 496 to 560. Making one region
        // taller means moving the offsets of those below it.
        node.Place(new Vector2(0f, 1f), new Vector2(24f, -4f), new Vector2(660f, 44f));
        var back = UiFactory.CreateButton(node, "Back Button", string.Empty, UiTheme.Default with { ButtonColor = PanelColor });
        back.UiRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 44f));
        // The button is created without a caption, but its text child is still needed:
        // WindowShopBack writes the back text into it.
        var label = back.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        label.Alignment = TextAlignment.Left;
        label.Margins = new TextMargins(16f, 0f, 10f, 0f);
        var bar = node.Owner.AddComponent<WindowShopBack>();
        bar._windowShop = window;
        bar._backButton = back;
        bar._backText = label;
        // A localisation term, not display text; WindowShopBack translates it each time it
        // composes the text with a weapon name.
        bar._backString = BackTerm;
    }

    private static TabController BuildTabs(UiRect area, WindowShop window)
    {
        var strip = UiFactory.CreateNode(area, "Tabs", new Vector2(660f, 40f));
        strip.Place(new Vector2(0f, 1f), new Vector2(24f, -56f), new Vector2(660f, 40f));
        var layout = strip.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        layout.ExpandsChildWidth = false;
        var tabs = strip.Owner.AddComponent<TabController>();
        tabs._tabParent = strip;
        // The names are read from the window when a tab is built, not here, so they must still
        // match what ReceiveSignal compares at that time.
        tabs._tabPrefab = parent => ShopWidgetTemplates.BuildTab(parent, window._commonCategoryName, window._mainTabName);
        return tabs;
    }

    private static ItemsController BuildList(UiRect area, WindowShop window)
    {
        var panel = UiFactory.CreateNode(area, "Item List", new Vector2(660f, 380f));
        panel.Place(new Vector2(0f, 1f), new Vector2(24f, -104f), new Vector2(660f, 380f));
        var group = panel.Owner.AddComponent<CanvasGroup>();
        var tiles = UiFactory.CreateStretched(panel, "Tiles");
        var grid = tiles.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = ShopWidgetTemplates.TileSize;
        grid.Spacing = new Vector2(10f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns leave three gaps of 10, so a tile can be at most (660 - 30) / 4 = 157.5
        // units wide before the grid outgrows the panel.
        grid.ConstraintCount = 4;
        var list = panel.Owner.AddComponent<ItemsController>();
        list._mainAnimator = group;
        list._itemsParent = tiles;
        list._itemPrefab = parent => ShopWidgetTemplates.BuildTile(parent, window._commonCategoryName, window._itemTabName);
        // Attachment tiles send the same item name as ordinary tiles, so ReceiveSignal selects
        // either kind by index through one branch.
        list._attachmentPrefab = parent => ShopWidgetTemplates.BuildAttachmentTile(parent, window._commonCategoryName, window._itemTabName);
        return list;
    }

    private static ModificationsController BuildModifications(UiRect area, WindowShop window)
    {
        var bar = UiFactory.CreateNode(area, "Modifications", new Vector2(660f, SlotSize.Y));
        bar.Place(new Vector2(0f, 1f), new Vector2(24f, -496f), new Vector2(660f, SlotSize.Y));
        var layout = bar.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        layout.ExpandsChildWidth = false;
        var controller = bar.Owner.AddComponent<ModificationsController>();
        // One slot is made per enum value, in the order Enum.GetValues returns them, and
        // _modifications keeps that order. At 64 units with gaps of 10, nine slots take 9 × 64 + 8
        // × 10 = 656 of the 660 available.
        foreach (var type in Enum.GetValues<AttachmentType>())
        {
            var selectable = UiToolkitFactory.CreateButton(bar, $"{type} Slot", string.Empty, UiTheme.Default with { ButtonColor = ShopWidgetTemplates.TileColor });
            selectable.UiRect.SizeDelta = SlotSize;
            var slot = selectable.Owner.AddComponent<ItemModification>();
            slot.AttachmentType = type;
            // Unlike the tab and tile factories, this reads the names immediately, so renaming the
            // category or modification tab after Build does not reach these slots.
            slot._sender = ShopWidgetTemplates.Sender(selectable, window._commonCategoryName, window._modificationTabName);
            slot._rarity = ShopWidgetTemplates.Image(selectable.UiRect, "Rarity", Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(56f, 4f));
            slot._icon = ShopWidgetTemplates.Image(selectable.UiRect, "Icon", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(50f, 50f));
            slot._icon.PreserveAspect = true;
            slot._emptyIcon = SpritesHolderController.Icons.GetItem(EmptyShopData.EmptyIcon);
            // Slots start hidden; building one for every attachment type does not mean the
            // selected weapon accepts it.
            slot.Owner.SetActive(false);
            controller._modifications.Add(slot);
        }

        return controller;
    }

    /// <summary>
    /// Taller than the 500-unit panel, so the page can scroll by 40 units. The lowest block, the
    /// stats, ends at 262 + 230 = 492, which leaves 48 units spare at the bottom.
    /// </summary>
    private const float InfoPageHeight = 540f;

    private static ShopInfoBarController BuildInfoBar(UiRect area, ItemsController list)
    {
        var panel = UiFactory.CreateImage(area, "Info Bar", color: PanelColor);
        panel.UiRect.Place(new Vector2(1f, 1f), new Vector2(-24f, -4f), new Vector2(536f, 500f));
        panel.RaycastTarget = false;
        // The bar's texts stand on one page inside a scroll view, so a long entry scrolls and each
        // new entry starts at the top.
        var scroll = UiFactory.CreateScrollView(panel.UiRect, "Info Scroll");
        scroll.UiRect.Stretch();
        // The scroll view's own background is made transparent so that the panel colour shows
        // through.
        if (scroll.Owner.GetComponent<ImageWidget>() is { } backdrop) backdrop.Color = Color.Clear;
        var page = UiFactory.CreateNode(scroll.Content!, "Info Page", new Vector2(528f, InfoPageHeight));
        // Repeats the node's height for the layout system, so both uses have to stay on the same
        // constant.
        page.Owner.AddComponent<LayoutElement>().PreferredHeight = InfoPageHeight;
        var root = page;
        var bar = panel.Owner.AddComponent<ShopInfoBarController>();
        var reset = scroll.Owner.AddComponent<UI_ScrollReset>();
        reset._scrollRect = scroll;
        // 1 is the top of the scroll range; 0 would open each entry at its end.
        reset._verticalValue = 1f;
        bar._rect = reset;
        var top = new Vector2(0f, 1f);
        bar._itemController = list;
        bar._nameText = ShopWidgetTemplates.Text(root, "Name", 28f, Color.White, top, new Vector2(16f, -12f), new Vector2(360f, 36f));
        bar._nameText.IsBold = true;
        bar._rarityImage = ShopWidgetTemplates.Image(root, "Rarity Mark", Color.White, top, new Vector2(16f, -56f), new Vector2(8f, 24f));
        bar._rarityText = ShopWidgetTemplates.Text(root, "Rarity", 18f, Color.White, top, new Vector2(32f, -55f), new Vector2(200f, 26f));
        bar._levelItem = ShopWidgetTemplates.ValueItem(root, "Level", new Vector2(1f, 1f), new Vector2(-16f, -18f), withImage: false);
        bar._count = ShopWidgetTemplates.ValueItem(root, "Count", new Vector2(1f, 1f), new Vector2(-16f, -56f), withImage: false);
        bar._skinText = ShopWidgetTemplates.Text(root, "Skin", 16f, new Color(200, 205, 215), top, new Vector2(16f, -86f), new Vector2(500f, 22f));
        bar._rentText = ShopWidgetTemplates.Text(root, "Rent", 16f, new Color(255, 210, 120), top, new Vector2(16f, -112f), new Vector2(500f, 40f));
        bar._rentText.IsWrapping = true;
        bar._unlockLevelText = ShopWidgetTemplates.Text(root, "Unlock Level", 16f, new Color(255, 120, 100), top, new Vector2(16f, -154f), new Vector2(500f, 22f));
        // Offsets on the page are fixed and do not follow text length: this box ends at 220 and
        // the perk block starts at 222, so a description beyond 40 units high would run into the
        // perk.
        bar._descriptionText = ShopWidgetTemplates.Text(root, "Description", 15f, new Color(190, 196, 208), top, new Vector2(16f, -180f), new Vector2(500f, 40f));
        bar._descriptionText.IsWrapping = true;
        bar._perkItem = BuildPerkItem(root);
        var statsNode = UiFactory.CreateNode(root, "Stats", new Vector2(500f, 230f));
        // Starts 4 units under the perk block, which ends at 222 + 36 = 258.
        statsNode.Place(top, new Vector2(16f, -262f), new Vector2(500f, 230f));
        var layout = statsNode.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildAlignment = ChildAlignment.UpperLeft;
        layout.ExpandsChildHeight = false;
        var stats = statsNode.Owner.AddComponent<UpgradeStatController>();
        stats._statParent = statsNode;
        // Only the row factory is handed over; no stat rows exist until the controller makes them.
        stats._statPrefab = ShopWidgetTemplates.BuildStatRow;
        bar._statController = stats;
        return bar;
    }

    private static UI_PerkItem BuildPerkItem(UiRect root)
    {
        var node = UiFactory.CreateNode(root, "Perk", new Vector2(500f, 36f));
        node.Place(new Vector2(0f, 1f), new Vector2(16f, -222f), new Vector2(500f, 36f));
        var perk = node.Owner.AddComponent<UI_PerkItem>();
        perk._canvasGroup = node.Owner.AddComponent<CanvasGroup>();
        perk._perkName = ShopWidgetTemplates.Text(node, "Perk Name", 17f, new Color(200, 160, 255), new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 20f));
        // Starts 18 units down and is 18 high, so it ends exactly at the node's 36 units.
        perk._perkDescription = ShopWidgetTemplates.Text(node, "Perk Description", 14f, new Color(190, 196, 208), new Vector2(0f, 1f), new Vector2(0f, -18f), new Vector2(500f, 18f));
        return perk;
    }

    private static void BuildButtons(UiRect area, ItemsController list)
    {
        var row = UiFactory.CreateNode(area, "Shop Buttons", new Vector2(536f, ButtonSize.Y));
        // Anchored to the bottom corner while the info bar hangs from the top one, so the gap
        // between them changes with the height of the area.
        row.Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(536f, ButtonSize.Y));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ButtonSpacing;
        // With fewer than four buttons showing, the row stays against the right edge and the free
        // space falls on the left.
        layout.ChildAlignment = ChildAlignment.MiddleRight;
        layout.ExpandsChildWidth = false;
        // The row stays inactive until its controller has its list and all its buttons, so nothing
        // on it is active while half wired. Button<T> relies on this too, as it sets a button's
        // fields after adding the component.
        row.Owner.SetActive(false);
        var controller = row.Owner.AddComponent<ButtonController>();
        controller._controller = list;
        // Creation order is also the order in the row from left to right, since the layout group
        // follows its children.
        controller._buttons.Add(Button<ShopButtonBuyReal>(row, "Buy Real Button", RealColor, withImage: false));
        controller._buttons.Add(Button<ShopButtonBuyVirtual>(row, "Buy Button", BuyColor, withImage: true));
        controller._buttons.Add(Button<ShopButtonEquip>(row, "Equip Button", EquipColor, withImage: false));
        controller._buttons.Add(Button<ShopButtonForMatch>(row, "For Match Button", RentColor, withImage: false, term: "for_match"));
        controller._buttons.Add(Button<ShopButtonForLifetime>(row, "For Lifetime Button", RentColor, withImage: false, term: "for_lifetime"));
        controller._buttons.Add(Button<ShopButtonThrowable>(row, "Throwable Ad Button", RentColor, withImage: true));
        controller._buttons.Add(Button<ShopButtonUpgrade>(row, "Upgrade Button", UpgradeColor, withImage: true, caption: "upgrade"));
        row.Owner.SetActive(true);
    }

    /// <param name="term">a fixed label of the main text, for kinds that leave it to the row</param>
    /// <param name="caption">a fixed caption under the main text</param>
    private static T Button<T>(UiRect row, string name, Color color, bool withImage, string? term = null, string? caption = null) where T : ShopButton
    {
        var selectable = UiToolkitFactory.CreateButton(row, name, string.Empty, UiTheme.Default with { ButtonColor = color, FontSize = 18f });
        selectable.UiRect.SizeDelta = ButtonSize;
        var label = selectable.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        label.IsBold = true;
        label.IsWrapping = true;
        var info = selectable.Owner.AddComponent<UI_ItemWithModules>();
        // Each module kind listed here goes with a field set beside it: main text with _name,
        // secondary text with _quantityText, image with _itemImage. Add to the list and set the
        // field together.
        info._modules.Add(ItemModuleType.MainText);
        info._name = new UI_TextModule(UI_TextModule.TextType.Main, label);
        if (withImage)
        {
            // Makes room for the icon and the second line: the label moves to the top, shifts 12
            // units right and narrows to 128 - 32 = 96, while the icon sits 40 units left of
            // centre. Buttons without an image keep the label where the factory put it.
            label.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(12f, -6f), new Vector2(ButtonSize.X - 32f, 30f));
            var secondary = ShopWidgetTemplates.Text(selectable.UiRect, "Caption", 14f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(ButtonSize.X - 8f, 20f));
            secondary.Alignment = TextAlignment.Center;
            info._modules.Add(ItemModuleType.SecondaryText);
            info._quantityText = new UI_TextModule(UI_TextModule.TextType.Secondary, secondary);
            // A caption takes effect only together with withImage, because the second line exists
            // only in that layout.
            if (caption is not null) secondary.Owner.AddComponent<LocalizedText>().Term = caption;
            var icon = ShopWidgetTemplates.Image(selectable.UiRect, "Currency", Color.White, new Vector2(0.5f, 1f), new Vector2(-40f, -10f), new Vector2(22f, 22f));
            info._modules.Add(ItemModuleType.Image);
            info._itemImage = new UI_ImageModule(UI_ImageModule.ImageType.Icon, icon);
        }

        // Independent of withImage, as every button has a main label. Without a term the main text
        // is left to the button's own code.
        if (term is not null) label.Owner.AddComponent<LocalizedText>().Term = term;
        var button = selectable.Owner.AddComponent<T>();
        button._selectable = selectable;
        button._info = info;
        return button;
    }
}
