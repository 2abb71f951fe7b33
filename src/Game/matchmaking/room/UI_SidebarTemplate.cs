/*
 * Builds the widgets of the room side bar and wires them into the UI_Sidebar component that it
 * adds to the given panel. Build creates the pictures, the waiting text, the buttons and, through
 * BuildCard, a fixed set of player cards. After that UI_Sidebar only shows, hides and fills them
 * as the room changes. Its OnCreate attaches listeners to the buttons and cards it finds then, so
 * those fields must be filled before it runs.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using static Vornik.UI.MatchmakingWidgets;

namespace Vornik.UI;

/// <summary>Builds the room side bar's contents in its panel: mode and map pictures, ten player cards, and the lobby and leave buttons.</summary>
public static class UI_SidebarTemplate
{
    /// <summary>
    /// UI_Sidebar puts player i on card i and resets the cards left over, so this is also the
    /// largest number of players the bar can show.
    /// </summary>
    public const int CardCount = 10;
    public const string OpenLobbyTerm = "open_lobby";
    public const string WaitingTerm = "waiting_for_host";
    public static readonly Vector2 CardSize = new(280f, 34f);

    public static UI_Sidebar Build(UiRect panel)
    {
        var area = UiFactory.CreateStretched(panel, "Safe Area");
        var sideBar = panel.Owner.AddComponent<UI_Sidebar>();
        sideBar._safeArea = area.Owner.AddComponent<SafeArea>();
        sideBar._modeImage = Image(area, "Mode Image", new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(56f, 56f));
        sideBar._mapImage = Image(area, "Map Image", new Vector2(1f, 1f), new Vector2(-20f, -10f), new Vector2(196f, 56f));
        // Shares the top strip with the two pictures; ShowRoom shows either this text or the
        // pictures, depending on whether the player is in a room.
        var waiting = Text(area, "Waiting", Platform.Localization.Localizer.Translate(WaitingTerm), 18f, new Vector2(0.5f, 1f), new Vector2(0f, -24f),
            new Vector2(280f, 30f), color: Muted);
        sideBar._waitingForMasterLoading = waiting.Owner;
        // Each card sits 38 below the last, its height of 34 plus a gap of 4: the first starts at
        // -80 and the tenth at -422, ending at -456.
        for (var i = 0; i < CardCount; i++) sideBar._playerCards.Add(BuildCard(area, new Vector2(20f, -80f - i * (CardSize.Y + 4f))));
        sideBar._openLobby = Button(area, "Open Lobby Button", OpenLobbyTerm, new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(134f, 48f), Accent, AccentText, 18f);
        sideBar._leaveLobby = Button(area, "Leave Button", UI_Sidebar.LeaveRoomTerm, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(134f, 48f), fontSize: 18f);
        return sideBar;
    }

    /// <summary>
    /// Avatar, flag and name are placed from the left edge, membership, platform and button from
    /// the right. Texts and pictures stay blank until UI_RoomPlayer gets a player.
    /// </summary>
    private static UI_RoomPlayer BuildCard(UiRect area, Vector2 position)
    {
        var root = UiFactory.CreatePanel(area, "Room Player", CardColor);
        root.UiRect.Place(new Vector2(0f, 1f), position, CardSize, new Vector2(0f, 1f));
        var card = root.Owner.AddComponent<UI_RoomPlayer>();
        var avatarRect = UiFactory.CreateNode(root.UiRect, "Avatar");
        avatarRect.Place(new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(28f, 28f), new Vector2(0f, 0.5f));
        // The component sits on a node of its own because UI_RoomPlayer hides an empty card's
        // avatar by switching off that whole object.
        var avatar = avatarRect.Owner.AddComponent<UI_PlayerAvatar>();
        avatar._avatarImage = Image(avatarRect, "Avatar Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        card._playerAvatar = avatar;
        card._playerFlag = Image(root.UiRect, "Flag", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(24f, 16f));
        card.txtPlayerName = Text(root.UiRect, "Name", string.Empty, 16f, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(150f, 28f), TextAlignment.Left);
        card.membershipIcon = Image(root.UiRect, "Membership", new Vector2(1f, 0.5f), new Vector2(-64f, 0f), new Vector2(18f, 18f));
        // Used for a regular plan, and the VIP sprite for a lifetime one; any other plan leaves
        // the icon hidden.
        card.premiumSprite = WindowTeamLoadingTemplate.PremiumSprite;
        card.vipSprite = WindowTeamLoadingTemplate.VipSprite;
        var platformRect = UiFactory.CreateNode(root.UiRect, "Platform");
        platformRect.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(18f, 18f), new Vector2(1f, 0.5f));
        var platform = platformRect.Owner.AddComponent<UI_PlatformDisplay>();
        platform._platformImage = Image(platformRect, "Platform Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        card._playerPlayform = platform;
        // One button for both actions: for the host it removes the player shown, or opens the
        // friend list when the card is empty.
        card.inviteKickButton = Button(root.UiRect, "Invite Kick Button", "+", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(30f, 28f), fontSize: 18f);
        return card;
    }
}
