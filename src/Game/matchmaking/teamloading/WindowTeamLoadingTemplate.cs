/*
 * Creates the widget tree of the team-loading window in code and hands the parts that change later
 * to the window's fields. Build reads the layout first, because the deck count, card count,
 * colours and timings come from it, then adds the left column, the minimaps, the decks and the
 * loading bar. Texts start empty and the cards have no players: WindowTeamLoading fills them from
 * the room once it is shown, chooses the minimap in OnOpen and deals the cards in SetupPlayers.
 * Anchors and offsets are measured from edges of the parent, with negative y going down.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using static Vornik.UI.MatchmakingWidgets;

namespace Vornik.UI;

/// <summary>
/// Builds the team-loading window: the mode, map and tip at the top left above the minimap, the
/// decks of cards at the right (their layouts from <see cref="TeamLoadingLayout"/>) and the loading
/// bar along the bottom.
/// </summary>
public static class WindowTeamLoadingTemplate
{
    public const string TitleTerm = "team_loading";
    /// <summary>
    /// Every deck position is derived from this size and CardGap, so a change here also moves the
    /// decks and widens their rows.
    /// </summary>
    public static readonly Vector2 CardSize = new(150f, 196f);
    public const float CardGap = 12f;
    /// <summary>
    /// Side of the square map panel and also the width of the header above it, so the two stay
    /// aligned. The minimap drawing uses 20 less, which leaves a margin of 10 on each side.
    /// </summary>
    public const float MinimapSize = 300f;
    public const string PremiumSprite = "wtl_member_premium";
    public const string VipSprite = "wtl_member_vip";

    public static WindowTeamLoading Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowTeamLoading>(parent, nameof(WindowTeamLoading));
        window.WindowName = TitleTerm;
        window.showTopBar = false;
        window.showBackButton = false;
        window.showSidebar = false;
        // With no enabled layout object, a new TeamLoadingLayout supplies its own defaults, so the
        // code below needs no null checks on it.
        var layout = GameData.GetEnabledClientDataObject<TeamLoadingLayout>() ?? new TeamLoadingLayout();
        window._teamData = GameData.TeamData;
        // Must be set before the decks are built, because the loop below passes this colour on to
        // each card.
        window.PlayerColor = layout.PlayerColour;
        window._avatarsList = layout.Avatars;
        // Replaces the window's own default delay. OnOpen waits this long before it calls
        // SetupPlayers.
        window._setupPlayersSeconds = layout.SetupPlayersSeconds;
        WindowTemplate.CreateBackdrop(window, Backdrop);
        var content = WindowTemplate.Content(window);
        // The fade sits on the content node, so it covers the header, map, decks and bar together.
        // It is only prepared here; OnOpen plays it.
        window._startAnimation = content.Owner.AddComponent<UiAnimator>();
        window._startAnimation.Animation = UiAnimation.FadeIn(0.3f);

        var header = UiFactory.CreateNode(content, "Header");
        // The header ends 24 + 130 = 154 below the top edge and the map panel starts at 170, which
        // leaves a gap of 16. A taller header needs the panel moved down as well.
        header.Place(new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(MinimapSize, 130f), new Vector2(0f, 1f));
        window._modeIcon = Image(header, "Mode Icon", new Vector2(0f, 1f), Vector2.Zero, new Vector2(48f, 48f));
        // Starts at 58 to clear the 48-wide icon with a gap of 10, and ends at 58 + 240 = 298,
        // just inside the header's 300.
        window._modeNameText = Text(header, "Mode Name", string.Empty, 26f, new Vector2(0f, 1f), new Vector2(58f, 0f), new Vector2(240f, 30f), TextAlignment.Left);
        window._modeNameText.IsBold = true;
        window._mapNameText = Text(header, "Map Name", string.Empty, 20f, new Vector2(0f, 1f), new Vector2(58f, -28f), new Vector2(240f, 26f),
            TextAlignment.Left, Muted);
        window._tipText = Text(header, "Tip", string.Empty, 15f, new Vector2(0f, 1f), new Vector2(0f, -58f), new Vector2(MinimapSize, 70f), TextAlignment.Left, Muted);
        window._tipText.IsWrapping = true;

        var mapArea = UiFactory.CreatePanel(content, "Map", Panel);
        mapArea.UiRect.Place(new Vector2(0f, 1f), new Vector2(40f, -170f), new Vector2(MinimapSize, MinimapSize), new Vector2(0f, 1f));
        window._mapPreview = Image(mapArea.UiRect, "Map Preview", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MinimapSize, MinimapSize));
        window._mapController = mapArea.Owner.AddComponent<WTl_MinimapController>();
        // Needs the controller that was just added, because each finished minimap is put into its
        // list. SetupMap later searches that list by map name.
        BuildMinimaps(mapArea.UiRect, window._mapController, window.World.Content);

        // SetupPlayers divides the room's player count by the number of decks added here: 10
        // players on 2 decks give 5 cards each. In team modes there are only two lists of
        // profiles, so a third deck would be dealt none.
        for (var deck = 0; deck < layout.DeckCount; deck++)
            window._teamDecksAnimations.Add(BuildDeck(content, layout, deck, window.PlayerColor));

        window._line = UiToolkitFactory.CreateProgressBar(content, "Loading Bar", new Vector2(1200f, 14f));
        window._line.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(1200f, 14f), new Vector2(0.5f, 0f));
        // StepProgress hands the bar a new value in each frame of loading, so the creeping
        // movement comes from there and not from a duration of the bar.
        window._line.DurationSeconds = 0f;
        return window;
    }

    /// <summary>
    /// Builds one titled row of cards, then records for each entry of the layout which of those
    /// cards it uses. The same card objects are shared by all entries, so changing a card affects
    /// every player count that includes it.
    /// </summary>
    private static WTL_TeamDeck BuildDeck(UiRect content, TeamLoadingLayout layout, int index, Color playerColor)
    {
        // The gap lies only between cards, so the last one is taken off: 5 cards give 5 × 162 − 12
        // = 798.
        var width = layout.CardsPerDeck * (CardSize.X + CardGap) - CardGap;
        var root = UiFactory.CreateNode(content, $"Deck {index + 1}");
        // Decks stack downwards from the top right in steps of 196 + 64 = 260. Each is 196 + 40 =
        // 236 high, which leaves 24 between them; the extra 40 holds the title row above the
        // cards.
        root.Place(new Vector2(1f, 1f), new Vector2(-40f, -24f - index * (CardSize.Y + 64f)), new Vector2(width, CardSize.Y + 40f), new Vector2(1f, 1f));
        var deck = root.Owner.AddComponent<WTL_TeamDeck>();
        deck._deckIcon = Image(root, "Deck Icon", new Vector2(0f, 1f), Vector2.Zero, new Vector2(28f, 28f));
        deck._deckName = Text(root, "Deck Name", string.Empty, 22f, new Vector2(0f, 1f), new Vector2(36f, 0f), new Vector2(300f, 28f), TextAlignment.Left);
        deck._deckName.IsBold = true;
        var title = deck._deckName.Owner.AddComponent<UiAnimator>();
        title.Animation = UiAnimation.FadeIn(0.2f);
        deck._startCommonAnimations.Add(title);

        var cards = new List<WTL_PlayerCard>();
        for (var i = 0; i < layout.CardsPerDeck; i++)
            cards.Add(BuildCard(root, new Vector2(i * (CardSize.X + CardGap), -40f), layout.DealSeconds, playerColor));
        foreach (var entry in layout.Layouts)
        {
            // An entry takes cards from the left and lists the rest as disabled. With 5 cards
            // built and entry.Cards at 3, the first three are used and the last two disabled.
            // Asking for more cards than were built gives just the built ones.
            var used = cards.Take(entry.Cards).ToList();
            deck._cardsControllers.Add(new WTL_TeamDeck.PlayerCardController
            {
                Count = entry.Count,
                Cards = used,
                Animations = used.Select(c => new WTL_TeamDeck.AnimationCard { SameTimeAnimation = [c.Animator!] }).ToList(),
                Disabled = cards.Skip(entry.Cards).Select(c => c.Owner).ToList(),
            });
        }

        return deck;
    }

    // A card face down (the back) that turns to its face: team colour, outfit picture, name, flag, level, membership.
    private static WTL_PlayerCard BuildCard(UiRect deck, Vector2 position, float dealSeconds, Color playerColor)
    {
        // The card's own node carries the deal animation and the flip, while the two faces are
        // children of it. Moving the node therefore moves both faces together.
        var rect = UiFactory.CreateNode(deck, "Card");
        rect.Place(new Vector2(0f, 1f), position, CardSize, new Vector2(0f, 1f));
        var card = rect.Owner.AddComponent<WTL_PlayerCard>();
        card.PlayerColor = playerColor;
        rect.Owner.AddComponent<CanvasGroup>();
        card.Animator = rect.Owner.AddComponent<UiAnimator>();
        // The card drops in from 260 above its place while it fades in, both over the same time,
        // so it is fully visible just as it lands.
        card.Animator.Animation = new UiAnimation
        {
            Move = new UiAnimationPart<Vector2>(new Vector2(0f, 260f), Vector2.Zero, dealSeconds),
            Fade = new UiAnimationPart<float>(0f, 1f, dealSeconds),
        };

        var front = UiFactory.CreateStretched(rect, "Front");
        card._teamColorImage = UiFactory.CreateImage(front, "Team Colour", color: Color.White);
        card._teamColorImage.UiRect.Stretch();
        card._teamColorImage.RaycastTarget = false;
        // The panel is 8 smaller than the card in both directions, so a rim 4 wide of the team
        // colour stays visible around it.
        UiFactory.CreatePanel(front, "Inner", CardColor).UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize - new Vector2(8f, 8f));
        card._characterImage = Image(front, "Character", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(90f, 120f));
        card._teamIconImage = Image(front, "Team Icon", new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(22f, 22f));
        card.membershipIcon = Image(front, "Membership", Vector2.One, new Vector2(-8f, -8f), new Vector2(22f, 22f));
        card.premiumSprite = PremiumSprite;
        card.vipSprite = VipSprite;
        var info = UiFactory.CreateNode(front, "Player Information");
        info.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(CardSize.X - 12f, 60f), new Vector2(0.5f, 0f));
        var player = info.Owner.AddComponent<UI_PlayerInformation>();
        player._name = Text(info, "Name", string.Empty, 15f, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CardSize.X - 12f, 22f));
        player._name.IsBold = true;
        player._country = Image(info, "Flag", new Vector2(0f, 0f), new Vector2(4f, 6f), new Vector2(30f, 20f));
        player._level = Text(info, "Level", string.Empty, 15f, new Vector2(1f, 0f), new Vector2(-4f, 6f), new Vector2(50f, 22f), TextAlignment.Right, Accent);
        card._playerInfo = player;

        var back = UiFactory.CreateStretched(rect, "Back");
        var backImage = UiFactory.CreateImage(back, "Back Image", "wtl_card_back");
        backImage.UiRect.Stretch();
        backImage.RaycastTarget = false;
        card._flipComponent = rect.Owner.AddComponent<UI_CardFlip>();
        // The flip needs both faces, so it is wired up only after front and back exist.
        card._flipComponent._frontObject = front;
        card._flipComponent._backObject = back;
        return card;
    }

    // A minimap per map, drawn from the map's own geometry seen from above, with each objective mode's markers.
    private static void BuildMinimaps(UiRect area, WTl_MinimapController controller, ContentLoader content)
    {
        // Without the mode list or the map catalog the window is still built, but the controller's
        // list stays empty and SetupMap logs an error for any map.
        if (GameData.GameModeDataList is not { } list || !content.Exists(MapCatalog.DefaultName)) return;
        var catalog = MapCatalog.Load(content);
        foreach (var map in list.mapList)
        {
            // Maps that are listed for play but absent from the catalog get no minimap.
            if (catalog.Find(map.id) is null) continue;
            var record = catalog.LoadMap(map.id);
            var root = UiFactory.CreateStretched(area, $"Minimap {map.id}");
            var minimap = root.Owner.AddComponent<WTL_Minimap>();
            minimap.MapName = map.id;
            // The longer side decides the scale, so the whole map fits. A Size with a single entry
            // means a square map.
            var size = Math.Max(record.Size[0], record.Size.Length > 1 ? record.Size[1] : record.Size[0]);
            // A map 70 by 40 gets a scale of 280 / 70 = 4, and so a floor of 280 by 160.
            var scale = (MinimapSize - 20f) / size;
            var floor = UiFactory.CreatePanel(root, "Floor", new Color(44, 50, 62));
            floor.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(record.Size[0] * scale, record.Size[^1] * scale));
            floor.RaycastTarget = false;
            // Ground shapes are left out because the floor panel stands for them, and entries
            // without three coordinates are skipped because Top and the size below read index 2.
            foreach (var shape in record.Geometry.Where(s => s.IsVisible && s.Layer != "Ground" && s.Position.Length == 3 && s.Size.Length == 3))
            {
                var block = UiFactory.CreatePanel(root, "Block", new Color(96, 104, 120));
                // Thin walls are widened to at least 2 so that they stay visible: 0.2 thick at
                // scale 4 would be only 0.8. Height plays no part, as the view is from above.
                block.UiRect.Place(new Vector2(0.5f, 0.5f), Top(shape.Position, scale), new Vector2(Math.Max(2f, shape.Size[0] * scale), Math.Max(2f, shape.Size[2] * scale)));
                block.RaycastTarget = false;
            }

            // Added after the blocks, and added even when the map has no marker of the kind, in
            // which case the mode's list is simply empty.
            minimap._data.Add(Markers(root, record, "CapturePoint", GameMode.Domination, new Color(60, 200, 120), scale));
            minimap._data.Add(Markers(root, record, "FlagPoint", GameMode.CaptureTheFlag, new Color(230, 160, 40), scale));
            minimap._data.Add(Markers(root, record, "BombSite", GameMode.SearchAndDestroy, new Color(220, 70, 60), scale));
            controller._minimaps.Add(minimap);
        }
    }

    private static MinimapData Markers(UiRect root, MapRecord record, string kind, GameMode mode, Color color, float scale)
    {
        var data = new MinimapData { Mode = mode, ModeObjects = new List<SceneObject>() };
        foreach (var marker in record.Markers.Where(m => m.Kind == kind && m.Position.Length == 3))
        {
            var dot = Image(root, $"{kind} {marker.Id}", new Vector2(0.5f, 0.5f), Top(marker.Position, scale), new Vector2(14f, 14f), null, color);
            // Dots start hidden because the markers of all three modes share one minimap. SetupMap
            // calls ShowElements with the room's mode once the map is known.
            dot.Owner.SetActive(false);
            data.ModeObjects.Add(dot.Owner);
        }

        return data;
    }

    // Seen from above: the map's x to the right, its z upwards.
    private static Vector2 Top(float[] position, float scale) => new(position[0] * scale, position[2] * scale);
}
