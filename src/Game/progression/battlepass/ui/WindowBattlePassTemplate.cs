/*
 * Creates the battle-pass screen's widget tree in code and stores the widgets in the public fields
 * that WindowBattlePass reads. Build lays the header, the tabs and two panels of equal size over a
 * safe area, then hides the rewards panel. Mission rows and stage tiles are not made during Build:
 * MissionItem and StageTile are handed over as functions that the recycling lists call with a
 * parent. Offsets below a top edge are negative, and the private Text and Button helpers hold the
 * placement shared by most widgets.
 */
using System.Numerics;
using Vornik.BattlePass;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// Builds the battle-pass window: the header (season, level, progress, plan, season timer and the
/// premium button), the two tabs, the three mission lists and the horizontal reward track.
/// </summary>
public static class WindowBattlePassTemplate
{
    /// <summary>
    /// Stored in WindowName as the raw term, untranslated.
    /// </summary>
    public const string TitleTerm = "battle_pass";
    public static readonly Color BackdropColor = new(16, 19, 27);
    public static readonly Color PanelColor = new(30, 36, 50);
    public static readonly Color AccentColor = new(230, 160, 40);
    public static readonly Color PremiumColor = new(150, 90, 220);
    public static readonly Color BarBackColor = new(20, 24, 34);
    public const float Margin = 40f;
    /// <summary>
    /// Width of a tile's progress bar. It must equal the item size WindowBattlePass.UpdateRewards
    /// gives the list, or the bars of neighbouring tiles would overlap or leave gaps.
    /// </summary>
    public const float StageWidth = 180f;
    /// <summary>
    /// Width of the reward preview at the right; the track gives up this much plus a gap of 16.
    /// </summary>
    public const float ViewportWidth = 420f;

    public static WindowBattlePass Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowBattlePass>(parent, nameof(WindowBattlePass));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);
        BuildHeader(window, area);

        // Anchor and pivot are the top-left corner, so the tab runs from 150 to 198 below the top;
        // the panels start at 214, leaving 16 between.
        window._missionsTabButton = Button(area, "Missions Tab", "missions", new Vector2(0f, 1f), new Vector2(Margin, -150f), new Vector2(220f, 48f), PanelColor);
        // 236 is the first tab's width of 220 plus a gap of 16.
        window._rewardsTabButton = Button(area, "Rewards Tab", "rewards", new Vector2(0f, 1f), new Vector2(Margin + 236f, -150f), new Vector2(220f, 48f), PanelColor);
        // The keys must be the ones WindowBattlePass.OnTabChanged clears, or a raised badge would
        // stay after its tab is opened.
        TabBadge(window._missionsTabButton, ButtonNotificationLibrary.BattlePassMissionsKey);
        TabBadge(window._rewardsTabButton, ButtonNotificationLibrary.BattlePassRewardsKey);

        var missions = UiFactory.CreateStretched(area, "Missions Panel");
        missions.OffsetMin = new Vector2(Margin, Margin);
        missions.OffsetMax = new Vector2(-Margin, -214f);
        window._missionsPanel = missions.Owner;
        (BattlePassMissionType Type, string Term)[] lists =
            [(BattlePassMissionType.Daily, "daily"), (BattlePassMissionType.Special, "special"), (BattlePassMissionType.SeasonQuests, "season_quests")];
        // The loop index sets the column from left to right. The data does not depend on this
        // order, because UpdateMissions finds each set by the container's MissionType.
        for (var i = 0; i < lists.Length; i++) window._missionContainers.Add(MissionList(missions, lists[i].Type, lists[i].Term, i, lists.Length));

        var rewards = UiFactory.CreateStretched(area, "Rewards Panel");
        // Same offsets as the missions panel, so changing tabs swaps the content in place.
        rewards.OffsetMin = new Vector2(Margin, Margin);
        rewards.OffsetMax = new Vector2(-Margin, -214f);
        window._rewardsPanel = rewards.Owner;
        var scroll = UiFactory.CreateScrollView(rewards, "Track");
        scroll.UiRect.Stretch();
        // Keeps 420 + 16 = 436 units free at the right for the preview and its caption.
        scroll.UiRect.OffsetMax = new Vector2(-ViewportWidth - 16f, 0f);
        var stage = ItemStageImage.Build(rewards, "Reward Viewport", new Vector2(0f, 0f), new Vector2(ViewportWidth, 380f));
        var stageRect = stage.Owner.GetComponent<UiRect>()!;
        // Puts the preview in the panel's top-right corner, in place of the position passed to
        // Build.
        stageRect.Place(Vector2.One, Vector2.Zero, new Vector2(ViewportWidth, 380f), Vector2.One);
        window._viewportImage = stage.Owner.GetComponent<UI_WeaponRenderImage>();
        window._selectedRewardText = Text(rewards, "Selected Reward", 22f, Vector2.Zero, new Vector2(ViewportWidth, 34f), Color.White, bold: true);
        // The Text helper anchors to the top left, so the caption is placed again at the top
        // right, 10 units under the preview's height of 380.
        window._selectedRewardText.UiRect.Place(Vector2.One, new Vector2(0f, -390f), new Vector2(ViewportWidth, 34f), Vector2.One);
        window._selectedRewardText.Alignment = TextAlignment.Center;
        window._rewardsScroll = scroll;
        // Only attached here; it gets its count and callbacks at the first UpdateRewards that
        // finds stages.
        window._dynamicScroll = scroll.Owner.AddComponent<RecyclingListWidget>();
        // Assigned as a function, not called.
        window._rewardStageItemPrefab = StageTile;
        // Matches the window's starting CurrentTab, MissionsTab; the missions panel is left
        // active.
        rewards.Owner.SetActive(false);
        return window;
    }

    private static void BuildHeader(WindowBattlePass window, UiRect area)
    {
        var header = UiFactory.CreatePanel(area, "Header", PanelColor);
        // Anchored to both top corners, so the header follows the area's width. Its height is
        // fixed by the offsets: 110 - 10 = 100.
        header.UiRect.AnchorMin = new Vector2(0f, 1f);
        header.UiRect.AnchorMax = Vector2.One;
        header.UiRect.Pivot = new Vector2(0.5f, 1f);
        header.UiRect.OffsetMin = new Vector2(Margin, -110f);
        header.UiRect.OffsetMax = new Vector2(-Margin, -10f);
        var rect = header.UiRect;
        // The texts stand in three columns at x 20, 400 and 640, two rows each. A column's box
        // ends before the next begins: 20 + 360 = 380 and 400 + 220 = 620.
        window._seasonNumberNameText = Text(rect, "Season Number", 30f, new Vector2(20f, -12f), new Vector2(360f, 40f), AccentColor, bold: true);
        window._seasonNameText = Text(rect, "Season Name", 20f, new Vector2(20f, -56f), new Vector2(360f, 30f), Color.White);
        window._seasonLevelText = Text(rect, "Level", 26f, new Vector2(400f, -12f), new Vector2(220f, 40f), Color.White, bold: true);
        window._currentLevelProgressText = Text(rect, "Progress", 20f, new Vector2(400f, -56f), new Vector2(220f, 30f), Color.White);
        window._battlePassPlanText = Text(rect, "Plan", 22f, new Vector2(640f, -12f), new Vector2(200f, 40f), PremiumColor, bold: true);
        window._globalTimerText = Text(rect, "Season Timer", 20f, new Vector2(640f, -56f), new Vector2(260f, 30f), Color.White);
        // Anchored at the top right, so on a narrow header it moves towards the text columns,
        // which are fixed from the left.
        window._premiumButton = Button(rect, "Premium Button", "get_premium", Vector2.One, new Vector2(-20f, -20f), new Vector2(240f, 60f), PremiumColor);
    }

    private static BattlePassMissionContainer MissionList(UiRect parent, BattlePassMissionType type, string term, int index, int count)
    {
        var column = UiFactory.CreateStretched(parent, $"{type} Missions");
        // The cast comes before the division; whole-number division would give 0 for each index
        // here. Index 1 of 3 spans from 0.333 to 0.667 of the width.
        column.AnchorMin = new Vector2((float)index / count, 0f);
        column.AnchorMax = new Vector2((float)(index + 1) / count, 1f);
        // 8 units on either side make a gap of 16 between neighbouring lists.
        column.OffsetMin = new Vector2(8f, 0f);
        column.OffsetMax = new Vector2(-8f, 0f);
        // The helper creates an empty text, so the title is set on the widget it returns.
        Text(column, "Title", 24f, new Vector2(0f, 0f), new Vector2(300f, 34f), AccentColor, bold: true).Text = Localizer.Translate(term);
        var timer = Text(column, "Timer", 18f, new Vector2(0f, -34f), new Vector2(300f, 26f), Color.White);
        var scroll = UiFactory.CreateScrollView(column, "List");
        scroll.UiRect.Stretch();
        scroll.UiRect.OffsetMax = new Vector2(0f, -66f);
        var container = column.Owner.AddComponent<BattlePassMissionContainer>();
        // Decides which progress set and which setup UpdateMissions passes to this container.
        container.MissionType = type;
        container._remainTimeText = timer;
        container._scrollRect = scroll;
        container._dynamicScroll = scroll.Owner.AddComponent<RecyclingListWidget>();
        container._itemPrefab = MissionItem;
        // The final inset of the list: 66 at the top clears the title (34) and timer (26) with 6
        // to spare, and 14 at the right clears the 8-wide scrollbar with 6 to spare.
        scroll.UiRect.OffsetMax = new Vector2(-14f, -66f);
        var track = UiFactory.CreateImage(column, "Fake Scrollbar", color: BarBackColor);
        track.UiRect.AnchorMin = new Vector2(1f, 0f);
        track.UiRect.AnchorMax = Vector2.One;
        track.UiRect.Pivot = new Vector2(1f, 0.5f);
        // 8 units wide along the column's right edge, with the same top inset as the list.
        track.UiRect.OffsetMin = new Vector2(-8f, 0f);
        track.UiRect.OffsetMax = new Vector2(0f, -66f);
        // The bar and its handle take no pointer input, so they only show the position.
        track.RaycastTarget = false;
        var handle = UiFactory.CreateImage(track.UiRect, "Handle", color: AccentColor);
        // With zero offsets the handle's size comes from its anchors alone.
        handle.UiRect.OffsetMin = Vector2.Zero;
        handle.UiRect.OffsetMax = Vector2.Zero;
        handle.RaycastTarget = false;
        var bar = track.Owner.AddComponent<FakeScrollbar>();
        bar.Handle = handle.UiRect;
        bar.ScrollView = scroll;
        bar.Speed = 12f;
        bar.Size = 0.25f;
        // Called once the handle, scroll view, speed and size are all set.
        bar.SnapHandle();
        // Starts hidden; the container gets the reference below and can switch it on.
        track.Owner.SetActive(false);
        container._fakeScrollbar = bar;
        return container;
    }

    /// <summary>One mission row: name and text at the left, the points and progress at the right, the bar under them.</summary>
    public static SceneObject MissionItem(UiRect parent)
    {
        var row = UiFactory.CreatePanel(parent, nameof(BattlePassMissionItem), PanelColor);
        // Built inactive, so the row's creation step sees its claim button; the list shows the rows it uses.
        row.Owner.SetActive(false);
        var rect = row.UiRect;
        var item = row.Owner.AddComponent<BattlePassMissionItem>();
        item._missionName = Text(rect, "Name", 20f, new Vector2(10f, -6f), new Vector2(260f, 28f), Color.White, bold: true);
        item._missionDescription = Text(rect, "Description", 15f, new Vector2(10f, -34f), new Vector2(260f, 36f), Color.White);
        // Turns wrapping back on, as the Text helper disables it.
        item._missionDescription.IsWrapping = true;
        item._rewardCountText = Text(rect, "Reward", 18f, new Vector2(280f, -6f), new Vector2(110f, 28f), AccentColor);
        item._missionProgressText = Text(rect, "Progress", 16f, new Vector2(280f, -34f), new Vector2(110f, 26f), Color.White);
        var back = UiFactory.CreateImage(rect, "Bar", color: BarBackColor);
        back.UiRect.Place(new Vector2(0f, 0f), new Vector2(10f, 8f), new Vector2(260f, 10f), Vector2.Zero);
        var fill = UiFactory.CreateImage(back.UiRect, "Fill", color: AccentColor);
        fill.UiRect.Stretch();
        // A filled image shows progress by how much of it is drawn, so the stretched rectangle
        // keeps its size while the amount changes.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        item._missionProgressFill = fill;
        item._claimButton = Button(rect, "Claim", "claim", new Vector2(1f, 0f), new Vector2(-8f, 6f), new Vector2(100f, 36f), AccentColor);
        return row.Owner;
    }

    /// <summary>One tile of the track: the stage's level, its free and premium rewards and the bar; or the end reward.</summary>
    public static SceneObject StageTile(UiRect parent)
    {
        var tile = UiFactory.CreateStretched(parent, "Reward Stage Item");
        // Built inactive, so the tile's creation step sees its buttons; the list shows the tiles it uses.
        tile.Owner.SetActive(false);
        var component = tile.Owner.AddComponent<BattlePassStageTile>();
        // The Stage and End parts fill the same tile, and the component holds both, so one view
        // can serve as a stage or as the end reward when the list reuses it.
        var stage = UiFactory.CreateStretched(tile, "Stage");
        component._stagePart = stage.Owner;
        var label = UiFactory.CreateImage(stage, "Label", color: BattlePassStageTile.LockedStageColor);
        label.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(64f, 40f), new Vector2(0.5f, 1f));
        component._labelImage = label;
        component._levelText = Text(label.UiRect, "Level", 24f, Vector2.Zero, new Vector2(64f, 40f), Color.White, bold: true);
        // Replaces the box given to the helper, so the number fills its label.
        component._levelText.UiRect.Stretch();
        component._levelText.Alignment = TextAlignment.Center;
        (component._freeButton, component._freeText, component._freeState, component._freeDisplay) = RewardCell(stage, "Free", -56f, PanelColor);
        (component._premiumButton, component._premiumText, component._premiumState, component._premiumDisplay) = RewardCell(stage, "Premium", -200f, PremiumColor with { A = 160 });
        // A child of the tile rather than of the Stage part, so hiding that part does not hide the
        // bar.
        var back = UiFactory.CreateImage(tile, "Bar", color: BarBackColor);
        // Starts at the tile's left edge and spans its full width; with a list spacing of 0 the
        // bars join into one line along the track.
        back.UiRect.Place(new Vector2(0f, 0f), new Vector2(0f, 8f), new Vector2(StageWidth, 12f), Vector2.Zero);
        var fill = UiFactory.CreateImage(back.UiRect, "Fill", color: BattlePassStageTile.UnlockedStageColor);
        fill.UiRect.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        component._progressBar = fill;

        var end = UiFactory.CreateStretched(tile, "End");
        component._endPart = end.Owner;
        var endButton = UiFactory.CreateButton(end, "End Reward", "");
        // Covers the same area as the two reward cells together: from 56 down to 336, since 136 +
        // 8 + 136 = 280.
        endButton.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(160f, 280f), new Vector2(0.5f, 1f));
        endButton.Owner.AddComponent<CanvasGroup>();
        component._endButton = endButton;
        // The tile was switched off above, so the search has to include inactive objects.
        component._endText = endButton.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        // A new tile starts as a stage; the end part stays hidden until it is needed.
        end.Owner.SetActive(false);
        return tile.Owner;
    }

    // A reward cell: the reward's icon over its rarity stripe, its text below, the claim state at the bottom.
    private static (ButtonWidget Button, TextWidget Text, TextWidget State, ItemDisplayMultipleRarity Display) RewardCell(UiRect parent, string name, float top, Color color)
    {
        // Both cells are 136 high. The free one starts at 56 and ends at 192, the premium one
        // starts at 200, so changing the height means moving the second cell and resizing the end
        // button.
        var button = UiFactory.CreateButton(parent, name, "", UiTheme.Default with { ButtonColor = color });
        button.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(160f, 136f), new Vector2(0.5f, 1f));
        button.Owner.AddComponent<CanvasGroup>();
        // Relies on CreateButton adding a text child even for an empty label; without one the next
        // line would fail.
        var text = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        text.FontSize = 18f;
        // Insets keep the text between the icon and stripe above and the claim state below.
        text.UiRect.OffsetMin = new Vector2(4f, 28f);
        text.UiRect.OffsetMax = new Vector2(-4f, -62f);
        var display = button.Owner.AddComponent<ItemDisplayMultipleRarity>();
        display.itemImage = UiFactory.CreateImage(button.UiRect, "Icon", color: Color.White);
        display.itemImage.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(52f, 52f), new Vector2(0.5f, 1f));
        display.itemImage.PreserveAspect = true;
        // Lets a click on the icon reach the button under it; the stripe is set the same way.
        display.itemImage.RaycastTarget = false;
        // Alpha 0 keeps the stripe invisible until a rarity colour is applied.
        var stripe = UiFactory.CreateImage(button.UiRect, "Rarity", color: new Color(255, 255, 255, 0));
        stripe.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(60f, 3f), new Vector2(0.5f, 1f));
        stripe.RaycastTarget = false;
        display._rarities.Add(stripe);
        var state = Text(button.UiRect, "State", 16f, new Vector2(0f, 0f), new Vector2(160f, 26f), Color.White);
        // Moves the text from the helper's top-left placement to the bottom centre of the cell.
        state.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(150f, 24f), new Vector2(0.5f, 0f));
        state.Alignment = TextAlignment.Center;
        // StageTile unpacks this by position. The second and third values are both TextWidget, so
        // swapping them would still compile.
        return (button, text, state, display);
    }

    // A dot on a tab while its notice is raised; opening the tab clears it.
    private static void TabBadge(ButtonWidget tab, string key)
    {
        var badge = tab.Owner.AddComponent<ButtonNotificationComponent>();
        badge._key = key;
        badge._buttonImage = ProductTileTemplates.Badge(tab.UiRect);
    }

    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color, bool bold = false)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color);
        // Anchor and pivot are both the top-left corner, so position is where the text's own
        // top-left corner goes, with negative y going down.
        text.UiRect.Place(new Vector2(0f, 1f), position, box, new Vector2(0f, 1f));
        text.IsWrapping = false;
        text.IsBold = bold;
        // Text laid over a button must not catch the click meant for it.
        text.RaycastTarget = false;
        return text;
    }

    private static ButtonWidget Button(UiRect parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        // The term is translated once, when the button is built. The with expression copies the
        // default theme and changes only the button colour.
        var button = UiFactory.CreateButton(parent, name, Localizer.Translate(term), UiTheme.Default with { ButtonColor = color });
        // The anchor also serves as the pivot, so position is measured between matching corners:
        // (1, 1) with (-20, -20) puts the button's top-right corner 20 units inside its parent's.
        button.UiRect.Place(anchor, position, size, anchor);
        return button;
    }
}
