/*
 * Assembles the lobby window in code: Build creates the window component, then helper methods add
 * nodes, attach the controllers and fill their fields with the widgets just made. Position and
 * size are fixed numbers, in two columns of 470 by 600 units, so moving one block means checking
 * its neighbours. Little data is loaded here: mode name, map name, option labels and player slots
 * start empty and are filled through the stored references. Map cards come later still, when
 * MapSelector calls the card builder it was handed. Selection handlers are wired while the tab
 * groups are built, so they work from the first selection.
 */
using System.Numerics;
using UI.WindowSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using static Vornik.UI.MatchmakingWidgets;

namespace Vornik.UI;

/// <summary>
/// Builds the lobby window: on the left the mode, the map carousel and the option rows over one
/// canvas group; on the right the two team lists of slot cards, the chat panel and the start button.
/// </summary>
public static class WindowLobbyTemplate
{
    /// <summary>
    /// These are localization keys, not display text. Captions, team titles, the private toggle and
    /// the chat placeholder go through Localizer.Translate here; the title and the button keys are
    /// passed on untranslated.
    /// </summary>
    public const string TitleTerm = "custom_match";
    public const string PlayersTerm = "players";
    public const string GoalTerm = "goal";
    public const string RoundTimeTerm = "round_time";
    public const string PrivateTerm = "private_room";
    public const string ChangeTeamTerm = "change_team";
    public const string ChatPlaceholderTerm = "chat_placeholder";
    public const string SendTerm = "send";
    public const string AlphaTeamTerm = "team_alpha";
    public const string DeltaTeamTerm = "team_delta";
    public const string AllPlayersTerm = "all_players";

    /// <summary>Slots per team list: half the largest player count of any mode.</summary>
    public const int SlotsPerTeam = 5;

    /// <summary>Longest chat line the input takes; the chat server refuses longer texts anyway.</summary>
    public const int ChatCharacterLimit = 200;

    /// <summary>Mode buttons in <see cref="GameMode"/> order: the button index is the mode's value.</summary>
    public static readonly GameMode[] ModeButtons =
        [GameMode.FreeForAll, GameMode.TeamDeathMatch, GameMode.Domination, GameMode.CaptureTheFlag, GameMode.GunRace, GameMode.Elimination, GameMode.SearchAndDestroy];

    /// <summary>
    /// Two cards of 226 in the 470 wide list leave a gap of 18. The height also sets the row step,
    /// 36 + 4 = 40, so a taller card pushes the lower rows towards the chat.
    /// </summary>
    public static readonly Vector2 SlotSize = new(226f, 36f);
    /// <summary>
    /// Tints the title and the card stripes of the left list, which LobbyPlayers holds as its blue
    /// team; DeltaColor does the same for the yellow team on the right.
    /// </summary>
    public static readonly Color AlphaColor = new(60, 120, 220);
    public static readonly Color DeltaColor = new(220, 180, 40);

    public const string CopyLinkTerm = "copy_link";

    /// <summary>
    /// Returns the window with its references set but without room data. The order of the blocks
    /// matters little to the wiring, since each helper needs only its parent node.
    /// </summary>
    public static WindowLobby Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowLobby>(parent, nameof(WindowLobby));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, Backdrop);
        var area = WindowTemplate.CreateSafeArea(window);

        var settings = UiFactory.CreateNode(area, "Settings");
        settings.Place(new Vector2(0f, 1f), new Vector2(16f, -8f), new Vector2(470f, 600f), new Vector2(0f, 1f));
        // The group sits on the node that parents all the settings controls, so one change to it
        // reaches them together. A control added under another node would not follow it.
        window._roomSettingsCanvasGroup = settings.Owner.AddComponent<CanvasGroup>();
        window._gameModeText = Text(settings, "Mode Name", string.Empty, 26f, new Vector2(0f, 1f), Vector2.Zero, new Vector2(470f, 34f), TextAlignment.Left);
        window._gameModeText.IsBold = true;
        window._mapNameText = Text(settings, "Map Name", string.Empty, 18f, new Vector2(0f, 1f), new Vector2(0f, -34f), new Vector2(470f, 24f), TextAlignment.Left, Muted);
        // Vertical budget of the column: the selector covers -64 to -240, the mode tabs -250 to
        // -334, then the option rows of 38 start at -340, -384 and -428, and the toggle ends at
        // -508. Making one taller means shifting those below it.
        window._mapSelector = BuildMapSelector(settings);
        window._gameModeSettings = BuildModeRow(settings, new Vector2(0f, -250f));
        window._playerCountSettings = BuildOptionRow(settings, "Players", PlayersTerm, -340f);
        window._goalSettings = BuildOptionRow(settings, "Goal", GoalTerm, -384f);
        window._roundSettings = BuildOptionRow(settings, "Round Time", RoundTimeTerm, -428f);
        window._visibilityToggle = UiFactory.CreateToggle(settings, "Private Toggle", Localizer.Translate(PrivateTerm));
        window._visibilityToggle.UiRect.Place(new Vector2(0f, 1f), new Vector2(0f, -476f), new Vector2(300f, 32f), new Vector2(0f, 1f));

        var right = UiFactory.CreateNode(area, "Room");
        right.Place(new Vector2(1f, 1f), new Vector2(-16f, -8f), new Vector2(470f, 600f), new Vector2(1f, 1f));
        // The player block ends at -236 and the chat runs from -244 to -496, which leaves the
        // lowest 104 units of the column for the start button.
        window._lobbyPlayers = BuildPlayers(right);
        BuildChat(right);
        window._startButton = Button(right, "Start Button", WindowLobby.StartTerm, new Vector2(1f, 0f), new Vector2(0f, 16f), new Vector2(240f, 64f),
            Accent, AccentText, 28f);
        // Built on the safe area rather than in the settings node, so the settings' canvas group
        // does not affect the share buttons.
        BuildShare(area);
        return window;
    }

    /// <summary>The master's share to the quick-team tab and the copy-link button, bottom left.</summary>
    private static Vornik.UI.Chat.LobbyShare BuildShare(UiRect area)
    {
        // The component goes on the safe area's own object, as there is no separate node for
        // sharing.
        var share = area.Owner.AddComponent<Vornik.UI.Chat.LobbyShare>();
        share._shareButton = Button(area, "Share Button", Vornik.UI.Chat.LobbyShare.SHARE_BUTTON_TERM, Vector2.Zero, new Vector2(16f, 16f), new Vector2(180f, 52f), Accent, AccentText);
        // Takes the label out of the button just made, so it must follow the line above; a button
        // without its selectable would throw here.
        share._shareButtonText = share._shareButton._selectable!.Owner.GetComponentInChildren<TextWidget>();
        // Despite its name the field receives the whole button. Its x of 206 is 16 + 180 for the
        // share button plus a gap of 10.
        share._shareLinkButtonText = Button(area, "Copy Link Button", CopyLinkTerm, Vector2.Zero, new Vector2(206f, 16f), new Vector2(180f, 52f));
        return share;
    }

    /// <summary>
    /// Only the three previews are created here. The cards are left to the selector, which builds
    /// one per listed map on its start or on the first SetUI, whichever comes first.
    /// </summary>
    private static MapSelector BuildMapSelector(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, "Map Selector");
        node.Place(new Vector2(0f, 1f), new Vector2(0f, -64f), new Vector2(470f, 176f), new Vector2(0f, 1f));
        var selector = node.Owner.AddComponent<MapSelector>();
        // The neighbours are smaller and tinted grey so that the chosen map stands out. Widths of
        // 96 + 230 + 96 = 422 leave 48 of the 470 for the gaps.
        selector.PreviousMapPreview = Image(node, "Previous Map", new Vector2(0f, 1f), new Vector2(0f, -30f), new Vector2(96f, 54f), color: new Color(140, 140, 140));
        selector.SelectedMapPreview = Image(node, "Selected Map", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(230f, 118f));
        selector.NextMapPreview = Image(node, "Next Map", new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(96f, 54f), color: new Color(140, 140, 140));
        var cards = UiFactory.CreateNode(node, "Map Cards");
        cards.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(470f, 48f), new Vector2(0.5f, 0f));
        // Cards are placed by the layout, not by coordinates. Five cards need 5 * 84 + 4 * 8 = 452
        // of the 470 units; six would need 544.
        var layout = cards.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        // Parent and builder are both required: if either is null, the selector quietly builds no
        // cards and then finds no map to show.
        selector.cardParent = cards;
        selector.cardPrefab = BuildMapCard;
        return selector;
    }

    private static MapCard BuildMapCard(UiRect parent)
    {
        var button = UiToolkitFactory.CreateButton(parent, "Map Card", string.Empty, UiTheme.Default with { ButtonColor = CardColor });
        button.UiRect.SizeDelta = new Vector2(84f, 48f);
        // The layout group above reads its preferred sizes from this element; they repeat the
        // button's own size and should change with it.
        var element = button.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = 84f;
        element.PreferredHeight = 48f;
        var card = button.Owner.AddComponent<MapCard>();
        // Must be set before the card starts, because that is when MapCard subscribes to the
        // click; with no button then, the card would never report its map.
        card.button = button;
        // More than decoration: MapSelector reads the sprite name from this image to fill the
        // large previews. At 80 by 44 it leaves a border of 2 units of the button visible.
        card.mapPreviewImage = Image(button.UiRect, "Preview", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 44f));
        return card;
    }

    // Two rows of mode tabs; the tab at index i is the mode whose value is i.
    private static ButtonGroupController BuildModeRow(UiRect parent, Vector2 position)
    {
        var row = UiFactory.CreateNode(parent, "Modes");
        row.Place(new Vector2(0f, 1f), position, new Vector2(470f, 84f), new Vector2(0f, 1f));
        var group = row.Owner.AddComponent<ButtonGroupController>();
        // When enabled, this controller shows or hides each tab according to the available modes.
        // Positions are fixed, so a hidden tab leaves a hole instead of moving the others up.
        var available = row.Owner.AddComponent<GameModeButtonController>();
        for (var i = 0; i < ModeButtons.Length; i++)
        {
            var mode = ModeButtons[i];
            // Four tabs to a row, using integer division for the row. Index 5 gives column 1, row
            // 1, so (118, -42). A full row ends at 3 * 118 + 112 = 466 of 470.
            var position2 = new Vector2(i % 4 * 118f, -(i / 4) * 42f);
            var tab = Tab(row, "Mode " + mode, Localizer.Translate(mode.ToString()), position2, new Vector2(112f, 38f), 13f);
            // Modes that may be hidden are added too; skipping one would shift the later indexes
            // away from their mode values.
            group.buttons.Add(new GroupButton { button = tab });
            available._gameModeToggles.Add(new GameModeButtonController.GameModeToggle { gameMode = mode, toggle = tab.Owner });
        }

        FollowSelection(group);
        GrowSelected(group, new Vector2(112f, 38f));
        return group;
    }

    // A caption and three option tabs whose labels are set from the mode's options.
    private static ButtonGroupController BuildOptionRow(UiRect parent, string name, string term, float y)
    {
        var row = UiFactory.CreateNode(parent, name);
        row.Place(new Vector2(0f, 1f), new Vector2(0f, y), new Vector2(470f, 38f), new Vector2(0f, 1f));
        Text(row, "Caption", Localizer.Translate(term), 18f, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 30f), TextAlignment.Left, Muted);
        var group = row.Owner.AddComponent<ButtonGroupController>();
        for (var i = 0; i < 3; i++)
        {
            // The tabs start at x 140, 248 and 356, right of the 130 wide caption, and the last
            // ends at 456. A fourth would not fit in the row.
            var tab = Tab(row, name + " " + i, string.Empty, new Vector2(140f + i * 108f, 0f), new Vector2(100f, 38f), 18f);
            // Keeps the tab's empty label so that the group can write the option's value into it
            // later.
            group.buttons.Add(new GroupButton { button = tab, _valueText = tab.Owner.GetComponentInChildren<TextWidget>() });
        }

        FollowSelection(group);
        GrowSelected(group, new Vector2(100f, 38f));
        return group;
    }

    // The chosen tab stands a little larger than the others, within the gap to its neighbour.
    private static void GrowSelected(ButtonGroupController group, Vector2 size)
    {
        var changer = group.Owner.AddComponent<SelectionSizeChanger>();
        changer.groupController = group;
        changer.defaultSizeDelta = size;
        // A mode tab grows from 112 to 116 within a step of 118, and from 38 to 42 in height,
        // which uses up the row step of 42. A larger increase would make tabs overlap.
        changer.selectionSizeDelta = size + new Vector2(4f, 4f);
    }

    private static UiTab Tab(UiRect parent, string name, string label, Vector2 position, Vector2 size, float fontSize)
    {
        // The with expression copies the default theme, so these colours and the font size stay
        // local to the tab.
        var tab = UiToolkitFactory.CreateTab(parent, name, label, theme: UiTheme.Default with { ButtonColor = CardColor, FontSize = fontSize, AccentColor = Accent });
        tab.UiRect.Place(new Vector2(0f, 1f), position, size, new Vector2(0f, 1f));
        return tab;
    }

    // The tabs show the group's selection however it was made, from a press or from the room.
    // The selected tab takes no clicks, so it cannot be switched off by a press.
    private static void FollowSelection(ButtonGroupController group)
    {
        group.disableOnSelected = true;
        group.OnGroupItemSelectedEvent_AlwaysNotify += index =>
        {
            // Setting the state without notice keeps this update from raising the tabs' own change
            // events and being taken for another press. An index outside the list, such as -1,
            // switches all the tabs off.
            for (var i = 0; i < group.buttons.Count; i++) group.buttons[i].button?.SetIsOnWithoutNotify(i == index);
        };
    }

    private static LobbyPlayers BuildPlayers(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, "Lobby Players");
        node.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(470f, 236f), new Vector2(0f, 1f));
        var players = node.Owner.AddComponent<LobbyPlayers>();
        var alpha = Text(node, "Alpha Title", Localizer.Translate(AlphaTeamTerm), 18f, new Vector2(0f, 1f), Vector2.Zero, new Vector2(SlotSize.X, 26f), TextAlignment.Left, AlphaColor);
        var delta = Text(node, "Delta Title", Localizer.Translate(DeltaTeamTerm), 18f, new Vector2(1f, 1f), Vector2.Zero, new Vector2(SlotSize.X, 26f), TextAlignment.Left, DeltaColor);
        // Lies at the same spot as the alpha title, so the two must not show together; the two
        // object lists below let LobbyPlayers switch between them.
        var all = Text(node, "All Title", Localizer.Translate(AllPlayersTerm), 18f, new Vector2(0f, 1f), Vector2.Zero, new Vector2(470f, 26f), TextAlignment.Left, Muted);
        players._teamBasedObjects.AddRange([alpha.Owner, delta.Owner]);
        players._nonTeamBasedObjects.Add(all.Owner);
        for (var i = 0; i < SlotsPerTeam; i++)
        {
            // Both lists are filled in step, so equal indexes are the same row. Row 4 starts at
            // -30 - 4 * 40 = -190 and ends at -226, inside the 236 high node; a sixth row would
            // run into the chat.
            players._blueTeamList.Add(BuildSlot(node, new Vector2(0f, -30f - i * (SlotSize.Y + 4f)), AlphaColor));
            players._yellowTeamList.Add(BuildSlot(node, new Vector2(470f - SlotSize.X, -30f - i * (SlotSize.Y + 4f)), DeltaColor));
        }

        return players;
    }

    /// <summary>One slot card: a press folds out the invite/kick and change-team buttons over its right end.</summary>
    public static UI_RoomPlayer BuildSlot(UiRect parent, Vector2 position, Color teamColor)
    {
        var button = UiToolkitFactory.CreateButton(parent, "Room Player", string.Empty, UiTheme.Default with { ButtonColor = CardColor });
        // Hides the button's built-in label, inactive ones included. This has to run before the
        // card's own texts are added, or the player name would be hidden as well.
        foreach (var label in button.Owner.GetComponentsInChildren<TextWidget>(includeInactive: true)) label.Owner.SetActive(false);
        button.UiRect.Place(new Vector2(0f, 1f), position, SlotSize, new Vector2(0f, 1f));
        var root = button.UiRect;
        var card = root.Owner.AddComponent<UI_RoomPlayer>();
        card.playerItemButton = button;
        // The card and its two small buttons each get a press component that points to this same
        // card, so the card hears of presses on any of them.
        Press(root.Owner, card);
        UiFactory.CreatePanel(root, "Team Stripe", teamColor).UiRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(4f, SlotSize.Y), new Vector2(0f, 0.5f));
        // The player's details share one parent, so the card can hide them together while the
        // stripe and the buttons stay outside it.
        var info = UiFactory.CreateStretched(root, "Player Info");
        card.playerInfoParent = info.Owner;
        var avatarRect = UiFactory.CreateNode(info, "Avatar");
        avatarRect.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(28f, 28f), new Vector2(0f, 0.5f));
        var avatar = avatarRect.Owner.AddComponent<UI_PlayerAvatar>();
        avatar._avatarImage = Image(avatarRect, "Avatar Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        card._playerAvatar = avatar;
        card._playerFlag = Image(info, "Flag", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(24f, 16f));
        card.txtPlayerName = Text(info, "Name", string.Empty, 16f, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(120f, 28f), TextAlignment.Left);
        card.membershipIcon = Image(info, "Membership", new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(18f, 18f));
        card.premiumSprite = WindowTeamLoadingTemplate.PremiumSprite;
        card.vipSprite = WindowTeamLoadingTemplate.VipSprite;
        var platformRect = UiFactory.CreateNode(info, "Platform");
        platformRect.Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(18f, 18f), new Vector2(1f, 0.5f));
        var platform = platformRect.Owner.AddComponent<UI_PlatformDisplay>();
        platform._platformImage = Image(platformRect, "Platform Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        card._playerPlayform = platform;

        var buttons = UiFactory.CreateNode(root, "Buttons");
        // The width is exactly the two buttons and their gap: 74 + 4 + 92 = 170. The change-team
        // offset of -78 is the first button plus that gap.
        buttons.Place(new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(170f, SlotSize.Y - 4f), new Vector2(1f, 0.5f));
        card.buttonsParent = buttons.Owner.AddComponent<CanvasGroup>();
        card.buttonsParent.Alpha = 0f;
        // Transparency alone would leave the unseen buttons catching presses meant for the card,
        // so raycasts are off as well. Both settings have to change when the buttons are unfolded.
        card.buttonsParent.BlocksRaycasts = false;
        card.inviteKickButton = Button(buttons, "Invite Kick Button", UI_RoomPlayer.InviteTerm, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(74f, 30f), Accent, AccentText, 14f);
        card.changeTeamButton = Button(buttons, "Change Team Button", ChangeTeamTerm, new Vector2(1f, 0.5f), new Vector2(-78f, 0f), new Vector2(92f, 30f), fontSize: 14f);
        Press(card.inviteKickButton.Owner, card);
        Press(card.changeTeamButton.Owner, card);
        // Starts inactive, so unfolding the group is not enough to show it; it also has to be
        // activated.
        card.changeTeamButton.Owner.SetActive(false);
        return card;
    }

    private static void Press(SceneObject target, UI_RoomPlayer card) => target.AddComponent<UI_RoomPlayerPress>().card = card;

    /// <summary>
    /// Conversation and input line share the height: 200 + 44 leaves a gap of 8 in the 252 high
    /// node.
    /// </summary>
    private static LobbyChat BuildChat(UiRect parent)
    {
        var node = UiFactory.CreateNode(parent, "Chat");
        node.Place(new Vector2(0f, 1f), new Vector2(0f, -244f), new Vector2(470f, 252f), new Vector2(0f, 1f));
        var chat = node.Owner.AddComponent<LobbyChat>();
        var scroll = UiFactory.CreateScrollView(node, "Conversation");
        scroll.UiRect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(470f, 200f), new Vector2(0f, 1f));
        scroll.Horizontal = false;
        // The conversation is a single text widget inside the scroll content, not one widget per
        // message, so new lines are added by changing its text.
        var text = UiFactory.CreateText(scroll.Content!, "Lines", string.Empty, 16f, Color.White);
        text.IsWrapping = true;
        text.IsRichText = true;
        // Lets the pointer pass through the text, so that drags over the lines reach the scroll
        // view.
        text.RaycastTarget = false;
        chat._chatScroll = scroll;
        chat._chatText = text;
        var input = UiFactory.CreateInputField(node, "Message", Localizer.Translate(ChatPlaceholderTerm));
        input.UiRect.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(360f, 44f), new Vector2(0f, 0f));
        input.CharacterLimit = ChatCharacterLimit;
        chat._chatInput = input;
        // Input and button fill the bottom line: 360 + 102 = 462 of 470, which leaves 8 between
        // them.
        chat._sendMessage = Button(node, "Send Button", SendTerm, new Vector2(1f, 0f), Vector2.Zero, new Vector2(102f, 44f), Accent, AccentText, 18f);
        return chat;
    }
}
