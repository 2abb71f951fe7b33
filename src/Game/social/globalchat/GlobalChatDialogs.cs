/*
 * Assembles the chat window and the player menu as scene nodes and joins their parts through
 * public fields. AddTo is the way in: it runs Build for the dialog and BuildContextMenu for the
 * menu. Build works in a fixed order, because the scroll button and the sticker panel read
 * displays, tabs, settings and buttons that earlier steps stored on the dialog. Sticker packs and
 * stickers are not built here; the panel gets PackView, and each pack view gets StickerButton, as
 * factories to call with a parent. Panel offsets run from the top left corner, y negative
 * downwards.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI.ContextMenu;
using static Vornik.ClanSystem.UI.ClanMenuParts;

namespace Vornik.UI.Chat;

/// <summary>
/// Builds the global chat under a scene's dialog container: the channel layer (before the dialog,
/// which asks it for the world channel when the chat connects), the dialog with its four tabs in the
/// order world, friends, quick team, clan, the sticker panel and the player menu.
/// </summary>
public static class GlobalChatDialogs
{
    public const string TitleTerm = "global_chat";
    private const string ScrollDownCaption = "v";

    /// <summary>
    /// Entry i gives tab button i and its OptionsTab, while Build appends the displays by hand in
    /// the same order. A tab added or moved here needs the same change there, or buttons and
    /// displays no longer share an index.
    /// </summary>
    public static readonly string[] TabTerms = ["chat_tab_world", "chat_tab_friends", "chat_tab_quick", "chat_tab_clan"];
    public static readonly Vector2 PanelSize = new(900f, 640f);
    /// <summary>
    /// Sits at (20, -116) in the panel: 860 leaves 20 on either side of 900, and 116 + 450 = 566
    /// ends 4 above the input row at 570. Displays and scroll button node both use it, so they
    /// cover the same rectangle.
    /// </summary>
    public static readonly Vector2 DisplaySize = new(860f, 450f);

    public static DialogGlobalChat AddTo(UiRect dialogs, DialogController? controller)
    {
        // An existing channel layer is reused, so a second call adds a dialog but no second
        // assembler.
        if (!PhotonChatAssembler.Exists()) new SceneObject(nameof(PhotonChatAssembler), world: dialogs.Owner.World).AddComponent<PhotonChatAssembler>();
        var chat = Build(dialogs);
        controller?._dialogs.Add(chat);
        // With a null controller the whole call is skipped, argument included: the chat dialog is
        // still built and returned, but no player menu is created.
        controller?._dialogs.Add(BuildContextMenu(dialogs));
        return chat;
    }

    private static DialogGlobalChat Build(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogGlobalChat>(dialogs, nameof(DialogGlobalChat));
        dialog.showTopBar = false;
        dialog.Settings = GameData.GetEnabledClientDataObject<ChatSettings>();
        // The sticker packs travel on the settings object, so without enabled settings the sticker
        // panel below receives null packs.
        if (dialog.Settings is not null) dialog.Settings.Stickers = GameData.GetEnabledClientDataObject<AllStickerPacksData>();
        dialog._defaultSendText = dialog.Settings?.SendTextTerm ?? "send";
        var panel = WindowTemplate.CreateDialogPanel(dialog, PanelSize, DialogColors.Dim, BackdropColor);
        Text(panel, "Title", 26f, new Vector2(20f, -14f), new Vector2(300f, 36f), AccentColor).Text = Platform.Localization.Localizer.Translate(TitleTerm);
        dialog._closeButtons.Add(Button(panel, "Close", "close", new Vector2(PanelSize.X - 140f, -12f), new Vector2(120f, 40f), BadColor));
        var tabs = panel.Owner.AddComponent<TabViewController>();
        tabs._activeTabActions.Add(ActionOnTabActive.ChangeButtonColor);
        for (var i = 0; i < TabTerms.Length; i++)
        {
            // Buttons start at x = 20, 170, 320 and 470; the fourth ends at 610, which leaves 30
            // before the channel chooser at 640. A fifth tab would overlap the chooser.
            var button = Button(panel, "Tab " + TabTerms[i], TabTerms[i], new Vector2(20f + i * 150f, -62f), new Vector2(140f, 42f), PanelColor);
            dialog._tabButtons.Add(button);
            tabs.OptionsTabs.Add(new OptionsTab { TabOpenerButton = button, _activeTabButtonColor = AccentColor, _inactiveTabButtonColor = PanelColor });
        }

        dialog._tabView = tabs;

        var chooser = UiFactory.CreateDropdown(panel, "World Channel", []);
        chooser.UiRect.Place(TopLeft, new Vector2(640f, -62f), new Vector2(240f, 42f), TopLeft);
        dialog._chatTypeDropdown = chooser;

        // A display trims while its count is at or above this limit, so the fallback of 50 keeps
        // 49 views.
        var maxMessages = dialog.Settings?.MaxMessages ?? 50;
        dialog._displays.Add(Display<GlobalWorldDisplay>(panel, "World", maxMessages));
        dialog._displays.Add(Display<GlobalFriendDisplay>(panel, "Friends", maxMessages));
        dialog._displays.Add(Display<GlobalQuickDisplay>(panel, "Quick Team", maxMessages));
        dialog._displays.Add(Display<GlobalClanDisplay>(panel, "Clan", maxMessages));
        // Has to follow the four displays and the tab view: the builder copies their scroll views
        // into a list at once, and a display added later would be missing from it.
        dialog.ScrollButton = BuildScrollButton(panel, dialog);

        // Gives -570, so the 52 high row ends at 622, 18 above the panel's lower edge. Across, the
        // row runs 20 to 580, 596 to 726 and 740 to 880.
        var bottom = -(PanelSize.Y - 70f);
        dialog._inputField = Input(panel, "Input", "chat_placeholder", new Vector2(20f, bottom), new Vector2(560f, 52f), 200);
        dialog._stickerButton = Button(panel, "Stickers", "stickers", new Vector2(596f, bottom), new Vector2(130f, 52f));
        dialog._sendButton = Button(panel, "Send", dialog._defaultSendText, new Vector2(740f, bottom), new Vector2(140f, 52f), AccentColor, 22f);
        // Comes after the sticker button, which the builder copies from the dialog; built earlier,
        // the panel would hold null.
        dialog.StickerPanel = BuildStickerPanel(panel, dialog);
        return dialog;
    }

    private static GChatScrollButton BuildScrollButton(UiRect panel, DialogGlobalChat dialog)
    {
        var node = Node(panel, "Scroll Button", new Vector2(20f, -116f), DisplaySize);
        var scroller = node.Owner.AddComponent<GChatScrollButton>();
        // The button lands at (784, -378) inside the display area, 20 from its right edge and 16
        // from its bottom.
        scroller._button = Button(node, "Scroll Down", ScrollDownCaption, new Vector2(DisplaySize.X - 76f, -(DisplaySize.Y - 72f)), new Vector2(56f, 56f), AccentColor, 26f);
        scroller._scrolls = [.. dialog._displays.Select(d => d._scroll!)];
        scroller._tab = dialog._tabView;
        return scroller;
    }

    /// <summary>
    /// Builds one tab's scrolling list and attaches the display component T to its outer node, the
    /// node that the display switches on and off as its tab opens and closes. New views belong
    /// under the scroll content, which is why that becomes the message parent.
    /// </summary>
    private static T Display<T>(UiRect panel, string name, int maxMessages) where T : GlobalChatDisplay
    {
        var node = Node(panel, "Display " + name, new Vector2(20f, -116f), DisplaySize);
        var back = Panel(node, "Back", Vector2.Zero, DisplaySize, PanelColor);
        back.Owner.AddComponent<RectMask>();
        var scroll = UiFactory.CreateScrollView(node, "Messages");
        scroll.UiRect.Place(TopLeft, Vector2.Zero, DisplaySize, TopLeft);
        scroll.Horizontal = false;
        var content = scroll.Content!;
        // A layout group already on the content is reused, and spacing and padding are set either
        // way.
        var layout = content.Owner.GetComponent<VerticalLayoutGroup>() ?? content.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.Padding = new LayoutPadding(10, 10, 10, 10);
        var display = node.Owner.AddComponent<T>();
        display._maxMessages = maxMessages;
        display._messageParent = content;
        display._scroll = scroll;
        return display;
    }

    private static StickerPanel BuildStickerPanel(UiRect panel, DialogGlobalChat dialog)
    {
        var size = new Vector2(520f, 330f);
        // Resolves to (360, -230): the right edge is at 880, level with the send button, and the
        // bottom at 560, 10 above the input row.
        var box = Panel(panel, "Sticker Panel", new Vector2(PanelSize.X - size.X - 20f, -(PanelSize.Y - 80f - size.Y)), size, CardColor);
        box.RaycastTarget = true;
        var group = box.Owner.AddComponent<CanvasGroup>();
        var scroll = UiFactory.CreateScrollView(box.UiRect, "Packs");
        scroll.UiRect.Place(TopLeft, Vector2.Zero, size, TopLeft);
        scroll.Horizontal = false;
        var content = scroll.Content!;
        // Unlike in Display, the spacing of 8 applies only to a group added here; one already
        // present keeps its own.
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is null) content.Owner.AddComponent<VerticalLayoutGroup>().Spacing = 8f;
        var stickers = box.Owner.AddComponent<StickerPanel>();
        stickers._allStickerPacks = dialog.Settings?.Stickers;
        stickers._canvas = group;
        stickers._stickerButton = dialog._stickerButton;
        stickers._packParent = content;
        // A method, not an instance: a pack view comes from calling it with the parent node.
        stickers._stickerPackPrefab = PackView;
        stickers._chat = dialog;
        return stickers;
    }

    private static StickerPackView PackView(UiRect parent)
    {
        var root = UiFactory.CreateNode(parent, "Pack", new Vector2(500f, 40f));
        var column = root.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        (column.ControlsChildWidth, column.ControlsChildHeight, column.ExpandsChildHeight) = (true, true, false);
        // The root starts 40 high and takes its height from its children, so the packs stack
        // without overlapping as their grids grow.
        root.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var view = root.Owner.AddComponent<StickerPackView>();
        var name = UiFactory.CreateText(root, "Name", string.Empty, 18f, AccentColor, TextAlignment.Left);
        name.Owner.AddComponent<LayoutElement>().PreferredHeight = 26f;
        view._name = name;
        var grid = UiFactory.CreateNode(root, "Grid", new Vector2(500f, 100f));
        grid.Owner.AddComponent<LayoutElement>();
        var layout = grid.Owner.AddComponent<global::UI.Chat.Extencion.GridLayoutGroup>();
        layout.CellSize = new Vector2(84f, 84f);
        layout.Spacing = new Vector2(8f, 8f);
        // Five cells of 84 with four gaps of 8 take 452 of the 500 width; a sixth column would
        // need 544.
        layout.ColumnCount = 5;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        view._parent = grid;
        view._stickerPrefab = StickerButton;
        return view;
    }

    private static StickerView StickerButton(UiRect parent)
    {
        var button = UiFactory.CreateButton(parent, "Sticker", string.Empty, UiTheme.Default with { ButtonColor = PanelColor });
        var image = UiFactory.CreateImage(button.UiRect, "Picture");
        image.UiRect.Stretch();
        // The picture covers the whole button, so it must let clicks through to the button
        // beneath.
        image.RaycastTarget = false;
        var view = button.Owner.AddComponent<StickerView>();
        view._button = button;
        view._image = image;
        return view;
    }

    private static GlobalChatContextMenu BuildContextMenu(UiRect dialogs)
    {
        var menu = WindowTemplate.Create<GlobalChatContextMenu>(dialogs, nameof(GlobalChatContextMenu));
        menu.showTopBar = false;
        var content = WindowTemplate.Content(menu);
        // Stretched over the whole content and created before the menu box, so it lies behind the
        // box and takes the clicks beside it.
        var hide = UiFactory.CreateButton(content, "Hide", string.Empty, UiTheme.Default with { ButtonColor = new Color(0, 0, 0, 1) });
        hide.UiRect.Stretch();
        menu._hideButton = hide;
        var box = Panel(content, "Menu", Vector2.Zero, new Vector2(240f, 196f), CardColor);
        // Keeps a click on the box's empty space from falling through to the hide button.
        box.RaycastTarget = true;
        box.UiRect.AnchorMin = box.UiRect.AnchorMax = new Vector2(0.5f, 0.5f);
        menu._name = Text(box.UiRect, "Name", 20f, new Vector2(12f, -8f), new Vector2(216f, 28f), AccentColor);
        var events = box.Owner.AddComponent<GlobalChatMenuEvents>();
        events.chat = menu;
        // The three buttons are 44 high at a step of 50, from 42 down to 186, inside a box 196
        // high. Another button needs a taller box.
        var profile = Button(box.UiRect, "Profile", "profile", new Vector2(12f, -42f), new Vector2(216f, 44f));
        var friend = Button(box.UiRect, "Add Friend", "add_friend", new Vector2(12f, -92f), new Vector2(216f, 44f), GoodColor);
        var block = Button(box.UiRect, "Block", GlobalChatContextMenu._blockTerm, new Vector2(12f, -142f), new Vector2(216f, 44f), BadColor);
        menu._blockName = Label(block);
        menu._friendButton = friend.Owner;
        var check = new UiEvent<SceneObject?>();
        check.AddListener(menu.CheckFriendButton);
        menu._elementsList.Add(Element(profile, events.OnPlayerInfoClicked));
        // Of the three elements, only this one carries a check, which calls the menu's
        // CheckFriendButton.
        menu._elementsList.Add(Element(friend, events.OnAddFriendClicked) with { MenuObject = friend.Owner, DisableIsUnavailableAction = check });
        menu._elementsList.Add(Element(block, events.OnBlockOrUnblockPlayer));
        return menu;
    }

    /// <summary>
    /// Pairs a button with its action, wrapped in an event as the element expects. Nothing is
    /// attached to the button's own click here.
    /// </summary>
    private static ContextMenuElement Element(ButtonWidget button, Action action)
    {
        var raised = new UiEvent();
        raised.AddListener(action);
        return new ContextMenuElement { ActionButton = button, Action = raised, MenuObject = button.Owner };
    }
}
