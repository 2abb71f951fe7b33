/*
 * Builds the free currency wall, the free weapon wall and the double-reward dialog in code and
 * gives each dialog component references to its widgets. AddTo is the entry: it runs one builder
 * per dialog, then registers the results. A builder creates the dialog, its panel, then the
 * widgets on that panel. The walls' prizes and steps are not made here: the reward controllers
 * receive BuildPrize and BuildStep as factories, along with the container to fill. No state is
 * kept between calls, and positions follow AdUi's rule that the anchor is also the pivot.
 */
using System.Numerics;
using AdOffers.UI;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.NotificationSystem;
using Vornik.Platform.Localization;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Services;

/// <summary>
/// Builds the free walls' dialogs under a scene's dialog container: the currency wall (an offer
/// dialog of the scene's offer controller) and the weapon wall; registers both with the dialog
/// controller.
/// </summary>
public static class AdDialogs
{
    /// <summary>
    /// Keys for Localizer.Translate, not display text. The builders translate them once, while
    /// building.
    /// </summary>
    public const string FreeWallTerm = "free_wall";
    public const string DontShowAgainTerm = "dont_show_again";
    public const string CloseTerm = "close";
    public const string ResetsInTerm = "resets_in";
    public const string ClaimedTerm = "claimed";

    /// <summary>
    /// Cell size, button size and glow frame of a prize all come from this one value, so they
    /// change together. The offsets of the texts inside a prize are fixed numbers and do not follow
    /// it.
    /// </summary>
    public static readonly Vector2 PrizeSize = new(104f, 40f);
    public static readonly Vector2 StepSize = new(80f, 110f);
    public const float Gap = 4f;

    /// <summary>
    /// Alpha 170 of 255 is about two-thirds opaque, so what lies beneath still shows through.
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Box = new(30, 36, 50);
    private static readonly Color PrizeColor = new(46, 54, 72);
    private static readonly Color Glow = new(255, 196, 80);
    private static readonly Color Claimed = new(110, 220, 140);

    /// <summary>
    /// Builds and registers the three dialogs. A null controller or offers skips only that
    /// registration; the dialogs are still built and returned. Each call makes a new set, so call
    /// it once per dialog container.
    /// </summary>
    public static (DialogFreeWall FreeWall, DialogFreeWeaponWall WeaponWall, DialogDoubleRewardOffer DoubleReward) AddTo(UiRect dialogs, DialogController? controller,
        OfferController? offers)
    {
        var freeWall = BuildFreeWall(dialogs);
        var weaponWall = BuildWeaponWall(dialogs);
        var doubleReward = BuildDoubleReward(dialogs);
        controller?._dialogs.AddRange([freeWall, weaponWall, doubleReward]);
        // Only the currency wall joins the offer windows; the other two are known to the dialog
        // controller alone.
        offers?._offerWindows.Add(freeWall);
        new Vornik.Engine.Objects.SceneObject(nameof(Vornik.Ads.Banners.ADSBannerManager), world: dialogs.World).AddComponent<Vornik.Ads.Banners.ADSBannerManager>();
        return (freeWall, weaponWall, doubleReward);
    }

    /// <summary>
    /// Builds the doubling dialog closed to Esc, so it ends through its buttons or its own timers.
    /// The reward text and the "X2" text start empty because the dialog writes both at run time.
    /// </summary>
    public static DialogDoubleRewardOffer BuildDoubleReward(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogDoubleRewardOffer>(dialogs, nameof(DialogDoubleRewardOffer));
        dialog.showTopBar = false;
        dialog._doNotCloseWithEsc = true;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(560f, 420f), Dim, Box);
        AdUi.Text(panel, "Title", Localizer.Translate("double_reward"), 28f, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(520f, 40f), AdUi.Accent,
            TextAlignment.Center).IsBold = true;
        // Made without AdUi.Text, which would turn wrapping off; the match reward fills this box
        // with three lines.
        dialog.rewardText = UiFactory.CreateText(panel, "Reward", string.Empty, 28f, Color.White, TextAlignment.Center);
        dialog.rewardText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(400f, 150f));
        dialog.rewardText.VerticalAlignment = TextVerticalAlignment.Middle;
        dialog.rewardText.RaycastTarget = false;
        dialog.doubleText = AdUi.Text(panel, "Double", string.Empty, 72f, new Vector2(0.5f, 0.5f), new Vector2(150f, 30f), new Vector2(200f, 100f), AdUi.Accent, TextAlignment.Center);
        dialog.doubleText.IsBold = true;
        // The dialog's OnCreate attaches the click handlers with a null check, so a button still
        // unset at that moment would silently get none.
        dialog.acceptButton = AdUi.Button(panel, "Accept Button", Localizer.Translate("double_reward_watch"), new Vector2(0.5f, 0f), new Vector2(120f, 24f),
            new Vector2(220f, 50f), AdUi.WatchColor);
        dialog.declineButton = AdUi.Button(panel, "Decline Button", Localizer.Translate("no_thanks"), new Vector2(0.5f, 0f), new Vector2(-120f, 24f),
            new Vector2(220f, 50f), new Color(80, 86, 100));
        // Sits at the bottom centre, spanning x -110 to 110, and so overlaps accept (10 to 230)
        // and decline (-230 to -10). It therefore starts hidden, and the dialog shows it only
        // after the count-up, when accepting has already hidden the other two.
        dialog.continueButton = AdUi.Button(panel, "Continue Button", Localizer.Translate("no_thanks_continue"), new Vector2(0.5f, 0f), new Vector2(0f, 24f),
            new Vector2(220f, 50f), new Color(64, 112, 210));
        dialog.continueButton.Owner.SetActive(false);
        return dialog;
    }

    private static DialogFreeWall BuildFreeWall(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogFreeWall>(dialogs, nameof(DialogFreeWall));
        dialog.OfferWindowType = OfferWindowType.FreeWallOffer;
        dialog.showTopBar = false;
        var size = new Vector2(1160f, 640f);
        var panel = WindowTemplate.CreateDialogPanel(dialog, size, Dim, Box);
        var top = new Vector2(0.5f, 1f);
        AdUi.Text(panel, "Title", Localizer.Translate(FreeWallTerm), 30f, top, new Vector2(0f, -14f), new Vector2(600f, 40f), AdUi.Accent, TextAlignment.Center).IsBold = true;
        // Ends at 150 from the panel's right edge; the counter beside it starts at 30 + 116 = 146,
        // which leaves a gap of 4.
        AdUi.Text(panel, "Resets In", Localizer.Translate(ResetsInTerm), 16f, new Vector2(1f, 1f), new Vector2(-150f, -22f), new Vector2(160f, 26f), AdUi.Muted, TextAlignment.Right);
        dialog.timeCounter = AdUi.Text(panel, "Time Counter", string.Empty, 22f, new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(116f, 30f), Color.White, TextAlignment.Right);
        dialog.timeCounter.IsBold = true;
        // The tabs, marks and reward lines are parallel lists filled in this order, CC first, so
        // the same index must mean the same currency in all three.
        foreach (var currency in new[] { Currency.CC, Currency.AU })
        {
            // The enum's number sets the horizontal place: 180 wide plus a gap of 16 gives a step
            // of 196, so value 0 starts at 40 and value 1 at 236. List order and screen order
            // agree only while CC has the lower value.
            var index = (int)currency;
            dialog._tabs.Add(AdUi.Button(panel, $"{currency} Tab", Localizer.Translate("free_" + currency.ToString().ToLowerInvariant()), new Vector2(0f, 1f),
                new Vector2(40f + index * 196f, -64f), new Vector2(180f, 40f), new Color(64, 112, 210), 18f));
            dialog._tabMarks.Add(AdUi.Image(panel, $"{currency} Tab Mark", new Vector2(0f, 1f), new Vector2(40f + index * 196f, -106f), new Vector2(180f, 4f), AdUi.Accent).Owner);
            // Both lines take the same spot below the tabs, so they would cover each other if
            // shown together.
            dialog.rewardLines.Add(BuildLine(panel, $"{currency} Line", new Vector2(0f, -116f)));
        }

        var toggle = UiFactory.CreateToggle(panel, "Dont Show Again", Localizer.Translate(DontShowAgainTerm));
        toggle.UiRect.Place(Vector2.Zero, new Vector2(40f, 22f), new Vector2(320f, 32f));
        dialog.dontShowAgainToggle = toggle;
        dialog.closeButton = AdUi.Button(panel, "Close Button", Localizer.Translate(CloseTerm), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(180f, 44f),
            new Color(80, 86, 100));
        // Only describes the notification; nothing is scheduled here. The title is the raw term,
        // while the heading above shows its translation.
        dialog._freeWallAboutToReset = new NotificationObject
        {
            title = FreeWallTerm,
            description = "free_wall_reset_soon",
            Id_IOS = "_reset",
            channel = new NotificationChannel { channelId = "free_wall", channelName = "Free wall", channelDescription = "The free wall is about to reset" },
        };
        return dialog;
    }

    /// <summary>
    /// Builds one currency's prize grid, ten to a row. The width is 10 * 104 + 9 * 4 = 1076, which
    /// fits the 1160 panel. Starting 116 below the top, ten rows (436 high) end 88 above the
    /// panel's bottom, clear of the close button, whose top is at 60; an eleventh row would run
    /// into it.
    /// </summary>
    private static FreeWallRewardLineController BuildLine(UiRect panel, string name, Vector2 position)
    {
        var columns = 10;
        // Whole-number division drops a remainder, so the height covers all slots only when
        // SlotCount is a multiple of ten.
        var rows = FreeWallRewardLineController.SlotCount / columns;
        var size = new Vector2(columns * PrizeSize.X + (columns - 1) * Gap, rows * PrizeSize.Y + (rows - 1) * Gap);
        var line = UiFactory.CreateNode(panel, name, size);
        line.Place(new Vector2(0.5f, 1f), position, size);
        var grid = line.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = PrizeSize;
        grid.Spacing = new Vector2(Gap, Gap);
        grid.ChildAlignment = ChildAlignment.UpperLeft;
        var controller = line.Owner.AddComponent<FreeWallRewardLineController>();
        controller.container = line;
        // Passes the method itself, so no prize exists until the controller calls it.
        controller.rewardPrefab = BuildPrize;
        return controller;
    }

    // One prize: its number at the top left, the amount in the middle, the state at the bottom right.
    private static FreeWallRewardController BuildPrize(UiRect parent)
    {
        // Anchor and position stay zero because the grid places its children. The size still
        // matters, as Frame reads it from the rect just below.
        var button = AdUi.Button(parent, "Prize", string.Empty, Vector2.Zero, Vector2.Zero, PrizeSize, PrizeColor, 16f);
        var rect = button.Owner.GetComponent<UiRect>()!;
        var glow = Frame(rect, 2f);
        var prize = button.Owner.AddComponent<FreeWallRewardController>();
        prize.button = button;
        prize.canvasGroup = button.Owner.AddComponent<CanvasGroup>();
        prize.nextRewardGlowFrame = glow;
        // The button's own label serves as the amount. It is looked up before the index, state and
        // claimed texts are added, while it is the only text under the button; AdUi.Button makes
        // it even for an empty caption.
        var amount = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        prize.currencyText = amount;
        prize.currencyParent = amount.Owner;
        prize.itemImage = AdUi.Image(rect, "Item", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
        prize.itemParent = prize.itemImage.Owner;
        // A new prize shows its amount; the item picture and the claimed mark start hidden.
        prize.itemParent.SetActive(false);
        prize.indexText = AdUi.Text(rect, "Index", string.Empty, 11f, new Vector2(0f, 1f), new Vector2(4f, -1f), new Vector2(40f, 14f), AdUi.Muted);
        prize.dayText = AdUi.Text(rect, "State", string.Empty, 10f, new Vector2(1f, 0f), new Vector2(-4f, 1f), new Vector2(70f, 13f), AdUi.Muted, TextAlignment.Right);
        var claimed = AdUi.Text(rect, "Claimed", Localizer.Translate(ClaimedTerm), 10f, new Vector2(1f, 1f), new Vector2(-4f, -1f), new Vector2(70f, 14f), Claimed, TextAlignment.Right);
        prize.claimedText = claimed.Owner;
        claimed.Owner.SetActive(false);
        return prize;
    }

    // A frame of four bars along the inside of the node: drawn over the button, it leaves its middle free.
    private static Vornik.Engine.Objects.SceneObject Frame(UiRect rect, float thickness)
    {
        // One parent holds the four bars, so switching the returned object switches the whole
        // frame.
        var frame = UiFactory.CreateStretched(rect, "Glow");
        (Vector2 Anchor, Vector2 Size)[] bars =
        [
            (new Vector2(0.5f, 1f), new Vector2(rect.SizeDelta.X, thickness)), (new Vector2(0.5f, 0f), new Vector2(rect.SizeDelta.X, thickness)),
            (new Vector2(0f, 0.5f), new Vector2(thickness, rect.SizeDelta.Y)), (new Vector2(1f, 0.5f), new Vector2(thickness, rect.SizeDelta.Y)),
        ];
        // Each bar's anchor is also its pivot, so it lies inside the edge it marks; a prize gets
        // bars of 104 x 2 and 2 x 40. Sizes are read once, so the node must be placed first and
        // the frame does not follow a later resize.
        foreach (var (anchor, size) in bars) AdUi.Image(frame, "Bar", anchor, Vector2.Zero, size, Glow);
        return frame.Owner;
    }

    /// <summary>
    /// Builds the weapon wall: a title left empty for the dialog to fill, one row of steps and a
    /// close button.
    /// </summary>
    private static DialogFreeWeaponWall BuildWeaponWall(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogFreeWeaponWall>(dialogs, nameof(DialogFreeWeaponWall));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(980f, 360f), Dim, Box);
        dialog.titleText = AdUi.Text(panel, "Title", string.Empty, 28f, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(900f, 40f), AdUi.Accent, TextAlignment.Center);
        dialog.titleText.IsBold = true;
        // Room for exactly ten steps with gaps of 8: 800 + 72 = 872 wide in a 980 panel. The 8
        // must match the grid's spacing below, or the tenth step may wrap to a second row.
        var rowSize = new Vector2(10 * StepSize.X + 9 * 8f, StepSize.Y);
        var row = UiFactory.CreateNode(panel, "Steps", rowSize);
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), rowSize);
        var grid = row.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = StepSize;
        grid.Spacing = new Vector2(8f, 8f);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        var steps = row.Owner.AddComponent<FreeWeaponWallRewardController>();
        steps.container = row;
        steps._freeWeaponWallAdItemPrefab = BuildStep;
        dialog.rewardController = steps;
        dialog.closeButton = AdUi.Button(panel, "Close Button", Localizer.Translate(CloseTerm), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(180f, 44f),
            new Color(80, 86, 100));
        return dialog;
    }

    /// <summary>
    /// Factory for one weapon-wall step, called by the reward controller with the row as parent.
    /// The prize picture and claimed mark start hidden.
    /// </summary>
    private static FreeWeaponWallAdItem BuildStep(UiRect parent)
    {
        var button = AdUi.Button(parent, "Step", string.Empty, Vector2.Zero, Vector2.Zero, StepSize, PrizeColor, 14f);
        var rect = button.Owner.GetComponent<UiRect>()!;
        var glow = Frame(rect, 3f);
        var step = button.Owner.AddComponent<FreeWeaponWallAdItem>();
        step.watchButton = button;
        step.canvasGroup = button.Owner.AddComponent<CanvasGroup>();
        step.glowObject = glow;
        // Finds the button's own label, which must happen before the index and claimed texts are
        // added; it is then moved to the step's bottom edge to show the state.
        step.stateText = button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        if (step.stateText is not null)
        {
            step.stateText.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(76f, 22f));
            step.stateText.Alignment = TextAlignment.Center;
        }
        step.indexText = AdUi.Text(rect, "Index", string.Empty, 26f, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(70f, 34f), Color.White, TextAlignment.Center);
        step.indexText.IsBold = true;
        var reward = AdUi.Image(rect, "Prize", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(64f, 40f));
        step.rewardObject = reward.Owner;
        step.weaponImage = reward;
        reward.Owner.SetActive(false);
        // Created after the picture, so it is drawn over the picture's lower part.
        var claimed = AdUi.Text(rect, "Claimed", Localizer.Translate(ClaimedTerm), 12f, new Vector2(0.5f, 0.5f), new Vector2(0f, -14f), new Vector2(76f, 18f), Claimed, TextAlignment.Center);
        step.claimedObject = claimed.Owner;
        claimed.Owner.SetActive(false);
        return step;
    }
}
