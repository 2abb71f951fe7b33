/*
 * Builds the missions window in code and hands its widgets to the fields of WindowMissions. Build
 * makes the tabs, badges and timer, then two panels over the same area, filled by BuildDaily and
 * BuildWeekly, and the tab handlers show one at a time. Row and Milestone are passed on as
 * factories, so rows and milestones are made later, when the lists and rewards are known.
 * RewardSlot, Text and Button are the shared pieces, placed by an anchor that also serves as the
 * pivot; offsets from a top anchor are therefore negative to go down.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace PlayFab.Missions;

/// <summary>
/// Builds the missions window: the daily and weekly tabs with the reset timer, the daily rows beside
/// the final reward, and the weekly milestone bar above the weekly rows.
/// </summary>
public static class WindowMissionsTemplate
{
    public const string TitleTerm = "missions";
    public static readonly Color BackdropColor = new(16, 19, 27);
    public static readonly Color PanelColor = new(30, 36, 50);
    public static readonly Color AccentColor = new(230, 160, 40);
    public static readonly Color BarBackColor = new(20, 24, 34);
    public static readonly Color DoneColor = new(60, 170, 90);
    /// <summary>
    /// Used for the panels' left, right and bottom gaps and for the first tab's x, which keeps the
    /// tabs flush with the panels.
    /// </summary>
    public const float Margin = 40f;
    /// <summary>
    /// Has to hold the texts placed in Row: the description starts at 42 and is 30 high, so it ends
    /// at 72 of 84.
    /// </summary>
    public const float RowHeight = 84f;
    /// <summary>
    /// Sizes the milestone node and is also given to the bar's animator as its milestone width, so
    /// both change together.
    /// </summary>
    public const float MilestoneSize = 64f;
    public const string PointsParticleSprite = "ui_notification_dot";
    public const int PointsParticleCount = 8;

    public static WindowMissions Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowMissions>(parent, nameof(WindowMissions));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);

        var dailyTab = Button(area, "Daily Tab", "daily", new Vector2(0f, 1f), new Vector2(Margin, -20f), new Vector2(200f, 48f), PanelColor);
        // The first tab is 200 wide, so a step of 216 leaves a gap of 16. This tab ends at 456 and
        // the timer starts at 500.
        var weeklyTab = Button(area, "Weekly Tab", "weekly", new Vector2(0f, 1f), new Vector2(Margin + 216f, -20f), new Vector2(200f, 48f), PanelColor);
        window._dailyBadge = CountBadgeTemplate.Build(dailyTab.UiRect, "Daily Badge", new Vector2(26f, 26f), new Vector2(-6f, -6f), 14f);
        window._weeklyBadge = CountBadgeTemplate.Build(weeklyTab.UiRect, "Weekly Badge", new Vector2(26f, 26f), new Vector2(-6f, -6f), 14f);
        window._resetTimerText = Text(area, "Reset Timer", 24f, new Vector2(Margin + 460f, -30f), new Vector2(300f, 34f), Color.White, bold: true);

        var daily = Panel(area, "Daily Panel");
        var weekly = Panel(area, "Weekly Panel");
        BuildDaily(window, daily);
        BuildWeekly(window, weekly);
        // Starts hidden to match the window's initial Daily periodicity; showing it first would
        // pair the weekly list with the daily time.
        weekly.Owner.SetActive(false);
        // Without this factory the window has no means of making rows, and both lists stay empty.
        window._rowTemplate = Row;

        dailyTab.Clicked.AddListener(() =>
        {
            weekly.Owner.SetActive(false);
            daily.Owner.SetActive(true);
            window.SetTimerDaily();
        });
        weeklyTab.Clicked.AddListener(() =>
        {
            daily.Owner.SetActive(false);
            // Shown before SetTimerWeekly, which calls the bar's OnWeeklyOpened, so the bar is
            // already active by then.
            weekly.Owner.SetActive(true);
            window.SetTimerWeekly();
        });
        return window;
    }

    private static UiRect Panel(UiRect area, string name)
    {
        var panel = UiFactory.CreateStretched(area, name);
        panel.OffsetMin = new Vector2(Margin, Margin);
        // The tabs end 68 below the top, so 88 leaves a gap of 20. An area of 1000 by 600 gives a
        // panel of 920 by 472.
        panel.OffsetMax = new Vector2(-Margin, -88f);
        return panel;
    }

    private static void BuildDaily(WindowMissions window, UiRect panel)
    {
        var rows = UiFactory.CreateStretched(panel, "Daily Rows");
        // Keeps 300 free at the right for the final reward, which is 280 wide, leaving a gap of
        // 20.
        rows.OffsetMax = new Vector2(-300f, 0f);
        var layout = rows.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = true;
        // Rows keep their preferred height instead of sharing the spare space, so one remaining
        // mission does not stretch over the panel.
        layout.ExpandsChildHeight = false;
        window._dailyParent = rows;

        var final = UiFactory.CreatePanel(panel, "Final Reward", PanelColor);
        // The height of 272 equals three daily rows with their spacing: 3 * 84 + 2 * 10. Change it
        // together with RowHeight or the layout's spacing.
        final.UiRect.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(280f, 272f), new Vector2(1f, 1f));
        // The window switches this owner, so the title, slot, progress text and claim button
        // appear and disappear together.
        window._finalRewardObject = final.Owner;
        Text(final.UiRect, "Title", 22f, new Vector2(16f, -12f), new Vector2(250f, 30f), AccentColor, bold: true).Text = Localizer.Translate("mission_final_reward");
        window._finalRewardDisplay = RewardSlot(final.UiRect, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(110f, 110f));
        window._finalProgressText = Text(final.UiRect, "Final Progress", 22f, new Vector2(16f, -176f), new Vector2(250f, 30f), Color.White);
        window._finalProgressText.Alignment = TextAlignment.Center;
        window._finalClaimButton = Button(final.UiRect, "Final Claim", MissionDisplay.ClaimTerm, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 44f), AccentColor);

        var none = Text(panel, "No Missions", 24f, new Vector2(0f, -20f), new Vector2(600f, 40f), Color.White);
        none.Text = Localizer.Translate("no_missions");
        // Hidden until the window has player data to judge by; UpdateDailyMissions or
        // ClearMissions switches it on.
        none.Owner.SetActive(false);
        window._noMissionsObject = none.Owner;
    }

    private static void BuildWeekly(WindowMissions window, UiRect panel)
    {
        var bar = UiFactory.CreateImage(panel, "Weekly Bar", color: BarBackColor);
        bar.UiRect.AnchorMin = new Vector2(0f, 1f);
        bar.UiRect.AnchorMax = Vector2.One;
        bar.UiRect.Pivot = new Vector2(0.5f, 1f);
        // With both anchors on the top edge the bar stretches with the panel: 60 in from the left,
        // 40 from the right and 20 high. The left gap makes room for the points number, which is
        // 56 wide.
        bar.UiRect.OffsetMin = new Vector2(60f, -86f);
        bar.UiRect.OffsetMax = new Vector2(-40f, -66f);
        bar.RaycastTarget = false;
        var fill = UiFactory.CreateImage(bar.UiRect, "Fill", color: AccentColor);
        fill.UiRect.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, so no progress shows before the first SetProgress.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var number = Text(panel, "Weekly Points", 26f, new Vector2(0f, -62f), new Vector2(56f, 30f), AccentColor, bold: true);

        var animator = bar.Owner.AddComponent<UI_RewardedProgressAnimator>();
        animator._barRect = bar.UiRect;
        animator._fillImage = fill;
        animator._milestoneWidth = MilestoneSize;
        animator._fillProgressor = bar.Owner.AddComponent<UiProgressor>();
        animator._fillProgressor.DurationSeconds = 0.4f;
        // The fill runs to 1, a full FillAmount, while the number's progressor below runs on its
        // own scale to 100 and writes into the text.
        animator._fillProgressor.ToValue = 1f;
        animator._progressNumberProgressor = number.Owner.AddComponent<UiProgressor>();
        animator._progressNumberProgressor.ToValue = 100f;
        animator._progressNumberProgressor.ValueText = number;
        animator._milestoneTemplate = Milestone;
        window._progressBar = animator;
        // The points of a claimed weekly mission fly to the bar's number.
        var effect = UiFactory.CreateNode(panel, "Points Effect", new Vector2(10f, 10f));
        // The starting place matters little, since PlayPointsEffect moves the emitter to the
        // source before each burst.
        effect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var emitter = effect.Owner.AddComponent<UiParticleEmitter>();
        emitter.Sprite = PointsParticleSprite;
        emitter.ParticleSize = new Vector2(22f, 22f);
        emitter.SpreadRadius = 40f;
        emitter.Rate = PointsParticleCount;
        emitter.Target = number.UiRect;
        window._pointsEffect = emitter;

        var scroll = UiFactory.CreateScrollView(panel, "Weekly Rows");
        scroll.UiRect.Stretch();
        // The rows begin 140 below the panel's top. The bar ends at 86, which leaves 54 for what
        // hangs under it.
        scroll.UiRect.OffsetMax = new Vector2(0f, -140f);
        window._weeklyScroll = scroll;
        // Rows go into the scrolled content, not the scroll view itself, so that they move with
        // it.
        window._weeklyParent = scroll.Content;
    }

    /// <summary>One milestone on the bar: its reward slot above the threshold, a fill behind it.</summary>
    public static WeeklyMissionReward Milestone(UiRect bar)
    {
        var node = UiFactory.CreateNode(bar, "Milestone", new Vector2(MilestoneSize, MilestoneSize));
        var widget = node.Owner.AddComponent<WeeklyMissionReward>();
        var back = UiFactory.CreateImage(node, "Icon Fill", color: BarBackColor);
        back.UiRect.Stretch();
        back.RaycastTarget = false;
        var fill = UiFactory.CreateImage(back.UiRect, "Fill", color: AccentColor);
        fill.UiRect.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        widget._fillImage = fill;
        widget._fillProgressor = node.Owner.AddComponent<UiProgressor>();
        widget._fillProgressor.DurationSeconds = 0.25f;
        widget._fillProgressor.ToValue = 1f;
        // This progressor drives the image directly, filling it from the bottom or top edge over a
        // quarter of a second.
        widget._fillProgressor.FillImage = fill;
        // The slot is 8 smaller than the node, so a rim of 4 of the fill stays visible on each
        // side. The cover is needed here for the locked and claimed states.
        widget._rewardDisplay = RewardSlot(node, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MilestoneSize - 8f, MilestoneSize - 8f), withCover: true);
        // A reached milestone pops once its fill is done.
        widget._unlockAnimator = widget._rewardDisplay.Owner.AddComponent<UiAnimator>();
        // The animator sits on the reward slot, so the pop from 1.35 times the size leaves the
        // fill and the threshold text still.
        widget._unlockAnimator.Animation = UiAnimation.ScaleIn(0.3f, fromScale: 1.35f);
        widget._thresholdText = Text(node, "Threshold", 18f, Vector2.Zero, new Vector2(MilestoneSize, 24f), Color.White, bold: true);
        // Replaces the top-left placement made by Text. Measured from its own bottom edge, the
        // text spans 28 to 4 below the milestone.
        widget._thresholdText.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -28f), new Vector2(MilestoneSize, 24f), new Vector2(0.5f, 0f));
        widget._thresholdText.Alignment = TextAlignment.Center;
        return widget;
    }

    /// <summary>One mission row: texts at the left, the reward and the buttons at the right.</summary>
    public static MissionDisplay Row(UiRect parent)
    {
        var row = UiFactory.CreatePanel(parent, nameof(MissionDisplay), PanelColor);
        // The daily layout group controls child height and reads it from here.
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var rect = row.UiRect;
        var highlight = UiFactory.CreateImage(rect, "Highlight", color: AccentColor with { A = 60 });
        highlight.UiRect.Stretch();
        // The overlay covers the whole row; as a raycast target it could take clicks meant for the
        // buttons.
        highlight.RaycastTarget = false;
        var blocked = UiFactory.CreateImage(rect, "Blocked", color: Color.Black with { A = 110 });
        blocked.UiRect.Stretch();
        blocked.RaycastTarget = false;
        var display = row.Owner.AddComponent<MissionDisplay>();
        // The display gets the scene objects rather than the images, so a state is switched by
        // activating the whole overlay.
        display._highlightImage = highlight.Owner;
        display._blockedImage = blocked.Owner;
        display._nameText = Text(rect, "Name", 22f, new Vector2(14f, -8f), new Vector2(520f, 30f), Color.White, bold: true);
        display._descriptionText = Text(rect, "Description", 16f, new Vector2(14f, -42f), new Vector2(520f, 30f), Color.White);
        display._progressText = Text(rect, "Progress", 22f, new Vector2(560f, -26f), new Vector2(120f, 30f), Color.White);
        display._rewardDisplay = RewardSlot(rect, new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(96f, 64f));
        display._mainButton = Button(rect, "Claim", MissionDisplay.ClaimTerm, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(180f, 48f), AccentColor);
        // The label is looked up because Button returns only the button; hidden children are
        // included so that an inactive label is found too.
        display._buttonText = display._mainButton.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        display._goToButton = Button(rect, "Go To", "go", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(88f, 48f), new Color(64, 112, 210));
        // Together with Go To this fills the claim button's place: Go To spans 14 to 102 from the
        // right edge, this one 110 to 194, and the claim button 14 to 194. A wider button here
        // would run into the check mark at 200.
        display._addProgressButton = Button(rect, "Add Progress", "mission_add_progress", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(84f, 48f), new Color(120, 80, 200));
        var check = UiFactory.CreateImage(rect, "Check Mark", SpritesHolderController.GetSpriteByID(RewardDisplay.CheckSpriteId), DoneColor);
        // Spans 200 to 240 from the right edge, between the buttons, which end at 194, and the
        // reward slot, which starts at 330.
        check.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(40f, 40f), new Vector2(1f, 0.5f));
        check.RaycastTarget = false;
        check.Owner.SetActive(false);
        display._checkMark = check.Owner;
        return display;
    }

    /// <summary>A reward slot: the currency's icon and amount, a cover for the locked and claimed states, a click.</summary>
    public static RewardDisplay RewardSlot(UiRect parent, Vector2 anchor, Vector2 position, Vector2 size, bool withCover = false)
    {
        var root = UiFactory.CreateNode(parent, "Reward", size);
        // The anchor is passed as the pivot as well, so the position is the distance between
        // matching points of slot and parent.
        root.Place(anchor, position, size, anchor);
        var slot = root.Owner.AddComponent<RewardDisplay>();
        var icon = UiFactory.CreateImage(root, "Currency");
        // The icon takes the upper 60 percent of the height and the amount the lower 40, so they
        // meet without overlapping: 66 and 44 in a slot of 110. Both sides come from the height,
        // which keeps the icon square in a wide slot.
        icon.UiRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.Y * 0.6f, size.Y * 0.6f), new Vector2(0.5f, 1f));
        slot._currencyImage = icon;
        var amount = UiFactory.CreateText(root, "Amount", string.Empty, 18f, Color.White);
        amount.UiRect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, size.Y * 0.4f), new Vector2(0.5f, 0f));
        amount.Alignment = TextAlignment.Center;
        amount.IsWrapping = false;
        amount.RaycastTarget = false;
        slot._currencyText = amount;
        // Slots built without a cover get no canvas group or cover image from here, so code using
        // those fields has to allow for null.
        if (withCover)
        {
            // The lock or check over a milestone's reward; clear until the slot has a state.
            var cover = UiFactory.CreateStretched(root, "Cover");
            slot._blockedCanvasGroup = cover.Owner.AddComponent<CanvasGroup>();
            slot._blockedCanvasGroup.Alpha = 0f;
            // The cover lies over the slot, and blocking raycasts would keep clicks from the
            // slot's button even while it is invisible.
            slot._blockedCanvasGroup.BlocksRaycasts = false;
            slot._blockedImage = UiFactory.CreateImage(cover, "Cover Image", color: Color.White with { A = 210 });
            slot._blockedImage.UiRect.Place(new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(26f, 26f), new Vector2(1f, 1f));
            slot._blockedImage.RaycastTarget = false;
        }
        // An empty node without a graphic, which gives the display an object to switch for the
        // ready state.
        slot._rewardReadyGO = UiFactory.CreateNode(root, "Ready").Owner;
        slot._button = root.Owner.AddComponent<ButtonWidget>();
        return slot;
    }

    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color, bool bold = false)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color);
        // Position is measured from the parent's top left corner to the text's own. The box does
        // not grow and wrapping is off, so long translations need a wide enough box.
        text.UiRect.Place(new Vector2(0f, 1f), position, box, new Vector2(0f, 1f));
        text.IsWrapping = false;
        text.IsBold = bold;
        text.RaycastTarget = false;
        return text;
    }

    private static ButtonWidget Button(UiRect parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        // The term is translated once, when the button is built; a later change of language does
        // not reach this label by itself.
        var button = UiFactory.CreateButton(parent, name, Localizer.Translate(term), UiTheme.Default with { ButtonColor = color });
        // With the anchor (1, 0.5) and the position (-14, 0), the button's right edge lies 14
        // inside the parent's, whatever the button's width.
        button.UiRect.Place(anchor, position, size, anchor);
        return button;
    }
}
