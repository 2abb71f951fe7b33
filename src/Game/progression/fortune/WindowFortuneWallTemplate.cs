/*
 * Builds the window's object tree in code and hands the finished WindowFortuneWall the references
 * it works with. Build is the entry: it makes the window, backdrop and safe area, then the prize
 * grid, then the column of controls, while the private helpers create, place and return single
 * widgets. Creation order matters inside the grid: the highlight comes first, the cells next and
 * the reward panel last, which gives their stacking. The cell list must also be complete before
 * the spin animation takes its targets from it.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.NotificationSystem;
using Vornik.PassiveTutorial;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// Builds the fortune wall: four by three prize cells under the highlight at the left, the prize
/// panel over them, and at the right the tickets, the spin, ad and reset buttons, the drop-rate
/// button and the countdown.
/// </summary>
public static class WindowFortuneWallTemplate
{
    public const string TitleTerm = "fortune_wheel";
    public const int Columns = 4;
    public const int Rows = 3;
    /// <summary>
    /// With CellGap the grid steps 184 across and 144 down per cell; Build and Cell both compute
    /// from these two values, so a change here moves the grid, the cells and the timer together.
    /// </summary>
    public static readonly Vector2 CellSize = new(170f, 130f);
    public const float CellGap = 14f;
    public static readonly Color BackdropColor = new(18, 16, 30);
    public static readonly Color CellColor = new(40, 38, 62);
    public static readonly Color AccentColor = new(240, 190, 60);
    public static readonly Color AdColor = new(60, 150, 90);
    public static readonly Color ButtonColor = new(70, 72, 110);

    public static WindowFortuneWall Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowFortuneWall>(parent, nameof(WindowFortuneWall));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);

        var title = Text(area, "Title", 34f, new Vector2(40f, -24f), new Vector2(600f, 44f), AccentColor);
        title.Text = Localizer.Translate(TitleTerm);
        title.IsBold = true;

        var grid = UiFactory.CreateStretched(area, "Prizes");
        // Each cell brings one whole gap with it, half on either side, so the size is 4 * 184 =
        // 736 by 3 * 144 = 432.
        grid.Place(new Vector2(0f, 1f), new Vector2(40f, -90f), new Vector2(Columns * (CellSize.X + CellGap), Rows * (CellSize.Y + CellGap)), new Vector2(0f, 1f));
        // Created before the cells so that it lies beneath them; moving it after the loop would
        // put it on top of the prizes.
        var highlight = UiFactory.CreateImage(grid, "Highlight", color: AccentColor);
        highlight.RaycastTarget = false;
        var highlightGroup = highlight.Owner.AddComponent<CanvasGroup>();
        for (var i = 0; i < Columns * Rows; i++) window.fW_Prizes.Add(Cell(grid, i));
        var spin = grid.Owner.AddComponent<SpinAnimation>();
        spin.animationObject = highlightGroup;
        // The spread copies the list as it stands now, so the loop above has to run first; a cell
        // added to fW_Prizes later would not become a target.
        spin.animationTargets = [.. window.fW_Prizes];
        window.spinAnimation = spin;
        // Comes after the cells so that the panel covers them.
        window.rewardPanel = RewardPanel(grid);

        var side = UiFactory.CreateStretched(area, "Controls");
        // Anchored to the top right corner and as wide as the buttons. The lowest button starts at
        // -420 and is 76 high, so it ends at 496, inside the height of 560.
        side.Place(new Vector2(1f, 1f), new Vector2(-40f, -90f), new Vector2(420f, 560f), new Vector2(1f, 1f));
        var ticketIcon = UiFactory.CreateImage(side, "Ticket Icon", SpritesHolderController.GetCurrencyIcon(Currency.ST));
        ticketIcon.UiRect.Place(new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(44f, 44f), new Vector2(0f, 1f));
        window._tickets = Text(side, "Tickets", 30f, new Vector2(56f, -4f), new Vector2(200f, 40f), Color.White);
        // Text creates its widget empty, so this shows a zero until a count is written.
        window._tickets.Text = "0";
        // The buttons step down by 90 and are 76 high, which leaves 14 between them: this one ends
        // at -136 and the next starts at -150.
        window._spinButton = Button(side, "Spin Button", WindowFortuneWall.TicketTerm, -60f, AccentColor);
        window._adButton = Button(side, "Ad Button", "spinbutton_ad", -150f, AdColor);
        window.ResetButton = Button(side, "Reset Button", WindowFortuneWall.ResetForTerm, -240f, ButtonColor);
        window._dropRateButton = Button(side, "Drop Rate Button", "drop_rates", -330f, ButtonColor);
        window._backButton = Button(side, "Back Button", "back", -420f, ButtonColor);
        // Sits 8 below the grid's bottom edge: -90 - 432 - 8 = -530. Its parent is the safe area,
        // so x = 40 lines it up with the grid.
        window.remaningTimeText = Text(area, "Reset Timer", 22f, new Vector2(40f, -90f - Rows * (CellSize.Y + CellGap) - 8f), new Vector2(600f, 32f), Color.White);
        window._indicatorTarget = window._spinButton.Owner.AddComponent<IndicatorTarget>();
        // Stays null when there is no notification manager, so readers of the field must allow for
        // that.
        window._reset_free_wall_notification = NotificationSystemController.Manager?.fortunewallNotifications.FirstOrDefault();
        return window;
    }

    /// <summary>One prize cell: the rarity back, the currency and amount, the won mark and the drop-rate face.</summary>
    public static UI_FortuneWallElement Cell(UiRect grid, int index)
    {
        // Cells fill row by row from the top left. Index 6 gives column 2 and row 1, so it is
        // placed at x = 2 * 184 + 7 = 375 and y = -144 - 7 = -151.
        var column = index % Columns;
        var row = index / Columns;
        var back = UiFactory.CreateImage(grid, $"Cell {index}", color: CellColor);
        back.UiRect.Place(new Vector2(0f, 1f), new Vector2(column * (CellSize.X + CellGap) + CellGap / 2f, -row * (CellSize.Y + CellGap) - CellGap / 2f),
            CellSize, new Vector2(0f, 1f));
        back.RaycastTarget = false;
        var cell = back.Owner.AddComponent<UI_FortuneWallElement>();
        var rarity = UiFactory.CreateImage(back.UiRect, "Rarity", color: Color.White);
        rarity.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(CellSize.X, 8f), new Vector2(0.5f, 0f));
        rarity.RaycastTarget = false;
        cell.rarityBackground = rarity;
        var info = UiFactory.CreateStretched(back.UiRect, "Info");
        cell.ItemInfoPanel = info.Owner;
        var image = UiFactory.CreateImage(info, "Image");
        image.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(64f, 64f), new Vector2(0.5f, 1f));
        image.RaycastTarget = false;
        cell.itemImage = image;
        cell.itemValue = Centered(info, "Value", 24f, -84f, Color.White);
        var rate = UiFactory.CreateStretched(back.UiRect, "Drop Rate");
        cell.dropRatePanel = rate.Owner;
        cell.dropRateText = Centered(rate, "Rate", 28f, -46f, AccentColor);
        // A new cell starts with its prize info showing and the drop rate hidden; both panels fill
        // the same space, so normally one of them is on at a time.
        rate.Owner.SetActive(false);
        // Created last so that its translucent black dims everything else in the cell, and hidden
        // below until the prize is won.
        var claimed = UiFactory.CreateImage(back.UiRect, "Claimed", color: new Color(0, 0, 0, 170));
        claimed.UiRect.Stretch();
        claimed.RaycastTarget = false;
        var mark = Centered(claimed.UiRect, "Mark", 22f, -50f, AccentColor);
        mark.Text = Localizer.Translate("claimed");
        cell.claimedImage = claimed;
        claimed.Owner.SetActive(false);
        return cell;
    }

    private static FW_RewardPanel RewardPanel(UiRect grid)
    {
        var panel = UiFactory.CreateImage(grid, "Reward Panel", color: new Color(10, 10, 20, 250));
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 200f), new Vector2(0.5f, 0.5f));
        panel.RaycastTarget = false;
        var group = panel.Owner.AddComponent<CanvasGroup>();
        var image = UiFactory.CreateImage(panel.UiRect, "Image");
        image.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(72f, 72f), new Vector2(0.5f, 1f));
        image.RaycastTarget = false;
        var text = Centered(panel.UiRect, "Name", 26f, -96f, Color.White);
        // Replaces the one-cell width and the single line that Centered sets, since a prize name
        // may be long; 340 leaves 10 on each side of the 360 wide panel.
        text.UiRect.SizeDelta = new Vector2(340f, 80f);
        text.IsWrapping = true;
        // The panel starts invisible through its alpha while its object stays active, so showing
        // it means raising the alpha through canvasGroup.
        group.Alpha = 0f;
        var reward = panel.Owner.AddComponent<FW_RewardPanel>();
        reward.canvasGroup = group;
        reward.itemImage = image;
        reward.itemDisplayNameText = text;
        return reward;
    }

    /// <summary>
    /// Places a single line at the parent's top centre; a more negative top lies lower. The box is
    /// one cell wide, so a caller with a wider parent has to resize it.
    /// </summary>
    private static TextWidget Centered(UiRect parent, string name, float size, float top, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(CellSize.X, 36f), new Vector2(0.5f, 1f));
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Position counts from the parent's top left corner, with negative y going down. The text
    /// starts empty and ignores raycasts, so it does not block what lies under it.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color);
        text.UiRect.Place(new Vector2(0f, 1f), position, box, new Vector2(0f, 1f));
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }

    private static ButtonWidget Button(UiRect parent, string name, string term, float top, Color color)
    {
        // The with expression copies the default theme, so the colour applies to this button
        // alone.
        var button = UiFactory.CreateButton(parent, name, Localizer.Translate(term), UiTheme.Default with { ButtonColor = color });
        button.UiRect.Place(new Vector2(0f, 1f), new Vector2(0f, top), new Vector2(420f, 76f), new Vector2(0f, 1f));
        // The label is found by type, even if inactive; a button without one simply keeps its
        // look. Wrapping lets long translations use a second line.
        if (button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true) is { } label)
        {
            label.FontSize = 22f;
            label.IsWrapping = true;
        }
        return button;
    }
}
