/*
 * Builds the widgets of one chat message view from a template name. Get maps the name to a Build
 * method and Has asks Get, so ChatSettings rejects an unknown name through the same table that
 * supplies the builders. Each builder starts with Root, which makes the shared background, avatar
 * and name button and adds the typed view component, then creates its own widgets and stores them
 * in the view's fields. Builders put no record into the view: content and click handlers come from
 * the view's own methods, such as SetMessage and SetButtonsAction.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using static Vornik.ClanSystem.UI.ClanMenuParts;

namespace Vornik.UI.Chat;

/// <summary>The message views by template name, as the chat settings name them: each builds one view under a container.</summary>
public static class ChatMessageTemplates
{
    /// <summary>
    /// The names are matched against ChatPrefab.template when the settings load, so changing one
    /// means changing the settings content too, or loading throws a ContentException.
    /// </summary>
    public const string Text = "GlobalChatTextMessage";
    public const string Sticker = "GlobalChatStickerMessage";
    public const string Clan = "GlobalChatClanMessage";
    public const string Quick = "GlobalChatQuickMessage";
    public const float Width = 820f;
    public static readonly Color ViewColor = new(34, 38, 58);

    public static bool Has(string name) => Get(name) is not null;

    /// <summary>
    /// The match is exact and case-sensitive: "globalchatclanmessage" gives null, which Has reports
    /// as an unknown template.
    /// </summary>
    public static Func<UiRect, GlobalChatMessage>? Get(string name) => name switch
    {
        Text => BuildText,
        Sticker => BuildSticker,
        Clan => BuildClan,
        Quick => BuildQuick,
        _ => null,
    };

    /// <summary>
    /// T decides which view component lands on the background's object. The height is given twice,
    /// as the rect's own size and as the LayoutElement's preferred height, so a layout that reads
    /// the latter agrees with the former.
    /// </summary>
    private static (UiRect Root, T View) Root<T>(UiRect parent, string name, float height) where T : GlobalChatMessage
    {
        var back = UiFactory.CreateImage(parent, name, color: ViewColor);
        back.UiRect.SizeDelta = new Vector2(Width, height);
        back.RaycastTarget = false;
        back.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        var view = back.Owner.AddComponent<T>();
        view._avatar = Vornik.UI.Social.SocialDialogs.Avatar(back.UiRect, 44f, new Vector2(10f, 0f));
        // The button has the background's colour and an empty caption, so only the author's name
        // shows once the view fills its label.
        var player = Button(back.UiRect, "Player", string.Empty, new Vector2(64f, -6f), new Vector2(260f, 26f), ViewColor, 18f);
        view._playerButton = player;
        view._name = Label(player);
        if (view._name is not null)
        {
            view._name.Color = new Color(74, 147, 255);
            view._name.Alignment = TextAlignment.Left;
        }

        // The view is returned inactive, so nothing of it is drawn while the builder is still
        // adding widgets or before a record is set; it has to be activated afterwards.
        back.Owner.SetActive(false);
        return (back.UiRect, view);
    }

    private static GlobalChatMessage BuildText(UiRect parent)
    {
        var (root, view) = Root<GlobalChatTextMessage>(parent, "Text Message", 66f);
        // The background image sits on the root object itself, so it is fetched from there, and
        // the stored default is the colour Root painted it with.
        view._background = root.Owner.GetComponent<ImageWidget>();
        view._defaultBackground = ViewColor;
        // The text starts at 70 and is 820 - 84 = 736 wide, so it ends at 806 and leaves 14 units
        // at the right. Downwards it ends at 32 + 30 = 62 of the 66 given to Root.
        view._message = Text(root, "Message", 18f, new Vector2(70f, -32f), new Vector2(Width - 84f, 30f), wrap: true);
        view._defaultText = Color.White;
        return view;
    }

    private static GlobalChatMessage BuildSticker(UiRect parent)
    {
        // The height follows from the sticker: it starts 34 down and is 90 tall, so it ends at 124
        // and leaves 4 units below. A larger sticker needs a larger height here.
        var (root, view) = Root<GlobalChatStickerMessage>(parent, "Sticker Message", 128f);
        var sticker = UiFactory.CreateImage(root, "Sticker", size: new Vector2(90f, 90f));
        sticker.UiRect.Place(TopLeft, new Vector2(70f, -34f), new Vector2(90f, 90f), TopLeft);
        sticker.RaycastTarget = false;
        view._sticker = sticker;
        return view;
    }

    private static GlobalChatMessage BuildClan(UiRect parent)
    {
        var (root, view) = Root<GlobalChatClanMessage>(parent, "Clan Message", 110f);
        var card = Panel(root, "Card", new Vector2(70f, -34f), new Vector2(560f, 68f), CardColor);
        view._clanName = Text(card.UiRect, "Clan Name", 20f, new Vector2(12f, -6f), new Vector2(300f, 28f), AccentColor);
        view._players = Text(card.UiRect, "Players", 16f, new Vector2(12f, -38f), new Vector2(120f, 24f));
        view._achievments = Text(card.UiRect, "Achievements", 16f, new Vector2(140f, -38f), new Vector2(100f, 24f));
        view._level = Text(card.UiRect, "Level", 16f, new Vector2(250f, -38f), new Vector2(100f, 24f));
        // Both buttons share the card's right side: this one ends at 330 + 104 = 434, the join
        // button runs from 444 to 548, and 12 of the card's 560 units remain.
        view._clanButton = Button(card.UiRect, "Clan Button", "clan", new Vector2(330f, -12f), new Vector2(104f, 44f));
        view._joinButton = Button(card.UiRect, "Join Button", "join", new Vector2(444f, -12f), new Vector2(104f, 44f), GoodColor);
        return view;
    }

    private static GlobalChatMessage BuildQuick(UiRect parent)
    {
        var (root, view) = Root<GlobalChatQuickMessage>(parent, "Quick Message", 110f);
        var card = Panel(root, "Card", new Vector2(70f, -34f), new Vector2(560f, 68f), CardColor);
        view._mapImage = UiFactory.CreateImage(card.UiRect, "Mode Icon", size: new Vector2(52f, 52f));
        view._mapImage.UiRect.Place(TopLeft, new Vector2(8f, -8f), new Vector2(52f, 52f), TopLeft);
        view._mapImage.RaycastTarget = false;
        view._mapMode = Text(card.UiRect, "Mode", 20f, new Vector2(70f, -6f), new Vector2(260f, 28f), AccentColor);
        view._mapName = Text(card.UiRect, "Map", 16f, new Vector2(70f, -38f), new Vector2(260f, 24f));
        view._players = Text(card.UiRect, "Players", 18f, new Vector2(340f, -20f), new Vector2(90f, 28f));
        view._joinButton = Button(card.UiRect, "Join Button", "join", new Vector2(444f, -12f), new Vector2(104f, 44f), GoodColor);
        return view;
    }
}
