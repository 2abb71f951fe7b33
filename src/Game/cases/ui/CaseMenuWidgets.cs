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
    public static readonly string[] SpecialCaseIds = ["SpecialCase_Kills", "SpecialCase_Wins", "SpecialCase_Upgrades"];
    public static readonly Vector2 ViewSize = new(136f, 150f);
    public const float ViewGap = 14f;
    public static readonly Color ViewColor = new(28, 30, 48, 230);
    public static readonly Color BarColor = new(240, 190, 60);

    public static void AddTo(UI_DefaultButton casesTile, UiRect area, float margin)
    {
        var button = casesTile.Owner.AddComponent<TimedCaseButton>();
        button._pointer = casesTile.Owner.AddComponent<IndicatorTarget>();
        for (var i = 0; i < SpecialCaseIds.Length; i++)
            SpecialCase(area, SpecialCaseIds[i], new Vector2(margin + i * (ViewSize.X + ViewGap), margin + 214f));
    }

    public static SpecialCaseView SpecialCase(UiRect area, string id, Vector2 position)
    {
        var back = UiFactory.CreateImage(area, "Special Case " + id, color: ViewColor);
        back.UiRect.Place(Vector2.Zero, position, ViewSize, Vector2.Zero);
        var button = back.Owner.AddComponent<ButtonWidget>();
        var name = UiFactory.CreateText(back.UiRect, "Name", string.Empty, 16f, Color.White, TextAlignment.Center);
        name.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(ViewSize.X - 8f, 22f), new Vector2(0.5f, 1f));
        name.IsWrapping = false;
        name.RaycastTarget = false;
        var image = UiFactory.CreateImage(back.UiRect, "Case Image");
        image.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(70f, 70f), new Vector2(0.5f, 1f));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var barBack = UiFactory.CreateImage(back.UiRect, "Progress Back", color: new Color(0, 0, 0, 170));
        barBack.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(ViewSize.X - 20f, 12f), new Vector2(0.5f, 0f));
        barBack.RaycastTarget = false;
        var bar = UiFactory.CreateImage(barBack.UiRect, "Progress", color: BarColor);
        bar.UiRect.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.RaycastTarget = false;
        var progress = UiFactory.CreateText(back.UiRect, "Progress Text", string.Empty, 16f, Color.White, TextAlignment.Center);
        progress.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(ViewSize.X - 8f, 22f), new Vector2(0.5f, 0f));
        progress.IsWrapping = false;
        progress.RaycastTarget = false;
        var badge = UiFactory.CreateImage(back.UiRect, "Badge", color: new Color(220, 50, 50));
        badge.UiRect.Place(new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(18f, 18f), new Vector2(1f, 1f));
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
