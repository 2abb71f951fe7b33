/*
 * Builds the case widgets of the main menu in code. AddTo is the entry: it gives the Cases tile a
 * TimedCaseButton with its own pointer, then calls SpecialCase once per id to lay out a row of
 * small panels. SpecialCase creates the images and texts of one panel and hands them to a
 * SpecialCaseView, which fills them in from then on. Nothing is kept here between calls; the
 * constants only set the layout.
 */
using System.Numerics;
using Vornik.CaseSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.PassiveTutorial;

namespace Vornik.UI.Cases;

/// <summary>What the cases add to the main menu: the Cases tile's pointer and one widget per special case.</summary>
public static class CaseMenuWidgets
{
    /// <summary>
    /// Listed from left to right. Each id is compared with the item id of a special slot and also
    /// serves as the translation key of the panel's name.
    /// </summary>
    public static readonly string[] SpecialCaseIds = ["SpecialCase_Kills", "SpecialCase_Wins", "SpecialCase_Upgrades"];
    public static readonly Vector2 ViewSize = new(124f, 64f);
    public const float ViewGap = 9f;

    /// <summary>The row's top edge below the top of the main menu's area, level with the gift card.</summary>
    public const float RowTop = 62f;
    public static readonly Color ViewColor = new(28, 30, 48, 230);
    public static readonly Color BarColor = new(240, 190, 60);

    /// <summary>
    /// The x offset counts back from the right margin in steps of 133 (124 wide plus a gap of 9).
    /// With a margin of 20 the three panels sit at -286, -153 and -20.
    /// </summary>
    public static void AddTo(UI_DefaultButton casesTile, UiRect area, float margin)
    {
        var button = casesTile.Owner.AddComponent<TimedCaseButton>();
        button._pointer = casesTile.Owner.AddComponent<IndicatorTarget>();
        // A row in the top right corner, the last widget at the right margin.
        for (var i = 0; i < SpecialCaseIds.Length; i++)
            SpecialCase(area, SpecialCaseIds[i], new Vector2(-margin - (SpecialCaseIds.Length - 1 - i) * (ViewSize.X + ViewGap), -RowTop));
    }

    /// <summary>
    /// Texts and bar start at x = 50, clear of the picture, which covers 6 to 46. Their widths are
    /// taken from ViewSize, so the name ends 4 short of the right edge and the bar 8 short.
    /// </summary>
    public static SpecialCaseView SpecialCase(UiRect area, string id, Vector2 position)
    {
        var back = UiFactory.CreateImage(area, "Special Case " + id, color: ViewColor);
        back.UiRect.Place(Vector2.One, position, ViewSize, Vector2.One);
        var button = back.Owner.AddComponent<ButtonWidget>();
        var image = UiFactory.CreateImage(back.UiRect, "Case Image");
        image.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(40f, 40f), new Vector2(0f, 0.5f));
        image.PreserveAspect = true;
        // The children do not take raycasts, so a click anywhere on the panel reaches the button
        // on its back.
        image.RaycastTarget = false;
        var name = UiFactory.CreateText(back.UiRect, "Name", string.Empty, 13f, Color.White);
        name.UiRect.Place(new Vector2(0f, 1f), new Vector2(50f, -6f), new Vector2(ViewSize.X - 54f, 18f), new Vector2(0f, 1f));
        name.IsWrapping = false;
        name.RaycastTarget = false;
        var barBack = UiFactory.CreateImage(back.UiRect, "Progress Back", color: new Color(0, 0, 0, 170));
        barBack.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(50f, -2f), new Vector2(ViewSize.X - 58f, 8f), new Vector2(0f, 0.5f));
        barBack.RaycastTarget = false;
        var bar = UiFactory.CreateImage(barBack.UiRect, "Progress", color: BarColor);
        bar.UiRect.Stretch();
        // SpecialCaseView drives FillAmount from 0 to 1, so the bar is stretched over its back and
        // filled from one side instead of being resized.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.RaycastTarget = false;
        var progress = UiFactory.CreateText(back.UiRect, "Progress Text", string.Empty, 14f, Color.White);
        progress.UiRect.Place(new Vector2(0f, 0f), new Vector2(50f, 4f), new Vector2(ViewSize.X - 54f, 20f), Vector2.Zero);
        progress.IsWrapping = false;
        progress.RaycastTarget = false;
        var badge = UiFactory.CreateImage(back.UiRect, "Badge", color: new Color(220, 50, 50));
        badge.UiRect.Place(Vector2.One, new Vector2(-4f, -4f), new Vector2(12f, 12f), Vector2.One);
        badge.RaycastTarget = false;
        badge.Owner.SetActive(false);

        var view = back.Owner.AddComponent<SpecialCaseView>();
        view._specialCaseId = id;
        view._button = button;
        view._nameText = name;
        view._caseImage = image;
        view._progressBar = bar;
        view._progressText = progress;
        view._badge = badge.Owner;
        view._pointer = back.Owner.AddComponent<IndicatorTarget>();
        return view;
    }
}
