/*
 * Builds the battle pass's two dialogs: the offer, which sets two passes side by side, and the
 * start dialog with the season and player names. Both builders create the window, hide its top
 * bar, lay a panel in it and store the widgets in the dialog's fields before returning it; AddTo
 * does the registering. Side builds one column of the offer and runs once for each pass.
 */
using System.Numerics;
using AdOffers.UI;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

public static partial class ProgressionDialogs
{
    public static DialogBattlePassOffer BuildBattlePassOffer(UiRect dialogs)
    {
        // Comes before the Side calls, which hand ItemDisplayTemplates.Card to the reward helpers.
        ItemDisplayTemplates.EnsureRegistered(dialogs.World);
        var dialog = WindowTemplate.Create<DialogBattlePassOffer>(dialogs, nameof(DialogBattlePassOffer));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(1100f, 620f), Dim, Box);
        Text(panel, "Title", Localizer.Translate("battle_pass"), 34f, new Vector2(0f, 270f), new Vector2(1000f, 46f), Accent).IsBold = true;
        (dialog._premiumRewardsHelper, dialog._buyPremiumButton, dialog._premiumInfoButton) = Side(panel, "Premium", "battle_pass_premium", -275f);
        (dialog._premiumPlusRewardsHelper, dialog._buyPremiumPlusButton, dialog._premiumPlusInfoButton) = Side(panel, "Premium Plus", "battle_pass_premium_plus", 275f);
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(0f, 30f));
        dialog.CancelButton.SetText(Localizer.Translate(WindowPiggyBank.MaybeLaterTerm));
        return dialog;
    }

    public static DialogBattlePassStart BuildBattlePassStart(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogBattlePassStart>(dialogs, nameof(DialogBattlePassStart));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(760f, 460f), Dim, Box);
        dialog._titleText = Text(panel, "Title", Localizer.Translate(DialogBattlePassStart.TitleTerm), 34f, new Vector2(0f, 180f), new Vector2(700f, 46f), Accent);
        dialog._titleText.IsBold = true;
        // The two names start empty, since the builder is given no season or player to read them
        // from.
        dialog._seasonNameText = Text(panel, "Season Name", string.Empty, 28f, new Vector2(0f, 110f), new Vector2(700f, 40f), Color.White);
        dialog._playerNameText = Text(panel, "Player Name", string.Empty, 24f, new Vector2(0f, 30f), new Vector2(700f, 36f), Muted);
        dialog._readyButton = SharedDialogs.CreateButton(panel, "Ready", new Vector2(0f, 40f));
        dialog._readyButton.SetText(Localizer.Translate("ready"));
        return dialog;
    }

    // One pass: its name with its info button beside it, a grid of its rewards, its buy button.
    private static (ItemDisplayItemsHelperSinglePrefab, UI_DefaultButton, UI_DefaultButton) Side(UiRect panel, string name, string term, float x)
    {
        Text(panel, name + " Title", Localizer.Translate(term), 26f, new Vector2(x, 210f), new Vector2(520f, 36f), Color.White).IsBold = true;
        // The columns lie 550 apart and are 520 wide, so a gap of 30 stays between them.
        var list = UiFactory.CreateNode(panel, name + " Rewards", new Vector2(520f, 300f));
        list.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 30f), new Vector2(520f, 300f));
        var grid = list.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = ItemDisplayTemplates.CardSize * 0.7f;
        grid.Spacing = new Vector2(8f, 8f);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        var buy = SharedDialogs.CreateButton(panel, name + " Buy", new Vector2(x, 100f));
        // Button heights do not count from the centre as those of Text do: 498 would then lie far
        // outside a panel whose half height is 310. Counted up from the bottom edge, it falls
        // beside the pass title at 310 + 210 = 520.
        var info = SharedDialogs.CreateButton(panel, name + " Info", new Vector2(x + 190f, 498f));
        info.SetText("?");
        info.Owner.GetComponent<UiRect>()!.SizeDelta = new Vector2(48f, 44f);
        // Both buttons have the same type, so swapping them here would still compile; the order
        // must match the caller's fields: rewards, buy, info.
        return (new ItemDisplayItemsHelperSinglePrefab(list, ItemDisplayTemplates.Card), buy, info);
    }
}
