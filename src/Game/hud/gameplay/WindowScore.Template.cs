/*
 * Builds the score window's widgets and stores them in the fields that the rest of the class works
 * with. Build lays the single panel and the two team panels over the same area, and OnStart later
 * shows one kind or the other. Header and Row both take their x positions from ScoreColumns, so
 * headings and cells follow the same formulas. OnCreate copies the rows and hooks the buttons
 * stored here, so it depends on Build having filled them.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

public sealed partial class WindowScore
{
    /// <summary>
    /// These counts cap what the window can show: SetupPlayers finds no row at index 10 in the
    /// single panel, so an eleventh player is left out.
    /// </summary>
    public const int RowsOfAll = 10;
    public const int RowsPerTeam = 5;
    /// <summary>
    /// The distance from row to row. The rows themselves are 4 lower, which makes the gap between
    /// them.
    /// </summary>
    private const float RowHeight = 34f;

    /// <summary>Builds the window under <paramref name="parent"/>: the single panel of ten rows and the two team panels of five.</summary>
    public static WindowScore Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowScore>(parent, nameof(WindowScore));
        window.showTopBar = window.showSidebar = false;
        var panel = WindowTemplate.CreateDialogPanel(window, new Vector2(980f, 560f), new Color(0, 0, 0, 120), new Color(20, 24, 32, 230));
        var title = UiFactory.CreateText(panel, "Title", "score", 28f, Color.White, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(600f, 40f));
        // The component holds the translation term for the title, while the button captions below
        // are translated once, during the build.
        title.Owner.AddComponent<LocalizedText>().Term = "score";
        window._gameMode = UiFactory.CreateText(panel, "Mode", string.Empty, 20f, new Color(180, 190, 210), TextAlignment.Left);
        window._gameMode.UiRect.Place(new Vector2(0f, 1f), new Vector2(130f, -28f), new Vector2(220f, 30f));

        var all = UiFactory.CreateNode(panel, "All panel", new Vector2(900f, 420f));
        all.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(900f, 420f));
        window._allTeam.TeamObjects.Add(all.Owner);
        window._allTeam.TeamScore = Label(all, "Kills and deaths", new Vector2(-380f, 195f), 22f, TextAlignment.Left);
        window._allTeam.PlaceText = Label(all, "Place", new Vector2(380f, 195f), 22f, TextAlignment.Right);
        Header(all, new Vector2(0f, 165f), 900f);
        // Row 0 sits at 130 and row 9 at 130 - 9 * 34 = -176, with its lower edge at -191. The
        // panel ends at -210, so another row would not fit without a smaller RowHeight.
        for (var i = 0; i < RowsOfAll; i++) window._allTeam.Players.Add(Row(all, i, new Vector2(0f, 130f - i * RowHeight), 880f));

        // The panels cover -445 to -5 and 5 to 445, within the area of the single panel. The loop
        // variable refers to the window's own team object, so what is set on it stays with the
        // window.
        foreach (var (team, x) in new[] { (window._alphaTeam, -225f), (window._deltaTeam, 225f) })
        {
            var side = UiFactory.CreateNode(panel, team.Team + " panel", new Vector2(440f, 420f));
            side.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 10f), new Vector2(440f, 420f));
            team.TeamObjects.Add(side.Owner);
            team.TeamBackground = UiFactory.CreateImage(side, "Background", color: new Color(255, 255, 255, 40), size: new Vector2(440f, 36f));
            team.TeamBackground.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 195f), new Vector2(440f, 36f));
            team.TeamScore = Label(side, "Team score", new Vector2(0f, 195f), 26f, TextAlignment.Center);
            var mine = Label(side, "My team", new Vector2(-150f, 195f), 16f, TextAlignment.Left);
            mine.Text = "my_team".Translate();
            // The object is kept, not the label, because SetupTeamTexts switches it on and off for
            // the local player's team.
            team.MyTeamText = mine.Owner;
            Header(side, new Vector2(0f, 165f), 440f);
            for (var i = 0; i < RowsPerTeam; i++) team.Players.Add(Row(side, i, new Vector2(0f, 130f - i * RowHeight), 430f));
        }

        // The caption is left out on purpose of SetupButtons, which picks "back" or "next" at each
        // Open.
        window._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(0f, 40f));
        window._settingsButton = SharedDialogs.CreateButton(panel, "Settings", new Vector2(-300f, 40f));
        window._settingsButton.SetText("settings".Translate());
        window._leaveButton = SharedDialogs.CreateButton(panel, "Leave", new Vector2(300f, 40f));
        window._leaveButton.SetText("leave_game".Translate());
        // SetupButtons hides the buttons in this list once the match is over. The close button
        // stays out of it, as it is still needed then.
        window._menuButtons.AddRange([window._settingsButton, window._leaveButton]);
        return window;
    }

    /// <summary>
    /// The position is from the parent's centre. A centred label gets a box 300 wide, any other
    /// alignment 160.
    /// </summary>
    private static TextWidget Label(UiRect parent, string name, Vector2 position, float size, TextAlignment alignment)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, Color.White, alignment);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(alignment == TextAlignment.Center ? 300f : 160f, 34f));
        return text;
    }

    private static void Header(UiRect parent, Vector2 position, float width)
    {
        foreach (var (term, x, cellWidth, alignment) in Columns(width).Cells)
        {
            var text = UiFactory.CreateText(parent, "Header " + term, term.Translate(), 16f, new Color(160, 170, 190), alignment);
            text.UiRect.Place(new Vector2(0.5f, 0.5f), position + new Vector2(x, 0f), new Vector2(cellWidth, 26f));
        }
    }

    private static ScoreColumns Columns(float width) => new(width);

    // One row's cells side by side, none over another: place, MVP mark, avatar, the name taking what
    // the three number columns on the right leave.
    private readonly record struct ScoreColumns(float Width)
    {
        /// <summary>
        /// Row passes this 62, and the 44 of the place cell, as plain numbers, so change them there
        /// too.
        /// </summary>
        private const float NumberWidth = 62f;
        /// <summary>
        /// All x values are cell centres measured from the middle of the row, apart from Left and
        /// NameLeft, which are edges.
        /// </summary>
        private float Left => -Width / 2f;
        public float Place => Left + 22f;
        public float Mvp => Left + 62f;
        public float Avatar => Left + 100f;
        public float NameLeft => Left + 120f;
        public float Deaths => Width / 2f - NumberWidth / 2f - 4f;
        public float Kills => Deaths - NumberWidth;
        public float Score => Kills - NumberWidth;
        /// <summary>
        /// The name takes the rest, which comes to Width - 318. At 430, Score is 56 and NameLeft
        /// -95, so the name is 112 wide and ends at 17, 8 before the score cell. A width of 318 or
        /// less leaves it no room.
        /// </summary>
        public float NameWidth => Score - NumberWidth / 2f - 8f - NameLeft;
        public float Name => NameLeft + NameWidth / 2f;

        public (string Term, float X, float Width, TextAlignment Alignment)[] Cells =>
        [
            ("place", Place, 44f, TextAlignment.Center), ("name", Name, NameWidth, TextAlignment.Left),
            ("score", Score, NumberWidth, TextAlignment.Center), ("kills", Kills, NumberWidth, TextAlignment.Center),
            ("deaths", Deaths, NumberWidth, TextAlignment.Center),
        ];
    }

    private static WMS_PlayerScore Row(UiRect parent, int index, Vector2 position, float width)
    {
        var rect = UiFactory.CreateNode(parent, "Row " + index, new Vector2(width, RowHeight - 4f));
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(width, RowHeight - 4f));
        var row = rect.Owner.AddComponent<WMS_PlayerScore>();
        row._canvas = rect.Owner.AddComponent<CanvasGroup>();
        // The row is active but transparent, so an unfilled one keeps its place without being
        // seen.
        row._canvas.Alpha = 0f;
        // The colour is read from the component, so the component has to be added first.
        row._line = UiFactory.CreateImage(rect, "Line", color: row._lineColor, size: new Vector2(width, RowHeight - 4f));
        row._line.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, RowHeight - 4f));
        var columns = Columns(width);
        // Creates a text cell and also lists it in _coloredText. The MVP mark is made without this
        // helper and so stays out of that list.
        TextWidget Cell(string name, float x, float cellWidth, TextAlignment alignment)
        {
            var text = UiFactory.CreateText(rect, name, string.Empty, 18f, Color.White, alignment);
            text.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(cellWidth, RowHeight - 6f));
            row._coloredText.Add(text);
            return text;
        }

        row._place = Cell("Place", columns.Place, 44f, TextAlignment.Center);
        row._nickName = Cell("Name", columns.Name, columns.NameWidth, TextAlignment.Left);
        row._nickName.IsRichText = true;
        // The name cell has a fixed width, so a long nickname is cut with an ellipsis before it
        // reaches the score.
        row._nickName.Overflow = TextOverflowMode.Ellipsis;
        row._score = Cell("Score", columns.Score, 62f, TextAlignment.Center);
        row._kills = Cell("Kills", columns.Kills, 62f, TextAlignment.Center);
        row._deaths = Cell("Deaths", columns.Deaths, 62f, TextAlignment.Center);
        var mark = UiFactory.CreateText(rect, "MVP", "MVP", 16f, new Color(255, 200, 60), TextAlignment.Center);
        mark.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(columns.Mvp, 0f), new Vector2(40f, RowHeight - 6f));
        row._mvp = mark.Owner;
        // Hidden until FindMVP marks the row through SetMVP.
        mark.Owner.SetActive(false);
        row._avatar = Vornik.UI.Social.SocialDialogs.Avatar(rect, RowHeight - 8f, Vector2.Zero);
        UiRect.Of(row._avatar.Owner).Place(new Vector2(0.5f, 0.5f), new Vector2(columns.Avatar, 0f), new Vector2(RowHeight - 8f, RowHeight - 8f));
        return row;
    }
}
