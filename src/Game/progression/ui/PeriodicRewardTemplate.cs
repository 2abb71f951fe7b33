/*
 * Assembles the gift button in code and returns its PeriodicReward component with the fields
 * already wired. Build creates a themed button, hangs the watch, caption, timer and count badge
 * under it, then adds the components that drive them. The timer text starts empty and no countdown
 * is started here.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.PassiveTutorial;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Progression.Periodic;

/// <summary>Builds the main menu's periodic gift: a button with the swinging watch, the countdown and a badge.</summary>
public static class PeriodicRewardTemplate
{
    public const string CaptionTerm = "periodic_reward";
    public static readonly Vector2 Size = new(260f, 64f);
    private static readonly Color ButtonColor = new(52, 62, 84);

    public static PeriodicReward Build(UiRect area, Vector2 anchor, Vector2 position)
    {
        var theme = UiTheme.Default with { ButtonColor = ButtonColor, ButtonTextColor = Color.White, FontSize = 16f };
        var selectable = UiToolkitFactory.CreateButton(area, "Periodic Reward", string.Empty, theme);
        selectable.UiRect.Place(anchor, position, Size);
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        var watch = UiFactory.CreateImage(selectable.UiRect, "Watch", "reward_xp", DialogColors.Accent, new Vector2(44f, 44f));
        watch.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(44f, 44f));
        // The watch swings about its centre.
        watch.UiRect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot moved from the left edge to the centre, x becomes 10 + 44 / 2 = 32, which
        // keeps the left edge at 10.
        watch.UiRect.AnchoredPosition = new Vector2(32f, 0f);
        // The watch and both texts lie over the button, so they give up raycasts to let clicks
        // reach it.
        watch.RaycastTarget = false;
        var caption = UiFactory.CreateText(selectable.UiRect, "Caption", Localizer.Translate(CaptionTerm), 16f, DialogColors.Accent);
        // Text starts at 66, 12 past the watch's right edge at 54. Caption and timer share the
        // height exactly: 6 + 22 + 30 + 6 = 64, so enlarging one makes them overlap.
        caption.UiRect.Place(new Vector2(0f, 1f), new Vector2(66f, -6f), new Vector2(186f, 22f));
        caption.IsWrapping = false;
        caption.RaycastTarget = false;
        var timer = UiFactory.CreateText(selectable.UiRect, "Timer", string.Empty, 24f, Color.White);
        timer.UiRect.Place(new Vector2(0f, 0f), new Vector2(66f, 6f), new Vector2(186f, 30f));
        timer.IsBold = true;
        timer.IsWrapping = false;
        timer.RaycastTarget = false;
        var widget = selectable.Owner.AddComponent<PeriodicReward>();
        widget._rewardButton = button;
        widget._timerText = timer;
        widget._animation = watch.Owner.AddComponent<PeriodicWatchRotationAnimation>();
        widget._notification = CountBadgeTemplate.Build(selectable.UiRect, "Badge", new Vector2(24f, 24f), new Vector2(-6f, -6f), 14f);
        var indicator = selectable.Owner.AddComponent<IndicatorTarget>();
        indicator._button = selectable;
        widget._indicatorTarget = indicator;
        return widget;
    }
}
