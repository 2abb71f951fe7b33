/*
 * Builds the offer-wall and sign-in dialogs and the two menu buttons as trees of UI nodes, then
 * fills the public fields of the components that drive them. AddTo registers the dialogs with the
 * dialog controller, while BuildMenuButtons is a separate entry that places its buttons relative
 * to the feature grid. Both paths share the small helpers at the end. Captions are translated
 * once, during the build; amounts start as empty texts and are written later by the components
 * that receive them.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The rewards service's and the offer wall's pages as dialogs, and their two main-menu buttons (left
/// of the ad offer card, above the feature grid).
/// </summary>
public static class RewardsDialogs
{
    public const string OfferWallTerm = "offer_wall";
    public const string SignInTerm = "payout_sign_in";
    public const string SignInWalletTerm = "payout_sign_in_wallet";
    public const string SignInPromptTerm = "payout_sign_in_prompt";
    private static readonly Color ButtonColor = new(52, 150, 110);
    /// <summary>
    /// Also the step of the button stack: BuildMenuButtons derives the upper button's offset from
    /// the height, so changing Y moves the rewards button along with it.
    /// </summary>
    private static readonly Vector2 MenuButtonSize = new(322f, 50f);

    public static void AddTo(UiRect dialogs, DialogController? controller)
    {
        // With a null controller the conditional call skips its argument as well, so the dialog is
        // not even built.
        controller?._dialogs.Add(BuildOfferWall(dialogs));
        controller?._dialogs.Add(BuildPayoutService(dialogs));
    }

    private static OfferWallDialog BuildOfferWall(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<OfferWallDialog>(dialogs, nameof(OfferWallDialog));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(700f, 480f), DialogColors.Dim, DialogColors.Box);
        Title(panel, Localizer.Translate(OfferWallTerm));
        var rows = UiFactory.CreateNode(panel, "Tasks", new Vector2(640f, 330f));
        rows.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(640f, 330f));
        // The group sets the width of the rows but leaves their height alone, so each keeps the 60
        // units TaskRow gives it. With the spacing of 8, four rows take 4 × 60 + 3 × 8 = 264 of
        // the 330 units.
        var layout = rows.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = false;
        layout.ExpandsChildHeight = false;
        dialog._rowsParent = rows;
        // The "prefab" is the TaskRow method itself, not a finished object: each call builds a new
        // row under the parent it is given, so no template row has to be kept hidden in the list.
        dialog._rowPrefab = TaskRow;
        dialog._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(0f, 18f));
        dialog._closeButton.SetText(Localizer.Translate("close"));
        return dialog;
    }

    private static OfferWallTaskRow TaskRow(UiRect parent)
    {
        var panel = UiFactory.CreateImage(parent, "Task", color: DialogColors.Row, size: new Vector2(640f, 60f));
        panel.Owner.AddComponent<LayoutElement>().PreferredHeight = 60f;
        // The row stays inactive while its texts, button and component are put together, and is
        // switched on only when the component's fields are filled. Keep new parts between the two
        // SetActive calls.
        panel.Owner.SetActive(false);
        var title = UiFactory.CreateText(panel.UiRect, "Title", string.Empty, 20f, Color.White, TextAlignment.Left);
        title.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(380f, 40f));
        title.RaycastTarget = false;
        var reward = UiFactory.CreateText(panel.UiRect, "Reward", string.Empty, 22f, DialogColors.Accent, TextAlignment.Right);
        // The offset of -150 keeps the amount clear of the button, which is 120 wide and sits 12
        // in from the same right edge: 12 + 120 = 132, which leaves a gap of 18.
        reward.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(90f, 40f));
        reward.RaycastTarget = false;
        var row = panel.Owner.AddComponent<OfferWallTaskRow>();
        row._title = title;
        row._reward = reward;
        row._doButton = SmallButton(panel.UiRect, "Do", Localizer.Translate("do_task"), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 44f));
        panel.Owner.SetActive(true);
        return row;
    }

    private static PayoutServiceDialog BuildPayoutService(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<PayoutServiceDialog>(dialogs, nameof(PayoutServiceDialog));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(560f, 340f), DialogColors.Dim, DialogColors.Box);
        Title(panel, Localizer.Translate(RewardsPayoutButtonController.TitleTerm));
        var prompt = UiFactory.CreateText(panel, "Prompt", Localizer.Translate(SignInPromptTerm), 20f, Color.White, TextAlignment.Center);
        prompt.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(500f, 60f));
        // The two sign-in buttons differ only in the answer they lead to: PayoutServiceDialog
        // binds this one to false and the wallet one to true. Swapping the fields would swap the
        // player's choice. Their offsets, -10 and -66, are 56 apart: the height of 48 plus a gap
        // of 8.
        dialog._signInButton = SmallButton(panel, "Sign In", Localizer.Translate(SignInTerm), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(300f, 48f));
        dialog._walletButton = SmallButton(panel, "Sign In With Wallet", Localizer.Translate(SignInWalletTerm), new Vector2(0.5f, 0.5f),
            new Vector2(0f, -66f), new Vector2(300f, 48f));
        dialog._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(0f, 18f));
        dialog._closeButton.SetText(Localizer.Translate("close"));
        return dialog;
    }

    /// <summary>The rewards and offer-wall buttons of the main menu.</summary>
    public static void BuildMenuButtons(UiRect area, float margin, Vector2 gridTopRight)
    {
        // The rewards button stands above the offer-wall button: its offset is 16 + 50 + 8 = 74
        // over the grid's corner against 16 for the wall, so a gap of 8 stays between them.
        var rewards = SmallButton(area, "Rewards Button", Localizer.Translate(RewardsPayoutButtonController.TitleTerm), new Vector2(1f, 0f),
            gridTopRight + new Vector2(0f, 16f + MenuButtonSize.Y + 8f), MenuButtonSize);
        // This must run before the prompt and the amounts are added below: it takes the first text
        // found under the button, which at this point is the button's own caption. The caption is
        // then moved to the left to free the right side.
        var label = rewards.Owner.GetComponentInChildren<TextWidget>()!;
        label.Alignment = TextAlignment.Left;
        label.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(120f, 40f));
        var selectable = rewards.Owner.GetComponent<UiSelectable>()!.UiRect;
        var signIn = UiFactory.CreateText(selectable, "Sign In Prompt", Localizer.Translate(SignInPromptTerm), 15f, Color.White, TextAlignment.Right);
        signIn.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(180f, 40f));
        signIn.RaycastTarget = false;
        // The prompt and the earnings node share the same place at the right edge, so both start
        // hidden. RewardsPayoutButtonController shows one and hides the other once it has a
        // successful link status.
        signIn.Owner.SetActive(false);
        var gain = UiFactory.CreateNode(selectable, "Today Gain", new Vector2(180f, 44f));
        gain.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(180f, 44f));
        var earned = UiFactory.CreateText(gain, "Earned", string.Empty, 15f, DialogColors.Accent, TextAlignment.Right);
        earned.UiRect.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(180f, 22f));
        earned.RaycastTarget = false;
        var available = UiFactory.CreateText(gain, "Available", string.Empty, 15f, Color.White, TextAlignment.Right);
        available.UiRect.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(180f, 22f));
        available.RaycastTarget = false;
        gain.Owner.SetActive(false);
        var rewardParent = UiFactory.CreateNode(selectable, "Link Reward", new Vector2(80f, 40f));
        rewardParent.Place(new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(80f, 40f));
        // Each amount sits in a node of its own together with its icon, because the controller
        // hides a zero amount by switching off the direct parent of the text. Putting both texts
        // straight under "Link Reward" would make one zero hide the whole reward.
        var cash = UiFactory.CreateNode(rewardParent, "Cash", new Vector2(80f, 20f));
        cash.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(80f, 20f));
        CurrencyIcon(cash, Currency.CC);
        var cashText = UiFactory.CreateText(cash, "Amount", string.Empty, 15f, DialogColors.Accent, TextAlignment.Left);
        // The text starts at 22, past the 18-wide icon, and its 58 units fill the node exactly: 22
        // + 58 = 80.
        cashText.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(58f, 20f));
        cashText.RaycastTarget = false;
        var gold = UiFactory.CreateNode(rewardParent, "Gold", new Vector2(80f, 20f));
        gold.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(80f, 20f));
        CurrencyIcon(gold, Currency.AU);
        var goldText = UiFactory.CreateText(gold, "Amount", string.Empty, 15f, DialogColors.Accent, TextAlignment.Left);
        goldText.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(58f, 20f));
        goldText.RaycastTarget = false;
        var controller = rewards.Owner.AddComponent<RewardsPayoutButtonController>();
        // The controller skips a field that is null without any error, so a reference forgotten
        // here shows up only as a part of the button that never changes.
        controller._button = rewards;
        controller._signInParent = signIn.Owner;
        controller._todayGainParent = gain.Owner;
        controller._earnedCurrencyText = earned;
        controller._availableRewardText = available;
        controller._rewardParent = rewardParent.Owner;
        controller._cashRewardText = cashText;
        controller._goldRewardText = goldText;

        var wall = SmallButton(area, "Offer Wall Button", Localizer.Translate(OfferWallTerm), new Vector2(1f, 0f), gridTopRight + new Vector2(0f, 16f),
            MenuButtonSize);
        wall.Owner.AddComponent<VizeRuziduOfferUI>()._watchButton = wall;
    }

    private static void CurrencyIcon(UiRect parent, Currency currency)
    {
        var icon = UiFactory.CreateImage(parent, "Icon", color: Color.White, size: new Vector2(18f, 18f));
        // The sprite is looked up while the menu is built, from the shared currency sprites, so
        // the icon is fixed from then on.
        icon.SetSprite(SpritesHolderController.Currencies.GetItem(currency));
        icon.UiRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        icon.RaycastTarget = false;
    }

    private static void Title(UiRect panel, string text)
    {
        var title = UiFactory.CreateText(panel, "Title", text, 30f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(640f, 44f));
        title.IsBold = true;
    }

    private static UI_DefaultButton SmallButton(UiRect parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The with expression makes a changed copy of the theme, so the green colour and the
        // smaller font reach only this button and the default theme stays as it was.
        var selectable = UiToolkitFactory.CreateButton(parent, name, text, UiTheme.Default with { ButtonColor = ButtonColor, FontSize = 18f });
        selectable.UiRect.Place(anchor, position, size);
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        // UI_DefaultButton gets its toolkit button through this field; callers use the returned
        // wrapper to add listeners and reach the visible parts through its owner.
        button._selectable = selectable;
        return button;
    }
}
