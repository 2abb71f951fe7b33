/*
 * AddTo is the entry point: it builds the dialogs up front under one container and puts them into
 * the lists of the dialog controller and the offer controller, either of which may be null. The
 * builders return finished windows and register nothing themselves. Those for the piggy bank, the
 * membership and the battle pass share the Text helper and the colours kept here.
 */
using System.Numerics;
using AdOffers.UI;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.OfferSystem;

namespace Vornik.UI;

/// <summary>
/// Builds the progression's dialogs under a scene's dialog container and registers them: daily rewards,
/// rank update and level up; the piggy bank's, the membership's and the battle pass's offer dialogs (the
/// offers also listed with the offer controller) and the membership's benefits.
/// </summary>
public static partial class ProgressionDialogs
{
    internal static readonly Color Dim = DialogColors.Dim;
    internal static readonly Color Box = DialogColors.Box;
    internal static readonly Color Accent = DialogColors.Accent;
    internal static readonly Color Muted = DialogColors.Muted;
    internal static readonly Color BarBack = new(18, 22, 32);

    /// <summary>
    /// Nothing checks for earlier entries, so a second call with the same controllers would build
    /// and list the dialogs again.
    /// </summary>
    public static void AddTo(UiRect dialogs, DialogController? controller, OfferController? offers)
    {
        var daily = DailyRewardsDialogTemplate.Build(dialogs);
        controller?._dialogs.Add(daily);
        offers?._offerWindows.Add(daily);
        // The argument after ?. is evaluated only when the controller exists, so without one the
        // rank update, level up and battle pass start dialogs are not even built. The daily
        // rewards and the four dialogs in the list below are built in statements of their own, and
        // so in either case.
        controller?._dialogs.Add(RankUpdateDialogTemplate.Build(dialogs));
        controller?._dialogs.Add(LevelUpDialogTemplate.Build(dialogs));
        List<DialogBase> built = [BuildPiggyBank(dialogs), BuildMembershipOffer(dialogs), BuildMembershipBenefits(dialogs), BuildBattlePassOffer(dialogs)];
        controller?._dialogs.AddRange(built);
        // Picks the offers by runtime type, so a new offer window put into the list above is
        // registered here without further change.
        offers?._offerWindows.AddRange(built.OfType<OfferWindowBase>());
        // Kept out of the list above, so it goes to the dialog controller only.
        controller?._dialogs.Add(BuildBattlePassStart(dialogs));
    }

    public static WindowPiggyBank BuildPiggyBank(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<WindowPiggyBank>(dialogs, nameof(WindowPiggyBank));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(760f, 520f), Dim, Box);
        Text(panel, "Title", Localizer.Translate("piggy_bank"), 34f, new Vector2(0f, 218f), new Vector2(700f, 46f), Accent).IsBold = true;
        // The version, reward and percent texts start with placeholder values; the builder reads
        // no piggy bank state.
        dialog._versionText = Text(panel, "Version", "1", 22f, new Vector2(300f, 218f), new Vector2(80f, 40f), Muted);
        var coins = UiFactory.CreateImage(panel, "Coins", SpritesHolderController.GetCurrencyIcon(Currency.AU));
        coins.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(120f, 120f));
        // A filled image shows only part of itself according to its fill amount, here along the
        // vertical; the level bar below does the same horizontally.
        coins.Type = ImageType.Filled;
        coins.FillMethod = FillMethod.Vertical;
        coins.RaycastTarget = false;
        dialog._coinsImage = coins;
        dialog._rewardText = Text(panel, "Reward", "0", 40f, new Vector2(0f, 20f), new Vector2(400f, 50f), Color.White);
        dialog._rewardText.IsBold = true;
        var back = UiFactory.CreateImage(panel, "Level Bar", color: BarBack);
        back.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -36f), new Vector2(520f, 24f));
        back.RaycastTarget = false;
        var fill = UiFactory.CreateImage(back.UiRect, "Fill", color: Accent);
        // Stretched over its parent, so the fill takes its size from the bar's background and
        // needs no size of its own.
        fill.UiRect.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        dialog._levelBar = fill;
        // A child of the background and not of the fill, so the label stays centred on the whole
        // bar.
        dialog._percentText = Text(back.UiRect, "Percent", "0%", 18f, Vector2.Zero, new Vector2(520f, 24f), Color.White);
        dialog._stateText = Text(panel, "State", string.Empty, 24f, new Vector2(0f, -80f), new Vector2(700f, 32f), Accent);
        dialog._stateDescription = Text(panel, "State Description", string.Empty, 18f, new Vector2(0f, -116f), new Vector2(700f, 40f), Muted);
        // Text turns wrapping off; this longer description turns it back on to use its 40 high
        // box.
        dialog._stateDescription.IsWrapping = true;
        dialog._timerText = Text(panel, "Timer", string.Empty, 18f, new Vector2(0f, -152f), new Vector2(400f, 28f), Color.White);
        dialog._infoButton = SharedDialogs.CreateButton(panel, "Info", new Vector2(300f, 440f));
        dialog._infoButton.SetText("?");
        dialog._infoButton.Owner.GetComponent<UiRect>()!.SizeDelta = new Vector2(48f, 44f);
        dialog.BuyButton = SharedDialogs.CreateButton(panel, "Buy", new Vector2(110f, 30f));
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 30f));
        dialog.CancelButton.SetText(Localizer.Translate(WindowPiggyBank.OkayTerm));
        return dialog;
    }

    /// <summary>
    /// Creates a centred label placed by its offset from the parent's centre, with positive y
    /// upwards. Wrapping is off, and so is raycasting, so that a label does not catch clicks;
    /// callers that need bold or wrapped text set it on the returned widget.
    /// </summary>
    internal static TextWidget Text(UiRect parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, value, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }
}
