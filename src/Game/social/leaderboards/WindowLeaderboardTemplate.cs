/*
 * Builds the leaderboard window's widgets in code and hands their references to the
 * WindowLeaderboard component it returns. Build works from top to bottom: header and reset texts,
 * a row of statistic tabs, a row of period tabs, the scrolling list and the own card, placed by
 * fixed offsets. Card makes a single player card; Build calls it for the own card and also stores
 * it in the window as the delegate for making further ones. The offsets depend on one another, so
 * a change to one row's height has to be carried through to the rows under it.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using static Vornik.ClanSystem.UI.ClanMenuParts;

namespace Vornik.UI;

/// <summary>Builds the leaderboard window: statistic and period rows, the card list, the own card and the reset countdown.</summary>
public static class WindowLeaderboardTemplate
{
    public const string TitleTerm = "leaderboard";
    public const string ResetTerm = "reset_in";
    public const float CardHeight = 56f;
    private const float ListWidth = 900f;

    public static WindowLeaderboard Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowLeaderboard>(parent, nameof(WindowLeaderboard));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);
        window.StatisticTitle = Text(area, "Statistic Title", 30f, new Vector2(24f, -8f), new Vector2(400f, 40f), AccentColor);
        var resetLabel = Text(area, "Reset Label", 18f, new Vector2(ListWidth - 300f, -8f), new Vector2(180f, 28f));
        resetLabel.Text = Localizer.Translate(ResetTerm);
        window.resetCountDown = Text(area, "Reset Countdown", 20f, new Vector2(ListWidth - 120f, -8f), new Vector2(200f, 28f), AccentColor);
        var x = 24f;
        // Tabs follow the enum's value order, so a button's index in the list matches that order.
        // The member's name in lower case is the localization term, so a new member needs a term
        // of that name. Steps of 150 leave 10 between tabs that are 140 wide: x is 24, then 174,
        // then 324.
        foreach (var stat in Enum.GetValues<LeaderboardStat>())
        {
            window._statisticButtons.Add(Tab(area, stat + " Tab", stat.ToString().ToLowerInvariant(), new Vector2(x, -56f)));
            x += 150f;
        }

        x = 24f;
        foreach (var period in Enum.GetValues<LeaderboardPeriod>())
        {
            window._periodButtons.Add(Tab(area, period + " Tab", period.ToString().ToLowerInvariant(), new Vector2(x, -104f)));
            x += 150f;
        }

        var scroll = UiFactory.CreateScrollView(area, "Cards");
        // The tab rows begin at 56 and 104 and are 40 high, which leaves gaps of 8. The list
        // covers 152 to 532, and the own card follows at 540.
        scroll.UiRect.Place(TopLeft, new Vector2(24f, -152f), new Vector2(ListWidth, 380f), TopLeft);
        window._cardsParent = scroll.Content;
        window._ensureVisible = scroll.Owner.AddComponent<ScrollRectEnsureVisible>();
        window._cardTemplate = Card;
        var own = Card(area);
        own.UiRect().Place(TopLeft, new Vector2(24f, -540f), new Vector2(ListWidth, CardHeight), TopLeft);
        own.ResetCard();
        window._playerCard = own;
        window._backButton = SharedDialogs.CreateButton(area, "Back", Vector2.Zero);
        window._backButton._selectable!.UiRect.Place(new Vector2(1f, 0f), new Vector2(-24f, 16f), new Vector2(160f, 48f), new Vector2(1f, 0f));
        window._backButton.SetText(Localizer.Translate("back"));
        return window;
    }

    /// <summary>One card: position, flag and name, value, prize and avatar, the whole card its profile button.</summary>
    public static LeaderboardPlayerCard Card(UiRect parent)
    {
        var selectable = Vornik.Engine.UI.Toolkit.UiToolkitFactory.CreateButton(parent, "Leaderboard Card", string.Empty,
            UiTheme.Default with { ButtonColor = CardColor });
        // Cards are 12 narrower than the list, 888 against 900; Build widens the own card to the
        // full 900 afterwards.
        selectable.UiRect.SizeDelta = new Vector2(ListWidth - 12f, CardHeight);
        selectable.Owner.AddComponent<LayoutElement>().PreferredHeight = CardHeight;
        // The card stays inactive while components are added and fields filled, and is switched on
        // only when the wiring is complete.
        selectable.Owner.SetActive(false);
        var background = UiFactory.CreateImage(selectable.UiRect, "Place Colour");
        background.UiRect.Stretch();
        // The image covers the whole button, so it must let the pointer through or the card could
        // not be clicked. The texts below are set the same way.
        background.RaycastTarget = false;
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        var card = selectable.Owner.AddComponent<LeaderboardPlayerCard>();
        card._background = background;
        card._profileButton = button;
        card._position = Text(selectable.UiRect, "Position", 22f, new Vector2(10f, -12f), new Vector2(60f, 30f), AccentColor);
        card._avatar = Social.SocialDialogs.Avatar(selectable.UiRect, 44f, new Vector2(76f, 0f));
        card._name = Text(selectable.UiRect, "Name", 20f, new Vector2(130f, -12f), new Vector2(380f, 30f));
        card._value = Text(selectable.UiRect, "Value", 20f, new Vector2(520f, -12f), new Vector2(140f, 30f));
        card._reward = Text(selectable.UiRect, "Reward", 20f, new Vector2(670f, -12f), new Vector2(200f, 30f), AccentColor);
        foreach (var text in new[] { card._position, card._name, card._value, card._reward }) text.RaycastTarget = false;
        selectable.Owner.SetActive(true);
        return card;
    }

    private static UI_DefaultButton Tab(UiRect area, string name, string term, Vector2 position)
    {
        var button = SharedDialogs.CreateButton(area, name, Vector2.Zero);
        button._selectable!.UiRect.Place(TopLeft, position, new Vector2(140f, 40f), TopLeft);
        button.SetText(Localizer.Translate(term));
        return button;
    }

    private static UiRect UiRect(this LeaderboardPlayerCard card) => card.Owner.GetComponent<UiRect>()!;
}
