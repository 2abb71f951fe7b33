/*
 * Assembles the daily-reward dialog in code and hands its widgets to the dialog's fields. Build
 * creates the window, the panel and the title, then calls BuildTile once per day and adds the
 * results to the dialog's list in day order, and last adds the two buttons and the notification
 * data. Day labels, amounts and the item to show are left open here, as are the buttons' click
 * handlers. Positions are fixed numbers that depend on one another, so a change to the tile size
 * or the day count also affects the row and the panel.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.NotificationSystem;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the daily-reward dialog: a row of seven day tiles and the claim button.</summary>
public static class DailyRewardsDialogTemplate
{
    public const int DayCount = 7;
    public const string TitleTerm = "daily_reward";
    public const string ClaimTerm = "claim";
    public const string ClaimedTerm = "claimed";

    private static readonly Color Tile = new(44, 52, 70);
    private static readonly Color Glow = DialogColors.Accent;
    /// <summary>
    /// Also sets the height of the row. Seven tiles of 130 with six gaps of 12 take 982, which fits
    /// the row's 1020.
    /// </summary>
    private static readonly Vector2 TileSize = new(130f, 190f);

    public static DialogDailyRewards Build(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogDailyRewards>(dialogs, nameof(DialogDailyRewards));
        dialog.showTopBar = false;
        dialog.OfferWindowType = OfferWindowType.DailyRewardOffer;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(1060f, 420f), DialogColors.Dim, DialogColors.Box);
        var title = UiFactory.CreateText(panel, "Title", Localizer.Translate(TitleTerm), 32f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(1000f, 46f));
        title.IsBold = true;
        var row = UiFactory.CreateNode(panel, "Days", new Vector2(1020f, TileSize.Y));
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1020f, TileSize.Y));
        for (var day = 0; day < DayCount; day++)
        {
            // Centres the row on its middle day, with a step of 142 (130 plus the gap of 12). Day
            // 0 gives (0 - 3) * 142 = -426, day 3 gives 0 and day 6 gives 426.
            var x = (day - (DayCount - 1) / 2f) * (TileSize.X + 12f);
            dialog.rewardItems.Add(BuildTile(row, day, new Vector2(x, 0f)));
        }

        // Claim and Close sit 110 to either side of the same point, at equal height.
        dialog.claimButton = SharedDialogs.CreateButton(panel, "Claim", new Vector2(110f, 24f));
        dialog.claimButton.SetText(Localizer.Translate(ClaimTerm));
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(-110f, 24f));
        dialog.CancelButton.SetText(Localizer.Translate("close"));
        // Title and description are handed over as they are, without the translation that the
        // visible labels get here.
        dialog._daily_reward_gained_notification = new NotificationObject
        {
            title = TitleTerm,
            description = "daily_reward_ready",
            Id_IOS = "_daily_reward",
            channel = new NotificationChannel { channelId = "daily_reward", channelName = "Daily reward", channelDescription = "The next daily reward is ready" },
        };
        return dialog;
    }

    private static UI_DailyRewardElement BuildTile(UiRect row, int day, Vector2 position)
    {
        // The day index counts from 0 but the node's name from 1, so index 0 becomes "Day 1".
        var root = UiFactory.CreateNode(row, $"Day {day + 1}", TileSize);
        root.Place(new Vector2(0.5f, 0.5f), position, TileSize);
        var element = root.Owner.AddComponent<UI_DailyRewardElement>();
        element.canvasGroup = root.Owner.AddComponent<CanvasGroup>();
        var glow = UiFactory.CreatePanel(root, "Glow", Glow);
        // At 140 by 200 the glow is 10 larger than the tile each way, so its edge shows around the
        // card that fills the tile.
        glow.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize + new Vector2(10f, 10f));
        glow.RaycastTarget = false;
        element.nextRewardGlowFrame = glow.Owner;
        var card = UiFactory.CreatePanel(root, "Card", Tile);
        card.UiRect.Stretch();
        card.RaycastTarget = false;
        element.dayText = UiFactory.CreateText(root, "Day", string.Empty, 20f, Color.White, TextAlignment.Center);
        element.dayText.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(120f, 28f));
        var currency = UiFactory.CreateNode(root, "Currency", new Vector2(120f, 60f));
        // Currency and item share the same spot and would overlap if both were shown. Each has a
        // parent node of its own, so one can be switched off as a whole without touching the
        // other.
        currency.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(120f, 60f));
        element.currencyParent = currency.Owner;
        element.currencyText = UiFactory.CreateText(currency, "Amount", string.Empty, 26f, Color.White, TextAlignment.Center);
        element.currencyText.UiRect.Stretch();
        var item = UiFactory.CreateNode(root, "Item", new Vector2(80f, 80f));
        item.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(80f, 80f));
        element.itemParent = item.Owner;
        // The bundle picture is a starting image; the element keeps the widget, so it can be
        // replaced.
        element.itemImage = UiFactory.CreateImage(item, "Image", "reward_bundle");
        element.itemImage.UiRect.Stretch();
        element.itemImage.RaycastTarget = false;
        var claimed = UiFactory.CreateText(root, "Claimed", Localizer.Translate(ClaimedTerm), 18f, DialogColors.Accent, TextAlignment.Center);
        claimed.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(120f, 26f));
        element.claimedText = claimed.Owner;
        // A new tile starts as neither next nor claimed. The element holds both objects, so they
        // can be switched on later.
        glow.Owner.SetActive(false);
        claimed.Owner.SetActive(false);
        return element;
    }
}
