/*
 * Assembles the level-up dialog and a separate level bar in code, and stores the created widgets
 * in the fields of the dialog or the bar. Build and BuildBar do not depend on each other; the bar
 * can be placed under any parent with its own anchor and width. Both leave the level texts empty,
 * so the values have to be set afterwards through those fields.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the level-up dialog, and the level bar other screens place.</summary>
public static class LevelUpDialogTemplate
{
    public const string TitleTerm = "level_up";
    private static readonly Color Track = new(20, 24, 32);

    public static DialogLevelUp Build(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogLevelUp>(dialogs, nameof(DialogLevelUp));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(460f, 320f), DialogColors.Dim, DialogColors.Box);
        var title = UiFactory.CreateText(panel, "Title", Localizer.Translate(TitleTerm), 30f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(420f, 44f));
        title.IsBold = true;
        // Empty until a level is written to it; the large number is the dialog's main content.
        dialog.txtLevel = UiFactory.CreateText(panel, "Level", string.Empty, 96f, Color.White, TextAlignment.Center);
        dialog.txtLevel.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(420f, 120f));
        dialog.txtLevel.IsBold = true;
        dialog._okButton = SharedDialogs.CreateButton(panel, "Ok", new Vector2(0f, 22f));
        dialog._okButton.SetText(Localizer.Translate("okay"));
        return dialog;
    }

    /// <summary>A level bar: the level on the left, the next on the right, the fill between.</summary>
    public static LvlProgressBar BuildBar(UiRect parent, Vector2 anchor, Vector2 position, float width)
    {
        var root = UiFactory.CreateNode(parent, "Level Bar", new Vector2(width, 30f));
        root.Place(anchor, position, new Vector2(width, 30f));
        var bar = root.Owner.AddComponent<LvlProgressBar>();
        var track = UiFactory.CreateImage(root, "Track", color: Track);
        // The 140 taken off leaves 70 on each side: 66 for a level label and 4 of space. A width
        // of 400 gives a track of 260, and the width must be above 140 for any track to remain.
        track.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 140f, 14f));
        track.RaycastTarget = false;
        bar._fill = UiFactory.CreateImage(track.UiRect, "Fill", color: DialogColors.Accent);
        bar._fill.UiRect.Stretch();
        bar._fill.RaycastTarget = false;
        // The image keeps the full size of the track and is cut off horizontally by its fill
        // amount, so progress is shown without resizing it.
        bar._fill.Type = ImageType.Filled;
        bar._fill.FillMethod = FillMethod.Horizontal;
        bar._currentLevelText = Text(root, "Level", new Vector2(0f, 0.5f));
        bar._nextLevelText = Text(root, "Next Level", new Vector2(1f, 0.5f));
        return bar;
    }

    private static TextWidget Text(UiRect parent, string name, Vector2 anchor)
    {
        // An anchor x of 0 aligns left and 1 aligns right, so each number sits at the outer end of
        // the bar.
        var text = UiFactory.CreateText(parent, name, string.Empty, 18f, Color.White, anchor.X < 0.5f ? TextAlignment.Left : TextAlignment.Right);
        text.UiRect.Place(anchor, Vector2.Zero, new Vector2(66f, 30f));
        // With the pivot on the anchor, the 66 wide box reaches inwards from the bar's edge; a
        // centred pivot would push half of it, 33, outside.
        text.UiRect.Pivot = anchor;
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }
}
