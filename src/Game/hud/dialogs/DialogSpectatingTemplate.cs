/*
 * Builds the spectating strip and returns a DialogSpectating whose widget fields are set. Nothing
 * is shown for a character yet: the dialog's Set later writes the name, avatar and both fill
 * amounts into the widgets assigned here. The arrows get no action here either, as the dialog
 * attaches their listeners itself.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The spectating dialog's look: a strip at the bottom with the arrows, the avatar, the name and the two fills.</summary>
public static class DialogSpectatingTemplate
{
    public static DialogSpectating Build(UiRect parent)
    {
        var dialog = WindowTemplate.Create<DialogSpectating>(parent, nameof(DialogSpectating));
        dialog.showTopBar = dialog.showSidebar = false;
        dialog._doNotCloseWithEsc = true;
        var strip = UiFactory.CreatePanel(WindowTemplate.Content(dialog), "Strip", DialogWidgets.PanelColor).UiRect;
        strip.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 90f));
        dialog.previousButton = DialogWidgets.Button(strip, "Previous", "<", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(50f, 60f), DialogWidgets.CardColor);
        dialog.nextButton = DialogWidgets.Button(strip, "Next", ">", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(50f, 60f), DialogWidgets.CardColor);
        dialog.playerProfile = DialogWidgets.Avatar(strip, new Vector2(0f, 0.5f), new Vector2(72f, 0f), 70f);
        dialog.playerName = DialogWidgets.Text(strip, "Name", string.Empty, 22f, Color.White, new Vector2(0f, 1f), new Vector2(156f, -10f), new Vector2(300f, 30f));
        dialog.healthFill = Fill(strip, "Health", new Color(90, 200, 110), -48f);
        dialog.armorFill = Fill(strip, "Armor", new Color(90, 160, 255), -68f);
        return dialog;
    }

    /// <summary>
    /// Makes a bar that shrinks sideways. The dialog writes only FillAmount, a share from current
    /// over maximum, so the type and direction must be set here: 75 health of 100 gives 0.75, or
    /// 225 of the 300 units.
    /// </summary>
    private static ImageWidget Fill(UiRect strip, string name, Color color, float y)
    {
        var fill = DialogWidgets.Image(strip, name, color, new Vector2(0f, 1f), new Vector2(156f, y), new Vector2(300f, 12f));
        fill.SetSprite("ui_white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }
}
