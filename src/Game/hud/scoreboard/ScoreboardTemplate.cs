/*
 * Builds the score board dialog, the team preview dialog and the rows that fill the board. AddTo
 * is the entry point: it registers the two row templates with the world, builds both dialogs and
 * hands them to the controller. The build methods create the widgets and store them in the public
 * fields of the dialogs and their components, which hold no layout code here. Rows are not made
 * with the board: BuildRow runs when a registered template is instantiated. The class keeps no
 * state of its own; what it remembers lies in the world's template registry.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The look of the score board dialog (team and free-for-all layouts, their rows) and of the team preview dialog.</summary>
public static class ScoreboardTemplate
{
    /// <summary>
    /// Keys in the world's template registry. Code that spawns a row has to use the key whose width
    /// matches the list it goes into, as the two templates differ in nothing else.
    /// </summary>
    public const string FfaRowTemplate = "Scoreboard/FfaRow";
    public const string TeamRowTemplate = "Scoreboard/TeamRow";
    public const string AlphaTerm = WindowLobbyTemplate.AlphaTeamTerm;
    public const string DeltaTerm = WindowLobbyTemplate.DeltaTeamTerm;

    /// <summary>
    /// The widths depend on each other: two team columns of 440 with a gap of 20 take 900, and the
    /// single column takes 880, so both layouts fit the 940 panel. Widening a column means widening
    /// the panel too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(940f, 540f);
    public const float RowHeight = 32f;
    public const float TeamColumnWidth = 440f;
    public const float FfaColumnWidth = 880f;

    private static readonly Color Box = new(20, 26, 38, 240);
    private static readonly Color Header = new(255, 210, 64);
    private static readonly Color Light = new(235, 238, 245);
    private static readonly Color LocalRow = new(255, 210, 64, 60);
    private static readonly Color Centre = Color.White;

    /// <summary>Builds both dialogs under <paramref name="dialogs"/> and registers them with <paramref name="controller"/> when given.</summary>
    public static (DialogScoreboard Scoreboard, DialogTeamPreview Preview) AddTo(UiRect dialogs, DialogController? controller)
    {
        // Comes first so that the templates exist by the time either dialog can ask for a row.
        EnsureRegistered(dialogs.World);
        var board = BuildScoreboard(dialogs);
        var preview = BuildTeamPreview(dialogs);
        controller?._dialogs.AddRange([board, preview]);
        return (board, preview);
    }

    /// <summary>Registers the row templates with the world unless that was done.</summary>
    public static void EnsureRegistered(World world)
    {
        // One key stands for both, since the two are registered together. The check lets the
        // dialogs be built more than once in the same world without registering a key twice.
        if (world.Templates.Contains(FfaRowTemplate)) return;
        world.Templates.Register(FfaRowTemplate, parent => BuildRow(parent, FfaColumnWidth));
        world.Templates.Register(TeamRowTemplate, parent => BuildRow(parent, TeamColumnWidth));
    }

    private static DialogScoreboard BuildScoreboard(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogScoreboard>(dialogs, nameof(DialogScoreboard));
        // These flags make the board an overlay on running play instead of a menu window: no bars,
        // no cursor and no closing with Esc. The panel below ignores raycasts for the same reason,
        // so it does not catch the pointer.
        dialog.showTopBar = dialog.showSidebar = false;
        dialog.ShowCursorOnOpen = false;
        dialog._doNotCloseWithEsc = true;
        var panel = UiFactory.CreatePanel(WindowTemplate.Content(dialog), "Panel", Box);
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        panel.RaycastTarget = false;
        var node = UiFactory.CreateStretched(panel.UiRect, nameof(ScoreBoardController));
        var board = node.Owner.AddComponent<ScoreBoardController>();

        var teams = UiFactory.CreateStretched(node, "Team Score");
        board.TeamScore = teams.Owner.AddComponent<CanvasGroup>();
        board.teamScoresText = Text(teams, "Team Scores", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(300f, 40f), Header);
        board.teamScoresText.IsBold = true;
        // Side -1 is the left half and 1 the right. The alpha term goes with the blue fields and
        // the delta term with the yellow ones; the columns below must keep the same sides or the
        // titles stand over the wrong team.
        board.blueCorner = Corner(teams, "Blue Corner", -1f, AlphaTerm);
        board.yellowCorner = Corner(teams, "Yellow Corner", 1f, DeltaTerm);
        // Half a column plus 10 puts the centres at -230 and 230, so the columns span -450 to -10
        // and 10 to 450 from the panel's middle. Corner uses the same sum, which keeps titles and
        // rows in line.
        board.BlueTeamParent = Column(teams, "Blue Team", new Vector2(-TeamColumnWidth / 2f - 10f, -112f), TeamColumnWidth);
        board.YellowTeamParent = Column(teams, "Yellow Team", new Vector2(TeamColumnWidth / 2f + 10f, -112f), TeamColumnWidth);

        var all = UiFactory.CreateStretched(node, "FFA Score");
        board.FFAScore = all.Owner.AddComponent<CanvasGroup>();
        Headings(all, new Vector2(0f, -40f), FfaColumnWidth);
        board.AllTeamParent = Column(all, "All Team", new Vector2(0f, -62f), FfaColumnWidth);
        // Both layouts fill the same node and would overlap, so both start hidden and the one that
        // suits the mode has to be switched on later.
        teams.Owner.SetActive(false);
        all.Owner.SetActive(false);
        return dialog;
    }

    private static UiRect Corner(UiRect parent, string name, float side, string term)
    {
        var corner = UiFactory.CreateNode(parent, name, new Vector2(TeamColumnWidth, 56f));
        corner.Place(new Vector2(0.5f, 1f), new Vector2(side * (TeamColumnWidth / 2f + 10f), -62f), new Vector2(TeamColumnWidth, 56f), new Vector2(0.5f, 0.5f));
        var title = Text(corner, "Team", 20f, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(TeamColumnWidth, 24f), Light);
        // Translated once, while building; nothing in this class refreshes the title if the
        // language changes afterwards.
        title.Text = UI_GameScore.Translate(term).ToUpperInvariant();
        title.IsBold = true;
        Headings(corner, new Vector2(0f, -42f), TeamColumnWidth);
        return corner;
    }

    // The column titles over a list of rows, placed like the row's cells.
    private static void Headings(UiRect parent, Vector2 position, float width)
    {
        // The offsets in the loop count from the left edge and repeat those of the kill, death and
        // score cells in BuildRow. At width 440 they are 290, 345 and 400. Change them in both
        // places, and pass the width of the column below, or the titles drift off their numbers.
        var row = UiFactory.CreateNode(parent, "Headings", new Vector2(width, 22f));
        row.Place(new Vector2(0.5f, 1f), position, new Vector2(width, 22f), new Vector2(0.5f, 0.5f));
        foreach (var (text, x) in new[] { ("K", width - 150f), ("D", width - 95f), ("Score", width - 40f) })
            Text(row, text, 15f, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(54f, 22f), Header).Text = text;
    }

    private static UiRect Column(UiRect parent, string name, Vector2 position, float width)
    {
        // Ten rows of 32 give a height of 320. The spacing of 2 is not counted in, so ten rows
        // really reach 338, which still ends inside the panel.
        var column = UiFactory.CreateNode(parent, name, new Vector2(width, RowHeight * 10f));
        // The pivot at the top edge makes the position mean where the first row starts, so the
        // list grows downward from there.
        column.Place(new Vector2(0.5f, 1f), position, new Vector2(width, RowHeight * 10f), new Vector2(0.5f, 1f));
        var layout = column.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2f;
        // The group only positions the rows. Their size comes from the SizeDelta set in BuildRow,
        // so the layout must neither control nor expand it.
        layout.ControlsChildWidth = false;
        layout.ControlsChildHeight = false;
        layout.ExpandsChildWidth = false;
        layout.ExpandsChildHeight = false;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        return column;
    }

    private static SceneObject BuildRow(SceneObject? parent, float width)
    {
        var rect = UiRect.Of(new SceneObject("Score Row", parent));
        rect.SizeDelta = new Vector2(width, RowHeight);
        var back = UiFactory.CreateImage(rect, "Back", "ui_white", new Color(255, 255, 255, 18));
        back.UiRect.Stretch();
        back.RaycastTarget = false;
        var local = UiFactory.CreateImage(rect, "Local Player", "ui_white", LocalRow);
        local.UiRect.Stretch();
        local.RaycastTarget = false;
        // The highlight starts off. UI_ScoreElement only holds the reference, so the code that
        // fills a row has to enable it for the local player.
        local.Enabled = false;
        var avatarNode = UiFactory.CreateNode(rect, "Avatar", new Vector2(26f, 26f));
        avatarNode.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(26f, 26f), new Vector2(0.5f, 0.5f));
        var avatar = avatarNode.Owner.AddComponent<UI_PlayerAvatar>();
        avatar._avatarImage = UiFactory.CreateImage(avatarNode, "Avatar Image", "ui_circle", Centre);
        avatar._avatarImage.UiRect.Stretch();
        avatar._avatarImage.RaycastTarget = false;
        var element = rect.Owner.AddComponent<UI_ScoreElement>();
        element.localPlayerBackground = local;
        element.playerAvatar = avatar;
        // The name takes what the fixed cells leave: at width 440 its box is 140 wide and centred
        // at 110, so it spans 40 to 180, right of the avatar and clear of the MVP cell that starts
        // at 205.
        element.textPlayerName = Text(rect, "Name", 17f, new Vector2(0f, 0.5f), new Vector2(40f + (width - 300f) / 2f, 0f), new Vector2(width - 300f, RowHeight), Light, TextAlignment.Left);
        // UI_ScoreElement.NameText appends a sprite tag for the flag, which shows as a picture
        // only in rich text. The nickname must therefore be escaped before it is set here.
        element.textPlayerName.IsRichText = true;
        element.textMVP = Text(rect, "MVP", 15f, new Vector2(0f, 0.5f), new Vector2(width - 210f, 0f), new Vector2(50f, RowHeight), Header);
        element.textMVP.IsBold = true;
        element.textKill = Text(rect, "Kills", 17f, new Vector2(0f, 0.5f), new Vector2(width - 150f, 0f), new Vector2(54f, RowHeight), Light);
        element.textDeath = Text(rect, "Deaths", 17f, new Vector2(0f, 0.5f), new Vector2(width - 95f, 0f), new Vector2(54f, RowHeight), Light);
        element.textScore = Text(rect, "Score", 17f, new Vector2(0f, 0.5f), new Vector2(width - 40f, 0f), new Vector2(60f, RowHeight), Light);
        return rect.Owner;
    }

    private static DialogTeamPreview BuildTeamPreview(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogTeamPreview>(dialogs, nameof(DialogTeamPreview));
        dialog.showTopBar = dialog.showSidebar = false;
        dialog.ShowCursorOnOpen = false;
        dialog._doNotCloseWithEsc = true;
        var content = WindowTemplate.Content(dialog);
        (dialog._alphaTeamTransform, dialog._alphaTeamImage) = TeamBanner(content, "Alpha Team", AlphaTerm);
        (dialog._deltaTeamTransform, dialog._deltaTeamImage) = TeamBanner(content, "Delta Team", DeltaTerm);
        // Shares its place, top centre and 90 down, with the two team banners, so only one of the
        // three should be visible at a time.
        var all = UiFactory.CreateNode(content, "All Team Preview", new Vector2(460f, 90f));
        all.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(460f, 90f), new Vector2(0.5f, 0.5f));
        var band = UiFactory.CreateImage(all, "Band", "hud_welcome_banner", Color.White);
        band.UiRect.Stretch();
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        dialog._modeImage = UiFactory.CreateImage(all, "Mode Icon", "mode_icon_ffa", Color.White, new Vector2(60f, 60f));
        dialog._modeImage.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(60f, 60f), new Vector2(0.5f, 0.5f));
        dialog._modeImage.RaycastTarget = false;
        // The icon ends 86 from the band's left edge, which is -144 from its middle. A box 340
        // wide centred at 36 starts at -134 and so leaves a gap of 10.
        dialog._modeName = Text(all, "Mode Name", 30f, new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(340f, 50f), Header);
        dialog._modeName.IsBold = true;
        dialog._allTeamPreview = all.Owner;
        // Hides the three overlapping panels until the dialog picks one.
        foreach (var panel in new[] { dialog._alphaTeamTransform, dialog._deltaTeamTransform, dialog._allTeamPreview }) panel.SetActive(false);
        return dialog;
    }

    private static (SceneObject Panel, ImageWidget Image) TeamBanner(UiRect content, string name, string term)
    {
        // Returns the image besides the panel so that the dialog can change the banner's look,
        // while the team's name is fixed here.
        var node = UiFactory.CreateNode(content, name, new Vector2(460f, 80f));
        node.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(460f, 80f), new Vector2(0.5f, 0.5f));
        var image = UiFactory.CreateImage(node, "Team Colour", "ui_panel", new Color(255, 255, 255, 210));
        image.UiRect.Stretch();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var text = Text(node, "Team Name", 34f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 60f), Color.White);
        text.Text = UI_GameScore.Translate(term).ToUpperInvariant();
        text.IsBold = true;
        return (node.Owner, image);
    }

    /// <summary>
    /// Places the box by its centre, whatever the anchor, so callers give the middle of a cell and
    /// not its edge. The text starts empty, and wrapping is off to keep long names on one line.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, alignment);
        text.UiRect.Place(anchor, position, box, new Vector2(0.5f, 0.5f));
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        text.RaycastTarget = false;
        text.IsWrapping = false;
        return text;
    }
}
