/*
 * Builds the round results dialog in code and returns it with its widget fields filled. Build
 * creates the window, switches off its top bar and sidebar, then lays out the outcome text, two
 * rules, a score row per team and the loadout button. View makes one team's row and returns it as
 * the record the dialog keeps. Point is not called here: the dialog stores it as a factory, so
 * score icons appear only once something invokes it with a row as parent.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The round results' look: the outcome banner in the middle, Alpha's row on the left, Delta's on the right, the loadout button below.</summary>
public static class DialogRoundResultsTemplate
{
    public const string ChangeLoadoutTerm = "change_loadout";

    private static readonly Vector2 PanelSize = new(420f, 150f);
    private const float PointSize = 36f;

    public static DialogRoundResults Build(UiRect parent)
    {
        var dialog = WindowTemplate.Create<DialogRoundResults>(parent, nameof(DialogRoundResults));
        dialog.showTopBar = dialog.showSidebar = false;
        dialog._doNotCloseWithEsc = true;
        var content = WindowTemplate.Content(dialog);
        WindowTemplate.CreateBackdrop(dialog, new Color(0, 0, 0, 150));
        // The outcome word above two rules: the label's stays, the logo's drops in from above.
        dialog.middleText = DialogWidgets.Text(content, "Outcome", string.Empty, 80f, Color.White,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(900f, 110f), TextAlignment.Center);
        dialog.middleLabel = DialogWidgets.Image(content, "Label", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(700f, 6f));
        // The holder carries the resting place, 14 units below the label's rule, so the logo
        // inside it rests at zero and can be moved by its own offset alone.
        var logoHolder = UiFactory.CreateNode(content, "Logo Holder", new Vector2(900f, 4f));
        logoHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 96f), new Vector2(900f, 4f));
        dialog.middleLogo = DialogWidgets.Image(logoHolder, "Logo", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 4f));
        dialog.pointTemplate = Point;
        // Alpha fills the blue view and Delta the yellow. Centres 460 apart with panels 420 wide
        // leave a gap of 40, so a wider PanelSize needs these offsets changed too.
        dialog._blueTeamView = View(content, Team.Alpha, new Vector2(-230f, -40f));
        dialog._yellowTeamView = View(content, Team.Delta, new Vector2(230f, -40f));
        dialog._changeLoadoutbutton = DialogWidgets.Button(content, "Change Loadout", Localizer.Translate(ChangeLoadoutTerm),
            new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(240f, 56f), DialogWidgets.BattleColor);
        return dialog;
    }

    // Each row is a panel resting at x 0 inside a holder placed on its side, so the slide ends at 0.
    private static DialogRoundResults.TeamScoreView View(UiRect content, Team team, Vector2 place)
    {
        var holder = UiFactory.CreateNode(content, team + " Holder", PanelSize);
        holder.Place(new Vector2(0.5f, 0.5f), place, PanelSize);
        var panel = UiFactory.CreatePanel(holder, team + " Panel", DialogWidgets.PanelColor);
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var stripe = DialogWidgets.Image(panel.UiRect, "Stripe", Color.White, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelSize.X, 8f));
        var total = DialogWidgets.Text(panel.UiRect, "Total", "0", 48f, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(200f, 56f), TextAlignment.Center);
        var points = UiFactory.CreateNode(panel.UiRect, "Points", new Vector2(PanelSize.X - 20f, PointSize));
        points.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(PanelSize.X - 20f, PointSize));
        // The total's text is listed beside the stripe, so recolouring ColoredImages tints the
        // number as well.
        return new DialogRoundResults.TeamScoreView { PointParent = points, ScoreText = total, Panel = panel.UiRect, ColoredImages = [stripe, total] };
    }

    // Icons line up from the left in the order they are made.
    private static UI_ScorePoint Point(UiRect parent)
    {
        // Read before the new node is added, so the count is the new icon's zero-based place. With
        // two icons present the index is 2, the name is "Point 3" and x is 2 * 44 = 88. Another
        // kind of child in the row would shift the icons after it. Nine icons span 388 of the
        // row's 400 units; ten would need 432.
        var index = parent.Owner.Transform.ChildCount;
        var node = UiFactory.CreateNode(parent, "Point " + (index + 1), new Vector2(PointSize, PointSize));
        node.Place(new Vector2(0f, 0.5f), new Vector2(index * (PointSize + 8f), 0f), new Vector2(PointSize, PointSize));
        var point = node.Owner.AddComponent<UI_ScorePoint>();
        point._outline = DialogWidgets.Image(node, "Outline", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PointSize, PointSize));
        point._background = DialogWidgets.Image(node, "Background", new Color(20, 24, 32), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PointSize - 6f, PointSize - 6f));
        point.fill = DialogWidgets.Image(node, "Fill", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PointSize - 12f, PointSize - 12f));
        return point;
    }
}
