/*
 * Checks the rank dialog from two sides: opened directly with a given state, and opened by the
 * after-match offer, which works the state out from the points. Both go through one helper that
 * builds a menu world and installs a rank controller with thresholds 0, 100 and 300. The
 * controller is held in a static property, so the class sits in the static state collection and
 * its tests do not run alongside others there.
 */
using PlayFab;
using Vornik.MilitaryRank;
using Vornik.Offers;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Progression;

/// <summary>The rank dialog's buttons and texts in each state, and the state the after-match offer picks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RankDialogTests
{
    /// <summary>
    /// The state is passed in directly and the points are the same in each row, so the rows differ
    /// only by the state and by whether a double callback is given.
    /// </summary>
    [Theory]
    // state, with a double callback → confirm shown, its caption, double shown, title
    [InlineData(DialogRankUpdateState.None, false, "continue", false, "your_rank")]
    [InlineData(DialogRankUpdateState.RankIncrease, true, "collect", true, "rank_up")]
    [InlineData(DialogRankUpdateState.RankDecrease, false, "continue", false, "rank_down")]
    [InlineData(DialogRankUpdateState.Info, false, "continue", false, "military_ranks")]
    public void EveryStateEndsWithAConfirmButtonThatLeavesTheDialog(DialogRankUpdateState state, bool hasDouble, string caption,
        bool showsDouble, string title)
    {
        using var game = Game(previous: 50, points: 150);
        var dialog = game.Single<DialogRankUpdate>();
        // Ads are reported as ready in every row, so a hidden double button is not down to a
        // missing ad.
        dialog.IsAdServiceReady = static () => true;
        var closed = 0;
        var ranks = PF_PlayerData.MilitaryRankController!;

        // The third argument runs when the dialog is left and the fourth stands for doubling the
        // reward. Null for the fourth means there is nothing to double.
        dialog.Open(new DialogRankUpdateArgs(state, ranks.CurrentRankData, () => closed++, hasDouble ? () => { } : null));
        game.Step(300);

        Assert.True(dialog._confirmButton!.Owner.ActiveSelf);
        Assert.Equal(Localizer.Translate(caption), Caption(dialog._confirmButton));
        Assert.Equal(showsDouble, dialog._doubleWithAdsButton!.Owner.ActiveSelf);
        Assert.Equal(Localizer.Translate(title), dialog._titleText!.Text);
        // 150 points lie between the thresholds 100 and 300, so the text shows the points against
        // the next threshold, 300.
        Assert.Equal("150/300", dialog._pointsText!.Text);
        game.Harness.Click(dialog._confirmButton._selectable!);
        game.Settle();
        // The count must be exactly 1: the callback has to run on confirm, and must not run a
        // second time as the dialog closes.
        Assert.Equal((1, WindowState.Closed), (closed, dialog.windowState));
    }

    /// <summary>
    /// With thresholds 0, 100 and 300, going from 50 to 150 crosses 100 upwards, and from 350 to
    /// 150 crosses 300 downwards. From 150 to 160 no threshold is crossed. The second row also
    /// rises, but the rewards of R1 are already collected, so it opens as None.
    /// </summary>
    [Theory]
    // previous points, points, collected → the state the offer opens
    [InlineData(50, 150, "", DialogRankUpdateState.RankIncrease)]
    [InlineData(50, 150, "R1", DialogRankUpdateState.None)]
    [InlineData(350, 150, "R1", DialogRankUpdateState.RankDecrease)]
    [InlineData(150, 160, "R1", DialogRankUpdateState.None)]
    public void TheAfterMatchOfferOpensTheStateOfTheRankChange(int previous, int points, string collected, DialogRankUpdateState state)
    {
        using var game = Game(previous, points, collected);
        var dialog = game.Single<DialogRankUpdate>();
        var finished = 0;

        new RankUpdateOffer().DisplayOffer(null, () => finished++);
        game.Step(300);

        Assert.Equal(state, dialog.Args!.State);
        // An increase still has rewards to collect, so the plain "continue" checks below do not
        // fit it.
        if (state == DialogRankUpdateState.RankIncrease) return;
        // A rank up whose rewards were collected shows no collect and no double button; confirming finishes the offer.
        Assert.Equal(Localizer.Translate("continue"), Caption(dialog._confirmButton!));
        Assert.False(dialog._doubleWithAdsButton!.Owner.ActiveSelf);
        game.Harness.Click(dialog._confirmButton!._selectable!);
        game.Settle();
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Builds the menu with the rank dialog registered and sets the player's points. An empty
    /// collected string means no rank's rewards were taken; otherwise it is a single rank id. The
    /// caller disposes the returned world.
    /// </summary>
    internal static MenuWorld Game(int previous, int points, string collected = "")
    {
        var game = new MenuWorld(w => w.RegisterDialog(w.Canvas.Dialogs.Owner.GetComponentInChildren<DialogRankUpdate>(true)!));
        var ranks = MilitaryRankRulesTests.Controller(MilitaryRankRulesTests.Settings(0, 100, 300));
        ranks.UpdatePlayerRankData(new MilitaryRankPlayerData
        {
            CurrentPoints = points,
            PreviousPoints = previous,
            RewardsGet = collected.Length == 0 ? [] : [collected],
        });
        // Must be in place before the dialog or the offer is opened, as the tests read the current
        // rank from here and the offer is given no rank data.
        PF_PlayerData.MilitaryRankController = ranks;
        return game;
    }

    private static string Caption(UI_DefaultButton button) => button.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>(true)!.Text;
}
